using Tavolina.Engine;

namespace Tavolina.Content;

/// <summary>Every scene of the game, registered by name. The executable and the tests start here.</summary>
public static class GameContent
{
    public static void Register(SceneManager scenes)
    {
        Hotel.HotelPreviewScene.Register(scenes);
        if (!scenes.Contains("MainMenu"))
            scenes.Register("MainMenu", PlaceholderScene.Build);
    }
}
