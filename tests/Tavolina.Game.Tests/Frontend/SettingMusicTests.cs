/*
 * Exercises the settings panel's music and sound switches, its closing and its opening of another
 * panel. Open stores the two preferences, builds the menu canvas and the panel with an off and an
 * on button for each switch, and runs a frame so that the panel reads what is stored. Tests then
 * call the panel's methods and compare the stored values, the button shown in each pair, and the
 * recorded click with its volume.
 */
using Tavolina.Engine;

namespace Tavolina.Game.Tests.Frontend;

public sealed class SettingMusicTests : IDisposable
{
    private readonly FrontEndRig _rig = new();
    private SettingMusic _panel = null!;
    private SceneObject _panelObject = null!;
    private CanvasGroup _menuGroup = null!;

    /// <summary>
    /// The preferences must be written before the scene starts, because the buttons take their
    /// first state from them. Zero, the default here, means on for both.
    /// </summary>
    private void Open(int musicPref = 0, int soundPref = 0)
    {
        _rig.Prefs.SetInt(PrefKeys.MusicOnPref, musicPref);
        _rig.Prefs.SetInt(PrefKeys.SoundOnPref, soundPref);
        _rig.Open("Menu", scene =>
        {
            FrontEndRig.AddCoordinator(scene);
            var menu = scene.CreateObject("MenuCanvas");
            menu.AddComponent<AudioSource>();
            _menuGroup = menu.AddComponent<CanvasGroup>();
            // Starts blocked, as it is while the settings panel is open, so the closing test can
            // see it become interactable.
            _menuGroup.Interactable = false;
            _panelObject = scene.CreateObject("SettingsPanel");
            _panel = _panelObject.AddComponent<SettingMusic>();
            // Order matters: index 0 is the off button and index 1 the on button, and Shown reads
            // the pairs the same way.
            _panel.MusicButtons = [Pill(_panelObject, "MusicOff"), Pill(_panelObject, "MusicOn")];
            _panel.SoundButtons = [Pill(_panelObject, "SoundOff"), Pill(_panelObject, "SoundOn")];
            _panel.ButonClick = _rig.Click;
            _panel.SoundSource = menu;
        });
        _rig.Runtime.RunFrames(1);
    }

    private static Button Pill(SceneObject panel, string name) => panel.CreateChild(name).AddComponent<Button>();

    private static (bool Off, bool On) Shown(Button[] pair) => (pair[0].SceneObject.ActiveSelf, pair[1].SceneObject.ActiveSelf);

    /// <summary>
    /// The on button shows only for 0. Value 2 shows off here, although the music object treats the
    /// same value as no instruction.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, false)]
    [InlineData(2, true, false)]
    public void The_panel_opens_on_the_stored_music_state(int musicPref, bool offShown, bool onShown)
    {
        Open(musicPref: musicPref);

        Assert.Equal((offShown, onShown), Shown(_panel.MusicButtons));
        Assert.Equal((false, true), Shown(_panel.SoundButtons));
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, false)]
    [InlineData(5, true, false)]
    public void The_panel_opens_on_the_stored_sound_state(int soundPref, bool offShown, bool onShown)
    {
        Open(soundPref: soundPref);

        Assert.Equal((offShown, onShown), Shown(_panel.SoundButtons));
    }

    [Theory]
    [InlineData(nameof(SettingMusic.OffMusic), 0, PrefKeys.MusicOnPref, 1, true, 0.5f)]
    [InlineData(nameof(SettingMusic.OnMusic), 1, PrefKeys.MusicOnPref, 0, false, 0.5f)]
    [InlineData(nameof(SettingMusic.OffSoundEffect), 0, PrefKeys.SoundOnPref, 1, true, 0f)]
    [InlineData(nameof(SettingMusic.OnSoundEffect), 1, PrefKeys.SoundOnPref, 0, false, 0.5f)]
    public void Each_switch_stores_its_value_swaps_its_pair_and_clicks(string press, int before, string key, int after, bool offShown, float clickVolume)
    {
        // Only the preference under test gets the earlier value; the other stays 0. Sound is
        // therefore on in the music rows, and their click is heard at 0.5.
        Open(musicPref: key == PrefKeys.MusicOnPref ? before : 0, soundPref: key == PrefKeys.SoundOnPref ? before : 0);

        typeof(SettingMusic).GetMethod(press)!.Invoke(_panel, null);

        Assert.Equal(after, _rig.Prefs.GetInt(key));
        var pair = key == PrefKeys.MusicOnPref ? _panel.MusicButtons : _panel.SoundButtons;
        Assert.Equal((offShown, !offShown), Shown(pair));
        // Switching sound off reads the value it has just written, so its own click is silent.
        Assert.Equal(clickVolume, Assert.Single(_rig.PlaysOf("click")).Volume);
    }

    [Fact]
    public void Closing_the_panel_hides_it_and_the_banner_and_unblocks_the_menu()
    {
        Open();

        _rig.BannerReady();
        // The banner is made hidden, so it has to be shown first, or the check that closing hides
        // it would pass without any work.
        AdManager.instance!.ShowLoadingBanner();

        _panel.HideTarget(_panelObject);

        Assert.False(_rig.BannerShown);
        Assert.False(_panelObject.ActiveSelf);
        Assert.True(_menuGroup.Interactable);
        Assert.Single(_rig.PlaysOf("click"));
    }

    [Fact]
    public void Show_target_clicks_and_shows_it()
    {
        Open(soundPref: 1);
        var target = _rig.Runtime.CreateObject("Credits");
        target.SetActive(false);

        _panel.ShowTarget(target);

        Assert.True(target.ActiveSelf);
        // With sound stored as 1 the click is still recorded, at volume 0.
        Assert.Equal(0f, Assert.Single(_rig.PlaysOf("click")).Volume);
    }

    public void Dispose() => _rig.Dispose();
}
