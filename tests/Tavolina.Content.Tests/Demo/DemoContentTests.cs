/*
 * Plays the levels through the demo player and checks the outcome it reports. The two theories
 * only read results from the shared AllLevelDemos fixture, whose first request starts all its runs
 * at once; the last test plays a run of its own.
 */
namespace Tavolina.Content.Tests.Demo;

/// <summary>The demo player against the real hotel: every level can be played to its success box by keys and clicks alone.</summary>
public sealed class DemoContentTests(AllLevelDemos demos) : IClassFixture<AllLevelDemos>
{
    public static TheoryData<int> AllLevels => new(Enumerable.Range(0, LevelCatalogue.LevelCount));

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_demo_player_completes_the_level(int level)
    {
        // Waits for this level's run to end; the null frame time picks the one at the fixed step.
        var outcome = demos.Outcome(level, frameTime: null);
        Assert.True(outcome.Succeeded, outcome.Failure);
        Assert.Equal(level, Assert.Single(outcome.Completed).Level);
    }

    [Theory]
    [MemberData(nameof(AllLevelDemos.OtherFrameTimes), MemberType = typeof(AllLevelDemos))]
    public void The_demo_player_completes_the_level_under_other_frame_times(int level, string frameTime)
    {
        var outcome = demos.Outcome(level, frameTime);
        Assert.True(outcome.Succeeded, $"{frameTime}: {outcome.Failure}");
    }

    [Fact]
    public void A_first_time_player_reads_the_tutorial_and_moves_on_to_the_next_level_from_the_grid()
    {
        // Not taken from the fixture, whose runs each play a single level with the tutorial
        // already seen.
        var outcome = DemoRun.Play(0, 1, tutorialSeen: false);
        Assert.True(outcome.Succeeded, outcome.Failure);
        Assert.Equal([0, 1], outcome.Completed.Select(r => r.Level));
    }
}
