using System.Numerics;
using Tavolina.Content.Hotel;
using Tavolina.Content.Levels;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Scenes.MainScene;

public static partial class MainSceneContent
{
    /// <summary>The hotel's moving parts that several levels use: the oven, the fridge, the guest-room doors.</summary>
    private static void BuildFixtures(Scene scene, MainSceneParts parts)
    {
        var root = scene.CreateObject("Fixtures");
        var steel = Color.FromHex("#A9B2B8");
        var dark = Color.FromHex("#2B2420");

        // The oven door hinges at its foot on the oven's front, which faces the kitchen (+X).
        var oven = Hinged(scene, root, "Oven", HotelLayout.Oven + new Vector3(0.62f, 0.3f, 0), 90,
        [
            Props.Box(new Vector3(0, 0.4f, 0), new Vector3(1.1f, 0.8f, 0.06f), steel.Darken(0.1f)),
            Props.Box(new Vector3(0, 0.42f, 0.035f), new Vector3(0.8f, 0.45f, 0.01f), Color.FromHex("#3A2A20")),
            Props.Box(new Vector3(0, 0.74f, 0.07f), new Vector3(0.7f, 0.04f, 0.04f), dark),
        ]);
        oven.GetComponent<AnimationController>()!.Definition = Characters.ObjectAnimators.Oven;
        parts.Oven = oven;

        // The fridge door hinges on its left edge as seen from the kitchen.
        var fridge = Hinged(scene, root, "Fridge", HotelLayout.Fridge + new Vector3(0.52f, 0.05f, -0.6f), 90,
        [
            Props.Box(new Vector3(0.6f, 0.97f, 0), new Vector3(1.18f, 1.92f, 0.06f), Color.FromHex("#E8ECEE")),
            Props.Box(new Vector3(1.05f, 1.1f, 0.05f), new Vector3(0.04f, 0.6f, 0.04f), steel),
        ]);
        fridge.GetComponent<AnimationController>()!.Definition = Characters.ObjectAnimators.Fridge;
        parts.Fridge = fridge;

        // Guest-room doors in the corridor wall, hinged at the south jamb, opening into the room.
        var wood = Color.FromHex("#8A5A36");
        var doorways = new[] { -11.4f, -0.4f, 12.6f };
        parts.RoomDoors =
        [
            Door(scene, root, "Room 1 door", new Vector3(14f, 0, -12f), wood),
            Door(scene, root, "Room 2 door", new Vector3(14f, 0, -1f), wood),
            Door(scene, root, "VIP door", new Vector3(14f, 0, 12f), Color.FromHex("#6D3B5E")),
        ];
        for (var d = 0; d < parts.RoomDoors.Length; d++)
        {
            parts.RoomDoors[d].GetComponent<AnimationController>()!.Definition = Characters.ObjectAnimators.Door();
            DoorTrigger(scene, parts.RoomDoors[d], new Vector3(12.6f, 0, doorways[d]));
        }
    }

    /// <summary>
    /// The trigger on the corridor side of a door: the player walking up opens it, and it swings
    /// shut again a few seconds later. It sits under the door, whose controller it drives.
    /// </summary>
    private static void DoorTrigger(Scene scene, SceneObject door, Vector3 at)
    {
        var obj = scene.CreateObject($"{door.Name} trigger", door.Transform);
        obj.Transform.Position = at;
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2.4f, 2f, 2f);
        box.Center = new Vector3(0, 1, 0);
        obj.AddComponent<OnOffEnv>().OpenDoor = true;
    }

    private static SceneObject Door(Scene scene, SceneObject root, string name, Vector3 hinge, Color wood) =>
        Hinged(scene, root, name, hinge, 0,
        [
            Props.Box(new Vector3(0, 1.05f, 0.6f), new Vector3(0.06f, 2.1f, 1.18f), wood),
            Props.Box(new Vector3(0, 1.6f, 0.6f), new Vector3(0.07f, 0.5f, 0.8f), wood.Lighten(0.1f)),
            Props.Box(new Vector3(-0.06f, 1.0f, 1.0f), new Vector3(0.06f, 0.05f, 0.05f), Color.FromHex("#D4AF37")),
        ]);

    /// <summary>A moving part: an object with an animation controller and a "Hinge" child that carries the leaf.</summary>
    private static SceneObject Hinged(Scene scene, SceneObject root, string name, Vector3 at, float yaw, IEnumerable<Props.Piece> leaf)
    {
        var obj = scene.CreateObject(name, root.Transform);
        obj.Transform.Position = at;
        obj.Transform.EulerAngles = new Vector3(0, yaw, 0);
        obj.AddComponent<AnimationController>();
        var hinge = scene.CreateObject("Hinge", obj.Transform);
        var part = Props.Make(scene, hinge.Transform, $"{name} leaf", at, yaw, leaf).Transform;
        part.LocalPosition = Vector3.Zero;
        part.LocalEulerAngles = Vector3.Zero;
        return obj;
    }
}
