/*
 * Builds the level selection screen on two canvases: the card panel at sort order 10 and a
 * confirmation at 20, hidden until the reset button shows it. Build creates the CLManager first,
 * because the card buttons and the confirming button hand their clicks to it, and gives it the
 * finished grid back as levelPanel. The cards are built alike with the locked picture, and each
 * LevelCard sets its own decorations from the saved progress when it starts.
 */
using System.Numerics;
using Tavolina.Content.Thumbnails;
using Tavolina.Content.Ui;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Scenes;

/// <summary>
/// "LevelSelector": the 25 level cards on a panel over the hotel front, with back and reset
/// buttons in the corners and a confirmation before the reset deletes everything saved.
/// </summary>
public static class LevelSelectorScene
{
    /// <summary>
    /// BuildGrid indexes LevelCatalogueArt.Levels up to Levels - 1, so that list needs at least
    /// this many entries. The grid is sized for five rows of five; a 26th card would fall below it.
    /// </summary>
    public const int Levels = LevelCatalogue.LevelCount;
    private const float CardW = 166, CardH = 100, GapX = 16, GapY = 10;

    public static void Build(Scene scene)
    {
        HotelFrontBackdrop.Build(scene);
        scene.CreateObject("MenuFocus").AddComponent<MenuFocus>();
        var canvas = UiKit.Canvas(scene, "LevelCanvas", 10);
        UiKit.Paint(UiKit.Stretch(canvas, "Veil"), UiPalette.TextDark.WithAlpha(0.35f));
        var confirm = UiKit.Canvas(scene, "ResetConfirm", 20, active: false);

        var manager = scene.CreateObject("LevelManager").AddComponent<CLManager>();
        // Indexed by the zero-based level, the same number that LevelSelect and LevelCard.Level
        // receive.
        manager.levelIcons = [.. Enumerable.Range(0, Levels).Select(LevelThumbnails.Of(scene.Runtime).Card)];
        manager.lockImage = LevelArt.LockedCard;

        var panel = BuildPanel(canvas);
        manager.levelPanel = BuildGrid(panel, manager);
        // Reached before the menu's splash photographed every level: the rest come in one a frame, open levels first.
        LevelThumbnailMaker.Add(scene, manager);

        // Half the size is added to turn the corner (54, 66) into the centre (92, 104). The button
        // spans x 54 to 130, clear of the panel, which starts at 164.
        UiKit.Round(canvas, "Back", Vector2.Zero, new(54 + 76 / 2f, 66 + 76 / 2f), 76, ButtonStyle.Light, IconArt.Back, "Back", () => scene.Runtime.Scenes.Load(SceneNames.MainMenu));
        UiKit.Round(canvas, "Reset", Vector2.Zero, new(1150 + 76 / 2f, 66 + 76 / 2f), 76, ButtonStyle.Secondary, IconArt.Reset, "Reset", () => confirm.SetActive(true));
        // Icons on the light button read in terracotta.
        foreach (var icon in canvas.FindChild("Back")!.GetComponentsInChildren<Image>())
            if (icon.Sprite == IconArt.Back)
                icon.Color = UiPalette.Terracotta;

        BuildConfirm(confirm, manager);
    }

    private static SceneObject BuildPanel(SceneObject canvas)
    {
        // Below the strip at the top where the fallback banner shows.
        const float x = 164, y = 58, w = 952, h = 650;
        UiKit.Paint(UiKit.Rect(canvas, "PanelShadow", new(x - 2, y + 6, w + 4, h + 4)), UiPalette.Shadow, 30);
        var panel = UiKit.Rect(canvas, "Panel", new(x, y, w, h));
        UiKit.Paint(panel, UiPalette.Panel.WithAlpha(0.97f), 28);
        var bar = UiKit.Rect(panel, "TitleBar", new(0, 0, w, 70));
        UiKit.Paint(bar, UiPalette.Terracotta, 28);
        // Squares off the bar's rounded lower corners: with radius 28 on a height of 70 they begin
        // at 42, and this strip covers 40 to 70.
        UiKit.Paint(UiKit.Rect(bar, "BarFoot", new(0, 40, w, 30)), UiPalette.Terracotta);
        // A scalloped edge under the title bar, like an awning.
        for (var i = 0; i < 26; i++)
            UiKit.Paint(UiKit.Rect(bar, "Scallop", new(28 + i * 35.5f, 56, 28, 28)), UiPalette.Terracotta, 14);
        UiKit.Label(bar, "Title", "Select Level", new(0, 0, w, 70), UiKit.TitleSize, Color.White, bold: true);
        var pill = UiKit.Rect(bar, "Progress", new(w - 164, 16, 140, 40));
        UiKit.Paint(pill, UiPalette.TerracottaDark.WithAlpha(0.55f), 20);
        // Left empty here; LevelProgressLabel writes the count when it starts.
        var count = UiKit.Label(pill, "Count", "", new(0, 0, 140, 40), UiKit.BodySize, Color.White, bold: true);
        pill.AddComponent<LevelProgressLabel>().Target = count;
        return panel;
    }

