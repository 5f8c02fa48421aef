/*
 * Exercises the main menu's buttons, back key and start-up delay in a headless runtime. Open
 * builds the menu canvas, the exit and settings panels and the loading overlay, wires them into
 * the MainMenu component and keeps them in fields for the checks. Most tests then run one frame so
 * that the menu has started, call a button method directly or hold Escape through the rig, and
 * read which panels are active. Whether the menu is blocked is read from the canvas group's
 * Interactable flag, and sounds, opened links and the quit request from the rig's recorders.
 */
using Tavolina.Engine;

namespace Tavolina.Game.Tests.Frontend;

public sealed class MainMenuTests : IDisposable
{
    private readonly FrontEndRig _rig = new();
    private MainMenu _menu = null!;
    private CanvasGroup _group = null!;
    private SceneObject _menuCanvas = null!;
    private SceneObject _exit = null!;
    private SceneObject _settings = null!;
    private SceneObject _play = null!;
    private SceneObject _settingButton = null!;
    private SceneObject _overlay = null!;

    /// <summary>The menu on its canvas, shown at once or kept hidden until the test shows it.</summary>
    private void Open(bool canvasActive = true)
    {
        _rig.Open("Menu", scene =>
        {
            FrontEndRig.AddCoordinator(scene);
            _menuCanvas = scene.CreateObject("MenuCanvas");
            // Set before the menu component is added to a child of this canvas, so with false the
            // menu does not start until a test activates the canvas.
            _menuCanvas.SetActive(canvasActive);
            _menuCanvas.AddComponent<Canvas>();
            _group = _menuCanvas.AddComponent<CanvasGroup>();
            _play = _menuCanvas.CreateChild("Play");
            _settingButton = _menuCanvas.CreateChild("Settings");
            _exit = scene.CreateObject("ExitPanel");
            _exit.AddComponent<Canvas>();
            // Both panels and the overlay begin inactive, so a later ActiveSelf of true can only
            // come from the menu.
            _exit.SetActive(false);
            _settings = scene.CreateObject("SettingsPanel");
            _settings.AddComponent<Canvas>();
            _settings.SetActive(false);
            _overlay = scene.CreateObject("LoadingOverlay");
            _overlay.SetActive(false);
            var holder = _menuCanvas.CreateChild("Menu");
            holder.AddComponent<AudioSource>();
            _menu = holder.AddComponent<MainMenu>();
            _menu.MainCanvas = _menuCanvas.GetComponent<Canvas>();
            _menu.ExitCanvas = _exit.GetComponent<Canvas>();
            _menu.SettingCanvas = _settings.GetComponent<Canvas>();
            _menu.playButton = _play;
            _menu.setting = _settingButton;
            _menu.LoadingAfterMenu = _overlay;
            _menu.ButonClick = _rig.Click;
        });
    }

    /// <summary>
    /// The second row keeps the canvas hidden for 8 s, longer than the delay itself. The buttons
    /// must still be hidden 4.9 s after it appears, which shows that the delay counts from the
    /// menu's start and not from the scene's load.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Play_and_settings_stay_hidden_for_five_seconds_after_the_menu_starts(bool canvasShownAtOnce)
    {
        Open(canvasShownAtOnce);
        if (!canvasShownAtOnce)
        {
            _rig.Runtime.RunSeconds(8);
            _menuCanvas.SetActive(true);
        }
        _rig.Runtime.RunFrames(1);
        Assert.Equal(1f, _rig.Runtime.Clock.TimeScale);

        // One frame plus 4.9 s falls just short of five seconds, and 0.2 s more passes it.
        _rig.Runtime.RunSeconds(4.9);
        Assert.False(_play.ActiveSelf);
        Assert.False(_settingButton.ActiveSelf);

        _rig.Runtime.RunSeconds(0.2);
        Assert.True(_play.ActiveSelf);
        Assert.True(_settingButton.ActiveSelf);
    }

    [Fact]
    public void The_menu_sets_the_time_scale_back_to_one()
    {
        // Set before the menu opens, as a paused game would leave it; the menu's delay could not
        // elapse in scaled time at zero.
        _rig.Runtime.Clock.TimeScale = 0f;
        Open();
        _rig.Runtime.RunFrames(1);

        Assert.Equal(1f, _rig.Runtime.Clock.TimeScale);
    }

    /// <summary>
    /// Gives 18 rows, six buttons by three stored values. Value 0 means sound on and expects 0.5,
    /// while 1 and 2 both expect 0, so a value other than 0 silences the click.
    /// </summary>
    public static TheoryData<string, int, float> Clicks()
    {
        var data = new TheoryData<string, int, float>();
        foreach (var button in new[] { "PlayLevel", "ShowExitCanvas", "NOExit", "YesExit", "ShowSettingCanvas", "RateUS" })
        {
            data.Add(button, 0, 0.5f);
            data.Add(button, 1, 0f);
            data.Add(button, 2, 0f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Clicks))]
    public void Every_button_clicks_at_half_volume_unless_sound_effects_are_off(string button, int soundPref, float volume)
    {
        Open();
        _rig.Prefs.SetInt(PrefKeys.SoundOnPref, soundPref);
        _rig.Runtime.RunFrames(1);

        // The button is found by name, so it must stay a public method without parameters;
        // renaming one breaks these rows at run time and not at compile time.
        typeof(MainMenu).GetMethod(button)!.Invoke(_menu, null);

        // A silenced click is still played and recorded, only at volume 0, so exactly one play is
        // expected in each row.
        var click = Assert.Single(_rig.PlaysOf("click"));
        Assert.Equal(volume, click.Volume);
    }

