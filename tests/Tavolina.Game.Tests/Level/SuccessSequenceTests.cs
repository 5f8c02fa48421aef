/*
 * Exercises what follows a finished level: the timed success steps, the advertisements they ask
 * for, the points and progress they save, and the ways of leaving midway. Tests get a level in
 * play from Playing, call StayinParking to start the sequence, then run to a chosen moment. Points
 * fall due at 3 s and progress at 4 s, but leaving earlier must still save both, which is why many
 * cases stop before those steps. Saved values are read back from the preferences, often after the
 * gameplay scene has gone.
 */
using Tavolina.Engine;
using Tavolina.Game.Tests.Fixtures;
using Tavolina.Packages.Ads;

namespace Tavolina.Game.Tests.Level;

public sealed class SuccessSequenceTests
{
    // The first network never fills, so the two orders of fallback show different networks.
    private static readonly Dictionary<string, string> FallbacksOnly = new()
    {
        ["ads.first.fill"] = "fail",
        ["ads.second.delay"] = "0.1",
        ["ads.third.delay"] = "0.1",
    };

    [Fact]
    public void The_success_sequence_runs_its_steps_at_0_3_3_5_4_and_6_seconds()
    {
        using var f = Playing(5, saved: 5, score: 2000);
        var s = f.Scene;

        s.Trigger.StayinParking();
        Assert.True(s.SuccessCamera.ActiveSelf);
        Assert.False(s.MoveCamera.SceneObject.ActiveSelf);
        Assert.False(s.ButonsCanvas.SceneObject.ActiveSelf);
        Assert.False(s.Joystick.ActiveSelf);

        // Nothing may be paid before the 3 s step: the stored score is still the starting 2000.
        f.Run(2.95);
        Assert.False(s.SuccessBox.SceneObject.ActiveSelf);
        Assert.Equal(2000, f.Prefs.GetInt(PrefKeys.TotalScore));
        f.Run(0.1);
        Assert.True(f.GM.successbool);
        Assert.True(s.BackImage.SceneObject.ActiveSelf);
        Assert.True(s.BannerImages.SceneObject.ActiveSelf);
        Assert.True(s.SuccessBox.SceneObject.ActiveSelf);
        Assert.False(s.SuccessFinalBox.SceneObject.ActiveSelf);
        Assert.Equal(2500, f.Prefs.GetInt(PrefKeys.TotalScore));
        // At 3 s neither banner shows: the success banner is still hidden and the third network
        // has no view. The success banner has to wait for the 3.5 s step.
        Assert.False(f.Ads.SuccessBanner!.IsVisible);
        Assert.Null(f.Ads.GetComponent<Packages.Ads.Third.BannerAdComponent>()!.View);

        f.Run(0.5);
        Assert.True(f.Ads.SuccessBanner.IsVisible);
        Assert.Contains(f.Impressions, i => i.Kind == AdKind.Interstitial);
        // At 3.55 s the level is still the one just played; the 4 s step moves it on to 6.
        Assert.Equal(5, f.Prefs.GetInt(PrefKeys.Level));

        f.Run(0.5);
        Assert.Equal(6, f.Prefs.GetInt(PrefKeys.Level));
        Assert.Equal(6, f.Prefs.GetInt(PrefKeys.SavedLevel));
        Assert.True(s.SuccessCamera.ActiveSelf);

        // Passes 6 s, when the gameplay camera takes over again while the success box stays open.
        f.Run(2);
        Assert.False(s.SuccessCamera.ActiveSelf);
        Assert.True(s.MoveCamera.SceneObject.ActiveSelf);
        Assert.True(s.SuccessBox.SceneObject.ActiveSelf);
        Assert.Empty(f.Errors);
    }

