using Tavolina.Content.Levels;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Scenes.MainScene;

public static partial class MainSceneContent
{
    private static void BuildManager(Scene scene, MainSceneParts parts)
    {
        var obj = scene.CreateObject("GameManager");
        // The model choice comes first on the object: it names the live rig before the manager reads it.
        obj.AddComponent<PlayerActive>();
        var gm = obj.AddComponent<GameManager>();
        obj.AddComponent<CLProgress>();
        obj.AddComponent<TriggerScript>();
        obj.AddComponent<AudioSource>();
        gm.ButtonSound = Art.Sounds.Click;
        gm.HornSound = Art.Sounds.Horn;
        parts.GM = gm;
    }

    /// <summary>Hands the manager every reference the level flow reads, once everything is built.</summary>
    private static void WireManager(MainSceneParts parts)
    {
        var gm = parts.GM;
        gm.Levels = [.. parts.LevelRoots];
        gm.PlayerSpawnPosition = [.. parts.Spawns];
        gm.EnvObjects = [parts.EnvObject];
        gm.SittingObjects = parts.SittingObjects;
        gm.OldChair = [.. parts.OldChair];
        gm.MoveCamera = parts.MoveCamera;
        gm.CutSceneCam = parts.CutSceneCam;
        gm.CutSceneNo = [.. parts.IntroPaths];
        gm.lvlobject = [.. parts.Extras];
        gm.ImageFade = parts.ImageFade;

        var active = gm.GetComponent<PlayerActive>()!;
        active.Player = [parts.Rig.Transform];
        active.PlayerModel = [parts.Body, parts.ChefBody];
    }
}
