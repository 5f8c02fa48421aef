using System.Numerics;
using Tavolina.Content.Hotel;
using Tavolina.Content.Levels;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Scenes.MainScene;

public static partial class MainSceneContent
{
    /// <summary>The building with its walls to walk against, then its everyday furnishings.</summary>
    private static IEnumerable<Action> ShellPieces(Scene scene, MainSceneParts parts)
    {
        SceneObject? hotel = null;
        HotelShape? shape = null;
        foreach (var piece in HotelBuilder.Pieces(scene, (root, built) => (hotel, shape) = (root, built)))
            yield return piece;
        yield return () =>
        {
            parts.Hotel = shape!;
            AddSolids(scene, hotel!, shape!.Blockers);
        };
        yield return () => parts.EnvObject = BuildDiners(scene);
        yield return () =>
        {
            parts.SittingObjects = BuildPlaceSettings(scene);
            parts.OldChair = BuildOldFurniture(scene);
        };
    }


    private static void AddSolids(Scene scene, SceneObject hotel, IReadOnlyList<(Vector3 Center, Vector3 Size, float Yaw)> blockers)
    {
        var solids = scene.CreateObject("Solids", hotel.Transform);
        // The ground under the building, the street and the market, with its top at floor level.
        Props.Solid(scene, solids.Transform, "Ground", new Vector3(0, -0.5f, 12), new Vector3(120, 1, 115), 0);
        var i = 0;
        foreach (var (center, size, yaw) in blockers)
            Props.Solid(scene, solids.Transform, $"Solid {i++}", center, size, yaw);
    }

    /// <summary>
    /// The restaurant's everyday guests at the far tables: there on most days, sent home when the
    /// kitchen needs help, at Christmas and for the big clean.
    /// </summary>
    private static SceneObject BuildDiners(Scene scene)
    {
        var diners = scene.CreateObject("Diners");
        var t = HotelLayout.Tables;
        Cast.Person(scene, diners.Transform, "Diner 1", Role.Customer, t[6] + new Vector3(0, 0, -0.95f), 0, seated: true, variant: 1);
        Cast.Person(scene, diners.Transform, "Diner 2", Role.Customer, t[6] + new Vector3(0, 0, 0.95f), 180, seated: true, variant: 4);
        Cast.Person(scene, diners.Transform, "Diner 3", Role.Customer, t[1] + new Vector3(0, 0, 0.95f), 180, seated: true, variant: 6);
        // A cook at work behind the pass, at its east end beside the spot where the chef hands out
        // the trays: the west end is where the follow camera stands when a level starts in the kitchen.
        Cast.Person(scene, diners.Transform, "Cook at the pass", Role.Chef, Spots.PassChef + new Vector3(1.2f, 0, 0.45f), 200);
        Cast.Person(scene, diners.Transform, "Lobby guest", Role.Guest, new Vector3(6.5f, 0, -9.05f), 180, seated: true, variant: 2);
        diners.SetActive(false);
        return diners;
    }

    /// <summary>Plates, glasses and napkins laid on every restaurant table for service.</summary>
    private static SceneObject BuildPlaceSettings(Scene scene)
    {
        var settings = scene.CreateObject("Place settings");
        foreach (var (table, n) in HotelLayout.Tables.Select((t, n) => (t, n)))
        {
            foreach (var side in new[] { -1f, 1f })
                Props.PlaceSetting(scene, settings.Transform, $"Setting {n}{(side < 0 ? "a" : "b")}", table + new Vector3(0, HotelLayout.TableHeight, side * 0.4f), side < 0 ? 0 : 180);
        }
        settings.SetActive(false);
        return settings;
    }

    /// <summary>The worn old armchairs and sideboards by the restaurant windows, replaced in the refurbishing levels.</summary>
    private static SceneObject[] BuildOldFurniture(Scene scene)
    {
        var root = scene.CreateObject("Old furniture");
        return
        [
            Props.OldArmchair(scene, root.Transform, "Old chair 0", new Vector3(-28.8f, 0, -13.8f), 90),
            Props.OldArmchair(scene, root.Transform, "Old chair 1", new Vector3(-28.8f, 0, -8.8f), 90),
            Props.OldArmchair(scene, root.Transform, "Old chair 2", new Vector3(-28.8f, 0, -3.2f), 90),
            Props.OldArmchair(scene, root.Transform, "Old chair 3", new Vector3(-11.2f, 0, -8.8f), -90),
            Props.OldSideboard(scene, root.Transform, "Old sideboard 4", new Vector3(-20.5f, 0, -19.3f), 0),
            Props.OldSideboard(scene, root.Transform, "Old sideboard 5", new Vector3(-11.3f, 0, -14f), -90),
        ];
    }
}
