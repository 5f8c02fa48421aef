/*
 * Build sets the camera, then calls BuildRoom, BuildProps and BuildUi, which fill the same scene
 * and do not depend on each other's results. Solid is the common path for single meshes: it
 * creates the object, gives it a material of its own and returns the renderer, so that callers can
 * add a texture, glow, rotation or movement. Sizes and positions are matched by hand so that
 * pieces rest on the floor at y = 0 and stand out from the wall.
 */
using System.Numerics;
using Tavolina.Content.Art;
using Tavolina.Engine;

namespace Tavolina.Content.Development;

/// <summary>
/// A small room that shows everything the engine draws: lit primitives, a person-sized figure with
/// its round shadow, a glowing marker with sparkles, and every kind of interface element.
/// </summary>
public static partial class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 3.1f, -6.4f);
        camera.Transform.LookAt(new Vector3(0, 0.9f, 0.6f));
        camera.FieldOfView = 52;

        BuildRoom(scene);
        BuildProps(scene);
        BuildUi(scene);
    }

    /// <summary>
    /// The position is local, so it is relative to the parent when one is given and a scene
    /// position otherwise. Pass isStatic as false for things that move, as the ball and the
    /// figure's parts do.
    /// </summary>
    private static MeshRenderer Solid(Scene scene, string name, Mesh mesh, Vector3 position, Color color, bool isStatic = true, bool shadow = false, Transform? parent = null)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material { Name = name, Color = color };
        r.IsStatic = isStatic;
        r.CastsRoundShadow = shadow;
        return r;
    }

    private static void BuildRoom(Scene scene)
    {
        var floor = Solid(scene, "Floor", MeshFactory.Plane(16, 14), new Vector3(0, 0, 2), Color.White);
        floor.Material!.Texture = Textures.FloorTiles;
        // Back wall with a wainscot, and a side wall at the left.
        Solid(scene, "Back wall", MeshFactory.Box(16, 3.2f, 0.2f), new Vector3(0, 1.6f, 5), Palette.Cream);
        // The wall's front face is at z = 4.9. The wainscot reaches 4.85, the rail 4.81 and the
        // window 4.86, so each stands proud of the wall instead of sharing its plane and
        // flickering.
        Solid(scene, "Wainscot", MeshFactory.Box(16, 1.0f, 0.06f), new Vector3(0, 0.5f, 4.88f), Palette.Wood);
        Solid(scene, "Rail", MeshFactory.Box(16, 0.08f, 0.1f), new Vector3(0, 1.02f, 4.86f), Palette.DarkWood);
        Solid(scene, "Left wall", MeshFactory.Box(0.2f, 3.2f, 14), new Vector3(-5.5f, 1.6f, 2), Palette.Cream);
        var window = Solid(scene, "Window", MeshFactory.Box(1.6f, 1.2f, 0.04f), new Vector3(2.6f, 1.9f, 4.88f), Color.FromHex("#FFF4D6"));
        window.Material!.Emission = new Color(0.35f, 0.3f, 0.2f);
        Solid(scene, "Window frame", MeshFactory.Box(1.8f, 0.1f, 0.08f), new Vector3(2.6f, 1.27f, 4.86f), Palette.DarkWood);
    }

    private static void BuildProps(Scene scene)
    {
        // A café table: a top on four legs, merged into one mesh with its colours.
        var leg = MeshFactory.Cylinder(0.035f, 0.72f, 8);
        // Heights stack without gaps: the legs run from 0 to 0.72, the top from 0.72 to 0.77 and
        // the terracotta sheet from 0.77 to 0.782. The sheet is 0.04 wider and deeper than the
        // top, so it overhangs by 0.02 on each side.
        var table = MeshFactory.Merge(
        [
            new MeshPart(MeshFactory.Box(1.1f, 0.05f, 0.8f), new Vector3(0, 0.745f, 0), Palette.Wood),
            new MeshPart(MeshFactory.Box(1.14f, 0.012f, 0.84f), new Vector3(0, 0.776f, 0), Quaternion.Identity, Vector3.One, Palette.Terracotta),
            new MeshPart(leg, new Vector3(-0.48f, 0.36f, -0.32f), Palette.DarkWood),
            new MeshPart(leg, new Vector3(0.48f, 0.36f, -0.32f), Palette.DarkWood),
            new MeshPart(leg, new Vector3(-0.48f, 0.36f, 0.32f), Palette.DarkWood),
            new MeshPart(leg, new Vector3(0.48f, 0.36f, 0.32f), Palette.DarkWood),
        ], "table");
        // White here, because the merged parts carry their own colours.
        Solid(scene, "Table", table, new Vector3(-2.4f, 0, 1.6f), Color.White, shadow: true);

        Solid(scene, "Crate", MeshFactory.Box(0.7f, 0.7f, 0.7f), new Vector3(-3.6f, 0.35f, 3.4f), Palette.Wood, shadow: true)
            .Transform.EulerAngles = new Vector3(0, 20, 0);
        Solid(scene, "Barrel", MeshFactory.Cylinder(0.35f, 0.9f, 20), new Vector3(3.6f, 0.45f, 2.8f), Palette.Terracotta, shadow: true);
        // Not static, since Bobbing moves it. Solid has already set the position by the time
        // Bobbing is added, so the sway is centred there.
        var ball = Solid(scene, "Ball", MeshFactory.Sphere(0.3f, 20), new Vector3(2.3f, 0.3f, 0.6f), Palette.Teal, isStatic: false, shadow: true);
        ball.SceneObject.AddComponent<Bobbing>().Height = 0.08f;

        // A person-sized figure: capsule body, sphere head, with a round shadow.
        var figure = scene.CreateObject("Figure");
        figure.Transform.Position = new Vector3(0.2f, 0, 1.2f);
        // Bobbing sits on the empty parent, so body, legs and head move as one.
        figure.AddComponent<Bobbing>().Height = 0.015f;
        // Only the body casts a round shadow, which gives the figure one shadow rather than three
        // overlapping ones.
        Solid(scene, "Body", MeshFactory.Capsule(0.26f, 1.1f, 20), new Vector3(0, 0.95f, 0), Palette.Navy, isStatic: false, shadow: true, parent: figure.Transform);
        Solid(scene, "Legs", MeshFactory.Capsule(0.2f, 0.75f, 16), new Vector3(0, 0.4f, 0), Palette.Ink, isStatic: false, parent: figure.Transform);
        Solid(scene, "Head", MeshFactory.Sphere(0.2f, 20), new Vector3(0, 1.62f, 0), Palette.Skin, isStatic: false, parent: figure.Transform);

        // A row of stools drawn as copies of one mesh: one call for all of them.
        var stool = MeshFactory.Cylinder(0.18f, 0.45f, 14);
        // Solid would create a new material on each call, so the stools are built by hand to share
        // this one; changing its colour recolours all five.
        var stoolMaterial = new Material { Name = "stool", Color = Palette.Mustard };
        for (var i = 0; i < 5; i++)
        {
            var o = scene.CreateObject($"Stool {i}");
            // Stools stand 0.7 apart from x = -1.2 to 1.6, and y is half their 0.45 height.
            o.Transform.Position = new Vector3(-1.2f + i * 0.7f, 0.225f, 3.9f);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = stool;
            r.Material = stoolMaterial;
            r.CastsRoundShadow = true;
        }

        // The task marker: a glowing ring on the floor with sparkles rising from it.
        var marker = scene.CreateObject("Marker");
        // The ring is 0.02 thick, so at this height it spans y = 0.01 to 0.03 and stays clear of
        // the floor's plane.
        marker.Transform.Position = new Vector3(1.6f, 0.02f, -0.6f);
        var ring = marker.AddComponent<MeshRenderer>();
        ring.Mesh = MeshFactory.Cylinder(0.6f, 0.02f, 40);
        ring.Material = new Material { Name = "glow", Color = Color.White, Texture = Textures.GlowRing, Additive = true };
        // The emitter's default radius of 0.6 equals the ring's, so resizing the ring means
        // setting Radius too.
        marker.AddComponent<SparkleEmitter>();
    }
}
