using System.Runtime.InteropServices;

namespace Tavolina.Engine.Raylib;

/// <summary>
/// Asks the X library itself whether a display can be reached, before the window library tries
/// and, on a refused connection or a bad authorisation, takes the process down with it.
/// </summary>
internal static partial class XDisplayProbe
{
    private const int StandardError = 2;

    /// <summary>True or false as the X server answers; null when there is no X library to ask.</summary>
    public static unsafe bool? CanConnect(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
            return null;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
                return null;
            var name = Marshal.StringToCoTaskMemUTF8(display);
            // On a refusal the X library prints its own lines to stderr; the game says it in one.
            using var quiet = new QuietStandardError();
            try
            {
                var connection = ((delegate* unmanaged<nint, nint>)open)(name);
                if (connection == 0)
                    return false;
                ((delegate* unmanaged<nint, int>)close)(connection);
                return true;
            }
            finally
            {
                Marshal.FreeCoTaskMem(name);
            }
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    /// <summary>Points the process's stderr at /dev/null until disposed; does nothing where that cannot be done.</summary>
    private sealed class QuietStandardError : IDisposable
    {
        private readonly int _saved = -1;

        public QuietStandardError()
        {
            try
            {
                using var sink = File.OpenHandle("/dev/null", FileMode.Open, FileAccess.Write);
                _saved = Dup(StandardError);
                if (_saved >= 0 && Dup2((int)sink.DangerousGetHandle(), StandardError) < 0)
                {
                    // A copy we just made and never used: closing it loses nothing whatever it answers.
                    _ = Close(_saved);
                    _saved = -1;
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
            {
                _saved = -1;
            }
        }

        public void Dispose()
        {
            if (_saved < 0)
                return;
            // Both act on descriptors this probe made a moment ago; should either fail there is no
            // stream left to say so on, and the game goes on either way.
            _ = Dup2(_saved, StandardError);
            _ = Close(_saved);
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc.so.6", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc.so.6", EntryPoint = "close")]
    private static partial int Close(int fd);
}
