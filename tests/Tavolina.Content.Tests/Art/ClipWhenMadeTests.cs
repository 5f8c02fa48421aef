/*
 * Checks how ClipWhenMade hands the result of a task to the AudioSource beside it. Rig builds a
 * runtime with one looping, play-on-enable source and gives the component the task; each test then
 * steps frames and looks at the source, the log or the plays recorded by the headless audio. The
 * cases are a task finished late, one finished beforehand and one that failed.
 */
using Tavolina.Content.Art;
using Tavolina.Engine;

namespace Tavolina.Content.Tests.Art;

/// <summary>Music made on a worker reaches its source when it is ready; the screen never waits for it.</summary>
public sealed class ClipWhenMadeTests
{
    private readonly HeadlessAudio _audio = new();

    private (Runtime, AudioSource) Rig(Task<AudioClip> making, bool enabled)
    {
        var runtime = new Runtime(new RuntimeOptions { Audio = _audio, Log = new Log { WriteToStderr = false } });
        var music = runtime.CreateObject("Music");
        var source = music.AddComponent<AudioSource>();
        source.Loop = true;
        source.PlayOnEnable = true;
        source.Enabled = enabled;
        music.AddComponent<ClipWhenMade>().Making = making;
        return (runtime, source);
    }

    [Fact]
    public void A_clip_still_being_made_plays_once_it_is_there_on_a_source_already_switched_on()
    {
        // Completed by hand below, so the test decides between which frames the clip arrives.
        var making = new TaskCompletionSource<AudioClip>();
        var (runtime, source) = Rig(making.Task, enabled: true);
        using var _ = runtime;
        runtime.RunFrames(5);
        // The source was enabled with no clip to play, so the single play below has to come from
        // the clip's arrival.
        Assert.Null(source.Clip);
        Assert.Empty(_audio.Plays);

        var theme = new AudioClip("theme", new float[100]);
        making.SetResult(theme);
        runtime.RunFrames(1);

        Assert.Same(theme, source.Clip);
        Assert.True(source.IsPlaying);
        Assert.Single(_audio.Plays);
    }

    [Fact]
    public void A_source_switched_off_gets_the_clip_but_stays_silent_until_switched_on()
    {
        var (runtime, source) = Rig(Task.FromResult(new AudioClip("theme", new float[100])), enabled: false);
        using var _ = runtime;
        runtime.RunFrames(2);
        Assert.NotNull(source.Clip);
        Assert.Empty(_audio.Plays);

        source.Enabled = true;
        // Switching on is enough to start it: no frame runs in between.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Music_that_could_not_be_made_is_logged_and_the_source_stays_silent()
    {
        // The task has failed before the first frame; its exception must end up as a log line and
        // not escape from RunFrames.
        var (runtime, source) = Rig(Task.FromException<AudioClip>(new InvalidOperationException("no room")), enabled: true);
        using var _ = runtime;
        runtime.RunFrames(2);

        Assert.Null(source.Clip);
        Assert.True(runtime.Log.Contains("the music could not be made: no room"));
    }
}
