using Tavolina.Content.Ui;
using Tavolina.Engine;
using Tavolina.Game;
using static Tavolina.Content.Scenes.MainScene.HudKit;

namespace Tavolina.Content.Scenes.MainScene;

public static partial class MainSceneContent
{
    private static void BuildPanels(Scene scene, MainSceneParts parts)
    {
        var gm = parts.GM;
        var canvas = Canvas(scene, "PanelsCanvas", 20);

        var back = Stretch(canvas, "BackImage");
        gm.BackImage = Paint(back, UiPalette.Dim, hit: true);
        back.SetActive(false);

        var banner = Anchored(canvas, "BannerImages", new System.Numerics.Vector2(0.5f, 0), new System.Numerics.Vector2(0.5f, 0), new System.Numerics.Vector2(0, 40), new System.Numerics.Vector2(520, 84));
        gm.BannerImages = Paint(banner, UiPalette.Gold, 42);
        Paint(At(banner, "Inner", 6, 6, 508, 72), UiPalette.Mustard, 36);
        for (var i = 0; i < 3; i++)
            Icon(banner, $"Star {i}", IconArt.Star, 30 + i * 44, 16, 52 - (i == 1 ? -8 : 0), Color.White);
        Label(banner, "Title", "Shift complete!", 170, 0, 330, 84, 34, Color.White, TextAlign.Left, bold: true, shadow: true);
        banner.SetActive(false);

        // The success box of every level but the last: the reward and the rate offer side by side,
        // a game of the house below them, the two ways on at the foot.
        var (success, successBody) = Panel(canvas, "SuccessBox", 560, 450, "Level Complete");
        gm.SuccessBox = success;
        Label(successBody, "Text", "Well done! The hotel runs smoothly.", 0, 0, 512, 34, 24);
        Icon(successBody, "Coin", HudArt.Coin, 78, 42, 48, Color.White);
        Label(successBody, "Reward", "+500", 134, 42, 140, 48, 36, UiPalette.TerracottaDark, TextAlign.Left, bold: true);
        parts.Promotion = BuildPromotion(successBody, 0, 104);
        Add(parts, Confirm(Pill(successBody, "SuccessNext", 268, 286, 244, 60, Style.Primary, "Next", gm.SuccessNext, IconArt.Play)));
        Add(parts, Pill(successBody, "SuccessRestart", 0, 286, 244, 60, Style.Secondary, "Replay", gm.SuccessRestart, IconArt.Reset));

        var (final, finalBody) = Panel(canvas, "SuccessFinalBox", 600, 340, "All Shifts Done!");
        gm.SuccessFinalBox = final;
        Label(finalBody, "Text", "You have worked every shift at Tavolina. The whole staff thanks you!", 0, 0, 552, 96, 24);
        Add(parts, Confirm(Pill(finalBody, "FinalNext", 154, 160, 244, 60, Style.Primary, "Menu", gm.SuccessNext, IconArt.Play)));

        var (failed, failedBody) = Panel(canvas, "FailedBox", 560, 330, "Time's Up");
        gm.FailedBox = failed;
        Label(failedBody, "Text", "The shift ran out of time. Try again?", 0, 0, 512, 40, 24);
        Add(parts, Pill(failedBody, "FailedRestart", 0, 70, 244, 60, Style.Primary, "Restart", gm.Restart, IconArt.Reset));
        Add(parts, Pill(failedBody, "FailedSkip", 268, 70, 244, 60, Style.Secondary, "Skip", gm.SkipWindow, IconArt.Play));
        Add(parts, Pill(failedBody, "FailedHome", 134, 150, 244, 56, Style.Light, "Home", gm.Home, IconArt.Back));

        var (pause, pauseBody) = Panel(canvas, "PauseBox", 520, 470, "Paused");
        gm.PauseBox = pause;
        // Arrows, the stick and Enter work the panel once an arrow has picked a button.
        pause.SceneObject.AddComponent<MenuFocus>();
        Add(parts, Pill(pauseBody, "Resume", 86, 0, 300, 60, Style.Primary, "Resume", gm.Resume, IconArt.Play));
        Add(parts, Pill(pauseBody, "Restart", 86, 74, 300, 60, Style.Secondary, "Restart", gm.Restart, IconArt.Reset));
        Add(parts, Pill(pauseBody, "Levels", 86, 148, 300, 60, Style.Secondary, "Levels", gm.Level, IconArt.Grid));
        Add(parts, Pill(pauseBody, "Home", 86, 222, 300, 60, Style.Light, "Home", gm.Home, IconArt.Back));
        Button? options = null;
        options = Pill(pauseBody, "Options", 0, 296, 228, 56, Style.Secondary, "Options", () =>
        {
            gm.ButtonClickSound();
            OptionsPanel.Ensure(scene.Runtime).Open(options);
        }, IconArt.Gear, 22);
        Add(parts, options);
        Add(parts, Pill(pauseBody, "Controls", 244, 296, 228, 56, Style.Secondary, "Controls", () =>
        {
            gm.ButtonClickSound();
            ControlsSheetPanel.Ensure(scene.Runtime).Show();
        }, IconArt.Grid, 22));

        var (skip, skipBody) = Panel(canvas, "SkipBox", 520, 280, "Skip Level?");
        gm.SkipBox = skip;
        Label(skipBody, "Text", "Skip this shift and go back to the level list?", 0, 0, 472, 64, 24);
        // Yes closes the panel and, so that the player is not left without controls, opens the level list.
        var yes = Pill(skipBody, "SkipYes", 250, 96, 222, 60, Style.Primary, "Yes", gm.SkipYes, IconArt.Check);
        yes.OnClick.AddListener(gm.Level);
        Add(parts, yes);
        Add(parts, Pill(skipBody, "SkipNO", 0, 96, 222, 60, Style.Secondary, "No", gm.SkipNO, IconArt.Close));

        var (rate, rateBody) = Panel(canvas, "RateBox", 520, 300, "Enjoying Tavolina?");
        gm.RateBox = rate;
        for (var i = 0; i < 5; i++)
            Icon(rateBody, $"Star {i}", IconArt.Star, 86 + i * 62, 0, 56, UiPalette.Gold);
        Add(parts, Pill(rateBody, "RateUs", 250, 100, 222, 60, Style.Primary, "Rate", gm.RateUs, IconArt.Star));
        Add(parts, Pill(rateBody, "NoRate", 0, 100, 222, 60, Style.Secondary, "Later", gm.NoRate, IconArt.Close));
        // The success box offers the rate panel; nothing in the flow opens it otherwise.
        var offer = Pill(successBody, "OfferRate", 306, 44, 170, 44, Style.Light, "Rate us", () =>
        {
            gm.ButtonClickSound();
            rate.SceneObject.SetActive(true);
        }, IconArt.Star, 20);
        Add(parts, offer);

        BuildTutorial(scene, parts);
    }

