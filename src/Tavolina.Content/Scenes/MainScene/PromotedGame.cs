using Tavolina.Content.Ui;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Scenes.MainScene;

/// <summary>One game of the house on the success box: its picture, its title and its store package.</summary>
public sealed record PromotedGame(string Title, string Package, Sprite Picture)
{
    /// <summary>The games in showing order; the success box steps through them one level after another.</summary>
    public static PromotedGame[] All =>
    [
        new("VIP Suite", HouseGames.VipSuite, PromotionArt.VipSuite),
        new("Market Day", HouseGames.MarketDay, PromotionArt.MarketDay),
        new("Seaside Café", HouseGames.SeasideCafe, PromotionArt.SeasideCafe),
        new("Mountain Lodge", HouseGames.MountainLodge, PromotionArt.MountainLodge),
    ];
}
