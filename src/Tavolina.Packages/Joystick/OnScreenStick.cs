using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Packages;

/// <summary>
/// The on-screen stick: a ring that the mouse or a finger presses and drags; the knob follows the
/// pointer up to <see cref="Travel"/> from the centre and the offset becomes the axes
/// "Horizontal" and "Vertical". Released, the knob returns to the centre (and mirrors the
/// keyboard or gamepad, so the player sees the same stick whatever they use). Hidden, it reads
/// centred. Sits on the ring's object, which carries the <see cref="UiRect"/>; the knob is a child.
/// </summary>
public sealed class OnScreenStick : Component
{
    private VirtualInput? _input;
    private Vector2 _value;

    /// <summary>The knob's rect, moved with the drag; its anchored position is its offset from the ring's centre.</summary>
    public UiRect? Knob { get; set; }

    /// <summary>How far the knob travels from the centre, in reference pixels, at full deflection.</summary>
    public float Travel { get; set; } = 60f;

    /// <summary>A press counts as grabbing the stick within this many ring radii of its centre.</summary>
    public float GrabRadius { get; set; } = 1.3f;

    public bool IsDragged { get; private set; }

    /// <summary>This frame's deflection from the drag alone, in −1..1 on each axis, +Y forward.</summary>
    public Vector2 Value => _value;

    protected override void OnEnable()
    {
        _input = VirtualInput.Of(Runtime);
        _input.Add(this);
    }

    protected override void OnDisable()
    {
        _input?.Remove(this);
        IsDragged = false;
        _value = Vector2.Zero;
        if (Knob is { } knob)
            knob.AnchoredPosition = Vector2.Zero;
    }

    // Sampling is driven by the virtual input; calling it here keeps the knob moving even in a
    // frame in which nothing reads the axes.
    protected override void OnUpdate() => _input?.Sample();

    /// <summary>Reads the pointer for this frame; returns the drag's deflection.</summary>
    internal Vector2 Sample(InputState input)
    {
        var rect = GetComponent<UiRect>();
        if (rect is null)
            return Vector2.Zero;
        var box = rect.ScreenBox;
        var centre = box.Center;
        var radius = box.Width / 2f;
        // Window pixels per reference pixel, from the laid-out ring.
        var scale = rect.SizeDelta.X > 0 ? box.Width / rect.SizeDelta.X : 1f;
        var pointer = input.PointerPosition;

        if (input.GetPointerDown() && radius > 0 && Vector2.Distance(pointer, centre) <= radius * GrabRadius)
            IsDragged = true;
        else if (!input.GetPointer())
            IsDragged = false;

        Vector2 knobOffset;
        if (IsDragged)
        {
            var travel = Travel * scale;
            var offset = pointer - centre;
            if (offset.Length() > travel)
                offset = Vector2.Normalize(offset) * travel;
            _value = travel > 0 ? new Vector2(offset.X / travel, -offset.Y / travel) : Vector2.Zero;
            knobOffset = offset / scale;
        }
        else
        {
            _value = Vector2.Zero;
            var mirrored = _input?.DeviceAxes ?? Vector2.Zero;
            if (mirrored.Length() > 1f)
                mirrored = Vector2.Normalize(mirrored);
            knobOffset = new Vector2(mirrored.X, -mirrored.Y) * Travel;
        }
        if (Knob is { } knob)
            knob.AnchoredPosition = knobOffset;
        return _value;
    }
}
