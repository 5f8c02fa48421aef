using Tavolina.Engine;
using Tavolina.Packages.Ads;

namespace Tavolina.Game;

/// <summary>
/// The demo player: plays levels <see cref="First"/> to <see cref="Last"/> as a person at the
/// keyboard and mouse would. It only looks at the screen (which panel is open, which task marker
/// is lit, where the rig stands) and answers through <see cref="Device"/>: W, ← and → to walk to
/// the lit task, E for the task button, clicks on the objective box, the tutorial pages, the
/// conversation panels, the success box and the level grid. It lives in the persistent scene, so
/// it follows the game from level to level; when it is done, or stuck on a level for longer than
/// <see cref="LevelTimeLimit"/>, it records its <see cref="Outcome"/> and ends the game.
/// </summary>
public sealed partial class DemoPlayer : Component
{
    /// <summary>The scripted device the runtime reads (alone, or laid over a window's).</summary>
    public ScriptedInput? Device;

    public int First;

    public int Last = LevelCatalogue.LevelCount - 1;

    /// <summary>Game seconds a level may take, from leaving the previous one to its success box.</summary>
    public double LevelTimeLimit = 240;

    /// <summary>End the game when the run is over (the executable's way); tests may keep it going.</summary>
    public bool QuitWhenDone = true;

    private readonly List<LevelRun> _runs = new(32);
    private bool _begun;
    private double _startedAt;
    private double _levelSince;
    private int _next;
    private Scene? _scene;
    private double _sceneSince;
    private CLManager? _grid;
    private bool _finishOnNextScene;
    private string? _loggedWait;
    private readonly Dictionary<(string Format, object? Subject, int Number), string> _phrases = [];
    private readonly Dictionary<string, string> _waitLines = new(StringComparer.Ordinal);

    /// <summary>Set once the run is over.</summary>
    public DemoOutcome? Outcome { get; private set; }

    /// <summary>What the player is waiting for or working on right now, in words; a stuck run names it.</summary>
    public string WaitingFor { get; private set; } = "the game to start";

    public IReadOnlyList<LevelRun> Completed => _runs;

    /// <summary>The level the player means to play now.</summary>
    public int CurrentLevel => _next;

    /// <summary>Where a run without a range starts: the newest open level of the saved progress.</summary>
    public static int DefaultFirst(PreferenceStore prefs) => Math.Clamp(prefs.GetInt(PrefKeys.SavedLevel), 0, LevelCatalogue.LevelCount - 1);

    private double Now => Time.UnscaledTime;

    protected override void OnUpdate()
    {
        if (Outcome is not null || Device is null)
            return;
        if (!_begun)
        {
            _begun = true;
            _startedAt = _levelSince = Now;
            _next = First;
        }
        var scene = Scenes.ActiveScene;
        if (!ReferenceEquals(scene, _scene))
            EnterScene(scene);

        BeginFrameInput();
        try
        {
            if (ContinueTap())
                return;
            if (Now - _levelSince > LevelTimeLimit)
            {
                Finish(FormattableString.Invariant($"level {_next} was not completed within {LevelTimeLimit:0} s of game time; it was waiting for {WaitingFor}"));
                return;
            }
            if (OpenAdvertisement() is { } ad)
                CloseAdvertisement(ad);
            else if (_manager is not null)
                PlayLevel(_manager);
            else if (_grid is not null)
                PickLevel(_grid);
            else
                WaitingFor = Phrase("the {0} screen to move on", scene.Name);
        }
        finally
        {
            EndFrameInput();
            if (Outcome is null && WaitingFor != _loggedWait)
            {
                _loggedWait = WaitingFor;
                Log.Info("autoplay", WaitLine(WaitingFor));
            }
        }
    }

    private void EnterScene(Scene scene)
    {
        _scene = scene;
        _sceneSince = Now;
        _manager = scene.FindFirst<GameManager>();
        _grid = scene.FindFirst<CLManager>();
        _steps.Clear();
        _done.Clear();
        _pressed.Clear();
        _standAt.Clear();
        _waitingIn = null;
        _scannedAt = double.NegativeInfinity;
        _recorded = false;
        _phrases.Clear();
        _waitLines.Clear();
        _wordsMade = false;
        _listeners.Clear();
        if (_manager is { } gm)
            MakeListeners(gm);
        _navigationWarm = false;
        ForgetPath();
        if (_finishOnNextScene)
            Finish(null);
    }


