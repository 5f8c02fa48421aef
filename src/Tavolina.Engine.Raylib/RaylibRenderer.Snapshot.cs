using System.Diagnostics.CodeAnalysis;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tavolina.Engine.Raylib;

public sealed unsafe partial class RaylibRenderer
{
    /// <summary>Largest side of a snapshot; pictures for the interface are far smaller.</summary>
    public const int MaxSnapshotSize = 2048;


    /// <summary>Snapshots taken so far, for the tests and the benchmarks.</summary>
    public int SnapshotsTaken { get; private set; }

    public bool TakesSnapshots => RL.IsWindowReady();

    public bool TryRenderSnapshot(SceneObject root, Camera camera, int width, int height, [NotNullWhen(true)] out Sprite? sprite)
    {
        sprite = null;
        if (!TryDrawSnapshot(root, camera, width, height, out var target))
            return false;
        try
        {
            sprite = ReadBack(target.Texture, $"snapshot of {root.Name}");
        }
        finally
        {
            FreeTarget(target);
        }
        SnapshotsTaken++;
        return true;
    }

    // A picture drawn by StartSnapshot, waiting for its pixels to be read, and the scene of its set.
    private RenderTexture2D? _pendingSnapshot;
    private Scene? _pendingSnapshotScene;
    private string _pendingSnapshotName = "";

    public bool StartSnapshot(SceneObject root, Camera camera, int width, int height)
    {
        DropPendingSnapshot();
        if (!TryDrawSnapshot(root, camera, width, height, out var target))
            return false;
        _pendingSnapshot = target;
        _pendingSnapshotScene = root.Scene;
        _pendingSnapshotName = $"snapshot of {root.Name}";
        return true;
    }

    public Sprite? CollectSnapshot()
    {
        if (_pendingSnapshot is not { } target)
            return null;
        _pendingSnapshot = null;
        _pendingSnapshotScene = null;
        try
        {
            SnapshotsTaken++;
            return ReadBack(target.Texture, _pendingSnapshotName);
        }
        finally
        {
            FreeTarget(target);
        }
    }

    private void DropPendingSnapshot()
    {
        if (_pendingSnapshot is { } target)
            FreeTarget(target);
        _pendingSnapshot = null;
        _pendingSnapshotScene = null;
    }

    /// <summary>Draws the set into a new render texture; the caller reads it back and frees it.</summary>
    private bool TryDrawSnapshot(SceneObject root, Camera camera, int width, int height, out RenderTexture2D target)
    {
        target = default;
        if (width <= 0 || height <= 0 || width > MaxSnapshotSize || height > MaxSnapshotSize || !RL.IsWindowReady())
            return false;
        target = RL.LoadRenderTexture(width, height);
        if (!RL.IsRenderTextureValid(target))
        {
            // What was made of it goes (the window library frees only the parts it has).
            RL.UnloadRenderTexture(target);
            _log.Warning("render", $"no {width}x{height} picture could be drawn off screen");
            return false;
        }
        GpuMemory.TargetMade(width, height);
        var frameDrawCalls = DrawCalls;
        var frameTriangles = Triangles;
        // A picture taken between frames is no part of any frame's timing.
        var profile = Profile;
        Profile = null;
        var drawn = false;
        try
        {
            CollectSet(root);
            RL.BeginTextureMode(target);
            var lighting = Lighting;
            // The world puts its own sky behind itself.
            RL.ClearBackground(ToRl(lighting.Horizon));
            // Merged apart from the frame's, so photographing another tree keeps the frame's batches;
            // they go, like the set's own meshes, when the set's scene is discarded.
            DrawWorld(camera, width, height, ReadiedFor(root.Scene));
            Rlgl.DrawRenderBatchActive();
            // Leaving the texture hands the drawing to the GPU, which goes on with it while the frame does.
            RL.EndTextureMode();
            drawn = true;
        }
        finally
        {
            if (!drawn)
                FreeTarget(target);
            DrawCalls = frameDrawCalls;
            Triangles = frameTriangles;
            Profile = profile;
        }
        return true;
    }

    private static void FreeTarget(RenderTexture2D target)
    {
        GpuMemory.TargetFreed(target.Texture.Width, target.Texture.Height);
        RL.UnloadRenderTexture(target);
    }

    private void CollectSet(SceneObject root)
    {
        _cameras.Clear();
        _statics.Clear();
        _dynamics.Clear();
        _shadowCasters.Clear();
        _groundShadows.Clear();
        _particleSources.Clear();
        // The live scene's rooms and still shadows are no part of the set.
        _portals = null;
        CollectComponents(root);
        foreach (var child in root.Transform.Children)
            CollectSwitchedOn(child);
    }

    /// <summary>By each object's own switch, so a tree in a scene that is not live is drawn as it would show.</summary>
    private void CollectSwitchedOn(Transform t)
    {
        if (!t.SceneObject.ActiveSelf)
            return;
        CollectComponents(t.SceneObject);
        foreach (var child in t.Children)
            CollectSwitchedOn(child);
    }

    /// <summary>The texture's pixels as a sprite, rows from the top (the GPU keeps them from the bottom), fully opaque.</summary>
    private static Sprite ReadBack(Texture2D texture, string name)
    {
        var image = RL.LoadImageFromTexture(texture);
        var colors = RL.LoadImageColors(image);
        var w = image.Width;
        var h = image.Height;
        var pixels = new uint[w * h];
        for (var y = 0; y < h; y++)
        {
            var from = (h - 1 - y) * w;
            var to = y * w;
            for (var x = 0; x < w; x++)
            {
                var c = colors[from + x];
                // Blended glass and glows leave the alpha below one; a photograph is opaque.
                pixels[to + x] = ((uint)c.R << 24) | ((uint)c.G << 16) | ((uint)c.B << 8) | 0xFFu;
            }
        }
        RL.UnloadImageColors(colors);
        RL.UnloadImage(image);
        return new Sprite(name, w, h, pixels);
    }
}
