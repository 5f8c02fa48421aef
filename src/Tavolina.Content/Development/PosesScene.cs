/*
 * Build places the camera, floor and wall, then walks a table of clip and look pairs and works out
 * each figure's grid place from its index. Figure gives a body a one-state animator that loops its
 * clip, while TrayCarrier uses the full animated body to show walking and carrying layered
 * together. Prop adds plain static scenery such as the sitter's stool. The marker and confetti
 * positions are fixed numbers, so they must be moved by hand if the table's order or length
 * changes.
 */
using System.Numerics;
using Tavolina.Content.Characters;
using Tavolina.Content.Effects;
using Tavolina.Engine;

namespace Tavolina.Content.Development;

/// <summary>
/// Two rows of the cast, each character in one pose clip, under the game camera: a sheet to judge
/// at a glance that every pose reads and every look is told apart.
/// </summary>
public static class PosesScene
{
    public const string Name = "Poses";

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 4.6f, -6.2f);
        camera.Transform.LookAt(new Vector3(0, 0.7f, 2.2f));
        camera.FieldOfView = 55f;

        var floor = scene.CreateObject("Floor").AddComponent<MeshRenderer>();
        floor.Mesh = MeshFactory.Plane(20, 12);
        floor.Material = new Material { Name = "floor", Color = Color.FromHex("#D9CBB4") };
        floor.IsStatic = true;
        var wall = scene.CreateObject("Wall").AddComponent<MeshRenderer>();
        wall.Mesh = MeshFactory.Box(20, 3.2f, 0.2f);
        wall.Material = new Material { Name = "wall", Color = Color.FromHex("#F3E9D7") };
        wall.Transform.Position = new Vector3(0, 1.6f, 6f);
        wall.IsStatic = true;

        (AnimationClip Clip, CharacterLook Look)[] cast =
        [
            (HumanoidClips.Idle, CharacterLooks.Staff),
            (HumanoidClips.Walk, CharacterLooks.Customer(0)),
            (HumanoidClips.Run, CharacterLooks.Customer(1)),
            (HumanoidClips.Jump, CharacterLooks.Customer(2)),
            (HumanoidClips.Die, CharacterLooks.Customer(3)),
            (HumanoidClips.Sit, CharacterLooks.HotelGuest),
            (HumanoidClips.Talking, CharacterLooks.David),
            (HumanoidClips.WaveHand, CharacterLooks.Receptionist),
            (HumanoidClips.Brush, CharacterLooks.Cleaner),
            (HumanoidClips.PickUp, CharacterLooks.DeliveryMan),
            (HumanoidClips.Knead, CharacterLooks.PlayerChef),
            (HumanoidClips.Chop, CharacterLooks.Chef),
            (HumanoidClips.Celebrate, CharacterLooks.Child(0)),
        ];
        // Three staggered rows, nearest first, so no figure hides another.
        const float spacing = 1.7f;
        // Five to a row: the 13 entries give rows of 5, 5 and 3, at z = 0, 2.1 and 4.2, going away
        // from the camera.
        for (var i = 0; i < cast.Length; i++)
        {
            var row = i / 5;
            var col = i % 5;
            // The last row counts one figure more than it holds, which shifts it left to make room
            // for the tray carrier. With 3 entries inRow is 4, so x runs -2.55, -0.85, 0.85
            // instead of -1.7, 0, 1.7.
            var inRow = Math.Min(5, cast.Length - row * 5) + (row == 2 ? 1 : 0);
            // Centres the row on x = 0, then pushes the middle row half a space right: the first
            // row spans -3.4 to 3.4, the second -2.55 to 4.25.
            var x = (col - (inRow - 1) / 2f) * spacing + (row == 1 ? spacing / 2f : 0f);
            // The sitter turns side-on, so the bent knees and the stool read from the camera.
            var yaw = cast[i].Clip == HumanoidClips.Sit ? 125f : 180f + x * 3f;
            // Apart from the sitter, yaw leaves 180 by 3 degrees per unit of x, so a figure at x =
            // 3.4 gets 190.2.
            Figure(scene, cast[i].Clip, cast[i].Look, new Vector3(x, 0, row * 2.1f), yaw);
        }
        // Stands in the last row at x = 3.4, clear of the dancer at 0.85.
        TrayCarrier(scene, new Vector3(2 * spacing, 0, 4.2f));

        // A task marker at the front, and confetti over the dancer.
        var marker = scene.CreateObject("Marker");
        marker.Transform.Position = new Vector3(-4.6f, 0.02f, -1.2f);
        ParticlePresets.Add(marker, "Glow", ParticlePresets.GlowRing);
        ParticlePresets.Add(marker, "Sparkles", ParticlePresets.MarkerSparkles);
        var party = scene.CreateObject("Confetti");
        party.Transform.Position = new Vector3(spacing / 2f, 1.2f, 4.2f);
        // The with expression makes a changed copy, so the shared preset stays as it is; a steady
        // 45 replaces the single burst, keeping confetti in view.
        ParticlePresets.Add(party, "Burst", ParticlePresets.Confetti with { Looping = true, Rate = 45, Burst = 0 });
    }

    private static void Figure(Scene scene, AnimationClip clip, CharacterLook look, Vector3 at, float yaw)
    {
        var body = HumanoidBuilder.Build(scene, look, name: $"{look.Name} ({clip.Name})");
        body.Transform.Position = at;
        body.Transform.EulerAngles = new Vector3(0, yaw, 0);
        // One looping state per figure, so one-shots repeat and stay visible.
        var definition = new AnimatorDefinition(clip.Name);
        definition.BaseLayer.State(clip.Name, clip, loop: true);
        body.AddComponent<AnimationController>().Definition = definition;
        // The stool is a separate object, not a child of the body, so its offset is in world axes
        // and ignores the yaw. At 0.42 high and centred at 0.21, it stands on the floor.
        if (clip == HumanoidClips.Sit)
            Prop(scene, "Stool", MeshFactory.Cylinder(0.2f, 0.42f, 14), at + new Vector3(0, 0.21f, 0.02f), Color.FromHex("#6B4428"));
    }

    private static void TrayCarrier(Scene scene, Vector3 at)
    {
        var body = HumanoidBuilder.Animated(scene, CharacterLooks.Staff, name: "Staff (walk + TrayPick)");
        body.Transform.Position = at;
        body.Transform.EulerAngles = new Vector3(0, 200f, 0);
        var controller = body.GetComponent<AnimationController>()!;
        // Both flags stay set together, so the legs walk while the arms hold the tray.
        controller.SetBool("walk", true);
        controller.SetBool("TrayPick", true);
        // Parented to the body, so the tray's position and turn follow it.
        var tray = scene.CreateObject("Tray", body.Transform);
        tray.Transform.LocalPosition = Levels.LevelContext.HandsFront;
        var r = tray.AddComponent<MeshRenderer>();
        // The tray's top is at y = 0.01; the cup (0.1 high, centred at 0.06) and the plate (0.02
        // high, centred at 0.02) both start there. Colours belong to the parts, so the material
        // sets none.
        r.Mesh = MeshFactory.Merge(
        [
            new MeshPart(MeshFactory.Box(0.46f, 0.02f, 0.32f), Vector3.Zero, Color.FromHex("#A9B2B8")),
            new MeshPart(MeshFactory.Cylinder(0.05f, 0.1f, 10), new Vector3(-0.1f, 0.06f, 0), Color.FromHex("#F5F5F0")),
            new MeshPart(MeshFactory.Cylinder(0.1f, 0.02f, 14), new Vector3(0.1f, 0.02f, 0.02f), Color.FromHex("#F5F5F0")),
        ], "tray");
        r.Material = new Material { Name = "tray" };
    }

    private static void Prop(Scene scene, string name, Mesh mesh, Vector3 at, Color color)
    {
        var r = scene.CreateObject(name).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material { Name = name, Color = color };
        r.Transform.Position = at;
        r.IsStatic = true;
        r.CastsRoundShadow = true;
    }
}
