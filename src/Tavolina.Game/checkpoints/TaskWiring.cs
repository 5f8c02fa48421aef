using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// Reads a wired reference that a task cannot do without. A missing or destroyed one throws, so
/// the engine logs the fault with the field's name and the rest of the task does not run.
/// </summary>
internal static class TaskWiring
{
    public static T Need<T>(T? reference, string field) where T : EngineObject =>
        EngineObject.IsSet(reference) ? reference! : throw new UnsetReferenceException(field);

    public static T[] Need<T>(T[]? array, string field) =>
        array ?? throw new InvalidOperationException($"{field} is not set");

    public static T Need<T>(T?[]? array, int index, string field) where T : EngineObject
    {
        var list = Need(array, field);
        if (index < 0 || index >= list.Length)
            throw new InvalidOperationException($"{field} has no entry {index}");
        return NeedAt(list[index], field, index);
    }

    // The entry's name is written out only when it is missing: tasks read their lists in play.
    private static T NeedAt<T>(T? reference, string field, int index) where T : EngineObject =>
        EngineObject.IsSet(reference) ? reference! : throw new UnsetReferenceException($"{field}[{index}]");

    /// <summary>The animation controller on child <paramref name="index"/> of a rig or object.</summary>
    public static AnimationController Body(SceneObject? rig, int index, string field)
    {
        var child = Need(rig, field).Transform.GetChild(index).SceneObject;
        if (!EngineObject.IsSet(child))
            throw new UnsetReferenceException($"child {index} of {field}");
        return child.GetComponent<AnimationController>()
            ?? throw new InvalidOperationException($"child {index} of {field} has no animation controller");
    }

    public static AnimationController Controller(SceneObject? obj, string field) =>
        Need(obj, field).GetComponent<AnimationController>()
        ?? throw new InvalidOperationException($"{field} has no animation controller");

    /// <summary>
    /// Checkpoints switch the on-screen pair alone; the buttons canvas stays as it is. While that
    /// canvas is hidden (the success view, the failed box, the pause panel, the intro) the pair
    /// stays off too and comes back with the canvas: a conversation that ends the level and shows
    /// the controls a second later must not put them over the success view.
    /// </summary>
    public static void ShowControls(GameManager? gm)
    {
        var manager = Need(gm, "GM");
        if (manager.ButonsCanvas is { } canvas && EngineObject.IsSet(canvas) && !canvas.SceneObject.ActiveSelf)
            return;
        OnScreenControlPair.Show(manager);
    }

    public static void HideControls(GameManager? gm) => OnScreenControlPair.Hide(Need(gm, "GM"));

    /// <summary>The state name a wired clip stands for.</summary>
    public static string NeedClip(AnimationClip? clip, string field) =>
        clip?.Name ?? throw new InvalidOperationException($"{field} is not set");

    /// <summary>The scene's one <see cref="GameManager"/>, wherever it sits.</summary>
    public static GameManager? FindGameManager(Component self) => self.SceneObject.Scene.FindFirst<GameManager>();

    /// <summary>The text that a caption panel shows: the text component of its child 0.</summary>
    public static Text Caption(Image? panel, string field) =>
        Need(panel, field).Transform.GetChild(0).SceneObject.GetComponent<Text>()
        ?? throw new InvalidOperationException($"child 0 of {field} has no text");

    public static void SetActive(SceneObject? obj, bool active, string field) => Need(obj, field).SetActive(active);

    /// <summary>Switches every entry in order; a missing entry stops the walk there.</summary>
    public static void SetAllActive(SceneObject?[]? objects, bool active, string field)
    {
        var list = Need(objects, field);
        for (var i = 0; i < list.Length; i++)
            NeedAt(list[i], field, i).SetActive(active);
    }
}
