/*
 * Two ScriptedInput devices, one as the window and one as the script, feed a single LayeredInput
 * that the Runtime reads. The tests change a device, run a frame so the runtime takes the change
 * in, and then look at Runtime.Input or at a button's click count. Both devices and the runtime
 * are built afresh for a test, so no key or pointer carries over.
 */
using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Game.Tests.Autoplay;

/// <summary>The demo player's device laid over a window's: either holds a key, and the script's taps land where it aims.</summary>
public sealed class LayeredInputTests : IDisposable
{
    private readonly ScriptedInput _window = new();
    private readonly ScriptedInput _script = new();
    private readonly Runtime _runtime;

    public LayeredInputTests()
    {
        _runtime = new Runtime(new RuntimeOptions { Input = new LayeredInput(_window, _script) });
        _runtime.Log.WriteToStderr = false;
    }

    [Fact]
    public void A_key_is_held_while_either_device_holds_it()
    {
        _window.SetKey(Key.W, true);
        _script.SetKey(Key.Left, true);
        _runtime.RunFrames(1);
        Assert.True(_runtime.Input.GetKey(Key.W));
        Assert.True(_runtime.Input.GetKey(Key.Left));

        _window.SetKey(Key.W, false);
        _script.SetKey(Key.Left, false);
        _runtime.RunFrames(1);
        // The or inside Assert.False demands that both keys are up, not just one of them.
        Assert.False(_runtime.Input.GetKey(Key.W) || _runtime.Input.GetKey(Key.Left));
    }

    [Fact]
    public void A_scripted_tap_clicks_where_it_aims_while_the_mouse_rests_elsewhere_then_the_mouse_has_the_pointer_again()
    {
        var canvas = _runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = _runtime.CreateObject("Button", canvas.Transform).AddComponent<Button>();
        button.SceneObject.AddComponent<Image>();
        var rect = button.SceneObject.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(100, 60);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        _window.PointerPosition = new Vector2(20, 20);
        _runtime.RunFrames(1);
        var centre = rect.ScreenBox.Center;

        _script.PointerPosition = centre;
        _script.SetPointer(PointerButton.Left, true);
        _runtime.RunFrames(1);
        Assert.Equal(centre, _runtime.Input.PointerPosition);
        // Press and release get a frame each, and the click is counted after the release. The
        // script's pointer is not set again in between.
        _script.SetPointer(PointerButton.Left, false);
        _runtime.RunFrames(1);
        Assert.Equal(1, clicks);

        // The script's pointer still rests on the button here, so only its released button can
        // explain the window's (20, 20) coming back.
        _runtime.RunFrames(1);
        Assert.Equal(new Vector2(20, 20), _runtime.Input.PointerPosition);
        _window.PointerPosition = new Vector2(40, 30);
        _runtime.RunFrames(1);
        Assert.Equal(new Vector2(40, 30), _runtime.Input.PointerPosition);
    }

    public void Dispose() => _runtime.Dispose();
}
