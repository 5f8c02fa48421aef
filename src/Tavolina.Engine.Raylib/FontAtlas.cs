using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Tavolina.Engine.Raylib;

/// <summary>
/// The font loader makes its atlas a power of two high and fills it with rows of glyphs from the
/// top, so a good part of it is empty rows below the last one; and it keeps two bytes a texel,
/// a grey that is white throughout and the glyphs' cover. Over a megabyte for each large size,
/// all of it held by the GPU (main memory on a software renderer).
/// </summary>
internal static class FontAtlas
{
    /// <summary>The white square the loader leaves in the atlas's bottom right corner, for shapes drawn with the text's texture.</summary>
    private const int WhiteRows = 3;

    /// <summary>
    /// Cuts the empty rows off the bottom of <paramref name="font"/>'s atlas (the white square
    /// moves up into the new bottom right corner) and keeps the cover alone, read back as white
    /// with that cover. Glyphs keep their places and draw the same. Returns the font unchanged when
    /// neither can be done.
    /// </summary>
    public static unsafe Font Compact(Font font)
    {
        var texture = font.Texture;
        var bottom = 0;
        for (var i = 0; i < font.GlyphCount; i++)
            bottom = Math.Max(bottom, (int)MathF.Ceiling(font.Recs[i].Y + font.Recs[i].Height));
        // Glyphs are drawn with their padding round them, and the filter reads one texel beyond.
        var height = Math.Min(texture.Height, bottom + font.GlyphPadding + 1 + WhiteRows);
        var coverOnly = texture.Format == PixelFormat.UncompressedGrayAlpha && GlTextureSwizzle.Available;
        if (texture.Id == 0 || (height == texture.Height && !coverOnly))
            return font;
        var image = RL.LoadImageFromTexture(texture);
        var bytesPerTexel = RL.GetPixelDataSize(1, 1, image.Format);
        if (image.Data is null || image.Width != texture.Width || image.Height != texture.Height || image.Format != texture.Format || bytesPerTexel <= 0)
        {
            RL.UnloadImage(image);
            return font;
        }
        // The rows under the glyphs are empty but for the white square: the last ones move up whole.
        var row = (long)image.Width * bytesPerTexel;
        var data = (byte*)image.Data;
        if (height < texture.Height)
            Buffer.MemoryCopy(data + (texture.Height - WhiteRows) * row, data + (height - WhiteRows) * row, WhiteRows * row, WhiteRows * row);
        image.Height = height;
        var cover = coverOnly ? CoverOf(image) : null;
        var compact = cover is { } c ? RL.LoadTextureFromImage(c) : RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        if (cover is { } done)
            RL.UnloadImage(done);
        if (!RL.IsTextureValid(compact))
            return font;
        if (cover is not null)
            GlTextureSwizzle.WhiteWithRedAsAlpha(compact.Id);
        RL.UnloadTexture(texture);
        font.Texture = compact;
        return font;
    }

    /// <summary>The cover channel of a grey-and-cover image as a one-channel image, when all its grey is white.</summary>
    private static unsafe RlImage? CoverOf(RlImage image)
    {
        var texels = image.Width * image.Height;
        var source = (byte*)image.Data;
        var cover = (byte*)RL.MemAlloc((uint)texels);
        for (var i = 0; i < texels; i++)
        {
            if (source[2 * i] != 255)
            {
                RL.MemFree(cover);
                return null;
            }
            cover[i] = source[2 * i + 1];
        }
        return new RlImage { Data = cover, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }
}
