/*
 * BuildUi assembles the whole overlay under one canvas, from four helpers. Panel makes a
 * fixed-size rounded image pinned to a point of its parent, Label a text that fills its parent,
 * Place turns such a text into a box measured from the parent's top left, and PillButton joins a
 * panel, a label and a button. Anchors run from (0, 0) at the top left to (1, 1) at the bottom
 * right, and positive y goes down. The click handlers share the canvas's audio source, the counter
 * text and a captured press count.
 */
using System.Numerics;
using Tavolina.Content.Art;
using Tavolina.Engine;

namespace Tavolina.Content.Development;

public static partial class ShowcaseScene
{
    private static void BuildUi(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        var sounds = canvas.SceneObject.AddComponent<AudioSource>();

        // The objective box: top centre.
        var task = Panel(canvas, "Task", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(600, 76), Palette.PanelWhite.WithAlpha(0.95f), 20);
        // A radius of half the side makes the square a circle: 26 for 52 here, 19 for 38 on the
        // coin and 32 for 64 on the timer.
        var badge = Panel(task, "Badge", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(52, 52), Palette.Terracotta, 26);
        badge.Shadow = false;
        Label(badge, "Icon", "✓", 28, Color.White, TextAlign.Center, bold: true);
        var caption = Label(task, "Caption", "CURRENT TASK", 14, Palette.Terracotta, TextAlign.TopLeft, bold: true);
        // Starts at x = 80 to clear the badge, which ends at 14 + 52 = 66.
        Place(caption, new Vector2(80, 12), new Vector2(500, 20));
        var objective = Label(task, "Objective", "Serve an order to another table.", 24, Palette.Ink, TextAlign.TopLeft, bold: true);
        Place(objective, new Vector2(80, 34), new Vector2(510, 32));

        // Score pill: top right.
        var pill = Panel(canvas, "Score", new Vector2(1, 0), new Vector2(1, 0), new Vector2(-24, 24), new Vector2(190, 56), Palette.PanelWhite.WithAlpha(0.95f), 28);
        var coin = Panel(pill, "Coin", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(38, 38), Palette.Mustard, 19);
        coin.Shadow = false;
        Label(coin, "Star", "★", 22, Color.White, TextAlign.Center, bold: true);
        var score = Label(pill, "Points", "1500", 28, Palette.Ink, TextAlign.Center, bold: true);
        Place(score, new Vector2(50, 0), new Vector2(130, 56));

        // A progress bar with a caption over the 3D view, and a radial timer.
        var barBack = Panel(canvas, "Bar", new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -40), new Vector2(320, 22), Palette.Ink.WithAlpha(0.35f), 11);
        barBack.Shadow = false;
        // The fill has the full size of its back, and FillAmount alone decides how much shows:
        // 0.65 of 320 is 208 units. The caption's 65% is a literal, so the two must be changed
        // together.
        var barFill = Panel(barBack, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(320, 22), Palette.Mustard, 11);
        barFill.Shadow = false;
        barFill.FillMethod = FillMethod.Horizontal;
        barFill.FillAmount = 0.65f;
        var barLabel = Label(barBack, "Bar caption", "Shift progress 65%", 20, Color.White, TextAlign.BottomLeft, bold: true);
        barLabel.Shadow = true;
        // A negative y puts the caption above the bar: 30 high from -34, it ends 4 units over the
        // bar's top edge.
        Place(barLabel, new Vector2(0, -34), new Vector2(320, 30));

        var timerBack = Panel(canvas, "Timer", new Vector2(0, 0), new Vector2(0, 0), new Vector2(24, 24), new Vector2(64, 64), Palette.PanelWhite.WithAlpha(0.9f), 32);
        // The inset of 6 on each side (6 + 52 + 6 = 64) leaves a rim of the white back around the
        // dial.
        var timerFill = Panel(timerBack, "Timer fill", Vector2.Zero, Vector2.Zero, new Vector2(6, 6), new Vector2(52, 52), Palette.Teal, 0);
        timerFill.Shadow = false;
        timerFill.FillMethod = FillMethod.Radial360;
        timerFill.FillAmount = 0.7f;

