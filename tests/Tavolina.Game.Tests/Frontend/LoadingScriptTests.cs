/*
 * Exercises the loading screen in a headless runtime, against a target scene whose build the test
 * steers. The constructor registers that build, and Open puts up a first scene with the ad
 * coordinator and then the loading scene with its bar and script. A test then runs frames or
 * seconds and changes _reported or _finished between runs, since the build yields the one until
 * the other is set. The checks read the bar's fill, the active scene, the banner and whether the
 * screen object still lives.
 */
using Tavolina.Engine;

namespace Tavolina.Game.Tests.Frontend;

public sealed class LoadingScriptTests : IDisposable
{
    private readonly FrontEndRig _rig = new();
    private Image _bar = null!;
    private SceneObject _screen = null!;
    private LoadingScript _loading = null!;

    // The target scene's build reports whatever the test says, until the test lets it finish.
    private float _reported;
    private bool _finished;
    private double? _buildStartedAt;

    public LoadingScriptTests()
    {
        _rig.Runtime.Scenes.Register("Target", Build);
    }

    /// <summary>
    /// An iterator body does not run until it is first advanced, so _buildStartedAt stays null
    /// until the runtime begins the load. After that it yields _reported at each step and ends once
    /// _finished is true.
    /// </summary>
    private IEnumerable<float> Build(Scene scene)
    {
        _buildStartedAt = _rig.Runtime.Clock.Time;
        scene.CreateObject("Level");
        while (!_finished)
            yield return _reported;
    }

    /// <summary>
    /// Must run before anything else in a test, as it fills _screen, _bar and _loading. BannerReady
    /// has to follow AddCoordinator because it dereferences the static instance.
    /// </summary>
    private void Open(string target = "Target", float startingFill = 0.25f)
    {
        // The coordinator comes from the first scene, as in the game, and is up before the screen starts.
        _rig.Open("First", scene => FrontEndRig.AddCoordinator(scene));
        _rig.Runtime.RunFrames(1);
        _rig.BannerReady();
        _rig.Open("Loading", scene =>
        {
            _screen = scene.CreateObject("LoadingScreen");
            var filler = _screen.CreateChild("Filler");
            _bar = filler.AddComponent<Image>();
            _bar.FillAmount = startingFill;
            _loading = _screen.AddComponent<LoadingScript>();
            _loading.loadingObj = _screen;
            _loading.loadingFiller = filler;
            _loading.sceneToLoad = target;
        });
    }

    [Fact]
    public void The_load_waits_three_seconds_and_the_bar_keeps_its_fill_meanwhile()
    {
        Open();

        _rig.Runtime.RunFrames(1);
        Assert.True(_rig.BannerShown);

        // The frame before this and the 2.9 s together stay under three seconds, and the following
        // 0.1 s carries the clock past it.
        _rig.Runtime.RunSeconds(2.9);
        Assert.Null(_buildStartedAt);
        Assert.Equal(0.25f, _bar.FillAmount);

        _rig.Runtime.RunSeconds(0.1);
        Assert.NotNull(_buildStartedAt);
        Assert.True(_buildStartedAt >= 3.0);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.89f)]
    public void Progress_below_nine_tenths_shows_as_it_is(float progress)
    {
        Open();
        _rig.Runtime.RunSeconds(3.05);

        // The build's own progress counts for nine tenths of the load, so dividing by 0.9 cancels
        // that: for 0.5 the build reports about 0.556, the load stands at 0.5 and the bar must
        // show 0.5.
        _reported = progress / 0.9f;
        _rig.Runtime.RunFrames(2);

        Assert.Equal(progress, _bar.FillAmount, 5);
        Assert.True(_bar.FillAmount < 1f);
    }

    [Fact]
    public void Progress_of_nine_tenths_shows_a_full_bar()
    {
        Open();
        _rig.Runtime.RunSeconds(3.05);

        // The whole build reported done is 0.9 of the load: the rest is the switch itself.
        _reported = 1f;
        _rig.Runtime.RunFrames(2);

        Assert.Equal(1f, _bar.FillAmount);
        Assert.Equal("Loading", _rig.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void The_loaded_scene_replaces_the_loading_screen()
    {
        Open();
        _rig.Runtime.RunSeconds(3.05);

        _finished = true;
        _rig.Runtime.RunFrames(3);

        Assert.Equal("Target", _rig.Runtime.Scenes.ActiveScene.Name);
        Assert.False(EngineObject.IsSet(_screen));
        Assert.False(_rig.BannerShown);
    }

    [Fact]
    public void Removing_the_screen_any_other_way_hides_the_banner_too()
    {
        Open();
        _rig.Runtime.RunFrames(1);

        Component.Destroy(_screen);
        _rig.Runtime.RunFrames(1);

        Assert.False(_rig.BannerShown);
    }

    [Fact]
    public void A_screen_that_outlives_the_switch_removes_itself_when_the_load_is_done()
    {
        Open();
        // Keeping the object across scenes stops the switch from destroying it, so only the
        // script's own removal can satisfy the last check.
        _rig.Runtime.KeepAcrossScenes(_screen);
        _rig.Runtime.RunSeconds(3.05);

        _finished = true;
        _rig.Runtime.RunFrames(4);

        Assert.Equal("Target", _rig.Runtime.Scenes.ActiveScene.Name);
        Assert.False(EngineObject.IsSet(_screen));
    }

    [Fact]
    public void An_unknown_scene_leaves_the_screen_up()
    {
        Open(target: "Nowhere");

        _rig.Runtime.RunSeconds(4);

        Assert.Equal("Loading", _rig.Runtime.Scenes.ActiveScene.Name);
        Assert.True(EngineObject.IsSet(_screen));
        Assert.True(_rig.BannerShown);
        Assert.True(_rig.Runtime.Log.Contains("'Nowhere'"));
    }

    public void Dispose() => _rig.Dispose();
}
