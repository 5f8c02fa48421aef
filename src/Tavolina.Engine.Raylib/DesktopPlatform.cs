using System.Diagnostics;
using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Tavolina.Engine.Raylib;

/// <summary>
/// The desktop machine: opens links with the system's opener on a worker, so that a slow opener
/// never holds a frame, copies to the clipboard, and ends the window loop on quit.
/// </summary>
public sealed class DesktopPlatform(Log log) : IPlatform
{
    public bool QuitRequested { get; private set; }

    /// <summary>The program that takes a link; null where none can (a store link on Windows).</summary>
    internal Func<Uri, ProcessStartInfo?> Opener { get; init; } = url => UrlOpener.StartInfoFor(url, UrlOpener.Current);

    /// <summary>The program that tells whether a scheme has a handler; null where the opener is simply tried.</summary>
    internal Func<string, ProcessStartInfo?> SchemeQuery { get; init; } =
        scheme => UrlOpener.Current == OSPlatform.Linux ? UrlOpener.LinuxSchemeQuery(scheme) : null;

    /// <summary>How long each of those programs is waited on.</summary>
    internal TimeSpan TimeLimit { get; init; } = TimeSpan.FromSeconds(8);

    public Task<UrlOpenResult> OpenUrl(Uri url) => Task.Run(() => Open(url));

    public bool CopyToClipboard(string text)
    {
        RL.SetClipboardText(text);
        return true;
    }

    public void Quit() => QuitRequested = true;

    private UrlOpenResult Open(Uri url)
    {
        if (SchemeQuery(url.Scheme) is { } query && !HasHandler(query))
            return UrlOpenResult.NoHandler;
        if (Opener(url) is not { } info)
            return UrlOpenResult.NoHandler;
        try
        {
            using var process = Process.Start(info);
            if (process is null)
                return UrlOpenResult.Failed;
            if (info.UseShellExecute)
                return UrlOpenResult.Opened;
            // Read and dropped, so that an opener with much to say never stalls on a full pipe.
            process.OutputDataReceived += static (_, _) => { };
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            // Some openers stay with the program they started; one still running at the limit has opened the link.
            if (!process.WaitForExit(TimeLimit) || process.ExitCode == 0)
                return UrlOpenResult.Opened;
            // xdg-open answers 3 or 4 when nothing can take the link.
            log.Info("platform", $"the opener ended with code {process.ExitCode}");
            return process.ExitCode is 3 or 4 ? UrlOpenResult.NoHandler : UrlOpenResult.Failed;
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            log.Warning("platform", $"no program to open links: {ex.Message}");
            return UrlOpenResult.NoHandler;
        }
    }

    /// <summary>Whether the desktop names a program for the scheme; a query that does not answer in time counts as no.</summary>
    private bool HasHandler(ProcessStartInfo query)
    {
        try
        {
            using var p = Process.Start(query);
            if (p is null)
                return false;
            var answer = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(TimeLimit))
            {
                p.Kill(entireProcessTree: true);
                log.Info("platform", $"{query.FileName} did not answer within {TimeLimit.TotalSeconds:0} s");
                return false;
            }
            return p.ExitCode == 0 && answer.Wait(TimeLimit) && !string.IsNullOrWhiteSpace(answer.Result);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}
