using System.Diagnostics;
using Microsoft.Win32.SafeHandles;

namespace Tavolina.Engine;

/// <summary>
/// The process's resident memory, read often without making garbage: on Linux from
/// /proc/self/statm through a handle kept open and a buffer of our own (asking
/// <see cref="Process"/> lists every thread each time); elsewhere through <see cref="Process"/>.
/// </summary>
internal sealed class ResidentMemory : IDisposable
{
    private readonly SafeFileHandle? _statm;
    private readonly byte[] _buffer = new byte[128];

    public ResidentMemory()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _statm = File.OpenHandle("/proc/self/statm");
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    public long Bytes()
    {
        if (_statm is not null)
        {
            // "size resident shared …" in pages.
            var n = RandomAccess.Read(_statm, _buffer, 0);
            var i = 0;
            while (i < n && _buffer[i] != ' ')
                i++;
            long pages = 0;
            for (i++; i < n && _buffer[i] is >= (byte)'0' and <= (byte)'9'; i++)
                pages = pages * 10 + (_buffer[i] - '0');
            return pages * Environment.SystemPageSize;
        }
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }

    public void Dispose() => _statm?.Dispose();
}
