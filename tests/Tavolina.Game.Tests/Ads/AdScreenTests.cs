/*
 * Checks advertisement layout and input by driving a rig with scripted taps and key presses. The
 * input tests put a game button under the card, count its presses, and send the same kind of input
 * once while the card is open and once after it has closed. The second count matters as much as
 * the first: it shows that the button could have been reached all along.
 */
using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Game.Tests.Ads;

/// <summary>Where the advertisements sit on a 1280×720 screen, and what a player's taps reach.</summary>
public sealed class AdScreenTests
{
    private static UiBox BoxOf(SceneObject obj) => obj.GetComponent<UiRect>()!.ScreenBox;

    [Fact]
    public void The_success_banner_is_a_300_by_250_card_at_the_bottom_left_and_the_fallback_banner_spans_the_top()
    {
        using var rig = new AdRig();
        rig.WaitForFirstNetwork();
        rig.LetLoadsFinish();
        rig.Coordinator.ShowLoadingBanner();
        rig.Runtime.RunFrames(1);

        // Boxes are measured from the top left, so a 250 high card at the bottom of a 720 high
        // screen starts at 720 - 250 = 470.
        Assert.Equal(new UiBox(0, 470, 300, 250), BoxOf(rig.Coordinator.SuccessBanner!.View));
        Assert.Equal(new UiBox(0, 0, 1280, 50), BoxOf(rig.FallbackBanner.View!.View));
        // Reads the draw list rather than the objects, so the text must really have been drawn in
        // the last frame.
        var texts = rig.Runtime.Ui.DrawList.Select(d => d.Graphic).OfType<Text>().Select(t => t.Value).ToList();
        Assert.Contains(texts, t => t.Contains("hotel", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_full_screen_advertisement_takes_every_tap_until_the_player_closes_it()
    {
        using var rig = new AdRig();
        var gameCanvas = rig.Runtime.CreateObject("Game UI");
        gameCanvas.AddComponent<Canvas>().SortOrder = 10;
        gameCanvas.AddComponent<UiRect>();
        var pauseObj = gameCanvas.CreateChild("Pause");
        var pauseRect = pauseObj.AddComponent<UiRect>();
        pauseRect.AnchorMin = pauseRect.AnchorMax = pauseRect.Pivot = new Vector2(1, 0);
        // As large as the screen, so the tap at its middle, (640, 360), is sure to lie on this
        // button.
        pauseRect.SizeDelta = new Vector2(1280, 720);
        pauseObj.AddComponent<Image>();
        var pauses = 0;
        pauseObj.AddComponent<Button>().OnClick.AddListener(() => pauses++);
        rig.WaitForFirstNetwork();
        rig.LetLoadsFinish();

        rig.Coordinator.GameStart();
        var card = rig.Stage.OpenCard!;
        rig.Runtime.RunFrames(1);
        Tap(rig, new Vector2(640, 360));
        Assert.Equal(0, pauses);

        rig.Runtime.RunSeconds(2.05);
        Tap(rig, BoxOf(card.CloseButton.SceneObject).Center);

        Assert.True(card.IsClosed);
        Assert.Null(rig.Stage.OpenCard);
        // The same point as the blocked tap, so only the closed card can account for the different
        // result.
        Tap(rig, new Vector2(640, 360));
        Assert.Equal(1, pauses);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    public void The_close_button_shows_at_once_and_a_key_closes_the_card_without_reaching_the_button_under_it(Key key)
    {
        using var rig = new AdRig();
        var gameCanvas = rig.Runtime.CreateObject("Game UI");
        gameCanvas.AddComponent<Canvas>().SortOrder = 10;
        gameCanvas.AddComponent<UiRect>();
        var next = gameCanvas.CreateChild("Next");
        next.AddComponent<UiRect>().SizeDelta = new Vector2(240, 60);
        next.AddComponent<Image>();
        var presses = 0;
        var button = next.AddComponent<Button>();
        button.OnClick.AddListener(() => presses++);
        // Lets keys press this button, which gives a leaked key something to set off.
        ActionButtonKeys.AddPanelButton(button);
        rig.WaitForFirstNetwork();
        rig.LetLoadsFinish();

        rig.Coordinator.GameStart();
        var card = rig.Stage.OpenCard!;
        Assert.True(card.IsCloseShown);
        rig.Runtime.RunFrames(1);
        Press(rig, key);
        Assert.True(card.IsClosed);
        Assert.Equal(0, presses);

        // Enter is used in both cases, whichever key closed the card, to show that the button
        // answers keys again.
        Press(rig, Key.Enter);
        Assert.Equal(1, presses);
    }

    private static void Press(AdRig rig, Key key)
    {
        // The key is down for one frame and up for two, so a following press starts from a
        // released key.
        rig.Input.SetKey(key, true);
        rig.Runtime.RunFrames(1);
        rig.Input.SetKey(key, false);
        rig.Runtime.RunFrames(2);
    }

    private static void Tap(AdRig rig, Vector2 at)
    {
        // The position is set before the button goes down, so that the press begins at the wanted
        // point.
        rig.Input.PointerPosition = at;
        rig.Input.SetPointer(PointerButton.Left, true);
        rig.Runtime.RunFrames(1);
        rig.Input.SetPointer(PointerButton.Left, false);
        rig.Runtime.RunFrames(2);
    }
}
