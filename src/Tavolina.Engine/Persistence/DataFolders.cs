namespace Tavolina.Engine;

/// <summary>Where the game keeps its files for the player: preferences and the debug log.</summary>
public static class DataFolders
{
    public const string LogFileName = "tavolina.log";

    internal enum HostSystem { Unix, Windows, MacOS }

    /// <summary>The per-user data folder on this machine (not created here).</summary>
    public static string DefaultFolder()
    {
        var system = OperatingSystem.IsWindows() ? HostSystem.Windows
            : OperatingSystem.IsMacOS() ? HostSystem.MacOS
            : HostSystem.Unix;
        return DefaultFolder(system, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
    }

    internal static string DefaultFolder(HostSystem system, Func<string, string?> environment, string profile)
    {
        var home = NonEmpty(environment("HOME")) ?? NonEmpty(profile) ?? Path.GetTempPath();
        switch (system)
        {
            case HostSystem.Windows:
                var roaming = NonEmpty(environment("APPDATA")) ?? Path.Combine(NonEmpty(profile) ?? home, "AppData", "Roaming");
                return Path.Combine(roaming, "Tavolina");
            case HostSystem.MacOS:
                return Path.Combine(home, "Library", "Application Support", "Tavolina");
            default:
                // A relative XDG_DATA_HOME is to be ignored, as if it were unset.
                var xdg = NonEmpty(environment("XDG_DATA_HOME"));
                return xdg is not null && Path.IsPathRooted(xdg)
                    ? Path.Combine(xdg, "tavolina")
                    : Path.Combine(home, ".local", "share", "tavolina");
        }
    }

    /// <summary>The debug log's file in a data folder; the previous run's log is kept beside it.</summary>
    public static string LogFile(string folder) => Path.Combine(folder, LogFileName);

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
