using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Content.Hotel;

/// <summary>
/// Collects the building's static parts and merges them into a few large meshes, since draw
/// calls, not triangles, decide the frame rate on a software renderer. Each merged mesh stays
/// under the 16-bit index limit of the backend. Lamps, light pools and the views through the
/// windows each have a look of their own and go into their own layers.
/// </summary>
internal sealed class GeometryBatch
{
    private const int MaxVertices = 60_000;
    public static readonly Mesh UnitBox = MeshFactory.Box(Vector3.One);
    private static readonly Mesh UnitPlane = MeshFactory.Plane(1f, 1f);
    // Few segments: on a software renderer every triangle of the building costs frame time.
    public static readonly Mesh UnitCylinder = MeshFactory.Cylinder(0.5f, 1f, 10);
    private static readonly Mesh UnitSphere = MeshFactory.Sphere(0.5f, 8);

    // The same building is made for every load of the gameplay scene and for the level pictures'
    // set: each merged mesh is kept by its name and used again while its parts are the same, so a
    // load neither merges the building again nor lays a second copy of it beside the last one's.
    // The parts are known again by their count and a 64-bit fingerprint: a copy of them kept to
    // compare was 1.5 MB beside the 5 MB of the building itself.
    private static readonly Dictionary<string, (int Count, long Fingerprint, Mesh Mesh)> Merged = [];
    private static readonly Dictionary<Vector4, Mesh> AreaPlanes = [];
    private static readonly Lock MergedLock = new();

    private readonly List<MeshPart> _parts = [];
    private readonly List<(Vector3 Center, Vector3 Size, float Yaw)> _blockers = [];
    private readonly List<HotelSeat> _seats = [];
    private readonly List<HotelDoorway> _doorways = [];
    private readonly List<HotelWindow> _windows = [];
    private readonly List<(Vector3 Min, Vector3 Max)> _openings = [];
    private readonly List<GroundShadow> _shadows = [];
    private readonly Mesh _plane = UnitPlane;
    private GeometryBatch? _glow;
    private GeometryBatch? _light;
    private GeometryBatch? _street;
    private GeometryBatch? _garden;
    private int _emitted;

    /// <summary>Boxes that block walking: walls, counters, furniture.</summary>
    public IReadOnlyList<(Vector3 Center, Vector3 Size, float Yaw)> Blockers => _blockers;

    /// <summary>Where people can sit: chairs, sofas, benches.</summary>
    public IReadOnlyList<HotelSeat> Seats => _seats;

    /// <summary>The openings people walk through.</summary>
    public IReadOnlyList<HotelDoorway> Doorways => _doorways;

    /// <summary>The windows of the outer walls, for the rooms to hang curtains at.</summary>
    public IReadOnlyList<HotelWindow> Windows => _windows;

    /// <summary>Bulbs, lamp shades and the oven's glow: lit by themselves.</summary>
    public GeometryBatch Glow => _glow ??= new GeometryBatch();

    /// <summary>Soft warm pools that lamps throw on floors and walls, added over what is behind.</summary>
    public GeometryBatch Light => _light ??= new GeometryBatch(Art.Textures.PoolArea);

    /// <summary>The daytime street seen through the windows, added over the dark pane behind.</summary>
    public GeometryBatch Street => _street ??= new GeometryBatch(Art.Textures.StreetArea);

    /// <summary>The garden seen through the windows at the back of the house.</summary>
    public GeometryBatch Garden => _garden ??= new GeometryBatch(Art.Textures.GardenArea);

    public GeometryBatch()
    {
    }

    /// <summary>A layer whose rectangles show only <paramref name="area"/> of its texture (left, top, right, bottom).</summary>
    private GeometryBatch(Vector4 area)
    {
        lock (MergedLock)
        {
            if (!AreaPlanes.TryGetValue(area, out var plane))
            {
                var uvs = UnitPlane.UVs!.Select(uv => new Vector2(area.X + uv.X * (area.Z - area.X), area.Y + uv.Y * (area.W - area.Y))).ToArray();
                AreaPlanes[area] = plane = new Mesh("plane part", UnitPlane.Positions, UnitPlane.Normals, UnitPlane.Indices) { UVs = uvs };
            }
            _plane = plane;
        }
    }

