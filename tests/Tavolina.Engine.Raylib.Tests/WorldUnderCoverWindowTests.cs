using System.Numerics;
using Tavolina.Engine;
using Tavolina.Engine.Raylib;

namespace Tavolina.Engine.Raylib.Tests;

/// <summary>
/// A dark floor seen from above with a nearly solid panel over the upper left of the view: the
/// world under the panel is not drawn, and everywhere else it is as it would be without the panel.
/// </summary>
public sealed class WorldUnderCoverWindowTests
{
    private static readonly Color PanelColor = Color.FromHex("#F4E9D6").WithAlpha(0.99f);

    private static FrameCapture Show(bool panel)
    {
        FrameCapture? capture = null;
        var code = DesktopHost.Run(new RuntimeOptions { Log = new Log { WriteToStderr = false } }, options =>
        {
            var runtime = new Runtime(options);
            runtime.Scenes.Register("Covered", scene =>
            {
                var camera = scene.CreateObject("Camera").AddComponent<Camera>();
                camera.Transform.Position = new Vector3(0, 6, 0);
                camera.Transform.LookAt(new Vector3(0, 0, 0.01f));
                var floor = scene.CreateObject("Floor").AddComponent<MeshRenderer>();
                floor.Mesh = MeshFactory.Box(new Vector3(40, 0.02f, 40));
                floor.Material = new Material { Color = Color.FromHex("#3A2A20") };
                floor.IsStatic = true;
                if (!panel)
                    return;
                var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
                var rect = scene.CreateObject("Panel", canvas.Transform).AddComponent<UiRect>();
                rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
                rect.AnchoredPosition = new Vector2(100, 80);
                rect.SizeDelta = new Vector2(500, 300);
                var face = rect.SceneObject.AddComponent<Image>();
                face.Color = PanelColor;
                face.CornerRadius = 20;
            });
            runtime.Scenes.LoadNow("Covered");
            return runtime;
        }, new DesktopHostOptions
        {
            Window = new DesktopWindowOptions { Vsync = false },
            MaxFrames = 4,
            AfterFrame = (_, _) => capture = FrameCapture.Read(),
        });
        Assert.Equal(0, code);
        return capture!;
    }

    private static float Farthest(Color a, Color b) => MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));

    [WindowFact]
    public void The_world_is_left_undrawn_under_a_solid_panel_and_drawn_all_round_it()
    {
        var bare = Show(panel: false);
        var covered = Show(panel: true);

        // Round the panel, in its box's rounded corners, and where the panel would be were the
        // screen turned upside down or mirrored: the floor as without the panel.
        foreach (var (x, y) in new[] { (350, 60), (350, 400), (80, 230), (620, 230), (102, 82), (598, 378), (350, 500), (900, 230), (900, 500) })
            Assert.True(Farthest(bare[x, y], covered[x, y]) <= 1.5f / 255, $"at ({x}, {y}) {covered[x, y]} against {bare[x, y]} without the panel");
        // Inside it: the panel's face, over what shows through it by a level or two at most.
        foreach (var (x, y) in new[] { (350, 230), (140, 120), (560, 340) })
        {
            var over = Color.Lerp(bare[x, y], PanelColor.WithAlpha(1), PanelColor.A);
            Assert.True(Farthest(over, covered[x, y]) <= 3f / 255, $"at ({x}, {y}) {covered[x, y]} against {over}");
        }
    }
}
