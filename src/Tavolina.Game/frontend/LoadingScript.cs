using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// A loading screen: shows the coordinator's banner, waits 3 s, then loads its scene in the
/// background while the bar follows the progress.
/// </summary>
public sealed class LoadingScript : Component
{
    private const float FullFrom = 0.9f;

    public SceneObject? loadingObj;
    public SceneObject? loadingFiller;
    public string sceneToLoad = "";

    private SceneLoadOperation? _load;

    protected override void OnStart() => StartSequence(Loading(), "Loading");

    private IEnumerator<Wait> Loading()
    {
        AdManager.instance!.ShowLoadingBanner();
        yield return Wait.ForSeconds(3f);
        _load = Scenes.LoadAsync(sceneToLoad);
        while (true)
        {
            if (_load!.IsDone)
            {
                Destroy(loadingObj);
                yield break;
            }
            var bar = loadingFiller!.GetComponent<Image>()!;
            bar.FillAmount = _load.Progress;
            // The build reports 0.9 once done and waiting to go live: show that as a full bar.
            if (bar.FillAmount >= FullFrom)
                bar.FillAmount = 1f;
            yield return Wait.NextFrame;
        }
    }

    protected override void OnDestroy() => AdManager.instance!.HideLoadingBanner();
}
