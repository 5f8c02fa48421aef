using System.Runtime.InteropServices;

namespace Tavolina.Engine.Raylib;

/// <summary>
/// Keeps the system's OpenGL driver loaded once a window has used it. Closing the window
/// unloads the driver on Linux, while the window library keeps the GL entry points it looked up
/// the first time: a second window in the same process (the window tests open several) would
/// call into a driver that is no longer there whenever it comes back at another address.
/// </summary>
internal static class GraphicsDriverPin
{
    private static readonly HashSet<string> Pinned = [];

    public static void Hold()
    {
        if (!OperatingSystem.IsLinux())
            return;
        string[] maps;
        try
        {
            maps = File.ReadAllLines("/proc/self/maps");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var line in maps)
        {
            var at = line.IndexOf('/');
            if (at < 0 || !line.EndsWith("_dri.so", StringComparison.Ordinal))
                continue;
            var path = line[at..];
            // Loading a library that is already in place only counts one more user of it.
            if (Pinned.Add(path))
                NativeLibrary.TryLoad(path, out _);
        }
    }
}
