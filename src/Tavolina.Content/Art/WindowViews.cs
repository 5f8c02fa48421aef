/*
 * Paints two small pictures pixel by pixel, which Textures.LightAtlas copies row by row into its
 * shared light texture. Street and Garden each take a fresh canvas, lay the sky on it and then
 * work from back to front with Fill and Blob. Both helpers overwrite what is there without
 * blending, so the order of the calls decides what hides what. They also clip to the canvas, which
 * lets houses and trees start or end outside it.
 */
using Tavolina.Engine;

namespace Tavolina.Content.Art;

/// <summary>
/// What the hotel's windows look out on, painted in code: the sunny street with the houses across
/// it, and the garden at the back. Small pictures; the window glass blurs them anyway.
/// </summary>
internal static class WindowViews
{
    public const int Width = 128;
    /// <summary>
    /// Also the side of the square lamp pool in the atlas, whose width is Height + 2 * Width = 360,
    /// so a change here resizes that picture as well.
    /// </summary>
    public const int Height = 104;
    private const int W = Width;
    private const int H = Height;

    public static Sprite Street()
    {
        var px = Canvas();
        Sky(px, 0.42f);
        // The houses across the street, each its own colour and height, with windows and shutters.
        Color[] fronts = [Color.FromHex("#F1DDB8"), Color.FromHex("#E59A72"), Color.FromHex("#EBCB7E"), Color.FromHex("#C9D6C0"), Color.FromHex("#F4E6D0")];
        // Starts off the left edge so that the first house is cut by the frame. Widths of 30, 37,
        // 31 and 38 then carry x through 24, 61 and 92 to 130, which ends the loop after four
        // houses.
        var x = -6;
        for (var i = 0; x < W; i++)
        {
            var width = 30 + i * 7 % 13;
            // The remainder i * 5 % 4 runs 0, 1, 2, 3, which puts the roof lines at rows 14, 19,
            // 24 and 30.
            var top = (int)(H * (0.14f + i * 5 % 4 * 0.05f));
            var front = fronts[i % fronts.Length];
            Fill(px, x, top, x + width, (int)(H * 0.74f), front);
            Fill(px, x, top - 3, x + width, top, Color.FromHex("#B4573E"));
            for (var wy = top + 7; wy < H * 0.66f; wy += 16)
            {
                // Each window takes 9 pixels with its shutters, from wx - 2 to wx + 7, so a step
                // of 11 leaves 2 pixels of wall between neighbours. The limit of width - 8 keeps
                // the right shutter inside the front.
                for (var wx = x + 5; wx < x + width - 8; wx += 11)
                {
                    Fill(px, wx - 2, wy, wx, wy + 9, Color.FromHex("#3F6F62"));
                    Fill(px, wx, wy, wx + 5, wy + 9, Color.FromHex("#7C93A0"));
                    Fill(px, wx + 5, wy, wx + 7, wy + 9, Color.FromHex("#3F6F62"));
                }
            }
            x += width;
        }
        // A shop front with its striped awning, trees and lamp posts along the pavement.
        Fill(px, 40, (int)(H * 0.6f), 84, (int)(H * 0.74f), Color.FromHex("#8B5A3C"));
        // Eleven stripes of 4 pixels run from 38 to 82 without a gap, since Fill leaves out its
        // right edge. They come after the shop front because they overlap its top row.
        for (var s = 0; s < 11; s++)
            Fill(px, 38 + s * 4, (int)(H * 0.56f), 42 + s * 4, (int)(H * 0.61f), s % 2 == 0 ? Palette.Terracotta : Palette.PanelWhite);
        foreach (var tx in new[] { 14, 104 })
        {
            Fill(px, tx - 1, (int)(H * 0.55f), tx + 2, (int)(H * 0.8f), Palette.DarkWood);
            Blob(px, tx, (int)(H * 0.48f), 13, 11, Color.FromHex("#6FA357"));
            Blob(px, tx + 4, (int)(H * 0.44f), 8, 7, Color.FromHex("#86B86A"));
        }
        // Pavement, kerb and road follow the houses and trees and cover their feet: the trunks
        // reach row 83, but from row 76 down the pavement hides them.
        Fill(px, 0, (int)(H * 0.74f), W, (int)(H * 0.8f), Color.FromHex("#D8D0C2"));
        Fill(px, 0, (int)(H * 0.8f), W, (int)(H * 0.82f), Color.FromHex("#B9AE9C"));
        Fill(px, 0, (int)(H * 0.82f), W, H, Color.FromHex("#8E8A86"));
        for (var dx = 4; dx < W; dx += 24)
            Fill(px, dx, (int)(H * 0.9f), dx + 12, (int)(H * 0.92f), Color.FromHex("#E9E4DA"));
        return new Sprite("street view", W, H, px);
    }

