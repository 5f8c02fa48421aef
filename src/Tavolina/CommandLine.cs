/*
 * Turns the argument list into one LaunchOptions record, or throws CommandLineException at the
 * first option it refuses. Parse walks the arguments once, replacing the record as options are
 * recognised and gathering screenshots and settings in local collections. Small helpers convert
 * the text with the invariant culture, so the machine's locale does not change what a number
 * means. Rules that join several options are checked after the walk, so the order of those options
 * does not matter; only --at depends on position, as it changes the screenshot before it.
 */
using System.Globalization;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina;

/// <summary>Reads the executable's options.</summary>
public static class CommandLine
{
    /// <summary>
    /// Levels count from 0, so the highest valid number is one less than the count. The usage text
    /// and the checks of --level and --autoplay share this bound.
    /// </summary>
    private const int LastLevel = LevelCatalogue.LevelCount - 1;

    public static readonly string Usage = $"""
        Usage: tavolina [options]

          --data-dir DIR        folder of saved progress and settings (default: the per-user data folder)
          --headless            no window; fixed 1/60 s frames as fast as the machine runs
          --frame-time S|A-B    with --headless: frames of S seconds, or of lengths drawn between
                                A and B (such as 0.005-0.066), the same each run
          --frame-seed N        the seed of those drawn lengths (default 1)
          --scene NAME          start in that scene (default: MainMenu)
          --level N             load level N (0-{LastLevel}) through the loading screen
          --autoplay [A[-B]]    the demo player plays levels A to B (A- to the end; default: from
                                the saved progress to the end) and prints what it completed;
                                without --data-dir it plays on a profile held in memory, from
                                level 0, and the player's own save is left as it was
          --seconds S           stop after S seconds of game time
          --frames N            stop after N frames
          --screenshot FILE     save a PNG of the window (repeatable) ...
          --at S                ... at game time S (default 2)
          --fullscreen          start in full screen (F11 or Alt+Enter toggles); for this run only
          --size WxH            window size for this run (default: as chosen in Options, 1280x720)
          --msaa N              multisampling for this run, 0 or 4 (default: as chosen in Options,
                                off: it costs frame time on software renderers)
          --set KEY=VALUE       a setting, such as ads.first.fill=0 (repeatable)
          --stats               print frame times, allocation, collections and memory at exit
                                (overall and per scene); F3 shows them live in the window
          --fps-cap N           frames a second in the window, 0 for no limit (default: the screen's rate)
          --dev                 development mode: the gameplay scene's development keys N and M act
          --version             print the game's version
          --help                show this text
        """;

