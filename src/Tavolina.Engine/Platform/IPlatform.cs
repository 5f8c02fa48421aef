namespace Tavolina.Engine;

/// <summary>What the game asks of the machine it runs on, beyond drawing and input.</summary>
public interface IPlatform
{
    /// <summary>
    /// Starts handing the URL, exactly as written, as one argument and never through a shell, to
    /// the system's opener. Never waits on the handler: the task ends, on any thread and within a
    /// time limit, with what became of the link.
    /// </summary>
    Task<UrlOpenResult> OpenUrl(Uri url);

    /// <summary>Puts text on the system clipboard, on the main loop; false where there is none.</summary>
    bool CopyToClipboard(string text);

    /// <summary>Ends the application after the current frame; the host calls this when the game asks to quit.</summary>
    void Quit();
}
