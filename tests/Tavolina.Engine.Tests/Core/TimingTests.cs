/*
 * Advances the engine's clock by hand to pin how sequences, fixed steps and the frame cap react to
 * time. A test builds its own runtime, attaches a component, runs frames or seconds, then reads a
 * journal or counter. Count supplies endless sequences that tick before they wait, and
 * FixedCounter tallies fixed steps, so elapsed time is measured by how often code ran.
 */
using Tavolina.Engine;

namespace Tavolina.Engine.Tests.Core;

public sealed class TimingTests
{
    private static Runtime NewRuntime() => new(new RuntimeOptions { Log = new Log { WriteToStderr = false } });

    [Fact]
    public void A_sequence_runs_at_once_to_its_first_wait_then_resumes_on_scaled_seconds()
    {
        using var runtime = NewRuntime();
        var journal = new List<string>();
        var probe = runtime.CreateObject("O").AddComponent<Probe>().Set(journal, "p");
        probe.StartSequence(probe.Ticker());
        Assert.Equal(["p:tick0"], journal);

        // The wait is checked from both sides: still open after 59 frames, over on the 60th, so
        // summed frame times must not fall short through rounding.
        runtime.RunFrames(59);
        Assert.DoesNotContain("p:tick1", journal);
        runtime.RunFrames(1);
        Assert.Contains("p:tick1", journal);
    }

    [Fact]
    public void A_sequence_ends_when_its_object_is_deactivated_and_does_not_resume()
    {
        using var runtime = NewRuntime();
        var journal = new List<string>();
        var o = runtime.CreateObject("O");
        var probe = o.AddComponent<Probe>().Set(journal, "p");
        var sequence = probe.StartSequence(probe.Ticker());
        runtime.RunSeconds(1.5);
        o.SetActive(false);
        runtime.RunSeconds(0.5);
        // The 3 s that follow leave room for more ticks, so a journal that stays at two shows the
        // sequence ended and was not merely paused.
        o.SetActive(true);
        runtime.RunSeconds(3);
        Assert.False(sequence.IsRunning);
        Assert.Equal(["p:tick0", "p:tick1"], journal.Where(j => j.Contains("tick")));
    }

    [Fact]
    public void Waits_stop_while_the_time_scale_is_zero_but_next_frame_waits_go_on()
    {
        using var runtime = NewRuntime();
        var host = runtime.CreateObject("O").AddComponent<Probe>();
        var seconds = 0;
        var frames = 0;
        host.StartSequence(Count(() => seconds++, Wait.ForSeconds(0.1f)));
        host.StartSequence(Count(() => frames++, Wait.NextFrame));
        // Both sequences ticked once inside StartSequence, hence 1 for the stalled one and 1 + 30
        // for the other.
        runtime.Clock.TimeScale = 0;
        runtime.RunFrames(30);
        Assert.Equal(1, seconds);
        Assert.Equal(31, frames);
        Assert.Equal(0, runtime.Clock.Time);
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time_at_0_02_seconds()
    {
        using var runtime = NewRuntime();
        var counter = runtime.CreateObject("O").AddComponent<FixedCounter>();
        runtime.RunSeconds(1);
        // One second holds 50 steps of 0.02 s; one either way allows for rounding.
        Assert.InRange(counter.Steps, 49, 51);
        runtime.Clock.TimeScale = 0;
        var before = counter.Steps;
        runtime.RunFrames(60);
        Assert.Equal(before, counter.Steps);
    }

    [Fact]
    public void Frame_time_is_capped_so_a_hitch_does_not_run_away()
    {
        using var runtime = NewRuntime();
        var counter = runtime.CreateObject("O").AddComponent<FixedCounter>();
        runtime.Frame(5f);
        Assert.Equal(GameClock.MaxFrameTime, runtime.Clock.DeltaTime, 5);
        // Uncapped, 5 s would give 250 steps.
        Assert.Equal(5, counter.Steps);
    }

    private static IEnumerator<Wait> Count(Action tick, Wait wait)
    {
        while (true)
        {
            tick();
            yield return wait;
        }
    }

    private sealed class FixedCounter : Component
    {
        public int Steps;

        protected override void OnFixedUpdate() => Steps++;
    }
}
