using System.Diagnostics;
using System.Globalization;

namespace Tavolina.Bench;

/// <summary>
/// The game's frame time against the bare baseline, measured in one run: rounds that alternate
/// the game (with --stats, unpaced) and <see cref="BaselineBench"/>, each in a process of its own,
/// so both see the same machine load. Prints each round, then medians and their ratio.
/// Run under a display: dotnet run -c Release --project bench/Tavolina.Bench -- compare [rounds] [seconds] TARGET...
/// where a TARGET is "menu", "grid" or a level number; a game folder other than this build's can
/// be given with --game DIR (a side-by-side of two builds then runs both in the same rounds).
/// </summary>
public static class CompareBench
{
    public static int Run(string[] args)
    {
        var numbers = new List<int>();
        var targets = new List<string>();
        var games = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--game" && i + 1 < args.Length)
                games.Add(args[++i]);
            else if (args[i] is "menu" or "grid")
                targets.Add(args[i]);
            else if (int.TryParse(args[i], CultureInfo.InvariantCulture, out var n))
                numbers.Add(n);
        }
        // "compare 5 20 21": five rounds of twenty seconds, level 21; a bare number after those is a level.
        var rounds = numbers.Count > 0 ? numbers[0] : 5;
        var seconds = numbers.Count > 1 ? numbers[1] : 20;
        targets.AddRange(numbers.Skip(2).Select(n => n.ToString(CultureInfo.InvariantCulture)));
        if (targets.Count == 0)
            targets.AddRange(["menu", "grid", "0", "12", "21"]);
        if (games.Count == 0)
            games.Add(AppContext.BaseDirectory);

        var inv = CultureInfo.InvariantCulture;
        var results = new Dictionary<string, List<double>>();
        void Keep(string key, double value)
        {
            if (!results.TryGetValue(key, out var list))
                results[key] = list = [];
            list.Add(value);
        }
        for (var round = 1; round <= rounds; round++)
        {
            var baseline = Figures(Child(Path.Combine(AppContext.BaseDirectory, "Tavolina.Bench.dll"), ["baseline", "600"]));
            var bare = baseline.GetValueOrDefault("frame_ms_p50", double.NaN);
            Keep("baseline", bare);
            Console.WriteLine(string.Create(inv, $"round {round}: baseline {bare:0.00} ms"));
            foreach (var game in games)
            {
                foreach (var target in targets)
                {
                    var (arguments, label) = target switch
                    {
                        "menu" => (new[] { "--scene", "MainMenu" }, "MainMenu"),
                        "grid" => (["--scene", "LevelSelector"], "LevelSelector"),
                        _ => (["--level", target], $"MainScene@level{target}"),
                    };
                    var data = Path.Combine(Path.GetTempPath(), $"tavolina-compare-{Environment.ProcessId}-{round}-{target}");
                    string[] common = ["--stats", "--fps-cap", "0", "--seconds", seconds.ToString(inv), "--data-dir", data];
                    var output = Child(Path.Combine(game, "tavolina.dll"), [.. arguments, .. common]);
                    TryDelete(data);
                    var p50 = SceneP50(output, label);
                    var key = games.Count > 1 ? $"{target} [{game}]" : target;
                    Keep(key, p50);
                    Keep(key + " ratio", p50 / bare);
                    Console.WriteLine(string.Create(inv, $"round {round}: {key} {p50:0.00} ms, {p50 / bare:0.00}× the baseline"));
                }
            }
        }
        Console.WriteLine();
        foreach (var (key, values) in results)
        {
            var sorted = values.Where(double.IsFinite).Order().ToList();
            if (sorted.Count == 0)
                continue;
            var median = sorted[sorted.Count / 2];
            Console.WriteLine(key.EndsWith(" ratio", StringComparison.Ordinal)
                ? string.Create(inv, $"median {key}: {median:0.00}×")
                : string.Create(inv, $"median {key}: {median:0.00} ms ({1000 / median:0} fps)"));
        }
        return 0;
    }

    /// <summary>The median frame time of the longest stretch of the named scene.</summary>
    private static double SceneP50(string output, string label)
    {
        var best = (Frames: -1, P50: double.NaN);
        foreach (var line in output.Split('\n'))
        {
            var words = line.Trim().Split(' ');
            if (words.Length < 2 || words[0] != "scene" || words[1] != label)
                continue;
            var frames = int.Parse(Value(words, "frames"), CultureInfo.InvariantCulture);
            if (frames > best.Frames)
                best = (frames, double.Parse(Value(words, "frame_ms_p50"), CultureInfo.InvariantCulture));
        }
        return best.P50;
    }

    private static string Value(string[] words, string name)
    {
        var at = Array.IndexOf(words, name);
        return at >= 0 && at + 1 < words.Length ? words[at + 1] : "NaN";
    }

    private static Dictionary<string, double> Figures(string output)
    {
        var figures = new Dictionary<string, double>();
        foreach (var line in output.Split('\n'))
        {
            var words = line.Trim().Split(' ');
            if (words.Length >= 3 && words[0] == "stats:" && double.TryParse(words[2], CultureInfo.InvariantCulture, out var v))
                figures[words[1]] = v;
        }
        return figures;
    }

    private static string Child(string dll, string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        foreach (var a in arguments)
            start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return output;
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
