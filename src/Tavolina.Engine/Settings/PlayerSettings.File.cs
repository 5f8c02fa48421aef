/*
 * Loads the player's options from disk and saves them. Open fills a fresh instance through Load,
 * which passes the file, and the backup if need be, to TryRead; that resets everything to the
 * defaults and hands each JSON property to Read, which stores a good value or adds a line to the
 * problems list. Loading writes the fields directly, so no change is announced. Save acts only
 * while IsDirty is set, and Serialize must write each key in a form that Read accepts, or the next
 * start would report it.
 */
using System.Text.Json;

namespace Tavolina.Engine;

// settings.json: one JSON object, indented, with the option names of SettingRange, a few named
// choices and the bindings by action, so a person can read and edit it. It is written by the same
// safe writer as prefs.json (temporary file, one rename, the old file kept as settings.json.bak).
// A file that does not parse is set aside and the backup used, or the defaults; a value that is
// out of range or unknown takes its default, the file is set aside all the same so that nothing
// the player wrote is lost, and one warning line says what was wrong.
public sealed partial class PlayerSettings
{
    public const string FileName = "settings.json";
    public const string BackupFileName = "settings.json.bak";
    internal const string TempFileName = "settings.json.tmp";
    private const string Source = "settings";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };
    /// <summary>
    /// Comments and trailing commas are accepted because people edit the file by hand; Serialize
    /// writes no comments, so they are gone from the file after the next save.
    /// </summary>
    private static readonly JsonDocumentOptions ReaderOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Set only by Open; for settings made with the constructor it stays null and the warnings are
    /// dropped.
    /// </summary>
    private Log? _log;
    /// <summary>
    /// True only when the store owns its folder; while false, nothing is set aside or written,
    /// though the file is still read.
    /// </summary>
    private bool _persistent;
    private bool _writeFailureReported;

    /// <summary>The file the settings are read from and saved to; null for settings kept in memory.</summary>
    public string? FilePath { get; private set; }

    /// <summary>
    /// The settings saved in the preference store's folder, or the defaults when there are none.
    /// They are saved only while that store owns its folder.
    /// </summary>
    public static PlayerSettings Open(PreferenceStore prefs, Log log)
    {
        var settings = new PlayerSettings { _log = log };
        // Without a folder FilePath stays null, and the constructor's defaults are used.
        if (prefs.Folder is null)
            return settings;
        settings.FilePath = Path.Combine(prefs.Folder, FileName);
        settings._persistent = prefs.IsPersistent;
        // The path and the ownership flag must be set first: Load reads the one, and uses the
        // other to decide whether it may set files aside and save.
        settings.Load();
        return settings;
    }

    /// <summary>Writes the settings if they changed; false when the file could not be written (said once in the log).</summary>
    public bool Save()
    {
        if (!IsDirty)
            return true;
        if (!_persistent || FilePath is null)
        {
            // Settings kept in memory count as saved, so the caller gets true rather than a
            // failure.
            IsDirty = false;
            return true;
        }
        var folder = Path.GetDirectoryName(FilePath)!;
        // The temporary file lies in the same folder as the target, since a rename replaces a file
        // in one step only within one volume.
        var temp = Path.Combine(folder, TempFileName);
        try
        {
            // The new text is complete on disk before the swap, so a failure while writing leaves
            // the present settings file as it was.
            SafeFile.WriteDurably(temp, Serialize());
            SafeFile.SwapIn(temp, FilePath, Path.Combine(folder, BackupFileName));
            FolderSync.TrySync(folder, out _);
        }
        catch (Exception ex) when (SafeFile.IsFileSystemFailure(ex))
        {
            if (!_writeFailureReported)
                _log?.Warning(Source, $"cannot save the settings to {FilePath} ({SafeFile.OneLine(ex.Message)}); will try again when they next change");
            // IsDirty stays true on this path, so the next call of Save tries again; only the
            // warning is held back.
            _writeFailureReported = true;
            return false;
        }
        // A success arms the warning again, so a later failure is logged anew.
        _writeFailureReported = false;
        IsDirty = false;
        return true;
    }

    /// <summary>
    /// Three outcomes: a missing file keeps the constructor's defaults silently, a damaged one
    /// falls back to the backup and then to the defaults, and a readable one with bad values keeps
    /// its good ones. The last two end in one warning and a save.
    /// </summary>
    private void Load()
    {
        var file = FilePath!;
        var problems = new List<string>();
        var read = TryRead(file, problems, out var fileError);
        if (read == FileRead.Missing)
            return;
        if (read == FileRead.Damaged)
        {
            var what = $"{FileName} could not be read ({fileError})";
            if (_persistent)
                what += SafeFile.SetAside(file);
            // Complaints about single values of the damaged file no longer matter once the backup
            // is read, which adds its own.
            problems.Clear();
            var backup = Path.Combine(Path.GetDirectoryName(file)!, BackupFileName);
            if (TryRead(backup, problems, out _) == FileRead.Ok)
                what += $"; using the backup {BackupFileName}";
            else
            {
                // A read can fail after some values were stored, so they are cleared here instead
                // of being left mixed with defaults.
                Reset();
                what += "; using the default settings";
            }
            problems.Insert(0, what);
        }
        else if (problems.Count > 0)
        {
            var aside = _persistent ? SafeFile.SetAside(file) : "";
            // The first entry gets the file name and the last one the closing words, because the
            // entries are joined into one line; with a single problem both go on the same entry.
            problems[0] = $"{FileName}{aside}: {problems[0]}";
            problems[^1] += "; the default is used instead";
        }
        // What was just loaded is what the file holds, so it is no change to save.
        IsDirty = false;
        if (problems.Count == 0)
            return;
        _log?.Warning(Source, string.Join("; ", problems));
        // The set-aside file is replaced at once by a good one, so the warning is not repeated at every start.
        IsDirty = true;
        Save();
    }

    /// <summary>
    /// Ok means the JSON could be read, perhaps with problems listed; Damaged also covers a file
    /// that exists but cannot be opened.
    /// </summary>
    private enum FileRead { Ok, Missing, Damaged }

    /// <summary>
    /// Fills the settings from one file; the error text is set only for Damaged, while faults in
    /// single values go to the problems list.
    /// </summary>
    private FileRead TryRead(string path, List<string> problems, out string error)
    {
        error = "";
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return FileRead.Missing;
        }
        catch (Exception ex) when (SafeFile.IsFileSystemFailure(ex))
        {
            error = SafeFile.OneLine(ex.Message);
            return FileRead.Damaged;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes, ReaderOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "the file is not a JSON object";
                return FileRead.Damaged;
            }
            // Done only after the whole text has parsed and its root is an object. Options the
            // file does not mention thus get their defaults, and nothing remains from an earlier
            // failed read.
            Reset();
            foreach (var property in doc.RootElement.EnumerateObject())
                Read(property.Name, property.Value, problems);
            return FileRead.Ok;
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or InvalidOperationException)
        {
            error = SafeFile.OneLine(ex.Message);
            return FileRead.Damaged;
        }
    }

    /// <summary>Back to the defaults without raising <see cref="Changed"/>: only loading does this.</summary>
    private void Reset()
    {
        // Fields are set instead of properties, whose setters would mark the settings dirty and
        // raise the event. A new option needs its default here too, or a failed read could leave
        // its value behind.
        foreach (var range in SettingRange.All)
            _numbers[range] = range.Default;
        _windowMode = WindowMode.Windowed;
        _windowSize = WindowSizes[0];
        _vsync = true;
        _frameCap = 0;
        _msaa = false;
        Bindings.ResetToDefaults();
    }

    /// <summary>
    /// Stores one option, or reports it and leaves the default that Reset put there. Keys are
    /// compared exactly, including case.
    /// </summary>
    private void Read(string key, JsonElement value, List<string> problems)
    {
        if (SettingRange.All.FirstOrDefault(r => r.Key == key) is { } range)
        {
            // The kind is tested first because TryGetInt32 throws on anything but a number. A
            // value between steps is snapped, but one outside the range is refused, not clamped: a
            // field of view of 63 becomes 65, while 90 is reported and stays at 55.
            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) && range.Contains(n))
                _numbers[range] = range.Snap(n);
            else
                problems.Add($"\"{key}\" is {value.GetRawText()}, not a number from {range.Min} to {range.Max}");
            // The numbers were stored without Set, so the turning scales in Bindings must be
            // brought into line here; for other options this only writes the same scales again.
            PushTurning();
            return;
        }
        switch (key)
        {
            case "display.mode":
                if (Named(value, ModeNames) is { } mode)
                    _windowMode = mode;
                else
                    problems.Add($"\"{key}\" is {value.GetRawText()}, not one of {string.Join(", ", ModeNames.Keys)}");
                break;
            case "display.windowSize":
                // When no size matches, FirstOrDefault gives (0, 0) and not null, so the width
                // above zero is what tells a match.
                if (value.ValueKind == JsonValueKind.String && WindowSizes.FirstOrDefault(s => SizeName(s) == value.GetString()) is { Width: > 0 } size)
                    _windowSize = size;
                else
                    problems.Add($"\"{key}\" is {value.GetRawText()}, not one of {string.Join(", ", WindowSizes.Select(SizeName))}");
                break;
            case "display.frameCap":
                // FrameCaps holds 0 for no cap, but the file spells that "unlimited"; a plain 0 is
                // therefore reported.
                if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var cap) && cap > 0 && FrameCaps.Contains(cap))
                    _frameCap = cap;
                else if (value.ValueKind == JsonValueKind.String && value.GetString() == "unlimited")
                    _frameCap = 0;
                else
                    problems.Add($"\"{key}\" is {value.GetRawText()}, not 30, 60, 120, 144 or \"unlimited\"");
                break;
            case "display.vsync":
                ReadBool(key, value, problems, ref _vsync);
                break;
            case "display.msaa":
                ReadBool(key, value, problems, ref _msaa);
                break;
            case "controls.invertTurning":
                // A property cannot be passed by ref, so a local carries the value; it starts at
                // false, which is what a bad value leaves.
                var invert = false;
                ReadBool(key, value, problems, ref invert);
                Bindings.InvertTurning = invert;
                break;
            case "controls.sprint":
                if (value.ValueKind == JsonValueKind.String && value.GetString() is "hold" or "toggle")
                    Bindings.SprintToggle = value.GetString() == "toggle";
                else
                    problems.Add($"\"{key}\" is {value.GetRawText()}, not \"hold\" or \"toggle\"");
                break;
            case "bindings":
                ReadBindings(value, problems);
                break;
            default:
                problems.Add($"\"{key}\" is not an option of this game");
                break;
        }
    }

    /// <summary>
    /// On a bad value the field is left untouched, so the caller's present value stands.
    /// </summary>
    private static void ReadBool(string key, JsonElement value, List<string> problems, ref bool field)
    {
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
            field = value.GetBoolean();
        else
            problems.Add($"\"{key}\" is {value.GetRawText()}, not true or false");
    }

    private void ReadBindings(JsonElement value, List<string> problems)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            problems.Add("\"bindings\" is not an object of actions");
            return;
        }
        // Bindings are gathered first and loaded together, so that Bindings.Load can judge keys
        // used twice across actions; if an action is named twice, the later good entry wins.
        var given = new Dictionary<InputAction, ActionBinding>();
        foreach (var entry in value.EnumerateObject())
        {
            // Enum.TryParse also takes numbers: IsDefined stops those that match no action, and
            // int.TryParse stops those that would match one.
            if (!Enum.TryParse<InputAction>(entry.Name, out var action) || !Enum.IsDefined(action) || int.TryParse(entry.Name, out _))
            {
                problems.Add($"\"bindings\" names \"{entry.Name}\", which is not an action");
                continue;
            }
            if (ParseBinding(entry.Value) is { } binding)
                given[action] = binding;
            else
                problems.Add($"the binding of {entry.Name} is {entry.Value.GetRawText()}, not [key, key, pad input]");
        }
        var dropped = Bindings.Load(given);
        if (dropped > 0)
            problems.Add($"{dropped} key(s) in \"bindings\" were bound twice or cannot be bound and were left out");
    }

    /// <summary>
    /// All three parts must be strings with known names; one bad part gives null, and the whole
    /// binding is refused rather than half used.
    /// </summary>
    private static ActionBinding? ParseBinding(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 3)
            return null;
        var parts = value.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.String ? e.GetString() : null).ToArray();
        if (parts.Any(p => p is null))
            return null;
        if (ParseName<Key>(parts[0]!) is not { } primary || ParseName<Key>(parts[1]!) is not { } secondary || ParseName<PadInput>(parts[2]!) is not { } pad)
            return null;
        return new ActionBinding(primary, secondary, pad);
    }

    /// <summary>Only the names themselves, never numbers, which Enum.TryParse would take too.</summary>
    private static T? ParseName<T>(string name) where T : struct, Enum =>
        name.Length == 0 ? default(T) : Enum.GetNames<T>().Contains(name) ? Enum.Parse<T>(name) : null;

    /// <summary>
    /// Used in both directions: Read looks up the name, Serialize searches for the value with
    /// First, which throws if there is none. Each WindowMode therefore needs an entry here.
    /// </summary>
    private static readonly Dictionary<string, WindowMode> ModeNames = new()
    {
        ["windowed"] = WindowMode.Windowed,
        ["fullscreen"] = WindowMode.FullScreen,
        ["borderless"] = WindowMode.Borderless,
    };

    private static T? Named<T>(JsonElement value, Dictionary<string, T> names) where T : struct =>
        value.ValueKind == JsonValueKind.String && names.TryGetValue(value.GetString()!, out var v) ? v : null;

    /// <summary>
    /// Serves both writing and matching, so the two forms cannot drift apart: (1600, 900) is
    /// "1600x900".
    /// </summary>
    private static string SizeName((int Width, int Height) size) => $"{size.Width}x{size.Height}";

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream(2048);
        // The writer has its own buffer and flushes it when disposed, so this block must end
        // before the newline is added and the bytes are taken.
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            foreach (var range in SettingRange.All)
                w.WriteNumber(range.Key, _numbers[range]);
            w.WriteString("display.mode", ModeNames.First(p => p.Value == _windowMode).Key);
            w.WriteString("display.windowSize", SizeName(_windowSize));
            w.WriteBoolean("display.vsync", _vsync);
            if (_frameCap == 0)
                w.WriteString("display.frameCap", "unlimited");
            else
                w.WriteNumber("display.frameCap", _frameCap);
            w.WriteBoolean("display.msaa", _msaa);
            w.WriteBoolean("controls.invertTurning", Bindings.InvertTurning);
            w.WriteString("controls.sprint", Bindings.SprintToggle ? "toggle" : "hold");
            w.WriteStartObject("bindings");
            foreach (var action in InputBindings.Actions)
            {
                var b = Bindings[action];
                w.WriteStartArray(action.ToString());
                // An unused slot is written as an empty string to keep the array at the three
                // parts ParseBinding insists on.
                w.WriteStringValue(b.Primary == Key.None ? "" : b.Primary.ToString());
                w.WriteStringValue(b.Secondary == Key.None ? "" : b.Secondary.ToString());
                w.WriteStringValue(b.Pad == PadInput.None ? "" : b.Pad.ToString());
                w.WriteEndArray();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
