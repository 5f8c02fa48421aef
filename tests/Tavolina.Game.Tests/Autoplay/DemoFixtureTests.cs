/*
 * Runs the demo player through one small level, once where it can finish and once where the end is
 * walled in. The fixture builds the gameplay scene and calls back to lay out the chain, then the
 * player is added and the fixture runs until well past the expected end. The chain is a task that
 * leads to a conversation that leads to the end trigger, and the later two start inactive, so the
 * player has to take them in order. The outcome, the scene loads and the quit request are read
 * afterwards.
 */
using System.Numerics;
using Tavolina.Engine;
using Tavolina.Game.Tests.Fixtures;

namespace Tavolina.Game.Tests.Autoplay;

/// <summary>
/// The demo player on the level-flow fixture: a floor, a wall between the spawn and the first
/// task, a task with a button, a conversation and an end trigger, all played by keys and clicks.
/// </summary>
public sealed class DemoFixtureTests
{
    private const int Level = 1;

    [Fact]
    public void The_demo_player_walks_round_the_wall_presses_the_task_talks_and_ends_the_level()
    {
        Chain? chain = null;
        // The callback has run when Create returns, so the chain can be used after it.
        using var f = GameplayFixture.Create(Level, build: s => chain = Chain.Build(s));
        var demo = Demo(f);

        f.Run(120);

        var outcome = demo.Outcome;
        Assert.NotNull(outcome);
        Assert.True(outcome.Succeeded, outcome.Failure);
        Assert.Equal(Level, Assert.Single(outcome.Completed).Level);
        // The reference held here outlives the engine object, so a plain null check wouldn't show
        // that the task is gone.
        Assert.False(EngineObject.IsSet(chain!.Task), "the task should have run and gone");
        Assert.Equal(["MainScene", SceneNames.LevelSelector], f.Loads);
        Assert.True(f.Runtime.QuitRequested);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_level_it_cannot_finish_stops_the_run_naming_the_level_and_what_it_waited_for()
    {
        using var f = GameplayFixture.Create(Level, build: s =>
        {
            var chain = Chain.Build(s);
            // Walled in on every side.
            var end = chain.End.Transform.Position;
            // Each wall is centred 1.6 from the trigger and is 3.6 long, so it reaches 1.8 to
            // either side. That is past the outer face of its neighbours at 1.75, and the corners
            // have no gap.
            foreach (var (dx, dz, w, d) in new[] { (0f, 1.6f, 3.6f, 0.3f), (0f, -1.6f, 3.6f, 0.3f), (1.6f, 0f, 0.3f, 3.6f), (-1.6f, 0f, 0.3f, 3.6f) })
                Chain.Block(s, end + new Vector3(dx, 1, dz), new Vector3(w, 2, d));
        });
        var demo = Demo(f);
        // Shorter than the run of 60 below, so the player gives up by itself before the fixture
        // stops.
        demo.LevelTimeLimit = 40;

        f.Run(60);

        var outcome = demo.Outcome;
        Assert.NotNull(outcome);
        Assert.False(outcome.Succeeded);
        Assert.Empty(outcome.Completed);
        Assert.Contains($"level {Level} was not completed within 40 s", outcome.Failure);
        // The end trigger is the last link of the chain, so this also tells that the player got
        // through the task and the talk first.
        Assert.Contains("waiting for the way to 'End trigger'", outcome.Failure);
        Assert.Equal("autoplay: completed 0 of 1 levels in 40.0 s game time", outcome.Summary);
        Assert.True(f.Runtime.QuitRequested);
    }

    private static DemoPlayer Demo(GameplayFixture f)
    {
        // Lives in the persistent scene so that it survives the change from the gameplay scene to
        // the level selector.
        var demo = f.Runtime.PersistentScene.CreateObject("Demo player").AddComponent<DemoPlayer>();
        demo.Device = f.Input;
        // First and last are the same, so the run covers a single level and then asks to quit.
        demo.First = demo.Last = Level;
        return demo;
    }

    /// <summary>What the test level holds, laid out from its spawn point.</summary>
    private sealed record Chain(ActionCheckPoint Task, PickCheckPoint Talk, TriggerScript End)
    {
        /// <summary>
        /// Works from the end of the chain to its start, because each step needs a reference to the
        /// one after it.
        /// </summary>
        public static Chain Build(GameplayScene s)
        {
            var scene = s.Scene;
            var slot = LevelCatalogue.SlotOf(Level);
            var root = s.Levels[slot].Transform;
            var spawn = s.Spawns[slot].Position;
            s.Move.Enabled = true;
            var floor = scene.CreateObject("Floor");
            // The floor is 1 thick, so with its centre at -0.5 its top lies at height 0.
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
            // Across the way from the spawn to the task, wider than the task spot.
            Block(s, spawn + new Vector3(0, 1, 4), new Vector3(6, 2, 0.3f));

            var end = s.AddEndTrigger(slot, spawn + new Vector3(-5, 0, 10));
            end.SceneObject.SetActive(false);

            var talkSpot = Spot(scene, root, "Talk", spawn + new Vector3(4, 0, 10));
            for (var i = 0; i < 3; i++)
                scene.CreateObject($"Glow {i}", talkSpot.Transform).AddComponent<ParticleSystem>();
            var talk = talkSpot.AddComponent<PickCheckPoint>();
            var hud = s.InfoBox.Transform.Parent!;
            var panel = scene.CreateObject("Dialogue panel", hud).AddComponent<Image>();
            talk.DialoguePanel = panel;
            talk.DialogueText = scene.CreateObject("Line", panel.Transform).AddComponent<Text>();
            // Two lines, so the talk has to be moved on with the Next button and isn't over at the
            // first.
            talk.dialogue = [new() { DialogueStatment = "Hello." }, new() { DialogueStatment = "Off you go." }];
            talk.NextCheckPoint = end.SceneObject;
            Placed(Button(scene, panel.Transform, "Next", s.GM.DialogueCheck), new Vector2(400, 250));
            panel.SceneObject.SetActive(false);
            talkSpot.SetActive(false);

            var task = Spot(scene, root, "Task", spawn + new Vector3(0, 0, 8)).AddComponent<ActionCheckPoint>();
            // Built without a listener, unlike the Next button, which is tied to DialogueCheck
            // here.
            task.AcionButton = Placed(Button(scene, hud, "Task button", null), new Vector2(500, 250));
            task.AcionButton.SceneObject.SetActive(false);
            task.NextParticle = talkSpot;

            // The success box's buttons side by side, over the backdrop that only shows behind them.
            Placed(s.SuccessNextButton, new Vector2(120, 0));
            // With a width of 160 the buttons cover 40 to 200 and -200 to -40, so a click can't
            // fall on both.
            Placed(s.SuccessRestartButton, new Vector2(-120, 0));
            // The backdrop and the banner no longer take clicks, which could otherwise keep them
            // from the buttons.
            s.BackImage.RaycastTarget = false;
            s.BannerImages.RaycastTarget = false;
            return new Chain(task, talk, end);
        }

        /// <summary>
        /// Also used by the test that walls in the end trigger. A height of 2 with the centre 1 up
        /// makes a wall stand on its base point.
        /// </summary>
        public static void Block(GameplayScene s, Vector3 centre, Vector3 size)
        {
            var wall = s.Scene.CreateObject("Wall");
            wall.Transform.Position = centre;
            wall.AddComponent<BoxCollider>().Size = size;
        }

        private static SceneObject Spot(Scene scene, Transform root, string name, Vector3 at)
        {
            var spot = scene.CreateObject(name, root);
            spot.Transform.Position = at;
            var box = spot.AddComponent<BoxCollider>();
            // A trigger notices the player without stopping them, so a spot can be walked into.
            box.IsTrigger = true;
            box.Size = new Vector3(1.7f, 2f, 1.7f);
            // Lifts the box by half its height, so it starts at the spot's own position and
            // doesn't sink below it.
            box.Center = new Vector3(0, 1, 0);
            return spot;
        }

        private static Button Button(Scene scene, Transform parent, string name, Action? listener)
        {
            var button = scene.CreateObject(name, parent).AddComponent<Button>();
            button.SceneObject.AddComponent<Image>();
            if (listener is not null)
                button.OnClick.AddListener(listener);
            return button;
        }

        private static Button Placed(Button button, Vector2 offset)
        {
            // Takes the rectangle a button already has and adds one only if it is missing, so it
            // serves both the fixture's buttons and the new ones.
            var rect = button.SceneObject.GetComponent<UiRect>() ?? button.SceneObject.AddComponent<UiRect>();
            rect.AnchoredPosition = offset;
            rect.SizeDelta = new Vector2(160, 60);
            return button;
        }
    }
}
