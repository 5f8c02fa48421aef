/*
 * Drives the real scene of level 1 to its pause panel and opens options or the controls sheet from
 * that panel's buttons. Each test starts its own rig, confirms the objective and clicks pause
 * before it touches the panel. The first then watches the runtime clock, which must hold one value
 * from the opening of options until Resume. The second rebinds jump and compares the sheet's texts
 * with the bindings. A key press is played as one frame held and one frame released.
 */
using Tavolina.Engine;
using Tavolina.Packages.Ads;

namespace Tavolina.Content.Tests.Levels;

/// <summary>Options and the controls sheet reached from the pause panel of a real level.</summary>
public sealed class OptionsOverALevelTests
{
    [Fact]
    public void Time_stands_still_while_options_is_open_over_a_level_and_goes_on_after()
    {
        using var rig = MainSceneRig.Start(1);
        rig.ConfirmObjective();
        Assert.True(rig.Parts.PauseButton.Click());
        CloseAnyAdvertisement(rig);
        Assert.True(rig.Parts.PanelButtons["Options"].Click());
        var options = OptionsScreen.Of(rig.Runtime)!;
        Assert.True(options.IsOpen);

        var before = rig.Runtime.Clock.Time;
        // Two seconds' worth of frames at 60 a second; the clock must not move at all, so the
        // comparison has no tolerance.
        rig.Runtime.RunFrames(120);
        Assert.Equal(before, rig.Runtime.Clock.Time);

        // Changed while the clock is still: the camera must take the new value within one frame,
        // without game time passing.
        options.Settings.FieldOfView = 75;
        rig.Runtime.RunFrames(1);
        Assert.Equal(75f, rig.Parts.MoveCamera!.FieldOfView);

        rig.Input.SetKey(Key.Escape, true);
        rig.Runtime.RunFrames(1);
        rig.Input.SetKey(Key.Escape, false);
        rig.Runtime.RunFrames(1);
        Assert.False(options.IsOpen);
        // Back on the pause panel, which keeps the clock still itself until Resume.
        Assert.True(rig.GM.PauseBox!.SceneObject.ActiveSelf);
        Assert.Equal(before, rig.Runtime.Clock.Time);
        Assert.True(rig.Parts.PanelButtons["Resume"].Click());
        rig.Runtime.RunFrames(6);
        Assert.True(rig.Runtime.Clock.Time > before);
        Assert.True(rig.Errors.Count == 0, rig.ErrorReport());
    }

    /// <summary>Pausing may show an interstitial, which would take the back key first, as it should.</summary>
    private static void CloseAnyAdvertisement(MainSceneRig rig)
    {
        // Closing one card may bring up another, so it looks again after each frame. The limit of
        // 600 turns a card that will not close into a failed assertion below instead of an endless
        // loop.
        for (var i = 0; i < 600 && AdStage.For(rig.Runtime).OpenCard is { } card; i++)
        {
            card.CloseButton.Click();
            rig.Runtime.RunFrames(1);
        }
        Assert.Null(AdStage.For(rig.Runtime).OpenCard);
    }

    [Fact]
    public void The_controls_button_shows_the_sheet_written_from_the_current_bindings()
    {
        using var rig = MainSceneRig.Start(1);
        rig.ConfirmObjective();
        // Only the secondary slot is bound, so the primary key stays and the sheet must name both.
        rig.Runtime.PlayerSettings.BindKey(InputAction.Jump, BindingSlot.Secondary, Key.J, out _);
        Assert.True(rig.Parts.PauseButton.Click());

        Assert.True(rig.Parts.PanelButtons["Controls"].Click());
        rig.Runtime.RunFrames(1);

        var sheet = ControlsSheet.Of(rig.Runtime)!;
        Assert.True(sheet.IsShown);
        // The sheet's key and pad texts are looked up by the action's place in this list, so both
        // must keep the same order.
        var jump = InputBindings.Actions.ToList().IndexOf(InputAction.Jump);
        Assert.Equal("Space or J", sheet.KeyTexts[jump].Value);
        Assert.Equal("Y", sheet.PadTexts[jump].Value);

        // A change made while it shows is written at once; F1 hides it again.
        rig.Runtime.PlayerSettings.BindKey(InputAction.Jump, BindingSlot.Primary, Key.K, out _);
        rig.Runtime.RunFrames(1);
        Assert.Equal("K or J", sheet.KeyTexts[jump].Value);
        rig.Input.SetKey(Key.F1, true);
        rig.Runtime.RunFrames(1);
        rig.Input.SetKey(Key.F1, false);
        rig.Runtime.RunFrames(1);
        Assert.False(sheet.IsShown);
    }
}
