using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tavolina.Engine.Raylib;

/// <summary>
/// The interface typeface: DejaVu Sans when the system has it, else the system's sans, else the
/// built-in pixel font. Atlases are made per size step on first use, so text is drawn at or just
/// below the size it was rasterised at and stays crisp.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private static readonly int[] Steps = [14, 20, 28, 40, 56, 80, 112];
    // Room for every size and weight the interface uses: a size first shown in play must not grow them.
    private readonly Dictionary<(bool Bold, int Step), Font> _fonts = new(32);
    private readonly Dictionary<uint, Rectangle?> _whiteCorners = new(32);
    private readonly string? _regular;
    private readonly string? _bold;
    private readonly int[] _codepoints = BuildCodepoints();

    public FontLibrary(Log log)
    {
        _regular = Find(false);
        _bold = Find(true) ?? _regular;
        log.Info("render", _regular is null ? "no TrueType font found: using the built-in font" : $"interface font {_regular}");
    }

    public bool HasTrueType => _regular is not null;

    /// <summary>A font for drawing at <paramref name="pixelSize"/>.</summary>
    public Font Get(float pixelSize, bool bold)
    {
        if (_regular is null)
            return RL.GetFontDefault();
        var step = Steps[^1];
        foreach (var s in Steps)
        {
            if (s >= pixelSize)
            {
                step = s;
                break;
            }
        }
        if (_fonts.TryGetValue((bold, step), out var font))
            return font;
        font = RL.LoadFontEx(bold ? _bold! : _regular, step, _codepoints, _codepoints.Length);
        if (!RL.IsFontValid(font))
        {
            font = RL.GetFontDefault();
        }
        else
        {
            font = FontAtlas.Compact(font);
            RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            FreeGlyphImages(font);
        }
        _fonts[(bold, step)] = font;
        return font;
    }

    /// <summary>
    /// Each glyph also keeps its own picture in main memory, for drawing text into images; text is
    /// drawn from the atlas on the GPU alone, so they go (megabytes for the large sizes).
    /// </summary>
    private static unsafe void FreeGlyphImages(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            ref var image = ref font.Glyphs[i].Image;
            RL.UnloadImage(image);
            image.Data = null;
        }
    }

    /// <summary>
    /// The solid white texels in a corner of the font's atlas, when it has them: panels drawn
    /// through them share the text's texture, so a panel and its label go to the GPU in one call.
    /// </summary>
    public Rectangle? WhiteCorner(Font font)
    {
        var texture = font.Texture;
        if (_whiteCorners.TryGetValue(texture.Id, out var known))
            return known;
        Rectangle? corner = null;
        if (texture.Id != 0 && texture.Width >= 3 && texture.Height >= 3)
        {
            // The atlas maker leaves a 3x3 white square at the bottom right; only trust what is there.
            var image = RL.LoadImageFromTexture(texture);
            var white = true;
            for (var y = texture.Height - 3; y < texture.Height && white; y++)
            {
                for (var x = texture.Width - 3; x < texture.Width && white; x++)
                {
                    var c = RL.GetImageColor(image, x, y);
                    white = c.R == 255 && c.G == 255 && c.B == 255 && c.A == 255;
                }
            }
            RL.UnloadImage(image);
            // The middle texel: filtering around it only ever reaches the white square.
            if (white)
                corner = new Rectangle(texture.Width - 2, texture.Height - 2, 1, 1);
        }
        _whiteCorners[texture.Id] = corner;
        return corner;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
            list.Add(c);
        for (var c = 160; c < 256; c++)
            list.Add(c);
        // Punctuation and the few symbols the interface uses as icons.
        list.AddRange([0x152, 0x153, 0x160, 0x161, 0x178, 0x17D, 0x17E, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2717, 0x25B6, 0x23F8, 0x2699, 0x266A, 0x2665]);
        return [.. list];
    }

    private static string? Find(bool bold)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        string[] candidates = bold
            ? ["/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
               Path.Combine(home, ".fonts", "DejaVuSans-Bold.ttf"), "/Library/Fonts/Arial Bold.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
               Path.Combine(windows, "segoeuib.ttf"), Path.Combine(windows, "arialbd.ttf")]
            : ["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans.ttf",
               Path.Combine(home, ".fonts", "DejaVuSans.ttf"), "/Library/Fonts/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial.ttf",
               Path.Combine(windows, "segoeui.ttf"), Path.Combine(windows, "arial.ttf")];
        // The usual DejaVu places first (no process to start), then fontconfig, then the other systems' fonts.
        return candidates.Take(3).FirstOrDefault(File.Exists)
            ?? AskFontconfig(bold ? "DejaVu Sans:bold" : "DejaVu Sans")
            ?? candidates.Skip(3).FirstOrDefault(File.Exists);
    }

    private static string? AskFontconfig(string pattern)
    {
        if (OperatingSystem.IsWindows())
            return null;
        try
        {
            var info = new ProcessStartInfo("fc-match") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            info.ArgumentList.Add("--format=%{file}");
            info.ArgumentList.Add(pattern);
            using var p = Process.Start(info);
            if (p is null)
                return null;
            var path = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(2000);
            // Only TrueType and OpenType files load; fontconfig may offer others.
            return path.Length > 0 && File.Exists(path) && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                ? path : null;
        }
        catch (Exception)
        {
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var font in _fonts.Values)
            RL.UnloadFont(font);
        _fonts.Clear();
    }
}
