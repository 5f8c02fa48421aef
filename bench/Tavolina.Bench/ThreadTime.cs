using System.Runtime.InteropServices;

namespace Tavolina.Bench;

/// <summary>
/// Processor time of the calling thread. The game's own thread (logic, and handing the frame to
/// the driver) is apart from the software renderer's rasterising threads this way, and is far
/// less disturbed by other work on the machine than the wall clock.
/// </summary>
internal static class ThreadTime
{
    [StructLayout(LayoutKind.Sequential)]
    private struct Usage
    {
        public long UserSeconds, UserMicros, SystemSeconds, SystemMicros;
        // The rest of struct rusage: counters not read here.
        public long R0, R1, R2, R3, R4, R5, R6, R7, R8, R9, R10, R11, R12, R13;
    }

    [DllImport("libc", EntryPoint = "getrusage")]
    private static extern int GetUsage(int who, out Usage usage);

    /// <summary>The calling thread's processor time so far (Linux; 0 elsewhere).</summary>
    public static double MainMilliseconds()
    {
        const int Thread = 1;
        if (!OperatingSystem.IsLinux() || GetUsage(Thread, out var u) != 0)
            return 0;
        return (u.UserSeconds + u.SystemSeconds) * 1000.0 + (u.UserMicros + u.SystemMicros) / 1000.0;
    }
}
