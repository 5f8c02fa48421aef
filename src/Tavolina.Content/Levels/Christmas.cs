using System.Numerics;
using Tavolina.Content.Hotel;
using Tavolina.Engine;

namespace Tavolina.Content.Levels;

/// <summary>
/// The hotel's Christmas, shared by the levels after the hall's delivery: the tree in the lobby
/// with the presents under it, the garlands, the wreath and the restaurant's tree.
/// </summary>
internal static class Christmas
{
    public static SceneObject?[] Build(Scene scene)
    {
        var root = scene.CreateObject("Christmas");
        // Between the entrance and the menu-card stand, clear of the stand and of where the player stands at it.
        var treeAt = new Vector3(4f, 0, -17.8f);
        var tree = Props.ChristmasTree(scene, root.Transform, "Lobby tree", treeAt, 2.6f);
        var presents = scene.CreateObject("Presents under the tree", root.Transform);
        for (var i = 0; i < 5; i++)
            Props.Gift(scene, presents.Transform, $"Present {i}", treeAt + new Vector3(MathF.Cos(i * 1.3f) * 0.9f, 0, MathF.Sin(i * 1.3f) * 0.9f), i * 25, i);
        var restaurant = Props.Garland(scene, root.Transform, "Restaurant garland", new Vector3(-20, 2.85f, -19.75f), 18f);
        var pass = Props.Garland(scene, root.Transform, "Garland over the pass", new Vector3(-18.5f, 2.5f, 3.75f), 3.4f);
        var wreath = Props.Wreath(scene, root.Transform, "Entrance wreath", new Vector3(0, 2.55f, -19.85f), 180);
        // In the corner by the lobby doorway, greeting whoever comes in and clear of where the staff
        // talk, beside the corner's potted plant rather than over it.
        var restaurantTree = Props.ChristmasTree(scene, root.Transform, "Restaurant tree", new Vector3(-12.5f, 0, -18.8f), 2.2f);
        SceneObject?[] all = [tree, presents, restaurant, pass, wreath, restaurantTree];
        foreach (var o in all)
            o!.SetActive(false);
        return all;
    }
}
