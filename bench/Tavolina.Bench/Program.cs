/*
 * Chooses what the bench executable does from its first argument. A known mode word, matched
 * exactly, hands the remaining arguments to that mode, and the mode's result becomes the exit
 * code. Anything else, including no arguments, goes to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;

namespace Tavolina.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // The window benchmark runs on its own: one window per process, paced by real frames.
        if (args.Length > 0 && args[0] == "render")
            return RenderFrameBench.Run(args[1..]);
        if (args.Length > 0 && args[0] == "scene")
            return SceneFrameBench.Run(args[1..]);
        if (args.Length > 0 && args[0] == "shots")
            return SceneFrameBench.Shots(args[1..]);
        if (args.Length > 0 && args[0] == "load")
            return LoadBench.Run(args[1..]);
        if (args.Length > 0 && args[0] == "baseline")
            return BaselineBench.Run(args[1..]);
        if (args.Length > 0 && args[0] == "diff")
            return PictureDiff.Run(args[1..]);
        if (args.Length > 0 && args[0] == "allocs")
            return AllocationBench.Run(args[1..]);
        if (args.Length > 0 && args[0] == "compare")
            return CompareBench.Run(args[1..]);
        // This mode takes no arguments, so further words are ignored.
        if (args.Length > 0 && args[0] == "thumbnails")
            return ThumbnailBench.Run();
        // The arguments arrive here whole, so BenchmarkDotNet's own options work.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
