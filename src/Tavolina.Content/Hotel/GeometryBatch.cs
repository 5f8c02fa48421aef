using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Content.Hotel;

/// <summary>
/// Collects the building's static parts and merges them into a few large meshes, since draw
/// calls, not triangles, decide the frame rate on a software renderer. Each merged mesh stays
/// under the 16-bit index limit of the backend.
/// </summary>
internal sealed class GeometryBatch
{
    private const int MaxVertices = 60_000;
    private static readonly Mesh UnitBox = MeshFactory.Box(Vector3.One);
    private static readonly Mesh UnitPlane = MeshFactory.Plane(1f, 1f);
    // Few segments: on a software renderer every triangle of the building costs frame time.
    private static readonly Mesh UnitCylinder = MeshFactory.Cylinder(0.5f, 1f, 10);
    private static readonly Mesh UnitSphere = MeshFactory.Sphere(0.5f, 8);

    private readonly List<MeshPart> _parts = [];
    private readonly List<(Vector3 Center, Vector3 Size, float Yaw)> _blockers = [];

    /// <summary>Boxes that block walking: walls, counters, furniture.</summary>
    public IReadOnlyList<(Vector3 Center, Vector3 Size, float Yaw)> Blockers => _blockers;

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
        _parts.Add(new MeshPart(UnitPlane, new Vector3((x0 + x1) / 2, y, (z0 + z1) / 2), Quaternion.Identity, new Vector3(MathF.Abs(x1 - x0), 1f, MathF.Abs(z1 - z0)), color));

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

    /// <summary>Turns everything collected into static renderers under <paramref name="parent"/>.</summary>
    public void Flush(Scene scene, Transform parent, string name, Material material)
    {
        var chunk = new List<MeshPart>();
        var vertices = 0;
        var index = 0;
        foreach (var part in _parts)
        {
            if (vertices + part.Mesh.Positions.Length > MaxVertices && chunk.Count > 0)
            {
                Emit(scene, parent, $"{name} {index++}", material, chunk);
                chunk.Clear();
                vertices = 0;
            }
            chunk.Add(part);
            vertices += part.Mesh.Positions.Length;
        }
        if (chunk.Count > 0)
            Emit(scene, parent, $"{name} {index}", material, chunk);
        _parts.Clear();
    }

    private static void Emit(Scene scene, Transform parent, string name, Material material, List<MeshPart> parts)
    {
        var obj = scene.CreateObject(name, parent);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Merge(parts, name);
        renderer.Material = material;
        renderer.IsStatic = true;
    }
}
