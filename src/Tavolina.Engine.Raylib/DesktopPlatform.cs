using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tavolina.Engine.Raylib;

/// <summary>The desktop machine: opens links with the system's opener and ends the window loop on quit.</summary>
public sealed class DesktopPlatform(Log log) : IPlatform
{
    public bool QuitRequested { get; private set; }

    public UrlOpenResult OpenUrl(Uri url)
    {
        var platform = UrlOpener.Current;
        if (platform == OSPlatform.Linux && !UrlOpener.HasLinuxHandler(url.Scheme))
            return UrlOpenResult.NoHandler;
        var info = UrlOpener.StartInfoFor(url, platform);
        if (info is null)
            return UrlOpenResult.NoHandler;
        try
        {
            using var process = Process.Start(info);
            if (process is null)
                return UrlOpenResult.Failed;
            if (!info.UseShellExecute && process.WaitForExit(3000) && process.ExitCode != 0)
            {
                // xdg-open answers 3 or 4 when nothing can take the link.
                log.Info("platform", $"the opener ended with code {process.ExitCode}");
                return process.ExitCode is 3 or 4 ? UrlOpenResult.NoHandler : UrlOpenResult.Failed;
            }
            return UrlOpenResult.Opened;
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            log.Warning("platform", $"no program to open links: {ex.Message}");
            return UrlOpenResult.NoHandler;
        }
    }

    public void Quit() => QuitRequested = true;
}
