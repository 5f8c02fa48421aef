/*
 * Builds the interface drawn during play: the top row with pause, score, countdown and task strip,
 * the on-screen controls, the task arrow and chevron, the objective box and the black fade.
 * BuildHud is the entry and calls BuildPointer, BuildObjectiveBox and BuildFade. The methods share
 * one MainSceneParts: they read the manager, countdown and camera from it, so BuildManager and
 * BuildRig must have run, and they leave references there or on the manager. WireManager later
 * copies the fade image to the manager, so it has to come after this.
 */
using System.Numerics;
using Tavolina.Content.Levels;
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
        var buttons = UiKit.Canvas(scene, "ButonsCanvas", 4, active: false);
        // The handler is bound to this manager instance here, so parts.GM has to be set before the
        // button is made.
        parts.PauseButton = UiKit.Round(buttons, "PauseButton", Vector2.Zero, new Vector2(58, 106), 64, ButtonStyle.Light, HudArt.Pause, onClick: gm.Pause);
        // Reaches the icon by the child names "Face" and "Icon"; renaming either where round
        // buttons are built would fail here on a null.
        parts.PauseButton.SceneObject.FindChild("Face")!.FindChild("Icon")!.GetComponent<Image>()!.Color = UiPalette.Terracotta;

        // The 300-wide pill holds two halves: the score ends at 60 + 96 = 156, the divider stands
        // at 160, and the timer runs from 214 to 294. Widening one half means moving the other.
        var pill = UiKit.Anchored(buttons, "ScorePill", new Vector2(1, 0), new Vector2(1, 0), new Vector2(-24, 76), new Vector2(300, 60));
        UiKit.Paint(pill, UiPalette.PanelTranslucent, 30);
        UiKit.Picture(pill, "Coin", HudArt.Coin, new(14, 10, 40, 40), Color.White);
        gm.ScoreText = UiKit.Label(pill, "ScoreText", "0", new(60, 0, 96, 60), 28, UiPalette.TextDark, TextAlign.Left, bold: true);
        UiKit.Paint(UiKit.Rect(pill, "Divider", new(160, 12, 2, 36)), UiPalette.TextMuted.WithAlpha(0.4f));
        UiKit.Picture(pill, "Clock", HudArt.Clock, new(174, 12, 36, 36), UiPalette.Teal);
        // Only the text starts hidden; the clock picture beside it stays on. The SetTimer on the
        // player rig receives the label to write into.
        var timer = UiKit.Label(pill, "TimerText", "", new(214, 0, 80, 60), 28, UiPalette.TextDark, TextAlign.Left, bold: true);
        timer.SceneObject.SetActive(false);
        parts.Countdown.TimerText = timer;

        var strip = UiKit.Anchored(buttons, "TaskStrip", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(-10, 72), new Vector2(560, 96));
        UiKit.Paint(strip, UiPalette.PanelTranslucent, 35);
        // A corner radius of 27, half of 54, makes the badge a circle. The 36-wide clipboard is
        // inset by 9 on both axes (10 + 9 = 19, 8 + 9 = 17), which centres it.
        UiKit.Paint(UiKit.Rect(strip, "Badge", new(10, 8, 54, 54)), UiPalette.Terracotta, 27);
        UiKit.Picture(strip, "Clipboard", HudArt.Clipboard, new(19, 17, 36, 36), Color.White);
        UiKit.Label(strip, "Caption", "CURRENT TASK", new(78, 8, 460, 20), 15, UiPalette.Terracotta, TextAlign.Left, bold: true);
        var line = UiKit.Label(strip, "Task", "", new(78, 26, 470, 40), 19, UiPalette.TextDark, TextAlign.Left, bold: true);
        // The step under way, beneath the objective, in the pointer's teal.
        var stepMark = UiKit.Picture(strip, "StepMark", HudArt.Pointer, new(80, 68, 20, 20), UiPalette.Teal);
        var step = UiKit.Label(strip, "Step", "", new(106, 64, 440, 28), 18, UiPalette.Teal, TextAlign.Left, bold: true);
        // TaskStrip gets only the objective line. The step line and its mark go to TaskPointer
        // through BuildPointer, so the two rows of the strip have different owners.
        var task = strip.AddComponent<TaskStrip>();
        task.GM = gm;
        task.Line = line;
        gm.ButonsCanvas = buttons.GetComponent<Canvas>();
        BuildPointer(buttons, parts, step, stepMark);

        // The joystick and the jump button are the on-screen controls.
        var controls = OnScreenControls.Create(scene, null, 5);
        gm.Joystick = controls.Joystick;
        gm.CfppButtons = [controls.JumpButton.SceneObject];
        gm.TrackPad = controls.Canvas;

        // Both canvases are left empty here and handed on through parts.
        parts.ActionCanvas = UiKit.Canvas(scene, "ActionCanvas", 6);
        parts.DialogueCanvas = UiKit.Canvas(scene, "DialogueCanvas", 7);
        BuildObjectiveBox(scene, parts);
        BuildFade(scene, parts);
    }

    /// <summary>The arrow at the edge of the view and the chevron over the marker that lead to the current task.</summary>
    private static void BuildPointer(SceneObject buttons, MainSceneParts parts, Text step, Image stepMark)
    {
        // The position is only a starting value. The distance label and its backing are children
        // of the arrow, so they move and hide with it; at 88 wide they overhang the 72-wide arrow
        // by 8 on both sides.
        var arrow = UiKit.Anchored(buttons, "TaskArrow", Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(640, 360), new Vector2(72, 72));
        var arrowImage = UiKit.Paint(arrow, Color.White, sprite: HudArt.PointerBadge);
        UiKit.Paint(UiKit.Rect(arrow, "MetresBack", new(-8, 74, 88, 28)), UiPalette.Teal.WithAlpha(0.9f), 14);
        var metres = UiKit.Label(arrow, "Metres", "", new(-8, 74, 88, 28), 20, Color.White, bold: true);
        arrow.SetActive(false);
        // The pivot is the middle of the bottom edge, unlike the arrow's centre, so the chevron
        // stands above the point it is placed at.
        var chevron = UiKit.Anchored(buttons, "TaskChevron", Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(640, 360), new Vector2(56, 56));
        var chevronImage = UiKit.Paint(chevron, Color.White, sprite: HudArt.Chevron);
        chevron.SetActive(false);
        // The component sits on the canvas, because the arrow and chevron start inactive and one
        // of them could not host the code that shows it.
        var pointer = buttons.AddComponent<TaskPointer>();
        pointer.GM = parts.GM;
        pointer.View = parts.MoveCamera;
        pointer.Canvas = buttons.GetComponent<Canvas>();
        pointer.Arrow = arrowImage;
        pointer.Distance = metres;
        pointer.Chevron = chevronImage;
        pointer.StepLine = step;
        pointer.StepMark = stepMark;
        parts.TaskPointer = pointer;
    }

    private static void BuildObjectiveBox(Scene scene, MainSceneParts parts)
    {
        var gm = parts.GM;
        var canvas = UiKit.Canvas(scene, "ObjectiveCanvas", 8);
        var box = UiKit.Anchored(canvas, "InfoBox", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 74), new Vector2(700, 180));
        // The clear paint draws nothing; it gives the manager an Image on the root of the box,
        // while the visible panel is the "Face" child. Shadow is made before Face so that it lies
        // behind.
        gm.InfoBox = UiKit.Paint(box, Color.Clear);
        UiKit.Paint(UiKit.Rect(box, "Shadow", new(-3, 7, 706, 186)), UiPalette.Shadow, 24);
        UiKit.Paint(UiKit.Rect(box, "Face", new(0, 0, 700, 180)), UiPalette.PanelTranslucent, 20);
        UiKit.Paint(UiKit.Rect(box, "Badge", new(22, 22, 72, 72)), UiPalette.Terracotta, 36);
        UiKit.Picture(box, "Clipboard", HudArt.Clipboard, new(34, 34, 48, 48), Color.White);
        UiKit.Label(box, "Caption", "CURRENT TASK", new(114, 20, 560, 24), 18, UiPalette.Terracotta, TextAlign.Left, bold: true);
        gm.InfoText = UiKit.Label(box, "InfoText", "", new(114, 46, 566, 70), 24, UiPalette.TextDark, TextAlign.TopLeft, bold: true);
        // Confirm also lets the action keys press this button. It is kept in its own field of
        // parts, not in PanelButtons.
        parts.InfoOkButton = Confirm(UiKit.Pill(box, "InfoOK", new(520, 118, 156, 48), ButtonStyle.Primary, "OK", IconArt.Check, gm.InfoOK, 22));

        box.AddComponent<AudioSource>();
        // The typewriter writes into the same label the manager holds, so gm.InfoText must be
        // assigned first. The box is switched off only after it is fully wired.
        var typewriter = box.AddComponent<T_Text>();
        typewriter.GameManage = gm;
        typewriter.MyText = gm.InfoText;
        typewriter.clip = Art.Sounds.TypewriterTick;
        box.SetActive(false);
    }

    private static void BuildFade(Scene scene, MainSceneParts parts)
    {
        var canvas = UiKit.Canvas(scene, "FadeCanvas", 30);
        var fade = UiKit.Stretch(canvas, "ImageFade");
        // With hit: true the black image takes pointer presses while it shows, so they do not
        // reach the interface beneath.
        parts.ImageFade = UiKit.Paint(fade, Color.Black, hit: true);
        fade.AddComponent<AnimationController>().Definition = Characters.ObjectAnimators.FadeImage;
        fade.SetActive(false);

        // Child 0 of the caption panel must be the caption itself.
        var info = UiKit.Centred(canvas, "FadeInfo", new(620, 110));
        // Fully transparent, so only the caption is seen; the Image serves as the handle kept in
        // parts.
        parts.FadeInfo = UiKit.Paint(info, new Color(0, 0, 0, 0));
        UiKit.Label(info, "Caption", "", new(0, 0, 620, 110), 44, Color.White, bold: true, shadow: true);
        info.SetActive(false);
    }
}
