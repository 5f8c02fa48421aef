using System.Runtime.CompilerServices;
using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// Lets E or Enter press the action button that is on screen, exactly as a tap on it would.
/// A checkpoint signs up each time it shows its button, and the one that showed its button last
/// is asked first; one instance per scene is made on demand, so the scenes need no extra wiring.
/// A key press clicks one button only, even one shared by several checkpoints.
/// </summary>
public sealed class ActionButtonKeys : Component
{
    private static readonly ConditionalWeakTable<Scene, ActionButtonKeys> PerScene = new();
    private readonly List<IActionButtonHolder> _holders = [];

    internal static void Shown(Component holder)
    {
        if (holder is not IActionButtonHolder h)
            return;
        var scene = holder.SceneObject.Scene;
        if (!PerScene.TryGetValue(scene, out var keys) || keys.IsDestroyed)
        {
            keys = scene.CreateObject("Action button keys").AddComponent<ActionButtonKeys>();
            PerScene.AddOrUpdate(scene, keys);
        }
        keys._holders.Remove(h);
        keys._holders.Insert(0, h);
    }

    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(Key.E) && !Input.GetKeyDown(Key.Enter))
            return;
        _holders.RemoveAll(h => h is EngineObject { IsDestroyed: true });
        foreach (var holder in _holders)
        {
            var button = holder.KeyButton;
            if (EngineObject.IsSet(button) && button!.CanBeClicked)
            {
                button.Click();
                return;
            }
        }
    }
}
