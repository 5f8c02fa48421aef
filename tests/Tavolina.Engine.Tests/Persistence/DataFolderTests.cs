/*
 * Checks where the game keeps its data by default, and how the log file in the data folder depends
 * on which store holds that folder. The default-folder tests pass in the system, the environment
 * lookup and the profile, so the settings of the machine running them play no part. The log tests
 * open real stores on a temporary folder; xUnit builds the class anew for every test case, so no
 * two cases share it.
 */
namespace Tavolina.Engine.Tests.Persistence;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// An absolute XDG_DATA_HOME wins on Unix, while an empty or relative one falls back to
    /// .local/share under HOME. The macOS row sets the variable too, to show that it is ignored
    /// there.
    /// </summary>
    [Theory]
    [InlineData("Unix", "/data", "/home/ana", "/data/tavolina")]
    [InlineData("Unix", "", "/home/ana", "/home/ana/.local/share/tavolina")]
    [InlineData("Unix", "relative/data", "/home/ana", "/home/ana/.local/share/tavolina")]
    [InlineData("MacOS", "/data", "/Users/ana", "/Users/ana/Library/Application Support/Tavolina")]
    public void The_default_folder_follows_the_desktop_conventions(string system, string xdg, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        var folder = DataFolders.DefaultFolder(Enum.Parse<DataFolders.HostSystem>(system), name => environment.GetValueOrDefault(name), profile: "");
        Assert.Equal(expected, folder);
    }

    [Fact]
    public void On_windows_the_default_folder_is_in_roaming_app_data()
    {
        var environment = new Dictionary<string, string?> { ["APPDATA"] = "/users/ana/roaming" };
        var folder = DataFolders.DefaultFolder(DataFolders.HostSystem.Windows, name => environment.GetValueOrDefault(name), profile: "/users/ana");
        // The expected path is combined, not spelled out, because the separator depends on the
        // system running the test.
        Assert.Equal(Path.Combine("/users/ana/roaming", "Tavolina"), folder);
    }

    [Fact]
    public void Opening_the_data_folder_puts_the_log_there_in_time_for_a_recovery_warning()
    {
        // The unclosed object forces a recovery while the store opens, so its warning reaches the
        // file only if the log is attached before the preferences are read.
        File.WriteAllText(_folder.File(PreferenceStore.FileName), "{ torn");
        using (var log = new Log { WriteToStderr = false })
        using (var store = PreferenceStore.OpenDataFolder(_folder.Path, log))
            Assert.True(store.IsPersistent);

        var text = File.ReadAllText(_folder.File(DataFolders.LogFileName));
        Assert.Contains("could not be read", text);
    }

    [Fact]
    public void A_second_game_on_the_folder_leaves_the_first_ones_log_alone()
    {
        using var firstLog = new Log { WriteToStderr = false };
        using var first = PreferenceStore.OpenDataFolder(_folder.Path, firstLog);
        firstLog.Info("test", "first game running");

        using var secondLog = new Log { WriteToStderr = false };
        using var second = PreferenceStore.OpenDataFolder(_folder.Path, secondLog);
        secondLog.Info("test", "second game running");

        // A previous log here would mean that the second opening had rotated the file the first
        // game is still writing.
        Assert.False(File.Exists(_folder.File("tavolina.previous.log")));
        // The first log is still open for writing, so the reader has to share write access; on
        // Windows a plain read would be refused.
        using var reader = new StreamReader(new FileStream(_folder.File(DataFolders.LogFileName), FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var text = reader.ReadToEnd();
        Assert.Contains("first game running", text);
        Assert.DoesNotContain("second game running", text);
    }
}
