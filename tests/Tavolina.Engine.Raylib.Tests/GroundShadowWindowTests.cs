using System.Numerics;
using Tavolina.Engine;
using Tavolina.Engine.Raylib;

namespace Tavolina.Engine.Raylib.Tests;

public sealed class GroundShadowWindowTests
{
    [WindowFact]
    public void A_still_shadow_darkens_the_floor_under_it_even_under_a_lamps_pool_and_fades_out_past_its_edge()
    {
        var c = WindowScene.Capture(scene =>
        {
            WindowScene.Camera(scene, new Vector3(0, 6, 0), new Vector3(0, 0, 0.01f));
            WindowScene.Floor(scene, 20, "#EFE3CC");
            // A warm pool of lamplight over the left shadow, the way the lamps light a table.
            var pool = scene.CreateObject("Pool").AddComponent<MeshRenderer>();
            pool.Mesh = MeshFactory.Plane(3, 3);
            pool.Material = new Material { Color = new Color(0.3f, 0.23f, 0.14f), Additive = true };
            pool.Transform.Position = new Vector3(-1.5f, 0.03f, 0);
            var shadows = scene.CreateObject("Shadows").AddComponent<GroundShadows>();
            shadows.Add(new GroundShadow(new Vector3(-1.5f, 0.01f, 0), new Vector2(0.8f, 0.8f)));
            shadows.Add(new GroundShadow(new Vector3(1.5f, 0.01f, 0), new Vector2(0.8f, 0.8f)));
        });
        // Seen from straight above, the picture's middle is the floor's middle; x grows to the right on screen.
        var metre = c.Height / 2 / (6 * MathF.Tan(27.5f * MathF.PI / 180));
        Color At(float x, float z) => c[(int)(c.Width / 2 + x * metre), (int)(c.Height / 2 - z * metre)];
        float Bright(Color p) => p.R + p.G + p.B;
        foreach (var side in new[] { -1.5f, 1.5f })
        {
            var under = Bright(At(side, 0));
            var beside = Bright(At(side, 1.2f));
            Assert.True(under < beside - 0.3f, $"under the shadow at x {side}: {At(side, 0)}, beside it {At(side, 1.2f)}");
        }
    }
}
