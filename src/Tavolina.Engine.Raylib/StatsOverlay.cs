using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tavolina.Engine.Raylib;

/// <summary>
/// F3: the frame figures of the last two seconds in the top-left corner, over everything. The text
/// is made afresh a few times a second, so the overlay adds little to what it measures.
/// </summary>
internal sealed class StatsOverlay
{
    private const double RefreshSeconds = 0.25;
    private IReadOnlyList<string> _lines = [];
    private long _madeAt;

    public bool Visible { get; set; }

    public void Draw(FrameStats stats)
    {
        if (!Visible)
            return;
        if (_lines.Count == 0 || Stopwatch.GetElapsedTime(_madeAt).TotalSeconds >= RefreshSeconds)
        {
            _lines = stats.LiveLines();
            _madeAt = Stopwatch.GetTimestamp();
        }
        const int Size = 20;
        const int Pad = 8;
        var width = 0;
        foreach (var line in _lines)
            width = Math.Max(width, RL.MeasureText(line, Size));
        RL.DrawRectangle(Pad, Pad, width + 2 * Pad, _lines.Count * (Size + 4) + 2 * Pad - 4, new Raylib_cs.Color(0, 0, 0, 170));
        for (var i = 0; i < _lines.Count; i++)
            RL.DrawText(_lines[i], 2 * Pad, 2 * Pad + i * (Size + 4), Size, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
    }
}
