namespace Tavolina.Engine.Tests.UI;

/// <summary>A notice at the bottom of the screen moves aside, as little as it can, for the buttons in its row.</summary>
public sealed class UiNoticeTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    // A notice 400 px wide at the bottom centre of a 1280×720 screen, as the store-link notice is drawn.
    private static readonly UiBox Wanted = new(440, 636, 400, 44);

    public static TheoryData<string, float[], float> Rows => new()
    {
        { "an empty row", [], 440 },
        { "a button in the row's left part", [130, 600, 320, 56], 458 },
        { "a button in the row's right part", [830, 640, 320, 56], 422 },
        { "a button above the row", [500, 500, 300, 60], 440 },
        { "buttons on both sides with room between", [0, 640, 460, 60, 900, 640, 380, 60], 468 },
        { "a button as wide as the screen", [0, 650, 1280, 60], 440 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_notice_keeps_off_the_buttons_of_its_row(string row, float[] buttons, float x)
    {
        var canvas = _ui.Canvas();
        for (var i = 0; i < buttons.Length; i += 4)
            _ui.Button($"button {i / 4}", canvas, buttons[i], buttons[i + 1], buttons[i + 2], buttons[i + 3]);
        _ui.Runtime.Ui.Layout();

        var placed = _ui.Runtime.Ui.BesideButtons(Wanted, 8);

        Assert.True(MathF.Abs(x - placed.X) < 0.01f, $"{row}: the notice sits at {placed.X}, not {x}");
        Assert.Equal(Wanted with { X = placed.X }, placed);
    }

    [Fact]
    public void A_button_faded_out_or_a_picture_without_a_button_leaves_the_notice_where_it_is()
    {
        var canvas = _ui.Canvas();
        var faded = _ui.Button("faded", canvas, 130, 600, 320, 56);
        faded.SceneObject.AddComponent<CanvasGroup>().Alpha = 0;
        var picture = _ui.Rect("picture", canvas, new(700, 620), new(300, 80));
        picture.SceneObject.AddComponent<Image>();
        _ui.Runtime.Ui.Layout();

        Assert.Equal(Wanted, _ui.Runtime.Ui.BesideButtons(Wanted, 8));
    }
}
