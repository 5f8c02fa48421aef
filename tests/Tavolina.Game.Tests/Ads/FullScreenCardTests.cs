/*
 * Checks that a closed full-screen card is reused when the same advertisement is opened again, and
 * that nothing of its earlier showing remains. One card is opened, closed and opened again, then a
 * second is opened over it, and the order of the stage's children shows which is on top.
 */
using Tavolina.Engine;
using Tavolina.Packages.Ads;

namespace Tavolina.Game.Tests.Ads;

public sealed class FullScreenCardTests
{
    [Fact]
    public void A_card_shown_again_is_the_closed_one_on_top_with_its_close_button_hidden_and_only_the_new_opener_told()
    {
        // The close button comes after 1 s here, so each run of 1.2 s is just long enough to bring
        // it up.
        using var runtime = new Runtime(new RuntimeOptions { Settings = new Dictionary<string, string> { ["ads.close.delay"] = "1" } });
        runtime.Log.WriteToStderr = false;
        runtime.Scenes.Register("A", _ => { });
        runtime.Scenes.LoadNow("A");
        var stage = AdStage.For(runtime);
        var told = new List<string>();

        var first = FullScreenAd.Open(stage, "first", "unit", HouseAd.At(0), () => told.Add("first"));
        runtime.RunSeconds(1.2);
        Assert.True(first.IsCloseShown);
        first.CloseButton.Click();
        Assert.False(first.SceneObject.ActiveSelf);
        // Something else comes on the stage meanwhile, as a banner would.
        var banner = stage.Root.CreateChild("Banner");

        var again = FullScreenAd.Open(stage, "first", "unit", HouseAd.At(0), () => told.Add("again"));
        var other = FullScreenAd.Open(stage, "first", "unit", HouseAd.At(1), () => told.Add("other"));

        Assert.Same(first, again);
        Assert.NotSame(first, other);
        Assert.True(again.SceneObject.ActiveSelf);
        Assert.False(again.IsClosed);
        Assert.False(again.IsCloseShown);
        // Over the banner that came after it was first built.
        var children = stage.Root.Transform;
        Assert.Same(other.Transform, children.GetChild(children.ChildCount - 1));
        Assert.Same(again.Transform, children.GetChild(children.ChildCount - 2));
        Assert.Same(banner.Transform, children.GetChild(children.ChildCount - 3));

        runtime.RunSeconds(1.2);
        Assert.True(again.IsCloseShown);
        again.CloseButton.Click();
        // Had the reused card kept its first callback, "first" would be in the list twice.
        Assert.Equal(["first", "again"], told);
        Assert.Same(other, stage.OpenCard);
    }
}
