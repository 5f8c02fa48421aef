using System.Numerics;
using Sounds = Tavolina.Content.Art.Sounds;
using Tavolina.Content.Thumbnails;
using Tavolina.Content.Ui;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Scenes;

/// <summary>
/// "MainMenu": the hotel front behind a splash bar, then the menu with play, settings, rate, more
/// games and exit, its exit and settings panels, and the loading overlay that play opens. The first
/// scene of the game, so it also holds the ad coordinator and the background music.
/// </summary>
public static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        var camera = HotelFrontBackdrop.Build(scene);
        scene.CreateObject("MenuFocus").AddComponent<MenuFocus>();
        AdCoordinatorSetup.Create(scene);
        BuildMusic(scene);
        // The Options screen and the controls sheet serve every scene from here on.
        OptionsPanel.Ensure(scene.Runtime);
        ControlsSheetPanel.Ensure(scene.Runtime);
        // The level pictures are photographed while the splash bar fills.
        LevelThumbnailMaker.Add(scene);

        var menuCanvas = UiKit.Canvas(scene, "MainCanvas", 10, active: false);
        var exitCanvas = UiKit.Canvas(scene, "ExitCanvas", 20, active: false);
        var settingCanvas = UiKit.Canvas(scene, "SettingCanvas", 20, active: false);
        var overlay = UiKit.Canvas(scene, "LoadingAfterMenu", 30, active: false);

        menuCanvas.AddComponent<CanvasGroup>();
        // The settings panel's click plays on the menu canvas.
        menuCanvas.AddComponent<AudioSource>();
        // The menu's own object is active from the scene's start, so that its five seconds before
        // play and settings run while the splash fills: they show together with the menu. The
        // menu's click plays on it.
        var menuObject = scene.CreateObject("MainMenu");
        menuObject.AddComponent<AudioSource>();
        var menu = menuObject.AddComponent<MainMenu>();
        menu.MainCamera = camera.GetComponent<Camera>();
        menu.MainCanvas = menuCanvas.GetComponent<Canvas>();
        menu.ExitCanvas = exitCanvas.GetComponent<Canvas>();
        menu.SettingCanvas = settingCanvas.GetComponent<Canvas>();
        menu.LoadingAfterMenu = overlay;
        menu.ButonClick = Sounds.Click;
        BuildMenu(menuCanvas, menu);

        BuildSplash(scene, menuCanvas);
        BuildExitPanel(exitCanvas, menu);
        SettingsPanel.Build(settingCanvas, menuCanvas);
        LoadingOverlay.Build(overlay, SceneNames.LevelSelector, "Opening the doors…", backdropVeil: 0.94f);
    }

    private static void BuildMusic(Scene scene)
    {
        var music = scene.CreateObject("Music");
        var source = music.AddComponent<AudioSource>();
        var theme = Sounds.MusicLoopMaking;
        if (theme.IsCompletedSuccessfully)
            source.Clip = theme.Result;
        else
            music.AddComponent<Art.ClipWhenMade>().Making = theme;
        source.Loop = true;
        source.Volume = 0.55f;
        source.Channel = AudioChannel.Music;
        source.PlayOnEnable = true;
        // Off until the music object has read the setting, so a player who switched music off never hears a note.
        source.Enabled = false;
        music.AddComponent<MusicOn>();
    }

    private static void BuildMenu(SceneObject canvas, MainMenu menu)
    {
        // Below the 50-pixel strip where the fallback banner shows at the top of the screen. Logo and
        // buttons are one column, so that the interface scale grows them together.
        canvas.GetComponent<Canvas>()!.ScaleClearTop = UiKit.BannerStrip;
        var column = UiKit.Rect(canvas, "MenuColumn", new(100, 58, 380, 600));
        LogoArt.Build(column, "Logo", 190, 0, 0.86f);
        menu.playButton = UiKit.Pill(column, "Play", new(10, 242, 360, 74), ButtonStyle.Primary, "Play", IconArt.Play, menu.PlayLevel, 38).SceneObject;
        menu.setting = UiKit.Pill(column, "Settings", new(30, 332, 320, 56), ButtonStyle.Secondary, "Settings", IconArt.Gear, menu.ShowSettingCanvas).SceneObject;
        UiKit.Pill(column, "Rate", new(30, 402, 320, 56), ButtonStyle.Secondary, "Rate", IconArt.Star, menu.RateUS);
        UiKit.Pill(column, "MoreGames", new(30, 472, 320, 56), ButtonStyle.Secondary, "More games", IconArt.Grid, menu.MoreGame);
        UiKit.Pill(column, "Exit", new(30, 542, 320, 56), ButtonStyle.Light, "Exit", IconArt.Exit, menu.ShowExitCanvas);

        // Small in the bottom-right corner of the window, whatever its shape, for a player's bug report.
        var version = UiKit.Label(canvas, "Version", "v" + GameVersion.Text, new(0, 0, 200, 26), 16, UiPalette.TextDark.WithAlpha(0.7f), TextAlign.Right);
        var corner = version.SceneObject.GetComponent<UiRect>()!;
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.AnchoredPosition = new Vector2(-14, -10);
    }

    private static void BuildSplash(Scene scene, SceneObject menuCanvas)
    {
        var splash = UiKit.Canvas(scene, "Splash", 5);
        var visuals = UiKit.Stretch(splash, "Visuals");
        var group = visuals.AddComponent<CanvasGroup>();
        UiKit.Paint(UiKit.Stretch(visuals, "Veil"), UiPalette.Panel.WithAlpha(0.55f));
        LogoArt.Build(visuals, "Logo", 640, 150, 1.35f);
        UiKit.Paint(UiKit.Rect(visuals, "BarTrack", new(356, 560, 568, 28)), UiPalette.TerracottaDark.WithAlpha(0.25f), 14);
        var fill = UiKit.Rect(visuals, "BarFill", new(360, 564, 560, 20));
        var bar = UiKit.Paint(fill, UiPalette.Terracotta, 10);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        UiKit.Label(visuals, "Caption", "Opening the hotel…", new(340, 600, 600, 40), UiKit.CaptionSize, UiPalette.TextDark, bold: true);

        var splashBar = splash.AddComponent<LoadingBeforeMenu>();
        splashBar.loadingBar = bar;
        var manager = splash.AddComponent<MenuManager>();
        manager.MainCanvas = menuCanvas;
        manager.Enabled = false;
        var curtain = splash.AddComponent<SplashCurtain>();
        curtain.Menu = menuCanvas;
        curtain.Visuals = group;
    }

    private static void BuildExitPanel(SceneObject canvas, MainMenu menu)
    {
        UiKit.Dim(canvas);
        var body = UiKit.Panel(canvas, "ExitPanel", new(520, 300), "Leave the hotel?").Body;
        UiKit.Label(body, "Message", "Your progress is saved. See you on your next shift!", new(0, 0, 472, 90), UiKit.BodySize, UiPalette.TextDark);
        UiKit.Pill(body, "No", new(16, 112, 210, 64), ButtonStyle.Primary, "Stay", null, menu.NOExit);
        UiKit.Pill(body, "Yes", new(246, 112, 210, 64), ButtonStyle.Secondary, "Exit", IconArt.Exit, menu.YesExit);
    }
}
