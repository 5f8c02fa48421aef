using System.Diagnostics;
using Tavolina.Content.Levels;
using Tavolina.Content.Scenes.MainScene;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Thumbnails;

/// <summary>
/// The gameplay scene built off stage, where no step ever runs, so each level can be set up as the
/// player finds it after confirming the objective and photographed from its shot. It is built a
/// piece at a time, like the gameplay scene behind a loading screen, then readied on the GPU. One
/// is built at a time per runtime while pictures are missing, with a few of the levels still
/// without one, and discarded once their pictures are taken; the next set takes the next few.
/// All 25 levels in one set made it, with its GPU copies, the largest thing the game ever held.
/// </summary>
internal sealed class LevelStudio
{
    /// <summary>Pictures are drawn at this many times their size and averaged down: smooth edges without multisampling.</summary>
    public const int Supersample = 2;

    /// <summary>The levels one set holds at most: the hotel and a few levels, not much more than a level being played.</summary>
    public const int LevelsPerSet = 5;

    private readonly Runtime _runtime;
    private readonly Scene _scene;
    private readonly MainSceneParts _parts;
    private readonly IEnumerator<float> _build;
    private IEnumerator<float>? _readying;
    private SceneObject? _set;
    private Camera? _camera;
    private long _buildTicks;

    private LevelStudio(Runtime runtime, IReadOnlyList<int> levels)
    {
        _runtime = runtime;
        _scene = runtime.Scenes.CreateOffstage("Thumbnail studio");
        _parts = new MainSceneParts(_scene);
        Levels = levels;
        _build = MainSceneContent.Pieces(_scene, _parts, levels).GetEnumerator();
    }

    /// <summary>The levels built into the set.</summary>
    public IReadOnlyList<int> Levels { get; }

    /// <summary>Milliseconds the set took to build and ready, over all its pieces.</summary>
    public double BuildMilliseconds => Stopwatch.GetElapsedTime(0, _buildTicks).TotalMilliseconds;

    /// <summary>Built and on the GPU: pictures can be taken.</summary>
    public bool IsReady { get; private set; }

    /// <summary>Let go: its set is gone and no picture can be taken with it.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>Whether this renderer can take pictures at all: a tiny empty one is tried first, so a headless run builds nothing.</summary>
    public static bool CanPhotograph(Runtime runtime)
    {
        var scene = runtime.Scenes.CreateOffstage("Thumbnail probe");
        var probe = scene.CreateObject("Probe");
        var camera = probe.AddComponent<Camera>();
        var can = runtime.Renderer.TryRenderSnapshot(probe, camera, 1, 1, out _);
        runtime.Scenes.Discard(scene);
        return can;
    }

    /// <summary>
    /// The runtime's studio: the one a screen that gave way left unfinished, otherwise a new one
    /// with the first <see cref="LevelsPerSet"/> of <paramref name="wanted"/> (the levels still to
    /// be photographed, in the order they are wanted).
    /// </summary>
    public static LevelStudio Open(Runtime runtime, IEnumerable<int> wanted)
    {
        var thumbnails = LevelThumbnails.Of(runtime);
        return thumbnails.Studio ??= new LevelStudio(runtime, [.. wanted.Take(LevelsPerSet)]);
    }

    /// <summary>Whether the set holds <paramref name="level"/>, so its picture can be taken here.</summary>
    public bool Holds(int level) => _parts.Chains[level] is not null;

    /// <summary>Lets the set go, and with it everything the renderer holds for it, once every picture is taken or none can be.</summary>
    public void Close()
    {
        if (IsClosed)
            return;
        IsClosed = true;
        var thumbnails = LevelThumbnails.Of(_runtime);
        if (thumbnails.Studio == this)
            thumbnails.Studio = null;
        _build.Dispose();
        _readying?.Dispose();
        _runtime.Scenes.Discard(_scene);
    }

    /// <summary>One piece of getting the set ready: a piece of its build, or of the renderer's readying.</summary>
    public void Step()
    {
        var started = Stopwatch.GetTimestamp();
        if (_readying is null)
        {
            if (!_build.MoveNext())
            {
                Frame();
                _readying = _runtime.Renderer.Prepare(_scene).GetEnumerator();
            }
        }
        else if (!_readying.MoveNext())
        {
            IsReady = true;
        }
        _buildTicks += Stopwatch.GetTimestamp() - started;
    }

    /// <summary>One root for the whole set (the renderer photographs a tree), and the studio's camera.</summary>
    private void Frame()
    {
        _set = _scene.CreateObject("Set");
        foreach (var root in _scene.Roots.ToArray())
        {
            if (root != _set && root.Transform.Parent is null)
                root.Transform.SetParent(_set.Transform, keepWorldPose: false);
        }
        _camera = _scene.CreateObject("Studio camera", _set.Transform).AddComponent<Camera>();
    }

    /// <summary>
    /// The level's spot drawn at <see cref="Supersample"/> times <paramref name="width"/> × <paramref name="height"/>,
    /// to be averaged down with <see cref="Downsample"/>; null when the renderer refuses.
    /// </summary>
    public Sprite? Photograph(int level, int width, int height) =>
        _runtime.Renderer.TryRenderSnapshot(_set!, Aim(level), width * Supersample, height * Supersample, out var big) ? big : null;

    /// <summary>
    /// The same picture drawn now and read by <see cref="CollectPhotograph"/> a frame later, so the
    /// GPU draws it meanwhile; false where the renderer takes pictures only whole, or refuses.
    /// </summary>
    public bool StartPhotograph(int level, int width, int height) =>
        _runtime.Renderer.StartSnapshot(_set!, Aim(level), width * Supersample, height * Supersample);

    /// <summary>The picture started last; null when the renderer has none.</summary>
    public Sprite? CollectPhotograph() => _runtime.Renderer.CollectSnapshot();

    /// <summary>The level staged and the studio's camera at its spot.</summary>
    private Camera Aim(int level)
    {
        if (!IsReady)
            throw new InvalidOperationException("the studio is still being built");
        Stage(level);
        var shot = LevelContents.For(level).Picture;
        var camera = _camera!;
        camera.FieldOfView = shot.FieldOfView;
        camera.FarClip = 200f;
        camera.Transform.Position = shot.Eye;
        camera.Transform.LookAt(shot.Target);
        return camera;
    }

    /// <summary>Switches on what the level shows once its objective is confirmed, and nothing of the other levels.</summary>
    private void Stage(int level)
    {
        var p = _parts;
        if (!Holds(level))
            throw new InvalidOperationException($"level {level} is not in this set");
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
