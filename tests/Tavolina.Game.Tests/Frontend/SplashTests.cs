/*
 * Checks the splash screen's timed bar and its handover to the menu. The constructor opens a scene
 * with a hidden menu canvas, a partly filled bar, the splash and a disabled MenuManager, but runs
 * no frame, so each test sees the start-up itself. Tests then advance the clock and watch the bar,
 * the canvas, the manager and the stored loading flag.
 */
using Tavolina.Engine;

namespace Tavolina.Game.Tests.Frontend;

public sealed class SplashTests : IDisposable
{
    private readonly FrontEndRig _rig = new();
    private readonly Image _bar;
    private readonly SceneObject _menuCanvas;
    private readonly LoadingBeforeMenu _splash;
    private readonly MenuManager _manager;

    public SplashTests()
    {
        // Readonly fields cannot be assigned inside a lambda, so the build fills locals. Open runs
        // it before returning, which is why they are set by the time they are copied.
        Image? bar = null;
        SceneObject? canvas = null;
        _rig.Open("Splash", scene =>
        {
            canvas = scene.CreateObject("MenuCanvas");
            canvas.SetActive(false);
            var barObj = scene.CreateObject("Bar");
            bar = barObj.AddComponent<Image>();
            // Any fill other than 0 will do: it makes the reset to empty visible.
            bar.FillAmount = 0.3f;
            var splash = scene.CreateObject("Splash");
            splash.AddComponent<LoadingBeforeMenu>().loadingBar = bar;
            var manager = splash.AddComponent<MenuManager>();
            manager.MainCanvas = canvas;
            manager.Enabled = false;
        });
        _bar = bar!;
        _menuCanvas = canvas!;
        _splash = _rig.Runtime.Scenes.ActiveScene.FindFirst<LoadingBeforeMenu>()!;
        _manager = _rig.Runtime.Scenes.ActiveScene.FindFirst<MenuManager>()!;
    }

    [Fact]
    public void The_menu_appears_at_the_201st_step_and_not_the_200th()
    {
        var steps = 0;
        var fill = -1f;
        var fillAtStep200 = -1f;
        var canvasAtStep200 = true;
        // The frame limit ends the loop if the menu never shows. A 0.04 s wait takes three frames
        // of 1/60 s, so 201 steps need about 603 frames, well below 2000.
        for (var frame = 0; frame < 2000 && !_menuCanvas.ActiveSelf; frame++)
        {
            _rig.Runtime.Frame(1f / 60f);
            if (_bar.FillAmount != fill)
            {
                fill = _bar.FillAmount;
                // The first frame always counts as a change, since fill starts at -1. That is the
                // bar's starting value and not a step, so it is left out.
                if (frame > 0)
                    steps++;
                if (steps == 200)
                {
                    fillAtStep200 = fill;
                    canvasAtStep200 = _menuCanvas.ActiveSelf;
                }
            }
        }

        Assert.Equal(201, steps);
        Assert.True(fillAtStep200 < 1f);
        Assert.False(canvasAtStep200);
        Assert.Equal(1f, _bar.FillAmount);
        // 201 waits of 0.04 s, each running on to the next 1/60 s frame.
        Assert.True(_rig.Runtime.Clock.Time >= 201 * 0.04);
    }

    [Fact]
    public void Showing_the_menu_hands_over_and_ends_the_splash()
    {
        // About 201 waits of 0.05 s come to some 10 s, so 12 s covers the whole splash.
        _rig.Runtime.RunSeconds(12);

        Assert.True(_menuCanvas.ActiveSelf);
        Assert.True(_manager.Enabled);
        Assert.False(_splash.Enabled);
        Assert.Equal(1, _rig.Prefs.GetInt(PrefKeys.Loading));
        // Nothing may stay scheduled once the splash has ended, or its steps would go on behind
        // the menu.
        Assert.Equal(0, _rig.Runtime.PendingScheduled);
    }

    [Fact]
    public void The_bar_starts_empty_whatever_the_scene_gave_it()
    {
        _rig.Runtime.RunFrames(1);

        Assert.Equal(0f, _bar.FillAmount);
        Assert.Equal(0, _rig.Prefs.GetInt(PrefKeys.Loading));
    }

    public void Dispose() => _rig.Dispose();
}
