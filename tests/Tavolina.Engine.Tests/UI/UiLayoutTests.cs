using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Engine.Tests.UI;

public sealed class UiLayoutTests
{
    public static TheoryData<int, int, UiBox, UiBox, UiBox> Screens => new()
    {
        // Reference size: pixels are reference pixels.
        { 1280, 720, new UiBox(1060, 20, 200, 60), new UiBox(20, 20, 1240, 680), new UiBox(540, 340, 200, 50) },
        // Twice the size: everything doubles.
        { 2560, 1440, new UiBox(2120, 40, 400, 120), new UiBox(40, 40, 2480, 1360), new UiBox(1080, 680, 400, 100) },
        // A taller window: scaled by width, the canvas reaches the top and bottom edges, so the
        // corners hold what is anchored to them.
        { 1280, 1024, new UiBox(1060, 20, 200, 60), new UiBox(20, 20, 1240, 984), new UiBox(540, 492, 200, 50) },
        // 800 x 600 (4:3): scaled to 0.625 by width, and again from edge to edge.
        { 800, 600, new UiBox(662.5f, 12.5f, 125, 37.5f), new UiBox(12.5f, 12.5f, 775, 575), new UiBox(337.5f, 287.5f, 125, 31.25f) },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Anchors_and_pivots_place_rects_on_any_screen(int width, int height, UiBox pill, UiBox inset, UiBox centred)
    {
        using var ui = new UiFixture(width, height);
        var canvas = ui.Canvas();
        // The score pill: anchored to the top-right corner by its own top-right corner.
        var topRight = ui.Rect("pill", canvas, new Vector2(-20, 20), new Vector2(200, 60), anchor: new Vector2(1, 0), pivot: new Vector2(1, 0));
        // A panel stretched over the whole canvas, 20 in from every edge.
        var stretched = ui.Rect("panel", canvas, Vector2.Zero, new Vector2(-40, -40), pivot: new Vector2(0.5f, 0.5f));
        stretched.AnchorMax = Vector2.One;
        // A child centred in the panel, nudged down by 5.
        var child = ui.Rect("caption", stretched, new Vector2(0, 5), new Vector2(200, 50), anchor: new Vector2(0.5f, 0.5f), pivot: new Vector2(0.5f, 0.5f));

        ui.Runtime.Ui.Layout();

        AssertBox(pill, topRight.ScreenBox);
        AssertBox(inset, stretched.ScreenBox);
        AssertBox(centred, child.ScreenBox);
    }

    [Fact]
    public void Draw_order_follows_canvas_sort_order_then_the_hierarchy_depth_first()
    {
        using var ui = new UiFixture();
        var front = ui.Canvas("front", sortOrder: 5);
        var back = ui.Canvas("back", sortOrder: 0);
        var panel = ui.Rect("panel", back, Vector2.Zero, new Vector2(100, 100));
        panel.SceneObject.AddComponent<Image>();
        var label = ui.Rect("label", panel, Vector2.Zero, new Vector2(50, 20));
        label.SceneObject.AddComponent<Text>().Value = "Play";
        ui.Rect("sibling", back, Vector2.Zero, new Vector2(10, 10)).SceneObject.AddComponent<Image>();
        ui.Rect("overlay", front, Vector2.Zero, new Vector2(10, 10)).SceneObject.AddComponent<Image>();
        var hidden = ui.Rect("hidden", back, Vector2.Zero, new Vector2(10, 10));
        hidden.SceneObject.AddComponent<Image>();
        hidden.SceneObject.SetActive(false);

        ui.Runtime.Ui.Layout();

        Assert.Equal(["panel", "label", "sibling", "overlay"], ui.Runtime.Ui.DrawList.Select(d => d.Graphic.Name));
    }

    [Fact]
    public void Only_outermost_canvases_that_show_are_laid_out_and_switching_them_between_layouts_counts()
    {
        using var ui = new UiFixture();
        var first = ui.Canvas("first");
        ui.Rect("first item", first, Vector2.Zero, new Vector2(10, 10)).SceneObject.AddComponent<Image>();
        // A canvas inside another is part of the outer one: laid out once, in its place.
        var inner = ui.Runtime.CreateObject("inner", first.Transform).AddComponent<Canvas>();
        ui.Rect("inner item", inner, Vector2.Zero, new Vector2(10, 10)).SceneObject.AddComponent<Image>();
        var second = ui.Canvas("second");
        ui.Rect("second item", second, Vector2.Zero, new Vector2(10, 10)).SceneObject.AddComponent<Image>();
        string[] Drawn()
        {
            ui.Runtime.Ui.Layout();
            return [.. ui.Runtime.Ui.DrawList.Select(d => d.Graphic.Name)];
        }

        Assert.Equal(["first item", "inner item", "second item"], Drawn());

        // The outer canvas switched off: the inner one shows on its own, still before the second.
        first.Enabled = false;
        Assert.Equal(["inner item", "second item"], Drawn());
        first.Enabled = true;
        second.SceneObject.SetActive(false);
        Assert.Equal(["first item", "inner item"], Drawn());
        second.SceneObject.SetActive(true);
        var third = ui.Canvas("third");
        ui.Rect("third item", third, Vector2.Zero, new Vector2(10, 10)).SceneObject.AddComponent<Image>();
        Assert.Equal(["first item", "inner item", "second item", "third item"], Drawn());
        // Moved under the third, the second becomes part of it.
        second.Transform.SetParent(third.Transform);
        Assert.Equal(["first item", "inner item", "third item", "second item"], Drawn());
        Component.Destroy(first.SceneObject);
        ui.Runtime.Frame(1 / 60f);
        Assert.Equal(["third item", "second item"], Drawn());
    }

    [Fact]
    public void Canvas_group_alphas_multiply_down_the_hierarchy()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var outer = ui.Rect("outer", canvas, Vector2.Zero, new Vector2(100, 100));
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = ui.Rect("inner", outer, Vector2.Zero, new Vector2(50, 50));
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.SceneObject.AddComponent<Image>().Color = Color.White.WithAlpha(0.8f);

        ui.Runtime.Ui.Layout();

        Assert.Equal(0.2f, ui.Runtime.Ui.DrawList.Single().Color.A, 4);
    }

    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Fill_amount_is_clamped_on_every_write(float written, float read)
    {
        var image = new Image { FillAmount = written };
        Assert.Equal(read, image.FillAmount);
    }

    private static void AssertBox(UiBox expected, UiBox actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f &&
                    MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
