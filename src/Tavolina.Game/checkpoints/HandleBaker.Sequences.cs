using Tavolina.Engine;

namespace Tavolina.Game;

public sealed partial class HandleBaker
{
    private IEnumerator<Wait> OpenKarditiJ()
    {
        yield return Wait.ForSeconds(1f);
        ShowNextMarker();
        Destroy(SceneObject);
    }

    private IEnumerator<Wait> CloseKarditiJ()
    {
        yield return Wait.ForSeconds(2f);
        Oven.SetBool("dopen", false);
        ShowNextMarker();
        Destroy(SceneObject);
    }

    /// <summary>The pizza or cake bakes: the caption shows whatever the scene wrote into it.</summary>
    private IEnumerator<Wait> OnInfo()
    {
        yield return Wait.ForSeconds(4f);
        ShowCaption(true);
        yield return Wait.ForSeconds(3f);
        ShowCaption(false);
        FadeIn();
        yield return Wait.ForSeconds(1f);
        HideFadeImage();
        ShowNextMarker();
        Destroy(SceneObject);
    }

    private IEnumerator<Wait> OnDishInfo()
    {
        yield return Wait.ForSeconds(3f);
        ShowCaption(true);
        TaskWiring.Caption(FadeInfo, nameof(FadeInfo)).Value = "10 Minutes Later.";
        ShowNextMarker();
        yield return Wait.ForSeconds(2f);
        ShowCaption(false);
        FadeIn();
        yield return Wait.ForSeconds(1f);
        HideFadeImage();
        Destroy(SceneObject);
    }

    /// <summary>
    /// The player sits down to eat: the walking body gives way to the seated staging. At the
    /// staff lunch (level 10) the gameplay camera stays on and the extra table dressing is not used.
    /// </summary>
    private IEnumerator<Wait> OnFadeSit()
    {
        yield return Wait.ForSeconds(2f);
        var fullStaging = Level != 10;
        TaskWiring.Need(PlayerObject, nameof(PlayerObject)).Transform.GetChild(1).SceneObject.SetActive(false);
        TaskWiring.HideControls(GM);
        On(0);
        On(1);
        if (fullStaging)
        {
            On(7);
            TaskWiring.Need(TaskWiring.Need(GM, nameof(GM)).MoveCamera, "GameManager.MoveCamera").SceneObject.SetActive(false);
        }
        Off(0);
        Off(1);
        On(3);
        yield return Wait.ForSeconds(1f);
        FadeIn();
        HideFadeImage();
        On(2);
        On(4);
        if (fullStaging)
        {
            On(5);
            On(6);
            Off(3);
        }
        Off(2);
        yield return Wait.ForSeconds(6.5f);
        ShowNextMarker();
        TaskWiring.Need(OffObject, 2, nameof(OffObject)).SetActive(true);
        Destroy(SceneObject);
    }

    /// <summary>The wait for an order: twenty minutes pass, and the player has the tray in hand.</summary>
    private IEnumerator<Wait> FadeKyun()
    {
        yield return Wait.ForSeconds(2f);
        Off(0);
        ShowCaption(true);
        TaskWiring.Caption(FadeInfo, nameof(FadeInfo)).Value = "20 Minutes Later.";
        yield return Wait.ForSeconds(2f);
        ShowCaption(false);
        FadeIn();
        yield return Wait.ForSeconds(1f);
        HideFadeImage();
        On(0);
        On(1);
        yield return Wait.ForSeconds(2f);
        TaskWiring.Body(PlayerObject, 1, nameof(PlayerObject)).SetBool("TrayPick", true);
        On(2);
        On(3);
        ShowNextMarker();
        TaskWiring.ShowControls(GM);
        Destroy(SceneObject);
    }
}
