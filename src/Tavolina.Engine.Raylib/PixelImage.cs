using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tavolina.Engine.Raylib;

/// <summary>The window library's image of a block of 0xRRGGBBAA pixels; the caller unloads it.</summary>
internal static unsafe class PixelImage
{
    public static Raylib_cs.Image Load(int width, int height, uint[] pixels)
    {
        var data = (uint*)RL.MemAlloc((uint)(Math.Max(1, pixels.Length) * 4));
        // 0xRRGGBBAA words become R, G, B, A bytes in memory.
        for (var i = 0; i < pixels.Length; i++)
            data[i] = System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(pixels[i]);
        return new Raylib_cs.Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }
}
