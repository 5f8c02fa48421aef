using System.Numerics;
using Tavolina.Engine;
using Tavolina.Engine.Raylib;

namespace Tavolina.Engine.Raylib.Tests;

/// <summary>GPU meshes and pictures belong to the scenes that use them: scene after scene, the renderer holds no more.</summary>
public sealed class SceneResourceWindowTests
{
    private const int OwnBoxes = 12;

    // A background load builds and readies within its first frame however busy the machine, so
    // these tests never wait on how fast the pieces ran.
    private static readonly TimeSpan WholeLoad = TimeSpan.FromMinutes(1);

    // Used by every build of the room and by a survivor: it must outlive each room.
    private static readonly Mesh SharedPillar = MeshFactory.Cylinder(0.2f, 2f, 12);
    // Used by every build of the room alone: the next room holds it before the last one goes.
    private static readonly Mesh SharedRug = MeshFactory.Box(new Vector3(4, 0.02f, 2));
    private static readonly Sprite SharedBadge = new("badge", 2, 2, [0xFF0000FFu, 0xFF0000FFu, 0xFF0000FFu, 0xFF0000FFu]);

    /// <summary>A room whose every build makes its own box meshes and picture, beside the shared pillar and badge.</summary>
    private static void BuildRoom(Scene scene)
    {
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 3, -10);
        camera.Transform.LookAt(Vector3.Zero);
        for (var i = 0; i < OwnBoxes; i++)
        {
            var r = scene.CreateObject($"Box {i}").AddComponent<MeshRenderer>();
            r.Transform.Position = new Vector3(i - OwnBoxes / 2, 0.5f, 0);
            r.Mesh = MeshFactory.Box(Vector3.One * (0.5f + i * 0.01f));
            r.Material = new Material { Color = Color.FromHex("#C8553D") };
        }
        Pillar(scene, new Vector3(0, 1, 3));
        var rug = scene.CreateObject("Rug").AddComponent<MeshRenderer>();
        rug.Mesh = SharedRug;
        rug.Material = new Material { Color = Color.FromHex("#1F5F67") };
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        foreach (var sprite in new[] { new Sprite("own", 2, 2, [0x00FF00FFu, 0x00FF00FFu, 0x00FF00FFu, 0x00FF00FFu]), SharedBadge })
        {
            var o = scene.CreateObject(sprite.Name, canvas.Transform);
            var rect = o.AddComponent<UiRect>();
            rect.SizeDelta = new Vector2(64, 64);
            o.AddComponent<Image>().Sprite = sprite;
        }
    }

    private static void Pillar(Scene scene, Vector3 at)
    {
        var r = scene.CreateObject("Pillar").AddComponent<MeshRenderer>();
        r.Transform.Position = at;
        r.Mesh = SharedPillar;
        r.Material = new Material { Color = Color.White };
    }

    [WindowFact]
    public void Rebuilding_a_scene_again_and_again_holds_no_more_meshes_or_pictures_and_readies_them_before_it_goes_live()
    {
        const int Rooms = 8;
        var held = new List<(int Meshes, int Textures, int Uploads, long MeshBytes, long TextureBytes)>();
        var before = (GpuMemory.MeshPieces, GpuMemory.MeshBytes, GpuMemory.Textures, GpuMemory.TextureBytes);
        var readiedBeforeLive = -1;
        SceneLoadOperation? op = null;
        // A switch may wait on the frames around it (a collection after a background build), so
        // the next room is asked for only once the last one has gone live and shown a few frames.
        var switching = false;
        var shownFor = 0;
        var log = new Log { WriteToStderr = false };
        var code = DesktopHost.Run(new RuntimeOptions { Log = log, SceneBuildBudget = WholeLoad }, options =>
        {
            var runtime = new Runtime(options);
            runtime.Scenes.Register("Room", BuildRoom);
            runtime.Scenes.SceneLoaded += _ => (switching, shownFor) = (false, 0);
            Pillar(runtime.PersistentScene, new Vector3(3, 1, 3));
            runtime.Scenes.LoadNow("Room");
            return runtime;
        }, new DesktopHostOptions
        {
            Window = new DesktopWindowOptions { Vsync = false },
            FrameTimes = FrameTimes.Default,
            MaxFrames = 600,
            AfterFrame = (runtime, backend) =>
            {
                // The frame before the switch: the new room is built and readied, the old one still live.
                if (op is { Progress: >= 0.9f, IsDone: false } && readiedBeforeLive < 0)
                    readiedBeforeLive = backend.Renderer.MeshesHeld;
                if (switching || ++shownFor < 3)
                    return;
                held.Add((backend.Renderer.MeshesHeld, backend.Renderer.TexturesHeld, backend.Renderer.MeshUploads, GpuMemory.MeshBytes, GpuMemory.TextureBytes));
                if (held.Count == Rooms)
                {
                    runtime.Quit();
                    return;
                }
                switching = true;
                // Now in the background, now at once: either way the rooms share what they share.
                if (held.Count % 2 == 1)
                    op = runtime.Scenes.LoadAsync("Room");
                else
                    runtime.Scenes.Load("Room");
            },
        });

        Assert.Equal(0, code);
        Assert.Equal(Rooms, held.Count);
        // From the second room on (the first frames also upload the window's own helpers), the same.
        Assert.All(held.Skip(1), h => Assert.Equal((held[1].Meshes, held[1].Textures), (h.Meshes, h.Textures)));
        // The bytes the driver keeps for them too, and the window gave all of it back when it closed.
        Assert.All(held.Skip(1), h => Assert.Equal((held[1].MeshBytes, held[1].TextureBytes), (h.MeshBytes, h.TextureBytes)));
        Assert.True(held[1].MeshBytes > 0 && held[1].TextureBytes > 0);
        Assert.Equal(before, (GpuMemory.MeshPieces, GpuMemory.MeshBytes, GpuMemory.Textures, GpuMemory.TextureBytes));
        Assert.Equal(OwnBoxes + 2, held[1].Meshes);
        // Each new room uploads its own boxes and nothing it shares with the room before.
        for (var i = 2; i < held.Count; i++)
            Assert.Equal(OwnBoxes, held[i].Uploads - held[i - 1].Uploads);
        // Both rooms' boxes at once just before the switch: the new one was uploaded while the old one showed.
        Assert.Equal(2 * OwnBoxes + 2, readiedBeforeLive);
    }

    [WindowFact]
    public void Of_what_is_switched_off_while_built_only_what_the_start_switches_on_is_readied_before_the_scene_goes_live()
    {
        var readied = -1;
        var uploadsReadied = -1;
        var uploadsAfterStart = -1;
        SceneLoadOperation? op = null;
        var log = new Log { WriteToStderr = false };
        var code = DesktopHost.Run(new RuntimeOptions { Log = log, SceneBuildBudget = WholeLoad }, options =>
        {
            var runtime = new Runtime(options);
            runtime.Scenes.Register("Empty", scene => scene.CreateObject("Camera").AddComponent<Camera>());
            runtime.Scenes.Register("Levels", BuildLevels);
            runtime.Scenes.LoadNow("Empty");
            return runtime;
        }, new DesktopHostOptions
        {
            Window = new DesktopWindowOptions { Vsync = false },
            FrameTimes = FrameTimes.Default,
            MaxFrames = 600,
            AfterFrame = (runtime, backend) =>
            {
                if (runtime.Clock.FrameCount == 3)
                    op = runtime.Scenes.LoadAsync("Levels");
                if (op is { Progress: >= 0.9f, IsDone: false })
                    (readied, uploadsReadied) = (backend.Renderer.MeshesHeld, backend.Renderer.MeshUploads);
                // However many frames the switch waited, the first frame after it.
                if (op is { IsDone: true } && uploadsAfterStart < 0)
                {
                    uploadsAfterStart = backend.Renderer.MeshUploads;
                    runtime.Quit();
                }
            },
        });

        Assert.Equal(0, code);
        // Level 1's three boxes, marked: readied; level 2's three, off and unmarked: left until drawn.
        Assert.Equal(3, readied);
        // The first frame, with level 1 switched on, had nothing left to upload.
        Assert.Equal(uploadsReadied, uploadsAfterStart);

        static void BuildLevels(Scene scene)
        {
            var camera = scene.CreateObject("Camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0, 3, -10);
            camera.Transform.LookAt(Vector3.Zero);
            for (var level = 1; level <= 2; level++)
            {
                var root = scene.CreateObject($"Level {level}");
                root.SetActive(false);
                for (var i = 0; i < 3; i++)
                {
                    var r = scene.CreateObject($"Box {i}", root.Transform).AddComponent<MeshRenderer>();
                    r.Transform.Position = new Vector3(i * 2 - 2, 0.5f, 0);
                    r.Mesh = MeshFactory.Box(Vector3.One);
                    r.Material = new Material { Color = Color.White };
                }
                if (level == 1)
                {
                    scene.MarkShownAtStart(root);
                    scene.CreateObject("Manager").AddComponent<SwitchOnAtStart>().Target = root;
                }
            }
        }
    }

    /// <summary>Switches the level on as the scene starts, as the game manager does with the level played.</summary>
    private sealed class SwitchOnAtStart : Component
    {
        public SceneObject? Target { get; set; }

        protected override void OnStart() => Target!.SetActive(true);
    }
}
