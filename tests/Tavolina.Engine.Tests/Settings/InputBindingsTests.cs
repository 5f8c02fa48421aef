/*
 * Drives a runtime with a scripted input device and checks which actions answer after their
 * bindings change. A test rebinds through Settings, sets keys, buttons or axes on the device, and
 * runs a frame before reading the runtime's input, because a change on the device shows there only
 * once a frame has run. The expected swaps rest on the default bindings, such as Space for Jump
 * and W for WalkForward.
 */
namespace Tavolina.Engine.Tests.Settings;

/// <summary>Actions bound to keys and pad inputs: what fires, what moves on a conflict, what the back key is.</summary>
public sealed class InputBindingsTests : IDisposable
{
    private readonly ScriptedInput _device = new() { IsGamepadAvailable = true };
    private readonly Runtime _runtime;

    /// <summary>
    /// The runtime is made here and not in its field's initialiser because it needs _device, and an
    /// initialiser cannot refer to another instance field.
    /// </summary>
    public InputBindingsTests() => _runtime = new Runtime(new RuntimeOptions { Input = _device, Log = new Log { WriteToStderr = false } });

    private PlayerSettings Settings => _runtime.PlayerSettings;

    /// <summary>
    /// Tells whether pressing the key starts the action. GetActionDown answers for the frame in
    /// which a press begins, so one frame runs with nothing held, then one with the key down, and
    /// the answer is read before the key is let go. The last frame lets the release arrive, so that
    /// calls can follow one another.
    /// </summary>
    private bool Fires(InputAction action, Key key)
    {
        _device.ReleaseAll();
        _device.IsGamepadAvailable = true;
        _runtime.RunFrames(1);
        _device.SetKey(key, true);
        _runtime.RunFrames(1);
        var fired = _runtime.Input.GetActionDown(action);
        _device.SetKey(key, false);
        _runtime.RunFrames(1);
        return fired;
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_rebound_key_fires_its_action_and_the_old_key_no_longer_does()
    {
        Assert.True(Fires(InputAction.Jump, Key.Space));

        // No action held J, so nothing is swapped and Jump's former key, Space, is simply dropped.
        Assert.True(Settings.BindKey(InputAction.Jump, BindingSlot.Primary, Key.J, out var swapped));

        Assert.Null(swapped);
        Assert.True(Fires(InputAction.Jump, Key.J));
        Assert.False(Fires(InputAction.Jump, Key.Space));
    }

    [Fact]
    public void A_key_bound_elsewhere_is_swapped_not_doubled()
    {
        // W belongs to WalkForward, so that action receives the key Jump gives up, in the very
        // slot W came from. Both actions stay bound and neither key serves two.
        Settings.BindKey(InputAction.Jump, BindingSlot.Primary, Key.W, out var swapped);

        Assert.Equal(InputAction.WalkForward, swapped);
        Assert.Equal(Key.Space, Settings.Bindings[InputAction.WalkForward].Primary);
        Assert.Equal(Key.W, Settings.Bindings[InputAction.Jump].Primary);
        Assert.True(Fires(InputAction.Jump, Key.W));
        Assert.False(Fires(InputAction.WalkForward, Key.W));
        Assert.True(Fires(InputAction.WalkForward, Key.Space));
    }

    [Fact]
    public void The_other_key_of_the_same_action_trades_places()
    {
        // WalkForward starts with W first and Up second. Putting W second moves Up to the first
        // slot; swapped stays null because no other action is touched.
        Settings.BindKey(InputAction.WalkForward, BindingSlot.Secondary, Key.W, out var swapped);

        Assert.Null(swapped);
        Assert.Equal(new ActionBinding(Key.Up, Key.W, PadInput.LeftStickUp), Settings.Bindings[InputAction.WalkForward]);
    }

    [Fact]
    public void A_pad_input_bound_elsewhere_is_swapped_too()
    {
        Settings.BindPad(InputAction.Jump, PadInput.South, out var swapped);

        Assert.Equal(InputAction.Action, swapped);
        Assert.Equal(PadInput.North, Settings.Bindings[InputAction.Action].Pad);
        _device.SetGamepadButton(GamepadButton.South, true);
        _runtime.RunFrames(1);
        Assert.True(_runtime.Input.GetAction(InputAction.Jump));
        Assert.False(_runtime.Input.GetAction(InputAction.Action));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.F1)]
    public void Escape_and_F1_cannot_be_bound(Key key)
    {
        // A refused key returns false and leaves the earlier binding in place.
        Assert.False(Settings.BindKey(InputAction.Jump, BindingSlot.Primary, key, out _));
        Assert.Equal(Key.Space, Settings.Bindings[InputAction.Jump].Primary);
    }

    [Fact]
    public void A_stick_direction_bound_to_an_action_presses_it_past_half_way()
    {
        Settings.BindPad(InputAction.Jump, PadInput.RightStickUp, out _);

        // Pushing the stick up gives negative values on this axis. At 0.4 the action reports its
        // analogue amount but does not count as pressed; the step to 0.8 passes the half and
        // counts as a new press.
        _device.SetGamepadAxis(GamepadAxis.RightY, -0.4f);
        _runtime.RunFrames(1);
        Assert.False(_runtime.Input.GetAction(InputAction.Jump));
        Assert.Equal(0.4f, _runtime.Input.GetActionPad(InputAction.Jump), 3);
        _device.SetGamepadAxis(GamepadAxis.RightY, -0.8f);
        _runtime.RunFrames(1);
        Assert.True(_runtime.Input.GetActionDown(InputAction.Jump));
    }

    [Fact]
    public void The_back_actions_inputs_read_as_escape_until_a_panel_takes_the_press()
    {
        // P becomes a second key for Back. While it is down, GetKeyDown reports Escape although
        // the key itself is untouched, which GetPhysicalKeyDown shows.
        Settings.BindKey(InputAction.Back, BindingSlot.Secondary, Key.P, out _);
        _device.SetKey(Key.P, true);
        _runtime.RunFrames(1);
        Assert.True(_runtime.Input.GetKeyDown(Key.Escape));
        Assert.False(_runtime.Input.GetPhysicalKeyDown(Key.Escape));

        // Consuming hides the press at once and for as long as P stays held, hence the second
        // check a frame later. Only after P is released can a new press, here the pad's East
        // button, read as Escape again.
        _runtime.Input.ConsumeBack();
        Assert.False(_runtime.Input.GetKey(Key.Escape));
        _runtime.RunFrames(1);
        Assert.False(_runtime.Input.GetKey(Key.Escape));
        _device.SetKey(Key.P, false);
        _runtime.RunFrames(1);
        _device.SetGamepadButton(GamepadButton.East, true);
        _runtime.RunFrames(1);
        Assert.True(_runtime.Input.GetKeyDown(Key.Escape));
    }

    [Fact]
    public void Reset_brings_back_every_binding_and_the_turning()
    {
        Settings.BindKey(InputAction.Jump, BindingSlot.Primary, Key.W, out _);
        Settings.Set(SettingRange.MouseTurn, 200);
        Settings.InvertTurning = true;

        Settings.ResetControls();

        // Binding W to Jump also changed WalkForward through the swap, so the reset is checked for
        // every action and not for Jump alone.
        foreach (var action in InputBindings.Actions)
            Assert.Equal(InputBindings.Default(action), Settings.Bindings[action]);
        Assert.Equal(1f, Settings.Bindings.MouseTurnScale);
        Assert.False(Settings.InvertTurning);
    }
}
