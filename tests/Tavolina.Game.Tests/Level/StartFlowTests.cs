/*
 * Follows a level from loading to the moment the player gets control. A first visit shows tutorial
 * pages, otherwise a camera flight runs for about 3 s; both lead to the objective box, and
 * confirming it shows the controls. Some levels also stage a short scene, decorations or furniture
 * on confirming. Tests of that last step begin with OpenObjective, which waits out the flight and
 * clears the recorded sounds. Timed steps are checked shortly before and after they fall due, so a
 * change in duration shows up from either side.
 */
using System.Numerics;
using Tavolina.Engine;
using Tavolina.Game.Tests.Fixtures;

namespace Tavolina.Game.Tests.Level;

public sealed class StartFlowTests
{
    [Fact]
    public void A_first_time_player_gets_two_tutorial_pages_and_then_the_objective_box_without_a_flight()
    {
        // No intro paths at all: the tutorial path must not need them.
        using var f = GameplayFixture.Create(0, tutorialSeen: false, build: s => s.GM.CutSceneNo = []);
        var s = f.Scene;
        Assert.True(s.TutorialCanvas.SceneObject.ActiveSelf);
        Assert.False(s.CutSceneCam.SceneObject.ActiveSelf);
        Assert.False(f.GM.StartScene);

        s.TutorialButton.Click();
        Assert.False(s.TutorialPages[0].SceneObject.ActiveSelf);
        Assert.True(s.TutorialPages[1].SceneObject.ActiveSelf);
        // The tutorial counts as seen from the first click, while its second page is still open.
        Assert.Equal(1, f.Prefs.GetInt(PrefKeys.Tutorial));
        Assert.False(s.InfoBox.SceneObject.ActiveSelf);

        s.TutorialButton.Click();
        Assert.False(s.TutorialCanvas.SceneObject.ActiveSelf);
        Assert.True(s.InfoBox.SceneObject.ActiveSelf);
        Assert.True(s.MoveCamera.SceneObject.ActiveSelf);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void The_intro_flight_hands_over_to_the_objective_box_after_its_time()
    {
        using var f = GameplayFixture.Create(5);
        var s = f.Scene;
        Assert.False(s.TutorialCanvas.SceneObject.ActiveSelf);
        Assert.True(f.GM.StartScene);
        Assert.True(s.CutSceneCam.SceneObject.ActiveSelf);
        Assert.False(s.MoveCamera.SceneObject.ActiveSelf);
        Assert.False(s.ButonsCanvas.SceneObject.ActiveSelf);
        Assert.False(s.Joystick.ActiveSelf);

        // Stops just short of the 3 s flight; the remaining 0.05 s must then be enough to hand
        // over.
        f.Run(2.95);
        Assert.False(s.InfoBox.SceneObject.ActiveSelf);
        f.Run(0.05);
        Assert.True(s.InfoBox.SceneObject.ActiveSelf);
        Assert.False(f.GM.StartScene);
        Assert.False(s.CutSceneCam.SceneObject.ActiveSelf);
        Assert.True(s.MoveCamera.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_intro_camera_flies_at_its_speed_reaches_its_target_and_stays_there_without_turning()
    {
        // The start is turned 30 degrees while the path runs at 45, so moving along the camera's
        // own forward direction and moving towards the target can be told apart.
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 6f);
        using var f = GameplayFixture.Create(6, build: s =>
        {
            var path = s.Paths[6];
            path.StartPoint!.Rotation = turned;
            // The target lies √2, about 1.41 units, away. At 2 units a second that takes roughly
            // 0.7 s, well inside the 5 s scene, so the camera has to wait there.
            path.TargetPoint!.Position = path.StartPoint.Position + new Vector3(1f, 0f, 1f);
            path.TimeOfScene = 5f;
        });
        var cam = f.Scene.CutSceneCam.Transform;
        var start = f.Scene.Paths[6].StartPoint!.Position;
        var target = f.Scene.Paths[6].TargetPoint!.Position;

        // The start step nudges the camera one frame along its own forward direction; the first
        // frame's flight step follows.
        var firstStep = start + Vector3.Transform(Vector3.UnitZ, turned) / 60f;
        // Allows one frame of flight, 2/60 of a unit, around the nudged position, plus a little
        // for float error.
        Assert.True(Vector3.Distance(cam.Position, firstStep) <= 2f / 60f + 1e-4f);

        f.Run(0.25);
        // The extra 1/60 s is the flight step already taken in the first frame: about 0.267 s at 2
        // units a second gives 0.533 units.
        Assert.Equal((0.25f + 1f / 60f) * 2f, Vector3.Distance(cam.Position, firstStep), 0.01f);

        f.Run(1.5);
        // Exact equality is intended: the camera must land on the target, not hover around it or
        // overshoot. The second check, a second later, shows that it stays.
        Assert.Equal(target, cam.Position);
        f.Run(1);
        Assert.Equal(target, cam.Position);
        Assert.Equal(f.Scene.Paths[6].StartPoint!.Rotation, cam.Rotation);
    }

    // level, clicks on confirming: the staged levels play the click twice at the same moment
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(8, 2)]
    [InlineData(15, 2)]
    [InlineData(17, 2)]
    [InlineData(19, 2)]
    [InlineData(20, 1)]
    [InlineData(22, 1)]
    [InlineData(24, 1)]
    public void Confirming_the_objective_shows_the_controls_with_one_click_or_two(int level, int clicks)
    {
        using var f = OpenObjective(level);

        f.Scene.InfoOkButton.Click();

        // Only sounds made since the box opened are counted, because OpenObjective empties the
        // list first.
        Assert.Equal(clicks, f.PlaysOf("click").Count);
        Assert.False(f.Scene.InfoBox.SceneObject.ActiveSelf);
        Assert.True(f.Scene.ButonsCanvas.SceneObject.ActiveSelf);
        Assert.True(f.Scene.Joystick.ActiveSelf);
        Assert.True(f.Scene.CfppButton.ActiveSelf);
        Assert.Empty(f.Errors);
    }

    // level, lvlobject entry, seconds of the staged opening
    [Theory]
    [InlineData(2, 0, 3.0)]
    [InlineData(3, 1, 2.5)]
    [InlineData(5, 2, 2.5)]
    public void Levels_2_3_and_5_open_on_a_staged_scene_before_the_gameplay_camera_returns(int level, int entry, double seconds)
    {
        using var f = OpenObjective(level);
        var s = f.Scene;
        var staged = s.Extras[entry].ExtraObject;

        s.InfoOkButton.Click();
        Assert.False(s.MoveCamera.SceneObject.ActiveSelf);
        Assert.True(staged[0]!.ActiveSelf);
        Assert.True(s.Joystick.ActiveSelf);

        // Brackets the return of the camera. For level 2 it must still be off at 2.95 s and on at
        // 3.05 s.
        f.Run(seconds - 0.05);
        Assert.False(s.MoveCamera.SceneObject.ActiveSelf);
        f.Run(0.1);
        Assert.True(s.MoveCamera.SceneObject.ActiveSelf);
        // Every level that stages an opening puts away the props of all three.
        Assert.All(s.Extras.Take(3), e => Assert.False(e.ExtraObject[1]!.ActiveSelf));
        // Levels 3 and 5 finish with the tray picked up and elements 3 and 5 showing, while level
        // 2 leaves these off. Element 4 ends up off in all three.
        var served = level != 2;
        Assert.Equal(served, staged[2]!.GetComponent<AnimationController>()!.GetBool("TrayPick"));
        Assert.Equal(served, staged[3]!.ActiveSelf);
        Assert.Equal(served, staged[5]!.ActiveSelf);
        Assert.False(staged[4]!.ActiveSelf);
        Assert.Empty(f.Errors);
    }

    // level, EnvObjects entry 0 after confirming, lvlobject entry 12 elements switched on
    [Theory]
    [InlineData(8, false, 0)]
    [InlineData(19, true, 2)]
    [InlineData(20, true, 6)]
    [InlineData(21, true, 6)]
    [InlineData(22, false, 6)]
    [InlineData(23, false, 6)]
    [InlineData(24, false, 6)]
    [InlineData(18, true, 0)]
    public void Confirming_stages_the_decorations_and_environment_of_the_later_levels(int level, bool env, int decorations)
    {
        using var f = OpenObjective(level);

        f.Scene.InfoOkButton.Click();

        // Levels 8, 22 and 23 load with the environment on and lose it here, while level 24
        // already loaded without it.
        Assert.Equal(env, f.Scene.EnvObject.ActiveSelf);
        var shown = f.Scene.Extras[12].ExtraObject.Select(o => o!.ActiveSelf).ToArray();
        // The decorations must fill from the front without gaps: a count of 2 expects the first
        // two elements on and the other four off.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => i < decorations), shown);
    }

    /// <summary>
    /// On level 17 loading had taken away index 4; confirming brings that piece back and removes
    /// index 5 instead. Level 15 stays empty.
    /// </summary>
    [Theory]
    [InlineData(15, new[] { false, false, false, false, false, false })]
    [InlineData(17, new[] { true, true, true, true, true, false })]
    public void Confirming_levels_15_and_17_swaps_the_old_furniture(int level, bool[] active)
    {
        using var f = OpenObjective(level);

        f.Scene.InfoOkButton.Click();

        Assert.Equal(active, f.Scene.OldChair.Select(c => c.ActiveSelf));
    }

    /// <summary>
    /// The button canvas comes up whatever the rig's state, but the stick and the CfppButton depend
    /// on the rig being active.
    /// </summary>
    [Fact]
    public void The_controls_stay_hidden_while_the_player_rig_is_switched_off()
    {
        using var f = OpenObjective(1);
        f.Scene.Rig.SceneObject.SetActive(false);

        f.GM.ShowCanvas();

        Assert.True(f.Scene.ButonsCanvas.SceneObject.ActiveSelf);
        Assert.False(f.Scene.Joystick.ActiveSelf);
        Assert.False(f.Scene.CfppButton.ActiveSelf);
    }

    /// <summary>
    /// The stored value works in reverse: 0 means effects on, 1 means off. A muted click is still
    /// played, at volume 0, so one play is expected in both cases.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0f)]
    public void The_click_is_silent_with_sound_effects_off_while_the_horn_is_not(int soundOff, float clickVolume)
    {
        using var f = GameplayFixture.Create(1, prefs: p => p.SetInt(PrefKeys.SoundOnPref, soundOff));

        f.GM.ButtonClickSound();
        f.GM.HornPlay();

        Assert.Equal(clickVolume, Assert.Single(f.PlaysOf("click")).Volume);
        Assert.Equal(0.8f, Assert.Single(f.PlaysOf("horn")).Volume);
    }

    [Fact]
    public void Score_text_shows_the_total_score_read_at_the_start()
    {
        using var f = GameplayFixture.Create(3, prefs: p => p.SetInt(PrefKeys.TotalScore, 4500));

        Assert.Equal(4500, f.GM.T_Score);
        Assert.Equal("4500", f.Scene.ScoreText.Value);
        Assert.Equal(5, f.GM.PlayerHealth);
    }

    /// <summary>
    /// Leaves the level with its objective box up and not yet confirmed. The box is asserted here
    /// so that a late flight fails at this point and not in a confusing way in the caller. The
    /// caller disposes the fixture.
    /// </summary>
    private static GameplayFixture OpenObjective(int level)
    {
        var f = GameplayFixture.Create(level);
        f.Run(3.05);
        Assert.True(f.Scene.InfoBox.SceneObject.ActiveSelf);
        f.Audio.Plays.Clear();
        return f;
    }
}
