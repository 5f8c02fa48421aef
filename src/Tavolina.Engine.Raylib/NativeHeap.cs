using System.Runtime.InteropServices;

namespace Tavolina.Engine.Raylib;

/// <summary>
/// How the C heap (the GL driver's buffers, textures and compiled shaders) is kept, set once at
/// start before the driver's threads exist. The GNU C library gives every thread that allocates a
/// heap of its own and keeps each heap's high-water mark; the software renderer's threads and the
/// runtime's compiler thread left several megabytes there that no one used again. Two heaps serve
/// all threads instead. Large blocks (vertex buffers, textures) are mapped on their own and go back
/// to the system as soon as they are freed, rather than the limit for that rising with every large
/// free until they too stay in the heap as holes between what a level keeps.
/// </summary>
public static partial class NativeHeap
{
    private const int ArenaMax = -8;
    private const int MmapThreshold = -3;
    private const int Arenas = 2;
    private const int LargeBlockBytes = 128 * 1024;

    public static void Configure()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = mallopt(ArenaMax, Arenas);
            _ = mallopt(MmapThreshold, LargeBlockBytes);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not the GNU C library: its own defaults stand.
        }
    }

    /// <summary>
    /// Bytes the C heap has handed out and not had back (large blocks mapped on their own
    /// included), and bytes it keeps free in its arenas; null where the C library cannot tell.
    /// </summary>
    public static (long InUse, long Free)? Usage()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            var info = mallinfo2();
            return ((long)(info.Uordblks + info.Hblkhd), (long)info.Fordblks);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc")]
    private static partial MallocInfo mallinfo2();

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct MallocInfo
    {
        public readonly nuint Arena;
        public readonly nuint Ordblks;
        public readonly nuint Smblks;
        public readonly nuint Hblks;
        public readonly nuint Hblkhd;
        public readonly nuint Usmblks;
        public readonly nuint Fsmblks;
        public readonly nuint Uordblks;
        public readonly nuint Fordblks;
        public readonly nuint Keepcost;
    }
}
