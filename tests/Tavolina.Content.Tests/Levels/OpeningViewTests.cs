using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Content.Tests.Levels;

/// <summary>
/// What the player sees when the controls are handed over: the follow camera in the same room
/// as the first task, that task's marker on screen with no wall in between, and the player
/// facing it, so that walking straight on leads to it.
/// </summary>
public sealed class OpeningViewTests
{
    public static TheoryData<int> AllLevels => new(Enumerable.Range(0, LevelCatalogue.LevelCount));

    // Half the width of the view at 16:9 is about 43 degrees; the marker should sit well inside it.
    private const float MaxOffCentre = 35f;
    private const float MaxTurnToMarker = 50f;

    // Nearer than this in front of the lens, a person fills a corner of the view.
    private const float NearestBystander = 1.6f;

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_first_task_is_in_view_and_ahead_when_the_level_hands_over(int level)
    {
        using var rig = MainSceneRig.Start(level);
        rig.ConfirmObjective();
        // The staged openings hold the camera for up to three seconds; the follow camera then settles.
        rig.Run(3.5);
        // A first task may wait for a customer to sit down.
        var chain = rig.Parts.Level(level).Chain;
        for (var t = 0; t < 300 && !chain.Any(s => s && s.ActiveInHierarchy); t++)
            rig.Run(0.05);
        var spot = chain.First(s => s && s.ActiveInHierarchy);
        var camera = rig.GM.MoveCamera!.Transform;
        Assert.True(camera.SceneObject.ActiveInHierarchy);
        // Indoors the lamps hang from 2.85 m under a 3.2 m ceiling: the lens stays below them.
        Assert.True(camera.Position.Y < Hotel.HotelLayout.WallHeight - 0.35f, $"the camera at {camera.Position} is up among the lamps");
        var pivot = rig.GM.Player!.Position + new Vector3(0, 1.2f, 0);
        var back = camera.Position - pivot;
        var inWall = rig.Runtime.Physics.Raycast(pivot, back, back.Length(), c => !c.IsMovingBody && c.Transform != rig.GM.Player);
        Assert.True(inWall is null, $"{inWall?.Collider.SceneObject.Name} stands between the player and the camera at {camera.Position}");

        // The sparkles rise above the ring, so the marker shows over tables and chairs.
        var marker = spot.Transform.Position + new Vector3(0, 1.2f, 0);
        var toMarker = marker - camera.Position;
        Assert.True(Flat(camera.Forward, toMarker) < MaxOffCentre,
            $"{spot.Name} is {Flat(camera.Forward, toMarker):0} degrees off the middle of the view");
        var wall = rig.Runtime.Physics.Raycast(camera.Position, toMarker, toMarker.Length(), c => !c.IsMovingBody);
        Assert.True(wall is null, $"{wall?.Collider.SceneObject.Name} at {wall?.Point} stands between the camera at {camera.Position} and {spot.Name} at {spot.Transform.Position}");

        // Nobody else stands in the camera's face.
        foreach (var body in rig.Runtime.Scenes.ActiveScene.FindAll<CapsuleCollider>())
        {
            if (!body.SceneObject.ActiveInHierarchy || body.IsMovingBody || Under(body.Transform, rig.GM.Player!))
                continue;
            var feet = body.Transform.Position;
            var nearest = feet with { Y = Math.Clamp(camera.Position.Y, feet.Y, feet.Y + 2f) };
            if (Vector3.Dot(camera.Forward, nearest - camera.Position) <= 0)
                continue;
            Assert.True(Vector3.Distance(nearest, camera.Position) > NearestBystander,
                $"{body.SceneObject.Name} at {feet} stands {Vector3.Distance(nearest, camera.Position):0.00} m from the camera at {camera.Position}");
        }

        var player = rig.GM.Player!;
        if (Vector3.Distance(player.Position, spot.Transform.Position) < 1f)
            return;
        Assert.True(Flat(player.Forward, spot.Transform.Position - player.Position) < MaxTurnToMarker,
            $"the player faces {Flat(player.Forward, spot.Transform.Position - player.Position):0} degrees away from {spot.Name}");
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_intro_flight_keeps_clear_of_the_player_and_of_walls(int level)
    {
        using var rig = MainSceneRig.Start(level);
        var path = rig.GM.CutSceneNo[level]!;
        var from = path.StartPoint!.Position;
        var to = path.TargetPoint!.Position;
        var head = rig.GM.Player!.Position + new Vector3(0, 1.6f, 0);
        // The closest point of the flight to the player's head.
        var along = to - from;
        var t = Math.Clamp(Vector3.Dot(head - from, along) / along.LengthSquared(), 0f, 1f);
        var nearest = Vector3.Distance(from + along * t, head);
        Assert.True(nearest > 2f, $"the intro flight passes {nearest:0.0} m from the player's head");

        // Every moment of the flight looks at its focus without a wall in front of the lens.
        var focus = from + path.StartPoint.Forward * 7f;
        foreach (var at in new[] { from, from + along * 0.5f, to })
        {
            var look = focus - at;
            var wall = rig.Runtime.Physics.Raycast(at, look, MathF.Min(look.Length(), 4.5f), c => !c.IsMovingBody);
            Assert.True(wall is null, $"{wall?.Collider.SceneObject.Name} fills the intro view at {at}");
        }
    }

    /// <summary>The angle between two directions seen from above, in degrees.</summary>
    private static float Flat(Vector3 a, Vector3 b)
    {
        var fa = Vector2.Normalize(new Vector2(a.X, a.Z));
        var fb = Vector2.Normalize(new Vector2(b.X, b.Z));
        return MathF.Acos(Math.Clamp(Vector2.Dot(fa, fb), -1f, 1f)) * 180f / MathF.PI;
    }

    private static bool Under(Transform t, Transform root)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, root))
                return true;
        }
        return false;
    }
}
