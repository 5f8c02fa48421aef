using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// The controls sheet: F1 anywhere, or the pause panel's Controls button, shows every action
/// with its keys and pad input, written from the player's bindings each time it opens, so it is
/// never out of date. F1 again, Escape or its Close button hides it. Over a level, time stands
/// still while it shows.
/// </summary>
public sealed class ControlsSheet : Component
{
    /// <summary>The sheet's canvas object.</summary>
    public SceneObject? Sheet;

    /// <summary>The keys column, one text per action in the order of <see cref="InputBindings.Actions"/>.</summary>
    public Text[] KeyTexts = [];

    /// <summary>The gamepad column, in the same order.</summary>
    public Text[] PadTexts = [];

    private float _timeScaleBefore = 1f;
    private BannerCover _banner;
    private bool _frozeTime;
    private int _shownVersion = -1;

    public bool IsShown => Sheet is { } s && s.ActiveSelf;

    public static ControlsSheet? Of(Runtime runtime) => runtime.PersistentScene.FindFirst<ControlsSheet>();

    /// <summary>The keys of an action as the sheet writes them: "W or ↑", or a dash for none.</summary>
    public static string KeysOf(ActionBinding binding)
    {
        var keys = new[] { binding.Primary, binding.Secondary }.Where(k => k != Key.None).Select(KeyNames.Of).ToList();
        return keys.Count == 0 ? KeyNames.Empty : string.Join(" or ", keys);
    }

    public void Show()
    {
        if (IsShown)
            return;
        Fill();
        Sheet!.SetActive(true);
        _banner.Hide();
        if (Runtime.Scenes.ActiveScene.Name == SceneNames.MainScene && !_frozeTime)
        {
            _timeScaleBefore = Time.TimeScale;
            Time.TimeScale = 0f;
            _frozeTime = true;
        }
    }

    public void Hide()
    {
        if (!IsShown)
            return;
        Sheet!.SetActive(false);
        _banner.Restore();
        if (_frozeTime)
            Time.TimeScale = _timeScaleBefore;
        _frozeTime = false;
    }

    protected override void OnUpdate()
    {
        // F1 is the sheet's own key, never bound to anything else; the Options screen's capture leaves it alone too.
        if (Input.GetPhysicalKeyDown(Key.F1) && OptionsScreen.Of(Runtime)?.CapturingAction is null)
        {
            if (IsShown)
                Hide();
            else
                Show();
        }
        if (IsShown && _shownVersion != Runtime.PlayerSettings.Bindings.Version)
            Fill();
    }

    private void Fill()
    {
        var bindings = Runtime.PlayerSettings.Bindings;
        _shownVersion = bindings.Version;
        var actions = InputBindings.Actions;
        for (var i = 0; i < actions.Count; i++)
        {
            var b = bindings[actions[i]];
            var keys = KeysOf(b);
            if (actions[i] == InputAction.Back)
                keys = keys == KeyNames.Empty ? "Esc" : $"Esc or {keys}";
            if (i < KeyTexts.Length)
                KeyTexts[i].Value = keys;
            if (i < PadTexts.Length)
                PadTexts[i].Value = KeyNames.Of(b.Pad);
        }
    }
}
