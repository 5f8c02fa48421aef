using Tavolina.Engine;
using Tavolina.Game.Tests.Frontend;

namespace Tavolina.Game.Tests.Autoplay;

/// <summary>The demo player against the real hotel: every level can be played to its success box by keys and clicks alone.</summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class DemoContentTests
{
    public static TheoryData<int> AllLevels => new(Enumerable.Range(0, 25));

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_demo_player_completes_the_level(int level)
    {
        var outcome = DemoRun.Play(level, level);
        Assert.True(outcome.Succeeded, outcome.Failure);
        Assert.Equal(level, Assert.Single(outcome.Completed).Level);
    }

    /// <summary>Long, short and uneven frames change how many fixed steps fall in a frame, which is where order races show.</summary>
    public static TheoryData<int, string> LevelsUnderOtherFrameTimes => new()
    {
        { 16, "0.0333" },
        { 16, "0.005-0.066" },
        { 0, "0.0069" },
        { 7, "0.0333" },
        { 12, "0.005-0.066" },
        { 21, "0.0069" },
    };

    [Theory]
    [MemberData(nameof(LevelsUnderOtherFrameTimes))]
    public void The_demo_player_completes_the_level_under_other_frame_times(int level, string frameTime)
    {
        var frames = FrameTimes.TryParse(frameTime, seed: 1, out var problem) ?? throw new ArgumentException(problem);
        var outcome = DemoRun.Play(level, level, frames: frames);
        Assert.True(outcome.Succeeded, $"{frames}: {outcome.Failure}");
    }

    [Fact]
    public void A_first_time_player_reads_the_tutorial_and_moves_on_to_the_next_level_from_the_grid()
    {
        var outcome = DemoRun.Play(0, 1, tutorialSeen: false);
        Assert.True(outcome.Succeeded, outcome.Failure);
        Assert.Equal([0, 1], outcome.Completed.Select(r => r.Level));
    }
}
