/*
 * Renders a floor in a real window with a texture of two texels and judges the result by the
 * colour of the centre pixel. Each call of Middle builds its own mesh, scene and host run and
 * returns one colour, so the test compares whole runs with each other. Halves is the only state
 * those runs share.
 */
using System.Numerics;
using Tavolina.Engine;
using Tavolina.Engine.Raylib;

namespace Tavolina.Engine.Raylib.Tests;

public sealed class TexturedMeshWindowTests
{
    // Red on the left half, green on the right.
    private static readonly Sprite Halves = new("halves", 2, 1, [0xFF0000FFu, 0x00FF00FFu]);

    /// <summary>The middle of the window over a floor filling it, textured with <see cref="Halves"/> at one texture place for every corner, or none.</summary>
    private static Color Middle(Vector2? place)
    {
        var floor = MeshFactory.Box(new Vector3(40, 0.1f, 40));
        // With one place repeated at every corner, the whole floor samples a single spot of the
        // texture, so it does not matter which point of the floor lies under the centre pixel. A
        // null place leaves UVs null.
        var mesh = new Mesh("floor", floor.Positions, floor.Normals, floor.Indices) { UVs = place is { } p ? [.. floor.Positions.Select(_ => p)] : null };
        Color middle = default;
        var code = DesktopHost.Run(new RuntimeOptions { Log = new Log { WriteToStderr = false } }, options =>
        {
            var runtime = new Runtime(options);
            runtime.Scenes.Register("Floor", scene =>
            {
                var camera = scene.CreateObject("Camera").AddComponent<Camera>();
                // The slight offset in z keeps the view from being exactly parallel to the world's
                // vertical axis, where the camera's roll would be undefined.
                camera.Transform.Position = new Vector3(0, 3, 0.01f);
                camera.Transform.LookAt(Vector3.Zero);
                var r = scene.CreateObject("Floor").AddComponent<MeshRenderer>();
                r.Mesh = mesh;
                r.Material = new Material { Color = Color.White, Texture = Halves };
            });
            runtime.Scenes.LoadNow("Floor");
            return runtime;
        }, new DesktopHostOptions
        {
            Window = new DesktopWindowOptions { Vsync = false },
            MaxFrames = 4,
            AfterFrame = (_, _) =>
            {
                // Runs after each frame and overwrites the last reading, so the colour of the
                // final frame is what remains.
                var picture = FrameCapture.Read();
                middle = picture[picture.Width / 2, picture.Height / 2];
            },
        });
        Assert.Equal(0, code);
        return middle;
    }

    [WindowFact]
    public void A_textured_mesh_reads_its_texture_where_its_places_say_and_one_without_places_reads_it_at_the_origin()
    {
        // Of two texels across, the right one spans 0.5 to 1, so 0.75 is its centre.
        var right = Middle(new Vector2(0.75f, 0.5f));
        Assert.True(right.G > right.R + 0.2f, $"texture places on the green half, but the floor shows {right}");
        var origin = Middle(Vector2.Zero);
        var none = Middle(null);
        // The three channel differences are summed; 0.02 is about 5 levels of 255 in total.
        Assert.True(MathF.Abs(none.R - origin.R) + MathF.Abs(none.G - origin.G) + MathF.Abs(none.B - origin.B) < 0.02f,
            $"without texture places the floor shows {none}, with places at the origin {origin}");
    }
}