    // The picture of another game of the house, the whole card a button to its store page, with
    // its title on the picture's dark lower band.
    private static SuccessBanner BuildPromotion(SceneObject body, float x, float y)
    {
        var games = PromotedGame.All;
        var card = At(body, "Promotion", x, y, PromotionArt.Width, PromotionArt.Height);
        var picture = Paint(card, Color.White, PromotionArt.Radius, hit: true);
        var banner = card.AddComponent<SuccessBanner>();
        banner.BannerImage = picture;
        banner.BannerSprites = [.. games.Select(g => g.Picture)];
        banner.Bannerurl = [.. games.Select(g => g.Package)];
        var link = card.AddComponent<Button>();
        link.TargetGraphic = picture;
        link.OnClick.AddListener(banner.BannerLink);

        var tag = At(card, "Tag", 12, 12, 150, 28);
        Paint(tag, UiPalette.Mustard, 14);
        Label(tag, "Text", "From our house", 0, 0, 150, 28, 17, Color.White, bold: true);
        var title = card.AddComponent<PromotionTitle>();
        title.Picture = picture;
        title.Games = games;
        title.Title = Label(card, "Title", "", 20, PromotionArt.BandTop, 360, PromotionArt.Height - PromotionArt.BandTop, 28,
            Color.White, TextAlign.Left, bold: true, shadow: true);
        var play = At(card, "Get", PromotionArt.Width - 132, PromotionArt.BandTop + 8, 116, 34);
        Paint(play, UiPalette.Terracotta, 17);
        Icon(play, "Icon", IconArt.Play, 12, 8, 18, Color.White);
        Label(play, "Label", "Play", 30, 0, 80, 34, 20, Color.White, bold: true);
        return banner;
    }

    private static void Add(MainSceneParts parts, Button button) => parts.PanelButtons[button.SceneObject.Name] = button;

    /// <summary>A panel's going-on button, pressed by E, Enter or the pad's A as well as by a click.</summary>
    internal static Button Confirm(Button button)
    {
        ActionButtonKeys.AddPanelButton(button);
        return button;
    }

    private static void BuildTutorial(Scene scene, MainSceneParts parts)
    {
        var gm = parts.GM;
        var canvas = Canvas(scene, "TutorialCanvas", 25, active: false);
        gm.TutorialCanvas = canvas.GetComponent<Canvas>();
        Paint(Stretch(canvas, "Dim"), UiPalette.Dim, hit: true);
        (string Title, string Text)[] pages =
        [
            ("Welcome to Tavolina", "Walk with the stick at the lower left, or with W A S D. Drag or use the arrow keys to turn; Shift hurries, Space jumps."),
            ("Your Tasks", "Follow the golden ring to your next task. When a button appears at the lower right, tap it or press E to do the job."),
        ];
        var images = new Image[2];
        for (var p = 0; p < 2; p++)
        {
            var (page, body) = Panel(canvas, $"TutorialPage{p}", 640, 360, pages[p].Title, active: p == 0);
            images[p] = page;
            Label(body, "Text", pages[p].Text, 0, 0, 592, 150, 24);
            Label(body, "Page", $"{p + 1} / 2", 0, 196, 120, 40, 20, UiPalette.TextMuted, TextAlign.Left);
            var next = Confirm(Pill(body, $"TutorialNext{p}", 352, 180, 240, 60, Style.Primary, p == 0 ? "Next" : "Let's go", gm.TutorialFun, IconArt.Play));
            if (p == 0)
                parts.TutorialButton = next;
            Add(parts, next);
        }
        gm.TutorialPanel = images;
    }
}
