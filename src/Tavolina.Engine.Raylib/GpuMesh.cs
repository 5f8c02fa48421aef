using System.Numerics;
using RlMesh = Raylib_cs.Mesh;
using RL = Raylib_cs.Raylib;

namespace Tavolina.Engine.Raylib;

/// <summary>
/// A mesh on the GPU, in as many pieces as 16-bit indices need. Triangles are wound the other
/// way on upload: the renderer mirrors Z to turn the game's left-handed world into the GPU's.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    public const int MaxVertices = 65535;

    private GpuMesh(List<RlMesh> pieces, Vector3 boundsMin, Vector3 boundsMax, bool faceted)
    {
        Faceted = faceted;
        Pieces = pieces;
        BoundsMin = boundsMin;
        BoundsMax = boundsMax;
    }

    public List<RlMesh> Pieces { get; }

    /// <summary>Every triangle has one normal and one colour: it can be shaded entirely per vertex.</summary>
    public bool Faceted { get; }

    /// <summary>Local bounds, for round shadows.</summary>
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }

    public static GpuMesh Upload(Mesh mesh) =>
        Upload(mesh.Positions, mesh.Normals, mesh.UVs, Unpacked(mesh.Colors), mesh.Indices, Color.White);

    /// <summary>A mesh's vertex colours read as colours, without a copy.</summary>
    internal static IReadOnlyList<Color>? Unpacked(VertexColor[]? colors) => colors is null ? null : new UnpackedColors(colors);

    /// <summary>Uploads geometry; <paramref name="tint"/> multiplies the vertex colours (or stands in for them).</summary>
    public static GpuMesh Upload(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals, IReadOnlyList<Vector2>? uvs,
        IReadOnlyList<Color>? colors, IReadOnlyList<int> indices, Color tint)
    {
        var pieces = new List<RlMesh>();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        if (positions.Count == 0)
            min = max = Vector3.Zero;

        // Pieces take whole triangles until their vertices run out.
        var remap = new Dictionary<int, int>();
        var pieceVertices = new List<int>();
        var pieceIndices = new List<int>();
        void Flush()
        {
            if (pieceIndices.Count > 0)
                pieces.Add(UploadPiece(positions, normals, uvs, colors, tint, pieceVertices, pieceIndices));
            remap.Clear();
            pieceVertices.Clear();
            pieceIndices.Clear();
        }
        for (var t = 0; t + 2 < indices.Count; t += 3)
        {
            if (pieceVertices.Count + 3 > MaxVertices)
                Flush();
            // Reversed order: a then c then b.
            foreach (var source in (ReadOnlySpan<int>)[indices[t], indices[t + 2], indices[t + 1]])
            {
                if (!remap.TryGetValue(source, out var local))
                {
                    local = pieceVertices.Count;
                    remap[source] = local;
                    pieceVertices.Add(source);
                }
                pieceIndices.Add(local);
            }
        }
        Flush();
        return new GpuMesh(pieces, min, max, IsFaceted(normals, colors, indices));
    }

    /// <summary>True when no triangle's normal or colour changes from corner to corner (boxes, flat panels; not round things).</summary>
    public static bool IsFaceted(IReadOnlyList<Vector3> normals, IReadOnlyList<Color>? colors, IReadOnlyList<int> indices)
    {
        for (var t = 0; t + 2 < indices.Count; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            if (a >= normals.Count || b >= normals.Count || c >= normals.Count)
                return false;
            if (normals[a] != normals[b] || normals[a] != normals[c])
                return false;
            if (colors is not null && (a >= colors.Count || b >= colors.Count || c >= colors.Count || colors[a] != colors[b] || colors[a] != colors[c]))
                return false;
        }
        return true;
    }

    public static bool IsFaceted(IReadOnlyList<Vector3> normals, VertexColor[]? colors, IReadOnlyList<int> indices) =>
        IsFaceted(normals, Unpacked(colors), indices);

    private static RlMesh UploadPiece(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals, IReadOnlyList<Vector2>? uvs,
        IReadOnlyList<Color>? colors, Color tint, List<int> vertices, List<int> indices)
    {
        var n = vertices.Count;
        var mesh = new RlMesh
        {
            VertexCount = n,
            TriangleCount = indices.Count / 3,
            Vertices = (float*)RL.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)RL.MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)RL.MemAlloc((uint)(n * 2 * sizeof(float))),
            Colors = (byte*)RL.MemAlloc((uint)(n * 4)),
            Indices = (ushort*)RL.MemAlloc((uint)(indices.Count * sizeof(ushort))),
        };
        for (var i = 0; i < n; i++)
        {
            var v = vertices[i];
            var p = positions[v];
            var normal = v < normals.Count ? normals[v] : Vector3.UnitY;
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = normal.X;
            mesh.Normals[i * 3 + 1] = normal.Y;
            mesh.Normals[i * 3 + 2] = normal.Z;
            var uv = uvs is not null && v < uvs.Count ? uvs[v] : Vector2.Zero;
            mesh.TexCoords[i * 2] = uv.X;
            mesh.TexCoords[i * 2 + 1] = uv.Y;
            var c = (colors is not null && v < colors.Count ? colors[v] : Color.White) * tint;
            mesh.Colors[i * 4] = ToByte(c.R);
            mesh.Colors[i * 4 + 1] = ToByte(c.G);
            mesh.Colors[i * 4 + 2] = ToByte(c.B);
            mesh.Colors[i * 4 + 3] = ToByte(c.A);
        }
        for (var i = 0; i < indices.Count; i++)
            mesh.Indices[i] = (ushort)indices[i];
        RL.UploadMesh(ref mesh, false);
        ReleaseCpuCopy(ref mesh);
        return mesh;
    }

    /// <summary>
    /// Frees the vertex arrays kept in main memory once they are in GPU buffers: drawing reads only
    /// the buffers, and the game keeps its own mesh for anything else. On a software renderer the
    /// GPU buffers are themselves in main memory, so the copy would be a third one. The indices
    /// stay: drawing tells indexed meshes apart by them.
    /// </summary>
    private static void ReleaseCpuCopy(ref RlMesh mesh)
    {
        RL.MemFree(mesh.Vertices);
        RL.MemFree(mesh.Normals);
        RL.MemFree(mesh.TexCoords);
        RL.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
    }

    public static byte ToByte(float channel) => VertexColor.ToByte(channel);

    public void Dispose()
    {
        foreach (var piece in Pieces)
            RL.UnloadMesh(piece);
        Pieces.Clear();
    }

    private sealed class UnpackedColors(VertexColor[] colors) : IReadOnlyList<Color>
    {
        public Color this[int index] => colors[index].ToColor();

        public int Count => colors.Length;

        public IEnumerator<Color> GetEnumerator()
        {
            foreach (var c in colors)
                yield return c.ToColor();
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
