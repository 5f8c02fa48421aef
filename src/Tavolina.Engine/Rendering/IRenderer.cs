namespace Tavolina.Engine;

/// <summary>Draws the runtime's scenes. Reads the scene only; it changes nothing in it.</summary>
public interface IRenderer
{
    /// <summary>Drawable size in pixels; the UI lays itself out against it.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    void Render(Runtime runtime);
}
