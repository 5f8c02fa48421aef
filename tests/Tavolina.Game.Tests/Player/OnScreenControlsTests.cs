/*
 * Drives the touch controls with a scripted pointer, keyboard and gamepad, and checks the axes and
 * button they produce, the knob's position and whether the rig turns. The constructor builds a
 * runtime, the controls and a rig, then runs one frame before any test reads the layout. A change
 * to the scripted input shows only after another frame, so the helpers set the input and step the
 * runtime together. A drag needs PressAt first, since DragTo only moves the pointer and leaves the
 * button as it was.
 */
using System.Numerics;
using Tavolina.Engine;
using Tavolina.Game;
using Tavolina.Packages;

namespace Tavolina.Game.Tests.Player;

using OnScreenControls = global::Tavolina.Packages.OnScreenControls;

/// <summary>The on-screen stick and jump button at 1280×720, driven by the pointer through the real UI layout.</summary>
public sealed class OnScreenControlsTests : IDisposable
{
    private readonly ScriptedInput _input = new();
    private readonly Runtime _runtime;
    private readonly OnScreenControls _controls;
    private readonly PlayerInputControllerC _rig;

    public OnScreenControlsTests()
    {
        _runtime = new Runtime(new RuntimeOptions { Input = _input, Log = new Log { WriteToStderr = false } });
        _controls = OnScreenControls.Create(_runtime.Scenes.ActiveScene);
        var rig = _runtime.CreateObject("Rig");
        rig.AddComponent<CharacterController>();
        _rig = rig.AddComponent<PlayerInputControllerC>();
        _runtime.RunFrames(1);
    }

    /// <summary>
    /// The centre of the ring, not of the knob, so it can be read again in mid-drag as the fixed
    /// point that offsets are measured from.
    /// </summary>
    private Vector2 StickCentre => _controls.Joystick.GetComponent<UiRect>()!.ScreenBox.Center;

    private VirtualInput Axes => VirtualInput.Of(_runtime);

    private void PressAt(Vector2 at)
    {
        // The pointer arrives in a frame of its own with the button as it was, so the press begins
        // at the target and the journey there is not part of a drag.
        _input.PointerPosition = at;
        _runtime.RunFrames(1);
        _input.SetPointer(PointerButton.Left, true);
        _runtime.RunFrames(1);
    }

    private void DragTo(Vector2 at)
    {
        _input.PointerPosition = at;
        _runtime.RunFrames(1);
    }

    [Fact]
    public void The_stick_sits_in_the_lower_left_and_the_jump_button_in_the_lower_right()
    {
        Assert.Equal(new Vector2(175, 550), StickCentre);
        var jump = _controls.JumpButton.GetComponent<UiRect>()!.ScreenBox.Center;
        Assert.True(jump.X > 1100 && jump.Y > 550, $"jump button at {jump}");
    }

