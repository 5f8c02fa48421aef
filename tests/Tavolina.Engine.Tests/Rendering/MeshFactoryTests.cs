/*
 * Checks the meshes that MeshFactory builds and merges, by measuring their geometry instead of
 * comparing vertex lists. AssertWellFormed comes first where it is used, because the later steps
 * follow the indices into the positions and normals and rely on them being in range. Bounds then
 * gives the extents, and cross products of triangle edges show which way the faces point. The
 * outward test compares a face with the direction from the origin to its middle, which holds only
 * for convex shapes centred there.
 */
using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Engine.Tests.Rendering;

public sealed class MeshFactoryTests
{
    /// <summary>
    /// Each row ends with the full extents expected. A capsule's height includes its caps, so 1.75
    /// stays 1.75; the thin capsule asks for a height of 0.5, less than its diameter of 1, and
    /// comes out as a ball 1 high.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> Primitives => new()
    {
        { "box", MeshFactory.Box(new Vector3(2, 1, 0.5f)), new Vector3(2, 1, 0.5f) },
        { "cylinder", MeshFactory.Cylinder(0.5f, 2, 12), new Vector3(1, 2, 1) },
        { "sphere", MeshFactory.Sphere(0.75f, 12), new Vector3(1.5f, 1.5f, 1.5f) },
        { "capsule", MeshFactory.Capsule(0.3f, 1.75f, 12), new Vector3(0.6f, 1.75f, 0.6f) },
        { "thin capsule", MeshFactory.Capsule(0.5f, 0.5f, 8), new Vector3(1, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Closed_primitives_are_centred_sized_and_face_outward(string kind, Mesh mesh, Vector3 size)
    {
        AssertWellFormed(mesh);
        var (min, max) = Bounds(mesh);
        AssertNear(size, max - min, kind);
        AssertNear(Vector3.Zero, (min + max) / 2, kind);
        // Three indices make one triangle, so i / 3 in the messages is the triangle's number.
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[i]], mesh.Positions[mesh.Indices[i + 1]], mesh.Positions[mesh.Indices[i + 2]]);
            // The cross product is perpendicular to the triangle and twice its area long. Its
            // direction depends on the order of the corners, so swapping two of them would turn it
            // round; a length near zero means the corners fall on a line or a point.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.LengthSquared() > 1e-12f, $"{kind}: degenerate triangle {i / 3}");
            // Convex and centred: every front face points away from the middle, as do its normals.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3) > 0, $"{kind}: triangle {i / 3} faces inward");
            // Looks at the normal of the triangle's first corner and asks only that it lies on the
            // same side as the face, since on round shapes the two differ a little.
            Assert.True(Vector3.Dot(mesh.Normals[mesh.Indices[i]], face) > 0, $"{kind}: normal disagrees with winding at {i / 3}");
        }
    }

    [Fact]
    public void Plane_lies_flat_and_faces_up()
    {
        var mesh = MeshFactory.Plane(4, 3);
        AssertWellFormed(mesh);
        var (min, max) = Bounds(mesh);
        AssertNear(new Vector3(4, 0, 3), max - min, "plane");
        // The first triangle stands for the winding; the normals are checked at every vertex.
        var (a, b, c) = (mesh.Positions[mesh.Indices[0]], mesh.Positions[mesh.Indices[1]], mesh.Positions[mesh.Indices[2]]);
        Assert.True(Vector3.Cross(b - a, c - a).Y > 0);
        Assert.All(mesh.Normals, n => AssertNear(Vector3.UnitY, n, "plane normal"));
    }

    [Fact]
    public void Merge_places_each_part_with_its_colour_and_keeps_triangles_on_their_own_vertices()
    {
        var box = MeshFactory.Box(Vector3.One);
        var red = Color.FromHex("#C8553D");
        var teal = Color.FromHex("#1F5F67");
        var merged = MeshFactory.Merge(
            new MeshPart(box, new Vector3(0, 0.5f, 0), red),
            new MeshPart(box, new Vector3(3, 0, 0), Quaternion.Identity, new Vector3(2, 1, 1), teal));

        AssertWellFormed(merged);
        // Parts are laid down in the order given: the first n vertices are the red box's, the next
        // n the teal one's. The second part's indices must therefore be raised by n.
        var n = box.Positions.Length;
        Assert.Equal(2 * n, merged.Positions.Length);
        Assert.NotNull(merged.Colors);
        Assert.All(merged.Colors![..n], c => Assert.Equal(VertexColor.From(red), c));
        Assert.All(merged.Colors![n..], c => Assert.Equal(VertexColor.From(teal), c));
        // The red box spans -0.5 to 0.5 in x and 0 to 1 in y. The teal one, stretched to 2 along x
        // about its centre at 3, spans 2 to 4 in x and -0.5 to 0.5 in y. The corners expected
        // below are the union of the two.
        var (min, max) = Bounds(merged);
        AssertNear(new Vector3(-0.5f, -0.5f, -0.5f), min, "merged min");
        AssertNear(new Vector3(4, 1, 0.5f), max, "merged max");
        // The second part's triangles use only the second part's vertices.
        Assert.All(merged.Indices[box.Indices.Length..], i => Assert.InRange(i, n, 2 * n - 1));
    }

    [Fact]
    public void Merge_keeps_a_mirrored_part_facing_out_and_its_normals_true_under_squash()
    {
        var sphere = MeshFactory.Sphere(1, 8);
        // A scale of -1 along x mirrors the sphere, which reverses the winding of its triangles;
        // unless the merge swaps it back, each face would point inward. The squash to a quarter
        // along y keeps the shape convex and centred, so the outward test still applies.
        var merged = MeshFactory.Merge(new MeshPart(sphere, Vector3.Zero, Quaternion.Identity, new Vector3(-1, 0.25f, 1), Color.White));
        for (var i = 0; i < merged.Indices.Length; i += 3)
        {
            var (a, b, c) = (merged.Positions[merged.Indices[i]], merged.Positions[merged.Indices[i + 1]], merged.Positions[merged.Indices[i + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(face, (a + b + c) / 3) > 0, $"triangle {i / 3} turned inside out");
            Assert.True(Vector3.Dot(merged.Normals[merged.Indices[i]], face) > 0, $"normal at {i / 3} disagrees");
        }
    }

    /// <summary>
    /// The structure a mesh needs before its triangles can be read: one normal of unit length per
    /// vertex, indices in whole triangles and within the vertices, and, where there are UVs, one
    /// per vertex.
    /// </summary>
    private static void AssertWellFormed(Mesh mesh)
    {
        Assert.Equal(mesh.Positions.Length, mesh.Normals.Length);
        Assert.Equal(0, mesh.Indices.Length % 3);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Positions.Length - 1));
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        if (mesh.UVs is not null)
            Assert.Equal(mesh.Positions.Length, mesh.UVs.Length);
    }

    /// <summary>
    /// Starts from inverted extremes so that the first vertex replaces both. A mesh without
    /// vertices would give them back unchanged, with the minimum above the maximum.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Bounds(Mesh mesh)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>
    /// The tolerance of 0.001 is on the distance between the two points, not on each component.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{what}: expected {expected}, got {actual}");
}
