using Tavolina.Engine;

namespace Tavolina.Packages.Ads.First;

/// <summary>
/// The first ad network: banner views and interstitials. Its start-up runs on a worker thread
/// and reports back there; <see cref="MainLoop"/> brings follow-up work onto the game's loop.
/// Fill and load time come from the settings "ads.first.fill" and "ads.first.delay"; the
/// start-up takes "ads.first.init" real seconds ("never" keeps it from finishing).
/// </summary>
public sealed class FirstNetwork
{
    public const string NetworkName = "first";

    private const double DefaultLoadDelay = 1.0;
    private const double DefaultInitDelay = 0.3;

    private static readonly NetworkTable<FirstNetwork> Networks = new(runtime => new FirstNetwork(runtime), network => network.Stage);

    private volatile bool _initialized;
    private volatile int _initCallbackThreadId;
    private int _served;

    private FirstNetwork(Runtime runtime)
    {
        Stage = AdStage.For(runtime);
        MainLoop = new MainLoopExecutor(Stage);
        Settings = AdSettings.Read(runtime, NetworkName, DefaultLoadDelay);
        // Its full-screen cards are built as the game starts: the start-up answers from its own
        // thread whenever it is done, and its follow-up must not build them in the middle of play.
        FullScreenAd.Prepare(Stage, NetworkName);
    }

    public AdStage Stage { get; }

    /// <summary>Runs posted work on the main loop at the next frame.</summary>
    public MainLoopExecutor MainLoop { get; }

    public AdSettings Settings { get; }

    /// <summary>True once the start-up has reported back (set on the worker thread).</summary>
    public bool IsInitialized => _initialized;

    /// <summary>The managed thread the start-up reported on; 0 until it has.</summary>
    public int InitCallbackThreadId => _initCallbackThreadId;

    /// <summary>Call on the main loop; the same instance for the life of the engine instance.</summary>
    public static FirstNetwork For(Runtime runtime) => Networks.For(runtime);

    /// <summary>
    /// Starts the network. <paramref name="onComplete"/> is called on a worker thread, never on
    /// the main loop, so it must not touch the game: hand follow-up work to <see cref="MainLoop"/>.
    /// </summary>
    public void Initialize(Action<InitStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        Stage.EnsureMainThread();
        var delay = AdSettings.Seconds(Stage.Runtime, "ads.first.init", DefaultInitDelay);
        if (delay is not { } seconds)
            return;
        var log = Stage.Runtime.Log;
        _ = Task.Run(async () =>
        {
            if (seconds > 0)
                await Task.Delay(TimeSpan.FromSeconds(seconds)).ConfigureAwait(false);
            _initCallbackThreadId = Environment.CurrentManagedThreadId;
            _initialized = true;
            try
            {
                onComplete(new InitStatus(true, "ready"));
            }
            catch (Exception ex)
            {
                MainLoop.Post(() => log.Error("ads", $"start-up callback of the first network failed: {ex.GetType().Name}: {ex.Message}"));
            }
        });
    }

    /// <summary>The next house advertisement this network serves.</summary>
    internal HouseAd NextAd() => HouseAd.At(_served++);
}
