using BenchmarkDotNet.Attributes;
using Tavolina.Content;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Bench;

/// <summary>
/// One headless frame of the game's own scenes once they have settled: the gameplay scene of
/// level 21 (the player standing, the level's people about their business) and the main menu.
/// The memory column is the point: a settled frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    private Runtime _level = null!;
    private Runtime _menu = null!;

    [GlobalSetup]
    public void Setup()
    {
        _level = Open(SceneNames.MainScene, 21);
        _menu = Open(SceneNames.MainMenu, 3);
    }

    private static Runtime Open(string scene, int level)
    {
        var runtime = AllocationBench.Start(new Runtime(new RuntimeOptions { Log = new Log { WriteToStderr = false } }), scene, level);
        for (var i = 0; i < 20_000 && runtime.Scenes.ActiveScene.Name != scene; i++)
            runtime.Frame(1f / 60f);
        if (runtime.Scenes.ActiveScene.Name != scene)
            throw new InvalidOperationException($"{scene} did not open");
        // Past the objective's typing and the first sights of everything.
        runtime.RunFrames(600);
        return runtime;
    }

    [Benchmark]
    public void Level21Frame() => _level.Frame(1f / 60f);

    [Benchmark]
    public void MainMenuFrame() => _menu.Frame(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        _level.Dispose();
        _menu.Dispose();
    }
}
