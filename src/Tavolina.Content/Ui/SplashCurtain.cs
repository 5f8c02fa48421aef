using Tavolina.Engine;

namespace Tavolina.Content.Ui;

/// <summary>Fades the splash away over 0.15 s once the menu it leads to is showing.</summary>
public sealed class SplashCurtain : Component
{
    private const float FadeSeconds = 0.15f;
    private float _fade = -1;

    public SceneObject? Menu { get; set; }
    public CanvasGroup? Visuals { get; set; }

    protected override void OnUpdate()
    {
        if (Menu is null || Visuals is null || !Menu.ActiveInHierarchy || !Visuals.SceneObject.ActiveSelf)
            return;
        _fade = _fade < 0 ? 0 : _fade + Time.UnscaledDeltaTime;
        Visuals.Alpha = 1 - _fade / FadeSeconds;
        if (_fade >= FadeSeconds)
            Visuals.SceneObject.SetActive(false);
    }
}
