/*
 * Plays the gameplay scene headlessly through MainSceneRig, which sets the level and tutorial
 * preferences, loads the scene and runs one frame before a test gets control. The tests then
 * alternate clicks on the scene's own buttons with stretches of simulated time, and read the
 * outcome from GameManager's panels or the active scene's name. Time only passes through Run, so
 * each wait must outlast the flight, typing or scene change it covers. Most flows end by checking
 * that nothing was logged as an error.
 */
using Tavolina.Content.Scenes.MainScene;
using Tavolina.Engine;

namespace Tavolina.Content.Tests.Levels;

public sealed class MainSceneTests
{
    /// <summary>
    /// Level ids run from 0 to LevelCount - 1; LevelCount itself stands for a game with every level
    /// done.
    /// </summary>
    public static TheoryData<int> AllLevels => new(Enumerable.Range(0, LevelCatalogue.LevelCount));

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_level_flies_in_types_its_objective_and_hands_over_the_controls(int level)
    {
        using var rig = MainSceneRig.Start(level);
        var gm = rig.GM;
        // Level roots and spawns are indexed by slot, while chains and cut scenes are indexed by
        // level id, so the two must not be mixed.
        var slot = LevelCatalogue.SlotOf(level);

        Assert.True(gm.CutSceneCam!.SceneObject.ActiveSelf);
        Assert.True(rig.Parts.LevelRoots[slot].ActiveSelf);
        var spawn = rig.Parts.Spawns[slot].Position;
        // Only X and Z are compared, within 0.05, because the height is checked separately once
        // the player has the controls.
        Assert.True(Math.Abs(spawn.X - gm.Player!.Position.X) < 0.05f && Math.Abs(spawn.Z - gm.Player.Position.Z) < 0.05f, $"player at {gm.Player.Position}, spawn at {spawn}");
        Assert.Equal(1, rig.Parts.LevelRoots.Count(r => r.ActiveSelf));

        // The intro flight is over within 3.2 s, after which its camera is off and the objective
        // box is open.
        rig.Run(3.2);
        Assert.True(gm.InfoBox!.SceneObject.ActiveSelf);
        Assert.False(gm.CutSceneCam.SceneObject.ActiveSelf);
        // Each character waits 0.04 s, which ends on the third 1/60 s frame.
        rig.Run(LevelCatalogue.ObjectiveOf(level).Length * 0.05 + 0.3);
        // Three frames a character make 0.05 s, so a 40-character objective gets 2 s plus 0.3 s to
        // spare before the whole text is compared.
        Assert.Equal(LevelCatalogue.ObjectiveOf(level), gm.InfoText!.Value);

        Assert.True(rig.Parts.InfoOkButton.Click());
        // The staged openings hold the camera for up to three seconds.
        rig.Run(3.5);
        Assert.False(gm.InfoBox.SceneObject.ActiveSelf);
        Assert.True(gm.ButonsCanvas!.SceneObject.ActiveSelf);
        Assert.True(gm.Joystick!.ActiveSelf);
        Assert.True(gm.MoveCamera!.SceneObject.ActiveSelf);
        // The player stands on the floor of the hotel, not sunk into it or falling.
        Assert.InRange(gm.Player.Position.Y, -0.05f, 0.1f);
        // The joined log entries serve as the failure message, so a broken level shows what it
        // logged.
        Assert.True(rig.Errors.Count == 0, rig.ErrorReport());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(19)]
    [InlineData(22)]
    public void A_load_builds_the_played_levels_content_and_of_the_others_only_their_empty_roots(int level)
    {
        using var rig = MainSceneRig.Start(level);
        for (var id = 0; id < LevelCatalogue.LevelCount; id++)
        {
            // Every id is checked, not just the played one: with level 19 loaded, id 19 must have
            // a chain, a filled root and a cut scene, and all other ids must have none of them.
            var played = id == level;
            Assert.Equal(played, rig.Parts.Chains[id] is not null);
            Assert.Equal(played, rig.Parts.LevelRoots[LevelCatalogue.SlotOf(id)].Transform.ChildCount > 0);
            Assert.Equal(played, rig.GM.CutSceneNo[id] is not null);
        }
        // Every staged entry holds the played level's objects or the stand-ins it started with.
        foreach (var entry in rig.GM.lvlobject)
            Assert.True(entry!.LevelName is "Christmas" || entry.LevelName == $"Level {level}" || entry.LevelName.StartsWith("unused ", StringComparison.Ordinal), entry.LevelName);
        // Entry 12 must hold live objects whichever of the three levels is loaded.
        Assert.All(rig.GM.lvlobject[12]!.ExtraObject, o => Assert.True(EngineObject.IsSet(o)));
    }

