/*
 * Builds the widgets of the Options screen and wires them to an OptionsScreen component, which
 * holds the current page, the binding being captured and the settings. Input flows one way: a
 * button or track calls the screen or sets a property on its settings, and never touches the text
 * it changes. Display flows the other way, through callbacks registered with AddRefresh that read
 * the state again and update labels, fills and colours. Build creates the tabs and empty pages
 * first, then one method per page fills them, mostly from Slider and Choice, which both rest on
 * Row.
 */
using Sounds = Tavolina.Content.Art.Sounds;
using Tavolina.Content.Ui;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Scenes;

/// <summary>
/// The Options screen, made once for the whole run: a wide warm panel with three tabs (Sound,
/// Display, Controls) and Back at the top, the page below, and a status line at the foot. A
/// slider or a choice is one focusable track (← and → step it, a click on the track sets it)
/// between two small step buttons for the mouse.
/// </summary>
public static class OptionsPanel
{
    /// <summary>
    /// Rows are laid out by hand from these heights; the Sound page adds 8 between rows and the
    /// Display page 2, so a change here moves both pages.
    /// </summary>
    private const float RowHeight = 60, TrackHeight = 44;

    /// <summary>Makes the screen in the scene that lives for the whole run, unless it is there already.</summary>
    public static OptionsScreen Ensure(Runtime runtime) => OptionsScreen.Of(runtime) ?? Build(runtime.PersistentScene);

    /// <summary>
    /// The component is added before the pages are filled, because their handlers capture it and
    /// the page methods read its Settings straight away.
    /// </summary>
    private static OptionsScreen Build(Scene scene)
    {
        var root = scene.CreateObject("OptionsScreen");
        var canvas = UiKit.OverlayCanvas(scene, root, "OptionsCanvas", 40);

        var screen = root.AddComponent<OptionsScreen>();
        root.AddComponent<AudioSource>();
        screen.Screen = canvas;
        screen.ButonClick = Sounds.Click;

        var (panel, body) = UiKit.Panel(canvas, "OptionsPanel", new(1060, 650), "Options", overPanels: true);
        // Below the strip at the top where the fallback banner shows.
        panel.GetComponent<UiRect>()!.AnchoredPosition = new(0, 23);
        string[] names = ["Sound", "Display", "Controls"];
        var tabs = new Button[names.Length];
        var pages = new SceneObject[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            // A for loop has one variable shared by its closures, so each tab needs its own copy.
            // Without it, all three handlers would see i as 3 after the loop, which is no page.
            var page = i;
            tabs[i] = UiKit.Pill(body, $"Tab{names[i]}", new(i * 214, 0, 200, 52), ButtonStyle.Light, names[i], null, () =>
            {
                screen.ButtonClickSound();
                screen.ShowPage(page);
            });
            var face = tabs[i].TargetGraphic as Image;
            var label = tabs[i].SceneObject.GetComponentsInChildren<Text>(includeInactive: true).First();
            // The selected tab is recognised by comparing indices at refresh time, so the colours
            // follow screen.Page however it was changed, not only after a click on a tab.
            screen.AddRefresh(() =>
            {
                var on = screen.Page == page;
                face!.Color = on ? UiPalette.Terracotta : UiPalette.Panel;
                label.Color = on ? Color.White : UiPalette.Teal;
            });
            pages[i] = UiKit.Rect(body, $"{names[i]}Page", new(0, 68, 1012, 440));
        }
        // Tabs and Pages share one index, the one passed to ShowPage; the names array and the
        // three page calls below must keep the same order.
        screen.Tabs = tabs;
        screen.Pages = pages;
        var back = UiKit.Pill(body, "Back", new(812, 0, 200, 52), ButtonStyle.Primary, "Back", IconArt.Back, screen.Back);
        // The canvas's back action is tied to the same button as the mouse uses, so both leave
        // through screen.Back.
        canvas.GetComponent<Canvas>()!.BackButton = back;
        screen.Status = UiKit.Label(body, "Status", "", new(0, 512, 1012, 34), UiKit.CaptionSize, UiPalette.TerracottaDark, bold: true);

        SoundPage(pages[0], screen);
        DisplayPage(pages[1], screen);
        ControlsPage(pages[2], screen);
        return screen;
    }

