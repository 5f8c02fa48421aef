/*
 * Pushes the player's character controller straight at pieces of furniture and a person in level
 * 0, and measures how far it got. Each obstacle gives its centre and a unit direction of approach,
 * so one test body serves them all.
 */
using System.Numerics;
using Tavolina.Content.Hotel;
using Tavolina.Content.Levels;
using Tavolina.Engine;

namespace Tavolina.Content.Tests.Levels;

/// <summary>The player walks around the hotel's furniture and people, not through them.</summary>
public sealed class SolidFurnitureTests
{
    public static TheoryData<string, Vector3, Vector3> Obstacles => new()
    {
        // What, where it stands, and the way the player comes at it.
        { "a restaurant table", HotelLayout.Tables[2], new Vector3(1, 0, 0) },
        { "an empty restaurant chair", HotelLayout.Tables[2] + new Vector3(0, 0, -0.95f), new Vector3(0, 0, 1) },
        { "an old armchair by the window", new Vector3(-28.8f, 0, -13.8f), new Vector3(-1, 0, 0) },
        { "a bed", HotelLayout.Room1Bed, new Vector3(0, 0, 1) },
        { "a person standing", HotelLayout.LobbyCentre, new Vector3(0, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void Walking_straight_at_it_stops_the_player_at_its_edge(string what, Vector3 at, Vector3 way)
    {
        using var rig = MainSceneRig.Start(0);
        rig.ConfirmObjective();
        // The bystander is put there by the test itself, before the player is placed.
        if (what == "a person standing")
            Cast.Person(rig.Runtime.Scenes.ActiveScene, null, "Bystander", Role.Guest, at, 0);
        var player = rig.GM.Player!;
        var controller = player.SceneObject.GetComponent<CharacterController>()!;
        // Starts 2.5 m short of the centre; the short run lets the player settle before the walk.
        player.Position = at - way * 2.5f;
        rig.Run(0.2);

        for (var i = 0; i < 120; i++)
        {
            // Four metres a second for 120 frames is 8 m, so an unhindered player would end about
            // 5.5 m beyond the centre.
            controller.Move(way * (4f / 60f));
            rig.Runtime.Frame(1 / 60f);
        }

        // Distance along the approach, negative while still in front: a stop at -0.6 means 1.9 m
        // walked and passes, while -0.2 is too far in.
        var reached = Vector3.Dot(player.Position - at, way);
        Assert.True(reached < -0.35f, $"the player walked {reached + 2.5f:0.00} m of 2.5 m, into {what}");
    }
}
