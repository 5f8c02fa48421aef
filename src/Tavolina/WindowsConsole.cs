using System.Runtime.InteropServices;

namespace Tavolina;

/// <summary>
/// On Windows the game is a windowed program, so double-clicking it opens no console; started
/// from a console, it writes its lines (--version, --help, errors, the demo's summary) to that one.
/// </summary>
internal static class WindowsConsole
{
    private const int ParentProcess = -1;

    public static void AttachToParent()
    {
        if (OperatingSystem.IsWindows())
            AttachConsole(ParentProcess);
    }

    [DllImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool AttachConsole(int processId);
}
