/*
 * Answers the engine's input questions by translating its own keys, buttons and axes into raylib's
 * codes and asking raylib for the current state. Keys go through a table built once when the type
 * is first used, while buttons and axes are translated by a switch at each call. Nothing is
 * remembered between calls, and gamepad questions go to pad 0.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tavolina.Engine.Raylib;

/// <summary>Keyboard, mouse and the first gamepad of the window, read straight from the device.</summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly KeyboardKey[] KeyMap = BuildKeyMap();

    /// <summary>
    /// Key.None is answered before the table is read; other keys use their enum value as the index.
    /// </summary>
    public bool IsKeyDown(Key key) => key != Key.None && RL.IsKeyDown(KeyMap[(int)key]);

    public Vector2 PointerPosition => RL.GetMousePosition();

    public float WheelMove => RL.GetMouseWheelMove();

    /// <summary>
    /// A button other than Right or Middle is read as the left one.
    /// </summary>
    public bool IsPointerDown(PointerButton button) => RL.IsMouseButtonDown(button switch
    {
        PointerButton.Right => MouseButton.Right,
        PointerButton.Middle => MouseButton.Middle,
        _ => MouseButton.Left,
    });

    public bool IsGamepadAvailable => RL.IsGamepadAvailable(0);

    public float GetGamepadAxis(GamepadAxis axis)
    {
        var value = RL.GetGamepadAxisMovement(0, axis switch
        {
            GamepadAxis.LeftX => Raylib_cs.GamepadAxis.LeftX,
            GamepadAxis.LeftY => Raylib_cs.GamepadAxis.LeftY,
            GamepadAxis.RightX => Raylib_cs.GamepadAxis.RightX,
            GamepadAxis.RightY => Raylib_cs.GamepadAxis.RightY,
            GamepadAxis.LeftTrigger => Raylib_cs.GamepadAxis.LeftTrigger,
            _ => Raylib_cs.GamepadAxis.RightTrigger,
        });
        // Triggers rest at -1 on most pads; the engine reads them as 0..1.
        if (axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger)
            value = (value + 1) / 2;
        // Small readings count as rest, so a drifting stick gives exactly 0. The rest is not
        // rescaled: 0.1 becomes 0, but 0.2 stays 0.2. Triggers are tested after their conversion,
        // so a raw -0.9 becomes 0.05 and then 0.
        return Math.Abs(value) < 0.12f ? 0f : value;
    }

    /// <summary>
    /// Face buttons are matched by position, not by printed letter. Raylib's Trigger1 names are the
    /// bumpers; the analogue triggers are read through GetGamepadAxis.
    /// </summary>
    public bool IsGamepadButtonDown(GamepadButton button) => RL.IsGamepadButtonDown(0, button switch
    {
        GamepadButton.South => Raylib_cs.GamepadButton.RightFaceDown,
        GamepadButton.East => Raylib_cs.GamepadButton.RightFaceRight,
        GamepadButton.West => Raylib_cs.GamepadButton.RightFaceLeft,
        GamepadButton.North => Raylib_cs.GamepadButton.RightFaceUp,
        GamepadButton.LeftBumper => Raylib_cs.GamepadButton.LeftTrigger1,
        GamepadButton.RightBumper => Raylib_cs.GamepadButton.RightTrigger1,
        GamepadButton.Start => Raylib_cs.GamepadButton.MiddleRight,
        GamepadButton.Select => Raylib_cs.GamepadButton.MiddleLeft,
        GamepadButton.DpadUp => Raylib_cs.GamepadButton.LeftFaceUp,
        GamepadButton.DpadDown => Raylib_cs.GamepadButton.LeftFaceDown,
        GamepadButton.DpadLeft => Raylib_cs.GamepadButton.LeftFaceLeft,
        _ => Raylib_cs.GamepadButton.LeftFaceRight,
    });

    /// <summary>
    /// The table has one slot per Key value and is indexed by that value, so the enum must run from
    /// 0 without gaps; a value past the end would throw while the type initialises.
    /// </summary>
    private static KeyboardKey[] BuildKeyMap()
    {
        var keys = Enum.GetValues<Key>();
        var map = new KeyboardKey[keys.Length];
        foreach (var key in keys)
        {
            // The ranges work by offset, so letters, digits and function keys must stay
            // consecutive in Key: the one three after Key.A becomes KeyboardKey.A + 3, or D. A key
            // without an arm here, Key.None included, maps to Null.
            map[(int)key] = key switch
            {
                >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
                >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
                >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
                Key.Space => KeyboardKey.Space,
                Key.Enter => KeyboardKey.Enter,
                Key.Escape => KeyboardKey.Escape,
                Key.Tab => KeyboardKey.Tab,
                Key.Backspace => KeyboardKey.Backspace,
                Key.Up => KeyboardKey.Up,
                Key.Down => KeyboardKey.Down,
                Key.Left => KeyboardKey.Left,
                Key.Right => KeyboardKey.Right,
                Key.LeftShift => KeyboardKey.LeftShift,
                Key.RightShift => KeyboardKey.RightShift,
                Key.LeftControl => KeyboardKey.LeftControl,
                Key.RightControl => KeyboardKey.RightControl,
                Key.LeftAlt => KeyboardKey.LeftAlt,
                Key.RightAlt => KeyboardKey.RightAlt,
                _ => KeyboardKey.Null,
            };
        }
        return map;
    }
}
