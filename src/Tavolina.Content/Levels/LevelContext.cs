using System.Numerics;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Levels;

/// <summary>
/// What a level chain builds into: its root (inactive until the level is played), its spawn
/// point, its intro flight, and the shared scene pieces it wires against.
/// </summary>
public sealed partial class LevelContext
{
    internal LevelContext(MainSceneParts parts, int id, SceneObject root, Transform spawn)
    {
        Parts = parts;
        Id = id;
        Root = root;
        Spawn = spawn;
    }

    public MainSceneParts Parts { get; }

    public Scene Scene => Parts.Scene;

    public int Id { get; }

    public SceneObject Root { get; }

    public Transform Spawn { get; }

    /// <summary>Where the intro flight looks, and from which heading it comes (degrees about Y).</summary>
    public (Vector3 Focus, float Yaw) Intro { get; private set; } = (Hotel.HotelLayout.LobbyCentre, 0);

    /// <summary>The checkpoints of the chain, in the order the player meets them.</summary>
    public List<SceneObject> Chain { get; } = [];

    public void SetSpawn(Vector3 at, float yaw)
    {
        Spawn.Position = at;
        Spawn.EulerAngles = new Vector3(0, yaw, 0);
    }

    /// <summary>Spawns the player at <paramref name="at"/> facing <paramref name="toward"/>, so that walking straight on leads there.</summary>
    public void SetSpawn(Vector3 at, Vector3 toward) => SetSpawn(at, YawToward(at, toward));

    /// <summary>The heading, in degrees about Y, of someone at <paramref name="from"/> looking at <paramref name="to"/>.</summary>
    public static float YawToward(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;

    public void SetIntro(Vector3 focus, float yaw) => Intro = (focus, yaw);

    /// <summary>
    /// Fills a staged-objects entry with this level's objects, element by element; a null leaves
    /// that element's stand-in in place.
    /// </summary>
    public void Extra(int entry, params SceneObject?[] elements)
    {
        var record = Parts.Extras[entry];
        record.LevelName = $"Level {Id}";
        var merged = record.ExtraObject.ToList();
        for (var e = 0; e < elements.Length; e++)
        {
            while (merged.Count <= e)
                merged.Add(null);
            if (elements[e] is { } given)
                merged[e] = given;
        }
        record.ExtraObject = [.. merged];
    }

    /// <summary>An empty group under the level root, for props that belong together.</summary>
    public SceneObject Group(string name, bool active = true)
    {
        var group = Scene.CreateObject(name, Root.Transform);
        group.SetActive(active);
        return group;
    }

    public SceneObject Person(string name, Role role, Vector3 at, float yaw, bool seated = false, int variant = 0, Transform? parent = null, bool solid = true) =>
        Cast.Person(Scene, parent ?? Root.Transform, name, role, at, yaw, seated, variant, solid);
}
