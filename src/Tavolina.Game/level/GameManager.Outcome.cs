using Tavolina.Engine;
using Tavolina.Packages.Ads.Third;

namespace Tavolina.Game;

public sealed partial class GameManager
{
    private const int LevelScore = 500;
    private const int LastLevel = 24;

    /// <summary>Records this level as completed; the success sequence calls it 4 s in.</summary>
    public void LevelComplete() => LevelUP();

    /// <summary>"Level" becomes the next level and "SavedLevel" rises to it.</summary>
    public void LevelUP()
    {
        Wiring.Need(GetComponent<CLProgress>()).UpdateLevel(key, ID);
        completionPending = false;
    }

    /// <summary>The start of the success sequence: the view through the rig's success camera.</summary>
    public void OnSuccessCam()
    {
        completionPending = true;
        rewardPending = true;
        Wiring.SetActive(SuccessCamera(), true);
        Wiring.SetActive(MoveCamera, false);
        HideCanvas();
    }

    /// <summary>The end of the success view: the gameplay camera is back.</summary>
    public void OffSuccessCam()
    {
        Wiring.SetActive(SuccessCamera(), false);
        Wiring.SetActive(MoveCamera, true);
        HideCanvas();
    }

    // Child 0 of the live rig is the success-view camera.
    private SceneObject SuccessCamera() =>
        Wiring.Need(Wiring.Need(GetComponent<PlayerActive>()).activeplayer).GetChild(0).SceneObject;

    /// <summary>The success box with its banners; the new total score is written here.</summary>
    public void ShowSuccessBox()
    {
        successbool = true;
        HideBanner();
        Wiring.SetActive(BackImage, true);
        if (ID == LastLevel)
        {
            Wiring.SetActive(SuccessFinalBox, true);
        }
        else
        {
            Wiring.SetActive(BannerImages, true);
            Wiring.SetActive(SuccessBox, true);
        }
        Invoke(nameof(ShowWinBanner), 0.5f);
        Invoke(nameof(Adds), 0.5f);
        HideCanvas();
        WriteReward();
    }

    // From the score read at the start, so a second sequence in the same scene, or a way out
    // after the box has written it, adds nothing more. A long career stops at the top instead of
    // wrapping round to a negative total.
    private void WriteReward()
    {
        Prefs.SetInt(PrefKeys.TotalScore, (int)Math.Clamp((long)T_Score + LevelScore, int.MinValue, int.MaxValue));
        rewardPending = false;
    }

    // The third network's top banner goes while the success box is up.
    private void HideBanner() => FallbackBanner().DisposeBanner();

    private void ShowWinBanner() => Wiring.Need(AdManager.instance).SuccessBanner?.Show();

    private static BannerAdComponent FallbackBanner() =>
        Wiring.Need(Wiring.Need(AdManager.instance).GetComponent<BannerAdComponent>());

    /// <summary>The success box's interstitial: even levels and odd levels ask the networks in different orders.</summary>
    public void Adds()
    {
        var ads = Wiring.Need(AdManager.instance);
        if (ID % 2 != 0)
            ads.Advertisement2();
        else
            ads.Advertisement1();
    }

    /// <summary>The countdown ran out.</summary>
    public void ShowFailedBox()
    {
        Wiring.SetActive(FailedBox, true);
        HideCanvas();
        StopCountdown();
    }

    private void StopCountdown()
    {
        var timer = Wiring.Need(Player).GetComponent<SetTimer>();
        if (EngineObject.IsSet(timer))
            timer!.Enabled = false;
    }

    /// <summary>The success box's next button: the level list, or the main menu after the last level.</summary>
    public void SuccessNext()
    {
        if (ID < 0)
            return;
        RecordPendingCompletion();
        Scenes.Load(ID == LastLevel ? SceneNames.MainMenu : SceneNames.LevelSelector);
    }

    /// <summary>The success box's replay button: this level again.</summary>
    public void SuccessRestart()
    {
        RecordPendingCompletion();
        Wiring.Need(AdManager.instance).Restart();
        Wiring.Need(GetComponent<CLProgress>()).UpdateLevel(key, ID - 1);
        ButtonClickSound();
        Scenes.Load(SceneNames.MainScene);
    }

    // A player who leaves the success view before the box has shown or "LevelComplete" has run has
    // still finished the level: the points and the progress are kept before the scene goes.
    // Without a progress recorder there is no progress to keep.
    private void RecordPendingCompletion()
    {
        if (rewardPending)
            WriteReward();
        if (completionPending && EngineObject.IsSet(GetComponent<CLProgress>()))
            LevelUP();
    }

    // A restart before "LevelComplete" has run plays the level just finished again: its progress
    // is kept, and "Level" names it once more, as the success box's replay button does.
    private void RecordCompletionForReplay()
    {
        var replay = completionPending && EngineObject.IsSet(GetComponent<CLProgress>());
        RecordPendingCompletion();
        if (replay)
            GetComponent<CLProgress>()!.UpdateLevel(key, ID - 1);
    }
}
