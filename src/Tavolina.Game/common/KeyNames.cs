/*
 * Turns a key or a pad input into a short label through two stateless overloads, which
 * ControlsSheet uses to fill its two columns.
 */
using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>Keys and pad inputs as the player reads them; an empty slot reads as a dash.</summary>
public static class KeyNames
{
    /// <summary>
    /// ControlsSheet also compares against this constant to tell whether Back has bound keys to
    /// list after Esc, so both sides must keep using it.
    /// </summary>
    public const string Empty = "–";

    /// <summary>
    /// The digit arm needs Digit0 to Digit9 to be consecutive: Digit7 minus Digit0 is 7, and '0'
    /// plus 7 gives "7", where the fallback would give "Digit7". Letters and other unlisted keys
    /// read as their enum names.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        Key.None => Empty,
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Left => "←",
        Key.Right => "→",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.Escape => "Esc",
        _ => key.ToString(),
    };

    /// <summary>
    /// Each stick direction is an input of its own, so it gets its own label.
    /// </summary>
    public static string Of(PadInput pad) => pad switch
    {
        PadInput.None => Empty,
        PadInput.South => "A",
        PadInput.East => "B",
        PadInput.West => "X",
        PadInput.North => "Y",
        PadInput.LeftBumper => "LB",
        PadInput.RightBumper => "RB",
        PadInput.LeftTrigger => "LT",
        PadInput.RightTrigger => "RT",
        PadInput.Start => "Start",
        PadInput.Select => "View",
        PadInput.DpadUp => "D-pad ↑",
        PadInput.DpadDown => "D-pad ↓",
        PadInput.DpadLeft => "D-pad ←",
        PadInput.DpadRight => "D-pad →",
        PadInput.LeftStickUp => "Left stick ↑",
        PadInput.LeftStickDown => "Left stick ↓",
        PadInput.LeftStickLeft => "Left stick ←",
        PadInput.LeftStickRight => "Left stick →",
        PadInput.RightStickUp => "Right stick ↑",
        PadInput.RightStickDown => "Right stick ↓",
        PadInput.RightStickLeft => "Right stick ←",
        PadInput.RightStickRight => "Right stick →",
        _ => pad.ToString(),
    };
}