    [Fact]
    public void More_games_plays_no_click()
    {
        Open();
        _rig.Runtime.RunFrames(1);

        _menu.MoreGame();

        Assert.Empty(_rig.PlaysOf("click"));
    }

    [Fact]
    public void Play_shows_the_loading_overlay()
    {
        Open();
        _rig.Runtime.RunFrames(1);

        _menu.PlayLevel();

        Assert.True(_overlay.ActiveSelf);
    }

    [Fact]
    public void The_back_key_opens_the_exit_panel_and_the_menu_stays_blocked_until_no()
    {
        Open();
        _rig.Runtime.RunFrames(1);

        // Three frames held and three released must count as one press: a repeat would close the
        // panel again before the check.
        _rig.Hold(Key.Escape, true);
        _rig.Runtime.RunFrames(3);
        _rig.Hold(Key.Escape, false);
        _rig.Runtime.RunFrames(3);

        Assert.True(_exit.ActiveSelf);
        Assert.False(_group.Interactable);
        // Opening by the back key is silent, unlike ShowExitCanvas called as a button, which
        // clicks.
        Assert.Empty(_rig.PlaysOf("click"));

        _menu.NOExit();
        Assert.False(_exit.ActiveSelf);
        Assert.True(_group.Interactable);
    }

    [Fact]
    public void The_back_key_closes_the_exit_panel_through_no_and_holding_it_does_not_reopen_it()
    {
        Open();
        _menu.ShowExitCanvas();
        _rig.Runtime.RunFrames(1);

        // The panel is already open, so the press closes it. Holding on for five frames would
        // toggle it open again if the menu looked at the key's state and not at the moment it goes
        // down.
        _rig.Hold(Key.Escape, true);
        _rig.Runtime.RunFrames(5);

        Assert.False(_exit.ActiveSelf);
        Assert.True(_group.Interactable);

        // A frame must run with the key up, or the next hold would not register as a new press.
        _rig.Hold(Key.Escape, false);
        _rig.Runtime.RunFrames(1);
        _rig.Hold(Key.Escape, true);
        _rig.Runtime.RunFrames(1);
        Assert.True(_exit.ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_the_settings_panel_first()
    {
        Open();
        _rig.Runtime.RunFrames(1);
        _menu.ShowSettingCanvas();

        // With settings open, the press is used up by closing that panel, so the exit panel must
        // not appear, even on the second held frame.
        _rig.Hold(Key.Escape, true);
        _rig.Runtime.RunFrames(2);

        Assert.False(_settings.ActiveSelf);
        Assert.False(_exit.ActiveSelf);
        Assert.True(_group.Interactable);
    }

    [Fact]
    public void No_unblocks_the_menu_even_with_the_settings_panel_still_open()
    {
        Open();
        _rig.Runtime.RunFrames(1);
        _menu.ShowSettingCanvas();
        _menu.ShowExitCanvas();

        // NOExit restores Interactable without regard to other panels, so the menu is usable here
        // while settings is still showing.
        _menu.NOExit();

        Assert.True(_settings.ActiveSelf);
        Assert.True(_group.Interactable);
    }

    [Fact]
    public void Settings_opens_its_panel_and_blocks_the_menu()
    {
        Open();
        _rig.Runtime.RunFrames(1);

        _menu.ShowSettingCanvas();

        Assert.True(_settings.ActiveSelf);
        Assert.False(_group.Interactable);
    }

    [Fact]
    public void Settings_shows_the_coordinator_banner()
    {
        Open();
        _rig.Runtime.RunFrames(1);
        _rig.BannerReady();

        _menu.ShowSettingCanvas();

        Assert.True(_rig.BannerShown);
    }

    [Theory]
    [InlineData(nameof(MainMenu.RateUS), "market://details?id=")]
    [InlineData(nameof(MainMenu.MoreGame), "market://search?q=pub:")]
    public void Rate_and_more_games_open_their_store_pages(string button, string link)
    {
        Open();
        _rig.Runtime.RunFrames(1);

        typeof(MainMenu).GetMethod(button)!.Invoke(_menu, null);

        // Only the start of the link is compared, leaving the identifier after it free to change.
        // OriginalString gives the text as it was passed in, before any normalising by Uri.
        Assert.StartsWith(link, Assert.Single(_rig.Platform.OpenedUrls).OriginalString);
    }

    [Fact]
    public void Yes_quits_the_game()
    {
        Open();
        _rig.Runtime.RunFrames(1);

        _menu.YesExit();

        Assert.True(_rig.Runtime.QuitRequested);
    }

    public void Dispose() => _rig.Dispose();
}
