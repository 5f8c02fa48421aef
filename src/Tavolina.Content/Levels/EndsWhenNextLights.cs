using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Levels;

/// <summary>
/// Takes a waiting step out of its chain once the step after it has lit up. The action
/// checkpoint's waiting configuration keeps its object: without this its marker would stay lit
/// beside the next one, and walking back into it would start its timers again and light a step
/// that may be gone by then.
/// </summary>
public sealed class EndsWhenNextLights : Component
{
    protected override void OnUpdate()
    {
        var next = GetComponent<ActionCheckPoint>()?.NextParticle;
        if (!EngineObject.IsSet(next) || next!.ActiveInHierarchy)
            Destroy(SceneObject);
    }
}
