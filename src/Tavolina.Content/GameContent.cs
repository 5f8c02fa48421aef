using System.Diagnostics.CodeAnalysis;
using System.Reflection;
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

    /// <summary>
    /// Starts painting, on a worker, what the gameplay scene's build and the level grid would
    /// otherwise paint in one of their frames (10-25 ms a picture, about 0.4 s for the grid's
    /// cards): the hotel's light, the house's games, the in-game icons, the level cards. For after
    /// the first frame has shown: before it, the worker would slow it down.
    /// </summary>
    public static void WarmUpLater() => _ = Task.Run(() =>
    {
        _ = Art.Textures.HotelLight;
        PaintAll(typeof(Ui.PromotionArt));
        PaintAll(typeof(Ui.HudArt));
        Ui.LevelArt.WarmUp();
    });

    /// <summary>
    /// Starts compiling, on a worker, the code play runs (see <see cref="CodeWarmUp"/>): the
    /// engine's, the packages', the game's and <paramref name="backend"/>'s, this assembly's
    /// components, then its builders while <paramref name="building"/> says no scene is being
    /// built (a player on the menu: the first level's loading screen then builds in compiled code).
    /// </summary>
    public static void CompileAhead(Func<bool> building, params Assembly[] backend) => _ = Task.Run(() => CodeWarmUp.Prepare(
        [typeof(Runtime).Assembly, typeof(Packages.ThirdPersonCamera).Assembly, typeof(Game.GameManager).Assembly, .. backend],
        [typeof(GameContent).Assembly], building));

    /// <summary>Every picture a kind of art offers as a property, painted and kept.</summary>
    private static void PaintAll([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicProperties)] Type art)
    {
        foreach (var property in art.GetProperties(BindingFlags.Public | BindingFlags.Static))
        {
            if (property.PropertyType == typeof(Sprite))
                _ = property.GetValue(null);
        }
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
