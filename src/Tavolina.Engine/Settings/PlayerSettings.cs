namespace Tavolina.Engine;

/// <summary>
/// The player's options: volumes, display, bindings and turning. They live in
/// <c>settings.json</c> beside the preference store's file, apart from the progress, so that the
/// level grid's reset (which deletes the preference store) keeps them. A change takes effect at
/// once through <see cref="Changed"/>; <see cref="Save"/> writes the file (the Options screen
/// saves as it closes, the game again as it ends).
/// </summary>
public sealed partial class PlayerSettings
{
    /// <summary>Window sizes offered for windowed mode.</summary>
    public static IReadOnlyList<(int Width, int Height)> WindowSizes { get; } =
        [(1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440)];

    /// <summary>Frame-rate caps offered; 0 is no cap.</summary>
    public static IReadOnlyList<int> FrameCaps { get; } = [30, 60, 120, 144, 0];

    private readonly Dictionary<SettingRange, int> _numbers = [];
    private WindowMode _windowMode;
    private (int Width, int Height) _windowSize = WindowSizes[0];
    private bool _vsync = true;
    private int _frameCap;
    private bool _msaa;

    public PlayerSettings()
    {
        foreach (var range in SettingRange.All)
            _numbers[range] = range.Default;
        Bindings.ResetToDefaults();
    }

    /// <summary>Raised after every change, with the settings already changed.</summary>
    public event Action<PlayerSettings>? Changed;

    /// <summary>Whether something changed since the last load or save.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>The keys, pad inputs and turning of the player; change them through the methods here so the change is saved.</summary>
    public InputBindings Bindings { get; } = new();

    public int Get(SettingRange range) => _numbers[range];

    /// <summary>Sets a whole-number option, taken to the nearest step inside its range.</summary>
    public void Set(SettingRange range, int value)
    {
        value = range.Snap(value);
        if (_numbers[range] == value)
            return;
        _numbers[range] = value;
        if (range == SettingRange.KeyTurn || range == SettingRange.MouseTurn || range == SettingRange.StickTurn)
            PushTurning();
        Touch();
    }

    public int MasterVolume { get => Get(SettingRange.MasterVolume); set => Set(SettingRange.MasterVolume, value); }
    public int MusicVolume { get => Get(SettingRange.MusicVolume); set => Set(SettingRange.MusicVolume, value); }
    public int EffectsVolume { get => Get(SettingRange.EffectsVolume); set => Set(SettingRange.EffectsVolume, value); }
    public int FieldOfView { get => Get(SettingRange.FieldOfView); set => Set(SettingRange.FieldOfView, value); }
    public int InterfaceScale { get => Get(SettingRange.InterfaceScale); set => Set(SettingRange.InterfaceScale, value); }

    public WindowMode WindowMode
    {
        get => _windowMode;
        set => Change(ref _windowMode, Enum.IsDefined(value) ? value : WindowMode.Windowed);
    }

    /// <summary>The windowed size, one of <see cref="WindowSizes"/>.</summary>
    public (int Width, int Height) WindowSize
    {
        get => _windowSize;
        set => Change(ref _windowSize, WindowSizes.Contains(value) ? value : WindowSizes[0]);
    }

    public bool Vsync { get => _vsync; set => Change(ref _vsync, value); }

    /// <summary>One of <see cref="FrameCaps"/>; 0 is no cap.</summary>
    public int FrameCap
    {
        get => _frameCap;
        set => Change(ref _frameCap, FrameCaps.Contains(value) ? value : 0);
    }

    public bool Msaa { get => _msaa; set => Change(ref _msaa, value); }

    public bool InvertTurning
    {
        get => Bindings.InvertTurning;
        set
        {
            if (Bindings.InvertTurning == value)
                return;
            Bindings.InvertTurning = value;
            Touch();
        }
    }

    public bool SprintToggle
    {
        get => Bindings.SprintToggle;
        set
        {
            if (Bindings.SprintToggle == value)
                return;
            Bindings.SprintToggle = value;
            Touch();
        }
    }

    /// <summary>Binds a key (see <see cref="InputBindings.BindKey"/>); the action that gave the key up is returned.</summary>
    public bool BindKey(InputAction action, BindingSlot slot, Key key, out InputAction? swappedWith)
    {
        var version = Bindings.Version;
        var bound = Bindings.BindKey(action, slot, key, out swappedWith);
        if (Bindings.Version != version)
            Touch();
        return bound;
    }

    public void BindPad(InputAction action, PadInput pad, out InputAction? swappedWith)
    {
        var version = Bindings.Version;
        Bindings.BindPad(action, pad, out swappedWith);
        if (Bindings.Version != version)
            Touch();
    }

    /// <summary>The controls as a new installation has them: bindings, turning, inversion and sprint mode.</summary>
    public void ResetControls()
    {
        Bindings.ResetToDefaults();
        foreach (var range in (SettingRange[])[SettingRange.KeyTurn, SettingRange.MouseTurn, SettingRange.StickTurn])
            _numbers[range] = range.Default;
        Touch();
    }

    private void PushTurning()
    {
        Bindings.KeyTurnScale = Get(SettingRange.KeyTurn) / 100f;
        Bindings.MouseTurnScale = Get(SettingRange.MouseTurn) / 100f;
        Bindings.StickTurnScale = Get(SettingRange.StickTurn) / 100f;
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Touch();
    }

    private void Touch()
    {
        IsDirty = true;
        Changed?.Invoke(this);
    }
}
