using Tavolina.Engine;

namespace Tavolina.Packages.Ads.Second;

/// <summary>
/// The second ad network: started once with the game's identifier (7 digits), it keeps one
/// full-screen advertisement ready and fetches the next after each show. Fill and load time come
/// from the settings "ads.second.fill" and "ads.second.delay". Main loop only.
/// </summary>
public sealed class SecondNetwork
{
    public const string NetworkName = "second";

    private const double DefaultLoadDelay = 1.5;

    private static readonly NetworkTable<SecondNetwork> Networks = new(runtime => new SecondNetwork(runtime), network => network.Stage);

    private readonly AdSettings _settings;
    private HouseAd? _ready;
    private bool _loading;
    private int _served = 2;
    private FullScreenAd? _card;

    private SecondNetwork(Runtime runtime)
    {
        Stage = AdStage.For(runtime);
        _settings = AdSettings.Read(runtime, NetworkName, DefaultLoadDelay);
    }

    public AdStage Stage { get; }

    /// <summary>The identifier it was started with; null before.</summary>
    public string? GameId { get; private set; }

    public bool IsInitialized => GameId is not null;

    public bool IsShowing => _card is not null && !_card.IsClosed;

    public static SecondNetwork For(Runtime runtime) => Networks.For(runtime);

    /// <summary>Starts the network and its first load. A malformed identifier is logged and the network stays off.</summary>
    public void Initialize(string gameId)
    {
        Stage.EnsureMainThread();
        if (IsInitialized)
            return;
        if (gameId is not { Length: 7 } || !gameId.All(char.IsAsciiDigit))
        {
            Stage.Runtime.Log.Warning("ads", $"the second network needs a 7-digit game identifier, not '{gameId}'");
            return;
        }
        GameId = gameId;
        Fetch();
    }

    /// <summary>An advertisement has loaded and has not been shown yet.</summary>
    public bool IsReady()
    {
        Stage.EnsureMainThread();
        return _ready is not null && !IsShowing;
    }

    /// <summary>Shows the ready advertisement; without one, nothing happens.</summary>
    public void Show()
    {
        Stage.EnsureMainThread();
        if (!IsReady())
            return;
        var ad = _ready!;
        _ready = null;
        _card = FullScreenAd.Open(Stage, NetworkName, "video " + GameId, ad, Fetch);
    }

    private void Fetch()
    {
        if (_loading || _ready is not null)
            return;
        _loading = true;
        _settings.Answer(Stage,
            () =>
            {
                _loading = false;
                _ready = HouseAd.At(_served++);
            },
            () =>
            {
                _loading = false;
                Stage.Runtime.Log.Info("ads", "the second network has no advertisement");
            });
    }
}
