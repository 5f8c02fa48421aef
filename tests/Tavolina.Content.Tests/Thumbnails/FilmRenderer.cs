using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Content.Tests.Thumbnails;

/// <summary>
/// A renderer that draws nothing but answers snapshots with a flat grey picture, whole or in two
/// halves, and notes for each
/// what the set showed: where the camera stood and which level roots and bodies were switched on.
/// </summary>
public sealed class FilmRenderer : IRenderer
{
    public sealed record Shot(SceneObject Root, Vector3 Eye, int Width, int Height, string[] LevelsOn, bool ChefBodyOn);

    public int ScreenWidth => 1280;

    public int ScreenHeight => 720;

    /// <summary>Pictures larger than this are refused, as a renderer out of memory would.</summary>
    public int LargestSide { get; set; } = int.MaxValue;

    public List<Shot> Shots { get; } = [];

    /// <summary>Scenes the runtime said were gone, in order.</summary>
    public List<Scene> Released { get; } = [];

    /// <summary>Pictures asked for before the frame's late steps had run: in the update step, not the render step.</summary>
    public int ShotsBeforeLateSteps { get; private set; }

    /// <summary>Set by a late step each frame (see <see cref="LateStepClock"/>).</summary>
    public long LateStepFrame { get; set; } = -1;

    public void Render(Runtime runtime) => runtime.Ui.Layout(ScreenWidth, ScreenHeight);

    public bool TakesSnapshots => true;

    public void Release(Scene scene) => Released.Add(scene);

    /// <summary>Takes pictures in two halves, drawn in one frame and read in a later one, as the window does.</summary>
    public bool Splits { get; init; }

    private Sprite? _started;

    public bool StartSnapshot(SceneObject root, Camera camera, int width, int height)
    {
        _started = null;
        return Splits && TryRenderSnapshot(root, camera, width, height, out _started);
    }

    public Sprite? CollectSnapshot()
    {
        var started = _started;
        _started = null;
        return started;
    }

    /// <summary>Each picture a flat grey of its own, a shade lighter for each shot taken before it.</summary>
    public static uint Shade(int shot) => (uint)(0x40 + shot) * 0x01010100u | 0xFFu;

    public bool TryRenderSnapshot(SceneObject root, Camera camera, int width, int height, [NotNullWhen(true)] out Sprite? sprite)
    {
        sprite = null;
        if (Math.Max(width, height) > LargestSide)
            return false;
        if (LateStepFrame >= 0 && root.Scene.Runtime.Clock.FrameCount != LateStepFrame)
            ShotsBeforeLateSteps++;
        // The gameplay scene's own roots hang straight under the set.
        var levels = root.Transform.Children.Select(c => c.SceneObject).FirstOrDefault(o => o.Name == "Levels");
        var on = levels is null ? [] : Enumerable.Range(0, levels.Transform.ChildCount)
            .Select(i => levels.Transform.GetChild(i).SceneObject).Where(o => o.ActiveSelf).Select(o => o.Name).ToArray();
        Shots.Add(new Shot(root, camera.Transform.Position, width, height, on, root.FindChild("ChefBody")?.ActiveSelf ?? false));
        sprite = new Sprite("film", width, height, Enumerable.Repeat(Shade(Shots.Count - 1), width * height).ToArray());
        return true;
    }

    /// <summary>Tells the film renderer in which frame the late steps last ran.</summary>
    public sealed class LateStepClock : Component
    {
        public FilmRenderer? Film { get; set; }

        protected override void OnLateUpdate() => Film!.LateStepFrame = Time.FrameCount;
    }
}
