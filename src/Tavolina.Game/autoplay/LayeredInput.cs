using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// Two devices as one: a window's keyboard, mouse and pad with a scripted source laid over them,
/// so the demo player can play in a window while a person watches (and may still reach in).
/// Keys and buttons are held when either holds them. The pointer stands where the script put it
/// while the script presses, and through the release that completes its tap; otherwise it
/// follows the real mouse.
/// </summary>
public sealed class LayeredInput(IInputSource under, ScriptedInput over) : IInputSource
{
    private static readonly PointerButton[] Buttons = Enum.GetValues<PointerButton>();
    private Vector2 _lastScripted;
    private int _scriptedFrames;

    public bool IsKeyDown(Key key) => over.IsKeyDown(key) || under.IsKeyDown(key);

    public Vector2 PointerPosition
    {
        get
        {
            var scripted = over.PointerPosition;
            if (scripted != _lastScripted || ScriptedPress())
                _scriptedFrames = 2;
            _lastScripted = scripted;
            if (_scriptedFrames <= 0)
                return under.PointerPosition;
            _scriptedFrames--;
            return scripted;
        }
    }

    // A loop, not a search with a method turned into a delegate: this is read every frame.
    private bool ScriptedPress()
    {
        foreach (var button in Buttons)
        {
            if (over.IsPointerDown(button))
                return true;
        }
        return false;
    }

    public bool IsPointerDown(PointerButton button) => over.IsPointerDown(button) || under.IsPointerDown(button);

    public bool IsGamepadAvailable => over.IsGamepadAvailable || under.IsGamepadAvailable;

    public float WheelMove => over.WheelMove + under.WheelMove;

    public float GetGamepadAxis(GamepadAxis axis)
    {
        var scripted = over.IsGamepadAvailable ? over.GetGamepadAxis(axis) : 0f;
        return scripted != 0f ? scripted : under.IsGamepadAvailable ? under.GetGamepadAxis(axis) : 0f;
    }

    public bool IsGamepadButtonDown(GamepadButton button) =>
        (over.IsGamepadAvailable && over.IsGamepadButtonDown(button)) || (under.IsGamepadAvailable && under.IsGamepadButtonDown(button));
}
