/*
 * Plays the menu, level grid and loading scenes on a front-end rig, finding objects by name and
 * pressing their buttons. The constructor registers the real front-end scenes and a bare gameplay
 * scene, so that a level can be entered without building it. Tests set stored preferences first,
 * load a scene, run frames or seconds, and then read objects and preferences. The music and the ad
 * coordinator live in the persistent scene, which Find searches after the active one. The last
 * tests lay the interface out at given window sizes and compare boxes.
 */
using Tavolina.Content.Art;
using Tavolina.Content.Scenes;
using Tavolina.Engine;
using Tavolina.Game.Tests.Frontend;

namespace Tavolina.Content.Tests.Scenes;

/// <summary>The front end's real scenes, played through their buttons as a player would.</summary>
public sealed class FrontEndScenesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no preferences, scenes or
    /// recorded sounds carry over from one to the next.
    /// </summary>
    private readonly FrontEndRig _rig = new();

    public FrontEndScenesTests()
    {
        FrontEndScenes.Register(_rig.Runtime.Scenes);
        // Stands in for the gameplay scene with one empty object, enough to show that the scene
        // was reached.
        _rig.Runtime.Scenes.Register(SceneNames.MainScene, scene => scene.CreateObject("Gameplay"));
    }

    private Scene Active => _rig.Runtime.Scenes.ActiveScene;

    /// <summary>
    /// A missing name fails the test with that name in the message instead of giving a null
    /// reference later.
    /// </summary>
    private SceneObject Find(string name) =>
        Active.Find(name) ?? _rig.Runtime.PersistentScene.Find(name) ?? throw new Xunit.Sdk.XunitException($"no object '{name}'");

    /// <summary>
    /// Click reports whether the button took it, so pressing one that is covered or switched off
    /// fails here and not at a later assertion.
    /// </summary>
    private void Press(string button) => Assert.True(Find(button).GetComponent<Button>()!.Click(), $"'{button}' did not take the click");

    /// <summary>
    /// The default wait goes well past the splash, which ends about 10 s after the load. Tests that
    /// only need the persistent objects pass a shorter time.
    /// </summary>
    private void OpenMenuAndWait(double seconds = 15.3)
    {
        _rig.Runtime.Scenes.LoadNow(SceneNames.MainMenu);
        _rig.Runtime.RunSeconds(seconds);
    }

    [Fact]
    public void The_menu_appears_after_the_splash_with_play_and_settings_already_there()
    {
        _rig.Runtime.Scenes.LoadNow(SceneNames.MainMenu);
        // The menu's five seconds run from the scene's start, under the splash.
        _rig.Runtime.RunSeconds(4.9);
        // Checks at 4.9 s and 5.1 s enclose the five-second mark.
        Assert.False(Find("Play").ActiveSelf);
        _rig.Runtime.RunSeconds(0.2);
        Assert.True(Find("Play").ActiveSelf);
        Assert.True(Find("Settings").ActiveSelf);

        // 201 steps of 0.04 s, each running on to the next 1/60 s frame: 0.05 s a step.
        _rig.Runtime.RunSeconds(9.9 - 5.1);
        // At 9.9 s the splash still has a little to go, as 201 steps of 0.05 s make 10.05 s. Play
        // is already switched on by itself, but its canvas is not.
        Assert.False(Find("MainCanvas").ActiveSelf);

        // Brings the total to 10.2 s, just past the end of the splash.
        _rig.Runtime.RunSeconds(0.3);
        Assert.True(Find("MainCanvas").ActiveSelf);
        Assert.True(Find("Play").ActiveInHierarchy);
        Assert.Equal(1, _rig.Prefs.GetInt(PrefKeys.Loading));
        Press("Play");
        Assert.True(Find("LoadingAfterMenu").ActiveSelf);
    }

    [Fact]
    public void Every_button_of_the_front_end_does_something()
    {
        foreach (var name in new[] { SceneNames.MainMenu, SceneNames.LevelSelector, SceneNames.Loading })
        {
            _rig.Runtime.Scenes.LoadNow(name);
            // Listeners are counted and no button is pressed, since a press could change the scene
            // in the middle of the loop.
            foreach (var button in Active.FindAll<Button>())
                Assert.True(button.OnClick.ListenerCount > 0, $"{name}: '{button.Name}' has no listener");
        }
    }

    [Fact]
    public void Settings_opens_on_the_stored_switches_and_done_closes_it()
    {
        // The stored value is the reverse of the name: 1 means the music is off, and 0, also the
        // value when nothing is stored, means on.
        _rig.Prefs.SetInt(PrefKeys.MusicOnPref, 1);
        OpenMenuAndWait();

        Press("Settings");
        _rig.Runtime.RunFrames(1);
        Assert.True(Find("SettingCanvas").ActiveSelf);
        Assert.True(Find("MusicOff").ActiveSelf);
        Assert.False(Find("MusicOn").ActiveSelf);
        Assert.True(Find("SoundOn").ActiveSelf);
        // While settings is open the menu behind it must not take clicks; Done gives them back.
        Assert.False(Find("Rate").GetComponent<Button>()!.CanBeClicked);

        // Each switch shows the present state, and pressing it turns to the other: MusicOff stores
        // 0 and so turns the music on, SoundOn stores 1 and turns the sound off.
        Press("MusicOff");
        Assert.Equal(0, _rig.Prefs.GetInt(PrefKeys.MusicOnPref));
        Press("SoundOn");
        Assert.Equal(1, _rig.Prefs.GetInt(PrefKeys.SoundOnPref));
        Press("Done");

        Assert.False(Find("SettingCanvas").ActiveSelf);
        Assert.True(Find("Rate").GetComponent<Button>()!.CanBeClicked);
    }

    [Fact]
    public void The_music_plays_looped_and_stops_when_switched_off()
    {
        OpenMenuAndWait(1);
        var source = MusicOn.Instance!.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);

        // Written straight to the preferences, without the settings panel, so the player of the
        // music must notice the change by itself within a frame.
        _rig.Prefs.SetInt(PrefKeys.MusicOnPref, 1);
        _rig.Runtime.RunFrames(1);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_player_who_turned_the_music_off_hears_none_of_it()
    {
        // Must be stored before the menu loads, since the music would otherwise start with the
        // scene.
        _rig.Prefs.SetInt(PrefKeys.MusicOnPref, 1);

        OpenMenuAndWait(1);

        // Looks at the record of sounds started, not at what is playing now, so even a start that
        // was stopped at once would fail.
        Assert.Empty(_rig.PlaysOf(Sounds.MusicLoop.Name));
    }

    [Fact]
    public void Play_leads_through_the_loading_overlay_to_the_level_grid()
    {
        OpenMenuAndWait();

        Press("Play");
        _rig.Runtime.RunFrames(1);
        Assert.True(Find("LoadingAfterMenu").ActiveSelf);
        // Long enough for the loading overlay to run out and the next scene to load.
        _rig.Runtime.RunSeconds(3.5);

        Assert.Equal(SceneNames.LevelSelector, Active.Name);
    }

    [Fact]
    public void The_exit_panel_opens_with_the_back_key_and_stay_closes_it()
    {
        OpenMenuAndWait();

        // Held for two frames, the key must still count as one press and leave the panel open.
        _rig.Hold(Key.Escape, true);
        _rig.Runtime.RunFrames(2);
        _rig.Hold(Key.Escape, false);
        _rig.Runtime.RunFrames(1);
        Assert.True(Find("ExitCanvas").ActiveSelf);

        Press("No");
        Assert.False(Find("ExitCanvas").ActiveSelf);
        // The menu's own Exit button has to open the same panel again, now to confirm and quit.
        Press("Exit");
        Press("Yes");
        Assert.True(_rig.Runtime.QuitRequested);
    }

    [Fact]
    public void Returning_to_the_menu_keeps_one_music_object_and_one_coordinator()
    {
        OpenMenuAndWait(1);
        // Kept from the first visit, to be compared by identity after the return.
        var music = MusicOn.Instance;
        var coordinator = AdManager.instance;

        // Load is followed by frames for the change to take place, whereas LoadNow is used where
        // the scene is needed at once.
        _rig.Runtime.Scenes.Load(SceneNames.LevelSelector);
        _rig.Runtime.RunFrames(2);
        _rig.Runtime.Scenes.Load(SceneNames.MainMenu);
        _rig.Runtime.RunFrames(2);

        Assert.Same(music, MusicOn.Instance);
        Assert.Same(coordinator, AdManager.instance);
        Assert.Single(_rig.Runtime.PersistentScene.FindAll<MusicOn>());
        Assert.Single(_rig.Runtime.PersistentScene.FindAll<AdManager>());
        Assert.Empty(Active.FindAll<MusicOn>());
        // One start over both visits: the music plays on through the scene changes and does not
        // begin again.
        Assert.Single(_rig.PlaysOf(Sounds.MusicLoop.Name));
    }

    [Fact]
    public void The_grid_marks_completed_next_and_locked_levels()
    {
        // The number of completed levels, which is also the zero-based index of the next one. With
        // 5, cards 1 to 5 have a tick, card 6 has the outline, and cards 7 to 25 are locked.
        _rig.Prefs.SetInt(PrefKeys.SavedLevel, 5);
        _rig.Runtime.Scenes.LoadNow(SceneNames.LevelSelector);
        _rig.Runtime.RunFrames(1);

        for (var i = 0; i < 25; i++)
        {
            var card = Find($"Level{i + 1}");
            Assert.Equal(i < 5, card.FindChild("Tick")!.ActiveSelf);
            Assert.Equal(i == 5, card.FindChild("Outline")!.ActiveSelf);
            Assert.Equal(i <= 5, card.GetComponent<Button>()!.Interactable);
        }
        // Counts the open levels, the next one included, so five completed levels read as 6.
        Assert.Equal("6 / 25", Find("Count").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Choosing_an_open_level_loads_it_through_the_loading_screen()
    {
        _rig.Prefs.SetInt(PrefKeys.SavedLevel, 5);
        // The coordinator that the loading screen calls comes from the first scene.
        OpenMenuAndWait(0.1);
        _rig.Runtime.Scenes.LoadNow(SceneNames.LevelSelector);
        _rig.Runtime.RunFrames(1);

        Press("Level4");
        _rig.Runtime.RunFrames(2);
        Assert.Equal(SceneNames.Loading, Active.Name);
        Assert.Equal("Level 4 · Serve the Table", Find("LevelName").GetComponent<Text>()!.Value);
        _rig.Runtime.RunSeconds(3.5);

        // Cards are numbered from 1 but the stored level from 0, so Level4 is stored as 3.
        Assert.Equal(3, _rig.Prefs.GetInt(PrefKeys.Level));
        Assert.Equal(SceneNames.MainScene, Active.Name);
    }

    [Fact]
    public void Reset_asks_first_and_then_deletes_everything_saved()
    {
        _rig.Prefs.SetInt(PrefKeys.SavedLevel, 9);
        _rig.Prefs.SetInt(PrefKeys.TotalScore, 4500);
        _rig.Runtime.Scenes.LoadNow(SceneNames.LevelSelector);
        _rig.Runtime.RunFrames(1);

        Press("Reset");
        _rig.Runtime.RunFrames(1);
        Assert.True(Find("ResetConfirm").ActiveSelf);
        // Cancelling must leave the saved values untouched; only the second round confirms.
        Press("Cancel");
        Assert.Equal(9, _rig.Prefs.GetInt(PrefKeys.SavedLevel));

        Press("Reset");
        Press("ConfirmReset");
        _rig.Runtime.RunFrames(2);

        Assert.Equal(0, _rig.Prefs.GetInt(PrefKeys.SavedLevel));
        Assert.Equal(0, _rig.Prefs.GetInt(PrefKeys.TotalScore));
        // With nothing saved only the first card is open, so the second shows that the grid was
        // rebuilt from the cleared values.
        Assert.False(Find("Level2").GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void Back_returns_to_the_main_menu()
    {
        _rig.Runtime.Scenes.LoadNow(SceneNames.LevelSelector);
        _rig.Runtime.RunFrames(1);

        Press("Back");
        _rig.Runtime.RunFrames(1);

        Assert.Equal(SceneNames.MainMenu, Active.Name);
    }

    [Fact]
    public void The_keyboard_reaches_the_menu_buttons_and_enter_presses_them()
    {
        OpenMenuAndWait();

        // The first arrow puts the focus on play at the top; two more reach rate, and enter opens its store page.
        foreach (var key in new[] { Key.Down, Key.Down, Key.Down, Key.Enter })
        {
            // Each key is held for one frame and released for one, so that three Downs in a row
            // count as three presses.
            _rig.Hold(key, true);
            _rig.Runtime.RunFrames(1);
            _rig.Hold(key, false);
            _rig.Runtime.RunFrames(1);
        }

        Assert.Equal("Rate", _rig.Runtime.Ui.FocusedButton?.Name);
        Assert.Single(_rig.Platform.OpenedUrls);
    }

    [Fact]
    public void Focus_is_off_again_once_the_front_end_is_left()
    {
        _rig.Prefs.SetInt(PrefKeys.SavedLevel, 1);
        _rig.Runtime.Scenes.LoadNow(SceneNames.LevelSelector);
        _rig.Runtime.RunFrames(1);
        // Checked while still in the grid, so that the final assertion proves a change and not a
        // value that was off throughout.
        Assert.True(_rig.Runtime.Ui.FocusNavigation);

        _rig.Runtime.Scenes.Load(SceneNames.MainScene);
        _rig.Runtime.RunFrames(1);

        Assert.False(_rig.Runtime.Ui.FocusNavigation);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1280, 1024)]
    [InlineData(1920, 1080)]
    public void At_the_largest_interface_scale_the_grids_round_buttons_and_their_rings_keep_off_the_panel(int width, int height)
    {
        // The largest scale is the tightest case for the space between the round buttons and the
        // panel.
        _rig.Runtime.PlayerSettings.InterfaceScale = SettingRange.InterfaceScale.Max;
        _rig.Runtime.Scenes.LoadNow(SceneNames.LevelSelector);
        // The layout is made for the given window size, after both the scale and the scene are
        // set, since the boxes depend on all three.
        _rig.Runtime.Ui.Layout(width, height);

        var panel = Find("Panel").GetComponent<UiRect>()!.ScreenBox;
        foreach (var name in new[] { "Back", "Reset" })
        {
            // The ring around the button is measured, not the button alone.
            var ring = Find(name).FindChild("Halo")!.GetComponent<UiRect>()!.ScreenBox;
            Assert.False(ring.X < panel.X + panel.Width && panel.X < ring.X + ring.Width && ring.Y < panel.Y + panel.Height && panel.Y < ring.Y + ring.Height,
                $"{width}x{height}: {name}'s ring {ring} runs into the panel {panel}");
        }
    }

    [Theory]
    [InlineData(1280, 720, 100)]
    [InlineData(800, 600, 150)]
    [InlineData(1920, 1080, 150)]
    public void The_store_link_notice_keeps_off_the_menus_buttons(int width, int height, int interfaceScale)
    {
        _rig.Runtime.PlayerSettings.InterfaceScale = interfaceScale;
        OpenMenuAndWait();
        _rig.Runtime.Ui.Layout(width, height);

        // Where the window draws "The store opens on phones; the link is copied": bottom centre, 400 by 44 at 1280×720.
        var s = Math.Min(width / 1280f, height / 720f);
        // At 800 by 600 the scale is the smaller of 0.625 and 0.83, so the notice is 250 by 27.5
        // and stands at 275, 547.5.
        var wanted = new UiBox((width - 400 * s) / 2, height - 84 * s, 400 * s, 44 * s);
        // The wanted place may lie over a button; the interface returns the box to use instead,
        // given a gap that scales with the window.
        var notice = _rig.Runtime.Ui.BesideButtons(wanted, 8 * s);

        foreach (var name in new[] { "Play", "Settings", "Rate", "MoreGames", "Exit" })
        {
            // Checks each picture that makes up a button, since a part of it may reach beyond the
            // button's own rectangle.
            foreach (var image in Find(name).GetComponentsInChildren<Image>())
            {
                var b = image.SceneObject.GetComponent<UiRect>()!.ScreenBox;
                Assert.False(b.X < notice.X + notice.Width && notice.X < b.X + b.Width && b.Y < notice.Y + notice.Height && notice.Y < b.Y + b.Height,
                    $"{width}x{height} at {interfaceScale} %: the notice {notice} covers {name}'s {image.Name} {b}");
            }
        }
    }

    public void Dispose() => _rig.Dispose();
}
