using System.Numerics;

namespace Tavolina.Engine;

/// <summary>
/// Collects vertices and triangles for the mesh factories. Triangles wind so that
/// <c>Vector3.Cross(b - a, c - a)</c> points out of the surface.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _positions.Count;

    public Vector3 NormalOf(int vertex) => _normals[vertex];

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>A triangle; flipped if needed so it faces along <paramref name="outward"/>.</summary>
    public void Triangle(int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (Vector3.Dot(n, outward) < 0)
            (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A flat quad from four corners in order around its edge.</summary>
    public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal)
    {
        var a = Add(p0, normal, new Vector2(0, 1));
        var b = Add(p1, normal, new Vector2(1, 1));
        var c = Add(p2, normal, new Vector2(1, 0));
        var d = Add(p3, normal, new Vector2(0, 0));
        Triangle(a, b, c, normal);
        Triangle(a, c, d, normal);
    }

    public Mesh Build(string name) =>
        new(name, [.. _positions], [.. _normals], [.. _indices]) { UVs = [.. _uvs] };
}
