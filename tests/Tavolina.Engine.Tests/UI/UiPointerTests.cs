/*
 * Checks which button a pointer gesture reaches and what the button shows and does in return. Each
 * test builds overlapping or nested graphics, plays presses, moves and releases at fixed points,
 * one frame each, and compares the names recorded in the fixture's click list, whose order
 * matters. Canvas sort order, sibling order, raycast flags, canvas groups and a scene change in
 * the middle of a double click each decide in some test who gets the click.
 */
using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Engine.Tests.UI;

public sealed class UiPointerTests
{
    [Fact]
    public void The_topmost_button_under_the_pointer_takes_the_click()
    {
        using var ui = new UiFixture();
        // The overlay canvas is made first but sorts above; inside a canvas later siblings are on top.
        var overlay = ui.Canvas("overlay", sortOrder: 10);
        var hud = ui.Canvas("hud");
        ui.Button("under", hud, 100, 100);
        ui.Button("over", hud, 150, 100);
        ui.Button("popup", overlay, 250, 100);

        // The buttons are 200 wide, so "under" covers x 100 to 300, "over" 150 to 350 and "popup"
        // 250 to 450. At x 260 all three lie under the pointer and the canvas sorted at 10 wins.
        ui.Tap(160, 120); // "under" and "over" overlap here
        ui.Tap(260, 120); // "over" and "popup" overlap here
        ui.Tap(120, 120); // only "under"

        Assert.Equal(["over", "popup", "under"], ui.Clicks);
    }

    [Fact]
    public void A_graphic_that_takes_no_raycasts_lets_the_click_through_and_a_child_graphic_reaches_its_button()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var play = ui.Button("play", canvas, 100, 100);
        var label = ui.Rect("label", play, Vector2.Zero, new Vector2(200, 60));
        label.SceneObject.AddComponent<Text>().Value = "Play";
        var icon = ui.Rect("icon", play, new Vector2(10, 10), new Vector2(40, 40));
        icon.SceneObject.AddComponent<Image>();
        // Made last, so it lies above the button and covers the whole screen; with RaycastTarget
        // left on it would swallow both taps.
        var glass = ui.Rect("glass", canvas, Vector2.Zero, new Vector2(1280, 720));
        glass.SceneObject.AddComponent<Image>().RaycastTarget = false;

        // The first tap hits the icon, which spans x 110 to 150, and the second the label beside
        // it. Neither graphic has a button of its own, so the click goes up to their parent.
        ui.Tap(120, 120);
        ui.Tap(250, 120);

