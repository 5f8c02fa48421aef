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
        var text = url.AbsoluteUri;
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

    /// <summary>Whether a program on this Linux desktop is registered for the scheme.</summary>
    public static bool HasLinuxHandler(string scheme)
    {
        if (scheme is "http" or "https")
            return true;
        try
        {
            var query = new ProcessStartInfo("xdg-mime") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            query.ArgumentList.Add("query");
            query.ArgumentList.Add("default");
            query.ArgumentList.Add($"x-scheme-handler/{scheme}");
            using var p = Process.Start(query);
            if (p is null)
                return false;
            var answer = p.StandardOutput.ReadToEnd();
            p.WaitForExit(2000);
            return p.ExitCode == 0 && !string.IsNullOrWhiteSpace(answer);
        }
        catch (Exception)
        {
            return false;
        }
    }

    public static OSPlatform Current =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
}
