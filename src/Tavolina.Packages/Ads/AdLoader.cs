namespace Tavolina.Packages.Ads;

/// <summary>
/// The loads of one ad unit: only the answer to the latest load counts, and none once the unit
/// is gone. A load that finds no fill is logged as "WHAT of the NETWORK network did not fill".
/// </summary>
internal sealed class AdLoader(AdStage stage, AdSettings settings, string network, string what, Func<bool> isGone)
{
    private int _generation;

    /// <summary>A load has been asked for and not yet answered (a load that never completes stays here).</summary>
    public bool IsLoading { get; private set; }

    public void Start(Action loaded, Action? failed = null)
    {
        var generation = ++_generation;
        IsLoading = true;
        settings.Answer(stage,
            () =>
            {
                if (!Answered(generation))
                    return;
                loaded();
            },
            () =>
            {
                if (!Answered(generation))
                    return;
                stage.Runtime.Log.Info("ads", $"{what} of the {network} network did not fill");
                failed?.Invoke();
            });
    }

    private bool Answered(int generation)
    {
        if (generation != _generation)
            return false;
        IsLoading = false;
        return !isGone();
    }
}
