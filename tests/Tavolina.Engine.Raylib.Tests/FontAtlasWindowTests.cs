using Raylib_cs;
using Tavolina.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Tavolina.Engine.Raylib.Tests;

public sealed unsafe class FontAtlasWindowTests
{
    private const string Bold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    [WindowFact]
    public void A_trimmed_atlas_keeps_every_glyph_texel_for_texel_and_the_white_corner_below_them()
    {
        if (!File.Exists(Bold))
            return;
        string? fault = null;
        var code = DesktopHost.Run(new RuntimeOptions { Log = new Log { WriteToStderr = false } }, options => new Runtime(options),
            new DesktopHostOptions
            {
                Window = new DesktopWindowOptions { Vsync = false },
                MaxFrames = 1,
                AfterFrame = (_, _) => fault ??= TrimAndCompare(),
            });
        Assert.Equal(0, code);
        Assert.Equal("", fault);
    }

    /// <summary>What differs between a large font's atlas before and after trimming ("" when nothing does).</summary>
    private static string TrimAndCompare()
    {
        var font = RL.LoadFontEx(Bold, 112, null, 0);
        var before = RL.LoadImageFromTexture(font.Texture);
        font = FontAtlas.Trim(font);
        var after = RL.LoadImageFromTexture(font.Texture);
        try
        {
            if (after.Height >= before.Height || after.Width != before.Width || after.Format != before.Format)
                return $"the atlas went from {before.Width}x{before.Height} to {after.Width}x{after.Height}";
            for (var i = 0; i < font.GlyphCount; i++)
            {
                var r = font.Recs[i];
                if (r.Y + r.Height + font.GlyphPadding + 1 > after.Height - 3)
                    return $"glyph {i} at {r.Y}+{r.Height} reaches the white corner's rows (height {after.Height})";
            }
            var row = after.Width * RL.GetPixelDataSize(1, 1, after.Format);
            var old = new ReadOnlySpan<byte>(before.Data, row * before.Height);
            var now = new ReadOnlySpan<byte>(after.Data, row * after.Height);
            var kept = row * (after.Height - 3);
            if (!now[..kept].SequenceEqual(old[..kept]))
                return "the rows above the white corner changed";
            if (!now[kept..].SequenceEqual(old[^(3 * row)..]))
                return "the last three rows are not the old atlas's last three";
            var corner = RL.GetImageColor(after, after.Width - 2, after.Height - 2);
            return corner is { R: 255, G: 255, B: 255, A: 255 } ? "" : $"the corner is {corner.R},{corner.G},{corner.B},{corner.A}";
        }
        finally
        {
            RL.UnloadImage(before);
            RL.UnloadImage(after);
            RL.UnloadFont(font);
        }
    }
}
