using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// What the demo player knows about the task checkpoints of a level: which components are steps
/// of a chain, where their trigger is, which on-screen button or conversation panel each offers.
/// Door switches and repeating toggles are scenery, not steps, and are left out.
/// </summary>
internal static class TaskSpots
{
    public static bool IsStep(Component c) => c switch
    {
        ActionCheckPoint or ShowButton or HandleBaker or FridgeOpen or PickCheckPoint or DialogueCheckpoint
            or PositionSeter or EnterMarket or OnOffWeseE => true,
        // The manager's own copy ends levels for the conversations; only trigger volumes are walked to.
        TriggerScript t => t.SceneObject.GetComponent<GameManager>() is null,
        _ => false,
    };

    /// <summary>A step the player can walk into now: alive, switched on, with a live trigger volume.</summary>
    public static bool IsLive(Component c)
    {
        if (!EngineObject.IsSet(c) || c.SceneObject.IsPendingDestroy || !c.IsActiveAndEnabled)
            return false;
        // A toggle without a next marker stays and repeats: a switch in the scenery.
        if (c is OnOffWeseE toggle && !EngineObject.IsSet(toggle.NextParticle))
            return false;
        return Trigger(c) is not null;
    }

    public static Collider? Trigger(Component c)
    {
        foreach (var component in c.SceneObject.Components)
        {
            if (component is Collider { IsTrigger: true } collider && collider.IsActiveAndEnabled)
                return collider;
        }
        return null;
    }

    /// <summary>The on-screen button the step shows while the player stands in it, if it has one.</summary>
    public static Button? ButtonOf(Component c)
    {
        var button = c switch
        {
            ActionCheckPoint a => a.AcionButton,
            ShowButton s => s.ActionButton,
            HandleBaker h => h.ActionButton,
            FridgeOpen f => f.b_fridgeOpen,
            _ => null,
        };
        return EngineObject.IsSet(button) ? button : null;
    }

    /// <summary>The conversation panel of a dialogue step and the text of its line.</summary>
    public static (Image? Panel, Text? Line) ConversationOf(Component c) => c switch
    {
        PickCheckPoint p => (p.DialoguePanel, p.DialogueText),
        DialogueCheckpoint d => (d.DialoguePanel, d.DialogueText),
        _ => (null, null),
    };

    /// <summary>The listener a dialogue step's next button runs.</summary>
    public static Action? NextOf(Component c, GameManager gm) => c switch
    {
        PickCheckPoint => gm.DialogueCheck,
        DialogueCheckpoint d => d.NextDialogue,
        _ => null,
    };

    /// <summary>Seconds an unhurried reader gives a text of this length before tapping on.</summary>
    public static double ReadingTime(string? text, double perCharacter, double least, double most) =>
        Math.Clamp(0.3 + perCharacter * (text?.Length ?? 0), least, most);

    public static string NameOf(Component c) => $"'{c.SceneObject.Name}'";
}
