namespace Tavolina.Packages.Ads;

/// <summary>
/// The loads of one ad unit: only the answer to the latest load counts, and none once the unit
/// is gone. A load that finds no fill is logged as "WHAT of the NETWORK network did not fill".
/// </summary>
internal sealed class AdLoader
{
    private readonly AdStage _stage;
    private readonly AdSettings _settings;
    private readonly Func<bool> _isGone;
    private readonly string _noFill;
    private readonly Action _answerLoaded;
    private readonly Action _answerFailed;
    // The loads under way, oldest first: every answer takes the same time, so they come back in
    // the order they were asked for, and the answers need not carry their load with them.
    private readonly Queue<int> _asked = new(4);
    private int _generation;
    private Action? _loaded;
    private Action? _failed;

    public AdLoader(AdStage stage, AdSettings settings, string network, string what, Func<bool> isGone)
    {
        _stage = stage;
        _settings = settings;
        _isGone = isGone;
        _noFill = $"{what} of the {network} network did not fill";
        _answerLoaded = AnswerLoaded;
        _answerFailed = AnswerFailed;
    }

    /// <summary>A load has been asked for and not yet answered (a load that never completes stays here).</summary>
    public bool IsLoading { get; private set; }

    /// <summary>Asks for a load; only the latest one's answer runs <paramref name="loaded"/> or <paramref name="failed"/>.</summary>
    public void Start(Action loaded, Action? failed = null)
    {
        var generation = ++_generation;
        IsLoading = true;
        _loaded = loaded;
        _failed = failed;
        if (_settings.Answer(_stage, _answerLoaded, _answerFailed))
            _asked.Enqueue(generation);
    }

    private void AnswerLoaded()
    {
        if (Answered())
            _loaded?.Invoke();
    }

    private void AnswerFailed()
    {
        if (!Answered())
            return;
        _stage.Runtime.Log.Info("ads", _noFill);
        _failed?.Invoke();
    }

    private bool Answered()
    {
        if (!_asked.TryDequeue(out var generation) || generation != _generation)
            return false;
        IsLoading = false;
        return !_isGone();
    }
}
