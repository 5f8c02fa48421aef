using Tavolina.Engine;

namespace Tavolina.Game;

public sealed partial class GameManager
{
    // The back key opens the pause panel over whatever the controls were doing (hidden for the
    // intro flight, the objective box, a conversation or the success view), so its Resume leaves
    // them so; only the pause button hides them and has them shown again.
    private bool _pausedOverControls;

    /// <summary>The skip-level panel, over the failure panel.</summary>
    public void SkipWindow()
    {
        if (Wiring.Need(FailedBox).Enabled)
            FailedBox!.SceneObject.SetActive(false);
        Wiring.SetActive(SkipBox, true);
        HideCanvas();
        StopCountdown();
    }

    public void SkipYes()
    {
        ButtonClickSound();
        Wiring.SetActive(SkipBox, false);
    }

    public void SkipNO()
    {
        ButtonClickSound();
        Wiring.SetActive(SkipBox, false);
        ShowFailedBox();
    }

    /// <summary>
    /// The back key: the panel on top closes through its own button (rate, skip, pause), or
    /// with none open, the pause panel opens and the clock stands still. The tutorial pages sit
    /// above the panels and have no way back, so the key waits until they are done.
    /// </summary>
    private void Back()
    {
        if (TutorialCanvas && TutorialCanvas!.SceneObject.ActiveInHierarchy)
            return;
        if (Shown(RateBox))
            NoRate();
        else if (Shown(SkipBox))
            SkipNO();
        else if (Shown(PauseBox))
            Resume();
        else
        {
            Wiring.SetActive(PauseBox, true);
            Time.TimeScale = 0f;
            _pausedOverControls = true;
        }
    }

    private static bool Shown(Image? panel) => panel && panel!.SceneObject.ActiveInHierarchy;

    /// <summary>The pause panel; the game's clock stands still while it is shown.</summary>
    public void Pause()
    {
        Wiring.Need(AdManager.instance).Home();
        ButtonClickSound();
        Wiring.SetActive(PauseBox, true);
        Time.TimeScale = 0f;
        _pausedOverControls = false;
        HideCanvas();
    }

    public void Resume()
    {
        ButtonClickSound();
        Wiring.SetActive(PauseBox, false);
        // The clock runs again as soon as the panel is gone, even if the controls cannot be shown.
        Time.TimeScale = 1f;
        if (!_pausedOverControls)
            ShowCanvas();
        _pausedOverControls = false;
    }

    public void Home()
    {
        RecordPendingCompletion();
        Wiring.Need(AdManager.instance).Home();
        ButtonClickSound();
        Scenes.Load(SceneNames.MainMenu);
    }

    public void Restart()
    {
        RecordCompletionForReplay();
        Wiring.Need(AdManager.instance).Restart();
        ButtonClickSound();
        Scenes.Load(SceneNames.MainScene);
    }

    /// <summary>Back to the level list.</summary>
    public void Level()
    {
        RecordPendingCompletion();
        ButtonClickSound();
        Scenes.Load(SceneNames.LevelSelector);
    }

    public void RateUs()
    {
        ButtonClickSound();
        Wiring.SetActive(RateBox, false);
        Wiring.Need(AdManager.instance).RateUs();
    }

    public void NoRate()
    {
        ButtonClickSound();
        Wiring.SetActive(RateBox, false);
    }

    // The gameplay scene is going: no later scene may inherit a paused clock, a level finished a
    // moment ago is kept, and the banners are set back for the screens that follow.
    protected override void OnDestroy()
    {
        Time.TimeScale = 1f;
        RecordPendingCompletion();
        FallbackBanner().LoadBanner();
        Wiring.Need(AdManager.instance).SuccessBanner?.Hide();
    }
}
