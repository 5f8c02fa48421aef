/*
 * Checks that navigation agents find a way over a floor, keep clear of walls, tables and other
 * walkers, and plan again only when needed. Most tests put a FollowTarget beside the agent, which
 * sets the destination anew in every frame, and then run frames until HasArrived or a frame limit.
 * Plans counts the searches made and Path holds the points still to walk, so a straight way is a
 * single point. One test leaves the agent out and asks the navigation grid itself.
 */
using System.Numerics;

namespace Tavolina.Engine.Tests.Motion;

public sealed class NavigationTests
{
    private static NavigationAgent Walker(MotionWorld w, Vector3 at)
    {
        var o = w.Runtime.CreateObject("Walker");
        o.Transform.Position = at;
        // The capsule gives the walker its width; the distances the tests demand from walls and
        // from others are set against this 0.25 m radius.
        o.AddComponent<CapsuleCollider>().Radius = 0.25f;
        return o.AddComponent<NavigationAgent>();
    }

    [Fact]
    public void An_agent_walks_around_a_wall_to_its_destination_without_touching_the_wall()
    {
        var w = new MotionWorld();
        w.Floor();
        var wall = w.Box("Wall", new Vector3(0, 1, 0), new Vector3(4, 2, 0.2f));
        var agent = Walker(w, new Vector3(0.5f, 0, -3));
        agent.Speed = 2f;
        var follower = agent.SceneObject.AddComponent<FollowTarget>();
        follower.Target = new Vector3(-0.5f, 0, 3);
        // Widened by 0.2, so that coming too close to the wall fails as well as entering it.
        var wallBounds = wall.GetComponent<BoxCollider>()!.Bounds.Expand(0.2f);
        var walked = 0f;
        var last = agent.Transform.Position;

        // The limit of 600 frames, 10 s or up to 20 m at this speed, turns a stuck agent into a
        // failed assertion instead of an endless loop.
        for (var i = 0; i < 600 && !agent.HasArrived; i++)
        {
            w.Runtime.Frame(1 / 60f);
            var p = agent.Transform.Position;
            // The agent walks at y = 0, the lower edge of the wall. Lifting the point to y = 1
            // puts it at the wall's middle height, so only the place on the floor decides.
            Assert.False(wallBounds.Contains(p with { Y = 1 }), $"walked into the wall at {p}");
            walked += Vector3.Distance(p, last);
            last = p;
        }

        Assert.True(agent.HasArrived);
        Assert.True(Vector3.Distance(agent.Transform.Position, follower.Target) <= agent.StoppingDistance + 1e-3f);
        // Around the end of the wall, not through it: longer than the straight 6 m.
        Assert.InRange(walked, 7f, 10f);
        Assert.Equal(0f, agent.Transform.Position.Y, 4);
        // The destination was set in every frame, yet one search must have served the whole walk.
        Assert.Equal(1, agent.Plans);
    }

    [Theory]
    [InlineData("another walker")]
    [InlineData("the player")]
    public void Walkers_step_around_who_stands_or_comes_the_other_way_and_still_arrive(string other)
    {
        var w = new MotionWorld();
        w.Floor();
        var agent = Walker(w, new Vector3(0, 0, -4));
        agent.SceneObject.AddComponent<FollowTarget>().Target = new Vector3(0, 0, 4);
        Transform them;
        if (other == "the player")
            them = w.Player(new Vector3(0, 0, 0)).Transform;
        else
        {
            // Comes almost head-on, only 0.05 m to the side, so passing without a swerve would
            // bring the two far too close.
            var oncoming = Walker(w, new Vector3(0.05f, 0, 4));
            oncoming.SceneObject.AddComponent<FollowTarget>().Target = new Vector3(0.05f, 0, -4);
            them = oncoming.Transform;
        }
        var closest = float.MaxValue;

        for (var i = 0; i < 900 && !agent.HasArrived; i++)
        {
            w.Runtime.Frame(1 / 60f);
            closest = MathF.Min(closest, Vector3.Distance(agent.Transform.Position with { Y = 0 }, them.Position with { Y = 0 }));
        }

        Assert.True(agent.HasArrived);
        // Two capsules of 0.25 m touch at 0.5 m between centres, so two walkers must leave at
        // least 0.1 m of air. Heights are dropped from the distance beforehand.
        Assert.True(closest > 0.6f, $"came within {closest:0.00} m of {other}");
    }

    [Fact]
    public void Setting_the_destination_every_frame_plans_only_when_the_target_changes_cell()
    {
        var w = new MotionWorld();
        w.Floor();
        var agent = Walker(w, Vector3.Zero);
        var follower = agent.SceneObject.AddComponent<FollowTarget>();
        follower.Target = new Vector3(5, 0, 5);
        w.Frames(30);
        Assert.Equal(1, agent.Plans);

        // A shift of 0.05 m on each axis stays within the same grid cell and must not cost a new
        // search.
        follower.Target = new Vector3(5.05f, 0, 5.05f);
        w.Frames(30);
        Assert.Equal(1, agent.Plans);

        follower.Target = new Vector3(-4, 0, 5);
        w.Frames(2);
        Assert.Equal(2, agent.Plans);
        // The path must end at the very point asked for.
        Assert.Equal(new Vector3(-4, 0, 5), agent.Path[^1]);
    }

