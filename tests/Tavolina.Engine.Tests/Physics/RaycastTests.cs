/*
 * Checks what a physics raycast reports: which collider is hit, how far away and at what point.
 * xUnit builds a new instance for each test case, so each one has its own runtime, fills it with
 * colliders through Box or by hand, casts rays into it and lets Dispose end it. Most tests ask
 * through Distance, where a miss comes back as null and so stays apart from a hit at distance 0.
 */
using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Engine.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly Runtime _runtime = new(new RuntimeOptions { Log = new Log { WriteToStderr = false } });

    /// <summary>
    /// The position is the box's centre, so a size of 2 at z = 5 puts its faces at z = 4 and z = 6.
    /// Yaw is in degrees about the vertical axis.
    /// </summary>
    private BoxCollider Box(Vector3 at, Vector3 size, float yaw = 0f)
    {
        var o = _runtime.CreateObject("Box");
        o.Transform.Position = at;
        o.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// A miss makes the raycast null and the ?. carries that through. Callers that read .Value
    /// therefore throw on an unexpected miss instead of comparing a made-up number.
    /// </summary>
    private float? Distance(Vector3 from, Vector3 direction, float max = 100f, Func<Collider, bool>? include = null) =>
        _runtime.Physics.Raycast(from, direction, max, include)?.Distance;

    [Fact]
    public void The_nearest_solid_along_the_ray_is_hit_at_its_face()
    {
        // The farther box is created first, so answering with the first collider found would fail.
        // The ray's direction has length 3, yet the distance must be 4: it is measured in world
        // units, not in multiples of the direction (4 / 3).
        Box(new Vector3(0, 0, 10), new Vector3(2, 2, 2));
        var near = Box(new Vector3(0, 0, 5), new Vector3(2, 2, 2));
        var hit = _runtime.Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 3), 100f);
        Assert.Same(near, hit!.Value.Collider);
        Assert.Equal(4f, hit.Value.Distance, 4);
        Assert.Equal(new Vector3(0, 0, 4), hit.Value.Point);
    }

    public static TheoryData<Vector3, Vector3, float, float?> Cases => new()
    {
        // Out of reach, pointing away, passing beside.
        { Vector3.Zero, Vector3.UnitZ, 3.9f, null },
        { Vector3.Zero, -Vector3.UnitZ, 100f, null },
        { new Vector3(1.5f, 0, 0), Vector3.UnitZ, 100f, null },
        // Reaching the face with nothing to spare, running along a face and along an edge.
        { Vector3.Zero, Vector3.UnitZ, 4f, 4f },
        { new Vector3(1f, 0, 0), Vector3.UnitZ, 100f, 4f },
        { new Vector3(1f, 1f, 0), Vector3.UnitZ, 100f, 4f },
        { new Vector3(1.01f, 1f, 0), Vector3.UnitZ, 100f, null },
        // Starting inside counts as touching at once.
        { new Vector3(0, 0, 5), Vector3.UnitZ, 100f, 0f },
        { new Vector3(0, 0, 5), -Vector3.UnitZ, 100f, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rays_that_miss_just_reach_or_start_inside(Vector3 from, Vector3 direction, float max, float? distance)
    {
        // Spans -1 to 1 in x and y and 4 to 6 in z. A start at z = 0 thus reaches the face after
        // 4, and a reach of 3.9 ends 0.1 short of it.
        Box(new Vector3(0, 0, 5), new Vector3(2, 2, 2));
        Assert.Equal(distance, Distance(from, direction, max));
    }

    [Fact]
    public void A_turned_box_is_hit_on_its_turned_face()
    {
        // Turned 45°, the box's corner points at the origin: √2 nearer than its centre.
        Box(new Vector3(0, 0, 5), new Vector3(2, 2, 2), yaw: 45f);
        // About 3.586; a box whose turn was ignored would answer 4.
        Assert.Equal(5f - MathF.Sqrt(2f), Distance(Vector3.Zero, Vector3.UnitZ)!.Value, 3);
    }

    [Fact]
    public void Capsules_and_spheres_are_hit_on_their_round_surface()
    {
        var o = _runtime.CreateObject("Pillar");
        o.Transform.Position = new Vector3(0, 0, 5);
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        // The height includes both caps: the pillar reaches from y = -2 to 2, with its straight
        // part between -1.5 and 1.5.
        capsule.Height = 4f;
        Assert.Equal(4.5f, Distance(Vector3.Zero, Vector3.UnitZ)!.Value, 3);
        // Over the straight part, then onto the top cap (at y = 2) from above.
        Assert.Equal(4.5f, Distance(new Vector3(0, 1, 0), Vector3.UnitZ)!.Value, 3);
        Assert.Equal(8f, Distance(new Vector3(0, 10, 5), -Vector3.UnitY)!.Value, 3);
    }

    [Fact]
    public void Triggers_inactive_colliders_and_excluded_ones_are_passed_through()
    {
        // The four boxes are 0.2 deep, so their near faces lie at 2.9, 3.9, 4.9 and 5.9. Should
        // one of the first three stop the ray, the distance in the failure tells which.
        var trigger = Box(new Vector3(0, 0, 3), new Vector3(2, 2, 0.2f));
        trigger.IsTrigger = true;
        var hidden = Box(new Vector3(0, 0, 4), new Vector3(2, 2, 0.2f));
        hidden.SceneObject.SetActive(false);
        var skipped = Box(new Vector3(0, 0, 5), new Vector3(2, 2, 0.2f));
        Box(new Vector3(0, 0, 6), new Vector3(2, 2, 0.2f));
        Assert.Equal(5.9f, Distance(Vector3.Zero, Vector3.UnitZ, include: c => c != skipped)!.Value, 4);
    }

    public void Dispose() => _runtime.Dispose();
}
