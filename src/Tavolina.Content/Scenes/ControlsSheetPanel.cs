/*
 * Builds the key overview as a table on its own overlay canvas and gives its text labels to a
 * ControlsSheet component. Ensure is the way in: it returns the sheet the runtime already has, or
 * builds one in the persistent scene so that it outlasts scene changes. The key and gamepad cells
 * are created empty here, and the component receives them as two arrays in the order of
 * InputBindings.Actions.
 */
using Tavolina.Content.Ui;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Scenes;

/// <summary>The controls sheet, made once for the whole run: a panel with a row per action (keys, gamepad) and the fixed keys below.</summary>
public static class ControlsSheetPanel
{
    public static ControlsSheet Ensure(Runtime runtime) => ControlsSheet.Of(runtime) ?? Build(runtime.PersistentScene);

    private static ControlsSheet Build(Scene scene)
    {
        var root = scene.CreateObject("Controls sheet");
        var canvas = UiKit.OverlayCanvas(scene, root, "ControlsSheetCanvas", 45);
        var sheet = root.AddComponent<ControlsSheet>();
        sheet.Sheet = canvas;

        var (panel, body) = UiKit.Panel(canvas, "ControlsSheetPanel", new(880, 640), "Controls", overPanels: true);
        // Below the strip at the top where the fallback banner shows.
        panel.GetComponent<UiRect>()!.AnchoredPosition = new(0, 20);
        UiKit.Label(body, "HeadAction", "Action", new(0, 0, 300, 30), UiKit.CaptionSize, UiPalette.TextMuted, TextAlign.Left, bold: true);
        UiKit.Label(body, "HeadKeys", "Keyboard", new(300, 0, 280, 30), UiKit.CaptionSize, UiPalette.TextMuted, TextAlign.Left, bold: true);
        UiKit.Label(body, "HeadPad", "Gamepad", new(590, 0, 242, 30), UiKit.CaptionSize, UiPalette.TextMuted, TextAlign.Left, bold: true);
        var actions = InputBindings.Actions;
        var keys = new Text[actions.Count];
        var pads = new Text[actions.Count];
        for (var i = 0; i < actions.Count; i++)
        {
            // Rows start below the 30 high headings and step by 34, so the third row (i = 2) lies
            // at 98.
            var y = 30 + i * 34;
            // Every other row gets a band, reaching 8 past the columns on both sides (-8 to 840).
            if (i % 2 == 0)
                UiKit.Paint(UiKit.Rect(body, $"Band{i}", new(-8, y, 848, 34)), UiPalette.Cream.WithAlpha(0.7f), 8);
            UiKit.Label(body, $"{actions[i]}Name", ActionNames.Of(actions[i]), new(0, y, 300, 34), 22, UiPalette.TextDark, TextAlign.Left, bold: true);
            keys[i] = UiKit.Label(body, $"{actions[i]}Keys", "", new(300, y, 280, 34), 22, UiPalette.TextDark, TextAlign.Left);
            pads[i] = UiKit.Label(body, $"{actions[i]}Pad", "", new(590, y, 242, 34), 22, UiPalette.TextDark, TextAlign.Left);
        }
        sheet.KeyTexts = keys;
        sheet.PadTexts = pads;
        // The footer follows the number of actions: ten rows would put it at 30 + 340 + 10 = 380.
        // The panel's height is fixed, so many more actions need a taller panel.
        var foot = 30 + actions.Count * 34 + 10;
        UiKit.Label(body, "Mouse", "Mouse: drag to turn, the wheel brings the camera nearer.", new(0, foot, 600, 30), UiKit.CaptionSize, UiPalette.TextMuted, TextAlign.Left);
        UiKit.Label(body, "Keys", "F1 shows or hides this sheet. Change any key in Options.", new(0, foot + 30, 600, 30), UiKit.CaptionSize, UiPalette.TextMuted, TextAlign.Left);
        // Its right edge, 632 + 200 = 832, lines up with that of the gamepad column.
        var close = UiKit.Pill(body, "Close", new(632, foot + 6, 200, 52), ButtonStyle.Primary, "Close", IconArt.Close, sheet.Hide);
        canvas.GetComponent<Canvas>()!.BackButton = close;
        return sheet;
    }
}
