/*
 * Checks that FontAtlas.Compact shrinks a font's texture without spoiling the text drawn from it.
 * The test opens a window for one frame and calls Compare from AfterFrame, because fonts, textures
 * and render targets need a live graphics context. Compare loads the same file twice, compacts one
 * copy, checks its size and format, and then compares the bytes Drawn gives for each at two sizes.
 * It reports by string: empty for a pass, otherwise the first difference found.
 */
using System.Numerics;
using Raylib_cs;
using Tavolina.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Tavolina.Engine.Raylib.Tests;

public sealed unsafe class FontAtlasWindowTests
{
    private const string Bold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private const string Sample = "Quiet gulps, 42 jazzy Wax!";

    [WindowFact]
    public void A_compacted_atlas_is_smaller_and_draws_text_as_the_loaded_one_at_its_own_size_and_scaled_down()
    {
        // Where this font file is missing the test returns early and counts as passed, having
        // compared nothing.
        if (!File.Exists(Bold))
            return;
        // Stays null until Compare has run, so the comparison with "" below also fails if no frame
        // was drawn.
        string? fault = null;
        var code = DesktopHost.Run(new RuntimeOptions { Log = new Log { WriteToStderr = false } }, options => new Runtime(options),
            new DesktopHostOptions
            {
                Window = new DesktopWindowOptions { Vsync = false },
                MaxFrames = 1,
                AfterFrame = (_, _) => fault ??= Compare(),
            });
        Assert.Equal(0, code);
        Assert.Equal("", fault);
    }

    /// <summary>What differs between a large font as loaded and compacted ("" when nothing does).</summary>
    private static string Compare()
    {
        var loaded = Load();
        var compact = FontAtlas.Compact(RL.LoadFontEx(Bold, 112, null, 0));
        RL.SetTextureFilter(compact.Texture, TextureFilter.Bilinear);
        try
        {
            var (was, now) = (loaded.Texture, compact.Texture);
            if (now.Height >= was.Height || now.Width != was.Width)
                return $"the atlas went from {was.Width}x{was.Height} to {now.Width}x{now.Height}";
            // Both sizes are worked out at the compacted dimensions, so the height saved does not
            // count: the format itself must need at most half the bytes, as one byte a pixel does
            // against two.
            if (RL.GetPixelDataSize(now.Width, now.Height, now.Format) * 2 > RL.GetPixelDataSize(now.Width, now.Height, was.Format))
                return $"the atlas still takes {now.Format}";
            // At its own size every texel lands whole; scaled down, filtering one channel may round
            // a level apart from filtering two.
            foreach (var (size, within) in new[] { (112f, 0), (47f, 1) })
            {
                var a = Drawn(loaded, size);
                var b = Drawn(compact, size);
                // Both pictures come from targets of one size, so Zip pairs the bytes without
                // dropping a tail. The largest gap decides: a single byte too far apart fails the
                // size.
                var apart = a.Zip(b).Max(p => Math.Abs(p.First - p.Second));
                if (apart > within)
                    return $"text at {size} px differs by up to {apart} levels, in {a.Zip(b).Count(p => p.First != p.Second)} bytes";
            }
            // Panels drawn through the white corner must still find it white and opaque.
            var image = RL.LoadImageFromTexture(now);
            var corner = RL.GetImageColor(image, now.Width - 2, now.Height - 2);
            RL.UnloadImage(image);
            return corner is { R: 255, G: 255, B: 255, A: 255 } ? "" : $"the corner is {corner.R},{corner.G},{corner.B},{corner.A}";
        }
        finally
        {
            // Reached from the early returns too, while the window is still open to free the
            // textures.
            RL.UnloadFont(loaded);
            RL.UnloadFont(compact);
        }
    }

    private static Font Load()
    {
        var font = RL.LoadFontEx(Bold, 112, null, 0);
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>The sample in dark red over cream, drawn off screen with <paramref name="font"/> at <paramref name="size"/> px.</summary>
    private static byte[] Drawn(Font font, float size)
    {
        var target = RL.LoadRenderTexture(1280, 160);
        RL.BeginTextureMode(target);
        RL.ClearBackground(new Raylib_cs.Color(250, 240, 220, 255));
        RL.DrawTextEx(font, Sample, new Vector2(10, 10), size, 1, new Raylib_cs.Color(140, 20, 30, 255));
        RL.EndTextureMode();
        var image = RL.LoadImageFromTexture(target.Texture);
        // Copied out before UnloadImage frees the memory this span points into.
        var bytes = new ReadOnlySpan<byte>(image.Data, RL.GetPixelDataSize(image.Width, image.Height, image.Format)).ToArray();
        RL.UnloadImage(image);
        RL.UnloadRenderTexture(target);
        return bytes;
    }
}
