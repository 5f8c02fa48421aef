namespace Tavolina.Engine;

/// <summary>Draws nothing; keeps a fixed screen size and lays the UI out each frame as a window would.</summary>
public sealed class HeadlessRenderer(int width = 1280, int height = 720) : IRenderer
{
    public int ScreenWidth { get; set; } = width;

    public int ScreenHeight { get; set; } = height;

    public long FramesRendered { get; private set; }

    public void Render(Runtime runtime)
    {
        runtime.Ui.Layout(ScreenWidth, ScreenHeight);
        FramesRendered++;
    }
}
