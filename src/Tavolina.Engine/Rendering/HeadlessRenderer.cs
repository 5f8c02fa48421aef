namespace Tavolina.Engine;

/// <summary>Draws nothing; keeps a fixed screen size for UI layout and hit tests.</summary>
public sealed class HeadlessRenderer(int width = 1280, int height = 720) : IRenderer
{
    public int ScreenWidth { get; set; } = width;

    public int ScreenHeight { get; set; } = height;

    public long FramesRendered { get; private set; }

    public void Render(Runtime runtime) => FramesRendered++;
}