    /// <summary>
    /// A repeated single-value option overwrites the earlier one, while --screenshot accumulates.
    /// Help and Version are only flags here: parsing goes on after them, so "--help --bogus" still
    /// throws.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        var shots = new List<ScreenshotRequest>();
        var settings = new Dictionary<string, string>(StringComparer.Ordinal);
        // Kept as text until the walk ends, because --frame-seed and --headless may come after
        // --frame-time.
        string? frameTime = null;
        var frameSeed = 1;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the current option's value and moves the loop's own index past it, so call it
            // once per value. A following argument that starts with "--" counts as the next
            // option, so the value is reported missing. A single dash passes: "--level -1" gets
            // through here and is refused by the range check instead.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"option {arg} needs a value");
                return args[++i];
            }
            switch (arg)
            {
                case "--help" or "-h":
                    o = o with { Help = true };
                    break;
                case "--version":
                    o = o with { Version = true };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--fullscreen":
                    o = o with { Fullscreen = true };
                    break;
                case "--dev":
                    o = o with { Dev = true };
                    break;
                case "--stats":
                    o = o with { Stats = true };
                    break;
                case "--fps-cap":
                    var cap = Int(arg, Value());
                    if (cap is < 0 or > 1000)
                        throw new CommandLineException("--fps-cap must be 0 (no limit) to 1000");
                    // Zero means no limit and must stay distinct from null, which means the option
                    // was not given.
                    o = o with { FpsCap = cap };
                    break;
                case "--data-dir":
                    // Value lets an empty or blank argument through; Named is what refuses it.
                    o = o with { DataDir = Named(arg, Value(), "a folder") };
                    break;
                case "--scene":
                    o = o with { Scene = Value() };
                    break;
                case "--level":
                    var level = Int(arg, Value());
                    if (level is < 0 or > LastLevel)
                        throw new CommandLineException($"--level {level}: levels are 0 to {LastLevel}");
                    o = o with { Level = level };
                    break;
                case "--autoplay":
                    // The range is optional, so this peeks rather than calling Value, which would
                    // throw when nothing follows. In "--autoplay --stats" the range is null and
                    // --stats is left for the next turn of the loop.
                    var range = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
                    o = o with { Autoplay = Autoplay(range) };
                    break;
                case "--seconds":
                    var seconds = Number(arg, Value());
                    if (seconds <= 0)
                        throw new CommandLineException("--seconds must be more than 0");
                    o = o with { Seconds = seconds };
                    break;
                case "--frames":
                    var frames = Long(arg, Value());
                    if (frames <= 0)
                        throw new CommandLineException("--frames must be more than 0");
                    o = o with { Frames = frames };
                    break;
                case "--screenshot":
                    // The 2 is the default capture time in seconds, which stands unless an --at
                    // follows.
                    shots.Add(new ScreenshotRequest(Named(arg, Value(), "a file"), 2));
                    break;
                case "--at":
                    // Checked before the list is indexed from its end, which would throw an index
                    // exception on an empty list.
                    if (shots.Count == 0)
                        throw new CommandLineException("--at must follow --screenshot FILE");
                    var at = Number(arg, Value());
                    if (at < 0)
                        throw new CommandLineException("--at must be 0 or more");
                    // Only the latest screenshot changes: "--screenshot a.png --screenshot b.png
                    // --at 5" takes a.png at 2 and b.png at 5. A second --at for the same file
                    // replaces the first.
                    shots[^1] = shots[^1] with { AtSeconds = at };
                    break;
                case "--size":
                    var size = Value();
                    var parts = size.Split('x', 'X');
                    // The order of the tests matters: the part count comes first so that parts[1]
                    // exists, and both parses come before the comparisons that use w and h.
                    // "1280x" splits into "1280" and an empty part, which fails to parse.
                    if (parts.Length != 2 || !int.TryParse(parts[0], CultureInfo.InvariantCulture, out var w) ||
                        !int.TryParse(parts[1], CultureInfo.InvariantCulture, out var h) || w < 320 || h < 240 || w > 16384 || h > 16384)
                        throw new CommandLineException($"--size {size}: expected WIDTHxHEIGHT, at least 320x240");
                    o = o with { Width = w, Height = h };
                    break;
                case "--msaa":
                    var msaa = Int(arg, Value());
                    if (msaa is not (0 or 4))
                        throw new CommandLineException("--msaa must be 0 or 4");
                    o = o with { Msaa = msaa };
                    break;
                case "--frame-time":
                    frameTime = Value();
                    break;
                case "--frame-seed":
                    frameSeed = Int(arg, Value());
                    break;
                case "--set":
                    var pair = Value();
                    var eq = pair.IndexOf('=');
                    // Covers both a missing "=" (-1) and an empty key (0).
                    if (eq <= 0)
                        throw new CommandLineException($"--set {pair}: expected KEY=VALUE");
                    // Only the first "=" separates, so "a=b=c" stores "b=c" under "a", and "a="
                    // stores an empty value. Keys are case-sensitive, and the last value given for
                    // a key wins.
                    settings[pair[..eq]] = pair[(eq + 1)..];
                    break;
                default:
                    throw new CommandLineException($"unknown option '{arg}'");
            }
        }
        if (o.Scene is not null && o.Level is not null)
            throw new CommandLineException("--scene and --level cannot be used together");
        if (o.Autoplay is not null && (o.Scene is not null || o.Level is not null))
            throw new CommandLineException("--autoplay chooses its own levels; leave out --scene and --level");
        if (frameTime is not null)
        {
            if (!o.Headless)
                throw new CommandLineException("--frame-time needs --headless: a window's frames take the time they take");
            // A null result means the text was refused, and problem then supplies the reason for
            // the message.
            o = o with { FrameTimes = FrameTimes.TryParse(frameTime, frameSeed, out var problem)
                ?? throw new CommandLineException($"--frame-time {frameTime}: {problem}") };
        }
        return o with { Screenshots = shots, Settings = settings };
    }

    /// <summary>"A", "A-B" or "A-": levels A to B, or A to the last.</summary>
    private static AutoplayRequest Autoplay(string? range)
    {
        // Both ends stay null here and are settled at launch, where the first level can depend on
        // the saved progress.
        if (range is null)
            return new AutoplayRequest(null, null);
        // Without a dash the same text serves as both ends, so "5" plays level 5 alone. "3-7"
        // gives "3" and "7"; "3-" leaves the last part empty, meaning the final level. "-7" leaves
        // the first part empty and is refused below.
        var dash = range.IndexOf('-');
        var first = dash < 0 ? range : range[..dash];
        var last = dash < 0 ? range : range[(dash + 1)..];
        // NumberStyles.None admits digits only, without sign or spaces. That rules out negative
        // levels, so the later check needs no lower bound, and refuses "3-5-7", whose last part is
        // "5-7". Numbers too large for an int fail here too, so the int.Parse below cannot throw.
        if (!int.TryParse(first, NumberStyles.None, CultureInfo.InvariantCulture, out var a) ||
            (last.Length > 0 && !int.TryParse(last, NumberStyles.None, CultureInfo.InvariantCulture, out _)))
            throw new CommandLineException($"--autoplay {range}: expected a level A, a range A-B or A-");
        var b = last.Length == 0 ? LastLevel : int.Parse(last, CultureInfo.InvariantCulture);
        if (a > LastLevel || b > LastLevel || a > b)
            throw new CommandLineException($"--autoplay {range}: levels are 0 to {LastLevel}, the first no later than the last");
        return new AutoplayRequest(a, b);
    }

    /// <summary>A folder or file name: blank is not one.</summary>
    private static string Named(string option, string value, string what) =>
        string.IsNullOrWhiteSpace(value) ? throw new CommandLineException($"{option} needs {what} name, not \"{value}\"") : value;

    /// <summary>
    /// A sign is accepted, so the caller must check the range. Overflow fails like any other bad
    /// text, which is why the message names the maximum.
    /// </summary>
    private static long Long(string option, string value) =>
        long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new CommandLineException($"{option} {value}: expected a whole number up to {long.MaxValue}");

    /// <summary>
    /// Negative numbers parse here as well; --level and --fps-cap refuse them afterwards, while
    /// --frame-seed accepts them.
    /// </summary>
    private static int Int(string option, string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new CommandLineException($"{option} {value}: expected a whole number");

    /// <summary>
    /// Exponents such as "1e3" are accepted, but "1,5" is not, since the decimal mark is a point.
    /// The finite test matters to callers: NaN compares false with everything, so it would slip
    /// past checks such as seconds &lt;= 0.
    /// </summary>
    private static double Number(string option, string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && double.IsFinite(n)
            ? n
            : throw new CommandLineException($"{option} {value}: expected a number");
}
