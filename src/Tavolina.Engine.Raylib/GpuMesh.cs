using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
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

    // One interleaved buffer a piece: the position as floats, the normal as 16-bit fractions (the
    // light cannot tell them from floats), the colour as bytes, and texture places only where the
    // piece has any. Untextured pieces, nearly all of them, leave that input off; it then reads
    // (0, 0), which is what they would have uploaded. 24 or 32 bytes a vertex instead of 36.
    private const int NormalAt = 12;
    private const int ColorAt = 20;
    private const int TexCoordAt = 24;
    private const int PlainStride = 24;
    private const int TexturedStride = 32;

    // The input slots raylib's shaders bind their standard vertex inputs to.
    private const uint PositionSlot = 0;
    private const uint TexCoordSlot = 1;
    private const uint NormalSlot = 2;
    private const uint ColorSlot = 3;

    private const int GlUnsignedByte = 0x1401;
    private const int GlShort = 0x1402;
    private const int GlFloat = 0x1406;

    /// <summary>How many buffer names raylib's unloading reads from a mesh.</summary>
    private const int MeshBufferSlots = 9;

    private GpuMesh(List<RlMesh> pieces, long bytes, Vector3 boundsMin, Vector3 boundsMax, bool faceted)
    {
        Faceted = faceted;
        Bytes = bytes;
        GpuMemory.MeshUploaded(bytes, pieces.Count);
        Pieces = pieces;
        BoundsMin = boundsMin;
        BoundsMax = boundsMax;
    }

    public List<RlMesh> Pieces { get; }

    /// <summary>Vertex and index bytes the driver keeps for the pieces.</summary>
    public long Bytes { get; }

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
        var pieces = new List<RlMesh>(1);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < positions.Count; i++)
        {
            min = Vector3.Min(min, positions[i]);
            max = Vector3.Max(max, positions[i]);
        }
        if (positions.Count == 0)
            min = max = Vector3.Zero;

        // Pieces take whole triangles until their vertices run out. The working lists are kept for
        // the next upload (uploads are made on the drawing thread, one at a time): a mesh first seen
        // in play then makes only what it keeps.
        var remap = t_remap ??= [];
        var pieceVertices = t_pieceVertices ??= [];
        var pieceIndices = t_pieceIndices ??= [];
        remap.Clear();
        pieceVertices.Clear();
        pieceIndices.Clear();
        long bytes = 0;
        void Flush()
        {
            if (pieceIndices.Count > 0)
                pieces.Add(UploadPiece(positions, normals, uvs, colors, tint, pieceVertices, pieceIndices, ref bytes));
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
        return new GpuMesh(pieces, bytes, min, max, IsFaceted(normals, colors, indices));
    }

    [ThreadStatic]
    private static Dictionary<int, int>? t_remap;
    [ThreadStatic]
    private static List<int>? t_pieceVertices;
    [ThreadStatic]
    private static List<int>? t_pieceIndices;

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
        IReadOnlyList<Color>? colors, Color tint, List<int> vertices, List<int> indices, ref long bytes)
    {
        var n = vertices.Count;
        var textured = false;
        if (uvs is not null)
        {
            foreach (var v in vertices)
                textured |= v < uvs.Count && uvs[v] != Vector2.Zero;
        }
        var stride = textured ? TexturedStride : PlainStride;
        var data = (byte*)NativeMemory.Alloc((nuint)(n * stride));
        var order = (ushort*)NativeMemory.Alloc((nuint)(indices.Count * sizeof(ushort)));
        try
        {
            for (var i = 0; i < n; i++)
            {
                var v = vertices[i];
                var at = data + i * stride;
                *(Vector3*)at = positions[v];
                var normal = v < normals.Count ? normals[v] : Vector3.UnitY;
                var packed = (short*)(at + NormalAt);
                packed[0] = ToShort(normal.X);
                packed[1] = ToShort(normal.Y);
                packed[2] = ToShort(normal.Z);
                packed[3] = 0;
                var c = (colors is not null && v < colors.Count ? colors[v] : Color.White) * tint;
                at[ColorAt] = ToByte(c.R);
                at[ColorAt + 1] = ToByte(c.G);
                at[ColorAt + 2] = ToByte(c.B);
                at[ColorAt + 3] = ToByte(c.A);
                if (textured)
                    *(Vector2*)(at + TexCoordAt) = v < uvs!.Count ? uvs[v] : Vector2.Zero;
            }
            for (var i = 0; i < indices.Count; i++)
                order[i] = (ushort)indices[i];

            var mesh = new RlMesh { VertexCount = n, TriangleCount = indices.Count / 3 };
            mesh.VaoId = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(mesh.VaoId);
            var buffer = Rlgl.LoadVertexBuffer(data, n * stride, false);
            Attribute(PositionSlot, 3, GlFloat, false, stride, 0);
            Attribute(NormalSlot, 3, GlShort, true, stride, NormalAt);
            Attribute(ColorSlot, 4, GlUnsignedByte, true, stride, ColorAt);
            if (textured)
                Attribute(TexCoordSlot, 2, GlFloat, false, stride, TexCoordAt);
            else
                Rlgl.DisableVertexAttribute(TexCoordSlot);
            var elements = Rlgl.LoadVertexBufferElement(order, indices.Count * sizeof(ushort), false);
            Rlgl.DisableVertexArray();
            // Unloading frees the buffers named here, as it does for raylib's own meshes.
            mesh.VboId = (uint*)RL.MemAlloc(MeshBufferSlots * sizeof(uint));
            mesh.VboId[0] = buffer;
            mesh.VboId[1] = elements;
            bytes += (long)n * stride + indices.Count * sizeof(ushort);
            return mesh;
        }
        finally
        {
            NativeMemory.Free(data);
            NativeMemory.Free(order);
        }
    }

    private static void Attribute(uint slot, int size, int type, bool normalized, int stride, int offset)
    {
        Rlgl.SetVertexAttribute(slot, size, type, normalized, stride, offset);
        Rlgl.EnableVertexAttribute(slot);
    }

    private static short ToShort(float unit) => (short)MathF.Round(Math.Clamp(unit, -1f, 1f) * short.MaxValue);

    public static byte ToByte(float channel) => VertexColor.ToByte(channel);

    public void Dispose()
    {
        if (Pieces.Count > 0)
            GpuMemory.MeshFreed(Bytes, Pieces.Count);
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
