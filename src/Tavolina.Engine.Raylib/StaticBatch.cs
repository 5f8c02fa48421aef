using System.Numerics;

namespace Tavolina.Engine.Raylib;

/// <summary>
/// One merged mesh of static geometry: its look, the region of the building it lies in (see
/// <see cref="RoomPortals"/>; -1 where it is drawn whenever it is in view), and its triangles in
/// groups by floor square, each with its bounds, in the order they are drawn.
/// </summary>
internal sealed class StaticBatch(StaticBatches.BatchKey key, GpuMesh mesh, int region, StaticBatch.Cluster[] clusters)
{
    /// <summary>A run of the mesh's triangles that lie together, and the box that holds them (world space).</summary>
    public readonly record struct Cluster(int FirstTriangle, int Triangles, Vector3 Min, Vector3 Max);

    public StaticBatches.BatchKey Key { get; } = key;

    public GpuMesh Mesh { get; } = mesh;

    public int Region { get; } = region;

    public Cluster[] Clusters { get; } = clusters;
}
