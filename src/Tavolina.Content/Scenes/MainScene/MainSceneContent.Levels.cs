using Tavolina.Content.Levels;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Scenes.MainScene;

public static partial class MainSceneContent
{
    /// <summary>The staged-objects entries and the elements each holds before a level fills it.</summary>
    public const int ExtraEntries = 14;
    private const int ExtraElements = 6;

    private static void BuildLevelRoots(Scene scene, MainSceneParts parts)
    {
        var levels = scene.CreateObject("Levels");
        var spawns = scene.CreateObject("Spawns");
        parts.IntroRoot = scene.CreateObject("IntroPaths").Transform;
        parts.Extras = BuildExtraPlaceholders(scene);
        parts.Extras[12].LevelName = "Christmas";
        // Elements 0 and 1 are the hall level's delivery, which its chain fills (the levels after it
        // switch the whole entry on, and find stand-ins there when the hall level is not built);
        // the decorations follow.
        var christmas = parts.Extras[12].ExtraObject;
        parts.Extras[12].ExtraObject = [christmas[0], christmas[1], .. Christmas.Build(scene)];

        var slotCount = LevelCatalogue.LevelCount;
        parts.LevelRoots = new SceneObject[slotCount];
        parts.Spawns = new Transform[slotCount];
        parts.IntroPaths = new StartCutScene?[LevelCatalogue.LevelCount];
        // Roots are made in slot order, so the hierarchy reads as the manager indexes it.
        var idOfSlot = new int[slotCount];
        for (var id = 0; id < LevelCatalogue.LevelCount; id++)
            idOfSlot[LevelCatalogue.SlotOf(id)] = id;
        for (var slot = 0; slot < slotCount; slot++)
        {
            var id = idOfSlot[slot];
            var root = scene.CreateObject($"Level {id:00}", levels.Transform);
            // Inactive from the start, so nothing of another level wakes up before the manager chooses.
            root.SetActive(false);
            parts.LevelRoots[slot] = root;
            parts.Spawns[slot] = scene.CreateObject($"Spawn {id:00}", spawns.Transform).Transform;
        }
        parts.Chains = new LevelContext?[LevelCatalogue.LevelCount];
        MarkShownAtStart(scene, parts);
    }

    /// <summary>
    /// What the manager's start may switch on for the level about to be played, readied on the GPU
    /// behind the loading screen with the rest; the other levels wait until they are played.
    /// </summary>
    private static void MarkShownAtStart(Scene scene, MainSceneParts parts)
    {
        var level = scene.Runtime.Prefs.GetInt(PrefKeys.Level);
        if (LevelCatalogue.HasRow(level))
            scene.MarkShownAtStart(parts.LevelRoots[LevelCatalogue.SlotOf(level)]);
        foreach (var obj in (SceneObject?[])[parts.EnvObject, parts.SittingObjects, parts.Body, parts.ChefBody, .. parts.Extras[12].ExtraObject])
        {
            if (obj is not null)
                scene.MarkShownAtStart(obj);
        }
    }

    /// <summary>One level's content: its chain under its root, its spawn and its intro path.</summary>
    private static void BuildLevel(Scene scene, MainSceneParts parts, int id)
    {
        var slot = LevelCatalogue.SlotOf(id);
        var context = new LevelContext(parts, id, parts.LevelRoots[slot], parts.Spawns[slot]);
        parts.Chains[id] = context;
        LevelContents.For(id).Build(context);
        var (focus, yaw) = context.Intro;
        parts.IntroPaths[id] = IntroPath(scene, parts.IntroRoot!, id, focus, yaw);
    }

    /// <summary>
    /// Every entry starts with inactive stand-ins (element 2 with an animation controller), so a
    /// level that stages an entry no chain fills yet still runs; chains replace them.
    /// </summary>
    private static LevelExtraObjects[] BuildExtraPlaceholders(Scene scene)
    {
        var root = scene.CreateObject("LevelExtras");
        return Enumerable.Range(0, ExtraEntries).Select(entry => new LevelExtraObjects
        {
            LevelName = $"unused {entry}",
            ExtraObject = Enumerable.Range(0, ExtraElements).Select(element =>
            {
                var o = scene.CreateObject($"Extra {entry}.{element}", root.Transform);
                if (element == 2)
                    o.AddComponent<AnimationController>();
                o.SetActive(false);
                return (SceneObject?)o;
            }).ToArray(),
        }).ToArray();
    }
}
