namespace Tavolina.Engine;

/// <summary>Lays out the canvases, hit-tests the pointer and delivers clicks; the same headless and in a window.</summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    internal Runtime Runtime => _runtime;

    /// <summary>Pointer events of this frame: hover, press, and a click on release over the same button.</summary>
    internal void ProcessInput()
    {
    }
}
