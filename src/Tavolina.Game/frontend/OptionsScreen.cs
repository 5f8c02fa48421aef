using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// The Options screen: sound, display and controls pages over whatever is open, reached from the
/// settings panel and from the pause panel. Every change applies at once; the settings are saved
/// as the screen closes, and Back (the button, Escape, the pad's B) closes it without losing
/// anything. Over a level, time stands still while it is open. A binding is changed by a
/// press-a-key capture: Escape (or a click anywhere) cancels it, and a pad capture also ends by
/// itself after a few seconds, so that no input can leave the screen stuck.
/// </summary>
public sealed class OptionsScreen : Component
{
    /// <summary>Seconds a pad capture waits for a button before it gives up.</summary>
    public const float PadCaptureSeconds = 5f;

    /// <summary>The screen's canvas object, shown while the screen is open.</summary>
    public SceneObject? Screen;

    /// <summary>One object per page: sound, display, controls.</summary>
    public SceneObject[] Pages = [];

    /// <summary>The tab that shows each page, in the order of <see cref="Pages"/>.</summary>
    public Button[] Tabs = [];

    /// <summary>One line under the page: what a capture waits for, what a binding moved.</summary>
    public Text? Status;

    public AudioClip? ButonClick;

    private readonly List<Action> _refreshers = [];
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly PadInput[] PadInputs = Enum.GetValues<PadInput>();
    private readonly float[] _previousPad = new float[PadInputs.Length];
    private Button? _opener;
    private float _timeScaleBefore = 1f;
    private BannerCover _banner;
    private bool _frozeTime;
    private bool _settingsChanged = true;
    private long _captureFrame;
    private double _captureStarted;
    private Button? _captureCell;

    public int Page { get; private set; }

    public bool IsOpen => Screen is { } s && s.ActiveSelf;

    /// <summary>The action whose binding waits for a key or button, if any.</summary>
    public InputAction? CapturingAction { get; private set; }

    public BindingSlot CapturingSlot { get; private set; }

    public PlayerSettings Settings => Runtime.PlayerSettings;

    /// <summary>The screen kept for the whole run, if the first scene made one.</summary>
    public static OptionsScreen? Of(Runtime runtime) => runtime.PersistentScene.FindFirst<OptionsScreen>();

    protected override void OnStart() => Settings.Changed += OnSettingsChanged;

    protected override void OnDestroy() => Settings.Changed -= OnSettingsChanged;

    private void OnSettingsChanged(PlayerSettings _) => _settingsChanged = true;

    /// <summary>Lets the page show a value again whenever the settings change.</summary>
    public void AddRefresh(Action refresh) => _refreshers.Add(refresh);

    /// <summary>Opens the screen on its first page; <paramref name="opener"/> gets the focus back when it closes.</summary>
    public void Open(Button? opener = null)
    {
        if (IsOpen)
            return;
        _opener = opener;
        Screen!.SetActive(true);
        if (Runtime.Scenes.ActiveScene.Name == SceneNames.MainScene)
        {
            _timeScaleBefore = Time.TimeScale;
            Time.TimeScale = 0f;
            _frozeTime = true;
        }
        SetStatus("");
        ShowPage(0);
        _banner.Hide();
        Runtime.Ui.Focus(Tabs.Length > 0 ? Tabs[0] : null);
    }

    /// <summary>Saves the settings, gives time back to the level, and closes the screen.</summary>
    public void Close()
    {
        if (!IsOpen)
            return;
        EndCapture();
        Settings.Save();
        if (_frozeTime)
            Time.TimeScale = _timeScaleBefore;
        _frozeTime = false;
        Screen!.SetActive(false);
        _banner.Restore();
        Runtime.Ui.Focus(_opener is { } o && o.CanBeClicked ? o : null);
    }

    /// <summary>The back button: ends a capture when one waits, closes the screen otherwise.</summary>
    public void Back()
    {
        ButtonClickSound();
        if (CapturingAction is not null)
        {
            EndCapture();
            SetStatus("Nothing changed.");
            return;
        }
        Close();
    }

    public void ShowPage(int page)
    {
        EndCapture();
        Page = Math.Clamp(page, 0, Math.Max(0, Pages.Length - 1));
        for (var i = 0; i < Pages.Length; i++)
            Pages[i].SetActive(i == Page);
        _settingsChanged = true;
    }

    public void ButtonClickSound()
    {
        if (GetComponent<AudioSource>() is { } source)
            ClickRule.Play(source, ButonClick, 0.5f);
    }

    /// <summary>Steps a whole-number option; the effects and master sliders play a click at the new volume so it is heard at once.</summary>
    public void Adjust(SettingRange range, int steps)
    {
        Settings.Set(range, Settings.Get(range) + steps * range.Step);
        Hear(range);
    }

