using System.Runtime.InteropServices;

namespace Tavolina.Engine;

/// <summary>
/// Forces a folder's entries (a rename just done in it) to disk. Without this a power cut after a
/// save can bring back the old file on Linux even though the new one was flushed. Windows has no
/// such call and journals renames itself, so there it does nothing.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;

    // Set once the C library turns out not to offer the calls, so a save does not keep trying.
    private static volatile bool _unavailable;

    public static void Sync(string folder)
    {
        if (_unavailable || !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()))
            return;
        try
        {
            // The managed file API refuses to open a folder, so this goes to the C library directly.
            var fd = open(folder, ReadOnly);
            if (fd < 0)
                return;
            fsync(fd);
            close(fd);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
