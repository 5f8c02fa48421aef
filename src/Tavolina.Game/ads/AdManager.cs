using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// The advertising coordinator: one surviving instance that keeps a banner and an interstitial
/// ready and shows advertisements when the game's screens ask for them.
/// </summary>
public sealed class AdManager : Component
{
    public static AdManager? instance;

    public void GameStart() { }
    public void MenuExit() { }
    public void Pause() { }
    public void Home() { }
    public void Restart() { }
    public void ShowLoadingBanner() { }
    public void HideLoadingBanner() { }
    public void StartOk() { }
    public void Advertisement1() { }
    public void Advertisement2() { }
    public void RateUs() { }
    public void MoreGames() { }
    public void DestroyBanner() { }
}