    [Fact]
    public void With_every_level_done_no_level_is_built_and_the_level_list_opens()
    {
        // LevelCount is one past the last id, so the load finds no level left to play.
        using var rig = MainSceneRig.Start(LevelCatalogue.LevelCount);
        Assert.All(rig.Parts.Chains, c => Assert.Null(c));
        // The change to the level list needs frames to run; the rig registers an empty scene under
        // that name to receive it.
        rig.Run(0.1);
        Assert.Equal(SceneNames.LevelSelector, rig.ActiveScene);
        Assert.True(rig.Errors.Count == 0, rig.ErrorReport());
    }

    [Fact]
    public void The_manager_is_wired_with_everything_the_level_flow_reads()
    {
        using var rig = MainSceneRig.Start(0);
        var gm = rig.GM;
        Assert.Equal(LevelCatalogue.LevelCount, gm.Levels.Length);
        Assert.All(gm.Levels, l => Assert.True(EngineObject.IsSet(l)));
        Assert.Equal(LevelCatalogue.LevelCount, gm.PlayerSpawnPosition.Length);
        Assert.All(gm.PlayerSpawnPosition, s => Assert.True(EngineObject.IsSet(s)));
        Assert.Equal(LevelCatalogue.LevelCount, gm.CutSceneNo.Length);
        // Only index 0 is looked at because a load fills the cut scene of the played level alone.
        Assert.True(EngineObject.IsSet(gm.CutSceneNo[0]!.StartPoint) && EngineObject.IsSet(gm.CutSceneNo[0]!.TargetPoint));
        Assert.True(EngineObject.IsSet(gm.EnvObjects[0]));
        Assert.True(EngineObject.IsSet(gm.CfppButtons[0]));
        Assert.Equal(6, gm.OldChair.Length);
        Assert.All(gm.OldChair, c => Assert.True(EngineObject.IsSet(c)));
        Assert.Equal(2, gm.TutorialPanel.Length);
        Assert.NotNull(gm.ButtonSound);
        Assert.NotNull(gm.HornSound);
        // Gathering the single references in one array lets one check cover them all; a reference
        // added to the level flow belongs here too.
        EngineObject?[] single =
        [
            gm.Player, gm.Joystick, gm.SittingObjects, gm.MoveCamera, gm.CutSceneCam, gm.SuccessBox, gm.SuccessFinalBox,
            gm.FailedBox, gm.PauseBox, gm.SkipBox, gm.RateBox, gm.InfoBox, gm.ImageFade, gm.InfoText, gm.ScoreText,
            gm.ButonsCanvas, gm.BackImage, gm.BannerImages, gm.TutorialCanvas, gm.TutorialPanel[0], gm.TutorialPanel[1],
        ];
        Assert.All(single, r => Assert.True(EngineObject.IsSet(r)));

        Assert.True(gm.lvlobject.Length >= MainSceneContent.ExtraEntries);
        // The first three entries need at least six extra objects each, so indices 0 to 5 can be
        // read.
        foreach (var entry in new[] { 0, 1, 2 })
            Assert.True(gm.lvlobject[entry]!.ExtraObject.Length >= 6);
        // Element 2 of every entry a tray drop or a staged opening works on holds the carrying pose.
        foreach (var entry in new[] { 1, 2, 4, 5, 6, 7, 8, 9, 10, 11, 13 })
            Assert.NotNull(gm.lvlobject[entry]!.ExtraObject[2]!.GetComponent<AnimationController>());
        // This flattens every entry, so one unset object anywhere fails the test, and so does a
        // null entry.
        Assert.All(gm.lvlobject.SelectMany(e => e!.ExtraObject), o => Assert.True(EngineObject.IsSet(o)));
    }

