namespace Tavolina.Engine;

/// <summary>
/// A mesh's colour at one vertex in four bytes, rounded as the GPU takes it: a quarter of the room
/// of a <see cref="Color"/>, and merged props and people carry one for every vertex.
/// </summary>
public readonly record struct VertexColor(byte R, byte G, byte B, byte A)
{
    public static readonly VertexColor White = new(255, 255, 255, 255);

    public static VertexColor From(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    /// <summary>A channel 0..1 as a byte, rounded to nearest and clamped.</summary>
    public static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
