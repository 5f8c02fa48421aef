namespace Tavolina.Engine;

/// <summary>What the game asks of the machine it runs on, beyond drawing and input.</summary>
public interface IPlatform
{
    /// <summary>Hands the URL, as one argument and never through a shell, to the system's opener.</summary>
    UrlOpenResult OpenUrl(Uri url);

    /// <summary>Ends the application after the current frame; the host calls this when the game asks to quit.</summary>
    void Quit();
}
