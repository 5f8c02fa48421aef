namespace Tavolina.Engine;

/// <summary>Opens nothing and records what it was asked to open and to copy.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public List<Uri> OpenedUrls { get; } = [];

    public bool QuitCalled { get; private set; }

    /// <summary>What the next calls answer at once; tests set it to see the no-handler path.</summary>
    public UrlOpenResult Answer { get; set; } = UrlOpenResult.Opened;

    /// <summary>When set, answers in place of <see cref="Answer"/>, as late as its task ends: a slow or failing handler.</summary>
    public Func<Uri, Task<UrlOpenResult>>? Handler { get; set; }

    /// <summary>The last text put on the clipboard.</summary>
    public string? Clipboard { get; private set; }

    public Task<UrlOpenResult> OpenUrl(Uri url)
    {
        OpenedUrls.Add(url);
        return Handler?.Invoke(url) ?? Task.FromResult(Answer);
    }

    public bool CopyToClipboard(string text)
    {
        Clipboard = text;
        return true;
    }

    public void Quit() => QuitCalled = true;
}
