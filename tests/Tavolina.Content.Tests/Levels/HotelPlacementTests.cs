/*
 * Checks where people, props and faces lie against the seats, doorways and solid blockers that the
 * building reports. The placement tests gather faults as text and assert once at the end, so one
 * run lists them together. For a turned seat or solid, a point's offset is rotated by minus the
 * yaw, after which a plain half-size comparison is enough. The search for coplanar faces goes in
 * stages: StaticTriangles puts the building's meshes into world space, CoplanarOverlaps groups the
 * faces by plane, and InsidesOverlap decides each remaining pair in two dimensions.
 */
using System.Numerics;
using Tavolina.Content.Characters;
using Tavolina.Content.Hotel;
using Tavolina.Engine;

namespace Tavolina.Content.Tests.Levels;

/// <summary>
/// People and surfaces where they belong: seated people on seats, no two faces of the building
/// in one plane fighting over the same pixels, doorways clear to walk through.
/// </summary>
public sealed class HotelPlacementTests
{
    public static TheoryData<int> AllLevels => new(Enumerable.Range(0, LevelCatalogue.LevelCount));

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Everyone_seated_in_a_level_sits_on_a_seat(int level)
    {
        using var rig = MainSceneRig.Start(level);
        rig.Run(0.5);
        var seats = rig.Parts.Hotel.Seats;
        var seated = rig.Runtime.Scenes.ActiveScene.FindAll<AnimationController>()
            .Where(a => a.CurrentState == "Sitt" && a.SceneObject.ActiveInHierarchy).ToList();
        var faults = new List<string>();
        foreach (var body in seated)
        {
            var hips = body.SceneObject.FindChild(Joints.Hips)!.Transform.Position;
            // The underside of the pelvis, which is what has to rest on the seat; the half height
            // follows the body's scale.
            var bottom = hips.Y - HumanoidBuilder.PelvisHalfHeight * body.Transform.LocalScale.Y;
            var seat = seats.MinBy(s => Vector2.Distance(new Vector2(s.Top.X, s.Top.Z), new Vector2(hips.X, hips.Z)));
            // Turns the offset into the seat's own axes. For a seat at yaw 90, hips 0.2 along
            // world X come out as 0.2 along the seat's Z, its depth.
            var local = Vector3.Transform(hips - seat.Top, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -seat.Yaw * MathF.PI / 180));
            // Size has two dimensions, so its Y is the depth and goes with local Z. The pelvis may
            // be up to 4 cm above or below the seat top.
            if (MathF.Abs(bottom - seat.Top.Y) > 0.04f || MathF.Abs(local.X) > seat.Size.X / 2 || MathF.Abs(local.Z) > seat.Size.Y / 2 + 0.05f)
                faults.Add($"{body.SceneObject.Name}: hips at {hips:0.00}, pelvis {bottom:0.00}, nearest seat top {seat.Top:0.00}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Leaves out the ActiveInHierarchy filter of the test above, so people not yet showing are
    /// checked too. It goes by the body's own position and heading instead of the hips, and does
    /// not compare heights.
    /// </summary>
    [Fact]
    public void Everyone_who_ever_sits_is_placed_on_a_seat_facing_its_way()
    {
        using var rig = MainSceneRig.Start(0);
        var seats = rig.Parts.Hotel.Seats;
        var seated = rig.Runtime.Scenes.ActiveScene.FindAll<AnimationController>().Where(a => a.CurrentState == "Sitt").ToList();
        Assert.NotEmpty(seated);
        var faults = new List<string>();
        foreach (var body in seated)
        {
            var at = body.Transform.Position;
            var seat = seats.MinBy(s => Vector2.Distance(new Vector2(s.Top.X, s.Top.Z), new Vector2(at.X, at.Z)));
            var local = Vector3.Transform(at - seat.Top, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -seat.Yaw * MathF.PI / 180));
            var turn = MathF.Abs(Angles.DeltaAngle(body.Transform.EulerAngles.Y, seat.Yaw));
            if (MathF.Abs(local.X) > seat.Size.X / 2 || MathF.Abs(local.Z) > seat.Size.Y / 2 + 0.05f || turn > 30)
                faults.Add($"{body.SceneObject.Name} at {at:0.00} facing {body.Transform.EulerAngles.Y:0}, nearest seat {seat.Top:0.00} facing {seat.Yaw:0}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void No_two_faces_of_the_building_lie_one_on_the_other()
    {
        using var rig = MainSceneRig.Start(0);
        var triangles = StaticTriangles(rig.Runtime.Scenes.ActiveScene.Find("Hotel")!);
        // The search is lazy, so Take ends it after forty different overlaps.
        var overlaps = CoplanarOverlaps(triangles, rig.Parts.Hotel.Blockers).Distinct().Take(40).ToList();
        Assert.True(overlaps.Count == 0, "faces in one plane over each other:\n" + string.Join("\n", overlaps));
    }

    /// <summary>
    /// Tries the search on hand-made triangles. They face down, so their plane distances are
    /// negative: the cloth lands in bucket -750 and the check, 0.4 mm higher, in -751, whose look
    /// at the next bucket pairs them once. Raised by another 4 mm, the check lands in -755, out of
    /// reach. The triangle beside the cloth only meets it at x = 1, which is no overlap.
    /// </summary>
    [Fact]
    public void The_coplanar_check_finds_a_cloth_check_lying_on_the_cloth()
    {
        var cloth = new Tri(new Vector3(0, 0.75f, 0), new Vector3(1, 0.75f, 0), new Vector3(0, 0.75f, 1), Color.FromHex("#B3261E"));
        var check = new Tri(new Vector3(0.2f, 0.7504f, 0.2f), new Vector3(0.4f, 0.7504f, 0.2f), new Vector3(0.2f, 0.7504f, 0.4f), Color.White);
        var above = check with { A = check.A + new Vector3(0, 0.004f, 0), B = check.B + new Vector3(0, 0.004f, 0), C = check.C + new Vector3(0, 0.004f, 0) };
        var beside = new Tri(new Vector3(1, 0.75f, 0), new Vector3(2, 0.75f, 0), new Vector3(1, 0.75f, 1), Color.White);
        Assert.Single(CoplanarOverlaps([cloth, check]));
        Assert.Empty(CoplanarOverlaps([cloth, above]));
        Assert.Empty(CoplanarOverlaps([cloth, beside]));
    }

    [Fact]
    public void Every_doorway_is_clear_to_walk_through()
    {
        using var rig = MainSceneRig.Start(0);
        var scene = rig.Runtime.Scenes.ActiveScene;
        var doorways = rig.Parts.Hotel.Doorways;
        Assert.NotEmpty(doorways);
        var triangles = StaticTriangles(scene.Find("Hotel")!);
        var faults = new List<string>();
        foreach (var d in doorways)
        {
            // The opening itself, a little inside its jambs, from just above the floor to under the lintel's trim.
            var half = d.AlongX ? new Vector3(d.Width / 2 - 0.05f, 0, 0.3f) : new Vector3(0.3f, 0, d.Width / 2 - 0.05f);
            // For a doorway 1 m wide the box is 0.9 m wide, 0.6 m deep and reaches from 0.06 to
            // 2.15 m above the centre point.
            var min = d.Center - half + new Vector3(0, 0.06f, 0);
            var max = d.Center + half + new Vector3(0, 2.15f, 0);
            var inside = triangles.FirstOrDefault(t => t.Touches(min, max));
            if (inside is not null)
                faults.Add($"doorway at {d.Center}: a face of colour {inside.Color} at {inside.A:0.00}");
            var grid = scene.Runtime.Physics.Navigation.GridFor(0, d.Center - new Vector3(20, 0, 20), d.Center + new Vector3(20, 0, 20));
            var across = d.AlongX ? Vector3.UnitZ : Vector3.UnitX;
            // The grid is asked on both sides as well as in the opening, since a doorway free of
            // faces can still be closed to walkers.
            foreach (var step in new[] { -0.7f, 0f, 0.7f })
            {
                if (!grid.IsWalkable(d.Center + across * step))
                    faults.Add($"doorway at {d.Center}: the navigation grid is closed {step:0.0} m across it");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Where_a_task_puts_the_player_no_one_and_nothing_stands(int level)
    {
        using var rig = MainSceneRig.Start(level);
        var scene = rig.Runtime.Scenes.ActiveScene;
        var root = rig.Parts.LevelRoots[LevelCatalogue.SlotOf(level)];
        // People under the level's root count even while switched off, because a later step may
        // show them; people elsewhere count only while active. The player's own rig is left out.
        var people = scene.FindAll<AnimationController>()
            .Where(a => a.Definition == Tavolina.Content.Characters.HumanoidAnimators.Humanoid && !Under(a.Transform, rig.Parts.Rig.Transform))
            .Where(a => a.SceneObject.ActiveInHierarchy || Under(a.Transform, root.Transform))
            // The player's own seated double takes the player's place at a meal, by design.
            .Where(a => a.GetComponent<Tavolina.Content.Levels.SeatedDouble>() is null)
            .ToList();
        // People's meshes are left out because people are checked by distance instead. The pattern
        // drops additive materials and renderers without a material.
        var props = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => !people.Any(p => Under(r.Transform, p.Transform)) && !Under(r.Transform, rig.Parts.Rig.Transform) && r.Material is { Additive: false })
            .ToList();
        var faults = new List<string>();
        foreach (var spot in rig.Parts.Level(level).Chain)
        {
            var at = spot.Transform.Position;
            // The player stands here: a body 0.3 m round from the ankles to the head.
            var min = at + new Vector3(-0.3f, 0.15f, -0.3f);
            var max = at + new Vector3(0.3f, 1.75f, 0.3f);
            foreach (var person in people)
            {
                var p = person.Transform.Position;
                // Measured from centre to centre: 0.6 is twice the 0.3 allowed for the player's
                // own body.
                if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(at.X, at.Z)) < 0.6f)
                    faults.Add($"{spot.Name}: {person.SceneObject.Name} stands {Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(at.X, at.Z)):0.00} m away");
            }
            foreach (var r in props)
            {
                var (lo, hi) = WorldBounds(r);
                // Two boxes meet only if they overlap on all three axes. Meshes under the spot
                // itself belong to the step and are no obstacle.
                if (lo.X < max.X && hi.X > min.X && lo.Y < max.Y && hi.Y > min.Y && lo.Z < max.Z && hi.Z > min.Z && !Under(r.Transform, spot.Transform))
                    faults.Add($"{spot.Name}: {r.SceneObject.Name} stands in the player's place");
            }
            foreach (var (center, size, yaw) in rig.Parts.Hotel.Blockers)
            {
                // The solid keeps its turn here, so the spot is moved into its axes and the
                // footprint widened by 0.25. The heights are world heights: a solid whose top is
                // at 0.1 does not count, nor does one that starts at 1.75.
                var local = Vector3.Transform(at - center, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -yaw * MathF.PI / 180));
                if (MathF.Abs(local.X) < size.X / 2 + 0.25f && MathF.Abs(local.Z) < size.Z / 2 + 0.25f && center.Y - size.Y / 2 < 1.75f && center.Y + size.Y / 2 > 0.15f)
                    faults.Add($"{spot.Name}: the building's solid at {center:0.0} ({size:0.0}) stands in the player's place");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void A_levels_own_furniture_stands_clear_of_the_buildings(int level)
    {
        using var rig = MainSceneRig.Start(level);
        var scene = rig.Runtime.Scenes.ActiveScene;
        // What the level sets out, shown now or later in its chain: its own root, and the decorations
        // its levels switch on (the Christmas set).
        var roots = new[] { rig.Parts.LevelRoots[LevelCatalogue.SlotOf(level)].Transform, scene.Find("Christmas")?.Transform }.OfType<Transform>();
        var faults = new List<string>();
        foreach (var c in roots.SelectMany(r => r.SceneObject.GetComponentsInChildren<BoxCollider>(includeInactive: true)))
        {
            if (c.IsTrigger || c.IsMovingBody)
                continue;
            var b = c.Bounds;
            foreach (var (center, size, yaw) in rig.Parts.Hotel.Blockers)
            {
                // The blocker turned by its yaw, as the upright box round it: close enough for furniture set square.
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180);
                var (across, along) = (Vector3.Transform(Vector3.UnitX, turn), Vector3.Transform(Vector3.UnitZ, turn));
                // At yaw 90 a solid 4 by 1 gets a box 1 by 4; at 45 both sides become about 3.54,
                // so the half is 1.77.
                var half = new Vector3(MathF.Abs(across.X) * size.X + MathF.Abs(along.X) * size.Z, size.Y, MathF.Abs(across.Z) * size.X + MathF.Abs(along.Z) * size.Z) / 2;
                const float slack = 0.05f;
                // An overlap of up to 5 cm on any one axis passes, which lets furniture stand
                // flush against a wall.
                if (b.Min.X < center.X + half.X - slack && b.Max.X > center.X - half.X + slack &&
                    b.Min.Z < center.Z + half.Z - slack && b.Max.Z > center.Z - half.Z + slack &&
                    b.Min.Y < center.Y + half.Y - slack && b.Max.Y > center.Y - half.Y + slack)
                    faults.Add($"{c.SceneObject.Name} at {b.Center:0.0} runs into the building's solid at {center:0.0} ({size:0.0})");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>
    /// A transform counts as under itself, which lets callers pass a person's or a spot's own
    /// transform.
    /// </summary>
    private static bool Under(Transform t, Transform ancestor)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            if (p == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Each vertex is transformed, so the box fits a turned object closely. A mesh without vertices
    /// gives a minimum above its maximum, which overlaps nothing.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) WorldBounds(MeshRenderer r)
    {
        var world = r.Transform.LocalToWorldMatrix;
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        foreach (var v in r.Mesh!.Positions)
        {
            var w = Vector3.Transform(v, world);
            lo = Vector3.Min(lo, w);
            hi = Vector3.Max(hi, w);
        }
        return (lo, hi);
    }

    /// <summary>
    /// A face in world space with its final colour. As a record it compares by value, so set
    /// lookups go by corners and colour.
    /// </summary>
    internal sealed record Tri(Vector3 A, Vector3 B, Vector3 C, Color Color)
    {
        /// <summary>
        /// The order of the corners decides which way it points. Without area there is no direction
        /// and the result is NaN, so StaticTriangles filters such faces out.
        /// </summary>
        public Vector3 Normal => Vector3.Normalize(Vector3.Cross(B - A, C - A));

        /// <summary>
        /// Compares the face's bounding box and not the face, so a slanted face can count when only
        /// its box reaches in.
        /// </summary>
        public bool Touches(Vector3 min, Vector3 max)
        {
            var lo = Vector3.Min(A, Vector3.Min(B, C));
            var hi = Vector3.Max(A, Vector3.Max(B, C));
            return lo.X < max.X && hi.X > min.X && lo.Y < max.Y && hi.Y > min.Y && lo.Z < max.Z && hi.Z > min.Z;
        }
    }

    /// <summary>The solid faces of the building in the world (glows and light pools, drawn over what is there, left out).</summary>
    private static List<Tri> StaticTriangles(SceneObject hotel)
    {
        var list = new List<Tri>();
        foreach (var r in hotel.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (!r.IsStatic || r.Material!.Additive)
                continue;
            var mesh = r.Mesh!;
            var world = r.Transform.LocalToWorldMatrix;
            for (var i = 0; i + 2 < mesh.Indices.Length; i += 3)
            {
                var (a, b, c) = (mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]);
                // The first corner's colour stands for the whole face, tinted by the material.
                var color = (mesh.Colors is { } col ? col[a].ToColor() : Color.White) * r.Material.Color;
                var t = new Tri(Vector3.Transform(mesh.Positions[a], world), Vector3.Transform(mesh.Positions[b], world), Vector3.Transform(mesh.Positions[c], world), color);
                // Undersides resting on the ground face it and no camera ever sees them.
                var resting = t.Normal.Y < -0.99f && MathF.Max(t.A.Y, MathF.Max(t.B.Y, t.C.Y)) < 0.001f;
                // The cross product is twice the area, so this drops faces smaller than about 5e-6
                // square units, which have no reliable normal.
                if (Vector3.Cross(t.B - t.A, t.C - t.A).LengthSquared() > 1e-10f && !resting)
                    list.Add(t);
            }
        }
        return list;
    }

    /// <summary>
    /// Pairs of faces of different colours facing the same way in one plane (within a millimetre,
    /// closer than the depth buffer tells apart) whose insides overlap. Faces of one colour fight
    /// invisibly; faces that only share an edge do not fight at all.
    /// </summary>
    internal static IEnumerable<string> CoplanarOverlaps(IReadOnlyList<Tri> triangles, IReadOnlyList<(Vector3 Center, Vector3 Size, float Yaw)>? solids = null)
    {
        // A face pressed flat against a solid (the back of a picture on a wall) shows nowhere.
        bool Pressed(Tri t)
        {
            // Probes 1 cm in front of the face's centre: if that point is inside a solid, the
            // visible side is covered. Without solids, no face counts as pressed.
            var probe = (t.A + t.B + t.C) / 3 + t.Normal * 0.01f;
            return solids is not null && solids.Any(b =>
            {
                var local = Vector3.Transform(probe - b.Center, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -b.Yaw * MathF.PI / 180));
                return MathF.Abs(local.X) < b.Size.X / 2 && MathF.Abs(local.Y) < b.Size.Y / 2 && MathF.Abs(local.Z) < b.Size.Z / 2;
            });
        }

        const float Plane = 0.001f;
        // The key is the normal in steps of 1/200 plus the plane's distance from the origin in
        // whole millimetres. Faces back to back have opposite normals and so never share a bucket.
        var buckets = new Dictionary<(int, int, int, long), List<Tri>>();
        (int, int, int) NormalKey(Vector3 n) => ((int)MathF.Round(n.X * 200), (int)MathF.Round(n.Y * 200), (int)MathF.Round(n.Z * 200));
        foreach (var t in triangles)
        {
            var n = t.Normal;
            var (x, y, z) = NormalKey(n);
            var key = (x, y, z, (long)MathF.Floor(Vector3.Dot(n, t.A) / Plane));
            if (!buckets.TryGetValue(key, out var list))
                buckets[key] = list = [];
            list.Add(t);
        }
        foreach (var (key, list) in buckets)
        {
            // A plane's neighbour bucket holds faces less than a millimetre off it too.
            var near = buckets.TryGetValue(key with { Item4 = key.Item4 + 1 }, out var next) ? list.Concat(next).ToList() : list;
            var n = list[0].Normal;
            // Drops the axis the normal leans on most, so the flattened face cannot collapse into
            // a line. A floor with normal (0, 1, 0) loses Y and keeps X and Z.
            var drop = MathF.Abs(n.X) > MathF.Abs(n.Y) ? (MathF.Abs(n.X) > MathF.Abs(n.Z) ? 0 : 2) : (MathF.Abs(n.Y) > MathF.Abs(n.Z) ? 1 : 2);
            Vector2 Flat(Vector3 p) => drop == 0 ? new(p.Y, p.Z) : drop == 1 ? new(p.X, p.Z) : new(p.X, p.Y);
            var own = list.ToHashSet();
            var flat = near.Select(t => (Tri: t, P: new[] { Flat(t.A), Flat(t.B), Flat(t.C) })).OrderBy(f => f.P.Min(p => p.X)).ToList();
            for (var i = 0; i < flat.Count; i++)
            {
                var maxX = flat[i].P.Max(p => p.X);
                // Faces are sorted by smallest X, so the first one starting at or past this face's
                // right edge ends the loop.
                for (var j = i + 1; j < flat.Count && flat[j].P.Min(p => p.X) < maxX; j++)
                {
                    // A pair lying wholly in the next bucket is left to that bucket's own turn, or
                    // it would be reported twice.
                    if (!own.Contains(flat[i].Tri) && !own.Contains(flat[j].Tri))
                        continue;
                    // The cheap colour test comes first, and the scan through the solids runs only
                    // for pairs that do overlap.
                    if (Similar(flat[i].Tri.Color, flat[j].Tri.Color) || !InsidesOverlap(flat[i].P, flat[j].P) || Pressed(flat[i].Tri) || Pressed(flat[j].Tri))
                        continue;
                    yield return $"{flat[i].Tri.A:0.000} {flat[i].Tri.Color} and {flat[j].Tri.A:0.000} {flat[j].Tri.Color}";
                }
            }
        }
    }

    private static bool Similar(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.02f && MathF.Abs(a.G - b.G) < 0.02f && MathF.Abs(a.B - b.B) < 0.02f;

    /// <summary>Separating axes, with each triangle drawn in by a millimetre so that shared edges do not count.</summary>
    private static bool InsidesOverlap(Vector2[] a, Vector2[] b)
    {
        a = Shrink(a);
        b = Shrink(b);
        foreach (var poly in new[] { a, b })
        {
            // Tries the perpendicular of each edge of both triangles. One axis with a gap proves
            // them apart, and intervals that merely touch count as a gap. The axes need no unit
            // length, since both are projected on the same one.
            for (var i = 0; i < 3; i++)
            {
                var e = poly[(i + 1) % 3] - poly[i];
                var axis = new Vector2(-e.Y, e.X);
                var (aMin, aMax) = Project(a, axis);
                var (bMin, bMax) = Project(b, axis);
                if (aMax <= bMin || bMax <= aMin)
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Moves each corner 1 mm towards the centroid. A corner nearer than 2 mm goes to the centroid
    /// itself, so a zero vector is never normalised and no corner passes the centre.
    /// </summary>
    private static Vector2[] Shrink(Vector2[] p)
    {
        var c = (p[0] + p[1] + p[2]) / 3;
        return [.. p.Select(v => Vector2.Distance(v, c) < 0.002f ? c : v + Vector2.Normalize(c - v) * 0.001f)];
    }

    private static (float Min, float Max) Project(Vector2[] p, Vector2 axis)
    {
        var d = p.Select(v => Vector2.Dot(v, axis)).ToArray();
        return (d.Min(), d.Max());
    }
}
