using System.Numerics;

namespace Tavolina.Engine;

/// <summary>
/// This frame's input, read once from the device at the start of the frame, with the previous
/// frame's kept for presses and releases. Keys read as held on every frame they are down; the
/// gamepad's B button reads as Escape, the back key.
/// </summary>
public sealed class InputState
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();
    private readonly bool[] _keys = new bool[AllKeys.Length];
    private readonly bool[] _previousKeys = new bool[AllKeys.Length];
    private readonly bool[] _pointer = new bool[3];
    private readonly bool[] _previousPointer = new bool[3];
    private readonly bool[] _buttons = new bool[AllButtons.Length];
    private readonly bool[] _previousButtons = new bool[AllButtons.Length];
    private readonly float[] _axes = new float[6];

    public InputState(IInputSource source) => Source = source;

    public IInputSource Source { get; set; }

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    /// <summary>Mouse wheel turns this frame, positive away from the player.</summary>
    public float Wheel { get; private set; }

    public bool IsGamepadAvailable { get; private set; }

    public bool GetKey(Key key) => _keys[(int)key];

    public bool GetKeyDown(Key key) => _keys[(int)key] && !_previousKeys[(int)key];

    public bool GetKeyUp(Key key) => !_keys[(int)key] && _previousKeys[(int)key];

    public bool GetPointer(PointerButton button = PointerButton.Left) => _pointer[(int)button];

    public bool GetPointerDown(PointerButton button = PointerButton.Left) => _pointer[(int)button] && !_previousPointer[(int)button];

    public bool GetPointerUp(PointerButton button = PointerButton.Left) => !_pointer[(int)button] && _previousPointer[(int)button];

    public float GetGamepadAxis(GamepadAxis axis) => _axes[(int)axis];

    public bool GetGamepadButton(GamepadButton button) => _buttons[(int)button];

    public bool GetGamepadButtonDown(GamepadButton button) => _buttons[(int)button] && !_previousButtons[(int)button];

    public bool AnyShift => GetKey(Key.LeftShift) || GetKey(Key.RightShift);

    public bool AnyAlt => GetKey(Key.LeftAlt) || GetKey(Key.RightAlt);

    internal void Poll()
    {
        Array.Copy(_keys, _previousKeys, _keys.Length);
        Array.Copy(_pointer, _previousPointer, _pointer.Length);
        Array.Copy(_buttons, _previousButtons, _buttons.Length);
        for (var i = 1; i < AllKeys.Length; i++)
            _keys[i] = Source.IsKeyDown(AllKeys[i]);
        for (var i = 0; i < _pointer.Length; i++)
            _pointer[i] = Source.IsPointerDown((PointerButton)i);
        var position = Source.PointerPosition;
        PointerDelta = position - PointerPosition;
        PointerPosition = position;
        Wheel = Source.WheelMove;
        IsGamepadAvailable = Source.IsGamepadAvailable;
        for (var i = 0; i < AllButtons.Length; i++)
            _buttons[i] = IsGamepadAvailable && Source.IsGamepadButtonDown(AllButtons[i]);
        for (var i = 0; i < _axes.Length; i++)
            _axes[i] = IsGamepadAvailable ? Source.GetGamepadAxis((GamepadAxis)i) : 0f;
        // The pad's B is the back key, read wherever the game reads Escape.
        if (_buttons[(int)GamepadButton.East])
            _keys[(int)Key.Escape] = true;
    }
}
