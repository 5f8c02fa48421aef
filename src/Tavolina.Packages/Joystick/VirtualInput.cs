using System.Numerics;
using System.Runtime.CompilerServices;
using Tavolina.Engine;

namespace Tavolina.Packages;

/// <summary>
/// The player's virtual axes and buttons: "Horizontal" and "Vertical" in −1..1 and "Jump", held or
/// not. One per runtime, reached with <see cref="Of"/>. Every device feeds the same values and
/// they add up (clamped): the keyboard (W/S or ↑/↓, A/D, Space), the gamepad (left stick or
/// d-pad, A) and the on-screen stick and buttons while they are shown. The keyboard and gamepad
/// work the on-screen controls: while the scene keeps its stick hidden (a dialogue, a cut, the
/// objective box) they move nothing, and while it hides its jump button they do not jump, just
/// as a finger could not. A scene without on-screen controls takes them directly. Values are
/// sampled once per frame, on first use, so every reader in a frame sees the same numbers
/// whatever its order.
/// </summary>
public sealed class VirtualInput
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string Jump = "Jump";

    private static readonly ConditionalWeakTable<Runtime, VirtualInput> PerRuntime = new();

    private readonly Runtime _runtime;
    private readonly List<OnScreenStick> _sticks = [];
    private readonly List<OnScreenButton> _buttons = [];
    private readonly List<OnScreenButton> _scanned = [];
    private long _sampledFrame = -1;
    private Vector2 _devices;
    private Vector2 _axes;
    private bool _jump;
    private bool _pointerOnControls;
    // Weakly: after a level this is the last scene that had controls, and held here it would stay
    // in memory, whole, through the menus and the next level's loading.
    private readonly WeakReference<Scene?> _scannedScene = new(null);
    private bool _sceneHasStick;
    private bool _sceneHasJump;

    private VirtualInput(Runtime runtime) => _runtime = runtime;

    public static VirtualInput Of(Runtime runtime) => PerRuntime.GetValue(runtime, r => new VirtualInput(r));

    /// <summary>Gamepad stick travel below this reads as centred; the rest is rescaled to 0..1.</summary>
    public float GamepadDeadZone { get; set; } = 0.15f;

    /// <summary>"Horizontal" or "Vertical", in −1..1.</summary>
    public float GetAxis(string name)
    {
        Sample();
        return name switch
        {
            Horizontal => _axes.X,
            Vertical => _axes.Y,
            _ => throw new ArgumentException($"no input axis named '{name}'", nameof(name)),
        };
    }

    /// <summary>Whether the button is held this frame: "Jump", or the name of an on-screen button.</summary>
    public bool GetButton(string name)
    {
        Sample();
        if (name == Jump)
            return _jump;
        foreach (var b in _buttons)
        {
            if (b.ButtonName == name && b.IsHeld)
                return true;
        }
        return false;
    }

    /// <summary>True while the left pointer press belongs to an on-screen stick or button (so it turns nothing).</summary>
    public bool PointerOnControls
    {
        get
        {
            Sample();
            return _pointerOnControls;
        }
    }

    /// <summary>Whether the player's controls act now: the on-screen stick is shown, or the scene has none.</summary>
    public bool ControlsShown
    {
        get
        {
            Sample();
            return _sticks.Count > 0 || !SceneHas().Stick;
        }
    }

    /// <summary>The keyboard and gamepad part of the axes alone, which the on-screen knob mirrors when it is not dragged.</summary>
    internal Vector2 DeviceAxes
    {
        get
        {
            Sample();
            return _devices;
        }
    }

    internal void Add(OnScreenStick stick)
    {
        if (!_sticks.Contains(stick))
            _sticks.Add(stick);
        _scannedScene.SetTarget(null);
    }

    internal void Remove(OnScreenStick stick) => _sticks.Remove(stick);

    internal void Add(OnScreenButton button)
    {
        if (!_buttons.Contains(button))
            _buttons.Add(button);
        _scannedScene.SetTarget(null);
    }

    internal void Remove(OnScreenButton button) => _buttons.Remove(button);

    /// <summary>Reads the devices for this frame; later calls in the same frame do nothing.</summary>
    internal void Sample()
    {
        var frame = _runtime.Clock.FrameCount;
        if (frame == _sampledFrame)
            return;
        _sampledFrame = frame;

        var input = _runtime.Input;
        var sticksShown = _sticks.Count > 0 || !SceneHas().Stick;
        _devices = sticksShown ? Clamp(KeyboardAxes(input) + GamepadAxes(input)) : Vector2.Zero;
        var axes = _devices;
        _pointerOnControls = false;
        // By index, not over a copy (a copy a frame is garbage); a control that goes while we read is not read.
        for (var i = 0; i < _sticks.Count; i++)
        {
            var stick = _sticks[i];
            axes += stick.Sample(input);
            _pointerOnControls |= stick.IsDragged;
        }
        var jumpShown = !SceneHas().Jump;
        _jump = false;
        for (var i = 0; i < _buttons.Count; i++)
        {
            var button = _buttons[i];
            button.Sample(input);
            _pointerOnControls |= button.IsHeld;
            if (button.ButtonName != Jump)
                continue;
            jumpShown = true;
            _jump |= button.IsHeld;
        }
        _jump |= jumpShown && input.GetAction(InputAction.Jump);
        _axes = Clamp(axes);
    }

    /// <summary>Whether the open scene holds an on-screen stick and a jump button, shown or not; looked up once per scene.</summary>
    private (bool Stick, bool Jump) SceneHas()
    {
        var scene = _runtime.Scenes.ActiveScene;
        if (!_scannedScene.TryGetTarget(out var scanned) || !ReferenceEquals(scene, scanned))
        {
            _scannedScene.SetTarget(scene);
            _sceneHasStick = scene.FindFirst<OnScreenStick>() is not null;
            scene.FindAll(_scanned);
            _sceneHasJump = _scanned.Exists(static b => b.ButtonName == Jump);
            _scanned.Clear();
        }
        return (_sceneHasStick, _sceneHasJump);
    }

    private static Vector2 KeyboardAxes(InputState input)
    {
        var x = (input.GetActionKey(InputAction.StrafeRight) ? 1f : 0f) - (input.GetActionKey(InputAction.StrafeLeft) ? 1f : 0f);
        var y = (input.GetActionKey(InputAction.WalkForward) ? 1f : 0f) - (input.GetActionKey(InputAction.WalkBack) ? 1f : 0f);
        return new Vector2(x, y);
    }

    private Vector2 GamepadAxes(InputState input)
    {
        if (!input.IsGamepadAvailable)
            return Vector2.Zero;
        // Whatever the walking actions are bound to; by default the left stick, forward on it +Vertical.
        var stick = new Vector2(
            input.GetActionPad(InputAction.StrafeRight) - input.GetActionPad(InputAction.StrafeLeft),
            input.GetActionPad(InputAction.WalkForward) - input.GetActionPad(InputAction.WalkBack));
        var length = stick.Length();
        // Rescaled past the dead zone but not capped: a stick pushed into its corner reads (1, 1),
        // as W and D together do.
        stick = length <= GamepadDeadZone ? Vector2.Zero : stick / length * ((length - GamepadDeadZone) / (1f - GamepadDeadZone));
        var pad = new Vector2(
            (input.GetGamepadButton(GamepadButton.DpadRight) ? 1f : 0f) - (input.GetGamepadButton(GamepadButton.DpadLeft) ? 1f : 0f),
            (input.GetGamepadButton(GamepadButton.DpadUp) ? 1f : 0f) - (input.GetGamepadButton(GamepadButton.DpadDown) ? 1f : 0f));
        return stick + pad;
    }

    private static Vector2 Clamp(Vector2 v) => new(Math.Clamp(v.X, -1f, 1f), Math.Clamp(v.Y, -1f, 1f));
}