    public void Box(Vector3 center, Vector3 size, Color color, float yaw = 0f, bool blocks = false)
    {
        _parts.Add(new MeshPart(UnitBox, center, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Angles.Deg2Rad), size, color));
        if (blocks)
            _blockers.Add((center, size, yaw));
    }

    /// <summary>A box given by its floor footprint corners and its height range.</summary>
    public void Slab(float x0, float z0, float x1, float z1, float y0, float y1, Color color, bool blocks = false) =>
        Box(new Vector3((x0 + x1) / 2, (y0 + y1) / 2, (z0 + z1) / 2), new Vector3(MathF.Abs(x1 - x0), y1 - y0, MathF.Abs(z1 - z0)), color, 0f, blocks);

    /// <summary>A flat, upward-facing rectangle at height <paramref name="y"/>: two triangles, for tiles and cloth checks.</summary>
    public void Flat(float x0, float z0, float x1, float z1, float y, Color color) =>
        _parts.Add(new MeshPart(_plane, new Vector3((x0 + x1) / 2, y, (z0 + z1) / 2), Quaternion.Identity, new Vector3(MathF.Abs(x1 - x0), 1f, MathF.Abs(z1 - z0)), color));

    /// <summary>
    /// A downward-facing rectangle at height <paramref name="y"/>: a ceiling, seen from the room
    /// below and invisible from above, so views from over the building still look in.
    /// </summary>
    public void Ceiling(float x0, float z0, float x1, float z1, float y, Color color) =>
        _parts.Add(new MeshPart(UnitPlane, new Vector3((x0 + x1) / 2, y, (z0 + z1) / 2), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI), new Vector3(MathF.Abs(x1 - x0), 1f, MathF.Abs(z1 - z0)), color));

    /// <summary>
    /// An upright rectangle facing <paramref name="facing"/> (along X or Z), its picture upright
    /// and unmirrored for someone looking at it: window views and the glow of wall lamps.
    /// </summary>
    public void Panel(Vector3 center, Vector3 facing, float width, float height, Color color)
    {
        var n = Vector3.Normalize(facing);
        var right = Vector3.Cross(Vector3.UnitY, n);
        // The unit plane lies in X and Z with its normal up and its picture's top towards +Z:
        // X goes to the viewer's right, Y to the facing and Z up.
        var m = new Matrix4x4(
            -right.X * width, -right.Y * width, -right.Z * width, 0,
            n.X, n.Y, n.Z, 0,
            0, height, 0, 0,
            center.X, center.Y, center.Z, 1);
        _parts.Add(new MeshPart(_plane, m, color));
    }

    public void Cylinder(Vector3 center, float radius, float height, Color color, bool blocks = false)
    {
        _parts.Add(new MeshPart(UnitCylinder, center, Quaternion.Identity, new Vector3(radius * 2, height, radius * 2), color));
        if (blocks)
            _blockers.Add((center, new Vector3(radius * 2, height, radius * 2), 0f));
    }

    public void Sphere(Vector3 center, Vector3 size, Color color) =>
        _parts.Add(new MeshPart(UnitSphere, center, Quaternion.Identity, size, color));

    public void Part(MeshPart part) => _parts.Add(part);

    public void Block(Vector3 center, Vector3 size, float yaw = 0f) => _blockers.Add((center, size, yaw));

    public void Seat(Vector3 top, Vector2 size, float yaw) => _seats.Add(new HotelSeat(top, size, yaw));

    public void Doorway(HotelDoorway doorway) => _doorways.Add(doorway);

    /// <summary>
    /// A soft shadow on the floor under a piece of furniture with this footprint (its middle and
    /// full size across, turned by <paramref name="yaw"/>): dark under the piece, fading out a
    /// little way past it all round, as the light in the rooms comes from several lamps.
    /// </summary>
    public void Shadow(Vector3 at, float width, float depth, float yaw = 0f, float darkness = 1f) =>
        _shadows.Add(new GroundShadow(at with { Y = 0 }, new Vector2(width * 0.6f + 0.12f, depth * 0.6f + 0.12f), yaw, darkness * 1.6f));

    /// <summary>The furniture's soft shadows, for the renderer to lay on the floor.</summary>
    public IReadOnlyList<GroundShadow> Shadows => _shadows;

    public void Window(HotelWindow window) => _windows.Add(window);

    /// <summary>An opening one room is seen from another through (a doorway, the kitchen's pass), by its corners.</summary>
    public void Opening(Vector3 min, Vector3 max) => _openings.Add((min, max));

    public IReadOnlyList<(Vector3 Min, Vector3 Max)> Openings => _openings;

    /// <summary>
    /// Turns everything collected into static renderers under <paramref name="parent"/>, each layer
    /// with its own look; or, called for each share in turn, its <paramref name="share"/>-th of
    /// <paramref name="shares"/> (by vertices), the layers with the last.
    /// </summary>
    public void Flush(Scene scene, Transform parent, string name, Material material, int share = 0, int shares = 1)
    {
        Emit(scene, parent, name, material, share, shares);
        if (share < shares - 1)
            return;
        _glow?.Emit(scene, parent, $"{name} lamps", new Material { Name = "hotel lamps", Emission = Color.FromHex("#FFD67A").Darken(0.45f) });
        // One look for all three, so they merge into the same batches.
        var light = new Material { Name = "hotel light", Texture = Art.Textures.HotelLight, Additive = true };
        _light?.Emit(scene, parent, $"{name} lamplight", light);
        _street?.Emit(scene, parent, $"{name} street view", light);
        _garden?.Emit(scene, parent, $"{name} garden view", light);
    }

    private void Emit(Scene scene, Transform parent, string name, Material material, int share = 0, int shares = 1)
    {
        long total = 0;
        foreach (var part in _parts)
            total += part.Mesh.Positions.Length;
        // The parts that start within this share's run of vertices.
        var (from, to) = (total * share / shares, total * (share + 1) / shares);
        var chunk = new List<MeshPart>();
        var vertices = 0;
        long at = 0;
        foreach (var part in _parts)
        {
            var n = part.Mesh.Positions.Length;
            var mine = at >= from && at < to;
            at += n;
            if (!mine)
                continue;
            if (vertices + n > MaxVertices && chunk.Count > 0)
            {
                Renderer(scene, parent, $"{name} {_emitted++}", material, chunk);
                chunk.Clear();
                vertices = 0;
            }
            chunk.Add(part);
            vertices += n;
        }
        if (chunk.Count > 0)
            Renderer(scene, parent, $"{name} {_emitted++}", material, chunk);
        if (share == shares - 1)
            _parts.Clear();
    }

    private static void Renderer(Scene scene, Transform parent, string name, Material material, List<MeshPart> parts)
    {
        var obj = scene.CreateObject(name, parent);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = MergedOnce(name, parts);
        renderer.Material = material;
        renderer.IsStatic = true;
    }

    private static Mesh MergedOnce(string name, List<MeshPart> parts)
    {
        var fingerprint = Fingerprint(parts);
        lock (MergedLock)
        {
            if (Merged.TryGetValue(name, out var kept) && kept.Count == parts.Count && kept.Fingerprint == fingerprint)
                return kept.Mesh;
            var mesh = MeshFactory.Merge(parts, name);
            Merged[name] = (parts.Count, fingerprint, mesh);
            return mesh;
        }
    }

    /// <summary>Two independent hashes of every part (its mesh, placement and colour), in order.</summary>
    internal static long Fingerprint(List<MeshPart> parts)
    {
        var low = new HashCode();
        var high = new HashCode();
        high.Add(parts.Count);
        for (var i = 0; i < parts.Count; i++)
        {
            low.Add(parts[i]);
            high.Add(i);
            high.Add(parts[i].Transform);
            high.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(parts[i].Mesh));
            high.Add(parts[i].Color);
        }
        return ((long)high.ToHashCode() << 32) | (uint)low.ToHashCode();
    }
}
