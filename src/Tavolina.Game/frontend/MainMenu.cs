/*
 * Runs the main menu's buttons and the panels that open over them. Start hides the play and
 * settings buttons, and a timed sequence brings them back. Opening the settings or exit panel
 * turns off input on the main canvas, and closing it must turn that input on again, or the menu
 * stays dead. The back key is polled each frame and shares the closing methods with the buttons.
 */
using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>The main menu's buttons: play, settings, rate, more games and the exit panel.</summary>
public sealed class MainMenu : Component
{
    private const float MenuClickVolume = 0.5f;

    public Camera? MainCamera;
    public Canvas? MainCanvas;
    public Canvas? ExitCanvas;
    public Canvas? SettingCanvas;
    public SceneObject? playButton;
    public SceneObject? setting;
    public SceneObject? LoadingAfterMenu;
    public AudioClip? ButonClick;

    protected override void OnStart()
    {
        Time.TimeScale = 1f;
        playButton!.SetActive(false);
        setting!.SetActive(false);
        // Started by name, so the string must change along with the method's name.
        StartSequence("playWait");
    }

    private IEnumerator<Wait> playWait()
    {
        yield return Wait.ForSeconds(5f);
        playButton!.SetActive(true);
        setting!.SetActive(true);
    }

    protected override void OnUpdate()
    {
        // At most one branch runs per press: with both panels open, the first press closes only
        // the settings.
        if (!BackKey.Pressed(this))
            return;
        // The panel on top closes through its own button; with none open, the exit panel opens.
        if (SettingCanvas && SettingCanvas!.SceneObject.ActiveInHierarchy)
            CloseSettings();
        else if (ExitCanvas!.SceneObject.ActiveInHierarchy)
            NOExit();
        else
        {
            ExitCanvas.SceneObject.SetActive(true);
            SetMenuInteractable(false);
        }
    }

    public void PlayLevel()
    {
        AdManager.instance!.GameStart();
        ButtonClickSound();
        LoadingAfterMenu!.SetActive(true);
    }

    public void ButtonClickSound()
    {
        // The stored value is inverted: 0 plays the click at 0.5, while 1 gives volume 0.
        var volume = Prefs.GetInt(PrefKeys.SoundOnPref) != 0 ? 0f : MenuClickVolume;
        GetComponent<AudioSource>()!.PlayOneShot(ButonClick, volume);
    }

    public void ShowExitCanvas()
    {
        ButtonClickSound();
        ExitCanvas!.SceneObject.SetActive(true);
        SetMenuInteractable(false);
    }

    public void NOExit()
    {
        ButtonClickSound();
        ExitCanvas!.SceneObject.SetActive(false);
        SetMenuInteractable(true);
    }

    public void YesExit()
    {
        ButtonClickSound();
        Runtime.Quit();
    }

    public void ShowSettingCanvas()
    {
        ButtonClickSound();
        SettingCanvas!.SceneObject.SetActive(true);
        AdManager.instance!.ShowLoadingBanner();
        SetMenuInteractable(false);
    }

    private void CloseSettings()
    {
        var panel = SettingCanvas!.SceneObject;
        // HideTarget also plays the click and hides the banner that ShowSettingCanvas put up.
        if (panel.GetComponentInChildren<SettingMusic>(includeInactive: true) is { } settings)
            settings.HideTarget(panel);
        else
            panel.SetActive(false);
        SetMenuInteractable(true);
    }

    public void RateUS()
    {
        ButtonClickSound();
        AdManager.instance!.RateUs();
    }

    public void MoreGame() => AdManager.instance!.MoreGames();

    /// <summary>
    /// The CanvasGroup must sit on the main canvas's own object; without one this throws.
    /// </summary>
    private void SetMenuInteractable(bool interactable) =>
        MainCanvas!.SceneObject.GetComponent<CanvasGroup>()!.Interactable = interactable;
}
