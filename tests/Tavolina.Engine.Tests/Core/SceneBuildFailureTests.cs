/*
 * Loads a scene that breaks partway, by the synchronous and the asynchronous route, and reads the
 * active scene, the journal and the error log afterwards. The constructor registers two working
 * scenes and the broken one, and names Menu as the fallback. xUnit makes a new instance for each
 * test, so tests may re-register scenes without disturbing one another.
 */
using Tavolina.Engine;

namespace Tavolina.Engine.Tests.Core;

/// <summary>A scene whose build throws is logged and dropped whole; the game goes on in a scene that works.</summary>
public sealed class SceneBuildFailureTests : IDisposable
{
    private readonly Runtime _runtime = new(new RuntimeOptions { Log = new Log { WriteToStderr = false } });
    private readonly List<string> _journal = [];

    public SceneBuildFailureTests()
    {
        _runtime.Scenes.Register("Menu", s => s.CreateObject("menu").AddComponent<Probe>().Set(_journal, "menu"));
        _runtime.Scenes.Register("Screen", s => s.CreateObject("screen").AddComponent<Probe>().Set(_journal, "screen"));
        _runtime.Scenes.Register("Broken", BreaksHalfWay);
        _runtime.Scenes.FallbackScene = "Menu";
    }

    /// <summary>Builds a piece with a live-looking object, then throws in the next.</summary>
    private IEnumerable<float> BreaksHalfWay(Scene scene)
    {
        // As an iterator this runs only when advanced: the first advance makes the object and
        // yields, the second throws. The probe would write "half:" entries if the unfinished scene
        // ever went live.
        scene.CreateObject("half").AddComponent<Probe>().Set(_journal, "half");
        yield return 0.5f;
        throw new InvalidOperationException("the oven is missing");
    }

    [Fact]
    public void A_synchronous_load_that_throws_leaves_the_live_scene_live_and_logs_the_scene_like_a_step()
    {
        _runtime.Scenes.LoadNow("Screen");
        _runtime.Frame(1 / 60f);

        _runtime.Scenes.Load("Broken");
        _runtime.RunFrames(3);

        // The fallback is not opened here: Screen never closed, so there is still a working scene
        // to stay in.
        Assert.Equal("Screen", _runtime.Scenes.ActiveScene.Name);
        Assert.Contains("screen:update", _journal);
        Assert.DoesNotContain(_journal, e => e.StartsWith("half:", StringComparison.Ordinal));
        var fault = Assert.Single(_runtime.Log.History, e => e.Level == LogLevel.Error);
        Assert.Equal("scene 'Broken'", fault.Source);
        Assert.StartsWith("build: InvalidOperationException: the oven is missing", fault.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_asynchronous_load_that_throws_opens_the_fallback_and_never_shows_the_half_built_scene()
    {
        _runtime.Scenes.LoadNow("Screen");
        var op = _runtime.Scenes.LoadAsync("Broken")!;
        // Enough frames for the first piece, the throwing one, and Menu to open and start.
        _runtime.RunFrames(4);

        Assert.True(op.Failed);
        // A failed load never becomes done, so code that waits for one has to look at Failed as
        // well as IsDone.
        Assert.False(op.IsDone);
        Assert.Equal("Menu", _runtime.Scenes.ActiveScene.Name);
        Assert.Contains("menu:start", _journal);
        Assert.DoesNotContain(_journal, e => e.StartsWith("half:", StringComparison.Ordinal));
        Assert.True(_runtime.Log.Contains("the oven is missing"));
    }

    [Fact]
    public void A_one_piece_scene_builds_at_the_end_of_the_frame_not_inside_the_step_that_asked()
    {
        var built = false;
        _runtime.Scenes.Register("Lazy", _ => built = true);
        _runtime.Scenes.LoadNow("Screen");

        var op = _runtime.Scenes.LoadAsync("Lazy")!;
        // LoadAsync has returned but the builder has not run; the frames below run it.
        Assert.False(built);
        _runtime.RunFrames(2);
        Assert.True(built);
        Assert.True(op.IsDone);
    }

    [Fact]
    public void A_failing_fallback_is_not_tried_again_and_again()
    {
        // Registering the name again replaces the working Menu builder from the constructor.
        _runtime.Scenes.Register("Menu", _ => throw new InvalidOperationException("no menu"));
        _runtime.Scenes.LoadNow("Screen");
        _runtime.Scenes.LoadAsync("Broken");
        _runtime.RunFrames(10);

        Assert.Equal("Screen", _runtime.Scenes.ActiveScene.Name);
        // One error for Broken and one for Menu. Retrying the fallback would add more over the ten
        // frames.
        Assert.Equal(2, _runtime.Log.History.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void A_load_given_up_for_another_drops_what_it_had_built()
    {
        var halfBuilt = new List<Scene>();
        // This build never finishes by itself, so its scene can only go away by being given up.
        _runtime.Scenes.Register("Slow", Slow);
        _runtime.Scenes.LoadNow("Screen");
        _runtime.Scenes.LoadAsync("Slow");
        _runtime.RunFrames(2);
        _runtime.Scenes.Load("Menu");
        _runtime.RunFrames(1);

        Assert.Equal("Menu", _runtime.Scenes.ActiveScene.Name);
        // Single shows that the build was begun once, and IsUnloaded that its half-made scene was
        // dropped when Menu was asked for.
        Assert.True(Assert.Single(halfBuilt).IsUnloaded);

        IEnumerable<float> Slow(Scene scene)
        {
            halfBuilt.Add(scene);
            while (true)
            {
                scene.CreateObject("piece");
                yield return 0.1f;
            }
        }
    }

    public void Dispose() => _runtime.Dispose();
}
