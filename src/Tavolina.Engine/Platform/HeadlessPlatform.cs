namespace Tavolina.Engine;

/// <summary>Opens nothing and records what it was asked to open.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public List<Uri> OpenedUrls { get; } = [];

    public bool QuitCalled { get; private set; }

    /// <summary>What the next calls answer; tests set it to see the no-handler path.</summary>
    public UrlOpenResult Answer { get; set; } = UrlOpenResult.Opened;

    public UrlOpenResult OpenUrl(Uri url)
    {
        OpenedUrls.Add(url);
        return Answer;
    }

    public void Quit() => QuitCalled = true;
}
