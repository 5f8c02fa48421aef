/*
 * Sets up the street view behind the menus: two static meshes, a doorman and a swaying camera.
 * BuildMeshes collects coloured primitives in two lists, one for plain surfaces and one for
 * whatever glows, and merges each into a mesh. The result is held in a Lazy, so WarmUp can make it
 * early and later calls of Build share it, adding only fresh objects and materials to their scene.
 * The hotel's front wall lies at z = 0, with the street and the camera on the negative side.
 */
using System.Numerics;
using Tavolina.Content.Ui;
using Tavolina.Engine;

namespace Tavolina.Content.Scenes;

/// <summary>
/// The hotel seen from the street, behind the front-end screens: cream walls, a terracotta roof
/// and awnings, teal shutters, lit windows and a doorway, with its neighbours, a lamp and trees.
/// Built from primitives merged into a few meshes, with a camera that sways gently.
/// </summary>
public static class HotelFrontBackdrop
{
    /// <summary>
    /// The Lazy runs BuildMeshes once even when two threads ask together; the second waits for the
    /// first. The delay also matters for SignLetters, which is declared further down and so
    /// initialised after this field: building the meshes right here would find it null.
    /// </summary>
    private static readonly Lazy<(Mesh Solid, Mesh Lit)> Meshes = new(BuildMeshes);

    /// <summary>Makes the meshes ahead of the first build (on a worker at start).</summary>
    public static void WarmUp() => _ = Meshes.Value;

    /// <summary>
    /// Returns the camera object, not the root of the street.
    /// </summary>
    public static SceneObject Build(Scene scene)
    {
        var root = scene.CreateObject("HotelFront");
        var (solid, lit) = Meshes.Value;
        var walls = root.CreateChild("Street");
        var solidRenderer = walls.AddComponent<MeshRenderer>();
        solidRenderer.Mesh = solid;
        solidRenderer.Material = new Material { Name = "hotel front" };
        solidRenderer.IsStatic = true;
        var glow = root.CreateChild("LitWindows");
        var glowRenderer = glow.AddComponent<MeshRenderer>();
        glowRenderer.Mesh = lit;
        glowRenderer.Material = new Material { Name = "warm window light", Color = Color.FromHex("#FFE2A0"), Emission = Color.FromHex("#FFD67A") };
        glowRenderer.IsStatic = true;

        // The doorman, waiting by the entrance for the next guest.
        var doorman = Characters.HumanoidBuilder.Animated(scene, Characters.CharacterLooks.Staff, name: "Doorman");
        doorman.Transform.SetParent(root.Transform, keepWorldPose: false);
        // The height 0.16 is the top of the pavement, so his feet stand on it.
        doorman.Transform.Position = new Vector3(5.1f, 0.16f, -1.6f);
        doorman.Transform.EulerAngles = new Vector3(0, 196, 0);

        var camera = scene.CreateObject("Main Camera");
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 50;
        // The camera's pose has to be in place before CameraSway starts, since the sway takes it
        // as the home it drifts around.
        camera.Transform.Position = new Vector3(0.8f, 2.4f, -13.5f);
        camera.Transform.LookAt(new Vector3(3.6f, 5.0f, 0));
        camera.AddComponent<CameraSway>();
        return camera;
    }

