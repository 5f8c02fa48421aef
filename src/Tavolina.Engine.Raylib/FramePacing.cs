using RL = Raylib_cs.Raylib;

namespace Tavolina.Engine.Raylib;

/// <summary>
/// Seconds a frame is held to: the frame cap (--fps-cap for the run, or the player's choice), and
/// with vsync the monitor's rate as well: where the display does not pace the swap (virtual
/// screens, some drivers) the game would otherwise spin every core. A screen that does not tell
/// its rate (a virtual one answers 0) gets 60, and says so once, since that cap hides how fast the
/// game could go.
/// </summary>
internal sealed class FramePacing(FrameStats stats, Log log)
{
    private int _monitorRate = -1;

    public double Interval(DesktopBackend backend)
    {
        var cap = backend.FrameCap;
        var capped = cap > 0 ? 1.0 / cap : 0;
        if (!backend.Vsync)
        {
            stats.FpsCap = cap;
            return capped;
        }
        var rate = MonitorRate();
        var interval = Math.Max(capped, 1.0 / rate);
        stats.FpsCap = (int)Math.Round(1.0 / interval);
        return interval;
    }

    private int MonitorRate()
    {
        if (_monitorRate > 0)
            return _monitorRate;
        var rate = RL.GetMonitorRefreshRate(RL.GetCurrentMonitor());
        if (rate is >= 30 and <= 360)
            return _monitorRate = rate;
        stats.FpsCapNote = $"the screen reports a refresh rate of {rate}; --fps-cap sets one, 0 for none";
        log.Info("window", $"the screen reports a refresh rate of {rate}: frames are held to 60 a second (--fps-cap N sets the rate, 0 lifts it)");
        return _monitorRate = 60;
    }
}
