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
        return WindowScene.Capture(scene =>
        {
            WindowScene.Camera(scene, new Vector3(0, 6, 0), new Vector3(0, 0, 0.01f));
            WindowScene.Floor(scene, 40, "#3A2A20");
            if (!panel)
                return;
            var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            var face = WindowScene.Image(scene, canvas, "Panel", new Vector2(100, 80), new Vector2(500, 300));
            face.Color = PanelColor;
            face.CornerRadius = 20;
        });
    }

    [WindowFact]
    public void The_world_is_left_undrawn_under_a_solid_panel_and_drawn_all_round_it()
    {
        var bare = Show(panel: false);
        var covered = Show(panel: true);

        // Round the panel, in its box's rounded corners, and where the panel would be were the
        // screen turned upside down or mirrored: the floor as without the panel.
        foreach (var (x, y) in new[] { (350, 60), (350, 400), (80, 230), (620, 230), (102, 82), (598, 378), (350, 500), (900, 230), (900, 500) })
            Assert.True(WindowScene.Farthest(bare[x, y], covered[x, y]) <= 1.5f / 255, $"at ({x}, {y}) {covered[x, y]} against {bare[x, y]} without the panel");
        // Inside it: the panel's face, over what shows through it by a level or two at most.
        foreach (var (x, y) in new[] { (350, 230), (140, 120), (560, 340) })
        {
            var over = Color.Lerp(bare[x, y], PanelColor.WithAlpha(1), PanelColor.A);
            Assert.True(WindowScene.Farthest(over, covered[x, y]) <= 3f / 255, $"at ({x}, {y}) {covered[x, y]} against {over}");
        }
    }
}
