namespace Tavolina.Engine;

/// <summary>The three places an action's input sits: two keys and one gamepad input.</summary>
public enum BindingSlot
{
    Primary,
    Secondary,
    Pad,
}
