using Tavolina.Content.Levels;
using Tavolina.Content.Scenes.MainScene;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Thumbnails;

/// <summary>
/// The gameplay scene built off stage, where no step ever runs, so each level can be set up as the
/// player finds it after confirming the objective and photographed from its shot. One is built per
/// run of the pictures and dropped afterwards.
/// </summary>
internal sealed class LevelStudio
{
    /// <summary>Pictures are drawn at this many times their size and averaged down: smooth edges without multisampling.</summary>
    public const int Supersample = 2;

    private readonly IRenderer _renderer;
    private readonly SceneObject _set;
    private readonly MainSceneParts _parts;
    private readonly Camera _camera;

    private LevelStudio(IRenderer renderer, SceneObject set, MainSceneParts parts, Camera camera)
    {
        _renderer = renderer;
        _set = set;
        _parts = parts;
        _camera = camera;
    }

    /// <summary>Milliseconds the set took to build.</summary>
    public double BuildMilliseconds { get; private init; }

    /// <summary>Whether this renderer can take pictures at all: a tiny empty one is tried first, so a headless run builds nothing.</summary>
    public static bool CanPhotograph(Runtime runtime)
    {
        var probe = runtime.Scenes.CreateOffstage("Thumbnail probe").CreateObject("Probe");
        var camera = probe.AddComponent<Camera>();
        return runtime.Renderer.TryRenderSnapshot(probe, camera, 1, 1, out _);
    }

    /// <summary>
    /// The studio for this runtime's renderer: the one already open when a screen left before its
    /// pictures were done (the menu gives way to the level grid at once when the grid is the start
    /// scene), otherwise a new one.
    /// </summary>
    public static LevelStudio Open(Runtime runtime)
    {
        lock (Gate)
        {
            if (s_open is { } open && open._renderer == runtime.Renderer)
                return open;
            return s_open = Build(runtime);
        }
    }

    /// <summary>Lets the set go once every picture is taken, or none can be.</summary>
    public void Close()
    {
        lock (Gate)
        {
            if (s_open == this)
                s_open = null;
        }
    }

    private static readonly Lock Gate = new();
    private static LevelStudio? s_open;

    private static LevelStudio Build(Runtime runtime)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var scene = runtime.Scenes.CreateOffstage("Thumbnail studio");
        var parts = MainSceneContent.Build(scene);
        // One root for the whole set: the renderer photographs a tree.
        var set = scene.CreateObject("Set");
        foreach (var root in scene.Roots.ToArray())
        {
            if (root != set && root.Transform.Parent is null)
                root.Transform.SetParent(set.Transform, keepWorldPose: false);
        }
        var camera = scene.CreateObject("Studio camera", set.Transform).AddComponent<Camera>();
        return new LevelStudio(runtime.Renderer, set, parts, camera)
        {
            BuildMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds,
        };
    }

    /// <summary>
    /// The level's spot drawn at <see cref="Supersample"/> times <paramref name="width"/> × <paramref name="height"/>,
    /// to be averaged down with <see cref="Downsample"/>; null when the renderer refuses.
    /// </summary>
    public Sprite? Photograph(int level, int width, int height)
    {
        Stage(level);
        var shot = LevelShots.For(level);
        _camera.FieldOfView = shot.FieldOfView;
        _camera.FarClip = 200f;
        _camera.Transform.Position = shot.Eye;
        _camera.Transform.LookAt(shot.Target);
        return _renderer.TryRenderSnapshot(_set, _camera, width * Supersample, height * Supersample, out var big) ? big : null;
    }

    /// <summary>Switches on what the level shows once its objective is confirmed, and nothing of the other levels.</summary>
    private void Stage(int level)
    {
        var p = _parts;
        for (var slot = 0; slot < p.LevelRoots.Length; slot++)
            p.LevelRoots[slot].SetActive(slot == LevelCatalogue.SlotOf(level));
        p.SittingObjects.SetActive(LevelCatalogue.UsesSittingObjects(level));
        // Level 8 sends the diners home at the start, 22 and 23 too.
        p.EnvObject.SetActive(LevelCatalogue.UsesEnvObject(level) && level is not (8 or 22 or 23));
        for (var i = 0; i < p.OldChair.Length; i++)
            p.OldChair[i].SetActive(level switch { 15 => false, 17 => i != 5, _ => true });
        var christmas = p.Extras[12].ExtraObject;
        for (var i = 0; i < christmas.Length; i++)
            christmas[i]?.SetActive(level is >= 20 and <= 24 || (level == 19 && i < 2));

        // The player waits at the level's start, in the chef's whites for the two baking levels.
        var spawn = p.Spawns[LevelCatalogue.SlotOf(level)];
        p.Rig.Transform.Position = spawn.Position;
        p.Rig.Transform.Rotation = spawn.Rotation;
        var chef = level is 4 or 20;
        p.Body.SetActive(!chef);
        p.ChefBody.SetActive(chef);
    }

    /// <summary>Averages each block of <see cref="Supersample"/> × <see cref="Supersample"/> pixels into one.</summary>
    internal static Sprite Downsample(Sprite big, string name)
    {
        const int factor = Supersample;
        var w = big.Width / factor;
        var h = big.Height / factor;
        var pixels = new uint[w * h];
        var n = factor * factor;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                uint r = 0, g = 0, b = 0, a = 0;
                for (var dy = 0; dy < factor; dy++)
                {
                    var row = (y * factor + dy) * big.Width + x * factor;
                    for (var dx = 0; dx < factor; dx++)
                    {
                        var c = big.Pixels[row + dx];
                        r += c >> 24;
                        g += (c >> 16) & 0xFF;
                        b += (c >> 8) & 0xFF;
                        a += c & 0xFF;
                    }
                }
                pixels[y * w + x] = (r / (uint)n << 24) | (g / (uint)n << 16) | (b / (uint)n << 8) | a / (uint)n;
            }
        }
        return new Sprite(name, w, h, pixels);
    }
}
