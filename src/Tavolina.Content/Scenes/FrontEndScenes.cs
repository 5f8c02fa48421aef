using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Scenes;

/// <summary>The front end's scenes: the main menu (the game's first scene), the level grid and the loading screen.</summary>
public static class FrontEndScenes
{
    public static void Register(SceneManager scenes)
    {
        scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
        scenes.Register(SceneNames.LevelSelector, LevelSelectorScene.Build);
        scenes.Register(SceneNames.Loading, LoadingScene.Build);
        // A screen whose next scene failed to build hands the player back to the menu.
        scenes.FallbackScene = SceneNames.MainMenu;
    }
}
