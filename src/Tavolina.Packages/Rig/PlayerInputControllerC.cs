using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Packages;

/// <summary>
/// The character rig's input controller, on the rig root beside the character controller and the
/// movement component. Every frame, unless the game is paused, it
/// <list type="bullet">
/// <item>sets <see cref="sprint"/> while the Sprint action is held (Shift or the gamepad's left bumper by
/// default), or, with the player's sprint toggle on, from one press of it to the next or until the player stops;</item>
/// <item>writes the ground speed of the rig's <see cref="IRigMovement"/>: <see cref="walkSpeed"/>, <see cref="sprintSpeed"/>
/// while sprinting, or 0 while neither axis of the virtual input is deflected;</item>
/// <item>turns the rig about the world's up axis. The stick then walks the player along the rig's
/// own facing and the follow camera stays behind it.</item>
/// </list>
/// Turning, added together and scaled by the player's sensitivities: the turn keys, ← and → by default
/// (<see cref="keyTurnSpeed"/>); the gamepad's right stick (<see cref="stickTurnSpeed"/>); a mouse drag sideways with the right button anywhere, or with the
/// left button when the press did not land on the on-screen stick, a button or a panel
/// (<see cref="dragTurnPerPixel"/>); and the stick's own sideways deflection, which steers
/// (<see cref="steerTurnSpeed"/>), so that the on-screen stick alone, under one finger or the
/// mouse, can take the player anywhere. While the scene keeps the on-screen stick hidden the
/// player does not turn either.
/// The movement component reads the speed in its own per-frame step, so the controller goes on
/// the rig before it: the speed written in a frame then applies in that frame.
/// </summary>
public sealed class PlayerInputControllerC : Component
{
    /// <summary>The body this rig animates; the game sets it when it swaps bodies.</summary>
    public SceneObject? mainModel;

    /// <summary>Held sprint this frame.</summary>
    public bool sprint;

    /// <summary>Ground speed in units per second at full deflection while walking: a waiter's brisk jog.</summary>
    public float walkSpeed = 3.6f;

    /// <summary>Ground speed while sprinting: 1.3 times the walk, as the body's walk plays 1.3 times faster.</summary>
    public float sprintSpeed = 4.68f;

    /// <summary>Degrees per second at ← or →.</summary>
    public float keyTurnSpeed = 120f;

    /// <summary>Degrees per second at full right-stick deflection.</summary>
    public float stickTurnSpeed = 150f;

    /// <summary>Degrees per second at full sideways deflection of the moving stick.</summary>
    public float steerTurnSpeed = 90f;

    /// <summary>Degrees per window pixel of sideways mouse drag.</summary>
    public float dragTurnPerPixel = 0.3f;

    private bool _leftDragTurns;
    private bool _sprintToggled;

    private IRigMovement? _movement;

    protected override void OnStart() => _movement = GetComponent<IRigMovement>();

    protected override void OnUpdate()
    {
        if (Time.TimeScale == 0f)
            return;
        var input = Input;
        var axes = VirtualInput.Of(Runtime);
        var h = axes.GetAxis(VirtualInput.Horizontal);
        var v = axes.GetAxis(VirtualInput.Vertical);

        var deflected = h != 0f || v != 0f;
        sprint = Sprinting(input, deflected);
        _movement?.GroundSpeed = !deflected ? 0f : sprint ? sprintSpeed : walkSpeed;

        // Hidden controls hold the player still, facing included.
        var turn = axes.ControlsShown ? TurnDegrees(input, axes, h) : 0f;
        if (turn != 0f)
            Transform.RotateWorld(Vector3.UnitY, turn);
    }

    private bool Sprinting(InputState input, bool deflected)
    {
        if (!input.Bindings.SprintToggle)
        {
            _sprintToggled = false;
            return input.GetAction(InputAction.Sprint);
        }
        if (input.GetActionDown(InputAction.Sprint))
            _sprintToggled = !_sprintToggled;
        // Standing still ends a toggled sprint, so the next walk starts at walking pace.
        else if (!deflected)
            _sprintToggled = false;
        return _sprintToggled;
    }

    private float TurnDegrees(InputState input, VirtualInput axes, float h)
    {
        var dt = Time.DeltaTime;
        var tuning = input.Bindings;
        var invert = tuning.InvertTurning ? -1f : 1f;
        var degrees = 0f;
        degrees += ((input.GetActionKey(InputAction.TurnRight) ? 1f : 0f) - (input.GetActionKey(InputAction.TurnLeft) ? 1f : 0f))
            * keyTurnSpeed * tuning.KeyTurnScale * dt;

        if (input.IsGamepadAvailable)
        {
            var rx = input.GetActionPad(InputAction.TurnRight) - input.GetActionPad(InputAction.TurnLeft);
            if (MathF.Abs(rx) > axes.GamepadDeadZone)
                degrees += MathF.Sign(rx) * (MathF.Abs(rx) - axes.GamepadDeadZone) / (1f - axes.GamepadDeadZone)
                    * stickTurnSpeed * tuning.StickTurnScale * invert * dt;
        }

        degrees += h * steerTurnSpeed * dt;

        if (input.GetPointerDown())
            _leftDragTurns = !axes.PointerOnControls && !Runtime.Ui.IsPointerOverUi;
        else if (!input.GetPointer())
            _leftDragTurns = false;
        var dragging = input.GetPointer(PointerButton.Right) || (_leftDragTurns && input.GetPointer());
        // A drag that begins this frame has no movement of its own yet.
        if (dragging && !input.GetPointerDown() && !input.GetPointerDown(PointerButton.Right))
            degrees += input.PointerDelta.X * dragTurnPerPixel * tuning.MouseTurnScale * invert;
        return degrees;
    }
}
