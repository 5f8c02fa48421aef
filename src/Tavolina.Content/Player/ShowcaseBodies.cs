/*
 * Builds two bodies from merged primitives, each split into five joints (torso, two legs, two
 * arms) that are children of one root object. Waiter and Chef choose only the colours and the hat;
 * Body makes the meshes, hangs them through Part and adds an animation controller with the clips
 * from Definition. The clips reach the joints by child name, so a joint renamed in Body must be
 * renamed in the samplers too.
 */
using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Content;

/// <summary>
/// Plain jointed bodies for the player showcase, a waiter in a navy waistcoat and a chef in
/// white, animated by a small controller: "walk" moves between a breathing idle and a walk
/// with swinging arms and legs; "jump" tucks the legs once.
/// </summary>
internal static class ShowcaseBodies
{
    public static SceneObject Waiter(Scene scene) =>
        Body(scene, "Waiter", Color.FromHex("#22345A"), Color.White, Color.FromHex("#2B2420"), hat: false);

    public static SceneObject Chef(Scene scene) =>
        Body(scene, "Chef", Color.FromHex("#F5F5F0"), Color.FromHex("#F5F5F0"), Color.FromHex("#3A3A3A"), hat: true);

    private static SceneObject Body(Scene scene, string name, Color jacket, Color sleeves, Color trousers, bool hat)
    {
        var skin = Color.FromHex("#E8B894");
        var dark = Color.FromHex("#2B2420");
        var body = scene.CreateObject(name);

        var torsoParts = new List<MeshPart>
        {
            new(MeshFactory.Capsule(0.22f, 0.74f, 14), new Vector3(0, 1.2f, 0), jacket),
            new(MeshFactory.Box(0.16f, 0.3f, 0.02f), new Vector3(0, 1.32f, 0.205f), Color.White),
            new(MeshFactory.Sphere(0.16f, 14), new Vector3(0, 1.68f, 0), skin),
            new(MeshFactory.Sphere(0.025f, 6), new Vector3(-0.06f, 1.71f, 0.145f), dark),
            new(MeshFactory.Sphere(0.025f, 6), new Vector3(0.06f, 1.71f, 0.145f), dark),
            hat
                ? new(MeshFactory.Cylinder(0.14f, 0.26f, 12), new Vector3(0, 1.92f, 0), Color.White)
                : new(MeshFactory.Box(0.07f, 0.03f, 0.01f), new Vector3(0.11f, 1.36f, 0.215f), Color.FromHex("#D4AF37")),
        };
        // The torso's pivot is the body's origin at floor level, so its parts carry their full
        // heights, and the walk's 3 degree lean tips the whole trunk from the ground.
        Part(body, "Torso", Vector3.Zero, MeshFactory.Merge(torsoParts, $"{name} torso"));

        // The leg hangs below its own origin so that it swings from the hip. With the joint at 0.9
        // the shoe's underside, 0.895 down, ends just above the floor. Both legs share the one
        // mesh.
        var leg = MeshFactory.Merge([new MeshPart(MeshFactory.Capsule(0.09f, 0.9f, 10), new Vector3(0, -0.43f, 0), trousers),
            new MeshPart(MeshFactory.Box(0.13f, 0.07f, 0.24f), new Vector3(0, -0.86f, 0.04f), dark)], $"{name} leg");
        Part(body, "LeftLeg", new Vector3(-0.11f, 0.9f, 0), leg);
        Part(body, "RightLeg", new Vector3(0.11f, 0.9f, 0), leg);

        var arm = MeshFactory.Merge([new MeshPart(MeshFactory.Capsule(0.065f, 0.62f, 10), new Vector3(0, -0.28f, 0), sleeves),
            new MeshPart(MeshFactory.Sphere(0.06f, 8), new Vector3(0, -0.6f, 0), skin)], $"{name} arm");
        Part(body, "LeftArm", new Vector3(-0.29f, 1.44f, 0), arm);
        Part(body, "RightArm", new Vector3(0.29f, 1.44f, 0), arm);

        body.AddComponent<AnimationController>().Definition = Definition();
        return body;
    }

    /// <summary>
    /// The joint position becomes the part's pivot, and the joint name is what the clips look up.
    /// </summary>
    private static void Part(SceneObject body, string joint, Vector3 at, Mesh mesh)
    {
        var part = body.CreateChild(joint);
        part.Transform.LocalPosition = at;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material { Name = mesh.Name };
        // Only the torso casts the round shadow, so a body has one and not five.
        renderer.CastsRoundShadow = joint == "Torso";
    }

    /// <summary>
    /// Walking switches on the "walk" parameter, but no transition leads into "jump", so that state
    /// has to be started from elsewhere by its name.
    /// </summary>
    private static AnimatorDefinition Definition()
    {
        var idle = new AnimationClip("idle")
        {
            Length = 3.2f,
            Sampler = (phase, pose) =>
            {
                // A full sine turn per pass ends where it began, so the loop has no seam.
                var breath = MathF.Sin(phase * MathF.Tau);
                pose.Rotate("Torso", 0, 0, 0, new Vector3(0, 0.008f * breath, 0));
                pose.Rotate("LeftArm", 0, 0, -4 - 1.5f * breath);
                pose.Rotate("RightArm", 0, 0, 4 + 1.5f * breath);
            },
        };
        // One stride of each leg per pass; at speed 1 the pass suits the walking pace.
        var walk = new AnimationClip("walk")
        {
            Length = 0.9f,
            Sampler = (phase, pose) =>
            {
                var swing = MathF.Sin(phase * MathF.Tau);
                // The bob peaks twice per pass, whenever the swing crosses zero: the torso is
                // 0.015 up as the legs pass each other and 0.015 down at full spread.
                var bob = MathF.Abs(MathF.Cos(phase * MathF.Tau));
                pose.Rotate("LeftLeg", -28 * swing);
                pose.Rotate("RightLeg", 28 * swing);
                // Each arm turns against the leg on its own side, as in a natural walk.
                pose.Rotate("LeftArm", 22 * swing, 0, -5);
                pose.Rotate("RightArm", -22 * swing, 0, 5);
                pose.Rotate("Torso", 3, 0, 0, new Vector3(0, 0.03f * bob - 0.015f, 0));
            },
        };
        var jump = new AnimationClip("jump")
        {
            Length = 0.8f,
            Loop = false,
            Sampler = (phase, pose) =>
            {
                // Half a sine turn is 0 at both ends and 1 in the middle, so the limbs leave the
                // rest pose and come back to it within the one pass.
                var tuck = MathF.Sin(phase * MathF.PI);
                pose.Rotate("LeftLeg", -35 * tuck);
                pose.Rotate("RightLeg", -20 * tuck);
                pose.Rotate("LeftArm", -40 * tuck, 0, -25 * tuck);
                pose.Rotate("RightArm", -40 * tuck, 0, 25 * tuck);
            },
        };
        var definition = new AnimatorDefinition("showcase player").Parameter("walk");
        definition.BaseLayer.State("idle", idle);
        definition.BaseLayer.State("walk", walk);
        definition.BaseLayer.State("jump", jump);
        // The two walk conditions are opposites, so idle and walk cannot both ask to leave for
        // each other. A jump ends in idle by itself, and walking resumes from there if the
        // parameter is still set.
        definition.BaseLayer
            .Transition("idle", "walk", 0.2f, false, new AnimatorCondition("walk", true))
            .Transition("walk", "idle", 0.25f, false, new AnimatorCondition("walk", false))
            .Transition("jump", "idle", 0.2f, true);
        return definition;
    }
}
