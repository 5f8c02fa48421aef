using Tavolina.Content.Levels;
using Tavolina.Content.Ui;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Scenes.MainScene;

/// <summary>
/// The gameplay scene: the hotel, the manager object with everything the level flow needs, the
/// player rig and its cameras, the interface, the 25 level roots, and the chain of the level about
/// to be played under its root. A level is played once per load of the scene (the next one comes
/// through the loading screen and a new build), so only that level's content is built; the level
/// pictures' set builds every level.
/// </summary>
public static partial class MainSceneContent
{
    public const string Name = SceneNames.MainScene;

    /// <param name="built">Called with what each build made, before the scene goes live (tests drive the scene through it).</param>
    public static void Register(SceneManager scenes, Action<MainSceneParts>? built = null)
    {
        LevelContents.Verify();
        scenes.Register(Name, scene => BuildAndReport(scene, built));
    }

    private static IEnumerable<float> BuildAndReport(Scene scene, Action<MainSceneParts>? built)
    {
        var parts = new MainSceneParts(scene);
        foreach (var done in Pieces(scene, parts, LevelToPlay(scene)))
            yield return done;
        built?.Invoke(parts);
    }

    /// <summary>
    /// The level the manager will start, read from the same setting it reads as the scene goes
    /// live; none once the last level is done (the manager then opens the level list).
    /// </summary>
    private static int[] LevelToPlay(Scene scene)
    {
        var level = scene.Runtime.Prefs.GetInt(PrefKeys.Level);
        return LevelCatalogue.HasRow(level) ? [level] : [];
    }

    /// <summary>Every level's content, for the level pictures' set.</summary>
    public static readonly IReadOnlyList<int> EveryLevel = [.. Enumerable.Range(0, LevelCatalogue.LevelCount)];

    /// <summary>
    /// The build in pieces a loading screen can spread over its frames: the hotel's shell, its
    /// fixtures, the manager and the player, the interface, then the content of each of
    /// <paramref name="levels"/>; the fraction done after each.
    /// </summary>
    public static IEnumerable<float> Pieces(Scene scene, MainSceneParts parts, IReadOnlyList<int> levels)
    {
        Action[] shared =
        [
            .. ShellPieces(scene, parts),
            () => BuildFixtures(scene, parts),
            () =>
            {
                BuildManager(scene, parts);
                BuildRig(scene, parts);
            },
            () => BuildHud(scene, parts),
            // The pictures of the house's games are the heaviest drawing of the interface: one
            // piece each, so the panels find them made.
            .. PromotionArt.Painters.Select(paint => (Action)(() => paint())),
            () => BuildPanels(scene, parts),
            () => BuildLevelRoots(scene, parts),
        ];
        var total = shared.Length + levels.Count;
        var done = 0;
        foreach (var piece in shared)
        {
            piece();
            // Wired with the last piece, so a finished build never waits on another piece.
            if (levels.Count == 0 && done == shared.Length - 1)
                WireManager(parts);
            yield return ++done / (float)total;
        }
        for (var n = 0; n < levels.Count; n++)
        {
            BuildLevel(scene, parts, levels[n]);
            if (n == levels.Count - 1)
                WireManager(parts);
            yield return ++done / (float)total;
        }
    }
}
