using Tavolina.Engine;

namespace Tavolina.Content;

/// <summary>Every scene of the game, registered by name. The executable and the tests start here.</summary>
public static class GameContent
{
    public static void Register(SceneManager scenes)
    {
        Scenes.FrontEndScenes.Register(scenes);
        Scenes.MainScene.MainSceneContent.Register(scenes);
        // Scenes for looking at parts of the game on their own; none of the game's flow leads there.
        Development.ShowcaseScene.Register(scenes);
        Development.PlayerShowcase.Register(scenes);
        Development.HotelPreviewScene.Register(scenes);
        Development.PosesScene.Register(scenes);
    }
}