    [Theory]
    [InlineData(5, "second")] // odd levels: first network, then the second, then the third
    [InlineData(6, "third")] // even levels: first network, then the third, then the second
    public void Odd_and_even_levels_ask_for_their_interstitial_in_different_orders(int level, string network)
    {
        using var f = Playing(level, settings: FallbacksOnly);

        f.Scene.Trigger.StayinParking();
        // Ends just before the 3.5 s step that asks for the advertisement, so none may have
        // appeared. The next 0.1 s crosses it, and exactly one must show.
        f.Run(3.45);
        Assert.DoesNotContain(f.Impressions, i => i.Kind == AdKind.Interstitial);
        f.Run(0.1);

        Assert.Equal(network, Assert.Single(f.Impressions, i => i.Kind == AdKind.Interstitial).Network);
    }

    /// <summary>
    /// Starting from 1000, both runs have to write 1500. Adding to the stored value each time would
    /// end at 2000.
    /// </summary>
    [Fact]
    public void A_second_success_sequence_writes_the_same_score_not_a_second_500()
    {
        using var f = Playing(9, score: 1000);

        f.Scene.Trigger.StayinParking();
        f.Run(7);
        f.Scene.Trigger.StayinParking();
        f.Run(7);

        Assert.Equal(1500, f.Prefs.GetInt(PrefKeys.TotalScore));
    }

