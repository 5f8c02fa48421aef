/*
 * Checks how keyboard and gamepad state become the Horizontal and Vertical axes and the Jump
 * button. Each test sets keys or pad values on a scripted input, and Read then runs one frame
 * before sampling, because the virtual input is looked up per runtime and follows that runtime's
 * frames. The gamepad is available from the start and its dead zone is left at the default.
 */
using Tavolina.Engine;
using Tavolina.Packages;

namespace Tavolina.Game.Tests.Player;

public sealed class VirtualInputTests : IDisposable
{
    private readonly ScriptedInput _input = new() { IsGamepadAvailable = true };
    private readonly Runtime _runtime;

    public VirtualInputTests() =>
        _runtime = new Runtime(new RuntimeOptions { Input = _input, Log = new Log { WriteToStderr = false } });

    /// <summary>
    /// Steps the runtime itself, so input must be set before the call, and each call moves time on
    /// by one frame.
    /// </summary>
    private (float h, float v, bool jump) Read()
    {
        _runtime.RunFrames(1);
        var vi = VirtualInput.Of(_runtime);
        return (vi.GetAxis("Horizontal"), vi.GetAxis("Vertical"), vi.GetButton("Jump"));
    }

    /// <summary>
    /// Each row carries an action that holds keys or sticks, since the input object belongs to the
    /// test instance and does not exist yet when the rows are built. Opposite keys cancel to 0, and
    /// S with Down stays at −1 instead of reaching −2.
    /// </summary>
    public static TheoryData<Action<ScriptedInput>, float, float, bool> Cases => new()
    {
        { _ => { }, 0f, 0f, false },
        { i => i.SetKey(Key.W, true), 0f, 1f, false },
        { i => i.SetKey(Key.Up, true), 0f, 1f, false },
        { i => { i.SetKey(Key.S, true); i.SetKey(Key.Down, true); }, 0f, -1f, false },
        { i => { i.SetKey(Key.W, true); i.SetKey(Key.S, true); }, 0f, 0f, false },
        { i => { i.SetKey(Key.A, true); i.SetKey(Key.W, true); }, -1f, 1f, false },
        // ← and → turn; they are not the horizontal axis.
        { i => i.SetKey(Key.Left, true), 0f, 0f, false },
        { i => i.SetKey(Key.Space, true), 0f, 0f, true },
        { i => i.SetGamepadButton(GamepadButton.North, true), 0f, 0f, true },
        // Pads report forward as −Y.
        { i => i.SetGamepadAxis(GamepadAxis.LeftY, -1f), 0f, 1f, false },
        { i => i.SetGamepadAxis(GamepadAxis.LeftX, 1f), 1f, 0f, false },
        { i => i.SetGamepadAxis(GamepadAxis.LeftX, 0.1f), 0f, 0f, false },
        // Devices add up and the sum stays within −1..1.
        { i => { i.SetKey(Key.W, true); i.SetGamepadAxis(GamepadAxis.LeftY, -1f); }, 0f, 1f, false },
        { i => { i.SetKey(Key.W, true); i.SetGamepadAxis(GamepadAxis.LeftY, 1f); }, 0f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Keyboard_and_gamepad_feed_the_same_axes_and_jump_button(Action<ScriptedInput> hold, float h, float v, bool jump)
    {
        hold(_input);
        var read = Read();
        Assert.Equal(h, read.h, 4);
        Assert.Equal(v, read.v, 4);
        Assert.Equal(jump, read.jump);
    }

    [Fact]
    public void A_half_pushed_stick_is_rescaled_past_the_dead_zone()
    {
        _input.SetGamepadAxis(GamepadAxis.LeftY, -0.575f);
        // The figures fit a dead zone of 0.15: (0.575 − 0.15) / (1 − 0.15) = 0.5. The output thus
        // grows from 0 at the zone's edge and does not jump.
        Assert.Equal(0.5f, Read().v, 3);
    }

    [Fact]
    public void Each_runtime_has_its_own_virtual_input()
    {
        // This runtime is not given the scripted input, so the W held below must not reach its
        // axes.
        using var other = new Runtime(new RuntimeOptions { Log = new Log { WriteToStderr = false } });
        _input.SetKey(Key.W, true);
        Assert.Equal(1f, Read().v);
        other.RunFrames(1);
        Assert.Equal(0f, VirtualInput.Of(other).GetAxis("Vertical"));
        Assert.NotSame(VirtualInput.Of(other), VirtualInput.Of(_runtime));
    }

    [Fact]
    public void An_unknown_axis_name_is_a_fault()
    {
        _runtime.RunFrames(1);
        // Assert.Throws accepts exactly ArgumentException, so a derived exception type would fail
        // here.
        Assert.Throws<ArgumentException>(() => VirtualInput.Of(_runtime).GetAxis("Mouse X"));
    }

    public void Dispose() => _runtime.Dispose();
}
