/*
 * Checks how focus moves between buttons by arrow keys and gamepad, and that it lets go when
 * navigation is switched off. Focus belongs to the runtime's Ui, not to a scene or canvas, so the
 * tests turn on FocusNavigation there, feed input a frame at a time and read FocusedButton. The
 * last test watches a scene through a weak reference to show that this longer-lived state does not
 * keep a departed menu in memory.
 */
using System.Runtime.CompilerServices;
using Tavolina.Engine;

namespace Tavolina.Engine.Tests.UI;

public sealed class UiFocusTests
{
    [Fact]
    public void Arrow_keys_move_focus_by_position_and_enter_presses_the_focused_button()
    {
        using var ui = new UiFixture();
        var menu = ui.Canvas("menu");
        var play = ui.Button("play", menu, 100, 100);
        var settings = ui.Button("settings", menu, 100, 200);
        // Level with settings and to its right, so a focus that ignored Interactable would land
        // here on Key.Right.
        ui.Button("rate", menu, 400, 200).Interactable = false;
        var exit = ui.Button("exit", menu, 100, 300);
        ui.Runtime.Ui.FocusNavigation = true;

        ui.KeyPress(Key.Down); // nothing focused yet: the first in reading order takes it
        Assert.Same(play, ui.Runtime.Ui.FocusedButton);
        ui.KeyPress(Key.Down);
        Assert.Same(settings, ui.Runtime.Ui.FocusedButton);
        ui.KeyPress(Key.Right); // the only button to the right is disabled
        Assert.Same(settings, ui.Runtime.Ui.FocusedButton);
        // Down goes from settings at y 200 to exit at y 300; Enter then runs exit's click
        // listener, which records the name.
        ui.KeyPress(Key.Down);
        ui.KeyPress(Key.Enter);

        Assert.Same(exit, ui.Runtime.Ui.FocusedButton);
        Assert.True(exit.IsFocused);
        Assert.Equal(["exit"], ui.Clicks);
        Assert.True(ui.Runtime.Ui.DrawList.Single(d => d.Graphic.Name == "exit").Focused);
    }

    [Fact]
    public void Focus_stays_on_the_topmost_canvas_with_clickable_buttons_and_the_pad_works_it()
    {
        using var ui = new UiFixture();
        ui.Input.IsGamepadAvailable = true;
        var hud = ui.Canvas("hud");
        ui.Button("pause", hud, 0, 0);
        var popup = ui.Canvas("popup", sortOrder: 10);
        var yes = ui.Button("yes", popup, 400, 300);
        var no = ui.Button("no", popup, 700, 300);
        ui.Runtime.Ui.FocusNavigation = true;

        ui.Input.SetGamepadAxis(GamepadAxis.LeftX, 1f);
        // With nothing focused yet, the first push picks yes, the left button of the canvas sorted
        // at 10, and not pause on the hud. If the held stick repeated its move, focus would have
        // gone on to no.
        ui.Runtime.RunFrames(3); // held: one move only
        ui.Input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        ui.Runtime.RunFrames(1);
        Assert.Same(yes, ui.Runtime.Ui.FocusedButton);
        ui.Input.SetGamepadButton(GamepadButton.DpadRight, true);
        ui.Runtime.RunFrames(1);
        ui.Input.SetGamepadButton(GamepadButton.DpadRight, false);
        ui.Input.SetGamepadButton(GamepadButton.South, true);
        ui.Runtime.RunFrames(1);

        Assert.Same(no, ui.Runtime.Ui.FocusedButton);
        Assert.Equal(["no"], ui.Clicks);

        ui.Runtime.Ui.FocusNavigation = false;
        ui.Runtime.RunFrames(1);
        Assert.Null(ui.Runtime.Ui.FocusedButton);
        Assert.False(no.IsFocused);
    }

    [Fact]
    public void A_menu_left_for_a_scene_without_focus_navigation_is_not_kept_alive_by_the_focus()
    {
        using var ui = new UiFixture();
        ui.Runtime.Scenes.Register("Menu", scene =>
        {
            var canvas = scene.CreateObject("menu").AddComponent<Canvas>();
            var button = scene.CreateObject("play", canvas.Transform).AddComponent<UiRect>();
            button.SizeDelta = new(200, 60);
            button.SceneObject.AddComponent<Image>();
            button.SceneObject.AddComponent<Button>();
            // The setting lives on the runtime and outlasts the scene, so each scene sets it as it
            // is built.
            ui.Runtime.Ui.FocusNavigation = true;
        });
        ui.Runtime.Scenes.Register("Play", scene =>
        {
            scene.CreateObject("floor");
            ui.Runtime.Ui.FocusNavigation = false;
        });
        var menu = VisitMenu(ui);
        ui.Runtime.RunFrames(3);

        // The second collection reclaims objects that had to wait for their finalizers to run
        // after the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(menu.IsAlive, "the menu's scene is still held");
    }

    // Apart, so that no local of the test holds the menu.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference VisitMenu(UiFixture ui)
    {
        ui.Runtime.Scenes.LoadNow("Menu");
        // Gives the focus frames to settle on the menu's button; without them there might be
        // nothing for it to hold on to.
        ui.Runtime.RunFrames(3);
        var menu = new WeakReference(ui.Runtime.Scenes.ActiveScene);
        ui.Runtime.Scenes.LoadNow("Play");
        return menu;
    }
}
