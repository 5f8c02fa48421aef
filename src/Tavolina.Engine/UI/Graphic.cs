namespace Tavolina.Engine;

/// <summary>Something drawn on a canvas: an image or a text.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit it (and so reach the button it belongs to).</summary>
    public bool RaycastTarget { get; set; } = true;
}