    private static (Mesh, Mesh) BuildMeshes()
    {
        var parts = new List<MeshPart>();
        var lit = new List<MeshPart>();
        var cream = UiPalette.Cream;
        var trim = Color.FromHex("#FBF5EA");
        var box = (Vector3 size, Vector3 at, Color c) => parts.Add(new MeshPart(MeshFactory.Box(size), at, c));
        var tilted = (Vector3 size, Vector3 at, float degreesX, Color c) =>
            parts.Add(new MeshPart(MeshFactory.Box(size), at, Quaternion.CreateFromAxisAngle(Vector3.UnitX, degreesX * MathF.PI / 180), Vector3.One, c));

        // Street, kerb and pavement.
        parts.Add(new MeshPart(MeshFactory.Plane(80, 60), new Vector3(3, 0, -10), Color.FromHex("#7F7B78")));
        // The pavement runs from the hotel wall at z = 0 out to z = -5, with its top at 0.16.
        box(new(80, 0.16f, 5), new(3, 0.08f, -2.5f), Color.FromHex("#D2C8B8"));
        for (var x = -30; x < 36; x += 5)
            box(new(2.4f, 0.02f, 0.18f), new(x, 0.01f, -9), Color.FromHex("#E8E2D6"));

        // The hotel: walls, plinth, cornices between floors.
        box(new(14, 10, 6), new(3, 5, 3), cream);
        // Plinth and cornices are a little larger than the walls on each side, so their faces
        // stand proud and do not coincide with the wall's.
        box(new(14.2f, 0.9f, 6.2f), new(3, 0.45f, 3), Color.FromHex("#E4D6BE"));
        foreach (var y in new[] { 3.5f, 6.7f })
            box(new(14.4f, 0.22f, 6.4f), new(3, y, 3), trim);
        box(new(14.6f, 0.35f, 6.6f), new(3, 9.9f, 3), trim);
        box(new(14.8f, 0.3f, 0.3f), new(3, 3.2f, -0.1f), UiPalette.Terracotta);

        // Roof: two terracotta slopes and a dormer.
        tilted(new(15.2f, 0.3f, 4.6f), new(3, 11.1f, 1.1f), -32, UiPalette.Terracotta.Darken(0.05f));
        tilted(new(15.2f, 0.3f, 4.6f), new(3, 11.1f, 4.9f), 32, UiPalette.Terracotta.Darken(0.15f));
        box(new(1.6f, 1.4f, 1.2f), new(0.2f, 11.2f, 0.9f), cream);
        box(new(1.0f, 0.9f, 0.1f), new(0.2f, 11.1f, 0.28f), Color.FromHex("#5D7A88"));

        // The sign board over the entrance.
        box(new(6.4f, 1.0f, 0.12f), new(3, 8.9f, -0.1f), UiPalette.Gold);
        // Each layer of the sign comes further forward: gold to z = -0.16, green to -0.19, letters
        // to -0.225. The smaller green board leaves the gold showing as a rim.
        box(new(6.1f, 0.78f, 0.14f), new(3, 8.9f, -0.12f), Color.FromHex("#2F4A3A"));
        // The name in cream block letters, each lit cell of a 5 by 7 letter a small box.
        const string name = "HOTEL TAVOLINA";
        const float cell = 0.062f;
        // A letter takes six cells, five and a gap, with the last gap dropped: 14 characters make
        // 83 cells, about 5.15 wide, which is centred on x = 3 and fits the 6.1 board.
        var signLeft = 3 - (name.Length * 6 - 1) * cell / 2;
        for (var i = 0; i < name.Length; i++)
        {
            // A character without a pattern, such as the space, gives no rows and so draws
            // nothing, but it still takes up its six cells.
            var rows = SignLetters.GetValueOrDefault(name[i], []);
            for (var r = 0; r < rows.Length; r++)
            {
                for (var col = 0; col < 5; col++)
                {
                    // Row 3 of the seven sits at the board's middle height and row 0 three cells
                    // above it. Boxes of 0.92 of a cell leave thin seams between them.
                    if (rows[r][col] == '#')
                        box(new(cell * 0.92f, cell * 0.92f, 0.05f), new(signLeft + (i * 6 + col + 0.5f) * cell, 8.9f + (3 - r) * cell, -0.2f), Color.FromHex("#F3E9D7"));
                }
            }
        }

        // Upper floors: windows with shutters, sills and a few flower boxes.
        var glass = Color.FromHex("#5D7A88");
        // The fixed seed lights the same windows each time. One number is drawn per window built,
        // so adding or skipping a window shifts the choice for those after it.
        var rng = new Random(3);
        foreach (var y in new[] { 5.0f, 7.9f })
        {
            for (var i = 0; i < 6; i++)
            {
                // The extra 0.8 from the fourth window on widens the middle gap: the third stands
                // at 2.2 and the fourth at 4.7, against a usual step of 1.7.
                var x = -1.2f + i * 1.7f + (i >= 3 ? 0.8f : 0);
                // The pattern reads as "i is 2 or i is 3", both only on the upper floor; those two
                // windows make way for the sign board.
                if (y > 7 && i is 2 or 3)
                    continue;
                var warm = rng.NextDouble() < 0.4;
                var pane = new MeshPart(MeshFactory.Box(1.0f, 1.5f, 0.1f), new Vector3(x, y, -0.02f), glass);
                (warm ? lit : parts).Add(pane);
                // The bars reach z = -0.11 and the pane only -0.07, so they show in front of the
                // glass.
                box(new(0.08f, 1.5f, 0.12f), new(x, y, -0.05f), trim);
                box(new(1.0f, 0.08f, 0.12f), new(x, y + 0.2f, -0.05f), trim);
                box(new(0.42f, 1.6f, 0.08f), new(x - 0.74f, y, -0.06f), UiPalette.Teal);
                box(new(0.42f, 1.6f, 0.08f), new(x + 0.74f, y, -0.06f), UiPalette.Teal);
                box(new(1.3f, 0.12f, 0.3f), new(x, y - 0.82f, -0.12f), trim);
                // The cast turns 5.0 into 5 and 7.9 into 7, both odd, so flower boxes go to
                // windows 1, 3 and 5 on either floor, less the upper window 3 skipped above.
                if ((i + (int)y) % 2 == 0)
                {
                    box(new(1.1f, 0.26f, 0.26f), new(x, y - 0.64f, -0.2f), UiPalette.Terracotta);
                    for (var f = 0; f < 4; f++)
                        box(new(0.16f, 0.16f, 0.16f), new(x - 0.4f + f * 0.27f, y - 0.44f, -0.22f), f % 2 == 0 ? Color.FromHex("#D9482F") : Color.FromHex("#5E8F4E"));
                }
            }
        }

        // Ground floor: the doorway under a teal awning, restaurant windows under terracotta ones.
        box(new(2.2f, 2.9f, 0.14f), new(3, 1.45f, -0.05f), UiPalette.DarkWood);
        lit.Add(new MeshPart(MeshFactory.Box(1.7f, 2.5f, 0.06f), new Vector3(3, 1.3f, -0.1f), Color.White));
        box(new(0.08f, 2.5f, 0.08f), new(3, 1.3f, -0.15f), UiPalette.DarkWood);
        tilted(new(3.0f, 0.1f, 1.5f), new(3, 3.05f, -0.7f), 16, UiPalette.Teal);
        box(new(3.0f, 0.3f, 0.06f), new(3, 2.75f, -1.42f), UiPalette.Teal.Darken(0.15f));
        box(new(0.06f, 2.9f, 0.06f), new(1.6f, 1.45f, -1.4f), UiPalette.Gold);
        box(new(0.06f, 2.9f, 0.06f), new(4.4f, 1.45f, -1.4f), UiPalette.Gold);
        foreach (var x in new[] { -1.4f, 7.0f, 8.9f })
        {
            lit.Add(new MeshPart(MeshFactory.Box(1.5f, 1.9f, 0.06f), new Vector3(x, 1.75f, -0.04f), Color.White));
            box(new(1.7f, 0.1f, 0.1f), new(x, 0.78f, -0.08f), trim);
            // Five strips, as wide as their spacing of 0.38, join into an awning 1.9 wide, 0.2
            // past the pane on each side, with terracotta at both ends.
            for (var s = 0; s < 5; s++)
                tilted(new(0.38f, 0.06f, 1.0f), new(x - 0.76f + s * 0.38f, 2.95f, -0.45f), 22, s % 2 == 0 ? UiPalette.Terracotta : Color.White);
        }
        foreach (var x in new[] { 1.3f, 4.7f })
        {
            parts.Add(new MeshPart(MeshFactory.Cylinder(0.3f, 0.55f), new Vector3(x, 0.44f, -0.45f), UiPalette.Terracotta));
            parts.Add(new MeshPart(MeshFactory.Sphere(0.42f), new Vector3(x, 1.0f, -0.45f), Color.FromHex("#5E8F4E")));
        }

        // Terrace: two tables with umbrellas in front of the restaurant.
        foreach (var x in new[] { 7.4f, 9.6f })
        {
            parts.Add(new MeshPart(MeshFactory.Cylinder(0.45f, 0.06f), new Vector3(x, 0.9f, -2.6f), Color.White));
            parts.Add(new MeshPart(MeshFactory.Cylinder(0.05f, 2.2f), new Vector3(x, 1.25f, -2.6f), UiPalette.DarkWood));
            // A sphere flattened to 0.28 of its height serves as the umbrella; the pole ends at
            // 2.35, inside it.
            parts.Add(new MeshPart(MeshFactory.Sphere(1f, 12), new Vector3(x, 2.3f, -2.6f), Quaternion.Identity, new Vector3(1.2f, 0.28f, 1.2f), x < 8 ? UiPalette.Terracotta : Color.FromHex("#FBF5EA")));
            foreach (var side in new[] { -0.7f, 0.7f })
                box(new(0.4f, 0.9f, 0.4f), new(x + side, 0.6f, -2.6f), UiPalette.Wood);
        }

        // Neighbours on both sides, set back a little.
        box(new(7, 8.5f, 6), new(-7.6f, 4.25f, 4), Color.FromHex("#E7B9A2"));
        tilted(new(7.4f, 0.3f, 3.8f), new(-7.6f, 9.3f, 2.6f), -30, UiPalette.TerracottaDark);
        box(new(6, 6.8f, 6), new(13.2f, 3.4f, 4.5f), Color.FromHex("#CBCB97"));
        foreach (var (x, y) in new[] { (-9.4f, 3.5f), (-6.6f, 3.5f), (-9.4f, 6.3f), (-6.6f, 6.3f), (12.2f, 4.8f), (14.4f, 4.8f) })
        {
            // The sign of x tells the neighbours apart: the left front wall is at z = 1 and the
            // right one at 1.5, and panes and sills are set just ahead of each.
            box(new(1.1f, 1.4f, 0.1f), new(x, y, x < 0 ? 0.96f : 1.46f), glass.Lighten(0.15f));
            box(new(1.3f, 0.12f, 0.2f), new(x, y - 0.78f, x < 0 ? 0.9f : 1.4f), trim);
        }

        // Lamp post and trees.
        parts.Add(new MeshPart(MeshFactory.Cylinder(0.08f, 4.2f), new Vector3(-2.6f, 2.1f, -3.4f), Color.FromHex("#2B2B2E")));
        // The lamp's globe goes in the glowing list and so shares the windows' material.
        lit.Add(new MeshPart(MeshFactory.Sphere(0.26f), new Vector3(-2.6f, 4.35f, -3.4f), Color.White));
        foreach (var (x, z, r) in new[] { (11.8f, -3.2f, 1.5f), (-11.5f, -2.8f, 1.3f) })
        {
            parts.Add(new MeshPart(MeshFactory.Cylinder(0.14f, 2.2f), new Vector3(x, 1.1f, z), UiPalette.DarkWood));
            // The crown's centre is one radius above the trunk's top at 2.2, so it rests on the
            // trunk at any size.
            parts.Add(new MeshPart(MeshFactory.Sphere(r, 12), new Vector3(x, 2.2f + r, z), UiPalette.Sage.Darken(0.25f)));
        }

        // A few soft clouds far behind.
        foreach (var (x, y, s) in new[] { (-4f, 17f, 3.2f), (9f, 19f, 4f), (18f, 15f, 2.6f) })
            lit.Add(new MeshPart(MeshFactory.Sphere(1, 10), new Vector3(x, y, 30), Quaternion.Identity, new Vector3(s * 1.8f, s * 0.6f, s), Color.White));

        // One mesh per material: a part that needs a third look needs its own list here and its
        // own child in Build.
        return (MeshFactory.Merge(parts, "hotel front"), MeshFactory.Merge(lit, "hotel front lights"));
    }

    /// <summary>
    /// Rows run from top to bottom and '#' marks a lit cell. Each row must have five characters,
    /// because the sign loop reads five columns and a shorter row would throw.
    /// </summary>
    private static readonly Dictionary<char, string[]> SignLetters = new()
    {
        ['H'] = ["#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['V'] = ["#...#", "#...#", "#...#", "#...#", ".#.#.", ".#.#.", "..#.."],
        ['I'] = [".###.", "..#..", "..#..", "..#..", "..#..", "..#..", ".###."],
        ['N'] = ["#...#", "##..#", "#.#.#", "#.#.#", "#..##", "#...#", "#...#"],
    };
}