    /// <summary>Sets a whole-number option from a point along its track, 0 at the left end and 1 at the right.</summary>
    public void SetFraction(SettingRange range, float fraction)
    {
        Settings.Set(range, range.Min + (int)MathF.Round(Math.Clamp(fraction, 0f, 1f) * (range.Max - range.Min)));
        Hear(range);
    }

    private void Hear(SettingRange range)
    {
        if (range == SettingRange.EffectsVolume || range == SettingRange.MasterVolume)
            ButtonClickSound();
    }

    public void BeginKeyCapture(InputAction action, BindingSlot slot)
    {
        ButtonClickSound();
        StartCapture(action, slot);
        SetStatus($"Press a key for {ActionNames.Of(action)}. Escape cancels.");
    }

    public void BeginPadCapture(InputAction action)
    {
        ButtonClickSound();
        StartCapture(action, BindingSlot.Pad);
        SetStatus($"Press a gamepad button or push a stick for {ActionNames.Of(action)}. Escape cancels.");
    }

    public void ResetControls()
    {
        ButtonClickSound();
        EndCapture();
        Settings.ResetControls();
        SetStatus("Controls are back to their defaults.");
    }

    private void StartCapture(InputAction action, BindingSlot slot)
    {
        CapturingAction = action;
        CapturingSlot = slot;
        _captureFrame = Time.FrameCount;
        _captureStarted = Time.UnscaledTime;
        // The key being bound must reach the capture, not the focus (Enter) or the back button (Backspace, B).
        _captureCell = Runtime.Ui.FocusedButton;
        Runtime.Ui.FocusSuspended = true;
        Screen!.GetComponent<Canvas>()!.TakesAllKeys = true;
        RememberPad();
        _settingsChanged = true;
    }

    private void EndCapture()
    {
        if (CapturingAction is null)
            return;
        CapturingAction = null;
        Runtime.Ui.FocusSuspended = false;
        if (_captureCell is not null && _captureCell.CanBeClicked)
            Runtime.Ui.Focus(_captureCell);
        _captureCell = null;
        if (Screen?.GetComponent<Canvas>() is { } canvas)
            canvas.TakesAllKeys = false;
        _settingsChanged = true;
    }

    protected override void OnUpdate()
    {
        if (!IsOpen)
            return;
        if (CapturingAction is { } action && Time.FrameCount > _captureFrame)
            Capture(action);
        else if (CapturingAction is not null)
            RememberPad();
        if (!_settingsChanged)
            return;
        _settingsChanged = false;
        foreach (var refresh in _refreshers)
            refresh();
    }

    private void Capture(InputAction action)
    {
        var input = Input;
        if (input.GetPhysicalKeyDown(Key.Escape) || input.GetPointerDown())
        {
            EndCapture();
            SetStatus("Nothing changed.");
            return;
        }
        if (CapturingSlot == BindingSlot.Pad)
            CapturePad(action, input);
        else
            CaptureKey(action, input);
    }

    private void CaptureKey(InputAction action, InputState input)
    {
        foreach (var key in Keys)
        {
            if (key == Key.None || !input.GetPhysicalKeyDown(key))
                continue;
            var slot = CapturingSlot;
            var old = Settings.Bindings.KeyAt(action, slot);
            if (!Settings.BindKey(action, slot, key, out var swapped))
            {
                SetStatus($"{KeyNames.Of(key)} is kept for {(key == Key.F1 ? "the controls sheet" : "going back")}; choose another key.");
                return;
            }
            EndCapture();
            ButtonClickSound();
            SetStatus(swapped is { } other
                ? $"{KeyNames.Of(key)} now does {ActionNames.Of(action)}; {ActionNames.Of(other)} takes {KeyNames.Of(old)} instead."
                : $"{ActionNames.Of(action)}: {KeyNames.Of(key)}.");
            return;
        }
    }

    private void CapturePad(InputAction action, InputState input)
    {
        foreach (var pad in PadInputs)
        {
            if (pad == PadInput.None)
                continue;
            var now = input.PadValue(pad);
            if (now < InputState.PadPressThreshold || _previousPad[(int)pad] >= InputState.PadPressThreshold)
                continue;
            var old = Settings.Bindings[action].Pad;
            Settings.BindPad(action, pad, out var swapped);
            EndCapture();
            ButtonClickSound();
            SetStatus(swapped is { } other
                ? $"{KeyNames.Of(pad)} now does {ActionNames.Of(action)}; {ActionNames.Of(other)} takes {KeyNames.Of(old)} instead."
                : $"{ActionNames.Of(action)}: {KeyNames.Of(pad)}.");
            return;
        }
        RememberPad();
        if (Time.UnscaledTime - _captureStarted > PadCaptureSeconds)
        {
            EndCapture();
            SetStatus("No button was pressed; nothing changed.");
        }
    }

    private void RememberPad()
    {
        foreach (var pad in PadInputs)
            _previousPad[(int)pad] = Input.PadValue(pad);
    }

    private void SetStatus(string text)
    {
        if (Status is not null)
            Status.Value = text;
    }
}
