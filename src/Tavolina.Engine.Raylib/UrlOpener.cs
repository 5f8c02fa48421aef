using System.Runtime.InteropServices;
using System.Diagnostics;

namespace Tavolina.Engine.Raylib;

/// <summary>
/// Hands a link to the desktop's own opener: the URL travels as one argument of a program started
/// directly, never through a shell, so nothing in it can become a command.
/// </summary>
public static class UrlOpener
{
    /// <summary>How this system would open the link, or null when it has no way to.</summary>
    public static ProcessStartInfo? StartInfoFor(Uri url, OSPlatform platform)
    {
        // As the game wrote it: the normalised form would send market://details/?id=….
        var text = url.OriginalString;
        ProcessStartInfo info;
        if (platform == OSPlatform.Windows)
        {
            // The Windows shell-execute is reserved for plain web links.
            if (url.Scheme is not ("http" or "https"))
                return null;
            return new ProcessStartInfo(text) { UseShellExecute = true };
        }
        info = new ProcessStartInfo(platform == OSPlatform.OSX ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(text);
        return info;
    }

    /// <summary>The question to xdg-mime whether a program is registered for the scheme; null for web links, which always have one.</summary>
    public static ProcessStartInfo? LinuxSchemeQuery(string scheme)
    {
        if (scheme is "http" or "https")
            return null;
        var query = new ProcessStartInfo("xdg-mime") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        query.ArgumentList.Add("query");
        query.ArgumentList.Add("default");
        query.ArgumentList.Add($"x-scheme-handler/{scheme}");
        return query;
    }

    public static OSPlatform Current =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
}
