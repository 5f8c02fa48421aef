using Tavolina.Engine;

namespace Tavolina.Content;

/// <summary>Every scene of the game, registered by name. The executable and the tests start here.</summary>
public static class GameContent
{
    /// <summary>
    /// Starts making, on workers, what the first screen shows and is slow to make (the music, the
    /// logo, the hotel front), so that it is there by the time the window has opened and the first
    /// frame can show at once. Nothing waits for it: whatever is not ready yet is made where it is needed.
    /// </summary>
    public static void WarmUp()
    {
        _ = Art.Sounds.MusicLoopMaking;
        _ = Task.Run(Ui.LogoArt.WarmUp);
        _ = Task.Run(Scenes.HotelFrontBackdrop.WarmUp);
    }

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
