using RL = Raylib_cs.Raylib;

namespace Tavolina.Engine.Raylib;

/// <summary>The pixels of a drawn frame, read back from the window: for tests and tools that check the picture.</summary>
public sealed unsafe class FrameCapture
{
    private FrameCapture(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>0xRRGGBBAA per pixel, row by row from the top.</summary>
    public uint[] Pixels { get; }

    public Color this[int x, int y]
    {
        get
        {
            var p = Pixels[y * Width + x];
            return new Color((p >> 24) / 255f, ((p >> 16) & 0xFF) / 255f, ((p >> 8) & 0xFF) / 255f, (p & 0xFF) / 255f);
        }
    }

    /// <summary>Reads what was drawn this frame; call after drawing and before the frame is shown.</summary>
    public static FrameCapture Read()
    {
        var image = RL.LoadImageFromScreen();
        var colors = RL.LoadImageColors(image);
        var pixels = new uint[image.Width * image.Height];
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = colors[i];
            pixels[i] = ((uint)c.R << 24) | ((uint)c.G << 16) | ((uint)c.B << 8) | c.A;
        }
        RL.UnloadImageColors(colors);
        var capture = new FrameCapture(image.Width, image.Height, pixels);
        RL.UnloadImage(image);
        return capture;
    }
}
