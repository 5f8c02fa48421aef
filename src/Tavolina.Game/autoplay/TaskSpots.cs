using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// What the demo player knows about the steps of a level's chain, read through
/// <see cref="IChainStep"/>: which components are steps, whether one can be walked into now,
/// where its spot is, which button or conversation it offers.
/// </summary>
internal static class TaskSpots
{
    /// <summary>A chain step the player walks to; the manager's own copy of the end ends levels for the conversations and is not walked to.</summary>
    public static bool IsStep(Component c) => c is IChainStep && c.SceneObject.GetComponent<GameManager>() is null;

    /// <summary>
    /// The scene's steps into <paramref name="steps"/> (cleared first). Only chain steps are
    /// searched for, and the scene keeps what it found until its hierarchy changes: these searches
    /// run every second or two in play, over a scene that holds every level.
    /// </summary>
    public static void FindSteps(Scene scene, List<Component> steps)
    {
        steps.Clear();
        foreach (var step in scene.FindAllKept<IChainStep>())
        {
            if (step is Component c && IsStep(c))
                steps.Add(c);
        }
    }

    /// <summary>A step the player can walk into now: a task, alive, switched on, with a live trigger volume.</summary>
    public static bool IsLive(Component c)
    {
        if (!EngineObject.IsSet(c) || c.SceneObject.IsPendingDestroy || !c.IsActiveAndEnabled)
            return false;
        return c is IChainStep { IsTask: true } step && step.Spot is not null;
    }

    public static Collider? Trigger(Component c) => (c as IChainStep)?.Spot;

    /// <summary>The on-screen button the step shows while the player stands in it, if it has one.</summary>
    public static Button? ButtonOf(Component c) => (c as IChainStep)?.TaskButton is { } button && EngineObject.IsSet(button) ? button : null;

    /// <summary>The conversation panel of a dialogue step and the text of its line.</summary>
    public static (Image? Panel, Text? Line) ConversationOf(Component c) => (c as IChainStep)?.Conversation ?? (null, null);

    /// <summary>Seconds an unhurried reader gives a text of this length before tapping on.</summary>
    public static double ReadingTime(string? text, double perCharacter, double least, double most) =>
        Math.Clamp(0.3 + perCharacter * (text?.Length ?? 0), least, most);

    public static string NameOf(Component c) => $"'{c.SceneObject.Name}'";
}
