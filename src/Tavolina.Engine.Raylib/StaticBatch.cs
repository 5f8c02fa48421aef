using System.Numerics;

namespace Tavolina.Engine.Raylib;

/// <summary>
/// One merged mesh of static geometry: its look, the region of the building it lies in (see
/// <see cref="RoomPortals"/>; -1 where it is drawn whenever it is in view), and its triangles in
/// groups by floor square, each with its bounds, in the order they are drawn.
/// </summary>
internal sealed class StaticBatch(StaticBatches.BatchKey key, GpuMesh mesh, int region, StaticBatch.Cluster[] clusters)
{
    /// <summary>
    /// A run of the mesh's triangles that lie together, and the box that holds them (world space).
    /// <paramref name="Facing"/> is the axis all of them face along when they do (their front
    /// side, as the winding makes it), else zero.
    /// </summary>
    public readonly record struct Cluster(int FirstTriangle, int Triangles, Vector3 Min, Vector3 Max, Vector3 Facing)
    {
        /// <summary>
        /// Whether an eye sees every one of these triangles from behind, so that none of them
        /// would be drawn: it stands behind the plane of the rearmost of them. A hair of
        /// distance from that plane is left to the renderer.
        /// </summary>
        public bool FacesAwayFrom(Vector3 eye)
        {
            if (Facing == Vector3.Zero)
                return false;
            var rearmost = Vector3.Dot(Facing, new Vector3(Facing.X > 0 ? Min.X : Max.X, Facing.Y > 0 ? Min.Y : Max.Y, Facing.Z > 0 ? Min.Z : Max.Z));
            return Vector3.Dot(Facing, eye) < rearmost - 1e-3f;
        }
    }

    public StaticBatches.BatchKey Key { get; } = key;

    public GpuMesh Mesh { get; } = mesh;

    public int Region { get; } = region;

    public Cluster[] Clusters { get; } = clusters;
}
