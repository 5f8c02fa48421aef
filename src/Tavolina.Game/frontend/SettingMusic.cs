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

    public void OffMusic() => Switch(PrefKeys.MusicOnPref, MusicButtons, off: true);

    public void OnMusic() => Switch(PrefKeys.MusicOnPref, MusicButtons, off: false);

    // The click reads the value just written, so switching sound off is itself silent.
    public void OffSoundEffect() => Switch(PrefKeys.SoundOnPref, SoundButtons, off: true);

    public void OnSoundEffect() => Switch(PrefKeys.SoundOnPref, SoundButtons, off: false);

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

    /// <summary>Stores the setting (1 is off), shows the pair's entry for it before hiding the other, then clicks.</summary>
    private void Switch(string key, Button[] pair, bool off)
    {
        Prefs.SetInt(key, off ? 1 : 0);
        var shown = off ? 0 : 1;
        pair[shown].SceneObject.SetActive(true);
        pair[1 - shown].SceneObject.SetActive(false);
        ButtonClickSound();
    }

    private static void ShowPair(Button[] pair, bool off)
    {
        pair[0].SceneObject.SetActive(off);
        pair[1].SceneObject.SetActive(!off);
    }
}
