using System.Numerics;
using Tavolina.Engine;
using Tavolina.Engine.Raylib;

namespace Tavolina.Engine.Raylib.Tests;

/// <summary>Which meshes may be shaded wholly per vertex without changing the picture.</summary>
public sealed class FacetedMeshTests
{
    public static TheoryData<string, Mesh, bool> Meshes()
    {
        var box = MeshFactory.Box(Vector3.One);
        // The same box with one corner of one face painted differently: that face shades a gradient.
        var colours = Enumerable.Repeat(VertexColor.White, box.Positions.Length).ToArray();
        colours[box.Indices[0]] = VertexColor.From(Color.FromHex("#C8553D"));
        var painted = new Mesh("painted box", box.Positions, box.Normals, box.Indices, colours);
        return new()
        {
            { "box", box, true },
            { "floor", MeshFactory.Plane(4, 4), true },
            { "sphere", MeshFactory.Sphere(0.5f, 8), false },
            { "cylinder", MeshFactory.Cylinder(0.3f, 1f, 8), false },
            { "box with a corner painted", painted, false },
        };
    }

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Only_meshes_whose_triangles_keep_one_normal_and_one_colour_are_faceted(string name, Mesh mesh, bool faceted) =>
        Assert.True(GpuMesh.IsFaceted(mesh.Normals, mesh.Colors, mesh.Indices) == faceted, $"{name} should {(faceted ? "" : "not ")}be faceted");
}
