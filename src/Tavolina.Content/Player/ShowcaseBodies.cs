using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Content;

/// <summary>Plain bodies for the player showcase: a waiter in a navy waistcoat and a chef in white.</summary>
internal static class ShowcaseBodies
{
    public static SceneObject Waiter(Scene scene) =>
        Body(scene, "Waiter", Color.FromHex("#22345A"), Color.White, Color.FromHex("#2B2420"), hat: false);

    public static SceneObject Chef(Scene scene) =>
        Body(scene, "Chef", Color.FromHex("#F5F5F0"), Color.FromHex("#F5F5F0"), Color.FromHex("#3A3A3A"), hat: true);

    private static SceneObject Body(Scene scene, string name, Color jacket, Color sleeves, Color trousers, bool hat)
    {
        var skin = Color.FromHex("#E8B894");
        var limb = MeshFactory.Capsule(0.07f, 0.8f, 10);
        var parts = new List<MeshPart>
        {
            new(MeshFactory.Capsule(0.09f, 0.9f, 10), new Vector3(-0.11f, 0.45f, 0), trousers),
            new(MeshFactory.Capsule(0.09f, 0.9f, 10), new Vector3(0.11f, 0.45f, 0), trousers),
            new(MeshFactory.Capsule(0.22f, 0.72f, 14), new Vector3(0, 1.18f, 0), jacket),
            new(limb, new Vector3(-0.29f, 1.12f, 0), sleeves),
            new(limb, new Vector3(0.29f, 1.12f, 0), sleeves),
            new(MeshFactory.Sphere(0.16f, 14), new Vector3(0, 1.66f, 0), skin),
            new(MeshFactory.Sphere(0.025f, 6), new Vector3(-0.06f, 1.69f, 0.145f), Color.FromHex("#2B2420")),
            new(MeshFactory.Sphere(0.025f, 6), new Vector3(0.06f, 1.69f, 0.145f), Color.FromHex("#2B2420")),
        };
        if (hat)
            parts.Add(new MeshPart(MeshFactory.Cylinder(0.14f, 0.26f, 12), new Vector3(0, 1.9f, 0), Color.White));
        else
            parts.Add(new MeshPart(MeshFactory.Box(0.07f, 0.03f, 0.01f), new Vector3(0.1f, 1.3f, 0.215f), Color.FromHex("#D4AF37")));

        var body = scene.CreateObject(name);
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Merge(parts, name);
        renderer.Material = new Material { Name = name };
        renderer.CastsRoundShadow = true;
        body.AddComponent<AnimationController>();
        return body;
    }
}
