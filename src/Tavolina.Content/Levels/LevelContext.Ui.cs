using System.Numerics;
using Tavolina.Content.Ui;
using Tavolina.Engine;

namespace Tavolina.Content.Levels;

public sealed partial class LevelContext
{
    /// <summary>
    /// A task button with the task's icon, in the jump button's place and over it (its canvas lies
    /// above the controls'), so the one action button shows the task at hand while the task is up;
    /// hidden until its checkpoint shows it.
    /// </summary>
    public Button TaskButton(string name, Sprite icon)
    {
        var button = UiKit.Round(Parts.ActionCanvas, $"{Id:00} {name}", new Vector2(1, 1), Tavolina.Packages.OnScreenControls.JumpPosition, 132, ButtonStyle.Primary, icon);
        button.SceneObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// A conversation panel at the bottom of the screen: the speaker's name in a tab, the line,
    /// and a "Next" button. Hidden until its checkpoint opens it.
    /// </summary>
    public (Image Panel, Text Line, Button Next) DialoguePanel(string speaker)
    {
        var panel = UiKit.Anchored(Parts.DialogueCanvas, $"{Id:00} Dialogue {speaker}", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -22), new Vector2(820, 176));
        var image = UiKit.Paint(panel, Color.Clear);
        UiKit.Paint(UiKit.Rect(panel, "Shadow", new(-3, 7, 826, 176)), UiPalette.Shadow, 22);
        UiKit.Paint(UiKit.Rect(panel, "Face", new(0, 16, 820, 160)), UiPalette.PanelTranslucent, 18);
        var tab = UiKit.Rect(panel, "NameTab", new(28, 0, 34 + speaker.Length * 14, 40));
        UiKit.Paint(tab, UiPalette.Terracotta, 20);
        UiKit.Label(tab, "Name", speaker, new(0, 0, 34 + speaker.Length * 14, 40), 22, Color.White, bold: true);
        var line = UiKit.Label(panel, "Line", "", new(32, 54, 600, 110), 24, UiPalette.TextDark, TextAlign.TopLeft);
        var next = UiKit.Pill(panel, "Next", new(650, 104, 146, 52), ButtonStyle.Primary, "Next", HudArt.Next, textSize: 22);
        Tavolina.Game.ActionButtonKeys.AddPanelButton(next);
        panel.SetActive(false);
        return (image, line, next);
    }
}
