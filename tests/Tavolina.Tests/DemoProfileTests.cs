namespace Tavolina.Tests;

/// <summary>A demo run without a data folder of its own leaves the player's profile as it found it.</summary>
public sealed class DemoProfileTests
{
    [Fact]
    public void The_demo_without_a_data_folder_leaves_the_default_profile_byte_for_byte_unchanged()
    {
        // A home of its own, so the default profile is this test's and not the machine's.
        var home = CommandLineTests.NewFolder();
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = home,
            ["XDG_DATA_HOME"] = Path.Combine(home, "data"),
            ["APPDATA"] = Path.Combine(home, "data"),
        };
        var profile = Path.Combine(home, "data", OperatingSystem.IsWindows() ? "Tavolina" : "tavolina");
        // A player who has reached level 3: the game itself writes the profile.
        Assert.Equal(0, BadInputTests.RunGame(environment, "--headless", "--level", "3", "--frames", "30", "--data-dir", profile).Code);
        var before = Snapshot(profile);
        Assert.True(before.ContainsKey("prefs.json"), "the first run should have saved the profile");

        var (code, errors) = BadInputTests.RunGame(environment, "--headless", "--autoplay", "0");

        Assert.True(code == 0, string.Join('\n', errors));
        var after = Snapshot(profile);
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach (var (name, bytes) in before)
            Assert.True(bytes.AsSpan().SequenceEqual(after[name]), $"{name} changed");
    }

    private static Dictionary<string, byte[]> Snapshot(string folder) =>
        Directory.EnumerateFiles(folder).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes, StringComparer.Ordinal);
}