        // The side panel with buttons: primary, secondary, disabled, and one that changes a text.
        var side = Panel(canvas, "Menu", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-24, 40), new Vector2(300, 420), Palette.PanelWhite.WithAlpha(0.95f), 16);
        var title = Panel(side, "Title bar", new Vector2(0, 0), new Vector2(0, 0), Vector2.Zero, new Vector2(300, 56), Palette.Terracotta, 16);
        title.Shadow = false;
        Label(title, "Title", "Showcase", 28, Color.White, TextAlign.Center, bold: true);

        var counter = Label(side, "Counter", "Not pressed yet", 20, Palette.Ink, TextAlign.Center);
        Place(counter, new Vector2(20, 70), new Vector2(260, 30));
        // The handler captures this local, so the count lives as long as the listener does and
        // starts from zero each time the scene is built.
        var presses = 0;
        var press = PillButton(side, "Press me", new Vector2(30, 110), Palette.Terracotta, Color.White);
        press.OnClick.AddListener(() =>
        {
            presses++;
            counter.Value = presses == 1 ? "Pressed once" : $"Pressed {presses} times";
            sounds.PlayOneShot(Sounds.Click);
        });
        // The column steps by 70, a 56 high button plus a gap of 14, and x = 30 centres a 240 wide
        // button in the 300 wide panel.
        PillButton(side, "Settings", new Vector2(30, 180), Palette.Teal, Color.White).OnClick.AddListener(() => sounds.PlayOneShot(Sounds.Click));
        PillButton(side, "Locked", new Vector2(30, 250), Palette.Teal, Color.White).Interactable = false;

        // A faded, locked group: its button shows but takes no clicks.
        var groupHolder = Panel(side, "Locked group", Vector2.Zero, Vector2.Zero, new Vector2(20, 320), new Vector2(260, 84), Palette.Ink.WithAlpha(0.08f), 14);
        groupHolder.Shadow = false;
        // The button inside keeps its own Interactable setting; only the group blocks it. Its
        // listener writes to the counter, so a click that got past the group would show at once.
        var group = groupHolder.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        group.Interactable = false;
        PillButton(groupHolder, "In a group", new Vector2(10, 12), Palette.Terracotta, Color.White).OnClick.AddListener(() => counter.Value = "The group let a click through!");

        var hint = Label(canvas, "Hint", "A lit room, a figure with its shadow, a glowing marker", 20, Color.White, TextAlign.Bottom);
        hint.Shadow = true;
        // Label stretches the text over the whole canvas, and Place can only pin to the top left,
        // so the bottom-centre box is set by hand.
        var hintRect = hint.GetComponent<UiRect>()!;
        hintRect.AnchorMin = new Vector2(0.5f, 1);
        hintRect.AnchorMax = new Vector2(0.5f, 1);
        hintRect.Pivot = new Vector2(0.5f, 1);
        hintRect.AnchoredPosition = new Vector2(0, -16);
        hintRect.SizeDelta = new Vector2(700, 30);
    }

    /// <summary>
    /// Equal anchors make the size absolute rather than relative to the parent. The shadow starts
    /// switched on, so callers turn it off for pieces lying flat on another panel.
    /// </summary>
    private static Image Panel(Component parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Color color, float radius)
    {
        var o = parent.SceneObject.Scene.CreateObject(name, parent.Transform);
        var rect = o.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.Shadow = true;
        return image;
    }

    /// <summary>A text filling its parent; <see cref="Place"/> moves it into a box of its own.</summary>
    private static Text Label(Component parent, string name, string value, float size, Color color, TextAlign align, bool bold = false)
    {
        var o = parent.SceneObject.Scene.CreateObject(name, parent.Transform);
        o.AddComponent<UiRect>().Stretch();
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = align;
        text.Bold = bold;
        return text;
    }

    /// <summary>
    /// Needs a UiRect already on the component's object and throws without one. It replaces both
    /// anchors, which undoes the stretch Label applied, so it has to run after Label.
    /// </summary>
    private static void Place(Component c, Vector2 topLeft, Vector2 size)
    {
        var rect = c.GetComponent<UiRect>()!;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = topLeft;
        rect.SizeDelta = size;
    }

    /// <summary>
    /// The label serves as both object name and caption. The button sits on the same object as its
    /// image, and comes back without a listener, so the caller adds the click action or locks it.
    /// </summary>
    private static Button PillButton(Component parent, string label, Vector2 topLeft, Color color, Color textColor)
    {
        var image = Panel(parent, label, Vector2.Zero, Vector2.Zero, topLeft, new Vector2(240, 56), color, 28);
        Label(image, "Label", label, 24, textColor, TextAlign.Center, bold: true);
        return image.SceneObject.AddComponent<Button>();
    }
}
