using System.Numerics;

namespace Tavolina.Engine;

/// <summary>Raw device state, polled once at the start of every frame by <see cref="InputState"/>.</summary>
public interface IInputSource
{
    bool IsKeyDown(Key key);

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    Vector2 PointerPosition { get; }

    bool IsPointerDown(PointerButton button);

    bool IsGamepadAvailable { get; }

    /// <summary>Stick axes in -1..1 with +Y down as pads report it; triggers 0..1.</summary>
    float GetGamepadAxis(GamepadAxis axis);

    bool IsGamepadButtonDown(GamepadButton button);

    /// <summary>Mouse wheel turns since the last frame, positive away from the player.</summary>
    float WheelMove => 0f;
}
