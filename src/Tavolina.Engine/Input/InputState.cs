using System.Numerics;

namespace Tavolina.Engine;

/// <summary>
/// This frame's input, read once from the device at the start of the frame, with the previous
/// frame's kept for presses and releases. Keys read as held on every frame they are down. The
/// player's <see cref="Bindings"/> turn keys and pad inputs into actions; whatever performs
/// <see cref="InputAction.Back"/> (the pad's B by default) also reads as Escape, the back key.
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
    private static readonly InputAction[] AllActions = Enum.GetValues<InputAction>();
    private readonly bool[] _actionKeys = new bool[AllActions.Length];
    private readonly float[] _actionPad = new float[AllActions.Length];
    private readonly bool[] _actions = new bool[AllActions.Length];
    private readonly bool[] _previousActions = new bool[AllActions.Length];
    private bool _back;
    private bool _previousBack;
    private bool _escapeConsumed;

    public InputState(IInputSource source) => Source = source;

    public IInputSource Source { get; set; }

    /// <summary>The player's bindings; read afresh at every poll, so a change counts from the next frame.</summary>
    public InputBindings Bindings { get; set; } = new();

    /// <summary>How far a pad input must go before it counts as pressed, for sticks and triggers bound to actions.</summary>
    public const float PadPressThreshold = 0.5f;

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    /// <summary>Mouse wheel turns this frame, positive away from the player.</summary>
    public float Wheel { get; private set; }

    public bool IsGamepadAvailable { get; private set; }

    public bool GetKey(Key key) => key == Key.Escape ? BackHeld : _keys[(int)key];

    public bool GetKeyDown(Key key) => key == Key.Escape
        ? BackHeld && !(_previousKeys[(int)key] || _previousBack)
        : _keys[(int)key] && !_previousKeys[(int)key];

    public bool GetKeyUp(Key key) => key == Key.Escape
        ? !BackHeld && (_previousKeys[(int)key] || _previousBack)
        : !_keys[(int)key] && _previousKeys[(int)key];

    private bool BackHeld => !_escapeConsumed && (_keys[(int)Key.Escape] || _back);

    /// <summary>
    /// The back key has done its work this frame (a panel closed on it): it reads as not held until
    /// it is let go, so what lies below the panel does not take the same press.
    /// </summary>
    public void ConsumeBack() => _escapeConsumed = true;

    /// <summary>The key itself, pressed this frame, whatever action it performs (Escape alone, not the Back action's other keys).</summary>
    public bool GetPhysicalKeyDown(Key key) => _keys[(int)key] && !_previousKeys[(int)key];

    /// <summary>Whether the action is held: one of its keys, or its pad input past <see cref="PadPressThreshold"/>.</summary>
    public bool GetAction(InputAction action) => _actions[(int)action];

    /// <summary>Whether the action was pressed this frame.</summary>
    public bool GetActionDown(InputAction action) => _actions[(int)action] && !_previousActions[(int)action];

    /// <summary>Whether one of the action's keys is held.</summary>
    public bool GetActionKey(InputAction action) => _actionKeys[(int)action];

    /// <summary>How far the action's pad input goes, 0..1: a button is 0 or 1, a stick direction its deflection that way.</summary>
    public float GetActionPad(InputAction action) => _actionPad[(int)action];

    /// <summary>How far a pad input goes now, 0..1 (0 without a pad).</summary>
    public float PadValue(PadInput pad) => pad switch
    {
        PadInput.None => 0f,
        PadInput.LeftStickUp => Math.Max(0f, -_axes[(int)GamepadAxis.LeftY]),
        PadInput.LeftStickDown => Math.Max(0f, _axes[(int)GamepadAxis.LeftY]),
        PadInput.LeftStickLeft => Math.Max(0f, -_axes[(int)GamepadAxis.LeftX]),
        PadInput.LeftStickRight => Math.Max(0f, _axes[(int)GamepadAxis.LeftX]),
        PadInput.RightStickUp => Math.Max(0f, -_axes[(int)GamepadAxis.RightY]),
        PadInput.RightStickDown => Math.Max(0f, _axes[(int)GamepadAxis.RightY]),
        PadInput.RightStickLeft => Math.Max(0f, -_axes[(int)GamepadAxis.RightX]),
        PadInput.RightStickRight => Math.Max(0f, _axes[(int)GamepadAxis.RightX]),
        PadInput.LeftTrigger => _axes[(int)GamepadAxis.LeftTrigger],
        PadInput.RightTrigger => _axes[(int)GamepadAxis.RightTrigger],
        _ => _buttons[(int)ButtonOf(pad)] ? 1f : 0f,
    };

    /// <summary>The pad button behind a button-kind <see cref="PadInput"/>.</summary>
    public static GamepadButton ButtonOf(PadInput pad) => pad switch
    {
        PadInput.South => GamepadButton.South,
        PadInput.East => GamepadButton.East,
        PadInput.West => GamepadButton.West,
        PadInput.North => GamepadButton.North,
        PadInput.LeftBumper => GamepadButton.LeftBumper,
        PadInput.RightBumper => GamepadButton.RightBumper,
        PadInput.Start => GamepadButton.Start,
        PadInput.Select => GamepadButton.Select,
        PadInput.DpadUp => GamepadButton.DpadUp,
        PadInput.DpadDown => GamepadButton.DpadDown,
        PadInput.DpadLeft => GamepadButton.DpadLeft,
        PadInput.DpadRight => GamepadButton.DpadRight,
        _ => throw new ArgumentOutOfRangeException(nameof(pad), pad, "not a pad button"),
    };

    public bool GetPointer(PointerButton button = PointerButton.Left) => _pointer[(int)button];

    public bool GetPointerDown(PointerButton button = PointerButton.Left) => _pointer[(int)button] && !_previousPointer[(int)button];

    public bool GetPointerUp(PointerButton button = PointerButton.Left) => !_pointer[(int)button] && _previousPointer[(int)button];

    public float GetGamepadAxis(GamepadAxis axis) => _axes[(int)axis];

    public bool GetGamepadButton(GamepadButton button) => _buttons[(int)button];

    public bool GetGamepadButtonDown(GamepadButton button) => _buttons[(int)button] && !_previousButtons[(int)button];

    public bool AnyShift => GetKey(Key.LeftShift) || GetKey(Key.RightShift);

    public bool AnyAlt => GetKey(Key.LeftAlt) || GetKey(Key.RightAlt);

    /// <summary>Whether anything read this frame differs from the last: a key, a button, the pointer, the wheel, a stick.</summary>
    public bool Changed { get; private set; }

    internal void Poll()
    {
        var pointerWas = PointerPosition;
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
        var axesMoved = false;
        for (var i = 0; i < _axes.Length; i++)
        {
            var value = IsGamepadAvailable ? Source.GetGamepadAxis((GamepadAxis)i) : 0f;
            axesMoved |= value != _axes[i];
            _axes[i] = value;
        }
        PollActions();
        Changed = axesMoved || Wheel != 0 || position != pointerWas ||
                  !_keys.AsSpan().SequenceEqual(_previousKeys) || !_pointer.AsSpan().SequenceEqual(_previousPointer) ||
                  !_buttons.AsSpan().SequenceEqual(_previousButtons);
    }

    private void PollActions()
    {
        Array.Copy(_actions, _previousActions, _actions.Length);
        _previousBack = _back;
        var bindings = Bindings;
        for (var i = 0; i < AllActions.Length; i++)
        {
            var b = bindings[AllActions[i]];
            _actionKeys[i] = (b.Primary != Key.None && _keys[(int)b.Primary]) || (b.Secondary != Key.None && _keys[(int)b.Secondary]);
            _actionPad[i] = PadValue(b.Pad);
            _actions[i] = _actionKeys[i] || _actionPad[i] >= PadPressThreshold;
        }
        // The Back action is the back key, read wherever the game reads Escape.
        _back = _actions[(int)InputAction.Back];
        if (_escapeConsumed && !_back && !_keys[(int)Key.Escape])
            _escapeConsumed = false;
    }
}
