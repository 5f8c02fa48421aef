namespace Tavolina.Engine;

/// <summary>
/// How the game's own files are written and recovered: the new contents go to a temporary file
/// forced to disk, then replace the file in one rename (the old one kept as the backup), so a
/// crash leaves the old file or the new one and never half of one; a file that turns out damaged
/// is moved aside under a dated name so that the next save cannot destroy it.
/// </summary>
internal static class SafeFile
{
    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/> and waits until they are on the disk.</summary>
    public static void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Puts <paramref name="temp"/> in place of <paramref name="file"/>, keeping the old file as <paramref name="backup"/>.</summary>
    public static void SwapIn(string temp, string file, string backup)
    {
        if (!File.Exists(file))
        {
            File.Move(temp, file);
            return;
        }
        try
        {
            // One rename puts the new file in place; the old one stays reachable as the backup.
            File.Replace(temp, file, backup, ignoreMetadataErrors: true);
        }
        catch (IOException)
        {
            // Some file systems (FAT on a memory stick) refuse the hard link that keeps the backup
            // on Unix: copy it instead; the file itself is still replaced in one rename.
            File.Copy(file, backup, overwrite: true);
            File.Move(temp, file, overwrite: true);
        }
    }

    /// <summary>Keeps a damaged file under a new name; says how, to finish a warning line.</summary>
    public static string SetAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(target); n++)
            target = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            return $", kept as {Path.GetFileName(target)}";
        }
        catch (Exception ex) when (IsFileSystemFailure(ex))
        {
            return $", and could not be set aside ({OneLine(ex.Message)})";
        }
    }

    public static bool IsFileSystemFailure(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException;

    public static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();
}
