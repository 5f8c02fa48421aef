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
    private const float CellSize = 8f;

    private readonly List<StaticBatch> _batches = [];
    private readonly HashSet<Scene> _scenes = [];
    private long _signature = long.MinValue;

    public readonly record struct BatchKey(Sprite? Texture, Color Emission, bool Additive, bool Faceted);

    /// <summary>The merged meshes.</summary>
    public ListView<StaticBatch> Batches => new(_batches);

    /// <summary>The rooms the triangles were sorted into, and their version then.</summary>
    private RoomPortals? _portals;
    private int _portalsVersion;

    public int Rebuilds { get; private set; }

    /// <summary>Brings the batches up to date with this frame's static renderers.</summary>
    public void Update(List<MeshRenderer> statics, RoomPortals? portals)
    {
        if (Matches(statics) && ReferenceEquals(portals, _portals) && (portals is null || portals.Version == _portalsVersion))
            return;
        foreach (var _ in Rebuild(statics, portals)) { }
    }

    /// <summary>Whether the batches were built from exactly these renderers as they are now.</summary>
    public bool Matches(List<MeshRenderer> statics) => Signature(statics) == _signature;

    /// <summary>Whether any batch holds geometry of that scene.</summary>
    public bool Holds(Scene scene) => _scenes.Contains(scene);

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

    /// <summary>Triangles (or vertices moved into the world) merged between two yields of a rebuild: a millisecond's work or two.</summary>
    private const int TrianglesPerPiece = 1024;

    /// <summary>
    /// A batch is closed at this many vertices and the next triangles of its kind start another:
    /// each batch is uploaded in one piece of a rebuild, and a larger one takes a frame's budget alone.
    /// </summary>
    internal const int MaxBatchVertices = 16384;

    /// <summary>
    /// Builds the batches anew from these renderers, a few thousand triangles at a time (yielding the
    /// fraction done), then uploads them a batch at a time; the old batches stay until the new ones
    /// are complete.
    /// </summary>
    public IEnumerable<float> Rebuild(List<MeshRenderer> statics, RoomPortals? portals = null)
    {
        statics = [.. statics];
        portals ??= FindPortals(statics);
        var portalsVersion = portals?.Version ?? 0;
        var signature = Signature(statics);
        // Merging is most of the work; the uploads take the last fifth of the progress.
        var triangles = Math.Max(1f, statics.Sum(r => r.Mesh!.Indices.Length / 3));
        var merged = 0;
        var faceted = new Dictionary<Mesh, bool>();
        bool Faceted(Mesh m)
        {
            if (!faceted.TryGetValue(m, out var f))
                faceted[m] = f = GpuMesh.IsFaceted(m.Normals, m.Colors, m.Indices);
            return f;
        }
        // Faceted and round meshes apart: the faceted ones are shaded wholly per vertex. Triangles
        // are sorted into floor cells one by one, so one large mesh (the hotel's whole shell) is
        // split too and the rooms behind the camera fall away.
        var builders = new Dictionary<(BatchKey, (int, int), int), Builder>();
        var order = new List<Builder>();
        var owner = 0;
        var world = new List<Vector3>();
        foreach (var r in statics)
        {
            owner++;
            var mesh = r.Mesh!;
            var key = new BatchKey(r.Material!.Texture, r.Material.Emission, r.Material.Additive, Faceted(mesh));
            var toWorld = r.Transform.LocalToWorldMatrix;
            var normalMatrix = Matrix4x4.Invert(toWorld, out var inverse) ? Matrix4x4.Transpose(inverse) : toWorld;
            var mirrored = toWorld.GetDeterminant() < 0;
            world.Clear();
            for (var v = 0; v < mesh.Positions.Length; v++)
            {
                world.Add(Vector3.Transform(mesh.Positions[v], toWorld));
                if (v % TrianglesPerPiece == TrianglesPerPiece - 1)
                    yield return 0.8f * merged / triangles;
            }
            for (var i = 0; i + 2 < mesh.Indices.Length; i += 3)
            {
                if (++merged % TrianglesPerPiece == 0)
                    yield return 0.8f * merged / triangles;
                var a = mesh.Indices[i];
                var b = mesh.Indices[mirrored ? i + 2 : i + 1];
                var c = mesh.Indices[mirrored ? i + 1 : i + 2];
                // Glows are a few large quads, cheap to hand over and added in any order: one batch
                // of them a region, drawn whole, saves the draw calls the floor cells would cost.
                var cell = key.Additive ? (0, 0) : CellOf(world[a], world[b], world[c]);
                var facing = Vector3.TransformNormal(mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c], normalMatrix);
                var region = portals is null ? -1 : RegionOf(portals, world[a], world[b], world[c], facing);
                if (!builders.TryGetValue((key, cell, region), out var builder) || builder.Positions.Count + 3 > MaxBatchVertices)
                {
                    builders[(key, cell, region)] = builder = new Builder(key, region);
                    order.Add(builder);
                }
                if (builder.Owner != owner)
                {
                    builder.Owner = owner;
                    builder.Remap.Clear();
                }
                var indices = builder.GroupOf(world[a], world[b], world[c], !key.Additive && LiesOnFloor(world[a], world[b], world[c], facing), whole: key.Additive);
                foreach (var v in (ReadOnlySpan<int>)[a, b, c])
                {
                    if (!builder.Remap.TryGetValue(v, out var local))
                    {
                        local = builder.Positions.Count;
                        builder.Remap[v] = local;
                        builder.Positions.Add(world[v]);
                        var n = Vector3.TransformNormal(mesh.Normals[v], normalMatrix);
                        builder.Normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
                        builder.Uvs.Add(mesh.UVs is { } u ? u[v] : Vector2.Zero);
                        builder.Colors.Add((mesh.Colors is { } col ? col[v].ToColor() : Color.White) * r.Material.Color);
                    }
                    indices.Add(local);
                }
            }
        }
        var uploaded = new List<StaticBatch>(order.Count);
        var complete = false;
        try
        {
            foreach (var b in order)
            {
                yield return 0.8f + 0.2f * uploaded.Count / Math.Max(1, order.Count);
                var indices = b.DrawingOrder(out var clusters);
                // Only a textured batch's shading reads texture places.
                var uvs = b.Key.Texture is null ? null : b.Uvs;
                uploaded.Add(new StaticBatch(b.Key, GpuMesh.Upload(b.Positions, b.Normals, uvs, b.Colors, indices, Color.White), b.Region, clusters));
            }
            complete = true;
        }
        finally
        {
            // A rebuild given up half way leaves nothing behind on the GPU.
            if (!complete)
            {
                foreach (var batch in uploaded)
                    batch.Mesh.Dispose();
            }
        }
        Dispose();
        Rebuilds++;
        _batches.AddRange(uploaded);
        foreach (var r in statics)
            _scenes.Add(r.SceneObject.Scene);
        _signature = signature;
        _portals = portals;
        _portalsVersion = portalsVersion;
    }

    /// <summary>The rooms of the first scene among these renderers' that has them.</summary>
    private static RoomPortals? FindPortals(List<MeshRenderer> statics)
    {
        Scene? searched = null;
        foreach (var r in statics)
        {
            var scene = r.SceneObject.Scene;
            if (ReferenceEquals(scene, searched))
                continue;
            searched = scene;
            if (scene.FindFirst<RoomPortals>() is { } found)
                return found;
        }
        return null;
    }

    /// <summary>
    /// The region a triangle belongs to: the room (or the outdoors) it faces into, judged a little
    /// way out from it along its normal, when all of it lies there; -1 for one that spans regions
    /// (a long wall between two rooms, the ground under the whole building), drawn whenever in view.
    /// </summary>
    private static int RegionOf(RoomPortals portals, Vector3 a, Vector3 b, Vector3 c, Vector3 n)
    {
        var offset = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) * 0.1f : Vector3.Zero;
        var region = portals.RegionOf((a + b + c) / 3 + offset);
        foreach (var p in (ReadOnlySpan<Vector3>)[a, b, c])
        {
            if (!portals.Near(region, p + offset, 0.15f))
                return -1;
        }
        return region;
    }

    /// <summary>The floor cell of a triangle's middle; triangles wider than a cell share one batch of their own.</summary>
    private static (int, int) CellOf(Vector3 a, Vector3 b, Vector3 c)
    {
        var min = Vector3.Min(a, Vector3.Min(b, c));
        var max = Vector3.Max(a, Vector3.Max(b, c));
        if (max.X - min.X > CellSize || max.Z - min.Z > CellSize)
            return (int.MinValue, int.MinValue);
        return Cell((min + max) / 2);
    }

    /// <summary>Floors and what lies flat on them (rugs, runners, the ground) sit this low at most.</summary>
    private const float FloorLayerTop = 0.1f;

    /// <summary>
    /// An upward face low down: a floor, a rug on it, the ground under the building. Such layers
    /// are hidden by nearly everything else in a view from above, and by each other from the top one down.
    /// </summary>
    private static bool LiesOnFloor(Vector3 a, Vector3 b, Vector3 c, Vector3 facing) =>
        MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) < FloorLayerTop && facing.Y > 0.9f * facing.Length();

    /// <summary>
    /// Side of the floor squares a batch's triangles are grouped by: each group is tested on its
    /// own, so a room seen through a doorway draws little more than what lies behind the doorway.
    /// </summary>
    private const float ClusterSize = 2f;

    private sealed class Builder(BatchKey key, int region)
    {
        public BatchKey Key { get; } = key;
        public int Region { get; } = region;
        public int Owner;
        public readonly Dictionary<int, int> Remap = [];
        public readonly List<Vector3> Positions = [];
        public readonly List<Vector3> Normals = [];
        public readonly List<Vector2> Uvs = [];
        public readonly List<Color> Colors = [];
        // Standing triangles are keyed by a height of +infinity: they come first.
        private readonly Dictionary<(float, int, int, int), Group> _groups = [];
        private readonly List<Group> _order = [];

        /// <summary>The index list of the group a triangle goes in, its bounds grown to hold it: standing things by floor square, floor layers by height and square, or all in one group when <paramref name="whole"/>.</summary>
        public List<int> GroupOf(Vector3 a, Vector3 b, Vector3 c, bool onFloor, bool whole)
        {
            var middle = (a + b + c) / 3;
            var height = onFloor ? MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) : float.PositiveInfinity;
            var facing = whole ? -1 : AxisFacing(a, b, c);
            var at = whole ? (height, facing, 0, 0) : (height, facing, (int)MathF.Floor(middle.X / ClusterSize), (int)MathF.Floor(middle.Z / ClusterSize));
            if (!_groups.TryGetValue(at, out var group))
            {
                _groups[at] = group = new Group(height, _order.Count, facing);
                _order.Add(group);
            }
            group.Hold(a, b, c);
            return group.Indices;
        }

        /// <summary>
        /// Standing things first, then the floor layers from the top one down: a software renderer
        /// skips most of the work for a pixel that something already drawn hides, and a view from
        /// above sees furniture over rugs over floors over the ground. Groups of one height keep
        /// the order they were built in, as coplanar pieces did before.
        /// </summary>
        public List<int> DrawingOrder(out StaticBatch.Cluster[] clusters)
        {
            var all = new List<int>();
            var groups = _order.OrderByDescending(g => g.Height).ThenBy(g => g.Built).ToList();
            clusters = new StaticBatch.Cluster[groups.Count];
            for (var i = 0; i < groups.Count; i++)
            {
                clusters[i] = new StaticBatch.Cluster(all.Count / 3, groups[i].Indices.Count / 3, groups[i].Min, groups[i].Max, Axes[groups[i].Facing + 1]);
                all.AddRange(groups[i].Indices);
            }
            return all;
        }

        private sealed class Group(float height, int built, int facing)
        {
            public float Height { get; } = height;
            public int Built { get; } = built;
            public int Facing { get; } = facing;
            public readonly List<int> Indices = [];
            public Vector3 Min = new(float.MaxValue);
            public Vector3 Max = new(float.MinValue);

            public void Hold(Vector3 a, Vector3 b, Vector3 c)
            {
                Min = Vector3.Min(Min, Vector3.Min(a, Vector3.Min(b, c)));
                Max = Vector3.Max(Max, Vector3.Max(a, Vector3.Max(b, c)));
            }
        }
    }

    /// <summary>No axis, then +X, -X, +Y, -Y, +Z, -Z: what <see cref="AxisFacing"/> answers, from -1.</summary>
    private static readonly Vector3[] Axes = [Vector3.Zero, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>
    /// The axis a triangle faces along (its front, as its winding makes it: 0 for +X, 1 for -X,
    /// 2 and 3 for Y, 4 and 5 for Z), or -1 when it leans off every axis. Most of a building is
    /// boxes, and a group of triangles facing one way is wholly unseen from behind all of them.
    /// </summary>
    internal static int AxisFacing(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        var size = Vector3.Abs(n);
        var axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        var along = axis == 0 ? n.X : axis == 1 ? n.Y : n.Z;
        // So nearly square to the axis that no eye in the building is on the other side of the
        // triangle's plane than of the axis-aligned one through it.
        if (MathF.Abs(along) == 0 || size.X + size.Y + size.Z - MathF.Abs(along) > 1e-6f * MathF.Abs(along))
            return -1;
        return axis * 2 + (along < 0 ? 1 : 0);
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
        foreach (var batch in _batches)
            batch.Mesh.Dispose();
        _batches.Clear();
        _scenes.Clear();
    }
}
