/*
 * Checks how the player's interface scale resizes the pieces of a canvas, who gets the back key,
 * and how a focused slider takes left and right. The scale tests place rects on a 1280×720 screen,
 * where one reference pixel is one screen pixel, set the scale, lay out and compare screen boxes.
 * The key tests hold or tap keys over whole frames and then look at the recorded clicks, the steps
 * or what the runtime's input still reports.
 */
using System.Numerics;

namespace Tavolina.Engine.Tests.UI;

/// <summary>The interface scale, the back key's button and sliders worked with ← and →.</summary>
public sealed class UiOptionsTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Lays the interface out under the given scale, in percent, and returns the rect's screen box.
    /// The layout covers the other rects too, so tests read their boxes directly afterwards.
    /// </summary>
    private UiBox BoxAt(int scale, UiRect rect)
    {
        _ui.Runtime.PlayerSettings.InterfaceScale = scale;
        _ui.Runtime.Ui.Layout();
        return rect.ScreenBox;
    }

    [Fact]
    public void At_150_percent_a_corner_piece_grows_and_stays_in_its_corner()
    {
        var canvas = _ui.Canvas();
        var corner = _ui.Rect("score", canvas, new Vector2(1080, 20), new Vector2(180, 60));

        // The piece goes from 180×60 to 270×90. Its right edge lands at 1280 − 1010 × 20 / 1100,
        // about 1261.6, and its top at 630 × 20 / 660, about 19.1.
        var big = BoxAt(150, corner);

        Assert.Equal(270, big.Width, 2);
        Assert.Equal(90, big.Height, 2);
        // The free space on either side keeps its share: 20 of 1100 px to the right, 20 of 660 above.
        Assert.Equal(1280 - (1280 - 270) * 20f / 1100f, big.X + big.Width, 2);
        Assert.Equal((720 - 90) * 20f / 660f, big.Y, 2);
    }

    [Fact]
    public void A_panel_grows_only_as_far_as_the_canvas_lets_it_and_stays_centred()
    {
        var canvas = _ui.Canvas();
        var panel = _ui.Rect("panel", canvas, new Vector2(110, 58), new Vector2(1060, 650));
        var inside = _ui.Rect("inside", panel, new Vector2(24, 88), new Vector2(200, 52));

        var big = BoxAt(150, panel);
        var child = inside.ScreenBox;

        // Height is the limit: 650 × 1.5 = 975 would pass the 720 px canvas, so growth stops at
        // about 1.108. The width is then about 1174, still under 1280, and the child's offset of
        // 24 becomes about 26.6 because it scales with its panel.
        var grown = 720f / 650f;
        Assert.Equal(650 * grown, big.Height, 1);
        Assert.InRange(big.X, 0, 1280 - big.Width);
        Assert.Equal(640, big.X + big.Width / 2, 1);
        Assert.Equal(200 * grown, child.Width, 1);
        Assert.Equal(big.X + 24 * grown, child.X, 1);
    }

    [Fact]
    public void Pieces_close_together_grow_only_until_they_would_meet()
    {
        var canvas = _ui.Canvas();
        var upper = _ui.Rect("upper", canvas, new Vector2(100, 300), new Vector2(360, 74));
        var lower = _ui.Rect("lower", canvas, new Vector2(100, 390), new Vector2(320, 56));

        _ui.Runtime.PlayerSettings.InterfaceScale = 150;
        _ui.Runtime.Ui.Layout();
        var (a, b) = (upper.ScreenBox, lower.ScreenBox);

        // The gap is 16 px, from 300 + 74 = 374 down to 390. That allows some growth but not the
        // full 1.5, and both pieces must end up with the same factor.
        Assert.InRange(a.Width / 360, 1.01f, 1.49f);
        Assert.True(a.Y + a.Height <= b.Y + 0.5f, $"the pieces meet: {a} and {b}");
        Assert.Equal(a.Width / 360, b.Width / 320, 3);
    }

    [Fact]
    public void A_halo_painted_outside_a_pieces_rect_grows_no_further_than_into_its_neighbour()
    {
        // A round button in the top-left corner with a ring 10 px round it, beside a large panel.
        var canvas = _ui.Canvas();
        var button = _ui.Rect("button", canvas, new Vector2(54, 66), new Vector2(76, 76));
        // The ring spans x 44 to 140 while the button ends at 130 and the panel starts at 164, so
        // the room to grow has to be measured from the ring and not from the button's own rect.
        var halo = _ui.Rect("halo", button, new Vector2(-10, -10), new Vector2(96, 96));
        halo.SceneObject.AddComponent<Image>();
        var panel = _ui.Rect("panel", canvas, new Vector2(164, 58), new Vector2(952, 650));
        panel.SceneObject.AddComponent<Image>();

        BoxAt(150, panel);
        var (ring, face) = (halo.ScreenBox, panel.ScreenBox);

        Assert.True(button.ScreenBox.Width > 76, "the button did not grow at all");
        Assert.True(ring.X + ring.Width <= face.X + 0.5f || ring.Y + ring.Height <= face.Y + 0.5f, $"the ring {ring} runs into the panel {face}");
    }

    [Fact]
    public void Grown_pieces_keep_clear_of_the_strip_the_canvas_reserves_and_a_full_veil_stays_put()
    {
        var canvas = _ui.Canvas();
        // Leaves 720 − 50 = 670 px of height, so the 650 px panel can grow by about 3 percent at
        // most.
        canvas.ScaleClearTop = 50;
        var panel = _ui.Rect("panel", canvas, new Vector2(110, 58), new Vector2(1060, 650));
        var veil = _ui.Rect("veil", canvas, Vector2.Zero, new Vector2(1280, 720));

        var big = BoxAt(150, panel);

        Assert.True(big.Y >= 50 - 0.01f, $"the panel reaches into the strip: {big}");
        Assert.True(big.Height > 650);
        Assert.Equal(new UiBox(0, 0, 1280, 720), veil.ScreenBox);
    }

    [Fact]
    public void Below_100_percent_pieces_shrink_about_their_place()
    {
        var canvas = _ui.Canvas();
        var centred = _ui.Rect("box", canvas, new Vector2(540, 310), new Vector2(200, 100));

        var small = BoxAt(90, centred);

        Assert.Equal(180, small.Width, 2);
        Assert.Equal(640, small.X + small.Width / 2, 2);
    }

    [Fact]
    public void The_back_key_presses_the_back_button_of_the_topmost_canvas_and_goes_no_further()
    {
        var below = _ui.Canvas("below", 0);
        below.BackButton = _ui.Button("closeBelow", below, 0, 0);
        var top = _ui.Canvas("top", 10);
        top.BackButton = _ui.Button("closeTop", top, 300, 0);

        _ui.Input.SetKey(Key.Escape, true);
        // The key is held for three frames yet gives one click. The runtime's input then reports
        // it as up although the script still holds it down, because the interface has used the
        // press up.
        _ui.Runtime.RunFrames(3);

        Assert.Equal(["closeTop"], _ui.Clicks);
        Assert.False(_ui.Runtime.Input.GetKey(Key.Escape));
    }

    [Fact]
    public void A_screen_on_top_without_a_back_button_keeps_the_back_key_to_itself()
    {
        var below = _ui.Canvas("below", 0);
        below.BackButton = _ui.Button("closeBelow", below, 0, 0);
        var card = _ui.Canvas("card", 10);
        _ui.Button("cardClose", card, 300, 0);

        _ui.Input.SetKey(Key.Escape, true);
        // The card has a button but no BackButton, so the key neither reaches the canvas below nor
        // is used up: other code can still see it go down in this frame.
        _ui.Runtime.RunFrames(1);

        Assert.Empty(_ui.Clicks);
        Assert.True(_ui.Runtime.Input.GetKeyDown(Key.Escape));
    }

    [Fact]
    public void Left_and_right_step_a_focused_slider_instead_of_moving_the_focus()
    {
        var canvas = _ui.Canvas();
        var slider = _ui.Button("slider", canvas, 100, 100);
        _ui.Button("beside", canvas, 400, 100);
        var steps = new List<int>();
        slider.OnAdjust = steps.Add;
        _ui.Runtime.Ui.FocusNavigation = true;
        _ui.Runtime.RunFrames(1);
        // Focus is set by hand so that the test does not rest on which button would be chosen
        // first. The button beside it lies to the right and would take the focus if Key.Right
        // still moved it.
        _ui.Runtime.Ui.Focus(slider);

        // The frame with the key up makes the second Key.Right a new press and not a held one.
        foreach (var key in new[] { Key.Right, Key.Right, Key.Left })
        {
            _ui.Input.SetKey(key, true);
            _ui.Runtime.RunFrames(1);
            _ui.Input.SetKey(key, false);
            _ui.Runtime.RunFrames(1);
        }

        Assert.Equal([1, 1, -1], steps);
        Assert.Same(slider, _ui.Runtime.Ui.FocusedButton);
    }
}
