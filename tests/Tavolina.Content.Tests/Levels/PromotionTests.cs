/*
 * Checks the success box of the gameplay scene, first for which game its promotion shows and where
 * a tap on it leads, then for the layout of its pieces. The first test wins two levels in one rig,
 * because the choice of game moves on through a counter that outlives a scene load. The second
 * ends a level directly through its trigger script and compares screen boxes. Shown reads the
 * banner only after a short run, and Box, Inside and Overlap do the geometry.
 */
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Tests.Levels;

/// <summary>The house's other games on the success box of the real gameplay scene.</summary>
public sealed class PromotionTests
{
    [Fact]
    public void Two_levels_won_in_one_run_show_two_games_and_the_picture_opens_the_page_of_the_one_shown()
    {
        // The counter is static, so a test that ran earlier would otherwise decide which game
        // comes first.
        SuccessBanner.BannerNo = 0;
        using var rig = MainSceneRig.Start(5);

        ChainWalker.Play(rig, 5);
        var first = Shown(rig);
        rig.Tap(rig.Parts.Promotion.GetComponent<UiRect>()!);
        Assert.True(rig.Parts.PanelButtons["SuccessNext"].Click());
        rig.Run(0.1);
        Assert.Equal(SceneNames.LevelSelector, rig.ActiveScene);

        // The second level is loaded in the same rig and without resetting the counter, so the
        // next game must come up.
        rig.Runtime.Prefs.SetInt(PrefKeys.Level, 3);
        rig.Runtime.Scenes.LoadNow(SceneNames.MainScene);
        ChainWalker.Play(rig, 3);
        var second = Shown(rig);
        rig.Tap(rig.Parts.Promotion.GetComponent<UiRect>()!);

        Assert.Equal(("promotion vip suite", "VIP Suite"), first);
        Assert.Equal(("promotion market day", "Market Day"), second);
        // Opened addresses are compared in the order of the taps, so each tap must have opened the
        // page of the picture then showing.
        Assert.Equal(
            ["market://details?id=com.tavolina.vipsuite", "market://details?id=com.tavolina.marketday"],
            rig.Platform.OpenedUrls.Select(u => u.OriginalString));
        Assert.True(rig.Errors.Count == 0, rig.ErrorReport());
    }

    [Fact]
    public void The_reward_the_rate_offer_the_picture_and_the_buttons_sit_apart_inside_the_box()
    {
        using var rig = MainSceneRig.Start(1);
        rig.GM.GetComponent<TriggerScript>()!.StayinParking();
        // The box needs time to open before its pieces can be measured.
        rig.Run(3.5);
        var box = Box(rig.GM.SuccessBox!.SceneObject.FindChild("Face")!);
        var body = rig.GM.SuccessBox.SceneObject.FindChild("Body")!;
        var pieces = new[] { "Coin", "Reward", "OfferRate", "Promotion", "SuccessRestart", "SuccessNext" }
            .ToDictionary(n => n, n => Box(body.FindChild(n)!));

        foreach (var (name, piece) in pieces)
        {
            Assert.True(Inside(piece, box), $"{name} {piece} sticks out of the box {box}");
            // The ordinal comparison takes each pair once and never a piece with itself: Coin is
            // checked against Reward, but Reward not again against Coin.
            foreach (var (other, second) in pieces.Where(p => string.CompareOrdinal(p.Key, name) > 0))
                Assert.False(Overlap(piece, second), $"{name} {piece} overlaps {other} {second}");
        }
    }

    private static (string? Picture, string Title) Shown(MainSceneRig rig)
    {
        // The picture is chosen by the start step of the banner, in the frame after the box opens.
        rig.Run(0.1);
        var banner = rig.Parts.Promotion;
        Assert.True(banner.SceneObject.ActiveInHierarchy);
        return (banner.BannerImage!.Sprite?.Name, banner.SceneObject.FindChild("Title")!.GetComponent<Text>()!.Value);
    }

    private static UiBox Box(SceneObject obj) => obj.GetComponent<UiRect>()!.ScreenBox;

    private static bool Inside(UiBox a, UiBox b) =>
        a.X >= b.X && a.Y >= b.Y && a.X + a.Width <= b.X + b.Width && a.Y + a.Height <= b.Y + b.Height;

    /// <summary>
    /// Strict comparisons let pieces touch: a box from 0 to 10 and one starting at 10 do not
    /// overlap.
    /// </summary>
    private static bool Overlap(UiBox a, UiBox b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
