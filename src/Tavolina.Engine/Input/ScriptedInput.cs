/*
 * Keeps device state that the setters change and InputState reads at each poll. State lasts until
 * it is set again, so a press and release between two polls goes unseen.
 */
using System.Numerics;

namespace Tavolina.Engine;

/// <summary>Input set by code: for tests, the headless demo player and injected presses.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Key> _keys = [];
    private readonly HashSet<PointerButton> _pointer = [];
    private readonly HashSet<GamepadButton> _buttons = [];
    private readonly Dictionary<GamepadAxis, float> _axes = [];

    public Vector2 PointerPosition { get; set; }

    /// <summary>
    /// Not reset by a poll: a value left here counts as fresh wheel turns every frame.
    /// </summary>
    public float WheelMove { get; set; }

    /// <summary>
    /// While false, InputState reads buttons as up and axes as 0, whatever is set here.
    /// </summary>
    public bool IsGamepadAvailable { get; set; }

    public bool IsKeyDown(Key key) => _keys.Contains(key);

    public bool IsPointerDown(PointerButton button) => _pointer.Contains(button);

    public float GetGamepadAxis(GamepadAxis axis) => _axes.GetValueOrDefault(axis);

    public bool IsGamepadButtonDown(GamepadButton button) => _buttons.Contains(button);

    public void SetKey(Key key, bool down)
    {
        if (down) _keys.Add(key); else _keys.Remove(key);
    }

    public void SetPointer(PointerButton button, bool down)
    {
        if (down) _pointer.Add(button); else _pointer.Remove(button);
    }

    public void SetGamepadButton(GamepadButton button, bool down)
    {
        if (down) _buttons.Add(button); else _buttons.Remove(button);
    }

    /// <summary>
    /// Out-of-range values are clamped: 1.5 is stored as 1.
    /// </summary>
    public void SetGamepadAxis(GamepadAxis axis, float value) => _axes[axis] = Math.Clamp(value, -1f, 1f);

    /// <summary>
    /// Pointer position, wheel and gamepad availability keep their values.
    /// </summary>
    public void ReleaseAll()
    {
        _keys.Clear();
        _pointer.Clear();
        _buttons.Clear();
        _axes.Clear();
    }
}
