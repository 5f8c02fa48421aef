/*
 * Drives the main menu, the settings panel and the Options screen through simulated input, then
 * checks the player's settings, the display, the key bindings and the sounds played. The
 * constructor brings the menu up and each test walks from there, so its steps build on one another
 * and can't be reordered. Input goes in through small helpers that set a state and run frames,
 * because the runtime sees a press only while frames run. Buttons are found by name, either by
 * moving the focus or by clicking the middle of their box.
 */
using System.Numerics;
using Tavolina.Content.Scenes;
using Tavolina.Engine;

using Tavolina.Game.Tests.Frontend;

namespace Tavolina.Content.Tests.Scenes;

/// <summary>
/// The Options screen on the real main menu, driven from the menu through the settings panel
/// once with the keyboard alone, once with the gamepad alone and once with the mouse alone.
/// </summary>
public sealed class OptionsScreenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own rig and no
    /// settings or bindings carry over.
    /// </summary>
    private readonly FrontEndRig _rig = new();

    public OptionsScreenTests()
    {
        // The scenes have to be registered before the menu is loaded by name. The main scene is
        // only a bare stub, since no test plays a level.
        FrontEndScenes.Register(_rig.Runtime.Scenes);
        _rig.Runtime.Scenes.Register(SceneNames.MainScene, scene => scene.CreateObject("Gameplay"));
        _rig.Runtime.Scenes.LoadNow(SceneNames.MainMenu);
        _rig.Runtime.RunSeconds(15.3);
        // Set for every test, so the keyboard and mouse walks also run with a gamepad present.
        _rig.Input.IsGamepadAvailable = true;
    }

    public void Dispose() => _rig.Dispose();

    private PlayerSettings Settings => _rig.Runtime.PlayerSettings;

    /// <summary>
    /// Looked up afresh on each use; a missing screen shows up as a null reference in the test that
    /// asked.
    /// </summary>
    private OptionsScreen Screen => OptionsScreen.Of(_rig.Runtime)!;

    private HeadlessDisplay Display => (HeadlessDisplay)_rig.Runtime.Display;

    private string? Focused => _rig.Runtime.Ui.FocusedButton?.Name;

    private void Frames(int n = 1) => _rig.Runtime.RunFrames(n);

    /// <summary>
    /// One frame down and one frame up, so that a second tap of the same key counts as a new press
    /// and not as a held one.
    /// </summary>
    private void Tap(Key key)
    {
        _rig.Input.SetKey(key, true);
        Frames();
        _rig.Input.SetKey(key, false);
        Frames();
    }

    private void Tap(GamepadButton button)
    {
        _rig.Input.SetGamepadButton(button, true);
        Frames();
        _rig.Input.SetGamepadButton(button, false);
        Frames();
    }

    /// <summary>
    /// The stick goes back to zero for a frame, so each push is a separate step: three pushes left
    /// take the music from 100 to 85.
    /// </summary>
    private void Push(GamepadAxis axis, float value)
    {
        _rig.Input.SetGamepadAxis(axis, value);
        Frames();
        _rig.Input.SetGamepadAxis(axis, 0);
        Frames();
    }

    /// <summary>Moves the focus one way, a press at a time, until it is on the named button.</summary>
    private void FocusBy(Action press, string name)
    {
        // Keeps where the focus went after each press, so a failure shows the route taken. If the
        // name already has the focus nothing is pressed, and after 24 presses the search gives up.
        var path = new List<string?>();
        for (var i = 0; i < 24 && Focused != name; i++)
        {
            press();
            path.Add(Focused);
        }
        Assert.True(Focused == name, $"the focus never reached {name}: {string.Join(" > ", path)}");
    }

    private Button Button(string name)
    {
        // The Options screen's buttons may live outside the active scene, so both scenes are
        // searched. Exactly one clickable match is required: a hidden button or two with the same
        // name fail here and not later as a stray click.
        var found = _rig.Runtime.Scenes.ActiveScene.FindAll<Button>().Concat(_rig.Runtime.PersistentScene.FindAll<Button>())
            .Where(b => b.Name == name && b.CanBeClicked).ToList();
        return Assert.Single(found);
    }

    /// <summary>
    /// The fraction runs across the button from 0 at its left edge to 1 at its right; the height is
    /// always the middle.
    /// </summary>
    private void Click(string name, float along = 0.5f)
    {
        var box = Button(name).GetComponent<UiRect>()!.ScreenBox;
        ClickAt(new Vector2(box.X + box.Width * along, box.Y + box.Height / 2));
    }

    private void ClickAt(Vector2 point)
    {
        // The pointer rests on the point for a frame before the button goes down, and press and
        // release each get their own frame.
        _rig.Input.PointerPosition = point;
        Frames();
        _rig.Input.SetPointer(PointerButton.Left, true);
        Frames();
        _rig.Input.SetPointer(PointerButton.Left, false);
        Frames();
    }

    [Fact]
    public void The_whole_screen_works_with_the_keyboard_alone()
    {
        FocusBy(() => Tap(Key.Down), "Settings");
        Tap(Key.Enter);
        FocusBy(() => Tap(Key.Down), "Done");
        FocusBy(() => Tap(Key.Left), "Options");
        Tap(Key.Enter);
        Assert.True(Screen.IsOpen);
        Assert.Equal("TabSound", Focused);

        FocusBy(() => Tap(Key.Down), "Master volumeLess");
        FocusBy(() => Tap(Key.Right), "Master volumeTrack");
        Tap(Key.Left);
        Tap(Key.Left);
        Assert.Equal(90, Settings.MasterVolume);
        FocusBy(() => Tap(Key.Down), "Sound effectsTrack");
        // Counted after the focus has arrived, so that only the sound made by the next tap is
        // examined.
        var plays = _rig.Audio.Plays.Count;
        Tap(Key.Left);
        Assert.Equal(95, Settings.EffectsVolume);
        // The effects slider is heard at once, at its new level.
        Assert.Equal(0.5f * 0.9f * 0.95f, _rig.Audio.Plays.Skip(plays).Single().Volume, 4);

        FocusBy(() => Tap(Key.Up), "TabControls");
        FocusBy(() => Tap(Key.Left), "TabDisplay");
        Tap(Key.Enter);
        FocusBy(() => Tap(Key.Down), "WindowLess");
        FocusBy(() => Tap(Key.Right), "WindowTrack");
        Tap(Key.Right);
        Assert.Equal(WindowMode.FullScreen, Display.Mode);
        FocusBy(() => Tap(Key.Down), "Interface sizeTrack");
        Tap(Key.Right);
        Assert.Equal(110, Settings.InterfaceScale);

        FocusBy(() => Tap(Key.Up), "TabControls");
        Tap(Key.Enter);
        // Going down from the tab reaches the pad column first, so the primary key's button is
        // then found to the left.
        FocusBy(() => Tap(Key.Down), "WalkForwardPad");
        FocusBy(() => Tap(Key.Left), "WalkForwardPrimary");
        Tap(Key.Enter);
        Assert.Equal(InputAction.WalkForward, Screen.CapturingAction);
        Tap(Key.I);
        Assert.Null(Screen.CapturingAction);
        Assert.Equal(Key.I, Settings.Bindings[InputAction.WalkForward].Primary);
        Assert.Equal("WalkForwardPrimary", Focused);

        // Space is Jump's: it moves here and Jump takes S.
        FocusBy(() => Tap(Key.Down), "WalkBackPrimary");
        Tap(Key.Enter);
        Tap(Key.Space);
        Assert.Equal(Key.Space, Settings.Bindings[InputAction.WalkBack].Primary);
        // WalkBack held S until now, so the swap leaves neither action without a key.
        Assert.Equal(Key.S, Settings.Bindings[InputAction.Jump].Primary);
        Assert.Contains("Jump takes S", Screen.Status!.Value);

        // Escape during a capture cancels it; the next one closes the screen.
        Tap(Key.Enter);
        Tap(Key.Escape);
        Assert.Null(Screen.CapturingAction);
        Assert.True(Screen.IsOpen);
        Tap(Key.Escape);
        Assert.False(Screen.IsOpen);
        // The cancelled capture was on this same binding, which must still hold the key given
        // before it.
        Assert.Equal(Key.Space, Settings.Bindings[InputAction.WalkBack].Primary);
        Assert.False(Settings.IsDirty);
        // The settings panel is still open under it, and the back key did not reach the exit panel.
        Assert.Equal("Options", Focused);
        Assert.False(_rig.Runtime.Scenes.ActiveScene.Find("ExitCanvas")!.ActiveSelf);
    }

    [Fact]
    public void The_whole_screen_works_with_the_gamepad_alone()
    {
        FocusBy(() => Tap(GamepadButton.DpadDown), "Settings");
        Tap(GamepadButton.South);
        // The stick stands in for the D-pad here, with positive Y moving the focus down.
        FocusBy(() => Push(GamepadAxis.LeftY, 1), "Done");
        FocusBy(() => Tap(GamepadButton.DpadLeft), "Options");
        Tap(GamepadButton.South);
        Assert.True(Screen.IsOpen);

        FocusBy(() => Tap(GamepadButton.DpadDown), "Master volumeLess");
        FocusBy(() => Tap(GamepadButton.DpadRight), "Master volumeTrack");
        FocusBy(() => Tap(GamepadButton.DpadDown), "MusicTrack");
        Push(GamepadAxis.LeftX, -1);
        Push(GamepadAxis.LeftX, -1);
        Push(GamepadAxis.LeftX, -1);
        Assert.Equal(85, Settings.MusicVolume);

        FocusBy(() => Tap(GamepadButton.DpadUp), "TabControls");
        Tap(GamepadButton.South);
        FocusBy(() => Tap(GamepadButton.DpadDown), "ActionPad");
        Tap(GamepadButton.South);
        Assert.Equal(BindingSlot.Pad, Screen.CapturingSlot);
        Tap(GamepadButton.West);
        Assert.Equal(PadInput.West, Settings.Bindings[InputAction.Action].Pad);

        // B is the back action's pad input: a capture takes it like any other button and swaps.
        Tap(GamepadButton.South);
        Tap(GamepadButton.East);
        Assert.Equal(PadInput.East, Settings.Bindings[InputAction.Action].Pad);
        Assert.Equal(PadInput.West, Settings.Bindings[InputAction.Back].Pad);

        FocusBy(() => Tap(GamepadButton.DpadRight), "Invert turningTrack");
        Push(GamepadAxis.LeftX, 1);
        Assert.True(Settings.InvertTurning);

        // West closes the screen only because the swap above gave it to the back action, so this
        // also proves that the new binding is live.
        Tap(GamepadButton.West);
        Assert.False(Screen.IsOpen);
    }

    [Fact]
    public void The_whole_screen_works_with_the_mouse_alone()
    {
        Click("Settings");
        Click("Options");
        Assert.True(Screen.IsOpen);

        Click("Master volumeLess");
        Click("Master volumeLess");
        Assert.Equal(90, Settings.MasterVolume);
        // The groove runs 14 px in from either end of the track.
        var track = Button("MusicTrack").GetComponent<UiRect>()!.ScreenBox;
        // A quarter of the way along the groove: on a track 228 px wide that is 14 + 200 × 0.25 =
        // 64 px from its left edge, giving 25.
        ClickAt(new Vector2(track.X + 14 + (track.Width - 28) * 0.25f, track.Y + track.Height / 2));
        Assert.Equal(25, Settings.MusicVolume);

        Click("TabDisplay");
        Click("WindowTrack");
        Assert.Equal(WindowMode.FullScreen, Settings.WindowMode);
        Click("Frame-rate capLess");
        Assert.Equal(144, Settings.FrameCap);
        // The stored setting and the display are checked separately, as the choice must take
        // effect at once.
        Assert.Equal(144, Display.FrameCap);
        Click("Field of viewMore");
        Assert.Equal(60, Settings.FieldOfView);

        Click("TabControls");
        Click("JumpPrimary");
        Assert.Equal(InputAction.Jump, Screen.CapturingAction);
        // A click anywhere ends a capture that a mouse alone cannot finish.
        ClickAt(new Vector2(640, 700));
        Assert.Null(Screen.CapturingAction);
        Click("Invert turningTrack");
        Assert.True(Settings.InvertTurning);
        Click("ResetControls");
        Assert.False(Settings.InvertTurning);

        Click("Back");
        Assert.False(Screen.IsOpen);
        // The volume was set before the controls were reset, and neither the reset nor closing the
        // screen may undo it.
        Assert.Equal(90, Settings.MasterVolume);
    }

    [Fact]
    public void With_sound_effects_switched_off_the_effects_slider_stays_silent_whatever_its_level()
    {
        // A value of 1 means switched off here, and it is stored before the screen opens.
        _rig.Prefs.SetInt(PrefKeys.SoundOnPref, 1);
        Click("Settings");
        Click("Options");
        var plays = _rig.Audio.Plays.Count;

        Click("Sound effectsLess");

        Assert.Equal(95, Settings.EffectsVolume);
        // Passes whether the slider plays nothing or plays at zero volume; sounds from the clicks
        // that opened the screen are skipped.
        Assert.All(_rig.Audio.Plays.Skip(plays), p => Assert.Equal(0f, p.Volume));
        Assert.Contains("Sound effects are switched off", _rig.Runtime.PersistentScene.FindAll<Text>().Single(t => t.Name == "Switches").Value);
    }
}
