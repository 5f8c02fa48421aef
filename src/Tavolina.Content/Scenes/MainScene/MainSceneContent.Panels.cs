/*
 * Builds the boxes that interrupt play: success, final success, failure, pause, skip question,
 * rate offer and the two-page tutorial. BuildPanels makes them inactive on one canvas and stores
 * their images on the manager, whose methods serve as most of the click handlers; BuildPromotion
 * fills the card in the success box and BuildTutorial adds a canvas of its own. Buttons pass
 * through Add, which files them by name in parts.PanelButtons, and the going-on ones also through
 * Confirm. parts.GM must be set first, since handlers are bound to it as the buttons are made.
 */
using Tavolina.Content.Levels;
using Tavolina.Content.Ui;
using Tavolina.Engine;
using Tavolina.Game;
using static Tavolina.Content.Ui.UiKit;

namespace Tavolina.Content.Scenes.MainScene;

public static partial class MainSceneContent
{
    private static void BuildPanels(Scene scene, MainSceneParts parts)
    {
        var gm = parts.GM;
        var canvas = Canvas(scene, "PanelsCanvas", 20);
        canvas.GetComponent<Canvas>()!.ScaleClearTop = UiKit.BannerStrip;

        // Made before the boxes so that it lies behind them, and it takes pointer hits, so a press
        // beside a box does not reach the game's buttons.
        var back = Stretch(canvas, "BackImage");
        gm.BackImage = Paint(back, UiPalette.Dim, hit: true);
        back.SetActive(false);

        var banner = Anchored(canvas, "BannerImages", new System.Numerics.Vector2(0.5f, 0), new System.Numerics.Vector2(0.5f, 0), new System.Numerics.Vector2(0, 40), new System.Numerics.Vector2(520, 84));
        gm.BannerImages = Paint(banner, UiPalette.Gold, 42);
        // Inset by 6 on all sides, which leaves a gold rim. Both radii are half their heights (42
        // of 84, 36 of 72), so the ends are round.
        Paint(Rect(banner, "Inner", new(6, 6, 508, 72)), UiPalette.Mustard, 36);
        for (var i = 0; i < 3; i++)
        {
            // The middle star is larger. The stars start at 30, 74 and 118 and overlap a little;
            // the last ends at 118 + 52 = 170, just where the title begins.
            var size = i == 1 ? 60 : 52;
            Picture(banner, $"Star {i}", IconArt.Star, new(30 + i * 44, 16, size, size), Color.White);
        }
        Label(banner, "Title", "Shift complete!", new(170, 0, 330, 84), 34, Color.White, TextAlign.Left, bold: true, shadow: true);
        banner.SetActive(false);

        // The success box of every level but the last: the reward and the rate offer side by side,
        // a game of the house below them, the two ways on at the foot.
        var (success, successBody) = Panel(canvas, "SuccessBox", new(560, 450), "Level Complete", active: false);
        gm.SuccessBox = success;
        Label(successBody, "Text", "Well done! The hotel runs smoothly.", new(0, 0, 512, 34), 24);
        Picture(successBody, "Coin", HudArt.Coin, new(78, 42, 48, 48), Color.White);
        Label(successBody, "Reward", "+500", new(134, 42, 140, 48), 36, UiPalette.TerracottaDark, TextAlign.Left, bold: true);
        // The card starts at 104 and the buttons at 286, so its height must stay within 182 to
        // keep clear of them.
        parts.Promotion = BuildPromotion(successBody, 0, 104);
        Add(parts, Confirm(Pill(successBody, "SuccessNext", new(268, 286, 244, 60), ButtonStyle.Primary, "Next", IconArt.Play, gm.SuccessNext)));
        Add(parts, Pill(successBody, "SuccessRestart", new(0, 286, 244, 60), ButtonStyle.Secondary, "Replay", IconArt.Reset, gm.SuccessRestart));

        var (final, finalBody) = Panel(canvas, "SuccessFinalBox", new(600, 340), "All Shifts Done!", active: false);
        gm.SuccessFinalBox = final;
        Label(finalBody, "Text", "You have worked every shift at Tavolina. The whole staff thanks you!", new(0, 0, 552, 96), 24);
        // This calls the same SuccessNext as the ordinary success box, so that handler serves both
        // the next level and the way out after the last one. The x of 154 centres 244 in the
        // 552-wide body.
        Add(parts, Confirm(Pill(finalBody, "FinalNext", new(154, 160, 244, 60), ButtonStyle.Primary, "Menu", IconArt.Play, gm.SuccessNext)));

        var (failed, failedBody) = Panel(canvas, "FailedBox", new(560, 330), "Time's Up", active: false);
        gm.FailedBox = failed;
        Label(failedBody, "Text", "The shift ran out of time. Try again?", new(0, 0, 512, 40), 24);
        // None of these three goes through Confirm, so the action keys do not pick between them.
        Add(parts, Pill(failedBody, "FailedRestart", new(0, 70, 244, 60), ButtonStyle.Primary, "Restart", IconArt.Reset, gm.Restart));
        Add(parts, Pill(failedBody, "FailedSkip", new(268, 70, 244, 60), ButtonStyle.Secondary, "Skip", IconArt.Play, gm.SkipWindow));
        Add(parts, Pill(failedBody, "FailedHome", new(134, 150, 244, 56), ButtonStyle.Light, "Home", IconArt.Back, gm.Home));

        var (pause, pauseBody) = Panel(canvas, "PauseBox", new(520, 470), "Paused", active: false);
        gm.PauseBox = pause;
        // Arrows, the stick and Enter work the panel once an arrow has picked a button.
        pause.SceneObject.AddComponent<MenuFocus>();
        Add(parts, Pill(pauseBody, "Resume", new(86, 0, 300, 60), ButtonStyle.Primary, "Resume", IconArt.Play, gm.Resume));
        Add(parts, Pill(pauseBody, "Restart", new(86, 74, 300, 60), ButtonStyle.Secondary, "Restart", IconArt.Reset, gm.Restart));
        Add(parts, Pill(pauseBody, "Levels", new(86, 148, 300, 60), ButtonStyle.Secondary, "Levels", IconArt.Grid, gm.Level));
        Add(parts, Pill(pauseBody, "Home", new(86, 222, 300, 60), ButtonStyle.Light, "Home", IconArt.Back, gm.Home));
        // Declared before it is assigned because the handler captures the variable itself. By the
        // time of a click it holds the finished button, which is passed to the options panel.
        Button? options = null;
        options = Pill(pauseBody, "Options", new(0, 296, 228, 56), ButtonStyle.Secondary, "Options", IconArt.Gear, () =>
        {
            // This handler is not a manager method, so it plays the click sound itself, as do the
            // Controls and "Rate us" handlers. The options panel is fetched at the press, not
            // built here.
            gm.ButtonClickSound();
            OptionsPanel.Ensure(scene.Runtime).Open(options);
        }, 22);
        Add(parts, options);
        Add(parts, Pill(pauseBody, "Controls", new(244, 296, 228, 56), ButtonStyle.Secondary, "Controls", IconArt.Grid, () =>
        {
            gm.ButtonClickSound();
            ControlsSheetPanel.Ensure(scene.Runtime).Show();
        }, 22));

        // The skip question opens over the failed box and the rate offer over the success box:
        // solid faces, so the buttons beneath do not show through as ghosts.
        var (skip, skipBody) = Panel(canvas, "SkipBox", new(520, 280), "Skip Level?", active: false, overPanels: true);
        gm.SkipBox = skip;
        Label(skipBody, "Text", "Skip this shift and go back to the level list?", new(0, 0, 472, 64), 24);
        // Yes closes the panel and, so that the player is not left without controls, opens the level list.
        var yes = Pill(skipBody, "SkipYes", new(250, 96, 222, 60), ButtonStyle.Primary, "Yes", IconArt.Check, gm.SkipYes);
        // A second listener beside SkipYes, so one press runs both.
        yes.OnClick.AddListener(gm.Level);
        Add(parts, yes);
        Add(parts, Pill(skipBody, "SkipNO", new(0, 96, 222, 60), ButtonStyle.Secondary, "No", IconArt.Close, gm.SkipNO));

        var (rate, rateBody) = Panel(canvas, "RateBox", new(520, 300), "Enjoying Tavolina?", active: false, overPanels: true);
        gm.RateBox = rate;
        for (var i = 0; i < 5; i++)
            Picture(rateBody, $"Star {i}", IconArt.Star, new(86 + i * 62, 0, 56, 56), UiPalette.Gold);
        Add(parts, Pill(rateBody, "RateUs", new(250, 100, 222, 60), ButtonStyle.Primary, "Rate", IconArt.Star, gm.RateUs));
        Add(parts, Pill(rateBody, "NoRate", new(0, 100, 222, 60), ButtonStyle.Secondary, "Later", IconArt.Close, gm.NoRate));
        // The success box offers the rate panel; nothing in the flow opens it otherwise.
        var offer = Pill(successBody, "OfferRate", new(306, 44, 170, 44), ButtonStyle.Light, "Rate us", IconArt.Star, () =>
        {
            gm.ButtonClickSound();
            // The success box is left on, so closing the rate offer returns the player to it.
            rate.SceneObject.SetActive(true);
        }, 20);
        Add(parts, offer);

        BuildTutorial(scene, parts);
    }