    [Fact]
    public void A_first_time_player_reads_both_tutorial_pages_and_then_gets_the_objective()
    {
        using var rig = MainSceneRig.Start(0, tutorialSeen: false);
        var gm = rig.GM;
        Assert.True(gm.TutorialCanvas!.SceneObject.ActiveSelf);
        // The pages are left in order, with a short run after each click; the objective box may
        // only be expected after the second.
        Assert.True(rig.Parts.PanelButtons["TutorialNext0"].Click());
        rig.Run(0.1);
        Assert.True(rig.Parts.PanelButtons["TutorialNext1"].Click());
        rig.Run(0.1);
        Assert.False(gm.TutorialCanvas.SceneObject.ActiveSelf);
        Assert.True(gm.InfoBox!.SceneObject.ActiveSelf);
        Assert.True(rig.Errors.Count == 0, rig.ErrorReport());
    }

    [Fact]
    public void The_tutorial_names_the_keys_the_player_bound_before_and_while_it_shows()
    {
        // The before hook binds J ahead of the scene load, so the first page has to show it from
        // the start.
        using var rig = MainSceneRig.Start(0, tutorialSeen: false,
            before: runtime => runtime.PlayerSettings.Bindings.BindKey(InputAction.Jump, BindingSlot.Primary, Key.J, out _));
        string Page(int p) => rig.GM.TutorialPanel[p]!.SceneObject.FindChild("Body")!.FindChild("Text")!.GetComponent<Text>()!.Value;
        Assert.EndsWith("Shift hurries, J jumps.", Page(0));

        // This binding changes while the scene is live, so the text must be refreshed rather than
        // written once at load.
        rig.Runtime.PlayerSettings.Bindings.BindKey(InputAction.Action, BindingSlot.Primary, Key.F, out _);
        rig.Run(0.1);

        Assert.Contains("tap it or press F to do the job", Page(1));
    }

    [Fact]
    public void The_pause_panel_opens_from_the_button_and_its_buttons_lead_on()
    {
        using var rig = MainSceneRig.Start(1);
        // The intro and the objective box have to be out of the way before the pause button is
        // used.
        rig.ConfirmObjective();
        Assert.True(rig.Parts.PauseButton.Click());
        Assert.True(rig.GM.PauseBox!.SceneObject.ActiveSelf);
        // No frames run between these clicks and checks, so the panel has to open and close within
        // the click itself.
        Assert.True(rig.Parts.PanelButtons["Resume"].Click());
        Assert.False(rig.GM.PauseBox.SceneObject.ActiveSelf);
        Assert.True(rig.Parts.PauseButton.Click());
        Assert.True(rig.Parts.PanelButtons["Levels"].Click());
        rig.Run(0.1);
        Assert.Equal(SceneNames.LevelSelector, rig.ActiveScene);
        Assert.True(rig.Errors.Count == 0, rig.ErrorReport());
    }

    [Fact]
    public void The_countdown_runs_out_into_the_failure_panel_whose_skip_reaches_the_level_list()
    {
        using var rig = MainSceneRig.Start(1);
        rig.ConfirmObjective();
        // Cutting the countdown to 0.5 lets one simulated second run it out without playing
        // through the level's full time.
        rig.Parts.Countdown.TimerVal = 0.5f;
        rig.Run(1);
        Assert.True(rig.GM.FailedBox!.SceneObject.ActiveSelf);
        Assert.True(rig.Parts.PanelButtons["FailedSkip"].Click());
        Assert.True(rig.GM.SkipBox!.SceneObject.ActiveSelf);
        // Skipping takes two steps: the failure panel's button only opens the skip box, and
        // confirming there leaves the level.
        Assert.True(rig.Parts.PanelButtons["SkipYes"].Click());
        rig.Run(0.1);
        Assert.Equal(SceneNames.LevelSelector, rig.ActiveScene);
        Assert.True(rig.Errors.Count == 0, rig.ErrorReport());
    }
}
