using System.Globalization;
using Tavolina.Engine;

namespace Tavolina.Packages.Ads;

/// <summary>
/// A network's behaviour on this machine, from the runtime settings "ads.NAME.fill" (fill, fail or
/// never; 1 and 0 also do) and "ads.NAME.delay" (seconds a load takes). Unknown values keep the default.
/// </summary>
public readonly record struct AdSettings(AdFill Fill, double LoadDelay)
{
    public static AdSettings Read(Runtime runtime, string network, double defaultDelay)
    {
        var settings = runtime.Options.Settings;
        var fill = AdFill.Fill;
        if (settings.TryGetValue($"ads.{network}.fill", out var f))
        {
            fill = f.Trim().ToLowerInvariant() switch
            {
                "fail" or "0" or "false" or "none" => AdFill.Fail,
                "never" or "hang" => AdFill.Never,
                _ => AdFill.Fill,
            };
        }
        return new AdSettings(fill, Seconds(runtime, $"ads.{network}.delay", defaultDelay) ?? defaultDelay);
    }

    /// <summary>A number of seconds from the settings; "never" reads as null.</summary>
    public static double? Seconds(Runtime runtime, string key, double fallback)
    {
        if (!runtime.Options.Settings.TryGetValue(key, out var s))
            return fallback;
        if (s.Trim().Equals("never", StringComparison.OrdinalIgnoreCase))
            return null;
        return double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0 ? v : fallback;
    }

    /// <summary>
    /// Answers a load after the delay: <paramref name="loaded"/> with fill, <paramref name="failed"/>
    /// without, nothing when it never completes. True when an answer is coming.
    /// </summary>
    public bool Answer(AdStage stage, Action loaded, Action failed)
    {
        switch (Fill)
        {
            case AdFill.Fill:
                stage.After(LoadDelay, loaded);
                return true;
            case AdFill.Fail:
                stage.After(LoadDelay, failed);
                return true;
            default:
                return false;
        }
    }
}
