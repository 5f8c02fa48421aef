using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tavolina.Engine.Raylib;

/// <summary>
/// The font loader makes its atlas a power of two high and fills it with rows of glyphs from the
/// top, so a good part of it is empty rows below the last one: over a megabyte for the large
/// sizes, all of it held by the GPU (main memory on a software renderer).
/// </summary>
internal static class FontAtlas
{
    /// <summary>The white square the loader leaves in the atlas's bottom right corner, for shapes drawn with the text's texture.</summary>
    private const int WhiteRows = 3;

    /// <summary>
    /// Cuts the empty rows off the bottom of <paramref name="font"/>'s atlas and puts the white
    /// square back in the new bottom right corner. Glyphs keep their places, so nothing else about
    /// the font changes. Returns the font unchanged when there is nothing worth cutting.
    /// </summary>
    public static unsafe Font Trim(Font font)
    {
        var texture = font.Texture;
        var bottom = 0;
        for (var i = 0; i < font.GlyphCount; i++)
            bottom = Math.Max(bottom, (int)MathF.Ceiling(font.Recs[i].Y + font.Recs[i].Height));
        // Glyphs are drawn with their padding round them, and the filter reads one texel beyond.
        var height = bottom + font.GlyphPadding + 1 + WhiteRows;
        if (texture.Id == 0 || height >= texture.Height)
            return font;
        var image = RL.LoadImageFromTexture(texture);
        var bytesPerTexel = RL.GetPixelDataSize(1, 1, image.Format);
        if (image.Data is null || image.Width != texture.Width || image.Height != texture.Height || bytesPerTexel <= 0)
        {
            RL.UnloadImage(image);
            return font;
        }
        // The rows under the glyphs are empty but for the white square: the last ones move up whole.
        var row = (long)image.Width * bytesPerTexel;
        var data = (byte*)image.Data;
        Buffer.MemoryCopy(data + (texture.Height - WhiteRows) * row, data + (height - WhiteRows) * row, WhiteRows * row, WhiteRows * row);
        image.Height = height;
        var trimmed = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        if (!RL.IsTextureValid(trimmed))
            return font;
        RL.UnloadTexture(texture);
        font.Texture = trimmed;
        return font;
    }
}