    private static void SoundPage(SceneObject page, OptionsScreen screen)
    {
        Slider(page, screen, "Master volume", 0, SettingRange.MasterVolume, v => $"{v} %");
        Slider(page, screen, "Music", RowHeight + 8, SettingRange.MusicVolume, v => $"{v} %");
        Slider(page, screen, "Sound effects", 2 * (RowHeight + 8), SettingRange.EffectsVolume, v => $"{v} %");
        var note = UiKit.Label(page, "Switches", "", new(0, 3 * (RowHeight + 8) + 16, 1012, 64), UiKit.CaptionSize, UiPalette.TextMuted);
        screen.AddRefresh(() =>
        {
            var prefs = screen.Runtime.Prefs;
            // A non-zero value means switched off, the reverse of what the key names suggest. With
            // music 1 and sound 0 the pair is (true, false), and the note speaks of music only.
            var music = prefs.GetInt(PrefKeys.MusicOnPref) != 0;
            var sound = prefs.GetInt(PrefKeys.SoundOnPref) != 0;
            note.Value = (music, sound) switch
            {
                (true, true) => "Music and sound effects are switched off in Settings; the switches there win over these levels.",
                (true, false) => "Music is switched off in Settings; the switch there wins over the music level.",
                (false, true) => "Sound effects are switched off in Settings; the switch there wins over the effects level.",
                _ => "The music and sound switches in Settings still turn each off, whatever the levels here.",
            };
        });
    }

    private static void DisplayPage(SceneObject page, OptionsScreen screen)
    {
        // The Choice handlers below capture this one settings object for the life of the screen,
        // whereas Slider asks the screen for its settings at each refresh.
        var s = screen.Settings;
        var y = 0f;
        // Seven rows 62 apart start at 0 and end at 372; with the 44 of the last track that
        // reaches 416 of the page's 440. Each call advances y in its argument, so the order of the
        // calls is the order on screen.
        const float step = RowHeight + 2;
        // The mode is stepped as a number modulo 3, which relies on the WindowMode values being 0,
        // 1 and 2. A new mode needs a larger count here and its own text, or it would read as
        // Windowed.
        Choice(page, screen, "Window", y, () => s.WindowMode switch
        {
            WindowMode.FullScreen => "Full screen",
            WindowMode.Borderless => "Borderless full screen",
            _ => "Windowed",
        }, d => s.WindowMode = (WindowMode)Cycle((int)s.WindowMode, d, 3));
        // A size that is not in the list is still shown as it is, but steps as if it were entry 0,
        // so → goes to entry 1 and ← to the last entry.
        Choice(page, screen, "Window size", y += step, () => $"{s.WindowSize.Width} × {s.WindowSize.Height}",
            d => s.WindowSize = PlayerSettings.WindowSizes[Cycle(IndexOf(PlayerSettings.WindowSizes, s.WindowSize), d, PlayerSettings.WindowSizes.Count)],
            () => s.WindowMode == WindowMode.Windowed ? "" : "in a window");
        // With two states the direction does not matter, so the step is ignored and both arrows
        // flip the value.
        Choice(page, screen, "Vertical sync", y += step, () => s.Vsync ? "On" : "Off", _ => s.Vsync = !s.Vsync);
        Choice(page, screen, "Frame-rate cap", y += step, () => s.FrameCap == 0 ? "Unlimited" : $"{s.FrameCap} fps",
            d => s.FrameCap = PlayerSettings.FrameCaps[Cycle(IndexOf(PlayerSettings.FrameCaps, s.FrameCap), d, PlayerSettings.FrameCaps.Count)]);
        Choice(page, screen, "Smooth edges", y += step, () => s.Msaa ? "4× multisampling" : "Off", _ => s.Msaa = !s.Msaa,
            () => screen.Runtime.Display.MsaaNeedsRestart ? "next start" : "");
        Slider(page, screen, "Field of view", y += step, SettingRange.FieldOfView, v => $"{v}°");
        Slider(page, screen, "Interface size", y += step, SettingRange.InterfaceScale, v => $"{v} %");
    }

