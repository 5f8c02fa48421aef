using System.Numerics;
using Tavolina.Engine;
using Tavolina.Engine.Raylib;

namespace Tavolina.Engine.Raylib.Tests;

/// <summary>A small scene shown in the real window for a few unpaced frames, and the pieces such scenes share.</summary>
internal static class WindowScene
{
    /// <summary>Builds the scene, shows it for <paramref name="frames"/> frames and reads back what the last one showed.</summary>
    public static FrameCapture Capture(Action<Scene> build, int frames = 4)
    {
        FrameCapture? capture = null;
        var code = DesktopHost.Run(new RuntimeOptions { Log = new Log { WriteToStderr = false } }, options =>
        {
            var runtime = new Runtime(options);
            runtime.Scenes.Register("Fixture", build);
            runtime.Scenes.LoadNow("Fixture");
            return runtime;
        }, new DesktopHostOptions
        {
            Window = new DesktopWindowOptions { Vsync = false },
            MaxFrames = frames,
            AfterFrame = (_, _) => capture = FrameCapture.Read(),
        });
        Assert.Equal(0, code);
        return capture!;
    }

    public static Camera Camera(Scene scene, Vector3 eye, Vector3 target)
    {
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = eye;
        camera.Transform.LookAt(target);
        return camera;
    }

    /// <summary>A thin static square of floor, <paramref name="size"/> metres a side, round the origin.</summary>
    public static MeshRenderer Floor(Scene scene, float size, string color)
    {
        var floor = scene.CreateObject("Floor").AddComponent<MeshRenderer>();
        floor.Mesh = MeshFactory.Box(new Vector3(size, 0.02f, size));
        floor.Material = new Material { Color = Color.FromHex(color) };
        floor.IsStatic = true;
        return floor;
    }

    /// <summary>A plain picture on the canvas, placed from the screen's top left.</summary>
    public static Image Image(Scene scene, Canvas canvas, string name, Vector2 at, Vector2 size)
    {
        var rect = scene.CreateObject(name, canvas.Transform).AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = at;
        rect.SizeDelta = size;
        return rect.SceneObject.AddComponent<Image>();
    }

    /// <summary>The largest difference of two colours in any one channel.</summary>
    public static float Farthest(Color a, Color b) => MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));
}
