using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// Switching wired objects on and off. A reference that the scene left unset, or whose object has
/// been destroyed, ends the calling operation here with a logged fault, so the operation's later
/// steps do not run, as they would not with any other missing reference.
/// </summary>
public static class Wiring
{
    public static void SetActive(SceneObject? target, bool active) => Need(target).SetActive(active);

    /// <summary>Switches the object that carries <paramref name="component"/>.</summary>
    public static void SetActive(Component? component, bool active) => Need(component).SceneObject.SetActive(active);

    public static T Need<T>(T? reference) where T : EngineObject =>
        EngineObject.IsSet(reference) ? reference! : throw new UnsetReferenceException(typeof(T).Name);
}