    // The picture of another game of the house, the whole card a button to its store page, with
    // its title on the picture's dark lower band.
    private static SuccessBanner BuildPromotion(SceneObject body, float x, float y)
    {
        var games = PromotedGame.All;
        var card = Rect(body, "Promotion", new(x, y, PromotionArt.Width, PromotionArt.Height));
        var picture = Paint(card, Color.White, PromotionArt.Radius, hit: true);
        var banner = card.AddComponent<SuccessBanner>();
        banner.BannerImage = picture;
        // Pictures and packages are parallel arrays taken from one list in one order: index i must
        // mean the same game in both. Filtering or sorting one alone would send the player to the
        // wrong game.
        banner.BannerSprites = [.. games.Select(g => g.Picture)];
        banner.Bannerurl = [.. games.Select(g => g.Package)];
        // The button sits on the card and answers through the picture, which was painted to take
        // hits. The "Get" pill further down is only drawn and has no handler of its own.
        var link = card.AddComponent<Button>();
        link.TargetGraphic = picture;
        link.OnClick.AddListener(banner.BannerLink);

        var tag = Rect(card, "Tag", new(12, 12, 150, 28));
        Paint(tag, UiPalette.Mustard, 14);
        Label(tag, "Text", "From our house", new(0, 0, 150, 28), 17, Color.White, bold: true);
        var title = card.AddComponent<PromotionTitle>();
        title.Picture = picture;
        title.Games = games;
        title.Title = Label(card, "Title", "", new(20, PromotionArt.BandTop, 360, PromotionArt.Height - PromotionArt.BandTop), 28, Color.White, TextAlign.Left, bold: true, shadow: true);
        // Ends 16 short of the right edge (132 - 116). The title runs from 20 to 380, so a
        // narrower card would bring the two together.
        var play = Rect(card, "Get", new(PromotionArt.Width - 132, PromotionArt.BandTop + 8, 116, 34));
        Paint(play, UiPalette.Terracotta, 17);
        Picture(play, "Icon", IconArt.Play, new(12, 8, 18, 18), Color.White);
        Label(play, "Label", "Play", new(30, 0, 80, 34), 20, Color.White, bold: true);
        return banner;
    }