    private static void ControlsPage(SceneObject page, OptionsScreen screen)
    {
        var s = screen.Settings;
        // Cells of 28 in rows of 32 leave a gap of 4. The table and the note under it fit the 440
        // of the page for up to twelve actions: 30 + 12 × 32 + 26 = 440.
        const float rowH = 32, cellH = 28;
        float[] x = [212, 360, 508];
        float[] w = [140, 140, 160];
        string[] heads = ["Key", "Other key", "Gamepad"];
        UiKit.Label(page, "HeadAction", "Action", new(0, 0, 200, 26), UiKit.CaptionSize, UiPalette.TextMuted, TextAlign.Left, bold: true);
        for (var c = 0; c < 3; c++)
            UiKit.Label(page, $"Head{heads[c]}", heads[c], new(x[c], 0, w[c], 26), UiKit.CaptionSize, UiPalette.TextMuted, bold: true);
        var actions = InputBindings.Actions;
        for (var i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            var y = 28 + i * rowH;
            UiKit.Label(page, $"{action}Name", ActionNames.Of(action), new(0, y, 208, cellH), UiKit.CaptionSize, UiPalette.TextDark, TextAlign.Left);
            for (var c = 0; c < 3; c++)
            {
                // The column number is cast to the slot, so the order of BindingSlot must match
                // the headings: Primary, Secondary, Pad. Slot and action are declared inside the
                // loops, which gives each cell's closures their own values.
                var slot = (BindingSlot)c;
                var cell = UiKit.Pill(page, $"{action}{slot}", new(x[c], y, w[c], cellH), ButtonStyle.Light, "", null, slot == BindingSlot.Pad ? () => screen.BeginPadCapture(action) : () => screen.BeginKeyCapture(action, slot), 18);
                var text = UiKit.Label(cell.SceneObject, "Value", "", new(0, 0, w[c], cellH), 18, UiPalette.Teal, bold: true);
                var face = (Image)cell.TargetGraphic!;
                screen.AddRefresh(() =>
                {
                    // Both action and slot must match, so only the one cell being captured shows
                    // the prompt. The binding is looked up at each refresh, which lets a new key
                    // or a reset appear without rebuilding the table.
                    var waiting = screen.CapturingAction == action && screen.CapturingSlot == slot;
                    var b = s.Bindings[action];
                    text.Value = waiting ? "Press…" : slot switch
                    {
                        BindingSlot.Primary => KeyNames.Of(b.Primary),
                        BindingSlot.Secondary => KeyNames.Of(b.Secondary),
                        _ => KeyNames.Of(b.Pad),
                    };
                    face.Color = waiting ? UiPalette.Mustard : UiPalette.Panel;
                });
            }
        }
        UiKit.Label(page, "EscapeNote", "Esc always goes back; F1 shows the controls sheet.", new(0, 30 + actions.Count * rowH, 668, 26), 18, UiPalette.TextMuted, TextAlign.Left);

        // The turning and sprint options, in a column beside the table.
        var column = UiKit.Rect(page, "Turning", new(692, 0, 320, 440));
        // Narrow rows are 76 apart: 26 for the label above, 44 for the track and 6 of gap. The
        // last ends at 374, just above the reset button at 386.
        Slider(column, screen, "Key turning", 0, SettingRange.KeyTurn, v => $"{v} %", narrow: true);
        Slider(column, screen, "Mouse turning", 76, SettingRange.MouseTurn, v => $"{v} %", narrow: true);
        Slider(column, screen, "Stick turning", 152, SettingRange.StickTurn, v => $"{v} %", narrow: true);
        Choice(column, screen, "Invert turning", 228, () => s.InvertTurning ? "Inverted" : "Normal", _ => s.InvertTurning = !s.InvertTurning, narrow: true);
        Choice(column, screen, "Sprint", 304, () => s.SprintToggle ? "Press to toggle" : "Hold", _ => s.SprintToggle = !s.SprintToggle, narrow: true);
        UiKit.Pill(column, "ResetControls", new(20, 386, 280, 52), ButtonStyle.Secondary, "Reset to defaults", IconArt.Reset, screen.ResetControls, 22);
    }

    /// <summary>
    /// Wraps in both directions. C#'s remainder keeps the sign, so index 0 with delta -1 and count
    /// 3 gives -1 first; adding 3 and taking the remainder again gives 2. The count must not be
    /// zero.
    /// </summary>
    private static int Cycle(int index, int delta, int count) => ((index + delta) % count + count) % count;

