/*
 * Covers the panels laid over a running level: pause, countdown failure, skip and rating, along
 * with the two development keys. Tests that need a level in play start from Playing, which sits
 * out the intro flight and confirms the objective; the others build the fixture directly. Pausing
 * is judged by the clock's time scale as well as by the panel, because a scale left at 0 would
 * freeze whatever follows. Key presses are simulated by holding a key, running frames and
 * releasing it, so the number of frames between those calls matters.
 */
using Tavolina.Engine;
using Tavolina.Game.Tests.Fixtures;

namespace Tavolina.Game.Tests.Level;

public sealed class PanelTests
{
    [Fact]
    public void Pause_stops_the_clock_and_resume_starts_it_again()
    {
        using var f = Playing(4, s => s.AddCountdown(60f));
        var s = f.Scene;
        var timer = s.Rig.SceneObject.GetComponent<SetTimer>()!;

        s.PauseButton.Click();
        Assert.True(s.PauseBox.SceneObject.ActiveSelf);
        Assert.False(s.ButonsCanvas.SceneObject.ActiveSelf);
        Assert.False(s.Joystick.ActiveSelf);
        Assert.Equal(0f, f.Runtime.Clock.TimeScale);
        // Read after pausing, so the sixty frames that follow must leave it exactly unchanged. The
        // same number of frames after resuming must lower it.
        var left = timer.TimerVal;
        f.Frames(60);
        Assert.Equal(left, timer.TimerVal);

        s.ResumeButton.Click();
        Assert.False(s.PauseBox.SceneObject.ActiveSelf);
        Assert.True(s.Joystick.ActiveSelf);
        Assert.Equal(1f, f.Runtime.Clock.TimeScale);
        f.Frames(60);
        Assert.True(timer.TimerVal < left);
    }

