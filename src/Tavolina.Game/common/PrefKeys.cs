namespace Tavolina.Game;

/// <summary>The keys of everything the game keeps between runs. An absent key reads 0, a new player's state.</summary>
public static class PrefKeys
{
    /// <summary>Level ID to play when the gameplay scene loads (0 to 24, 25 after the last level).</summary>
    public const string Level = "Level";

    /// <summary>Highest open level on the level-selection screen.</summary>
    public const string SavedLevel = "SavedLevel";

    public const string TotalScore = "TotalScore";

    /// <summary>0: the next level start shows the tutorial pages.</summary>
    public const string Tutorial = "Tutorial";

    /// <summary>1 means music off, 0 on.</summary>
    public const string MusicOnPref = "MusicOnPref";

    /// <summary>1 means sound effects off, 0 on.</summary>
    public const string SoundOnPref = "SoundOnPref";

    /// <summary>Set to 1 each time the main-menu canvas is shown; nothing reads it.</summary>
    public const string Loading = "loading";
}
