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

        var strip = HudKit.Anchored(buttons, "TaskStrip", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(-10, 72), new Vector2(560, 96));
        HudKit.Paint(strip, UiPalette.PanelTranslucent, 35);
        HudKit.Paint(HudKit.At(strip, "Badge", 10, 8, 54, 54), UiPalette.Terracotta, 27);
        HudKit.Icon(strip, "Clipboard", HudArt.Clipboard, 19, 17, 36, Color.White);
        HudKit.Label(strip, "Caption", "CURRENT TASK", 78, 8, 460, 20, 15, UiPalette.Terracotta, TextAlign.Left, bold: true);
        var line = HudKit.Label(strip, "Task", "", 78, 26, 470, 40, 19, UiPalette.TextDark, TextAlign.Left, bold: true);
        // The step under way, beneath the objective, in the pointer's teal.
        HudKit.Icon(strip, "StepMark", HudArt.Pointer, 80, 68, 20, UiPalette.Teal);
        var step = HudKit.Label(strip, "Step", "", 106, 64, 440, 28, 18, UiPalette.Teal, TextAlign.Left, bold: true);
        var task = strip.AddComponent<TaskStrip>();
        task.GM = gm;
        task.Line = line;
        gm.ButonsCanvas = buttons.GetComponent<Canvas>();
        BuildPointer(buttons, parts, step);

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

    /// <summary>The arrow at the edge of the view and the chevron over the marker that lead to the current task.</summary>
    private static void BuildPointer(SceneObject buttons, MainSceneParts parts, Text step)
    {
        var arrow = HudKit.Anchored(buttons, "TaskArrow", Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(640, 360), new Vector2(72, 72));
        var arrowImage = HudKit.Paint(arrow, Color.White, sprite: HudArt.PointerBadge);
        HudKit.Paint(HudKit.At(arrow, "MetresBack", -8, 74, 88, 28), UiPalette.Teal.WithAlpha(0.9f), 14);
        var metres = HudKit.Label(arrow, "Metres", "", -8, 74, 88, 28, 20, Color.White, bold: true);
        arrow.SetActive(false);
        var chevron = HudKit.Anchored(buttons, "TaskChevron", Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(640, 360), new Vector2(56, 56));
        var chevronImage = HudKit.Paint(chevron, Color.White, sprite: HudArt.Chevron);
        chevron.SetActive(false);
        var pointer = buttons.AddComponent<TaskPointer>();
        pointer.GM = parts.GM;
        pointer.View = parts.MoveCamera;
        pointer.Canvas = buttons.GetComponent<Canvas>();
        pointer.Arrow = arrowImage;
        pointer.Distance = metres;
        pointer.Chevron = chevronImage;
        pointer.StepLine = step;
        parts.TaskPointer = pointer;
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
