using Tavolina.Content;
using Tavolina.Engine;
using Tavolina.Game.Tests.Frontend;

namespace Tavolina.Content.Tests.Demo;

/// <summary>
/// The whole game headless, started as the executable starts --autoplay: the four real scenes,
/// the demo player in the persistent scene on the runtime's scripted device, the main menu built
/// first, then the level through the loading screen.
/// </summary>
internal sealed class DemoRun : IDisposable
{
    private DemoRun(int first, int last, bool tutorialSeen, Action<Runtime>? before)
    {
        AdManager.instance = null;
        Runtime = new Runtime(new RuntimeOptions { Input = Input });
        Runtime.Log.WriteToStderr = false;
        GameContent.Register(Runtime.Scenes);
        Runtime.Prefs.SetInt(PrefKeys.SavedLevel, first);
        Runtime.Prefs.SetInt(PrefKeys.Tutorial, tutorialSeen ? 1 : 0);
        Runtime.Prefs.SetInt(PrefKeys.Level, first);
        before?.Invoke(Runtime);
        Player = Runtime.PersistentScene.CreateObject("Demo player").AddComponent<DemoPlayer>();
        Player.Device = Input;
        Player.First = first;
        Player.Last = last;
        Runtime.Scenes.LoadNow(SceneNames.MainMenu);
        Runtime.Scenes.LoadNow(SceneNames.Loading);
    }

    public ScriptedInput Input { get; } = new();

    public Runtime Runtime { get; }

    public DemoPlayer Player { get; }

    /// <summary>
    /// Plays until the demo player ends the game (it always does, at the latest at its time limit).
    /// <paramref name="before"/> gets the runtime, content registered, before the demo player joins.
    /// </summary>
    public static DemoOutcome Play(int first, int last, bool tutorialSeen = true, FrameTimes? frames = null, Action<Runtime>? before = null)
    {
        using var run = new DemoRun(first, last, tutorialSeen, before);
        var cap = (last - first + 1) * (run.Player.LevelTimeLimit + 10);
        HeadlessHost.Run(run.Runtime, null, cap, frameTimes: frames);
        Assert.True(run.Player.Outcome is not null, $"the demo player never ended the run; it was waiting for {run.Player.WaitingFor}");
        return run.Player.Outcome!;
    }

    /// <summary>The run set up and its first scenes loaded, for a test to step frame by frame.</summary>
    public static DemoRun Start(int first, int last, Action<Runtime>? before = null) => new(first, last, tutorialSeen: true, before);

    public void Dispose()
    {
        Runtime.Dispose();
        AdManager.instance = null;
    }
}
