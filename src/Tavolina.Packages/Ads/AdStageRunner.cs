using Tavolina.Engine;

namespace Tavolina.Packages.Ads;

/// <summary>The stage's per-frame step, on its surviving object.</summary>
internal sealed class AdStageRunner : Component
{
    internal AdStage? Stage;

    protected override void OnUpdate() => Stage?.Tick();
}