    /// <summary>On the level grid: the card of the level to play next.</summary>
    private void PickLevel(CLManager grid)
    {
        WaitingFor = Phrase("level {1} on the level grid", null, _next);
        // Give the screen a moment to settle its locks, as an eye would.
        if (Now - _sceneSince < 0.5 || !EngineObject.IsSet(grid.levelPanel))
            return;
        var cards = grid.levelPanel!.Transform;
        if (_next >= cards.ChildCount)
        {
            Finish($"the level grid has no card for level {_next}");
            return;
        }
        var card = cards.GetChild(_next).SceneObject.GetComponent<Button>();
        if (card is null || !card.CanBeClicked)
        {
            WaitingFor = Phrase("level {1} to open on the level grid", null, _next);
            return;
        }
        TryTap(card, Phrase("the card of level {1} on the level grid", null, _next));
    }

    /// <summary>
    /// A full-screen advertisement over the game. The cards hang right under their stage, which
    /// lives across scenes; only there is looked, every frame, not through the whole persistent scene.
    /// </summary>
    private FullScreenAd? OpenAdvertisement()
    {
        if (AdStage.Existing(Runtime) is not { } stage)
            return null;
        var cards = stage.Root.Transform;
        for (var i = 0; i < cards.ChildCount; i++)
        {
            if (cards.GetChild(i).SceneObject.GetComponent<FullScreenAd>() is { IsActiveAndEnabled: true, IsClosed: false } ad)
                return ad;
        }
        return null;
    }

    /// <summary>Sits the advertisement out until its close button shows, then closes it, as anyone would.</summary>
    private void CloseAdvertisement(FullScreenAd ad)
    {
        ForgetPath();
        if (ad.IsCloseShown)
            TryTap(ad.CloseButton, "the advertisement's close button");
        else
            WaitingFor = "the advertisement's close button to show";
    }

    /// <summary>
    /// What the player waits for, in words: {0} is a step's name (or the text given), {1} the
    /// number. Made once for each subject and kept for the scene, since the player says what it
    /// waits for every frame and a new string each time would be garbage.
    /// </summary>
    private string Phrase(string format, object? subject, int number = 0)
    {
        if (!_phrases.TryGetValue((format, subject, number), out var phrase))
        {
            var name = subject is Component c ? TaskSpots.NameOf(c) : subject;
            _phrases[(format, subject, number)] = phrase = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, name, number);
        }
        return phrase;
    }

    /// <summary>What the player says it waits for in so many words, the same in every scene; their log lines are made once for the run.</summary>
    private static readonly string[] FixedWaits =
    [
        "the gameplay scene", "the tutorial page to be read", "the tutorial page's button", "the objective to be read",
        "the objective box's OK button", "the pause panel's resume button", "the level to be recorded",
        "the success box's next button", "the player to appear", "the next task to light up",
        "the advertisement's close button", "the advertisement's close button to show",
    ];

    private static readonly Dictionary<string, string> FixedWaitLines = FixedWaits.ToDictionary(w => w, w => "waiting for " + w, StringComparer.Ordinal);

    /// <summary>The log line for what the player waits for, made once for each in a scene.</summary>
    private string WaitLine(string waitingFor)
    {
        if (FixedWaitLines.TryGetValue(waitingFor, out var fixedLine))
            return fixedLine;
        if (!_waitLines.TryGetValue(waitingFor, out var line))
            _waitLines[waitingFor] = line = "waiting for " + waitingFor;
        return line;
    }

    private void Finish(string? failure)
    {
        Outcome = new DemoOutcome([.. _runs], Last - First + 1, Now - _startedAt, failure);
        Device?.ReleaseAll();
        if (failure is null)
            Log.Info("autoplay", Outcome.Summary);
        else
            Log.Warning("autoplay", failure);
        if (QuitWhenDone)
            Runtime.Quit();
    }
}
