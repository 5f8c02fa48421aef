/*
 * Build sets out coloured boxes through Solid, then creates two animated bodies and hands both to
 * PlayerRig.Create. The camera follows the rig's transform rather than either body, so the rig has
 * to exist before the camera gets its target. The controls and a hint text on a canvas of its own
 * come last. Register only ties Build to the scene name.
 */
using System.Numerics;
using Tavolina.Content.Characters;
using Tavolina.Engine;
using Tavolina.Packages;

namespace Tavolina.Content.Development;

/// <summary>
/// A small room to try the player in: a tiled floor, a back wall and a side wall, a table and a
/// few chairs for scale, the player rig, the on-screen controls and the follow camera.
/// </summary>
public static class PlayerShowcase
{
    public const string SceneName = "PlayerShowcase";

    public static void Register(SceneManager scenes) => scenes.Register(SceneName, Build);

    public static void Build(Scene scene)
    {
        var floorColour = Color.FromHex("#D9CBB4");
        var wallColour = Color.FromHex("#F3E9D7");
        var wood = Color.FromHex("#B07A4A");

        // Positions are box centres: the floor is 0.2 thick and centred at -0.1, so its top lies
        // at y = 0, and the 3.2 high walls centred at 1.6 stand exactly on it.
        Solid(scene, "Floor", new Vector3(0, -0.1f, 4), new Vector3(16, 0.2f, 20), floorColour);
        Solid(scene, "BackWall", new Vector3(0, 1.6f, 14), new Vector3(16, 3.2f, 0.2f), wallColour);
        Solid(scene, "SideWall", new Vector3(-8, 1.6f, 4), new Vector3(0.2f, 3.2f, 20), wallColour);
        Solid(scene, "Pillar", new Vector3(2.5f, 1.6f, 7), new Vector3(0.6f, 3.2f, 0.6f), wallColour.Darken(0.05f));
        Solid(scene, "Table", new Vector3(-3, 0.375f, 8), new Vector3(1.4f, 0.75f, 0.9f), wood);
        Solid(scene, "Counter", new Vector3(4.5f, 0.5f, 11.5f), new Vector3(4, 1f, 0.8f), Color.FromHex("#6B4428"));
        // Drawn without a collider, so the rug's 2 cm edge is no obstacle; its top at y = 0.02
        // keeps it visible above the floor.
        Solid(scene, "Rug", new Vector3(0, 0.01f, 3), new Vector3(3, 0.02f, 4), Color.FromHex("#C8553D"), solid: false);

        var waiter = HumanoidBuilder.Animated(scene, CharacterLooks.Staff, name: "Waiter");
        var chef = HumanoidBuilder.Animated(scene, CharacterLooks.PlayerChef, name: "Chef");
        // Both bodies share one definition, and each needs an AnimationController already on it,
        // or the assignment throws.
        waiter.GetComponent<AnimationController>()!.Definition = PlayerAnimator.Definition;
        chef.GetComponent<AnimationController>()!.Definition = PlayerAnimator.Definition;
        var rig = PlayerRig.Create(scene, waiter, chef);
        rig.Transform.Position = new Vector3(0, 0, 0);

        var camera = scene.CreateObject("MoveCamera");
        camera.AddComponent<Camera>().FieldOfView = 55f;
        camera.AddComponent<ThirdPersonCamera>().Target = rig.Transform;

        OnScreenControls.Create(scene);

        var canvas = scene.CreateObject("HintCanvas");
        canvas.AddComponent<Canvas>();
        var hint = scene.CreateObject("Hint", canvas.Transform);
        var rect = hint.AddComponent<UiRect>();
        // Along the bottom, between the stick and the jump button.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1);
        // Pivot and anchor both sit at the bottom centre and y grows downwards, so -14 lifts the
        // text 14 units off the edge.
        rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(0, -14);
        rect.SizeDelta = new Vector2(760, 56);
        var text = hint.AddComponent<Text>();
        text.Value = "WASD or the stick to walk, Shift to sprint, Space to jump,\ndrag or \u2190 \u2192 to turn";
        text.FontSize = 20;
        text.Shadow = true;
    }

    private static SceneObject Solid(Scene scene, string name, Vector3 position, Vector3 size, Color colour, bool solid = true)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = position;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Box(size);
        renderer.Material = new Material { Name = name, Color = colour };
        renderer.IsStatic = true;
        // The collider takes the same size as the mesh, so what blocks matches what is drawn.
        if (solid)
            o.AddComponent<BoxCollider>().Size = size;
        return o;
    }
}
