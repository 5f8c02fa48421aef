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
        // The level grid's cards and the hotel's painted light after the logo, which the splash
        // needs first; a loading screen's first piece would paint the light otherwise.
        _ = Task.Run(Ui.LogoArt.WarmUp).ContinueWith(logo =>
        {
            Ui.LevelArt.WarmUp();
            _ = Art.Textures.HotelLight;
        }, TaskScheduler.Default);
        _ = Task.Run(Scenes.HotelFrontBackdrop.WarmUp);
    }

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