    /// <summary>
    /// The first case reaches the maximum exactly, the second would pass it by one, and the third
    /// has no room left at all.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 500, int.MaxValue)]
    [InlineData(int.MaxValue - 499, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void The_total_score_stops_at_its_highest_instead_of_wrapping_round(int before, int after)
    {
        using var f = Playing(9, score: before);

        f.Scene.Trigger.StayinParking();
        f.Run(7);

        Assert.Equal(after, f.Prefs.GetInt(PrefKeys.TotalScore));
    }

    [Fact]
    public void The_last_level_shows_the_final_box_records_25_and_leads_to_the_main_menu()
    {
        using var f = Playing(24, saved: 24);
        var s = f.Scene;

        s.Trigger.StayinParking();
        // Just past the 4 s step, which records 24 + 1 = 25 even though no such level exists to
        // play.
        f.Run(4.1);

        Assert.True(s.SuccessFinalBox.SceneObject.ActiveSelf);
        Assert.False(s.BannerImages.SceneObject.ActiveSelf);
        Assert.False(s.SuccessBox.SceneObject.ActiveSelf);
        Assert.Equal(25, f.Prefs.GetInt(PrefKeys.Level));
        Assert.Equal(25, f.Prefs.GetInt(PrefKeys.SavedLevel));

        s.FinalNextButton.Click();
        f.Frames(1);
        Assert.Equal(SceneNames.MainMenu, f.ActiveSceneName);
    }

    [Fact]
    public void Leaving_the_last_level_by_its_menu_button_before_4_seconds_still_records_it()
    {
        using var f = Playing(24, saved: 24);

        // Leaves between the box at 3 s and the progress step at 4 s, so the 25 has to be written
        // on the way out.
        f.Scene.Trigger.StayinParking();
        f.Run(3.5);
        f.Scene.FinalNextButton.Click();
        f.Frames(1);

        Assert.Equal(SceneNames.MainMenu, f.ActiveSceneName);
        // The gameplay scene's end sets the banners back for the screens that follow.
        Assert.False(f.Ads.SuccessBanner!.IsVisible);
        Assert.NotNull(f.Ads.GetComponent<Packages.Ads.Third.BannerAdComponent>()!.View);
        Assert.Equal(25, f.Prefs.GetInt(PrefKeys.Level));
        Assert.Equal(25, f.Prefs.GetInt(PrefKeys.SavedLevel));
    }

    /// <summary>
    /// Level 7 finished with progress at 7 and 1000 points, left at 1 s (before the box), 3.5 s
    /// (box up, "LevelComplete" not run yet) or 5 s (after it): what is kept and what plays next.
    /// Only the next button, and a restart once "LevelComplete" has run, go on to level 8.
    /// </summary>
    public static TheoryData<string, double, int, int, int, string> WaysOutOfTheSuccessView => new()
    {
        { "SuccessNext", 1, 8, 8, 1500, SceneNames.LevelSelector },
        { "SuccessNext", 3.5, 8, 8, 1500, SceneNames.LevelSelector },
        { "SuccessNext", 5, 8, 8, 1500, SceneNames.LevelSelector },
        { "SuccessRestart", 1, 7, 8, 1500, "MainScene 7" },
        { "SuccessRestart", 3.5, 7, 8, 1500, "MainScene 7" },
        { "SuccessRestart", 5, 7, 8, 1500, "MainScene 7" },
        { "Home", 1, 8, 8, 1500, SceneNames.MainMenu },
        { "Home", 3.5, 8, 8, 1500, SceneNames.MainMenu },
        { "Home", 5, 8, 8, 1500, SceneNames.MainMenu },
        { "Restart", 1, 7, 8, 1500, "MainScene 7" },
        { "Restart", 3.5, 7, 8, 1500, "MainScene 7" },
        { "Restart", 5, 8, 8, 1500, "MainScene 8" },
        { "Level", 1, 8, 8, 1500, SceneNames.LevelSelector },
        { "Level", 3.5, 8, 8, 1500, SceneNames.LevelSelector },
        { "Level", 5, 8, 8, 1500, SceneNames.LevelSelector },
        { "N key", 1, 8, 8, 1500, SceneNames.LevelSelector },
        { "N key", 3.5, 8, 8, 1500, SceneNames.LevelSelector },
        { "N key", 5, 8, 8, 1500, SceneNames.LevelSelector },
        { "end step", 1, 8, 8, 1500, SceneNames.MainMenu },
        { "end step", 3.5, 8, 8, 1500, SceneNames.MainMenu },
        { "end step", 5, 8, 8, 1500, SceneNames.MainMenu },
    };

    [Theory]
    [MemberData(nameof(WaysOutOfTheSuccessView))]
    public void Every_way_out_of_the_success_view_keeps_the_points_and_the_progress_once(
        string way, double at, int level, int saved, int score, string next)
    {
        // Development mode is on because the N key has no effect without it.
        using var f = Playing(7, saved: 7, score: 1000, devMode: true);
        f.Scene.Trigger.StayinParking();
        f.Run(at);

        // The box opens at 3 s, so of the three moments only 1 s comes before it.
        Leave(f, way, boxUp: at >= 3);
        f.Frames(2);
        // Adds the level to the name of the gameplay scene, because a restart can land in level 7
        // or level 8 under the same scene name.
        var landed = f.ActiveSceneName == SceneNames.MainScene ? $"{SceneNames.MainScene} {f.GM.ID}" : f.ActiveSceneName;
        // Whatever the next scene does, nothing of the finished level is written a second time.
        f.Run(6);

        // Compares the four results as one tuple, so a failure shows the scene, level, progress
        // and score together.
        Assert.Equal(
            (next, level, saved, score),
            (landed, f.Prefs.GetInt(PrefKeys.Level), f.Prefs.GetInt(PrefKeys.SavedLevel), f.Prefs.GetInt(PrefKeys.TotalScore)));
        Assert.Empty(f.Errors);
    }

    /// <summary>
    /// Runs a frame with the key down and another with it up, so that calling this twice counts as
    /// two separate presses.
    /// </summary>
    private static void PressBack(GameplayFixture f)
    {
        f.Hold(Key.Escape);
        f.Frames(1);
        f.Hold(Key.Escape, false);
        f.Frames(1);
    }

    // The success box's buttons are pressed once the box is up; before that only the method can be
    // reached. The pause panel is opened with the back key, the only way to it during the success view.
    private static void Leave(GameplayFixture f, string way, bool boxUp)
    {
        var s = f.Scene;
        switch (way)
        {
            case "SuccessNext" or "SuccessRestart":
                var button = way == "SuccessNext" ? s.SuccessNextButton : s.SuccessRestartButton;
                // The button must agree with the clock: clickable when the box should be up, and
                // not before.
                Assert.Equal(boxUp, button.CanBeClicked);
                if (boxUp)
                    Assert.True(button.Click());
                else if (way == "SuccessNext")
                    f.GM.SuccessNext();
                else
                    f.GM.SuccessRestart();
                break;
            case "Home" or "Restart" or "Level":
                // An advertisement card up over the success box takes the first press itself.
                if (Tavolina.Packages.Ads.AdStage.For(f.Runtime).OpenCard is not null)
                {
                    // This press must only close the card. The pause panel staying shut proves
                    // that it was not used twice, and the next press then opens the panel.
                    PressBack(f);
                    f.Frames(1);
                    Assert.Null(Tavolina.Packages.Ads.AdStage.For(f.Runtime).OpenCard);
                    Assert.False(s.PauseBox.SceneObject.ActiveSelf);
                }
                PressBack(f);
                Assert.True(s.PauseBox.SceneObject.ActiveSelf);
                Assert.True((way switch { "Home" => s.HomeButton, "Restart" => s.RestartButton, _ => s.LevelButton }).Click());
                break;
            case "N key":
                f.Hold(Key.N);
                f.Frames(1);
                f.Hold(Key.N, false);
                break;
            // Loads the menu straight from the runtime, without any button of the game, so
            // whatever gets saved must come from the gameplay scene ending.
            default:
                f.Runtime.Scenes.Load(SceneNames.MainMenu);
                break;
        }
    }

    [Fact]
    public void Closing_the_game_during_the_success_view_keeps_the_level()
    {
        // Declared without using because the test disposes the runtime itself further down.
        var f = Playing(3, saved: 3);
        f.Scene.Trigger.StayinParking();
        // One second is before both the points and the progress step, so only the shutdown can
        // have saved level 4.
        f.Run(1);

        f.Runtime.Dispose();

        Assert.Equal(4, f.Prefs.GetInt(PrefKeys.SavedLevel));
        // The static reference outlives the disposed runtime and has to be cleared by hand, or a
        // later test could find the old manager.
        AdManager.instance = null;
    }

    /// <summary>
    /// The counterpart to the exits above: the same button, without a started success sequence,
    /// must leave level and progress at 3.
    /// </summary>
    [Fact]
    public void Leaving_without_a_success_records_nothing()
    {
        using var f = Playing(3, saved: 3);

        f.GM.Home();
        f.Frames(1);

        Assert.Equal(3, f.Prefs.GetInt(PrefKeys.Level));
        Assert.Equal(3, f.Prefs.GetInt(PrefKeys.SavedLevel));
    }

    [Fact]
    public void Next_does_nothing_for_a_negative_level()
    {
        using var f = Playing(3);
        // The level is changed after loading, so the gameplay scene itself is normal and only the
        // next button's handling of -1 is tested.
        f.GM.ID = -1;

        f.GM.SuccessNext();
        f.Frames(1);

        Assert.Equal(SceneNames.MainScene, f.ActiveSceneName);
    }

    /// <summary>A level past its objective box, with the networks given time to get ready.</summary>
    private static GameplayFixture Playing(int level, int saved = 0, int score = 0, bool devMode = false, Dictionary<string, string>? settings = null)
    {
        // Progress and score are seeded through the callback because the total is read when the
        // level starts; setting them afterwards would be too late.
        var f = GameplayFixture.Create(level, devMode: devMode, settings: settings, prefs: p =>
        {
            p.SetInt(PrefKeys.SavedLevel, saved);
            p.SetInt(PrefKeys.TotalScore, score);
        });
        f.Run(3.05);
        f.Scene.InfoOkButton.Click();
        // The three seconds also outlast the 2.5 s staged opening of levels 3 and 5, so the
        // gameplay camera is back before a success sequence begins.
        f.Run(3);
        return f;
    }
}
