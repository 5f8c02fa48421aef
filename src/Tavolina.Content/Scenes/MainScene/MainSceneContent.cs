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
    public static void Register(SceneManager scenes, Action<MainSceneParts>? built = null) =>
        scenes.Register(Name, scene =>
        {
            var parts = Build(scene);
            built?.Invoke(parts);
        });

    public static MainSceneParts Build(Scene scene)
    {
        var parts = new MainSceneParts(scene);
        BuildShell(scene, parts);
        BuildFixtures(scene, parts);
        BuildManager(scene, parts);
        BuildRig(scene, parts);
        BuildHud(scene, parts);
        BuildPanels(scene, parts);
        BuildLevels(scene, parts);
        WireManager(parts);
        return parts;
    }
}
