/*
 * Feeds scripted keys and pad buttons to a Runtime and checks the states it reports. A scripted
 * change is read through runtime.Input after the next Frame call, so each step sets the input,
 * runs a frame and then asserts.
 */
using Tavolina.Engine;

namespace Tavolina.Engine.Tests.Core;

public sealed class InputStateTests
{
    [Fact]
    public void A_key_reads_held_every_frame_it_is_down_and_pressed_only_in_the_first()
    {
        var input = new ScriptedInput();
        using var runtime = new Runtime(new RuntimeOptions { Input = input });
        input.SetKey(Key.M, true);
        runtime.Frame(1 / 60f);
        Assert.True(runtime.Input.GetKey(Key.M));
        Assert.True(runtime.Input.GetKeyDown(Key.M));
        // The script is unchanged here, so the second frame alone must end the pressed state.
        runtime.Frame(1 / 60f);
        Assert.True(runtime.Input.GetKey(Key.M));
        Assert.False(runtime.Input.GetKeyDown(Key.M));
        input.SetKey(Key.M, false);
        runtime.Frame(1 / 60f);
        Assert.True(runtime.Input.GetKeyUp(Key.M));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_pads_B_button_is_the_back_key_when_a_pad_is_there(bool padConnected, bool escape)
    {
        var input = new ScriptedInput { IsGamepadAvailable = padConnected };
        using var runtime = new Runtime(new RuntimeOptions { Input = input });
        // The button is held in both cases, so only the pad's availability decides whether Escape
        // reads as down.
        input.SetGamepadButton(GamepadButton.East, true);
        runtime.Frame(1 / 60f);
        Assert.Equal(escape, runtime.Input.GetKey(Key.Escape));
    }
}
