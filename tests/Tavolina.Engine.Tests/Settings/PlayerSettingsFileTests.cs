/*
 * Checks how player settings are written to and read from settings.json in a temporary folder.
 * Open plays the part of a game start: it closes the stores opened before, then loads the settings
 * with a fresh log, so that the warnings counted belong to that start alone. Tests either save
 * through one Open and read through the next, or write the file by hand first. Snapshot turns the
 * options into one line so that two sets can be compared whole.
 */
using Tavolina.Engine.Tests.Persistence;

namespace Tavolina.Engine.Tests.Settings;

/// <summary>settings.json: every option saved and read back, and damaged or unknown values taking their defaults with one warning.</summary>
public sealed class PlayerSettingsFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Holds the stores made by Open, so that the next Open or Dispose can close them.
    /// </summary>
    private readonly List<PreferenceStore> _stores = [];

    /// <summary>
    /// Earlier stores are closed before the new one opens, because an open store holds the folder
    /// and a second one could read the settings but not write them. Settings from an earlier call
    /// should not be saved after this.
    /// </summary>
    private (PlayerSettings Settings, Log Log) Open()
    {
        foreach (var old in _stores)
            old.Dispose();
        _stores.Clear();
        var log = new Log { WriteToStderr = false };
        var prefs = PreferenceStore.Open(_folder.Path, log, explicitFolder: true);
        _stores.Add(prefs);
        return (PlayerSettings.Open(prefs, log), log);
    }

    private static List<LogEntry> Warnings(Log log) => [.. log.History.Where(e => e.Level == LogLevel.Warning)];

    /// <summary>Every option of the file, as one comparable line.</summary>
    private static string Snapshot(PlayerSettings s) =>
        string.Join(", ", SettingRange.All.Select(r => $"{r.Key}={s.Get(r)}")) +
        $", {s.WindowMode}, {s.WindowSize}, {s.Vsync}, {s.FrameCap}, {s.Msaa}, {s.InvertTurning}, {s.SprintToggle}, " +
        string.Join(" ", InputBindings.Actions.Select(a => s.Bindings[a].ToString()));

    public void Dispose()
    {
        // The stores go first, so that none still holds the folder when it is removed.
        foreach (var store in _stores)
            store.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Every_option_is_saved_and_read_back_as_it_was()
    {
        var (settings, _) = Open();
        var defaults = Snapshot(settings);
        settings.MasterVolume = 35;
        settings.MusicVolume = 0;
        settings.EffectsVolume = 65;
        settings.FieldOfView = 80;
        settings.InterfaceScale = 150;
        settings.Set(SettingRange.KeyTurn, 150);
        settings.Set(SettingRange.MouseTurn, 60);
        settings.Set(SettingRange.StickTurn, 200);
        settings.WindowMode = WindowMode.Borderless;
        settings.WindowSize = (1600, 900);
        settings.Vsync = false;
        settings.FrameCap = 144;
        settings.Msaa = true;
        settings.InvertTurning = true;
        settings.SprintToggle = true;
        settings.BindKey(InputAction.WalkForward, BindingSlot.Primary, Key.I, out _);
        settings.BindKey(InputAction.Jump, BindingSlot.Secondary, Key.J, out _);
        settings.BindPad(InputAction.Sprint, PadInput.RightTrigger, out _);
        var changed = Snapshot(settings);
        // Guards the comparison further down: if the snapshot did not react to the changes, it
        // would match after reopening even with nothing saved.
        Assert.NotEqual(defaults, changed);
        Assert.True(settings.Save());

        var (again, log) = Open();

        Assert.Equal(changed, Snapshot(again));
        Assert.Empty(Warnings(log));
        // The turn speeds are percentages, so the 150 set above must come back as a factor of 1.5
        // in the bindings as well.
        Assert.Equal(1.5f, again.Bindings.KeyTurnScale);
    }

    /// <summary>
    /// Broken syntax, a root that is not an object, an empty file, and a valid object with text
    /// after it. In the last case the 40 must not be taken over: the whole file counts as damaged.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    [InlineData("{\"sound.master\": 40} trailing words")]
    public void A_damaged_file_gives_the_defaults_one_warning_and_is_set_aside(string content)
    {
        File.WriteAllText(_folder.File(PlayerSettings.FileName), content);

        var (settings, log) = Open();

        // Settings made without a store hold the defaults and serve as the yardstick.
        Assert.Equal(Snapshot(new PlayerSettings()), Snapshot(settings));
        var warning = Assert.Single(Warnings(log));
        Assert.Contains("settings.json could not be read", warning.Message);
        Assert.Single(_folder.Names("settings.json.corrupt-*"));
        // A good file takes its place at once, so the next start is quiet.
        var (_, nextLog) = Open();
        Assert.Empty(Warnings(nextLog));
    }

    [Fact]
    public void Out_of_range_and_unknown_values_take_their_defaults_and_the_rest_is_kept_with_one_warning()
    {
        // Mixes good entries with bad ones to show that each is judged alone. Music, window size
        // and sprint mode are taken as written. A binding is judged whole: Sprint's Q is valid,
        // but NoSuchKey beside it sends the entire action back to its default. An empty name, as
        // in Jump's second slot, means nothing is bound there.
        File.WriteAllText(_folder.File(PlayerSettings.FileName), """
            {
              "sound.master": 250,
              "sound.music": 40,
              "display.mode": "tiny",
              "display.windowSize": "1920x1080",
              "display.frameCap": 75,
              "controls.sprint": "toggle",
              "display.sparkles": true,
              "bindings": { "Jump": ["K", "", "West"], "Dance": ["Z", "", ""], "Sprint": ["Q", "NoSuchKey", ""] }
            }
            """);

        var (settings, log) = Open();

        Assert.Equal(100, settings.MasterVolume);
        Assert.Equal(40, settings.MusicVolume);
        Assert.Equal(WindowMode.Windowed, settings.WindowMode);
        Assert.Equal((1920, 1080), settings.WindowSize);
        Assert.Equal(0, settings.FrameCap);
        Assert.True(settings.SprintToggle);
        Assert.Equal(new ActionBinding(Key.K, Key.None, PadInput.West), settings.Bindings[InputAction.Jump]);
        Assert.Equal(InputBindings.Default(InputAction.Sprint), settings.Bindings[InputAction.Sprint]);
        // All the bad entries share one warning, which has to name each of them.
        var warning = Assert.Single(Warnings(log)).Message;
        foreach (var named in new[] { "sound.master", "display.mode", "display.frameCap", "display.sparkles", "Dance", "Sprint" })
            Assert.Contains(named, warning);
        // The file is set aside here too, although part of it was used, so the player's rejected
        // values are not lost.
        Assert.Single(_folder.Names("settings.json.corrupt-*"));
    }

    [Fact]
    public void A_key_bound_twice_in_the_file_is_kept_once()
    {
        // W stays with WalkForward, and Escape can never be bound, so Jump loses both. It ends
        // with nothing bound and does not return to its default of Space.
        File.WriteAllText(_folder.File(PlayerSettings.FileName), """
            { "bindings": { "WalkForward": ["W", "", ""], "Jump": ["W", "Escape", ""] } }
            """);

        var (settings, log) = Open();

        Assert.Equal(Key.W, settings.Bindings[InputAction.WalkForward].Primary);
        Assert.Equal(new ActionBinding(Key.None, Key.None, PadInput.None), settings.Bindings[InputAction.Jump]);
        Assert.Single(Warnings(log));
    }

    [Fact]
    public void A_damaged_file_falls_back_on_the_backup_of_the_last_good_save()
    {
        var (settings, _) = Open();
        // Two saves are needed: the second one turns the file holding 45 into the backup and
        // writes 55. With the file then damaged, the settings come back one save old, at 45.
        settings.MasterVolume = 45;
        settings.Save();
        settings.MasterVolume = 55;
        settings.Save();
        File.WriteAllText(_folder.File(PlayerSettings.FileName), "{ \"sound.master\": ");

        var (again, log) = Open();

        Assert.Equal(45, again.MasterVolume);
        Assert.Contains("using the backup", Assert.Single(Warnings(log)).Message);
    }

    [Fact]
    public void Settings_read_from_a_folder_another_game_holds_are_not_written()
    {
        var (settings, _) = Open();
        settings.MasterVolume = 30;
        settings.Save();
        var log = new Log { WriteToStderr = false };
        // Opened directly and not through Open, which would close the first store and free the
        // folder. The first must still hold it for this second one to be kept from writing.
        using var second = PreferenceStore.Open(_folder.Path, log, explicitFolder: true);
        var borrowed = PlayerSettings.Open(second, log);

        Assert.Equal(30, borrowed.MasterVolume);
        borrowed.MasterVolume = 90;
        // Save reports success even though nothing is written, so its result does not prove that
        // the file changed; the text read below does, still holding 30.
        Assert.True(borrowed.Save());

        Assert.Contains("\"sound.master\": 30", File.ReadAllText(_folder.File(PlayerSettings.FileName)));
    }
}
