using System.Numerics;
using Tavolina.Engine;
using Tavolina.Engine.Raylib;

namespace Tavolina.Engine.Raylib.Tests;

public sealed class StaticBatchWindowTests
{
    [WindowFact]
    public void One_large_static_mesh_is_split_so_its_part_behind_the_camera_is_skipped_and_its_part_ahead_still_drawn()
    {
        // A row of crates 80 m long merged into one mesh, the way a whole building arrives; the
        // camera stands in its middle and looks along it.
        var row = MeshFactory.Merge(Enumerable.Range(-40, 81).Select(z =>
            new MeshPart(MeshFactory.Box(Vector3.One), Matrix4x4.CreateTranslation(0, 0.5f, z), Color.FromHex("#C8553D"))));
        var total = row.Indices.Length / 3;
        var drawn = -1;
        FrameCapture? capture = null;
        var log = new Log { WriteToStderr = false };
        var code = DesktopHost.Run(new RuntimeOptions { Log = log }, options =>
        {
            var runtime = new Runtime(options);
            runtime.Scenes.Register("Row", scene =>
            {
                var camera = scene.CreateObject("Camera").AddComponent<Camera>();
                camera.Transform.Position = new Vector3(0, 2, -0.5f);
                camera.Transform.LookAt(new Vector3(0, 0.5f, 10));
                var crates = scene.CreateObject("Crates").AddComponent<MeshRenderer>();
                crates.Mesh = row;
                crates.Material = new Material { Color = Color.White };
                crates.IsStatic = true;
            });
            runtime.Scenes.LoadNow("Row");
            return runtime;
        }, new DesktopHostOptions
        {
            Window = new DesktopWindowOptions { Vsync = false },
            FrameTimes = FrameTimes.Default,
            MaxFrames = 6,
            AfterFrame = (_, backend) =>
            {
                drawn = backend.Renderer.Triangles;
                capture = FrameCapture.Read();
            },
        });

        Assert.Equal(0, code);
        Assert.InRange(drawn, 1, total * 3 / 4);
        // Straight ahead the row of crates fills the middle of the picture, terracotta and not sky.
        var middle = capture![capture.Width / 2, capture.Height / 2];
        Assert.True(middle.R > middle.B + 0.2f, $"the middle of the frame is {middle}");
    }
}
