namespace Tavolina.Engine;

/// <summary>How a runtime is put together: its devices and its settings.</summary>
public sealed record RuntimeOptions
{
    public IInputSource Input { get; init; } = new ScriptedInput();
    public IRenderer Renderer { get; init; } = new HeadlessRenderer();
    public IPlatform Platform { get; init; } = new HeadlessPlatform();
    public IAudioOutput Audio { get; init; } = new HeadlessAudio();
    public IDisplay Display { get; init; } = new HeadlessDisplay();
    public PreferenceStore? Prefs { get; init; }

    /// <summary>The player's options; the defaults, kept in memory, when not given.</summary>
    public PlayerSettings? PlayerSettings { get; init; }
    public Log? Log { get; init; }

    /// <summary>Development mode: debug keys and tools that players must not reach.</summary>
    public bool DevMode { get; init; }

    /// <summary>Time an asynchronous scene load may take from each frame; null builds one piece a frame (tests, exact runs).</summary>
    public TimeSpan? SceneBuildBudget { get; init; }

    /// <summary>Free-form settings by name (ad fill, delays, render quality), read by whoever needs them.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();
}