    [Fact]
    public void An_obstacle_switched_on_across_the_way_is_walked_around()
    {
        var w = new MotionWorld();
        w.Floor();
        var agent = Walker(w, new Vector3(0, 0, -4));
        agent.Speed = 2f;
        agent.SceneObject.AddComponent<FollowTarget>().Target = new Vector3(0, 0, 4);
        var table = w.Box("Table", new Vector3(0, 0.5f, 0), new Vector3(3, 1, 1));
        table.SetActive(false);
        // In 20 frames at 2 m/s the agent covers at most 0.67 m, so it is still far from the
        // table's near side at z = -0.5. The inactive table must not count, which leaves one
        // straight leg.
        w.Frames(20);
        Assert.Single(agent.Path);

        table.SetActive(true);
        // One frame is enough for the change in the scene to reach the agent, although its
        // destination is the same as before.
        w.Frames(1);
        Assert.True(agent.Path.Count > 1);
        var bounds = table.GetComponent<BoxCollider>()!.Bounds;
        for (var i = 0; i < 400 && !agent.HasArrived; i++)
        {
            w.Frames(1);
            Assert.False(bounds.Contains(agent.Transform.Position with { Y = 0.5f }));
        }
        Assert.True(agent.HasArrived);
    }

    [Fact]
    public void The_same_way_asked_again_after_the_grid_was_made_again_goes_round_what_came()
    {
        var w = new MotionWorld();
        w.Floor();
        var wall = w.Box("Wall", new Vector3(0, 1, 0), new Vector3(4, 2, 0.2f));
        wall.SetActive(false);
        w.Frames(1);
        var from = new Vector3(0.3f, 0, -3);
        var to = new Vector3(0.3f, 0, 3);
        var navigation = w.Runtime.Physics.Navigation;
        var path = new List<Vector3>();

        var grid = navigation.GridFor(0, from, to);
        Assert.True(grid.FindPath(from, to, path));
        Assert.Single(path);
        // Asks the same question with the same list. One point again shows that a search replaces
        // the list's contents and does not append to them.
        Assert.True(grid.FindPath(from, to, path));
        Assert.Single(path);

        // The wall comes: the grid is made again in place, and the same cells lead round it now.
        wall.SetActive(true);
        w.Frames(1);
        Assert.Same(grid, navigation.GridFor(0, from, to));
        Assert.True(grid.FindPath(from, to, path));
        Assert.True(path.Count > 1);
        // The wall ends at x = 2 and x = -2, so the first turning point must lie beyond either
        // end.
        Assert.True(Math.Abs(path[0].X) > 2f, $"the way goes round the wall's end, not through it: {path[0]}");
    }

    [Fact]
    public void A_destination_that_no_way_reaches_is_logged_and_the_agent_stays()
    {
        var w = new MotionWorld();
        w.Floor();
        // A closed room around the destination.
        w.Box("N", new Vector3(0, 1, 6), new Vector3(4, 2, 0.2f));
        w.Box("S", new Vector3(0, 1, 2), new Vector3(4, 2, 0.2f));
        w.Box("E", new Vector3(2, 1, 4), new Vector3(0.2f, 2, 4));
        w.Box("W", new Vector3(-2, 1, 4), new Vector3(0.2f, 2, 4));
        var agent = Walker(w, Vector3.Zero);
        agent.Destination = new Vector3(0, 0, 4);
        w.Frames(30);

        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        Assert.False(agent.HasPath);
        Assert.True(w.Runtime.Log.Contains("no way"));
    }

    [Fact]
    public void The_agent_turns_toward_its_way_gradually()
    {
        var w = new MotionWorld();
        w.Floor();
        var agent = Walker(w, Vector3.Zero);
        agent.AngularSpeed = 180f;
        agent.Destination = new Vector3(-5, 0, 0);
        w.Runtime.Frame(1 / 60f);
        // At 180 degrees a second one frame allows 3 degrees. The way to -X is a yaw of 270, or
        // -90, so the turn must take the short side and begin negative.
        Assert.InRange(Angles.DeltaAngle(0, agent.Transform.EulerAngles.Y), -3.1f, -2.9f);
        // The quarter turn needs 30 frames; the rest show that the agent does not turn past its
        // heading.
        w.Frames(60);
        Assert.Equal(270f, agent.Transform.EulerAngles.Y, 1);
    }
}

/// <summary>Gives its agent the same destination every frame, as walking characters do.</summary>
public sealed class FollowTarget : Component
{
    /// <summary>
    /// Set it before the first frame: until then it is the origin, and the agent would be sent
    /// there.
    /// </summary>
    public Vector3 Target { get; set; }

    /// <summary>
    /// Needs a NavigationAgent on the same object. It assigns even an unchanged target, which is
    /// what the tests that count Plans rely on.
    /// </summary>
    protected override void OnUpdate() => GetComponent<NavigationAgent>()!.Destination = Target;
}
