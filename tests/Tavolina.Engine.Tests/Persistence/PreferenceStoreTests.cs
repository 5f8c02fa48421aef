/*
 * Exercises the preference store against real files in a temporary folder: saving and reloading,
 * recovery from damage, interrupted or failing saves, two stores on one folder, and folders that
 * cannot be used. Most tests arrange the store file and its backup, open a store, then compare its
 * values, its warnings and the files left behind. File contents are checked with a separate JSON
 * reader, so a mistake shared by the store's reading and writing does not hide itself. A store
 * holds its folder until disposed, so a test that reopens one must dispose the first store before
 * that.
 */
using System.Text.Json;

namespace Tavolina.Engine.Tests.Persistence;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Shared by every store a test opens without naming a log, so its warnings add up across
    /// reopenings. Tests that need a separate count pass their own log.
    /// </summary>
    private readonly Log _log = new() { WriteToStderr = false };

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// With explicitFolder true an unusable folder throws instead of falling back to memory, so a
    /// broken setup cannot pass unnoticed.
    /// </summary>
    private PreferenceStore Open(Log? log = null) => PreferenceStore.Open(_folder.Path, log ?? _log, explicitFolder: true);

    private static LogEntry[] Warnings(Log log) => [.. log.History.Where(e => e.Level == LogLevel.Warning)];

    /// <summary>
    /// Throws if the file is missing or holds anything but integers, so a plain call also proves
    /// that a well-formed file exists.
    /// </summary>
    private Dictionary<string, int> OnDisk(string name = PreferenceStore.FileName) =>
        JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(_folder.File(name)))!;

    [Fact]
    public void Values_survive_a_restart()
    {
        using (var store = Open())
        {
            Assert.True(store.IsPersistent);
            store.SetInt("Level", 7);
            store.SetInt("TotalScore", int.MaxValue);
            store.SetInt("Below", int.MinValue);
            store.SetInt("with \"quotes\" and ü", -1);
            store.FlushIfDirty();
        }

        using var reopened = Open();
        Assert.Equal(7, reopened.GetInt("Level"));
        Assert.Equal(int.MaxValue, reopened.GetInt("TotalScore"));
        Assert.Equal(int.MinValue, reopened.GetInt("Below"));
        Assert.Equal(-1, reopened.GetInt("with \"quotes\" and ü"));
        Assert.Equal(0, reopened.GetInt("NeverWritten"));
        Assert.False(reopened.HasKey("NeverWritten"));
        Assert.Empty(Warnings(_log));
        // Four keys were written; a fifth would mean that reading NeverWritten had added it.
        Assert.Equal(4, OnDisk().Count);
    }

    [Fact]
    public void A_change_reaches_disk_at_the_end_of_its_frame_and_only_then()
    {
        var store = Open();
        var saves = 0;
        // The hook runs at each stage of a save, and counting only Replaced gives one per save
        // that put its file in place.
        store.FaultInjection = stage => saves += stage == PreferenceStore.SaveStage.Replaced ? 1 : 0;
        using var runtime = new Runtime(new RuntimeOptions { Log = _log, Prefs = store });

        runtime.RunFrames(3);
        Assert.Equal(0, saves);

        store.SetInt("SoundOnPref", 1);
        // SetInt changes memory only; the file first appears when the runtime ends a frame.
        Assert.False(File.Exists(_folder.File(PreferenceStore.FileName)));
        runtime.Frame(1f / 60);
        Assert.Equal(1, saves);
        Assert.Equal(1, OnDisk()["SoundOnPref"]);

        // Writing the value it already holds changes nothing, so nothing is written.
        store.SetInt("SoundOnPref", 1);
        runtime.RunFrames(5);
        Assert.Equal(1, saves);
    }

    [Fact]
    public void Disposing_saves_what_the_last_frame_did_not()
    {
        using (var store = Open())
            store.SetInt("Tutorial", 1);

        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("Tutorial"));
    }

    [Fact]
    public void The_file_is_a_readable_object_of_key_to_integer_and_the_previous_save_is_the_backup()
    {
        using var store = Open();
        store.SetInt("Level", 1);
        store.Flush();
        store.SetInt("Level", 2);
        store.SetInt("SavedLevel", 2);
        store.Flush();

        var text = File.ReadAllText(_folder.File(PreferenceStore.FileName));
        Assert.Contains("\"Level\": 2", text);
        Assert.Equal(new Dictionary<string, int> { ["Level"] = 2, ["SavedLevel"] = 2 }, OnDisk());
        // The backup is the whole previous save, not a merge: SavedLevel, first set before the
        // second flush, must be absent from it.
        Assert.Equal(new Dictionary<string, int> { ["Level"] = 1 }, OnDisk(PreferenceStore.BackupFileName));
    }

    [Fact]
    public void Delete_all_empties_memory_and_file()
    {
        using (var store = Open())
        {
            store.SetInt("Level", 4);
            store.SetInt("MusicOnPref", 1);
            store.Flush();
            store.DeleteAll();
            Assert.Empty(store.Values);
            Assert.Equal(0, store.GetInt("Level"));
            store.FlushIfDirty();
            // Clearing leaves a file holding an empty object, not a missing file, which would make
            // this read throw.
            Assert.Empty(OnDisk());
        }

        using var reopened = Open();
        Assert.Empty(reopened.Values);
    }

    /// <summary>
    /// The rows cover a leading byte-order mark, a comment with a trailing comma, and a repeated
    /// key, where the last value wins: 1 and then 3 reads as 3.
    /// </summary>
    [Theory]
    [InlineData("\uFEFF{ \"Level\": 3 }")]
    [InlineData("{\n  // edited by hand\n  \"Level\": 3,\n}")]
    [InlineData("{\"Level\": 1, \"Level\": 3}")]
    public void A_hand_edited_file_that_still_means_something_is_read_without_complaint(string text)
    {
        File.WriteAllText(_folder.File(PreferenceStore.FileName), text);
        using var store = Open();
        Assert.Equal(3, store.GetInt("Level"));
        Assert.Empty(Warnings(_log));
    }

    /// <summary>
    /// Each text fails in one of three ways: it is not complete JSON, it is not a single object, or
    /// a value is not a 32-bit integer. For example, 4294967296 is 2 to the power 32, too large for
    /// an int, and "{} {}" has a second value after the first.
    /// </summary>
    public static TheoryData<string> DamagedFiles => new()
    {
        "",
        "{ \"Level\": 3",
        "Level=3",
        "[3]",
        "{\"Level\": \"3\"}",
        "{\"Level\": 3.5}",
        "{\"Level\": 4294967296}",
        "{\"Level\": null}",
        "{} {}",
        "{\"Level\": {\"nested\": 1}}",
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_and_the_backup_takes_its_place(string damaged)
    {
        File.WriteAllText(_folder.File(PreferenceStore.FileName), damaged);
        File.WriteAllText(_folder.File(PreferenceStore.BackupFileName), "{\"Level\": 7, \"TotalScore\": 3500}");

        using (var store = Open())
        {
            Assert.Equal(7, store.GetInt("Level"));
            Assert.Equal(3500, store.GetInt("TotalScore"));
            // The set-aside and the switch to the backup are reported together, in one warning.
            var warning = Assert.Single(Warnings(_log));
            Assert.Contains("using the backup", warning.Message);

            var aside = Assert.Single(_folder.Names(PreferenceStore.FileName + ".corrupt-*"));
            Assert.Equal(damaged, File.ReadAllText(_folder.File(aside)));

            // The recovered values go back into the store file at the end of the first frame.
            store.FlushIfDirty();
            // Recovery leaves the store dirty without any SetInt, which is why FlushIfDirty has
            // something to write here.
            Assert.Equal(7, OnDisk()["Level"]);
        }

        using var reopened = Open(new Log { WriteToStderr = false });
        Assert.Equal(7, reopened.GetInt("Level"));
    }

    /// <summary>
    /// These cases are bytes because a string could not carry them to disk unchanged: encoding
    /// would turn a lone 0xFF into something else.
    /// </summary>
    public static TheoryData<byte[]> KeysThatAreNotText => new()
    {
        // A byte 0xFF inside a key: no UTF-8 text has it.
        (byte[])[.. "{\"Le"u8, 0xFF, .. "vel\": 3}"u8],
        // Lone surrogate escapes: valid JSON, but no string can hold them.
        "{\"\\ud800\": 3}"u8.ToArray(),
        "{\"Level\\udc00\": 3}"u8.ToArray(),
    };

    [Theory]
    [MemberData(nameof(KeysThatAreNotText))]
    public void A_key_that_is_not_text_is_damage_like_any_other(byte[] damaged)
    {
        File.WriteAllBytes(_folder.File(PreferenceStore.FileName), damaged);
        File.WriteAllText(_folder.File(PreferenceStore.BackupFileName), "{\"Level\": 7}");

        using var store = Open();
        Assert.Equal(7, store.GetInt("Level"));
        Assert.Contains("using the backup", Assert.Single(Warnings(_log)).Message);
        var aside = Assert.Single(_folder.Names(PreferenceStore.FileName + ".corrupt-*"));
        Assert.Equal(damaged, File.ReadAllBytes(_folder.File(aside)));
    }

    [Theory]
    [InlineData(PreferenceStore.FileName)]
    [InlineData(PreferenceStore.BackupFileName)]
    public void A_folder_in_the_way_of_a_save_is_named_in_its_one_warning_and_left_alone(string blocked)
    {
        // The file that is not blocked supplies the starting value, so both rows begin at level 2
        // whether it comes from the store file or from the backup.
        var other = blocked == PreferenceStore.FileName ? PreferenceStore.BackupFileName : PreferenceStore.FileName;
        File.WriteAllText(_folder.File(other), "{\"Level\": 2}");
        Directory.CreateDirectory(_folder.File(blocked));
        // Something inside the folder makes it noticeable if a save were to delete or replace it.
        File.WriteAllText(Path.Combine(_folder.File(blocked), "inside.txt"), "the player's");

        using var store = Open();
        Assert.Equal(2, store.GetInt("Level"));
        store.SetInt("Level", 3);
        store.Flush();
        store.SetInt("Level", 4);
        store.Flush();

        // Two saves fail but only one warning may say so. The filter is on the message because
        // opening can add a warning of its own, as when the values come from the backup.
        var saveWarning = Assert.Single(Warnings(_log), w => w.Message.StartsWith("cannot save", StringComparison.Ordinal));
        Assert.Contains($"{_folder.File(blocked)} is a folder in the way", saveWarning.Message);
        Assert.Equal("the player's", File.ReadAllText(Path.Combine(_folder.File(blocked), "inside.txt")));
        Assert.Empty(_folder.Names("*.corrupt-*"));
        // A failed save does not roll back memory, so the game keeps its latest value.
        Assert.Equal(4, store.GetInt("Level"));
    }

    [Fact]
    public void When_file_and_backup_are_both_damaged_the_store_starts_empty_with_one_warning()
    {
        File.WriteAllText(_folder.File(PreferenceStore.FileName), "{ torn");
        File.WriteAllText(_folder.File(PreferenceStore.BackupFileName), "also torn");

        using var store = Open();
        Assert.Empty(store.Values);
        Assert.True(store.IsPersistent);
        var warning = Assert.Single(Warnings(_log));
        Assert.Contains("starting with empty preferences", warning.Message);
        // Each damaged file is set aside under its own name, although the single warning covers
        // both.
        Assert.Single(_folder.Names(PreferenceStore.FileName + ".corrupt-*"));
        Assert.Single(_folder.Names(PreferenceStore.BackupFileName + ".corrupt-*"));

        store.SetInt("Level", 1);
        store.Flush();
        Assert.Equal(1, OnDisk()["Level"]);
    }

    [Fact]
    public void A_missing_file_with_a_backup_beside_it_is_restored_from_the_backup()
    {
        // What a kill right after a recovery, before the first save, leaves behind.
        File.WriteAllText(_folder.File(PreferenceStore.BackupFileName), "{\"SavedLevel\": 12}");
        using var store = Open();
        Assert.Equal(12, store.GetInt("SavedLevel"));
        Assert.Single(Warnings(_log));
        // Dirty straight after opening, so the next flush recreates the store file even if no
        // value changes.
        Assert.True(store.IsDirty);
    }

    /// <summary>
    /// A cut at TempWritten comes before the new file takes the old one's place, so Level stays 1;
    /// a cut at Replaced comes after, so it is 2.
    /// </summary>
    [Theory]
    [InlineData("TempWritten", 1)]
    [InlineData("Replaced", 2)]
    public void A_save_cut_short_leaves_a_whole_file_with_the_old_or_the_new_values(string cutAt, int expected)
    {
        var stage = Enum.Parse<PreferenceStore.SaveStage>(cutAt);
        using (var store = Open())
        {
            store.SetInt("Level", 1);
            store.SetInt("TotalScore", 500);
            store.Flush();

            store.SetInt("Level", 2);
            store.SetInt("TotalScore", 1000);
            // The crash: every save from here on stops at this stage, the last one included.
            store.FaultInjection = s =>
            {
                if (s == stage)
                    throw new IOException("power cut");
            };
            // The hook's exception must not escape: the store absorbs a failed save, here and
            // again when it is disposed.
            store.Flush();
            Assert.Equal(expected, OnDisk()["Level"]);
        }

        using var reopened = Open(new Log { WriteToStderr = false });
        Assert.Equal(expected, reopened.GetInt("Level"));
        // The score was 500 at level 1 and 1000 at level 2, so 500 times the expected level shows
        // that both values come from the same save.
        Assert.Equal(500 * expected, reopened.GetInt("TotalScore"));
        Assert.Empty(_folder.Names("*.corrupt-*"));
    }

    [Fact]
    public void A_failed_save_warns_once_and_is_made_good_by_a_later_one()
    {
        using var store = Open();
        // The hook reads this variable on each call, so clearing it later lets saves through
        // without replacing the hook.
        var failing = true;
        store.FaultInjection = s =>
        {
            if (failing && s == PreferenceStore.SaveStage.TempWritten)
                throw new IOException("disk full");
        };
        store.SetInt("Level", 3);
        store.Flush();
        store.SetInt("Level", 4);
        store.Flush();
        // The store is still dirty, so this third call is one more chance to repeat the warning,
        // and it must not.
        store.FlushIfDirty();

        var warning = Assert.Single(Warnings(_log));
        Assert.Contains("disk full", warning.Message);
        // The store stays dirty after a failure, which is what lets a later flush write the value.
        Assert.True(store.IsDirty);

        failing = false;
        store.Flush();
        Assert.False(store.IsDirty);
        Assert.Equal(4, OnDisk()["Level"]);
    }

    [Fact]
    public void A_second_store_on_the_same_folder_warns_once_and_never_overwrites_the_first()
    {
        using var first = Open();
        first.SetInt("Level", 5);
        first.Flush();

        // A separate log keeps the second store's warning out of the shared one, which must still
        // be empty at the end.
        var secondLog = new Log { WriteToStderr = false };
        using (var second = Open(secondLog))
        {
            Assert.False(second.IsPersistent);
            // The second store still loads the values on disk; it only gives up writing them.
            Assert.Equal(5, second.GetInt("Level"));
            var warning = Assert.Single(Warnings(secondLog));
            Assert.Contains("another Tavolina", warning.Message);

            // These changes live in the second store's memory only. DeleteAll is included because
            // it must not empty the first store's file either.
            second.SetInt("Level", 9);
            second.DeleteAll();
            second.SetInt("Other", 1);
            second.Flush();
            Assert.Equal(1, second.GetInt("Other"));
        }
        Assert.Equal(new Dictionary<string, int> { ["Level"] = 5 }, OnDisk());

        // The first store must still be able to save after the second has come and gone.
        first.SetInt("Level", 6);
        first.Flush();
        Assert.Equal(6, OnDisk()["Level"]);
        Assert.Empty(Warnings(_log));
    }

    [Fact]
    public void The_folder_is_free_again_once_its_store_is_disposed()
    {
        // Disposing gives up the hold on the folder even when nothing was ever written.
        Open().Dispose();
        using var next = Open();
        Assert.True(next.IsPersistent);
        Assert.Empty(Warnings(_log));
    }

    /// <summary>
    /// Both paths are relative to the test folder, where a-file is an ordinary file: the first
    /// names the file itself, the second a folder beneath it, which cannot be created.
    /// </summary>
    public static TheoryData<string> UnusableFolders => new() { "a-file", Path.Combine("a-file", "below") };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void A_named_folder_that_cannot_be_made_or_written_ends_the_start_with_one_line_naming_it(string relative)
    {
        File.WriteAllText(_folder.File("a-file"), "not a folder");
        var folder = Path.Combine(_folder.Path, relative);

        var ex = Assert.Throws<DataFolderException>(() => PreferenceStore.Open(folder, _log, explicitFolder: true));
        Assert.Contains(folder, ex.Message);
        Assert.Equal(folder, ex.Folder);
        Assert.DoesNotContain('\n', ex.Message);
        // Callers that catch IOException also catch this one.
        Assert.IsAssignableFrom<IOException>(ex);
    }

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void An_unusable_default_folder_gives_one_warning_and_a_store_in_memory(string relative)
    {
        File.WriteAllText(_folder.File("a-file"), "not a folder");
        var folder = Path.Combine(_folder.Path, relative);

        // The same folders as in the test above, but not named by the player: with explicitFolder
        // false the store falls back to memory instead of throwing.
        using var store = PreferenceStore.Open(folder, _log, explicitFolder: false);
        Assert.False(store.IsPersistent);
        store.SetInt("Level", 2);
        // With no folder to write to, flushing must neither throw nor add a second warning, and
        // the value must still be readable.
        store.FlushIfDirty();
        Assert.Equal(2, store.GetInt("Level"));
        var warning = Assert.Single(Warnings(_log));
        Assert.Contains(folder, warning.Message);
        Assert.Equal("not a folder", File.ReadAllText(_folder.File("a-file")));
    }
}
