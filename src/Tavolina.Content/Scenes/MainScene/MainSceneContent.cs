using Tavolina.Content.Levels;
using Tavolina.Content.Ui;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Scenes.MainScene;

/// <summary>
/// The gameplay scene: the hotel, the manager object with everything the level flow needs, the
/// player rig and its cameras, the interface, and the 25 level roots with their chains. Every
/// level is built into the scene; the manager switches on the one being played.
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
        foreach (var done in Pieces(scene, parts))
            yield return done;
        built?.Invoke(parts);
    }

    /// <summary>The whole scene at once.</summary>
    public static MainSceneParts Build(Scene scene)
    {
        var parts = new MainSceneParts(scene);
        foreach (var _ in Pieces(scene, parts)) { }
        return parts;
    }

    /// <summary>
    /// The build in pieces a loading screen can spread over its frames: the hotel's shell, its
    /// fixtures, the manager and the player, the interface, then each level's content; the fraction
    /// done after each.
    /// </summary>
    public static IEnumerable<float> Pieces(Scene scene, MainSceneParts parts)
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
        var total = shared.Length + LevelCatalogue.LevelCount;
        var done = 0;
        foreach (var piece in shared)
        {
            piece();
            yield return ++done / (float)total;
        }
        for (var id = 0; id < LevelCatalogue.LevelCount; id++)
        {
            BuildLevel(scene, parts, id);
            // Wired with the last level, so a finished build never waits on another piece.
            if (id == LevelCatalogue.LevelCount - 1)
                WireManager(parts);
            yield return ++done / (float)total;
        }
    }
}
