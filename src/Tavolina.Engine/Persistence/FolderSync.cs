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

    // Some file systems cannot force a folder to disk at all; that is no failure of the save.
    private const int NotSupported = 22;

    // Set once the C library turns out not to offer the calls, so a save does not keep trying.
    private static volatile bool _unavailable;

    /// <summary>
    /// False with the C library's error number when the folder was opened but its entries could
    /// not be forced to disk: the save is in place but may not survive a power cut.
    /// </summary>
    public static bool TrySync(string folder, out int error)
    {
        error = 0;
        if (_unavailable || !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()))
            return true;
        try
        {
            // The managed file API refuses to open a folder, so this goes to the C library directly.
            var fd = open(folder, ReadOnly);
            if (fd < 0)
                return true;
            if (fsync(fd) != 0)
                error = Marshal.GetLastPInvokeError();
            if (close(fd) != 0 && error == 0)
                error = Marshal.GetLastPInvokeError();
            if (error == NotSupported)
                error = 0;
            return error == 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return true;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
