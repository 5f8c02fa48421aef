namespace Tavolina.Engine;

// How the store lives in its data folder:
// - prefs.lock is held open with no sharing for the life of the store, so a second game on the
//   same folder finds out at start and keeps its changes to itself instead of overwriting ours;
// - a save writes prefs.json.tmp, forces it to disk, then swaps it in for prefs.json in one rename
//   (the old file staying behind as prefs.json.bak), so a crash leaves either the old or the new
//   file and never half of one;
// - a prefs.json that does not parse is kept under another name and the backup takes its place.
public sealed partial class PreferenceStore
{
    public const string FileName = "prefs.json";
    public const string BackupFileName = "prefs.json.bak";
    public const string LockFileName = "prefs.lock";
    internal const string TempFileName = "prefs.json.tmp";
    private const string Source = "prefs";

    // A failed save is retried at the end of a later frame, not 60 times a second against a full disk.
    private const long RetryPauseMilliseconds = 1000;

    private FileStream? _lock;
    private long _retryAfter;
    private bool _writeFailureReported;

    // Reported once a run: every later save would say the same.
    private bool _folderSyncReported;

    /// <summary>The points of a save at which tests make it fail, as a crash there would.</summary>
    internal enum SaveStage { TempWritten, Replaced }

    /// <summary>Test hook called at each stage of a save; an IOException from it is a save cut short there.</summary>
    internal Action<SaveStage>? FaultInjection { get; set; }

    private string BackupPath => Path.Combine(Folder!, BackupFileName);
    private string TempPath => Path.Combine(Folder!, TempFileName);

    /// <summary>
    /// Opens the store kept in <paramref name="folder"/>, creating the folder when needed.
    /// A folder the player named that cannot be created or written throws <see cref="DataFolderException"/>;
    /// the default folder in that state, or one that another running game holds, gives one warning
    /// and a store that is read but kept in memory.
    /// </summary>
    public static PreferenceStore Open(string folder, Log log, bool explicitFolder) =>
        Open(folder, log, explicitFolder, onClaimed: null);

    /// <summary>
    /// Opens the game's data folder (<paramref name="explicitFolder"/> or the per-user default) with
    /// its store, and points the debug log at <see cref="DataFolders.LogFileName"/> there once the
    /// folder is ours, before the store is read, so that a recovery warning lands in the file too.
    /// </summary>
    public static PreferenceStore OpenDataFolder(string? explicitFolder, Log log) =>
        Open(explicitFolder ?? DataFolders.DefaultFolder(), log, explicitFolder is not null,
            onClaimed: folder => log.AttachFile(DataFolders.LogFile(folder)));

    private static PreferenceStore Open(string folder, Log log, bool explicitFolder, Action<string>? onClaimed)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentNullException.ThrowIfNull(log);
        string full;
        try
        {
            full = Path.GetFullPath(folder);
        }
        catch (Exception ex) when (IsFileSystemFailure(ex))
        {
            throw new DataFolderException(folder, OneLine(ex.Message));
        }