    /// <summary>
    /// The object's name is the key, and a repeated name would replace the earlier button. That is
    /// why the failed box uses "FailedRestart" and "FailedHome" beside the pause box's "Restart"
    /// and "Home".
    /// </summary>
    private static void Add(MainSceneParts parts, Button button) => parts.PanelButtons[button.SceneObject.Name] = button;

    /// <summary>A panel's going-on button, pressed by E, Enter or the pad's A as well as by a click.</summary>
    internal static Button Confirm(Button button)
    {
        // Registers the button and hands the same one back, so the call can be nested inside Add
        // or an assignment.
        ActionButtonKeys.AddPanelButton(button);
        return button;
    }

    private static void BuildTutorial(Scene scene, MainSceneParts parts)
    {
        var gm = parts.GM;
        // The canvas starts inactive while its first page is active within it, so switching the
        // canvas on shows page one without a further step.
        var canvas = Canvas(scene, "TutorialCanvas", 25, active: false);
        gm.TutorialCanvas = canvas.GetComponent<Canvas>();
        Paint(Stretch(canvas, "Dim"), UiPalette.Dim, hit: true);
        // The texts name the keys as the player bound them, written each time the tutorial shows.
        var texts = canvas.AddComponent<TutorialText>();
        // The bindings give the labels their first wording; the labels are then handed to
        // TutorialText, which can write them again.
        var bindings = scene.Runtime.PlayerSettings.Bindings;
        (string Title, string Text)[] pages =
        [
            ("Welcome to Tavolina", TutorialText.MovingText(bindings)),
            ("Your Tasks", TutorialText.TasksText(bindings)),
        ];
        // The page count is fixed in several places: this array, the loop bound, the "/ 2" label
        // and the p == 0 choices, which treat any other page as the tasks page. A third page has
        // to change them all.
        var images = new Image[2];
        for (var p = 0; p < 2; p++)
        {
            var (page, body) = Panel(canvas, $"TutorialPage{p}", new(640, 360), pages[p].Title, active: p == 0);
            images[p] = page;
            var text = Label(body, "Text", pages[p].Text, new(0, 0, 592, 150), 24);
            if (p == 0)
                texts.Moving = text;
            else
                texts.Tasks = text;
            Label(body, "Page", $"{p + 1} / 2", new(0, 196, 120, 40), 20, UiPalette.TextMuted, TextAlign.Left);
            // Both pages share the handler TutorialFun, so the button does not tell the manager
            // which page it was on. The first page's button is also kept as parts.TutorialButton.
            var next = Confirm(Pill(body, $"TutorialNext{p}", new(352, 180, 240, 60), ButtonStyle.Primary, p == 0 ? "Next" : "Let's go", IconArt.Play, gm.TutorialFun));
            if (p == 0)
                parts.TutorialButton = next;
            Add(parts, next);
        }
        // The array order is the page order: index 0 is the welcome page, index 1 the tasks.
        gm.TutorialPanel = images;
    }
}
