using System.Numerics;

namespace Tavolina.Engine;

/// <summary>
/// Rect layout of a UI object inside its parent's rect, in reference pixels with the origin at the
/// top-left and Y down: anchors (0..1) pick a point or a stretch of the parent, the pivot is the
/// point of this rect that sits at the anchored position.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point (or from the middle of a stretch).</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size, added to the stretch between the anchors.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Where the rect ended up on screen in window pixels, after the last layout.</summary>
    public UiBox ScreenBox { get; internal set; }

    /// <summary>Fills the parent, less <paramref name="inset"/> on every side.</summary>
    public UiRect Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return this;
    }

    /// <summary>A fixed size with anchor and pivot at the same point of the parent (0..1 each way).</summary>
    public UiRect Place(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = offset;
        SizeDelta = size;
        return this;
    }
}
