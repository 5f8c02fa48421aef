namespace Tavolina.Engine;

public enum UrlOpenResult
{
    Opened,
    /// <summary>Nothing on this machine handles the scheme (a store link on a desktop).</summary>
    NoHandler,
    Failed,
}
