using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// A step of a level's chain, whatever kind of checkpoint it is: the step it leads on to, the
/// task button or conversation it offers, its marker and the spot the player walks into. The
/// chain's linking, the demo player and the tests read steps only through this; the checkpoints
/// implement it explicitly, so their own field names stay as the scenes know them.
/// </summary>
public interface IChainStep
{
    /// <summary>The step's object, which carries the marker and the spot.</summary>
    SceneObject SceneObject { get; }

    /// <summary>The step switched on once this one is done (NextParticle, NextCheckPoint…); null at the chain's end.</summary>
    SceneObject? NextStep { get; set; }

    /// <summary>The on-screen button the step shows while the player stands in it; null where walking in is enough.</summary>
    Button? TaskButton => null;

    /// <summary>The panel of the conversation the step opens and the text of its line; nulls where it opens none.</summary>
    (Image? Panel, Text? Line) Conversation => (null, null);

    /// <summary>
    /// Whether the step is a task at all. A step can also be scenery: a switch that repeats each
    /// time the player walks in and leads nowhere.
    /// </summary>
    bool IsTask => true;

    /// <summary>The golden ring and sparkles over the spot: the step's object, so switching the step on lights it.</summary>
    SceneObject Marker => SceneObject;

    /// <summary>The trigger volume the player walks into, while it is switched on.</summary>
    Collider? Spot
    {
        get
        {
            foreach (var component in SceneObject.Components)
            {
                if (component is Collider { IsTrigger: true } collider && collider.IsActiveAndEnabled)
                    return collider;
            }
            return null;
        }
    }
}