        Assert.Equal(["play", "play"], ui.Clicks);
    }

    /// <summary>
    /// Each row gives a path, whose first point is the press and last the release, and the clicks
    /// expected from it. Button a covers x 0 to 200 and b x 300 to 500, both y 0 to 60; (700, 500)
    /// is on neither.
    /// </summary>
    public static TheoryData<string, (float X, float Y)[], string[]> Gestures => new()
    {
        { "press and release on it", [(50, 30), (50, 30)], ["a"] },
        { "press on it, release on another", [(50, 30), (350, 30)], [] },
        { "press elsewhere, release on it", [(700, 500), (50, 30)], [] },
        { "press, wander off and back, release", [(50, 30), (700, 500), (60, 40)], ["a"] },
        { "press on it, release off it", [(50, 30), (700, 500)], [] },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void A_click_is_a_release_over_the_button_that_took_the_press(string gesture, (float X, float Y)[] path, string[] clicked)
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        ui.Button("a", canvas, 0, 0);
        ui.Button("b", canvas, 300, 0);

        ui.Press(path[0].X, path[0].Y);
        // Visits the points between press and release with the button still held; a path of two
        // points has none.
        foreach (var (x, y) in path[1..^1])
            ui.PointerAt(x, y);
        Assert.Empty(ui.Clicks); // nothing fires on the press
        ui.Release(path[^1].X, path[^1].Y);

        Assert.True(clicked.SequenceEqual(ui.Clicks), $"{gesture}: got [{string.Join(", ", ui.Clicks)}]");
    }

    [Fact]
    public void A_non_interactive_canvas_group_blocks_every_button_below_it_but_not_beside_it()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var dialog = ui.Rect("dialog", canvas, Vector2.Zero, new Vector2(600, 400));
        var group = dialog.SceneObject.AddComponent<CanvasGroup>();
        // The group sits two levels above "ok", with the row between them, so the block has to be
        // inherited and not read from the button's own parent.
        group.Interactable = false;
        var row = ui.Rect("row", dialog, Vector2.Zero, new Vector2(600, 100));
        ui.Button("ok", row, 0, 0);
        ui.Button("outside", canvas, 700, 0);

        ui.Tap(50, 30);
        ui.Tap(750, 30);
        group.Interactable = true;
        // The same point as the first tap, which was swallowed. That is why "ok" comes after
        // "outside" in the list.
        ui.Tap(50, 30);

        Assert.Equal(["outside", "ok"], ui.Clicks);
    }

    [Fact]
    public void A_non_interactive_panel_on_top_still_catches_the_pointer()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        ui.Button("behind", canvas, 0, 0);
        // Made after "behind" and covering it, so it is the topmost graphic at the tapped point.
        // Being non-interactive must not make it transparent to the pointer.
        var cover = ui.Rect("cover", canvas, Vector2.Zero, new Vector2(400, 400));
        cover.SceneObject.AddComponent<Image>();
        cover.SceneObject.AddComponent<CanvasGroup>().Interactable = false;

        ui.Tap(50, 30);

        Assert.Empty(ui.Clicks);
        Assert.True(ui.Runtime.Ui.IsPointerOverUi);
    }

    [Fact]
    public void Hover_lightens_press_darkens_and_sinks_and_a_disabled_button_is_grey_and_silent()
    {
        using var ui = new UiFixture(2560, 1440);
        var canvas = ui.Canvas();
        var button = ui.Button("a", canvas, 0, 0);
        var baseColor = Color.FromHex("#C8553D");
        // Reads the draw list afresh on each call, since colour and box change from frame to
        // frame, and fails unless exactly one item is drawn.
        UiDrawItem Item() => ui.Runtime.Ui.DrawList.Single();

        ui.PointerAt(50, 30);
        Assert.True(button.IsHovered);
        Assert.Equal(baseColor.Lighten(0.1f), Item().Color);

        ui.Press(50, 30);
        Assert.Equal(baseColor.Darken(0.1f), Item().Color);
        // The button's own ScreenBox stays where it was; the sinking shows in the drawn box alone.
        Assert.Equal(button.GetComponent<UiRect>()!.ScreenBox.Y + 4, Item().Box.Y); // 2 reference pixels at scale 2
        ui.Release(50, 30);

        button.Interactable = false;
        // The "a" in the list comes from the press and release above, so this tap must add
        // nothing.
        ui.Tap(50, 30);
        Assert.Equal(Color.FromHex("#B8B2A8"), Item().Color);
        Assert.False(button.IsHovered);
        Assert.Equal(["a"], ui.Clicks);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_next_listener_still_runs()
    {
        using var ui = new UiFixture();
        var button = ui.Button("a", ui.Canvas(), 0, 0);
        // Runs second, after the listener the fixture added, so the expected list shows that those
        // before and after the failing one both ran.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => ui.Clicks.Add("after"));

        ui.Tap(50, 30);

        Assert.Equal(["a", "after"], ui.Clicks);
        Assert.True(ui.Runtime.Log.Contains("boom"));
    }

    [Fact]
    public void A_second_click_on_the_button_that_opened_a_screen_does_not_land_on_the_new_screen()
    {
        using var ui = new UiFixture();
        // Both scenes put a 200×60 button in the top-left corner of their own canvas, so the point
        // (100, 30) hits whichever scene is showing.
        void ButtonIn(Scene scene, string name, Action click)
        {
            var rect = scene.CreateObject(name, scene.CreateObject("canvas").AddComponent<Canvas>().Transform).AddComponent<UiRect>();
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
            rect.SizeDelta = new(200, 60);
            rect.SceneObject.AddComponent<Image>();
            rect.SceneObject.AddComponent<Button>().OnClick.AddListener(click);
        }
        ui.Runtime.Scenes.Register("Box", scene => ButtonIn(scene, "next", () =>
        {
            ui.Clicks.Add("next");
            ui.Runtime.Scenes.LoadNow("Grid");
        }));
        ui.Runtime.Scenes.Register("Grid", scene => ButtonIn(scene, "card", () => ui.Clicks.Add("card")));
        ui.Runtime.Scenes.LoadNow("Box");
        ui.Runtime.RunFrames(2);

        // A double click: the first opens the grid, the second comes as it shows.
        ui.Tap(100, 30);
        // The scene has already changed inside the first tap's release, so this whole tap, press
        // and release, happens over the new card and still must not click it.
        ui.Tap(100, 30);
        Assert.Equal("Grid", ui.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(["next"], ui.Clicks);

        // A click made on the grid itself reaches its card.
        ui.Tap(100, 30);
        Assert.Equal(["next", "card"], ui.Clicks);
    }
}
