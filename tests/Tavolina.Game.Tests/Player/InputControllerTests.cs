/*
 * Checks how held keys, stick and mouse become sprint, walking speed and turning of the rig. The
 * constructor places PlayerInputControllerC and PlayerMove on one rig and gives the runtime a
 * ScriptedInput. Tests set inputs on that object, step frames, then read sprint from the
 * controller, speed from PlayerMove and the heading from the transform. Inputs hold until they are
 * changed, and turning adds up over frames, so the number of frames run matters to each expected
 * angle.
 */
using System.Numerics;
using Tavolina.Engine;
using Tavolina.Game;
using Tavolina.Packages;

namespace Tavolina.Game.Tests.Player;

public sealed class InputControllerTests : IDisposable
{
    private readonly ScriptedInput _input = new();
    private readonly Runtime _runtime;
    private readonly PlayerInputControllerC _controller;
    private readonly PlayerMove _move;

    public InputControllerTests()
    {
        _runtime = new Runtime(new RuntimeOptions { Input = _input, Log = new Log { WriteToStderr = false } });
        var rig = _runtime.CreateObject("Rig");
        rig.AddComponent<CharacterController>();
        _controller = rig.AddComponent<PlayerInputControllerC>();
        _move = rig.AddComponent<PlayerMove>();
    }

    private const float Walk = 3.6f;
    /// <summary>
    /// This is 1.3 times the walking speed.
    /// </summary>
    private const float Sprint = 4.68f;

