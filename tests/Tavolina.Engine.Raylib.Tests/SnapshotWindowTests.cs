/*
 * Takes pictures off screen through the runtime's renderer and checks what they show and what they
 * free. Run shows a scene in a window for a limited number of frames, while photographer
 * components in it take pictures from OnUpdate and keep the results in public fields. The frame
 * callbacks get hold of the component, and the assertions read its fields after the run. The last
 * test has no photographer of its own: it opens the game's level selector and waits until the
 * thumbnail maker there is no longer enabled.
 */
using System.Numerics;
using Tavolina.Content;
using Tavolina.Content.Thumbnails;
using Tavolina.Engine;
using Tavolina.Engine.Raylib;
using Tavolina.Game;

namespace Tavolina.Engine.Raylib.Tests;

/// <summary>Pictures drawn off screen by the window's renderer: a known set, and the level cards.</summary>
public sealed class SnapshotWindowTests
{
    /// <summary>Takes one picture of the hidden set on its first update, as the level studio does.</summary>
    private sealed class Photographer : Component
    {
        /// <summary>
        /// Set and Lens must be assigned before the update that takes the picture, which uses them
        /// unchecked; BuildFixture does this while building the scene.
        /// </summary>
        public SceneObject? Set;
        public Camera? Lens;
        public Sprite? Picture;
        /// <summary>
        /// Marks that the one attempt has been made, whatever came of it; Picture tells whether
        /// there is a result.
        /// </summary>
        public bool Answered;
        /// <summary>Updates to let pass first, so the window has drawn the live scene before the picture.</summary>
        public int Wait;

        protected override void OnUpdate()
        {
            // Wait is compared before it is lowered: with 2, the first two updates return and the
            // third takes the picture; with 0, the first one does. Once Answered is set the
            // countdown is skipped as well.
            if (Answered || Wait-- > 0)
                return;
            Answered = Runtime.Renderer.TryRenderSnapshot(Set!, Lens!, 160, 90, out Picture);
            Answered = true;
        }
    }

    /// <summary>Takes the same picture whole, then drawn in one update and read back in the next.</summary>
    private sealed class TwoStepPhotographer : Component
    {
        public SceneObject? Set;
        public Camera? Lens;
        public Sprite? Whole;
        public Sprite? InTwoSteps;
        public Sprite? SecondCollect;
        public bool Started;
        private int _updates;

        protected override void OnUpdate()
        {
            // The first update runs case 0 and the second case 1; later ones match no case, so the
            // steps run once.
            switch (_updates++)
            {
                case 0:
                    // Both pictures are drawn in the same update from the same set and lens, so
                    // nothing moves between them and the test can compare their pixels exactly.
                    Runtime.Renderer.TryRenderSnapshot(Set!, Lens!, 160, 90, out Whole);
                    Started = Runtime.Renderer.StartSnapshot(Set!, Lens!, 160, 90);
                    break;
                case 1:
                    InTwoSteps = Runtime.Renderer.CollectSnapshot();
                    SecondCollect = Runtime.Renderer.CollectSnapshot();
                    break;
            }
        }
    }

    /// <summary>Starts a picture of a set in a scene of its own, then lets that scene go before reading it, as a loading screen closes the level studio.</summary>
    private sealed class AbandoningPhotographer : Component
    {
        /// <summary>
        /// Counts start at -1 so that updates which never ran cannot pass: the test would then
        /// compare -1 + 1 with -1.
        /// </summary>
        public int TargetsBefore = -1;
        public int TargetsWaiting = -1;
        public int TargetsAfter = -1;
        public bool Started;
        public Sprite? CollectedAfter;
        /// <summary>
        /// Kept from the first update, which makes the scene, to the second, which discards it.
        /// </summary>
        private Scene? _studio;
        private int _updates;

        protected override void OnUpdate()
        {
            switch (_updates++)
            {
                case 0:
                    TargetsBefore = GpuMemory.Targets;
                    _studio = Runtime.Scenes.CreateOffstage("Studio");
                    var set = _studio.CreateObject("Set");
                    Box(_studio, set.Transform, "Red box", new Vector3(0, 0.5f, 0), Vector3.One, "#D02020");
                    var lens = _studio.CreateObject("Set camera", set.Transform).AddComponent<Camera>();
                    lens.Transform.Position = new Vector3(0, 1.2f, -4);
                    lens.Transform.LookAt(new Vector3(0, 0.5f, 0));
                    Started = Runtime.Renderer.StartSnapshot(set, lens, 160, 90);
                    TargetsWaiting = GpuMemory.Targets;
                    break;
                case 1:
                    // The scene goes before CollectSnapshot is called, and the targets are counted
                    // in between. A drop in the count is thus owed to the discard and not to the
                    // reading.
                    Runtime.Scenes.Discard(_studio!);
                    TargetsAfter = GpuMemory.Targets;
                    CollectedAfter = Runtime.Renderer.CollectSnapshot();
                    break;
            }
        }
    }

