using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Game;

public sealed partial class GameManager
{
    // Start order: PlayerActive, on this same object, picks the live rig in its creation step,
    // which the engine runs for every object of a scene as the scene goes live, before any start
    // step of that scene. So activeplayer already names the live rig when this start step reads it.
    protected override void OnStart()
    {
        successbool = false;
        Time.TimeScale = 1f;
        ID = Prefs.GetInt(key);
        Player = Wiring.Need(GetComponent<PlayerActive>()).activeplayer;
        PlayerHealth = 5;
        foreach (var level in Levels)
            Wiring.SetActive(level, false);
        if (!LevelCatalogue.HasRow(ID))
        {
            // 25 is stored once the last level is done; there is no level to build for it, so the
            // player goes to the level list instead of standing in an empty hotel.
            Log.Info(nameof(GameManager), $"no level {ID} to play; opening the level list");
            Scenes.Load(SceneNames.LevelSelector);
            return;
        }
        LoadLevel();
        PlayerPosiTion();
        Invoke(nameof(PrepareWays), 0.2f);
        T_Score = Prefs.GetInt(PrefKeys.TotalScore);
        if (Prefs.GetInt(PrefKeys.Tutorial) != 0)
            f_StartCutScene();
        else
            Wiring.SetActive(TutorialCanvas, true);
        HideCanvas();
        Wiring.Need(ScoreText).Value = T_Score.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The tutorial pages' button: page 0 leads to page 1, page 1 to the objective box.</summary>
    public void TutorialFun()
    {
        ButtonClickSound();
        if (Prefs.GetInt(PrefKeys.Tutorial) != 0)
        {
            Wiring.SetActive(TutorialCanvas, false);
            ShowInfoBox();
            return;
        }
        Wiring.SetActive(TutorialPanel[0], false);
        Wiring.SetActive(TutorialPanel[1], true);
        Prefs.SetInt(PrefKeys.Tutorial, 1);
    }

    /// <summary>Starts the intro flight of this level: the intro camera takes over from the gameplay camera.</summary>
    public void f_StartCutScene()
    {
        Wiring.SetActive(MoveCamera, false);
        var cam = Wiring.Need(CutSceneCam);
        cam.SceneObject.SetActive(true);
        StartScene = true;
        var path = CutSceneNo[ID]!;
        var start = Wiring.Need(path.StartPoint);
        cam.Transform.Position = start.Position;
        cam.Transform.Rotation = start.Rotation;
        cam.Transform.Position += cam.Transform.Forward * Time.DeltaTime;
        Invoke(nameof(ShowInfoBox), path.TimeOfScene);
    }

    protected override void OnUpdate()
    {
        if (BackKey.Pressed(this))
            Back();
        // The development keys reach the level list and open every level; players never get them.
        if (Runtime.DevMode && Input.GetKey(Key.N))
        {
            RecordPendingCompletion();
            Scenes.Load(SceneNames.LevelSelector);
        }
        if (Runtime.DevMode && Input.GetKey(Key.M))
            Prefs.SetInt(PrefKeys.SavedLevel, 23);
        if (StartScene)
            FlyIntroCamera();
    }

    private void FlyIntroCamera()
    {
        var path = CutSceneNo[ID]!;
        var cam = Wiring.Need(CutSceneCam).Transform;
        cam.Position = MoveTowards(cam.Position, Wiring.Need(path.TargetPoint).Position, path.camspeed * Time.DeltaTime);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var offset = to - from;
        var distance = offset.Length();
        return distance <= maxStep || distance == 0f ? to : from + offset / distance * maxStep;
    }

    /// <summary>Ends the intro flight or the tutorial: the gameplay camera comes back and the objective box opens.</summary>
    public void ShowInfoBox()
    {
        StartScene = false;
        Wiring.SetActive(MoveCamera, true);
        Wiring.SetActive(CutSceneCam, false);
        Wiring.SetActive(InfoBox, true);
    }

    public void HideInfoBox() => Wiring.SetActive(InfoBox, false);

    /// <summary>The objective box's confirm button: the level's own staging, then the controls appear.</summary>
    public void InfoOK()
    {
        StageLevel();
        ButtonClickSound();
        HideInfoBox();
        ShowCanvas();
    }

    // Some levels open on a short scene of their own or swap furniture when the player confirms.
    private void StageLevel()
    {
        switch (ID)
        {
            case 2:
                StageOpening(0, 3f);
                break;
            case 3:
                StageOpening(1, 2.5f);
                break;
            case 5:
                StageOpening(2, 2.5f);
                break;
            case 8:
                Wiring.SetActive(EnvObjects[0], false);
                ShowCanvas();
                HideInfoBox();
                ButtonClickSound();
                break;
            case 15:
                for (var i = 0; i < 4; i++)
                    Wiring.SetActive(OldChair[i], false);
                ButtonClickSound();
                HideInfoBox();
                ShowCanvas();
                break;
            case 17:
                Wiring.SetActive(OldChair[4], true);
                Wiring.SetActive(OldChair[5], false);
                ButtonClickSound();
                HideInfoBox();
                ShowCanvas();
                break;
            case 19:
                var decorations = lvlobject[12]!.ExtraObject;
                Wiring.SetActive(decorations[0], true);
                Wiring.SetActive(decorations[1], true);
                ButtonClickSound();
                HideInfoBox();
                ShowCanvas();
                break;
            case 20 or 21 or 24:
                ActivateAll(12);
                break;
            case 22 or 23:
                Wiring.SetActive(EnvObjects[0], false);
                ActivateAll(12);
                break;
        }
    }

    private void StageOpening(int entry, float seconds)
    {
        Wiring.SetActive(MoveCamera, false);
        Wiring.SetActive(lvlobject[entry]!.ExtraObject[0], true);
        Invoke(nameof(AfterInfoScene), seconds);
        HideInfoBox();
        ButtonClickSound();
    }

    private void ActivateAll(int entry)
    {
        foreach (var obj in lvlobject[entry]!.ExtraObject)
            Wiring.SetActive(obj, true);
    }

    /// <summary>The end of the opening scene of levels 2, 3 and 5: the gameplay camera returns.</summary>
    public void AfterInfoScene()
    {
        for (var entry = 0; entry < 3; entry++)
            Wiring.SetActive(lvlobject[entry]!.ExtraObject[1], false);
        if (ID == 2)
            Wiring.SetActive(MoveCamera, true);
        if (ID is 3 or 5)
        {
            var staged = lvlobject[ID == 3 ? 1 : 2]!.ExtraObject;
            Wiring.SetActive(MoveCamera, true);
            Wiring.Need(Wiring.Need(staged[2]).GetComponent<AnimationController>()).SetBool("TrayPick", true);
            Wiring.SetActive(staged[3], true);
            Wiring.SetActive(staged[5], true);
        }
        ShowCanvas();
    }
}