    /// <summary>
    /// Unlike the pause button, the key leaves the stick and the button canvas showing. Tests that
    /// resume after a key press rely on this difference.
    /// </summary>
    [Fact]
    public void The_back_key_opens_the_pause_panel_and_stops_the_clock_but_leaves_the_controls()
    {
        using var f = Playing(4);

        f.Hold(Key.Escape);
        f.Frames(1);

        Assert.True(f.Scene.PauseBox.SceneObject.ActiveSelf);
        Assert.Equal(0f, f.Runtime.Clock.TimeScale);
        Assert.True(f.Scene.Joystick.ActiveSelf);
        Assert.True(f.Scene.ButonsCanvas.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_fresh_press_of_the_back_key_resumes_from_the_pause_panel_and_holding_it_does_not_pause_again()
    {
        using var f = Playing(4);
        f.Hold(Key.Escape);
        f.Frames(1);
        // The frame with the key up is what makes the next hold a fresh press.
        f.Hold(Key.Escape, false);
        f.Frames(1);

        f.Hold(Key.Escape);
        // Thirty frames with the key down would flip the panel again and again if the held state
        // counted instead of the press.
        f.Frames(30);

        Assert.False(f.Scene.PauseBox.SceneObject.ActiveSelf);
        Assert.Equal(1f, f.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void Resuming_from_the_back_key_during_the_intro_flight_and_the_objective_box_shows_no_controls()
    {
        using var f = GameplayFixture.Create(5);
        var s = f.Scene;
        // One second in, the 3 s flight is still under way, so there are no controls for resuming
        // to bring back.
        f.Run(1);

        PauseAndResumeByKey(f);
        Assert.False(s.ButonsCanvas.SceneObject.ActiveSelf);
        Assert.False(s.Joystick.ActiveSelf);

        // Adds up to more than 3 s of play, which ends the flight and puts the objective box up
        // for the second round. Only confirming that box may show the controls.
        f.Run(2.5);
        Assert.True(s.InfoBox.SceneObject.ActiveSelf);
        PauseAndResumeByKey(f);
        Assert.False(s.ButonsCanvas.SceneObject.ActiveSelf);
        Assert.False(s.Joystick.ActiveSelf);

        s.InfoOkButton.Click();
        Assert.True(s.ButonsCanvas.SceneObject.ActiveSelf);
        Assert.True(s.Joystick.ActiveSelf);
    }

    [Fact]
    public void Resuming_from_the_back_key_in_a_conversation_keeps_the_stick_hidden()
    {
        using var f = Playing(4);
        // Only the stick goes away here; the button canvas stays, and resuming has to keep that
        // mixed state instead of showing both.
        OnScreenControlPair.Hide(f.GM);

        PauseAndResumeByKey(f);

        Assert.False(f.Scene.Joystick.ActiveSelf);
        Assert.True(f.Scene.ButonsCanvas.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_back_key_leaves_the_tutorial_pages_alone()
    {
        using var f = GameplayFixture.Create(0, tutorialSeen: false);
        f.Hold(Key.Escape);
        f.Frames(1);

        Assert.False(f.Scene.PauseBox.SceneObject.ActiveSelf);
        Assert.True(f.Scene.TutorialCanvas.SceneObject.ActiveSelf);
        Assert.Equal(1f, f.Runtime.Clock.TimeScale);
    }

    /// <summary>
    /// Pausing sets the time scale to 0 and the clock belongs to the runtime, not the scene, so it
    /// has to be back at 1 once the menu is active.
    /// </summary>
    [Fact]
    public void Leaving_a_paused_level_does_not_freeze_the_next_scene()
    {
        using var f = Playing(4);
        f.Scene.PauseButton.Click();

        f.Scene.HomeButton.Click();
        f.Frames(1);

        Assert.Equal(SceneNames.MainMenu, f.ActiveSceneName);
        Assert.Equal(1f, f.Runtime.Clock.TimeScale);
    }

    // button, scene it loads
    [Theory]
    [InlineData("Home", SceneNames.MainMenu)]
    [InlineData("Restart", SceneNames.MainScene)]
    [InlineData("Levels", SceneNames.LevelSelector)]
    public void The_pause_panel_buttons_click_and_load_their_scene(string button, string scene)
    {
        using var f = Playing(4);
        f.Scene.PauseButton.Click();
        // Drops the sounds made so far, so the single click counted below belongs to the button
        // under test.
        f.Audio.Plays.Clear();

        var b = button switch { "Home" => f.Scene.HomeButton, "Restart" => f.Scene.RestartButton, _ => f.Scene.LevelButton };
        b.Click();
        f.Frames(1);

        Assert.Single(f.PlaysOf("click"));
        Assert.Equal(scene, f.ActiveSceneName);
        // Restart loads the scene that is already active, so the name alone could not prove a load
        // took place. The count of 2 does.
        Assert.Equal(2, f.Loads.Count);
        Assert.Equal(4, f.Prefs.GetInt(PrefKeys.Level));
    }

    /// <summary>
    /// Progress starts at 24, one above the value the key writes, so the two modes give different
    /// results.
    /// </summary>
    [Theory]
    [InlineData(false, 24)]
    [InlineData(true, 23)]
    public void Holding_M_lowers_saved_progress_to_23_only_in_development_mode(bool devMode, int saved)
    {
        using var f = GameplayFixture.Create(4, devMode: devMode, prefs: p => p.SetInt(PrefKeys.SavedLevel, 24));

        f.Hold(Key.M);
        f.Frames(2);

        Assert.Equal(saved, f.Prefs.GetInt(PrefKeys.SavedLevel));
    }

    [Theory]
    [InlineData(false, SceneNames.MainScene)]
    [InlineData(true, SceneNames.LevelSelector)]
    public void Holding_N_opens_the_level_list_only_in_development_mode(bool devMode, string scene)
    {
        using var f = GameplayFixture.Create(4, devMode: devMode);

        f.Hold(Key.N);
        f.Frames(2);

        Assert.Equal(scene, f.ActiveSceneName);
    }

    [Fact]
    public void The_countdown_shows_whole_seconds_on_fixed_steps_and_asks_for_the_failure_panel_once()
    {
        using var f = GameplayFixture.Create(4, build: s => s.AddCountdown(60f));
        var s = f.Scene;
        var timer = s.Rig.SceneObject.GetComponent<SetTimer>()!;
        Assert.True(timer.TimerText!.SceneObject.ActiveSelf);

        // The first 1/60 s frame leaves the fixed step unfilled; the second runs one.
        Assert.Equal(60f, timer.TimerVal);
        f.Frames(1);
        // One fixed step takes 60 to just under it. The fraction is cut off, giving 59, where
        // rounding would still show 60.
        Assert.Equal("59", timer.TimerText.Value);

        // Jumps close to the end instead of playing through a minute; 0.2 s is then enough to run
        // out.
        timer.TimerVal = 0.05f;
        f.Run(0.2);
        Assert.Equal("0", timer.TimerText.Value);
        Assert.True(s.FailedBox.SceneObject.ActiveSelf);
        Assert.False(timer.Enabled);
        Assert.False(s.ButonsCanvas.SceneObject.ActiveSelf);

        // Even running again, a spent countdown does not ask a second time.
        s.FailedBox.SceneObject.SetActive(false);
        timer.Enabled = true;
        f.Run(0.5);
        Assert.False(s.FailedBox.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_skip_panel_replaces_the_failure_panel_and_No_brings_it_back()
    {
        // The countdown is so short that it runs out within the 0.2 s below, which brings up the
        // failure panel without any play.
        using var f = GameplayFixture.Create(4, build: s => s.AddCountdown(0.02f));
        var s = f.Scene;
        f.Run(0.2);
        Assert.True(s.FailedBox.SceneObject.ActiveSelf);

        s.SkipButton.Click();
        Assert.False(s.FailedBox.SceneObject.ActiveSelf);
        Assert.True(s.SkipBox.SceneObject.ActiveSelf);

        s.SkipNoButton.Click();
        Assert.False(s.SkipBox.SceneObject.ActiveSelf);
        Assert.True(s.FailedBox.SceneObject.ActiveSelf);

        // Goes through the skip panel again, this time to accept. Yes must close both panels,
        // where No went back to the failure panel.
        s.SkipButton.Click();
        s.SkipYesButton.Click();
        Assert.False(s.SkipBox.SceneObject.ActiveSelf);
        Assert.False(s.FailedBox.SceneObject.ActiveSelf);
        Assert.False(s.Joystick.ActiveSelf);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void Rating_closes_the_rate_panel_and_opens_the_store_page()
    {
        using var f = Playing(4);
        f.Scene.RateBox.SceneObject.SetActive(true);

        f.Scene.RateButton.Click();

        Assert.False(f.Scene.RateBox.SceneObject.ActiveSelf);
        Assert.Equal("market://details?id=" + AdUnits.GAME_BUNDLE, Assert.Single(f.Platform.OpenedUrls).OriginalString);

        // Declining closes the panel too, but the list of opened addresses must still hold just
        // the one from the first press.
        f.Scene.RateBox.SceneObject.SetActive(true);
        f.Scene.NoRateButton.Click();
        Assert.False(f.Scene.RateBox.SceneObject.ActiveSelf);
        Assert.Single(f.Platform.OpenedUrls);
    }

    private static void PauseAndResumeByKey(GameplayFixture f)
    {
        f.Hold(Key.Escape);
        f.Frames(1);
        f.Hold(Key.Escape, false);
        // Proves that the key opened the panel; without this check a press that did nothing would
        // pass unnoticed in the callers.
        Assert.True(f.Scene.PauseBox.SceneObject.ActiveSelf);
        f.Scene.ResumeButton.Click();
        f.Frames(1);
    }

    /// <summary>
    /// Returns a level with its controls showing. The 3.05 s carries it just past the 3 s intro
    /// flight, because the objective box has to be up before its button is clicked. The caller owns
    /// the fixture and disposes it.
    /// </summary>
    private static GameplayFixture Playing(int level, Action<GameplayScene>? build = null)
    {
        var f = GameplayFixture.Create(level, build: build);
        f.Run(3.05);
        f.Scene.InfoOkButton.Click();
        return f;
    }
}
