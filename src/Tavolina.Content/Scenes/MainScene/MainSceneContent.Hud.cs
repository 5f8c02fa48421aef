using System.Numerics;
using Tavolina.Content.Ui;
using Tavolina.Engine;
using Tavolina.Game;
using Tavolina.Packages;

namespace Tavolina.Content.Scenes.MainScene;

public static partial class MainSceneContent
{
    private static void BuildHud(Scene scene, MainSceneParts parts)
    {
        var gm = parts.GM;

        // The in-game buttons: pause, the score and countdown pill, the current task. The top
        // fifty pixels belong to the advertising banner, so the top row sits below it.
        var buttons = HudKit.Canvas(scene, "ButonsCanvas", 4, active: false);
        parts.PauseButton = HudKit.Round(buttons, "PauseButton", Vector2.Zero, new Vector2(58, 106), 64, UiPalette.Panel, HudArt.Pause, gm.Pause);
        parts.PauseButton.SceneObject.FindChild("Face")!.FindChild("Icon")!.GetComponent<Image>()!.Color = UiPalette.Terracotta;

        var pill = HudKit.Anchored(buttons, "ScorePill", new Vector2(1, 0), new Vector2(1, 0), new Vector2(-24, 76), new Vector2(300, 60));
        HudKit.Paint(pill, UiPalette.PanelTranslucent, 30);
        HudKit.Icon(pill, "Coin", HudArt.Coin, 14, 10, 40, Color.White);
        gm.ScoreText = HudKit.Label(pill, "ScoreText", "0", 60, 0, 96, 60, 28, UiPalette.TextDark, TextAlign.Left, bold: true);
        HudKit.Paint(HudKit.At(pill, "Divider", 160, 12, 2, 36), UiPalette.TextMuted.WithAlpha(0.4f));
        HudKit.Icon(pill, "Clock", HudArt.Clock, 174, 12, 36, UiPalette.Teal);
        var timer = HudKit.Label(pill, "TimerText", "", 214, 0, 80, 60, 28, UiPalette.TextDark, TextAlign.Left, bold: true);
        timer.SceneObject.SetActive(false);
        parts.Countdown.TimerText = timer;

        var strip = HudKit.Anchored(buttons, "TaskStrip", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(-10, 72), new Vector2(560, 70));
        HudKit.Paint(strip, UiPalette.PanelTranslucent, 35);
        HudKit.Paint(HudKit.At(strip, "Badge", 10, 8, 54, 54), UiPalette.Terracotta, 27);
        HudKit.Icon(strip, "Clipboard", HudArt.Clipboard, 19, 17, 36, Color.White);
        HudKit.Label(strip, "Caption", "CURRENT TASK", 78, 8, 460, 20, 15, UiPalette.Terracotta, TextAlign.Left, bold: true);
        var line = HudKit.Label(strip, "Task", "", 78, 26, 470, 40, 19, UiPalette.TextDark, TextAlign.Left, bold: true);
        var task = strip.AddComponent<TaskStrip>();
        task.GM = gm;
        task.Line = line;
        gm.ButonsCanvas = buttons.GetComponent<Canvas>();

        // The joystick and the jump button are the on-screen controls.
        var controls = OnScreenControls.Create(scene, null, 5);
        gm.Joystick = controls.Joystick;
        gm.CfppButtons = [controls.JumpButton.SceneObject];
        gm.TrackPad = controls.Canvas;

        parts.ActionCanvas = HudKit.Canvas(scene, "ActionCanvas", 6);
        parts.DialogueCanvas = HudKit.Canvas(scene, "DialogueCanvas", 7);
        BuildObjectiveBox(scene, parts);
        BuildFade(scene, parts);
    }

    private static void BuildObjectiveBox(Scene scene, MainSceneParts parts)
    {
        var gm = parts.GM;
        var canvas = HudKit.Canvas(scene, "ObjectiveCanvas", 8);
        var box = HudKit.Anchored(canvas, "InfoBox", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 74), new Vector2(700, 180));
        gm.InfoBox = HudKit.Paint(box, Color.Clear);
        HudKit.Paint(HudKit.At(box, "Shadow", -3, 7, 706, 186), UiPalette.Shadow, 24);
        HudKit.Paint(HudKit.At(box, "Face", 0, 0, 700, 180), UiPalette.PanelTranslucent, 20);
        HudKit.Paint(HudKit.At(box, "Badge", 22, 22, 72, 72), UiPalette.Terracotta, 36);
        HudKit.Icon(box, "Clipboard", HudArt.Clipboard, 34, 34, 48, Color.White);
        HudKit.Label(box, "Caption", "CURRENT TASK", 114, 20, 560, 24, 18, UiPalette.Terracotta, TextAlign.Left, bold: true);
        gm.InfoText = HudKit.Label(box, "InfoText", "", 114, 46, 566, 70, 24, UiPalette.TextDark, TextAlign.TopLeft, bold: true);
        parts.InfoOkButton = Confirm(HudKit.Pill(box, "InfoOK", 520, 118, 156, 48, HudKit.Style.Primary, "OK", gm.InfoOK, IconArt.Check, 22));

        box.AddComponent<AudioSource>();
        var typewriter = box.AddComponent<T_Text>();
        typewriter.GameManage = gm;
        typewriter.MyText = gm.InfoText;
        typewriter.clip = Art.Sounds.TypewriterTick;
        box.SetActive(false);
    }

    private static void BuildFade(Scene scene, MainSceneParts parts)
    {
        var canvas = HudKit.Canvas(scene, "FadeCanvas", 30);
        var fade = HudKit.Stretch(canvas, "ImageFade");
        parts.ImageFade = HudKit.Paint(fade, Color.Black, hit: true);
        fade.AddComponent<AnimationController>().Definition = Characters.ObjectAnimators.FadeImage;
        fade.SetActive(false);

        // Child 0 of the caption panel must be the caption itself.
        var info = HudKit.Centred(canvas, "FadeInfo", 0, 0, 620, 110);
        parts.FadeInfo = HudKit.Paint(info, new Color(0, 0, 0, 0));
        HudKit.Label(info, "Caption", "", 0, 0, 620, 110, 44, Color.White, bold: true, shadow: true);
        info.SetActive(false);
    }
}
