namespace Tavolina.Release;

/// <summary>One downloadable build: a runtime identifier and how its archive is laid out.</summary>
public sealed record Target(string Rid, TargetSystem System)
{
    public static readonly IReadOnlyList<Target> All =
    [
        new("linux-x64", TargetSystem.Linux),
        new("win-x64", TargetSystem.Windows),
        new("osx-x64", TargetSystem.MacOS),
        new("osx-arm64", TargetSystem.MacOS),
    ];

    public string Executable => System == TargetSystem.Windows ? "tavolina.exe" : "tavolina";

    public string ArchiveExtension => System == TargetSystem.Windows ? ".zip" : ".tar.gz";

    /// <summary>Where the game keeps progress, settings and its log on this system, for the player's notes.</summary>
    public string DataFolder => System switch
    {
        TargetSystem.Windows => @"%APPDATA%\Tavolina",
        TargetSystem.MacOS => "~/Library/Application Support/Tavolina",
        _ => "$XDG_DATA_HOME/tavolina (usually ~/.local/share/tavolina)",
    };

    public static Target Find(string rid) =>
        All.FirstOrDefault(t => t.Rid == rid) ?? throw new ArgumentException($"unknown target '{rid}' (targets: {string.Join(", ", All.Select(t => t.Rid))})");
}
