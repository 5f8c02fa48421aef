using Tavolina.Engine;

namespace Tavolina.Game.Tests.Frontend;

/// <summary>A headless runtime with scripted input and recording audio and platform, for front-end fixtures.</summary>
public sealed class FrontEndRig : IDisposable
{
    public FrontEndRig()
    {
        // A coordinator left over from an earlier test belongs to another runtime.
        AdManager.instance = null;
        Runtime = new Runtime(new RuntimeOptions
        {
            Input = Input,
            Audio = Audio,
            Platform = Platform,
            // The first network never reports in by itself: tests make its banner when they need it.
            Settings = new Dictionary<string, string> { ["ads.first.init"] = "never" },
        });
        Runtime.Log.WriteToStderr = false;
    }

    public ScriptedInput Input { get; } = new();

    public HeadlessAudio Audio { get; } = new();

    public HeadlessPlatform Platform { get; } = new();

    public Runtime Runtime { get; }

    public PreferenceStore Prefs => Runtime.Prefs;

    public AudioClip Click { get; } = new("click", new float[441]);

    /// <summary>Registers the scene and makes it the open scene now.</summary>
    public Scene Open(string name, Action<Scene> build)
    {
        Runtime.Scenes.Register(name, build);
        Runtime.Scenes.LoadNow(name);
        return Runtime.Scenes.ActiveScene;
    }

    /// <summary>A coordinator on its own object in the scene, as the first scene holds it.</summary>
    public static AdManager AddCoordinator(Scene scene)
    {
        var coordinator = AdCoordinatorSetup.Create(scene);
        // Its own creation step claims the single instance too; claiming it here keeps the
        // fixtures independent of when that step runs.
        AdManager.instance = coordinator;
        return coordinator;
    }

    /// <summary>What the coordinator has once the first network is up: its medium banner, made and hidden.</summary>
    public void BannerReady() => AdManager.instance!.RequestSuccessBanner();

    /// <summary>Whether the coordinator's medium banner is showing (not hidden) right now.</summary>
    public bool BannerShown => AdManager.instance!.SuccessBanner is { IsHidden: false, IsDestroyed: false };

    public List<AudioPlay> PlaysOf(string clip) => Audio.Plays.Where(p => p.Clip == clip).ToList();

    public void Hold(Key key, bool down) => Input.SetKey(key, down);

    public void Dispose() => Runtime.Dispose();
}
