using System.Numerics;

namespace Tavolina.Engine.Raylib;

/// <summary>
/// Static renderers merged into a few large meshes, one per look (texture, emission, blending),
/// with each material's colour baked into the vertices: a whole room draws in a handful of calls.
/// Rebuilt when the set of static renderers, their meshes or their colours change.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    /// <summary>Batches are also split by floor area, so rooms behind the camera can be skipped whole.</summary>
    private const float CellSize = 12f;

    private readonly List<(BatchKey Key, GpuMesh Mesh)> _batches = [];
    private long _signature = long.MinValue;

    public readonly record struct BatchKey(Sprite? Texture, Color Emission, bool Additive, bool Faceted);

    public IReadOnlyList<(BatchKey Key, GpuMesh Mesh)> Batches => _batches;

    public int Rebuilds { get; private set; }

    /// <summary>Brings the batches up to date with this frame's static renderers.</summary>
    public void Update(List<MeshRenderer> statics)
    {
        var signature = Signature(statics);
        if (signature == _signature)
            return;
        _signature = signature;
        Rebuild(statics);
    }

    private static long Signature(List<MeshRenderer> statics)
    {
        var hash = new HashCode();
        hash.Add(statics.Count);
        foreach (var r in statics)
        {
            hash.Add(r);
            hash.Add(r.Mesh);
            hash.Add(r.Mesh!.Version);
            hash.Add(r.Material!.Color);
            hash.Add(r.Material.Emission);
            hash.Add(r.Material.Texture);
        }
        return hash.ToHashCode() ^ ((long)statics.Count << 32);
    }

    private void Rebuild(List<MeshRenderer> statics)
    {
        Dispose();
        Rebuilds++;
        var faceted = new Dictionary<Mesh, bool>();
        bool Faceted(Mesh m)
        {
            if (!faceted.TryGetValue(m, out var f))
                faceted[m] = f = GpuMesh.IsFaceted(m.Normals, m.Colors, m.Indices);
            return f;
        }
        // Faceted and round meshes apart: the faceted ones are shaded wholly per vertex.
        foreach (var group in statics.GroupBy(r => (new BatchKey(r.Material!.Texture, r.Material.Emission, r.Material.Additive, Faceted(r.Mesh!)), Cell(r.Transform.Position))))
        {
            var positions = new List<Vector3>();
            var normals = new List<Vector3>();
            var uvs = new List<Vector2>();
            var colors = new List<Color>();
            var indices = new List<int>();
            foreach (var r in group)
            {
                var mesh = r.Mesh!;
                var world = r.Transform.LocalToWorldMatrix;
                var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
                var mirrored = world.GetDeterminant() < 0;
                var first = positions.Count;
                for (var i = 0; i < mesh.Positions.Length; i++)
                {
                    positions.Add(Vector3.Transform(mesh.Positions[i], world));
                    var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
                    normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
                    uvs.Add(mesh.UVs is { } u ? u[i] : Vector2.Zero);
                    colors.Add((mesh.Colors is { } c ? c[i] : Color.White) * r.Material!.Color);
                }
                for (var i = 0; i + 2 < mesh.Indices.Length; i += 3)
                {
                    indices.Add(first + mesh.Indices[i]);
                    indices.Add(first + mesh.Indices[mirrored ? i + 2 : i + 1]);
                    indices.Add(first + mesh.Indices[mirrored ? i + 1 : i + 2]);
                }
            }
            _batches.Add((group.Key.Item1, GpuMesh.Upload(positions, normals, uvs, colors, indices, Color.White)));
        }
    }

    private static (int, int) Cell(Vector3 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));

    /// <summary>Frees the merged meshes; the next update builds them again.</summary>
    public void Release()
    {
        Dispose();
        _signature = long.MinValue;
    }

    public void Dispose()
    {
        foreach (var (_, mesh) in _batches)
            mesh.Dispose();
        _batches.Clear();
    }
}