    public static TheoryData<float, float, float, float> Drags => new()
    {
        // Offsets in window pixels from the ring's centre (+Y down) and the axes they give.
        { 0, -62, 0, 1 },
        { 31, 0, 0.5f, 0 },
        { 0, 200, 0, -1 },
        { -300, 0, -1, 0 },
        // Beyond the travel the deflection keeps its direction and stays on the unit circle.
        { 100, -100, 0.7071f, 0.7071f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void Dragging_the_knob_deflects_the_axes_and_moves_the_knob_with_it(float dx, float dy, float h, float v)
    {
        PressAt(StickCentre);
        DragTo(StickCentre + new Vector2(dx, dy));

        Assert.Equal(h, Axes.GetAxis("Horizontal"), 3);
        Assert.Equal(v, Axes.GetAxis("Vertical"), 3);
        var knob = _controls.Stick.Knob!.AnchoredPosition;
        // The knob travels 62 pixels at full deflection, so 31 pixels give 0.5 and 200 are held at
        // 1. A drag of (100, −100) is about 141 long and is cut to 62 in the same direction,
        // leaving the knob near (43.8, −43.8). The sign of v flips because screen Y grows
        // downwards.
        Assert.Equal(new Vector2(h, -v) * 62f, knob, new Vector2Comparer(0.05f));
        Assert.True(Axes.PointerOnControls);
    }

    [Fact]
    public void Releasing_or_hiding_the_stick_centres_it()
    {
        PressAt(StickCentre);
        DragTo(StickCentre + new Vector2(0, -62));
        _input.SetPointer(PointerButton.Left, false);
        _runtime.RunFrames(1);
        Assert.Equal(0f, Axes.GetAxis("Vertical"));
        Assert.Equal(Vector2.Zero, _controls.Stick.Knob!.AnchoredPosition);

        PressAt(StickCentre);
        DragTo(StickCentre + new Vector2(0, -62));
        // The pointer is still down here, so hiding alone must centre the stick and give up the
        // pointer.
        _controls.Joystick.SetActive(false);
        _runtime.RunFrames(1);
        Assert.Equal(0f, Axes.GetAxis("Vertical"));
        Assert.False(Axes.PointerOnControls);
    }

    [Fact]
    public void A_press_away_from_the_ring_does_not_grab_it_but_turns_the_rig()
    {
        PressAt(new Vector2(640, 300));
        DragTo(new Vector2(740, 300));
        Assert.Equal(0f, Axes.GetAxis("Horizontal"));
        // A drag of 100 pixels to the right turns the rig by 30 degrees, or 0.3 degrees per pixel.
        Assert.Equal(30f, _rig.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Dragging_the_stick_does_not_turn_the_rig_by_the_drag()
    {
        PressAt(StickCentre);
        DragTo(StickCentre + new Vector2(0, -62));
        DragTo(StickCentre + new Vector2(0, -40));
        Assert.Equal(0f, _rig.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void The_keyboard_moves_the_knob_too()
    {
        _input.SetKey(Key.W, true);
        _runtime.RunFrames(1);
        // W gives a vertical axis of 1, which puts the knob at its full 62 pixels upwards, the
        // same place a full drag would.
        Assert.Equal(new Vector2(0, -62), _controls.Stick.Knob!.AnchoredPosition);
    }

    [Fact]
    public void The_jump_button_reads_held_from_press_to_release_and_not_while_hidden()
    {
        var centre = _controls.JumpButton.GetComponent<UiRect>()!.ScreenBox.Center;
        PressAt(centre);
        Assert.True(Axes.GetButton("Jump"));
        // Further frames without new input show that the button reports a held state, not just the
        // frame of the press.
        _runtime.RunFrames(3);
        Assert.True(Axes.GetButton("Jump"));
        _input.SetPointer(PointerButton.Left, false);
        _runtime.RunFrames(1);
        Assert.False(Axes.GetButton("Jump"));

        PressAt(centre);
        // The pointer stays down, so the button must let go because it is hidden and not because
        // of a release.
        _controls.JumpButton.SceneObject.SetActive(false);
        _runtime.RunFrames(1);
        Assert.False(Axes.GetButton("Jump"));
    }

    [Fact]
    public void While_the_scene_hides_its_controls_the_keyboard_and_gamepad_neither_walk_jump_nor_turn()
    {
        _input.IsGamepadAvailable = true;
        _controls.Joystick.SetActive(false);
        _controls.JumpButton.SceneObject.SetActive(false);
        _input.SetKey(Key.W, true);
        _input.SetKey(Key.Space, true);
        _input.SetKey(Key.Left, true);
        _input.SetGamepadAxis(GamepadAxis.LeftX, 1f);
        // Ten frames give the held Left key time to turn the rig, so a heading still at 0 shows
        // that turning is blocked too.
        _runtime.RunFrames(10);
        Assert.Equal(0f, Axes.GetAxis("Vertical"));
        Assert.Equal(0f, Axes.GetAxis("Horizontal"));
        Assert.False(Axes.GetButton("Jump"));
        Assert.Equal(0f, _rig.Transform.EulerAngles.Y, 3);

        _controls.Joystick.SetActive(true);
        _controls.JumpButton.SceneObject.SetActive(true);
        // The keys were held all along, so a single frame after the controls return is enough for
        // them to count again, with no new key press.
        _runtime.RunFrames(1);
        Assert.Equal(1f, Axes.GetAxis("Vertical"));
        Assert.True(Axes.GetButton("Jump"));
        Assert.True(Axes.ControlsShown);
    }

    [Fact]
    public void Controls_built_hidden_hold_the_keyboard_back_from_the_first_frame()
    {
        using var runtime = new Runtime(new RuntimeOptions { Input = _input, Log = new Log { WriteToStderr = false } });
        runtime.Scenes.Register("Level", scene =>
        {
            // The stick is hidden while the scene is being built, before any frame has run, so no
            // frame exists in which W could have been read.
            var controls = OnScreenControls.Create(scene);
            controls.Joystick.SetActive(false);
        });
        runtime.Scenes.LoadNow("Level");
        _input.SetKey(Key.W, true);
        runtime.RunFrames(1);
        Assert.Equal(0f, VirtualInput.Of(runtime).GetAxis("Vertical"));
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Equality within a tolerance is not transitive, so no hash of the coordinates could match
        /// for every pair that compares equal; a constant keeps the contract.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    public void Dispose() => _runtime.Dispose();
}
