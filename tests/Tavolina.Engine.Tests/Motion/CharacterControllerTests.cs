/*
 * Checks how a character controller moves through small scenes of boxes: along walls, on floors,
 * up steps and slopes, and through a jump. The tests build a MotionWorld, place the player by its
 * feet and call Move directly, so no frames run and Dt only sets how far one move goes. Move
 * returns the sides it touched, and the tests compare those flags, IsGrounded and the position
 * with distances worked out from the box sizes. Gravity is part of the step a test passes in; Move
 * is not expected to add its own.
 */
using System.Numerics;

namespace Tavolina.Engine.Tests.Motion;

public sealed class CharacterControllerTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void Walking_into_a_wall_at_45_degrees_slides_along_it_and_never_passes_through()
    {
        var w = new MotionWorld();
        // A thin wall through the origin; its face normal is (0.707, 0, 0.707).
        w.Box("Wall", Vector3.Zero, new Vector3(20, 3, 0.2f), yaw: 45f);
        var cc = w.Player(new Vector3(-1.5f, 0, -1.5f));
        var normal = Vector3.Normalize(new Vector3(1, 0, 1));
        var along = Vector3.Normalize(new Vector3(-1, 0, 1));
        var start = cc.Transform.Position;

        for (var i = 0; i < 120; i++)
        {
            var flags = cc.Move(new Vector3(0, 0, 3f * Dt));
            Assert.True(Vector3.Dot(cc.Transform.Position, normal) < 0, $"crossed the wall on move {i}");
            // A move is 0.05 m, of which 0.035 m goes toward the wall. The face is 2.02 m from the
            // start along the normal, so even a controller without width arrives within 58 moves,
            // and after move 80 it must be pressing on the wall.
            if (i > 80)
                Assert.Equal(CollisionFlags.Sides, flags);
        }

        var moved = cc.Transform.Position - start;
        // The dot product gives the distance to the wall's middle plane; taking off 0.1, half the
        // thickness, leaves the distance to the face, which should be about one radius.
        var gap = -Vector3.Dot(cc.Transform.Position, normal) - 0.1f;
        Assert.InRange(gap, cc.Radius - 0.01f, cc.Radius + 0.02f);
        // Pressed against the wall, the part of the push along it remains: 6 m asked, about 0.707 × 6 slid
        // (less the short way to reach the wall).
        Assert.InRange(Vector3.Dot(moved, along), 3.2f, 4.3f);
        Assert.Equal(0f, moved.Y, 3);
    }

    [Theory]
    [InlineData("trigger")]
    [InlineData("kinematic")]
    public void A_wall_made_a_trigger_or_a_moving_body_while_it_stands_no_longer_blocks_and_blocks_again_when_made_solid(string kind)
    {
        var w = new MotionWorld();
        var wall = w.Box("Wall", new Vector3(0, 1, 1), new Vector3(4, 2, 0.2f)).GetComponent<BoxCollider>()!;
        var cc = w.Player(Vector3.Zero);
        void Make(bool on)
        {
            if (kind == "trigger")
                wall.IsTrigger = on;
            else
                wall.IsKinematic = on;
        }

        // A single 2 m move would end well beyond the 0.2 m wall, so Move has to test the whole
        // way and not only the end point.
        cc.Move(new Vector3(0, 0, 2f));
        Assert.True(cc.Transform.Position.Z < 1f - cc.Radius + 0.01f, "the solid wall stops it");

        Make(true);
        cc.Move(new Vector3(0, 0, 2f));
        Assert.True(cc.Transform.Position.Z > 2f, "made a " + kind + ", the wall lets it through");

        Make(false);
        // The player now stands behind the wall. Unblocked, 3 m back would carry it past z = 0, so
        // staying beyond the wall shows that the collider's flags are read afresh at each move.
        cc.Move(new Vector3(0, 0, -3f));
        Assert.True(cc.Transform.Position.Z > 1f + cc.Radius - 0.01f, "solid again, the wall stops it on the way back");
    }

    [Fact]
    public void Standing_on_a_floor_under_gravity_stays_at_floor_height_and_reports_only_below()
    {
        var w = new MotionWorld();
        w.Floor();
        var cc = w.Player(new Vector3(0, 0.5f, 0));
        CollisionFlags flags = default;
        // The first three moves use up the 0.5 m drop; the others push into the floor. Only the
        // last move's flags are kept, so they describe resting and not landing.
        for (var i = 0; i < 60; i++)
            flags = cc.Move(new Vector3(0, -0.2f, 0));

        Assert.True(cc.IsGrounded);
        Assert.Equal(CollisionFlags.Below, flags);
        Assert.Equal(0f, cc.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.29f, true)]
    [InlineData(0.5f, false)]
    [InlineData(1.0f, false)]
    public void A_step_lower_than_the_step_offset_is_walked_onto_and_a_higher_one_blocks(float stepHeight, bool climbs)
    {
        var w = new MotionWorld();
        w.Floor();
        w.Box("Step", new Vector3(3, stepHeight / 2, 0), new Vector3(2, stepHeight, 4));
        var cc = w.Player(Vector3.Zero);
        // The rows are chosen around this default: 0.29 lies just under it and 0.5 above. If the
        // default changes, this line fails first and tells why.
        Assert.Equal(0.3f, cc.StepOffset);

        // The moves ask for 4 m toward a step whose front face is at x = 2. The small downward
        // part, about 0.0056 m a move, keeps the player on the ground.
        for (var i = 0; i < 120; i++)
            cc.Move(new Vector3(2f * Dt, -20f * Dt * Dt, 0));

        var p = cc.Transform.Position;
        Assert.True(cc.IsGrounded);
        if (climbs)
        {
            Assert.Equal(stepHeight, p.Y, 2);
            Assert.True(p.X > 2.5f, $"only got to x = {p.X}");
        }
        else
        {
            Assert.Equal(0f, p.Y, 2);
            Assert.InRange(p.X, 2f - cc.Radius - 0.02f, 2f - cc.Radius + 0.01f);
        }
    }

    [Theory]
    [InlineData(25f, true)]
    [InlineData(60f, false)]
    public void Slopes_up_to_the_slope_limit_are_climbed_and_steeper_ones_hold_like_walls(float degrees, bool climbs)
    {
        var w = new MotionWorld();
        w.Floor();
        // A long board tilted about Z, rising toward +X from x = 1.
        var length = 6f;
        var rad = degrees * Angles.Deg2Rad;
        // Places the board's lower end at x = 1 and sinks it by half its thickness, so its top
        // begins about level with the floor and the edge is no step. At 25 degrees the centre is
        // about (3.72, 1.22).
        var center = new Vector3(1 + MathF.Cos(rad) * length / 2, MathF.Sin(rad) * length / 2 - 0.05f, 0);
        w.Box("Ramp", center, new Vector3(length, 0.1f, 4), roll: degrees);
        var cc = w.Player(Vector3.Zero);

        for (var i = 0; i < 120; i++)
            cc.Move(new Vector3(2f * Dt, -20f * Dt * Dt, 0));

        if (climbs)
            Assert.True(cc.Transform.Position.Y > 0.8f, $"stayed at y = {cc.Transform.Position.Y}");
        else
            Assert.True(cc.Transform.Position.Y < 0.35f, $"climbed to y = {cc.Transform.Position.Y}");
    }

    /// <summary>
    /// Each row holds a label, the step repeated in every move and the flag expected. The label
    /// also picks the starting place in the test's switch, so the two texts must match; an unknown
    /// label starts in open air.
    /// </summary>
    public static TheoryData<string, Vector3, CollisionFlags> Contacts => new()
    {
        { "fall onto the floor", new Vector3(0, -0.3f, 0), CollisionFlags.Below },
        { "walk into the wall", new Vector3(0.3f, 0, 0), CollisionFlags.Sides },
        { "jump into the ceiling", new Vector3(0, 0.3f, 0), CollisionFlags.Above },
        { "move through open air", new Vector3(0, 0, 0.3f), CollisionFlags.None },
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void Each_move_reports_where_it_touched_and_grounded_means_exactly_the_below_flag(string move, Vector3 step, CollisionFlags expected)
    {
        var w = new MotionWorld();
        // A box room of air: floor at y = 0, a wall at x = 1, a ceiling at 2.
        w.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        // The wall fills z from -5 to -1 and the ceiling z from 1 to 5, so each starting place
        // meets only the surface its row is about.
        w.Box("Wall", new Vector3(1.5f, 1, -3), new Vector3(1, 6, 4));
        w.Box("Ceiling", new Vector3(0, 2.5f, 3), new Vector3(10, 1, 4));
        var feet = move switch
        {
            "fall onto the floor" => new Vector3(0, 0.2f, 0),
            "walk into the wall" => new Vector3(0.5f, 0.5f, -3),
            "jump into the ceiling" => new Vector3(0, 0.05f, 3),
            _ => new Vector3(0, 0.5f, -3),
        };
        var cc = w.Player(feet);

        CollisionFlags flags = default;
        // Contact may come only after some moves, so the flags of the fifth are judged. The match
        // between IsGrounded and Below must hold after every one.
        for (var i = 0; i < 5; i++)
        {
            flags = cc.Move(step);
            Assert.Equal((flags & CollisionFlags.Below) != 0, cc.IsGrounded);
        }

        Assert.Equal(expected, flags);
        Assert.Equal(flags, cc.CollisionFlags);
    }

    [Fact]
    public void A_jump_leaves_the_ground_for_its_arc_and_lands_grounded_again()
    {
        var w = new MotionWorld();
        w.Floor();
        var cc = w.Player(Vector3.Zero);
        var velocity = Vector3.Zero;
        var airborne = 0;
        var peak = 0f;
        for (var i = 0; i < 120; i++)
        {
            // The first ten moves settle the player. IsGrounded is the result of the previous
            // move, so a player that had not settled would never jump and the airborne count would
            // fail.
            if (cc.IsGrounded && i == 10)
                velocity.Y = 8f;
            // Gravity comes before the move, so a resting player still pushes down and touches the
            // floor. After n moves of the jump the height is (8n - n(n + 1) / 6) / 60: 1.53 m at n
            // = 24, and 0 again at n = 47.
            velocity.Y -= 20f * Dt;
            var flags = cc.Move(velocity * Dt);
            Assert.Equal((flags & CollisionFlags.Below) != 0, cc.IsGrounded);
            if (cc.IsGrounded)
                velocity.Y = 0;
            else
                airborne++;
            peak = MathF.Max(peak, cc.Transform.Position.Y);
        }
        Assert.True(cc.IsGrounded);
        Assert.InRange(airborne, 45, 51);
        Assert.InRange(peak, 1.45f, 1.65f);
    }

    [Fact]
    public void Triggers_moving_bodies_and_the_rigs_own_colliders_never_block()
    {
        var w = new MotionWorld();
        w.Box("Zone", new Vector3(1, 1, 0), new Vector3(0.5f, 2, 4), trigger: true);
        var walker = w.Box("Walker", new Vector3(2, 1, 0), new Vector3(0.5f, 2, 4));
        walker.GetComponent<BoxCollider>()!.IsKinematic = true;
        var cc = w.Player(Vector3.Zero);
        // The tray is a solid collider reaching 0.7 m ahead of the player and moving with it. If
        // the controller counted its own children, it would be stopped by it at once.
        var tray = cc.SceneObject.CreateChild("Tray");
        tray.Transform.LocalPosition = new Vector3(0.5f, 1, 0);
        tray.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.05f, 0.3f);

        for (var i = 0; i < 30; i++)
            cc.Move(new Vector3(0.1f, 0, 0));

        Assert.Equal(3f, cc.Transform.Position.X, 3);
        Assert.Equal(CollisionFlags.None, cc.CollisionFlags);
    }
}
