using Tavolina.Engine;

namespace Tavolina.Packages;

/// <summary>
/// An on-screen button that reads as held, for the virtual input (the jump button is one, named
/// "Jump"): held from a press inside its rect until the pointer is released. Hidden, it is not held.
/// Sits beside the object's <see cref="UiRect"/>, and beside a <see cref="Button"/> when it should
/// tint on press like the other buttons.
/// </summary>
public sealed class OnScreenButton : Component
{
    private VirtualInput? _input;

    public string ButtonName { get; set; } = VirtualInput.Jump;

    public bool IsHeld { get; private set; }

    protected override void OnEnable()
    {
        _input = VirtualInput.Of(Runtime);
        _input.Add(this);
    }

    protected override void OnDisable()
    {
        _input?.Remove(this);
        IsHeld = false;
    }

    internal void Sample(InputState input)
    {
        var rect = GetComponent<UiRect>();
        if (rect is null)
            return;
        if (input.GetPointerDown())
            IsHeld = rect.ScreenBox.Contains(input.PointerPosition) && (GetComponent<Button>()?.CanBeClicked ?? true);
        else if (!input.GetPointer())
            IsHeld = false;
    }
}