    private static SceneObject BuildGrid(SceneObject panel, CLManager manager)
    {
        // Five columns make 5 * 166 + 4 * 16 = 894, which leaves 29 on both sides of the 952-wide
        // panel. The top at 94 clears the scallops, which end at 84.
        var grid = UiKit.Rect(panel, "LevelPanel", new(29, 94, 5 * CardW + 4 * GapX, 5 * CardH + 4 * GapY));
        for (var i = 0; i < Levels; i++)
        {
            // The click handler needs its own copy: a for loop shares one i between its closures,
            // so every card would otherwise pass the final value, Levels.
            var level = i;
            // Cards fill row by row: i = 7 is column 2, row 1, at (364, 110), and is named Level8.
            var card = UiKit.Rect(grid, $"Level{i + 1}", new(i % 5 * (CardW + GapX), i / 5 * (CardH + GapY), CardW, CardH));
            var picture = UiKit.Paint(card, Color.White, 0, LevelArt.LockedCard);
            picture.RaycastTarget = true;
            card.AddComponent<Button>().OnClick.AddListener(() => manager.LevelSelect(level));

            var decor = card.AddComponent<LevelCard>();
            decor.Level = i;
            decor.Outline = UiKit.Picture(card, "Outline", LevelArt.NextOutline, new(-6, -6, CardW + 12, CardH + 12)).SceneObject;
            var badge = UiKit.Rect(card, "Badge", new(8, 76, 21, 21));
            decor.Badge = UiKit.Paint(badge, UiPalette.Teal, 11);
            decor.Number = UiKit.Label(badge, "Number", (i + 1).ToString(), new(0, 0, 21, 21), 13, Color.White, bold: true);
            decor.Title = UiKit.Label(card, "Title", LevelCatalogueArt.Levels[i].Title, new(33, 74, 100, 25), 13, UiPalette.TextDark, TextAlign.Left, bold: true).SceneObject;
            // Shares the lower right corner with the play chip. LevelCard shows the tick below the
            // saved level and the chip exactly on it, so the two never appear together.
            decor.Tick = UiKit.Picture(card, "Tick", LevelArt.Tick, new(138, 76, 21, 21)).SceneObject;
            var chip = UiKit.Rect(card, "PlayChip", new(124, 77, 36, 19));
            UiKit.Paint(chip, UiPalette.Terracotta, 10);
            UiKit.Picture(chip, "Icon", IconArt.Play, new(11, 2.5f, 14, 14));
            decor.PlayChip = chip;
        }
        return grid;
    }

    private static void BuildConfirm(SceneObject canvas, CLManager manager)
    {
        UiKit.Dim(canvas);
        // Over the grid's panel: a solid face, so the cards do not show through.
        var body = UiKit.Panel(canvas, "ConfirmPanel", new(540, 320), "Start over?", overPanels: true).Body;
        UiKit.Label(body, "Message", "This deletes all your progress, your score and your music and sound settings.", new(0, 0, 492, 100), UiKit.BodySize, UiPalette.TextDark);
        UiKit.Pill(body, "Cancel", new(16, 124, 220, 64), ButtonStyle.Secondary, "Cancel", IconArt.Close, () => canvas.SetActive(false));
        UiKit.Pill(body, "ConfirmReset", new(256, 124, 220, 64), ButtonStyle.Primary, "Reset", IconArt.Reset, manager.reset);
    }
}