        var store = new PreferenceStore(log) { Folder = full, FilePath = Path.Combine(full, FileName) };
        switch (Claim(full, out var lockStream, out var reason))
        {
            case FolderClaim.Owned:
                store._lock = lockStream;
                store.IsPersistent = true;
                onClaimed?.Invoke(full);
                if (store.Load(owner: true) is { } problem)
                    log.Warning(Source, problem);
                break;
            case FolderClaim.HeldByAnother:
                store.Load(owner: false);
                log.Warning(Source, $"another Tavolina is already using the data folder {full}; this one keeps its preferences in memory and will not save them");
                break;
            default:
                if (explicitFolder)
                    throw new DataFolderException(full, reason);
                store.Load(owner: false);
                log.Warning(Source, $"cannot write to the data folder {full} ({reason}); preferences are kept in memory and will not be saved");
                break;
        }
        return store;
    }

    private enum FolderClaim { Owned, HeldByAnother, Unwritable }

    private static FolderClaim Claim(string folder, out FileStream? lockStream, out string reason)
    {
        lockStream = null;
        reason = "";
        try
        {
            Directory.CreateDirectory(folder);
            lockStream = new FileStream(Path.Combine(folder, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException ex) when (IsHeldElsewhere(ex))
        {
            return FolderClaim.HeldByAnother;
        }
        catch (Exception ex) when (IsFileSystemFailure(ex))
        {
            reason = OneLine(ex.Message);
            return FolderClaim.Unwritable;
        }

        // The lock file may be ours from an earlier run in a folder that no longer takes new
        // files; find out now rather than at the first save. This also clears a temporary file
        // left by a save that was cut short.
        try
        {
            var probe = Path.Combine(folder, TempFileName);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
        }
        catch (Exception ex) when (IsFileSystemFailure(ex))
        {
            lockStream.Dispose();
            lockStream = null;
            reason = OneLine(ex.Message);
            return FolderClaim.Unwritable;
        }
        return FolderClaim.Owned;
    }

    // The lock refusal: EWOULDBLOCK on Linux (11) and macOS (35), a sharing or lock violation on Windows.
    private static bool IsHeldElsewhere(IOException ex) =>
        ex.GetType() == typeof(IOException) &&
        ex.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    private static bool IsFileSystemFailure(Exception ex) => SafeFile.IsFileSystemFailure(ex);

    private static string OneLine(string message) => SafeFile.OneLine(message);

    /// <summary>Fills the store from its file, or from the backup; returns what went wrong, if anything.</summary>
    private string? Load(bool owner)
    {
        var file = FilePath!;
        var fromFile = new Dictionary<string, int>(StringComparer.Ordinal);
        var result = PreferenceFile.TryRead(file, fromFile, out var error);
        if (result == PreferenceFile.Read.Ok)
        {
            Fill(fromFile);
            return null;
        }

        var fromBackup = new Dictionary<string, int>(StringComparer.Ordinal);
        var backupResult = PreferenceFile.TryRead(BackupPath, fromBackup, out var backupError);
        if (result == PreferenceFile.Read.Missing && backupResult == PreferenceFile.Read.Missing)
            return null;

        string what;
        if (result == PreferenceFile.Read.Missing)
            what = $"{FileName} is missing";
        else
        {
            what = $"{FileName} could not be read ({error})";
            // A folder in the way is the player's to move; only a damaged file is set aside.
            if (owner && result == PreferenceFile.Read.Damaged)
                what += SetAside(file);
        }

        if (backupResult == PreferenceFile.Read.Ok)
        {
            Fill(fromBackup);
            // Written back at the end of the first frame so the recovered values are in prefs.json again.
            IsDirty = owner;
            return $"{what}; using the backup {BackupFileName}";
        }
        if (backupResult == PreferenceFile.Read.Folder)
            what += $"; the backup could not be read either ({backupError})";
        else if (backupResult == PreferenceFile.Read.Damaged && owner)
            what += $"; the backup could not be read either ({backupError}){SetAside(BackupPath)}";
        return $"{what}; starting with empty preferences";
    }

    private void Fill(Dictionary<string, int> values)
    {
        foreach (var (key, value) in values)
            _values[key] = value;
    }

    private static string SetAside(string path) => SafeFile.SetAside(path);

    private bool InRetryPause() => _retryAfter != 0 && Environment.TickCount64 < _retryAfter;

    private bool WriteFile()
    {
        try
        {
            var bytes = PreferenceFile.Serialize(_values);
            SafeFile.WriteDurably(TempPath, bytes);
            FaultInjection?.Invoke(SaveStage.TempWritten);
            SafeFile.SwapIn(TempPath, FilePath!, BackupPath);
            FaultInjection?.Invoke(SaveStage.Replaced);
            if (!FolderSync.TrySync(Folder!, out var error) && !_folderSyncReported)
            {
                _log.Warning(Source, $"preferences saved to {FilePath}, but the folder could not be forced to disk (error {error}); a power cut may bring back the previous save");
                _folderSyncReported = true;
            }
        }
        catch (Exception ex) when (IsFileSystemFailure(ex))
        {
            _retryAfter = Environment.TickCount64 + RetryPauseMilliseconds;
            if (!_writeFailureReported)
                _log.Warning(Source, FolderInTheWay() is { } folder
                    ? $"cannot save preferences to {FilePath}: {folder} is a folder in the way; will try again"
                    : $"cannot save preferences to {FilePath} ({OneLine(ex.Message)}); will try again");
            _writeFailureReported = true;
            return false;
        }
        _retryAfter = 0;
        if (_writeFailureReported)
            _log.Info(Source, $"preferences saved to {FilePath} again");
        _writeFailureReported = false;
        return true;
    }

    /// <summary>The save's own paths, any of which a folder can block.</summary>
    private string? FolderInTheWay() => new[] { FilePath!, BackupPath, TempPath }.FirstOrDefault(Directory.Exists);
}
