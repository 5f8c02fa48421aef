using System.Numerics;
using Tavolina.Engine;
using Tavolina.Engine.Raylib;

namespace Tavolina.Engine.Raylib.Tests;

public sealed class StaticBatchWindowTests
{
    private static Mesh Crates(IEnumerable<Vector3> places) =>
        MeshFactory.Merge(places.Select(p => new MeshPart(MeshFactory.Box(Vector3.One * 0.8f), Matrix4x4.CreateTranslation(p), Color.FromHex("#C8553D"))));

    /// <summary>The mesh as one static renderer, seen from <paramref name="eye"/>: the triangles drawn and the picture.</summary>
    private static (int Drawn, FrameCapture Picture) Show(Mesh mesh, Vector3 eye, Vector3 target)
    {
        var drawn = -1;
        FrameCapture? capture = null;
        var log = new Log { WriteToStderr = false };
        var code = DesktopHost.Run(new RuntimeOptions { Log = log }, options =>
        {
            var runtime = new Runtime(options);
            runtime.Scenes.Register("Crates", scene =>
            {
                var camera = scene.CreateObject("Camera").AddComponent<Camera>();
                camera.Transform.Position = eye;
                camera.Transform.LookAt(target);
                var crates = scene.CreateObject("Crates").AddComponent<MeshRenderer>();
                crates.Mesh = mesh;
                crates.Material = new Material { Color = Color.White };
                crates.IsStatic = true;
            });
            runtime.Scenes.LoadNow("Crates");
            return runtime;
        }, new DesktopHostOptions
        {
            Window = new DesktopWindowOptions { Vsync = false },
            MaxFrames = 6,
            AfterFrame = (_, backend) =>
            {
                drawn = backend.Renderer.Triangles;
                capture = FrameCapture.Read();
            },
        });
        Assert.Equal(0, code);
        return (drawn, capture!);
    }

    private static void AssertCrateInMiddle(FrameCapture picture)
    {
        // Straight ahead the crates fill the middle of the picture, terracotta and not sky.
        var middle = picture[picture.Width / 2, picture.Height / 2];
        Assert.True(middle.R > middle.B + 0.2f, $"the middle of the frame is {middle}");
    }

    [WindowFact]
    public void One_large_static_mesh_is_split_so_its_part_behind_the_camera_is_skipped_and_its_part_ahead_still_drawn()
    {
        // A row of crates 80 m long merged into one mesh, the way a whole building arrives; the
        // camera stands in its middle and looks along it.
        var row = Crates(Enumerable.Range(-40, 81).Select(z => new Vector3(0, 0.5f, z)));
        var (drawn, picture) = Show(row, new Vector3(0, 2, -0.5f), new Vector3(0, 0.5f, 10));

        Assert.InRange(drawn, 1, row.Indices.Length / 3 * 3 / 4);
        AssertCrateInMiddle(picture);
    }

    [WindowFact]
    public void Within_one_floor_cell_only_the_crates_in_view_are_drawn()
    {
        // Five by five crates 1.5 m apart, all in one 8 m floor cell: the camera stands between
        // the first two rows, close to a crate, and looks out of the field; the rest is behind it.
        var field = Crates(Enumerable.Range(0, 25).Select(i => new Vector3(0.5f + 1.5f * (i % 5), 0.5f, 0.5f + 1.5f * (i / 5))));
        var (drawn, picture) = Show(field, new Vector3(2, 0.5f, 1.25f), new Vector3(2, 0.5f, 0.5f));

        Assert.InRange(drawn, 1, field.Indices.Length / 3 / 4);
        AssertCrateInMiddle(picture);
    }

    [WindowFact]
    public void A_crate_seen_from_above_a_corner_hands_over_only_its_three_sides_in_view()
    {
        // Of a box's six sides an eye above one of its corners sees the top and two sides; the
        // bottom and the two sides turned away are not drawn, and the crate still shows.
        var crate = Crates([new Vector3(0, 0.5f, 0)]);
        var (drawn, picture) = Show(crate, new Vector3(2, 2.5f, -2), new Vector3(0, 0.5f, 0));

        Assert.Equal(crate.Indices.Length / 3 / 2, drawn);
        AssertCrateInMiddle(picture);
    }

    public static TheoryData<Vector3, Vector3, Vector3, int> Triangles => new()
    {
        // Wound so that Cross(b - a, c - a) is the front: a floor faces up, a ceiling down.
        { new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 0), 2 },
        { new Vector3(0, 3, 0), new Vector3(1, 3, 0), new Vector3(0, 3, 1), 3 },
        { new Vector3(2, 0, 0), new Vector3(2, 1, 0), new Vector3(2, 0, 1), 0 },
        { new Vector3(2, 0, 0), new Vector3(2, 0, 1), new Vector3(2, 1, 0), 1 },
        { new Vector3(0, 0, 5), new Vector3(0, 1, 5), new Vector3(1, 0, 5), 5 },
        { new Vector3(0, 0, 5), new Vector3(1, 0, 5), new Vector3(0, 1, 5), 4 },
        // A slope, a wall a hair off square, and a sliver with no area face no axis.
        { new Vector3(0, 0, 0), new Vector3(0, 1, 1), new Vector3(1, 0, 0), -1 },
        { new Vector3(2, 0, 0), new Vector3(2.001f, 1, 0), new Vector3(2, 0, 1), -1 },
        { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(2, 0, 0), -1 },
    };

    [Theory]
    [MemberData(nameof(Triangles))]
    public void A_triangle_faces_the_axis_its_winding_turns_it_to_only_when_it_lies_square_to_it(Vector3 a, Vector3 b, Vector3 c, int axis)
    {
        Assert.Equal(axis, StaticBatches.AxisFacing(a, b, c));
    }

    [Theory]
    [InlineData(-3f, true)]
    [InlineData(0.99f, true)]
    [InlineData(0.9995f, false)]
    [InlineData(2.5f, false)]
    [InlineData(6f, false)]
    public void A_group_facing_plus_x_is_skipped_only_from_behind_its_rearmost_plane(float eyeX, bool away)
    {
        // Two walls facing +X at x = 1 and x = 4.
        var group = new StaticBatch.Cluster(0, 4, new Vector3(1, 0, 0), new Vector3(4, 3, 2), Vector3.UnitX);
        Assert.Equal(away, group.FacesAwayFrom(new Vector3(eyeX, 1.5f, 1)));
    }
}
