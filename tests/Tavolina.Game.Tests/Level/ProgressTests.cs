using Tavolina.Engine;

namespace Tavolina.Game.Tests.Level;

public sealed class ProgressTests
{
    // currentLevel is the level ID on completion, and ID − 1 for a replay request from the success box.
    [Theory]
    [InlineData(0, 5, 6, 6)] // completing the newest level opens the next
    [InlineData(10, 3, 4, 10)] // replaying an old level keeps the saved progress
    [InlineData(24, 24, 25, 25)] // the last level writes 25
    [InlineData(7, 6, 7, 7)] // a replay request for level 7 names level 7 again
    [InlineData(0, -1, 0, 0)] // a replay request for level 0
    [InlineData(3, 8, 9, 9)] // a replay request for level 9 still raises progress to it
    public void UpdateLevel_names_the_next_level_and_never_lowers_saved_progress(int saved, int currentLevel, int level, int savedAfter)
    {
        using var runtime = new Runtime(new RuntimeOptions { Log = new Log { WriteToStderr = false } });
        runtime.Prefs.SetInt(PrefKeys.SavedLevel, saved);
        var progress = runtime.CreateObject("GameManager").AddComponent<CLProgress>();

        progress.UpdateLevel(PrefKeys.Level, currentLevel);

        Assert.Equal(level, runtime.Prefs.GetInt(PrefKeys.Level));
        Assert.Equal(savedAfter, runtime.Prefs.GetInt(PrefKeys.SavedLevel));
    }
}
