using Tavolina.Content.Levels;
using Tavolina.Content.Scenes.MainScene;
using Tavolina.Engine;

namespace Tavolina.Content.Tests.Levels;

/// <summary>
/// The real gameplay scene in a headless runtime, with the ad coordinator kept across scenes as
/// the first scene keeps it, and stand-ins for the scenes a level leads to.
/// </summary>
public sealed class MainSceneRig : IDisposable
{
    private MainSceneRig(int level, bool tutorialSeen, Action<Runtime>? before)
    {
        Runtime = new Runtime(new RuntimeOptions { Input = Input, Audio = Audio, Platform = Platform });
        Runtime.Log.WriteToStderr = false;
        AdManager.instance = AdCoordinatorSetup.Create(Runtime.PersistentScene);
        MainSceneContent.Register(Runtime.Scenes, parts => Parts = parts);
        foreach (var name in new[] { SceneNames.LevelSelector, SceneNames.MainMenu, SceneNames.Loading })
            Runtime.Scenes.Register(name, scene => scene.CreateObject(name));
        Runtime.Prefs.SetInt(PrefKeys.Level, level);
        Runtime.Prefs.SetInt(PrefKeys.Tutorial, tutorialSeen ? 1 : 0);
        before?.Invoke(Runtime);
        Runtime.Scenes.LoadNow(SceneNames.MainScene);
        Runtime.RunFrames(1);
    }

    /// <summary>The level started; <paramref name="before"/> runs on the runtime before the scene loads (settings a player made earlier).</summary>
    public static MainSceneRig Start(int level, bool tutorialSeen = true, Action<Runtime>? before = null) => new(level, tutorialSeen, before);

    public Runtime Runtime { get; }

    public ScriptedInput Input { get; } = new();

    public HeadlessAudio Audio { get; } = new();

    /// <summary>The platform seam: what the game asked to open.</summary>
    public HeadlessPlatform Platform { get; } = new();

    public MainSceneParts Parts { get; private set; } = null!;

    public GameManager GM => Parts.GM;

    public List<LogEntry> Errors => Runtime.Log.History.Where(e => e.Level == LogLevel.Error).ToList();

    public string ActiveScene => Runtime.Scenes.ActiveScene.Name;

    public void Run(double seconds) => Runtime.RunSeconds(seconds);

    /// <summary>Runs through the intro flight and confirms the objective.</summary>
    public void ConfirmObjective()
    {
        Run(3.2);
        Assert.True(GM.InfoBox!.SceneObject.ActiveInHierarchy, "the objective box should be open after the intro");
        Assert.True(Parts.InfoOkButton.Click(), "the objective's OK button should take the tap");
        Run(0.1);
    }

    /// <summary>Presses and releases the pointer over the middle of <paramref name="target"/>, as a player's click.</summary>
    public void Tap(UiRect target)
    {
        Input.PointerPosition = target.ScreenBox.Center;
        Input.SetPointer(PointerButton.Left, true);
        Runtime.RunFrames(1);
        Input.SetPointer(PointerButton.Left, false);
        Runtime.RunFrames(1);
    }

    public string ErrorReport() => string.Join("\n", Errors.Select(e => e.ToString()));

    public void Dispose()
    {
        Runtime.Dispose();
        AdManager.instance = null;
    }
}
