using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// Shows the menu canvas when the splash ends. The scene keeps this component disabled; the
/// splash enables it, so its start step is the moment the menu appears.
/// </summary>
public sealed class MenuManager : Component
{
    public SceneObject? MainCanvas;

    protected override void OnStart() => wait();

    private void wait()
    {
        MainCanvas!.SetActive(true);
        Prefs.SetInt(PrefKeys.Loading, 1);
    }
}
