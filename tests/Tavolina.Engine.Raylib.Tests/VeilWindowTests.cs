using System.Numerics;
using Tavolina.Engine;
using Tavolina.Engine.Raylib;

namespace Tavolina.Engine.Raylib.Tests;

/// <summary>
/// A dark veil over a lit floor, a lamp's pool bright enough to clip on it, a shadow and the sky:
/// a veil over the whole screen is worked into the world's own colours, one a pixel short of the
/// screen's right edge is blended over it as any other layer. The two must look the same.
/// </summary>
public sealed class VeilWindowTests
{
    private static readonly Color VeilColor = Color.FromHex("#2B2420").WithAlpha(0.45f);

    private static FrameCapture Show(float veilWidth)
    {
        return WindowScene.Capture(scene =>
        {
            WindowScene.Camera(scene, new Vector3(0, 3, -6), new Vector3(0, 0.5f, 2));
            WindowScene.Floor(scene, 12, "#EFE3CC");
            // Added over the bright floor, more than the screen can show: it clips to white.
            var pool = scene.CreateObject("Pool").AddComponent<MeshRenderer>();
            pool.Mesh = MeshFactory.Plane(3, 3);
            pool.Material = new Material { Color = new Color(0.6f, 0.5f, 0.3f), Additive = true };
            pool.Transform.Position = new Vector3(-1.5f, 0.03f, 0);
            var shadows = scene.CreateObject("Shadows").AddComponent<GroundShadows>();
            shadows.Add(new GroundShadow(new Vector3(1.5f, 0.01f, 0), new Vector2(0.8f, 0.8f)));

            var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            WindowScene.Image(scene, canvas, "Veil", Vector2.Zero, new Vector2(veilWidth, 720)).Color = VeilColor;
        });
    }

    [WindowFact]
    public void A_veil_worked_into_the_world_looks_as_the_same_veil_blended_over_it_sky_clipped_light_and_shadow_alike()
    {
        var worked = Show(1280);
        var blended = Show(1279);

        var farthest = (Difference: 0f, X: 0, Y: 0);
        for (var y = 4; y < 720; y += 12)
        {
            for (var x = 4; x < 1276; x += 12)
            {
                var d = WindowScene.Farthest(worked[x, y], blended[x, y]);
                if (d > farthest.Difference)
                    farthest = (d, x, y);
            }
        }
        Assert.True(farthest.Difference <= 3f / 255,
            $"at ({farthest.X}, {farthest.Y}) {worked[farthest.X, farthest.Y]} with the veil worked in, {blended[farthest.X, farthest.Y]} blended");
        // And the veil is there at all: the clipped pool is no brighter than white under it.
        Assert.True(worked[400, 500].R < 0.9f, $"the pool under the veil: {worked[400, 500]}");
    }
}