    public static Sprite Garden()
    {
        var px = Canvas();
        Sky(px, 0.38f);
        // Far trees, a hedge, the lawn with a path and flower beds.
        for (var i = 0; i < 9; i++)
            Blob(px, i * 17 - 4, (int)(H * (0.36f + i % 3 * 0.03f)), 14, 12, Color.FromHex(i % 2 == 0 ? "#5F9450" : "#73A85E"));
        // The hedge starts at row 43 and hides the lower part of the far trees, whose crowns reach
        // down to between rows 48 and 54.
        Fill(px, 0, (int)(H * 0.42f), W, (int)(H * 0.56f), Color.FromHex("#4F8444"));
        Fill(px, 0, (int)(H * 0.56f), W, H, Color.FromHex("#93C06E"));
        for (var y = (int)(H * 0.56f); y < H; y++)
        {
            // The path widens towards the viewer, from 7 pixels at row 58 to 39 at row 103.
            var half = 4 + (y - H * 0.56f) * 0.35f;
            Fill(px, (int)(W / 2 - half), y, (int)(W / 2 + half), y + 1, Color.FromHex("#E6D6B6"));
        }
        Color[] flowers = [Palette.Terracotta, Palette.Mustard, Color.FromHex("#E98BB0"), Palette.PanelWhite];
        // Multiplying by 37 and 13 scatters the flowers without a random source, so the picture
        // comes out the same each time.
        for (var k = 0; k < 60; k++)
        {
            var fx = k * 37 % W;
            var fy = (int)(H * 0.6f) + k * 13 % (int)(H * 0.3f);
            // Same slope as the path's half width but 8 pixels wider, which keeps the flowers off
            // it. For k = 2 the spot is (74, 88): 10 from the middle against a limit of about 22,
            // so it is skipped.
            if (Math.Abs(fx - W / 2) < 12 + (fy - H * 0.56f) * 0.35f)
                continue;
            Fill(px, fx, fy, fx + 2, fy + 2, flowers[k % flowers.Length]);
        }
        // A round tree in front and a bench.
        Fill(px, 20, (int)(H * 0.45f), 23, (int)(H * 0.72f), Palette.DarkWood);
        Blob(px, 21, (int)(H * 0.36f), 16, 14, Color.FromHex("#6FA357"));
        Fill(px, 88, (int)(H * 0.66f), 110, (int)(H * 0.69f), Palette.Wood);
        Fill(px, 88, (int)(H * 0.6f), 110, (int)(H * 0.62f), Palette.Wood);
        return new Sprite("garden view", W, H, px);
    }

    private static uint[] Canvas() => new uint[W * H];

    private static void Sky(uint[] px, float horizon)
    {
        var top = Color.FromHex("#8DB8E0");
        var low = Color.FromHex("#EAF1F2");
        // Goes 20 rows past the horizon so that no empty canvas shows between the sky and what is
        // painted later. In the garden the horizon lies near row 39 but the hedge begins only at
        // row 43.
        for (var y = 0; y < H * horizon + 20; y++)
            Fill(px, 0, y, W, y + 1, Color.Lerp(top, low, y / (H * horizon)));
        Blob(px, 30, 12, 14, 4, Color.FromHex("#F7F9FA"));
        Blob(px, 92, 18, 18, 5, Color.FromHex("#F7F9FA"));
    }

    /// <summary>
    /// Covers x0 up to but not including x1, and the same for y, so rectangles that share an edge
    /// value meet without overlapping. An empty or reversed range paints nothing.
    /// </summary>
    private static void Fill(uint[] px, int x0, int y0, int x1, int y1, Color c)
    {
        var v = Textures.Pack(c);
        for (var y = Math.Max(0, y0); y < Math.Min(H, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(W, x1); x++)
                px[y * W + x] = v;
        }
    }

    /// <summary>
    /// An ellipse around (cx, cy), found by testing each pixel of its clipped bounding box. The box
    /// leaves out its far right column and bottom row, so the shape reaches one pixel further left
    /// and up.
    /// </summary>
    private static void Blob(uint[] px, int cx, int cy, int rx, int ry, Color c)
    {
        var v = Textures.Pack(c);
        for (var y = Math.Max(0, cy - ry); y < Math.Min(H, cy + ry); y++)
        {
            for (var x = Math.Max(0, cx - rx); x < Math.Min(W, cx + rx); x++)
            {
                var dx = (x - cx) / (float)rx;
                var dy = (y - cy) / (float)ry;
                if (dx * dx + dy * dy <= 1)
                    px[y * W + x] = v;
            }
        }
    }
}
