using System.Globalization;
using RL = Raylib_cs.Raylib;

namespace Tavolina.Engine.Raylib;

/// <summary>Pictures of the window: to a given file, or with F12 into the player's pictures folder.</summary>
public static class Screenshots
{
    /// <summary>Writes what was drawn this frame as a PNG; call after drawing and before the frame is shown.</summary>
    public static bool SaveFrame(string path, Log log)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error("screenshot", $"cannot write {path}: {ex.Message}");
            return false;
        }
        var image = RL.LoadImageFromScreen();
        var ok = (bool)RL.ExportImage(image, path);
        RL.UnloadImage(image);
        if (ok)
            log.Info("screenshot", $"saved {path}");
        else
            log.Error("screenshot", $"could not save {path}");
        return ok;
    }

    /// <summary>The XDG pictures folder (from user-dirs.dirs), else ~/Pictures; My Pictures on Windows.</summary>
    public static string PicturesFolder()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            return string.IsNullOrEmpty(pictures) ? Path.Combine(home, "Pictures") : pictures;
        }
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var dirs = Path.Combine(string.IsNullOrEmpty(config) ? Path.Combine(home, ".config") : config, "user-dirs.dirs");
        try
        {
            if (File.Exists(dirs))
            {
                foreach (var line in File.ReadLines(dirs))
                {
                    var t = line.Trim();
                    if (!t.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal))
                        continue;
                    var value = t["XDG_PICTURES_DIR=".Length..].Trim('"').Replace("$HOME", home, StringComparison.Ordinal);
                    if (Path.IsPathRooted(value) && value.TrimEnd('/') != home.TrimEnd('/'))
                        return value;
                }
            }
        }
        catch (IOException)
        {
        }
        return Path.Combine(home, "Pictures");
    }

    /// <summary>tavolina-yyyyMMdd-HHmmss.png in the folder, with a number added if that name is taken.</summary>
    public static string NextName(string folder, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"tavolina-{stamp}.png");
        for (var n = 2; File.Exists(path); n++)
            path = Path.Combine(folder, $"tavolina-{stamp}-{n}.png");
        return path;
    }
}
