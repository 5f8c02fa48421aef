using Tavolina.Engine;

namespace Tavolina.Content;

/// <summary>Every scene of the game, registered by name. The executable and the tests start here.</summary>
public static class GameContent
{
    public static void Register(SceneManager scenes)
    {
        Scenes.FrontEndScenes.Register(scenes);
        Showcase.ShowcaseScene.Register(scenes);
        PlayerShowcase.Register(scenes);
        Hotel.HotelPreviewScene.Register(scenes);
        Characters.PosesScene.Register(scenes);
        Scenes.MainScene.MainSceneContent.Register(scenes);
        // Until a scene of the game is built, its name still loads a title card.
        foreach (var name in new[] { "MainMenu", "LevelSelector", "Loading", "MainScene" })
        {
            if (!scenes.Contains(name))
                scenes.Register(name, PlaceholderScene.Build);
        }
    }
}
