using System.Numerics;
using Tavolina.Engine;
using Tavolina.Engine.Raylib;

namespace Tavolina.Engine.Raylib.Tests;

/// <summary>A faint veil over the whole screen and, over it, a nearly solid rounded panel in the middle.</summary>
public sealed class InterfaceCoverWindowTests
{
    private static readonly Color PanelColor = Color.FromHex("#F4E9D6").WithAlpha(0.97f);

    private static FrameCapture Show(bool panel)
    {
        return WindowScene.Capture(scene =>
        {
            var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            WindowScene.Image(scene, canvas, "Veil", Vector2.Zero, new Vector2(1280, 720)).Color = Color.Black.WithAlpha(0.35f);
            if (panel)
            {
                var face = WindowScene.Image(scene, canvas, "Panel", new Vector2(340, 160), new Vector2(600, 400));
                face.Color = PanelColor;
                face.CornerRadius = 40;
            }
        });
    }

    [WindowFact]
    public void A_veil_under_a_solid_panel_still_darkens_all_round_it_and_shows_through_it_by_no_more_than_a_few_levels()
    {
        var veiled = Show(panel: false);
        var both = Show(panel: true);

        // Round the panel on every side, and just inside its box's corners but outside its
        // rounded face, the veil is as it is without the panel.
        foreach (var (x, y) in new[] { (640, 80), (640, 640), (170, 360), (1110, 360), (343, 163), (936, 556), (343, 556), (936, 163) })
            Assert.True(WindowScene.Farthest(veiled[x, y], both[x, y]) <= 1.5f / 255, $"at ({x}, {y}) {both[x, y]} against {veiled[x, y]} without the panel");
        // Inside the face: the panel over the veiled background, to within a few levels.
        foreach (var (x, y) in new[] { (640, 360), (420, 240), (860, 480) })
        {
            var expected = Color.Lerp(veiled[x, y], PanelColor.WithAlpha(1), PanelColor.A);
            Assert.True(WindowScene.Farthest(expected, both[x, y]) <= 4f / 255, $"at ({x}, {y}) {both[x, y]} against {expected}");
        }
    }
}
