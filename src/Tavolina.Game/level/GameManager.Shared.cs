using Tavolina.Engine;

namespace Tavolina.Game;

public sealed partial class GameManager
{
    /// <summary>Shows the buttons canvas, and the on-screen controls when the player rig is switched on.</summary>
    public void ShowCanvas()
    {
        Wiring.SetActive(ButonsCanvas, true);
        if (Wiring.Need(Player).SceneObject.ActiveSelf)
            OnScreenControlPair.Show(this);
    }

    public void HideCanvas()
    {
        Wiring.SetActive(ButonsCanvas, false);
        OnScreenControlPair.Hide(this);
    }

    /// <summary>The in-game button click, silent while sound effects are off.</summary>
    public void ButtonClickSound() => ClickRule.Play(Wiring.Need(GetComponent<AudioSource>()), ButtonSound);

    /// <summary>The horn, wired to a button or an animation; it sounds whatever the sound-effect switch says.</summary>
    public void HornPlay() => Wiring.Need(GetComponent<AudioSource>()).PlayOneShot(HornSound, 0.8f);

    public void f_FadeImageON() => Wiring.SetActive(ImageFade, true);

    public void f_FadeImageOff() => Wiring.SetActive(ImageFade, false);
}
