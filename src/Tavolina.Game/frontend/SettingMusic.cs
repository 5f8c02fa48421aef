using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// The settings panel: one pair of buttons for the music and one for the sound effects. Entry 0
/// of each pair shows while its setting is off, entry 1 while it is on.
/// </summary>
public sealed class SettingMusic : Component
{
    private const float PanelClickVolume = 0.5f;

    public Button[] MusicButtons = [];
    public Button[] SoundButtons = [];
    public AudioClip? ButonClick;
    public SceneObject? SoundSource;

    protected override void OnStart()
    {
        ShowPair(MusicButtons, off: Prefs.GetInt(PrefKeys.MusicOnPref) != 0);
        ShowPair(SoundButtons, off: Prefs.GetInt(PrefKeys.SoundOnPref) != 0);
    }

    public void OffMusic()
    {
        Prefs.SetInt(PrefKeys.MusicOnPref, 1);
        MusicButtons[0].SceneObject.SetActive(true);
        MusicButtons[1].SceneObject.SetActive(false);
        ButtonClickSound();
    }

    public void OnMusic()
    {
        Prefs.SetInt(PrefKeys.MusicOnPref, 0);
        MusicButtons[1].SceneObject.SetActive(true);
        MusicButtons[0].SceneObject.SetActive(false);
        ButtonClickSound();
    }

    public void OffSoundEffect()
    {
        Prefs.SetInt(PrefKeys.SoundOnPref, 1);
        SoundButtons[0].SceneObject.SetActive(true);
        SoundButtons[1].SceneObject.SetActive(false);
        // Reads the value just written, so switching sound off is itself silent.
        ButtonClickSound();
    }

    public void OnSoundEffect()
    {
        Prefs.SetInt(PrefKeys.SoundOnPref, 0);
        SoundButtons[1].SceneObject.SetActive(true);
        SoundButtons[0].SceneObject.SetActive(false);
        ButtonClickSound();
    }

    public void ButtonClickSound()
    {
        var volume = Prefs.GetInt(PrefKeys.SoundOnPref) != 0 ? 0f : PanelClickVolume;
        SoundSource!.GetComponent<AudioSource>()!.PlayOneShot(ButonClick, volume);
    }

    public void ShowTarget(SceneObject Target)
    {
        ButtonClickSound();
        Target.SetActive(true);
    }

    public void HideTarget(SceneObject Target)
    {
        ButtonClickSound();
        AdManager.instance!.HideLoadingBanner();
        Target.SetActive(false);
        SoundSource!.GetComponent<CanvasGroup>()!.Interactable = true;
    }

    /// <summary>Bound to the panel's sliders in some layouts; it changes nothing.</summary>
    public void ValueChangeCheck() { }

    private static void ShowPair(Button[] pair, bool off)
    {
        pair[0].SceneObject.SetActive(off);
        pair[1].SceneObject.SetActive(!off);
    }
}