    /// <summary>
    /// Returns 0 when the value is missing, so the result can go straight into Cycle, but it cannot
    /// tell a missing value from the first entry.
    /// </summary>
    private static int IndexOf<T>(IReadOnlyList<T> list, T value)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(list[i], value))
                return i;
        }
        return 0;
    }

    /// <summary>A labelled track with a fill, the value beside it, and – and + for the mouse.</summary>
    private static void Slider(SceneObject parent, OptionsScreen screen, string label, float y, SettingRange range,
        Func<int, string> format, bool narrow = false)
    {
        var (track, valueText) = Row(parent, screen, label, y, narrow, d => screen.Adjust(range, d));
        var trackRect = track.GetComponent<UiRect>()!;
        // The groove is inset by 14 at each end, making it 402 long in a wide row and 118 in a
        // narrow one, and 16 from the top centres its 12 in the track's 44.
        var inner = UiKit.Rect(track.SceneObject, "Groove", new(14, TrackHeight / 2 - 6, trackRect.SizeDelta.X - 28, 12));
        UiKit.Paint(inner, UiPalette.Disabled.WithAlpha(0.6f), 6);
        var fill = UiKit.Paint(UiKit.Rect(inner, "Fill", new(0, 0, trackRect.SizeDelta.X - 28, 12)), UiPalette.Terracotta, 6);
        fill.FillMethod = FillMethod.Horizontal;
        track.OnClick.AddListener(() =>
        {
            // A click on the track sets the value where it lands; Enter on the focused track does nothing.
            var box = inner.GetComponent<UiRect>()!.ScreenBox;
            // The hit test uses the whole track but the fraction is measured along the groove, so
            // a click in the end margins gives a value a little below 0 or above 1. The width
            // check avoids dividing by zero.
            var pointer = screen.Runtime.Input.PointerPosition;
            if (trackRect.ScreenBox.Contains(pointer) && box.Width > 0)
                screen.SetFraction(range, (pointer.X - box.X) / box.Width);
        });
        screen.AddRefresh(() =>
        {
            var v = screen.Settings.Get(range);
            // The cast keeps this from being integer division, which would show nothing until the
            // maximum. For a range of 50 to 150, a value of 75 fills 0.25. Min and Max must
            // differ.
            fill.FillAmount = (v - range.Min) / (float)(range.Max - range.Min);
            valueText.Value = format(v);
        });
    }

    /// <summary>A labelled choice: the track shows the value; a click or → takes the next, ← the one before.</summary>
    private static void Choice(SceneObject parent, OptionsScreen screen, string label, float y, Func<string> value, Action<int> step,
        Func<string>? note = null, bool narrow = false)
    {
        var (track, noteText) = Row(parent, screen, label, y, narrow, d =>
        {
            screen.ButtonClickSound();
            step(d);
        });
        var size = track.GetComponent<UiRect>()!.SizeDelta;
        var text = UiKit.Label(track.SceneObject, "Value", "", new(0, 0, size.X, TrackHeight), narrow ? 20 : UiKit.BodySize, UiPalette.Teal, bold: true);
        // A click on the track is the same as one step forward, so every option can be reached by
        // clicking alone, since the lists wrap.
        track.OnClick.AddListener(() =>
        {
            screen.ButtonClickSound();
            step(1);
        });
        screen.AddRefresh(() =>
        {
            text.Value = value();
            // The side text is written even without a note, so it is blank rather than stale when
            // a note stops applying.
            noteText.Value = note?.Invoke() ?? "";
        });
    }

    /// <summary>
    /// The parts a slider and a choice share: the label, the – and + buttons, the focusable track
    /// that ← and → adjust, and a text beside it for the value or a note.
    /// </summary>
    private static (Button Track, Text Side) Row(SceneObject parent, OptionsScreen screen, string label, float y, bool narrow, Action<int> adjust)
    {
        // Wide rows: label, –, track, +, value. Narrow ones (beside the bindings): label above, then –, track, +, value.
        var (labelW, top, left, trackW, sideW) = narrow ? (320f, y + 26, 0f, 146f, 62f) : (320f, y, 330f, 430f, 150f);
        UiKit.Label(parent, label + "Label", label, new(0, y, labelW, narrow ? 26 : TrackHeight), narrow ? UiKit.CaptionSize : UiKit.BodySize, UiPalette.TextDark, TextAlign.Left, bold: !narrow);
        // Buttons and track are 8 apart. A wide row has the less button at 330, the track from 382
        // to 812 and the more button at 820; a narrow one has them at 0, 52 to 198 and 206, and
        // its side text ends at 320, the width of the column.
        UiKit.Pill(parent, label + "Less", new(left, top, 44, TrackHeight), ButtonStyle.Light, "", IconArt.Previous, () => adjust(-1));
        var track = UiKit.Pill(parent, label + "Track", new(left + 52, top, trackW, TrackHeight), ButtonStyle.Light, "");
        // The arrow keys and both step buttons share this one delegate, so they cannot drift
        // apart. The track gets no click action here; Slider and Choice each add their own.
        track.OnAdjust = adjust;
        UiKit.Pill(parent, label + "More", new(left + 60 + trackW, top, 44, TrackHeight), ButtonStyle.Light, "", IconArt.Play, () => adjust(1));
        var side = UiKit.Label(parent, label + "Side", "", new(left + 112 + trackW, top, sideW, TrackHeight), narrow ? 18 : UiKit.CaptionSize, UiPalette.TextDark, TextAlign.Left, bold: true);
        return (track, side);
    }
}