    /// <summary>
    /// Columns are keys, gamepad buttons, left stick Y, expected sprint and expected speed. Sprint
    /// follows its key or bumper even at a standstill, where the speed remains 0. The direction
    /// does not change the speed, as W, A and S show.
    /// </summary>
    public static TheoryData<Key[], GamepadButton[], float, bool, float> Cases => new()
    {
        { [], [], 0f, false, 0f },
        { [Key.W], [], 0f, false, Walk },
        { [Key.A], [], 0f, false, Walk },
        { [Key.W, Key.LeftShift], [], 0f, true, Sprint },
        { [Key.S, Key.RightShift], [], 0f, true, Sprint },
        { [Key.LeftShift], [], 0f, true, 0f },
        { [], [GamepadButton.LeftBumper], -1f, true, Sprint },
        { [], [], -1f, false, Walk },
        // Inside the dead zone the stick counts as centred.
        { [], [], -0.1f, false, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Sprint_and_speed_follow_the_held_inputs(Key[] keys, GamepadButton[] buttons, float leftStickY, bool sprint, float speed)
    {
        _input.IsGamepadAvailable = true;
        foreach (var k in keys)
            _input.SetKey(k, true);
        foreach (var b in buttons)
            _input.SetGamepadButton(b, true);
        _input.SetGamepadAxis(GamepadAxis.LeftY, leftStickY);

        _runtime.RunFrames(2);

        Assert.Equal(sprint, _controller.sprint);
        Assert.Equal(speed, _move.speed);
    }

    [Fact]
    public void Releasing_the_stick_writes_zero_and_the_scene_default_holds_only_until_the_first_write()
    {
        // No frame has run yet, so this is the value that PlayerMove starts with. The first frame
        // replaces it.
        Assert.Equal(6f, _move.speed);
        _input.SetKey(Key.W, true);
        _runtime.RunFrames(1);
        Assert.Equal(Walk, _move.speed);
        _input.SetKey(Key.W, false);
        _runtime.RunFrames(1);
        Assert.Equal(0f, _move.speed);
    }

    [Fact]
    public void While_paused_nothing_is_written_and_the_rig_does_not_turn()
    {
        // This frame writes speed 0 over the starting 6. Without it the speed check after the
        // pause would find 6.
        _runtime.RunFrames(1);
        _runtime.Clock.TimeScale = 0f;
        _input.SetKey(Key.W, true);
        _input.SetKey(Key.LeftShift, true);
        _input.SetKey(Key.Left, true);
        _runtime.RunFrames(10);
        Assert.False(_controller.sprint);
        Assert.Equal(0f, _move.speed);
        Assert.Equal(0f, _controller.Transform.EulerAngles.Y, 3);
    }

    /// <summary>
    /// Each row holds one input and gives the turn rate in degrees per second, with positive values
    /// turning right.
    /// </summary>
    public static TheoryData<Action<ScriptedInput>, float> Turns => new()
    {
        { i => i.SetKey(Key.Right, true), 120f },
        { i => i.SetKey(Key.Left, true), -120f },
        { i => { i.IsGamepadAvailable = true; i.SetGamepadAxis(GamepadAxis.RightX, 1f); }, 150f },
        // Sideways on the stick strafes and steers.
        { i => i.SetKey(Key.D, true), 90f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Keys_sticks_and_sideways_deflection_turn_the_rig_about_the_up_axis(Action<ScriptedInput> hold, float degreesPerSecond)
    {
        _runtime.RunFrames(1);
        hold(_input);
        _runtime.RunFrames(30);
        // Thirty frames are half a second, so 120 degrees per second gives 60. DeltaAngle brings
        // both sides into the same range, because a turn of -60 may be read back from the
        // transform as 300.
        Assert.Equal(Angles.DeltaAngle(0f, degreesPerSecond / 2f), Angles.DeltaAngle(0f, _controller.Transform.EulerAngles.Y), 2);
    }

    [Fact]
    public void A_right_button_drag_turns_by_the_sideways_pointer_travel()
    {
        _input.PointerPosition = new Vector2(600, 300);
        // The pointer's place and the button press each get a frame of their own, so the drag
        // starts from x = 600 with no earlier travel counted.
        _runtime.RunFrames(1);
        _input.SetPointer(PointerButton.Right, true);
        _runtime.RunFrames(1);
        // Ten steps of 10 make 100 units of sideways travel, which turn the rig 30 degrees, or 0.3
        // per unit. The pointer also moves from y = 300 to 320 on the first step, and that adds
        // nothing.
        for (var x = 610; x <= 700; x += 10)
        {
            _input.PointerPosition = new Vector2(x, 320);
            _runtime.RunFrames(1);
        }
        Assert.Equal(30f, _controller.Transform.EulerAngles.Y, 2);

        // Released, further pointer motion turns nothing.
        _input.SetPointer(PointerButton.Right, false);
        _input.PointerPosition = new Vector2(900, 320);
        _runtime.RunFrames(2);
        Assert.Equal(30f, _controller.Transform.EulerAngles.Y, 2);
    }

    /// <summary>
    /// Columns are held input, key sensitivity, stick sensitivity, inversion and expected rate.
    /// Sensitivities are percentages: 120 * 1.5 = 180 for the key, 150 * 0.5 = 75 for the stick,
    /// and 150 * 2 inverted is -300.
    /// </summary>
    public static TheoryData<Action<ScriptedInput>, int, int, bool, float> TunedTurns => new()
    {
        // The player's sensitivity scales each source; inverting turns the stick and the mouse, not the named keys.
        { i => i.SetKey(Key.Right, true), 150, 100, false, 180f },
        { i => i.SetKey(Key.Right, true), 150, 100, true, 180f },
        { i => { i.IsGamepadAvailable = true; i.SetGamepadAxis(GamepadAxis.RightX, 1f); }, 100, 50, false, 75f },
        { i => { i.IsGamepadAvailable = true; i.SetGamepadAxis(GamepadAxis.RightX, 1f); }, 100, 200, true, -300f },
    };

    [Theory]
    [MemberData(nameof(TunedTurns))]
    public void Turning_follows_the_players_sensitivity_and_inversion(Action<ScriptedInput> hold, int keys, int stick, bool invert, float degreesPerSecond)
    {
        var settings = _runtime.PlayerSettings;
        settings.Set(SettingRange.KeyTurn, keys);
        settings.Set(SettingRange.StickTurn, stick);
        settings.InvertTurning = invert;
        _runtime.RunFrames(1);
        hold(_input);
        _runtime.RunFrames(30);
        Assert.Equal(Angles.DeltaAngle(0f, degreesPerSecond / 2f), Angles.DeltaAngle(0f, _controller.Transform.EulerAngles.Y), 2);
    }

    [Fact]
    public void A_rebound_turn_key_turns_and_the_arrow_no_longer_does()
    {
        // Binding L to the primary slot displaces the arrow, so holding the arrow for half a
        // second must leave the heading at 0.
        _runtime.PlayerSettings.BindKey(InputAction.TurnRight, BindingSlot.Primary, Key.L, out _);
        _runtime.RunFrames(1);
        _input.SetKey(Key.Right, true);
        _runtime.RunFrames(30);
        Assert.Equal(0f, _controller.Transform.EulerAngles.Y, 2);
        _input.SetKey(Key.Right, false);
        _input.SetKey(Key.L, true);
        _runtime.RunFrames(30);
        Assert.Equal(60f, _controller.Transform.EulerAngles.Y, 2);
    }

    /// <summary>
    /// The toggle reacts to the press and ignores the release, so the key has to be let go for a
    /// frame before another press counts. W stays down in the first two phases because standing
    /// still would also end the sprint.
    /// </summary>
    [Fact]
    public void Sprint_as_a_toggle_goes_on_with_one_press_and_ends_with_the_next_or_when_the_player_stops()
    {
        _runtime.PlayerSettings.SprintToggle = true;
        _input.SetKey(Key.W, true);
        _input.SetKey(Key.LeftShift, true);
        _runtime.RunFrames(1);
        _input.SetKey(Key.LeftShift, false);
        _runtime.RunFrames(10);
        Assert.True(_controller.sprint);

        _input.SetKey(Key.LeftShift, true);
        _runtime.RunFrames(1);
        Assert.False(_controller.sprint);
        _input.SetKey(Key.LeftShift, false);
        _runtime.RunFrames(1);

        // This third press turns sprint on again, so that letting go of W has something to cancel.
        _input.SetKey(Key.LeftShift, true);
        _runtime.RunFrames(1);
        _input.SetKey(Key.LeftShift, false);
        _input.SetKey(Key.W, false);
        _runtime.RunFrames(2);
        Assert.False(_controller.sprint);
        // Walking again must not bring the cancelled sprint back without a new press.
        _input.SetKey(Key.W, true);
        _runtime.RunFrames(2);
        Assert.False(_controller.sprint);
    }

    public void Dispose() => _runtime.Dispose();
}