    /// <summary>
    /// Gives back the renderer so that a caller can go on to mark it static or switch its object
    /// off.
    /// </summary>
    private static MeshRenderer Box(Scene scene, Transform? parent, string name, Vector3 at, Vector3 size, string colour)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = MeshFactory.Box(size);
        r.Material = new Material { Name = name, Color = Color.FromHex(colour) };
        return r;
    }

    /// <summary>
    /// On show: a yellow wall before the window's camera. Hidden: a set with a green floor, a red box
    /// before its own camera and a blue box switched off at its left.
    /// </summary>
    private static void BuildFixture(Scene scene)
    {
        // The window's view lies around x = 100, while the set's floor ends at x = 15, so the
        // yellow wall and the set stay out of each other's pictures.
        var eye = scene.CreateObject("Window camera");
        eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(100, 1, -5);
        Box(scene, null, "Yellow wall", new Vector3(100, 1, 0), new Vector3(8, 6, 0.2f), "#E0C020");

        var set = scene.CreateObject("Set");
        // Switched off, so the window does not show the set; the snapshot has to draw it all the
        // same.
        set.SetActive(false);
        Box(scene, set.Transform, "Floor", new Vector3(0, -0.05f, 0), new Vector3(30, 0.1f, 30), "#3C9C3C").IsStatic = true;
        Box(scene, set.Transform, "Red box", new Vector3(0, 0.5f, 0), Vector3.One, "#D02020");
        // Switched off by itself, beneath a set that is off too: the picture must show the set and
        // still leave this box out.
        Box(scene, set.Transform, "Blue box", new Vector3(-2.2f, 0.5f, 0), new Vector3(1, 3, 1), "#2030E0").SceneObject.SetActive(false);
        var lens = scene.CreateObject("Set camera", set.Transform).AddComponent<Camera>();
        lens.FieldOfView = 50;
        lens.Transform.Position = new Vector3(0, 1.2f, -4);
        lens.Transform.LookAt(new Vector3(0, 0.5f, 0));

        // Stands outside the set, which is switched off, so that it gets its updates.
        var photographer = scene.CreateObject("Photographer").AddComponent<Photographer>();
        photographer.Set = set;
        photographer.Lens = lens;
    }

    /// <summary>
    /// Registers the given scene as "Fixture" beside the game's own scenes and loads it at once.
    /// The prepare step runs after the registrations but before that load, so what it sets is in
    /// place when the first scene is built. The result is the host's exit code.
    /// </summary>
    private static int Run(Action<Scene> build, Action<Runtime, DesktopBackend, long> afterFrame, long frames, Action<Runtime>? prepare = null)
    {
        var log = new Log { WriteToStderr = false };
        long frame = 0;
        return DesktopHost.Run(new RuntimeOptions { Log = log }, options =>
        {
            var runtime = new Runtime(options);
            GameContent.Register(runtime.Scenes);
            runtime.Scenes.Register("Fixture", build);
            prepare?.Invoke(runtime);
            runtime.Scenes.LoadNow("Fixture");
            return runtime;
        }, new DesktopHostOptions
        {
            Window = new DesktopWindowOptions { Vsync = false },
            FrameTimes = FrameTimes.Default,
            MaxFrames = frames,
            AfterFrame = (runtime, backend) => afterFrame(runtime, backend, ++frame),
        });
    }

    /// <summary>
    /// Reads a pixel stored row by row with red in the top byte and alpha in the lowest, as
    /// channels from 0 to 1: 0xD02020FF gives a red of 208 / 255, about 0.82. The position is not
    /// checked, and an x beyond the width would read from the next row.
    /// </summary>
    private static Color At(Sprite s, int x, int y)
    {
        var p = s.Pixels[y * s.Width + x];
        return new Color((p >> 24) / 255f, ((p >> 16) & 0xFF) / 255f, ((p >> 8) & 0xFF) / 255f, (p & 0xFF) / 255f);
    }

    [WindowFact]
    public void A_hidden_set_is_photographed_upright_without_its_switched_off_parts_and_the_window_still_shows_the_scene()
    {
        Photographer? photographer = null;
        FrameCapture? window = null;
        var code = Run(BuildFixture, (runtime, _, frame) =>
        {
            // Looked up until found and then kept, so that its results can still be read after the
            // run has ended.
            photographer ??= runtime.Scenes.ActiveScene.FindFirst<Photographer>();
            // The picture is taken in the first update, so by frame 4 the window has drawn again
            // since, and a camera or target left wrong by the snapshot would show.
            if (frame == 4)
                window = FrameCapture.Read();
        }, 6);

        Assert.Equal(0, code);
        var picture = photographer!.Picture;
        Assert.NotNull(picture);
        Assert.Equal((160, 90), (picture!.Width, picture.Height));
        // Flat shaded boxes under a graded sky: a few dozen colours, where a blank picture has one.
        Assert.True(picture.Pixels.Select(p => p >> 8).Distinct().Count() > 20, "the picture looks uniform");
        Assert.All(picture.Pixels, p => Assert.Equal(0xFFu, p & 0xFF));

        // The lens is aimed at the middle of the red box, which so covers the picture's centre,
        // (80, 45); this point lies just below it.
        var box = At(picture, 80, 50);
        Assert.True(box.R > 0.45f && box.G < 0.3f && box.B < 0.3f, $"the red box reads {box}");
        // Sky at the top and floor at the bottom: the rows are the right way up.
        var sky = At(picture, 80, 2);
        Assert.True(sky.B > sky.R, $"the sky reads {sky}");
        var floor = At(picture, 80, 86);
        Assert.True(floor.G > floor.R + 0.1f && floor.G > floor.B + 0.1f, $"the floor reads {floor}");
        // Where the switched-off blue box would stand there is only floor and sky.
        for (var y = 30; y < 80; y += 5)
        {
            // Column 26 is where the blue box would stand: about 4 units away under a view 50
            // degrees high, a unit covers some 24 pixels, and 80 - 2.2 * 24 is about 27.
            var c = At(picture, 26, y);
            Assert.False(c.B > c.R + 0.2f && c.B > c.G + 0.2f, $"the switched-off box shows at (26, {y}): {c}");
        }

        // The frame itself still shows the live scene's own camera: the yellow wall, not the set.
        var middle = window![window.Width / 2, window.Height / 2];
        Assert.True(middle.R > 0.5f && middle.G > 0.4f && middle.B < 0.3f, $"the window's middle reads {middle}");
    }

    [WindowFact]
    public void The_live_scenes_still_shadows_stay_out_of_a_picture_of_the_set()
    {
        Photographer? photographer = null;
        var code = Run(scene =>
        {
            BuildFixture(scene);
            // Over the left half of the set's floor, but in the live scene, not in the set.
            scene.CreateObject("Live shadows").AddComponent<GroundShadows>().Add(new GroundShadow(new Vector3(-3, 0, -1), new Vector2(2.5f, 2.5f)));
            // The picture then falls in the third update, well within the six frames of this run.
            scene.FindFirst<Photographer>()!.Wait = 2;
        }, (runtime, _, _) => photographer ??= runtime.Scenes.ActiveScene.FindFirst<Photographer>(), 6);

        Assert.Equal(0, code);
        var picture = photographer!.Picture!;
        float Bright(Color c) => c.R + c.G + c.B;
        // The flat floor reads the same either side of the box, at the same distance from the lens.
        var left = At(picture, 20, 86);
        // Columns 20 and 140 lie 60 either side of the middle. The shadow is centred at x = -3, on
        // the left, so if it leaked into the picture the two would differ.
        var right = At(picture, 140, 86);
        // Bright adds three channels, so 0.03 allows about 0.01 in each.
        Assert.True(MathF.Abs(Bright(left) - Bright(right)) < 0.03f, $"the floor reads {left} on the left and {right} on the right");
    }

    [WindowFact]
    public void A_picture_drawn_in_one_frame_and_read_in_the_next_is_the_picture_taken_whole()
    {
        TwoStepPhotographer? photographer = null;
        var code = Run(scene =>
        {
            BuildFixture(scene);
            // The fixture hands its set and lens only to its own photographer, so they are copied
            // from there. That one stays in the scene and takes its picture in this run too.
            var single = scene.FindFirst<Photographer>()!;
            var two = scene.CreateObject("Two-step photographer").AddComponent<TwoStepPhotographer>();
            (two.Set, two.Lens) = (single.Set, single.Lens);
        }, (runtime, _, _) => photographer ??= runtime.Scenes.ActiveScene.FindFirst<TwoStepPhotographer>(), 4);

        Assert.Equal(0, code);
        Assert.True(photographer!.Started);
        Assert.NotNull(photographer.Whole);
        Assert.NotNull(photographer.InTwoSteps);
        Assert.Equal(photographer.Whole!.Pixels, photographer.InTwoSteps!.Pixels);
        // Read once: nothing waits after it.
        Assert.Null(photographer.SecondCollect);
    }

    [WindowFact]
    public void A_picture_whose_set_is_let_go_before_it_is_read_frees_its_target_with_the_set()
    {
        AbandoningPhotographer? photographer = null;
        var code = Run(scene =>
        {
            BuildFixture(scene);
            scene.CreateObject("Abandoning photographer").AddComponent<AbandoningPhotographer>();
        }, (runtime, _, _) => photographer ??= runtime.Scenes.ActiveScene.FindFirst<AbandoningPhotographer>(), 4);

        Assert.Equal(0, code);
        Assert.True(photographer!.Started);
        // Compared with the count at the start, so targets held for other purposes do not matter:
        // one more while the picture waits, and none more once its scene is gone.
        Assert.Equal(photographer.TargetsBefore + 1, photographer.TargetsWaiting);
        Assert.Equal(photographer.TargetsBefore, photographer.TargetsAfter);
        Assert.Null(photographer.CollectedAfter);
    }

    [WindowFact]
    public void The_level_grid_shows_photographs_in_which_each_room_keeps_its_colour()
    {
        Sprite? shownOnCard4 = null;
        LevelThumbnailMaker? maker = null;
        LevelThumbnails? thumbnails = null;
        var code = Run(_ => { }, (runtime, _, frame) =>
        {
            if (frame == 1)
            {
                // The selector is not yet the active scene in this callback, so the search for its
                // maker begins with the next frame and repeats until it is found.
                runtime.Scenes.Load(SceneNames.LevelSelector);
                return;
            }
            maker ??= runtime.Scenes.ActiveScene.FindFirst<LevelThumbnailMaker>();
            // A maker that is no longer enabled is taken as finished. Until then each frame sleeps
            // 2 ms, so the limit of 400 frames lasts at least about 0.8 seconds; if it runs out
            // first, no sprite is stored and the test fails.
            if (maker is { Enabled: false })
            {
                // Object names count levels from 1 and PhotoCard from 0, so "Level5" is card 4.
                shownOnCard4 = runtime.Scenes.ActiveScene.Find("Level5")!.GetComponent<Image>()!.Sprite;
                runtime.Quit();
            }
            else
                Thread.Sleep(2);
        }, 400, runtime =>
        {
            // Fetched before the first scene loads and kept, as the assertions need the cards
            // after the run.
            thumbnails = LevelThumbnails.Of(runtime);
            runtime.Prefs.SetInt(PrefKeys.SavedLevel, 8);
        });

        Assert.Equal(0, code);
        Assert.NotNull(shownOnCard4);
        // The very same sprite, not one that looks alike: the grid must show the card the
        // thumbnails hold.
        Assert.Same(thumbnails!.PhotoCard(4), shownOnCard4);
        for (var level = 0; level < 25; level++)
        {
            var card = thumbnails!.PhotoCard(level)!;
            // The grid below takes 40 rows of 77 points, 3,080 samples a card, of which more than
            // 150 must differ in colour.
            var colours = new HashSet<uint>();
            for (var y = 20; y < 140; y += 3)
                for (var x = 70; x < 300; x += 3)
                    colours.Add(card.Pixels[y * card.Width + x] >> 8);
            Assert.True(colours.Count > 150, $"level {level}'s picture looks flat: {colours.Count} colours");
        }
        var vip = Mean(thumbnails!.PhotoCard(18)!);
        Assert.True(vip.R > vip.G + 0.08f && vip.B > vip.G, $"the VIP room reads {vip}, not plum");
        var kitchen = Mean(thumbnails!.PhotoCard(4)!);
        Assert.True(kitchen.G > 0.7f && MathF.Abs(kitchen.R - kitchen.B) < 0.12f, $"the kitchen reads {kitchen}, not white tile");
    }

    /// <summary>The average colour of the picture on a card, right of the prop chip.</summary>
    private static Color Mean(Sprite card)
    {
        // Sums columns 80 to 299 and rows 50 to 144, 220 by 95 or 20,900 pixels, so a card has to
        // be at least 300 wide and 145 high.
        float r = 0, g = 0, b = 0;
        var n = 0;
        for (var y = 50; y < 145; y++)
        {
            for (var x = 80; x < 300; x++)
            {
                var c = At(card, x, y);
                r += c.R;
                g += c.G;
                b += c.B;
                n++;
            }
        }
        return new Color(r / n, g / n, b / n);
    }
}
