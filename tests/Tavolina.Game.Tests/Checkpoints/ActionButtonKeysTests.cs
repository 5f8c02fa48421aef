/*
 * Presses keys and a gamepad button on the rig's scripted input and checks which on-screen button
 * gets clicked. A test builds a checkpoint with its button, walks the player in so the button is
 * offered, then presses and looks at what the checkpoint did. The effect is read from the button
 * hiding, the body's state or the checkpoint's removal, so a key has to go through the same click
 * as a tap.
 */
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Game.Tests.Checkpoints;

public sealed class ActionButtonKeysTests : IDisposable
{
    private readonly CheckpointRig _rig = new(level: 4);

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(Key.E)]
    [InlineData(Key.Enter)]
    public void The_key_presses_the_action_button_on_screen_as_a_tap_would(Key key)
    {
        var (checkpoint, button) = MakeSwap("Take the menu cards");
        _rig.Enter(checkpoint);

        Press(key);

        Assert.False(button.SceneObject.ActiveSelf);
        Assert.Equal("Carry", _rig.Body.CurrentState);
        Assert.True(checkpoint.NextParticle!.ActiveSelf);
    }

    [Fact]
    public void A_held_key_presses_once_and_other_keys_press_nothing()
    {
        var (checkpoint, button) = MakeSwap("Take the menu cards");
        _rig.Enter(checkpoint);
        Press(Key.Space);
        Assert.True(button.SceneObject.ActiveSelf);

        _rig.Keys.SetKey(Key.E, true);
        _rig.Frames(1);
        // The first press hid the button, so it is switched on by hand while E is still down. A
        // key that repeated would hide it again within the five frames.
        button.SceneObject.SetActive(true);
        _rig.Frames(5);

        Assert.True(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_hidden_or_locked_button_is_not_pressed()
    {
        var (checkpoint, button) = MakeSwap("Take the menu cards");
        _rig.Enter(checkpoint);
        _rig.Exit(checkpoint);
        Press(Key.E);
        Assert.Equal("", _rig.Body.CurrentState);

        // Entering again brings the button back, so Interactable is the only thing left to stop
        // the press.
        _rig.Enter(checkpoint);
        button.Interactable = false;
        Press(Key.E);
        Assert.Equal("", _rig.Body.CurrentState);
    }

    [Fact]
    public void The_button_shown_last_is_pressed_and_only_it()
    {
        var (oven, ovenButton) = MakeOven();
        _rig.Enter(oven);
        // Leaving the oven does not hide its button, so two action buttons are on screen once the
        // fridge is entered. The fridge's came later and must win.
        _rig.Exit(oven);
        var (fridge, fridgeButton) = MakeFridge();
        _rig.Enter(fridge);

        Press(Key.Enter);
        _rig.Frames(1);

        Assert.True(fridge.SceneObject.IsDestroyed);
        Assert.True(ovenButton.SceneObject.ActiveSelf);
        Assert.False(oven.BakerObject!.GetComponent<AnimationController>()!.GetBool("dopen"));
    }

    [Fact]
    public void A_panel_button_on_screen_goes_before_the_action_button_and_one_press_clicks_one()
    {
        var (checkpoint, button) = MakeSwap("Take the menu cards");
        _rig.Enter(checkpoint);
        var panelClicks = 0;
        var panel = _rig.MakeButton("Objective OK");
        panel.SceneObject.SetActive(true);
        panel.OnClick.AddListener(() => panelClicks++);
        // The panel button is registered through the type, not the rig. It stays registered after
        // it is hidden, and must then let the key through to the action button.
        ActionButtonKeys.AddPanelButton(panel);

        Press(Key.Enter);
        Assert.Equal(1, panelClicks);
        Assert.True(button.SceneObject.ActiveSelf);

        panel.SceneObject.SetActive(false);
        Press(Key.Enter);
        Assert.Equal(1, panelClicks);
        Assert.False(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_pads_A_button_presses_like_the_keys()
    {
        var (checkpoint, button) = MakeSwap("Take the menu cards");
        _rig.Enter(checkpoint);
        _rig.Keys.IsGamepadAvailable = true;
        _rig.Keys.SetGamepadButton(GamepadButton.South, true);
        _rig.Frames(1);
        _rig.Keys.SetGamepadButton(GamepadButton.South, false);
        _rig.Frames(1);
        Assert.False(button.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Runs two frames, one with the key down and one with it up, so a second call with the same
    /// key counts as a new press.
    /// </summary>
    private void Press(Key key)
    {
        _rig.Keys.SetKey(key, true);
        _rig.Frames(1);
        _rig.Keys.SetKey(key, false);
        _rig.Frames(1);
    }

    /// <summary>
    /// The fields are filled before Settle because the checkpoint takes its start step in that
    /// frame. The clip's name, Carry, is the state the tests later read from the body.
    /// </summary>
    private (ActionCheckPoint Checkpoint, Button Button) MakeSwap(string name)
    {
        var checkpoint = _rig.Checkpoint<ActionCheckPoint>(name);
        var button = _rig.MakeButton();
        checkpoint.AcionButton = button;
        checkpoint.NextParticle = _rig.Make("Next marker", active: false);
        checkpoint.OnItem = _rig.Make("Cards in hand", active: false);
        checkpoint.OffItem = _rig.Make("Cards on the stand");
        checkpoint.PlayAnimation = new AnimationClip("Carry");
        _rig.Settle();
        return (checkpoint, button);
    }

    private (HandleBaker Checkpoint, Button Button) MakeOven()
    {
        var checkpoint = _rig.Checkpoint<HandleBaker>("Open the oven");
        var button = _rig.MakeButton("Oven button");
        checkpoint.ActionButton = button;
        checkpoint.BakerObject = _rig.Make("Oven");
        // The oven needs its own animator, since the test reads the "dopen" flag from it to tell
        // that the oven stayed shut.
        checkpoint.BakerObject.AddComponent<AnimationController>();
        checkpoint.NextParticle = _rig.Make("Oven marker", active: false);
        checkpoint.OpenBaker = true;
        _rig.Settle();
        return (checkpoint, button);
    }

    private (FridgeOpen Checkpoint, Button Button) MakeFridge() => _rig.MakeFridge("Open the fridge", "Fridge button", "Fridge marker");
}
