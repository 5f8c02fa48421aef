namespace Tavolina.Engine;

/// <summary>A picture drawn in code: RGBA pixels, row by row from the top.</summary>
public sealed class Sprite(string name, int width, int height, uint[] pixels)
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>0xRRGGBBAA per pixel.</summary>
    public uint[] Pixels { get; } = pixels;

    public override string ToString() => Name;
}
