using System.Numerics;

namespace Tavolina.Engine;

/// <summary>Triangle geometry built in code. Meshes are shared: build once, reuse on many renderers.</summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, int[] indices, VertexColor[]? colors = null)
    {
        Name = name;
        Positions = positions;
        Normals = normals;
        Indices = indices;
        Colors = colors;
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public int[] Indices { get; }

    /// <summary>Per-vertex colours (merged composites keep each part's colour), or null.</summary>
    public VertexColor[]? Colors { get; }

    /// <summary>Texture coordinates, or null.</summary>
    public Vector2[]? UVs { get; init; }

    /// <summary>Bumped on change so backends know to upload again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}
