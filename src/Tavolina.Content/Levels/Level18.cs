/*
 * Builds a shopping trip between two places, the hotel and a market whose people and goods hang
 * under one group that starts inactive. One Enter task takes that group along to the market and
 * another leads back. The basket links the two halves: it comes to hand with the first purchase
 * and is exchanged for the decorations in the VIP room. The tasks therefore depend on their order,
 * and Link closes the list.
 */
using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Levels;

/// <summary>The VIP room: ask David what it needs, shop at the market, and decorate.</summary>
internal sealed class Level18 : ILevelContent
{
    /// <summary>The picture: the VIP room.</summary>
    public LevelShot Picture => new(HotelLayout.VipCentre, 90);

    public void Build(LevelContext c)
    {
        c.SetSpawn(HotelLayout.LobbyCentre + new Vector3(2, 0, -2), Spots.DavidTalk);
        c.Person("David", Role.David, Spots.David, 180);

        // Parent new market people and goods to this group; anything put under the root instead
        // would be there before the market day begins.
        var market = c.Group("Market day", active: false);
        // Stall 0 sells flowers, 1 is the baker's and 2 sells candles, so three entries are
        // needed. Sellers stand 1.1 behind a stall along z and the two buying spots lie 1.5 in
        // front.
        var stalls = HotelLayout.MarketStalls;
        c.Person("Flower seller", Role.Customer, stalls[0] + new Vector3(0, 0, 1.1f), 180, variant: 4, parent: market.Transform);
        c.Person("Candle seller", Role.Customer, stalls[2] + new Vector3(0, 0, 1.1f), 180, variant: 6, parent: market.Transform);
        // More sellers and shoppers, there only on the market day, so the building never draws them.
        c.Person("Baker", Role.Customer, stalls[1] + new Vector3(0, 0, 1.1f), 180, variant: 3, parent: market.Transform);
        c.Person("Greengrocer", Role.Customer, new Vector3(-13, 0, 59.1f), 180, variant: 7, parent: market.Transform);
        c.Person("Fruit seller", Role.Customer, new Vector3(13, 0, 59.1f), 180, variant: 5, parent: market.Transform);
        c.Person("Shopper", Role.Guest, stalls[1] + new Vector3(0.8f, 0, -1.4f), 10, variant: 1, parent: market.Transform);
        c.Person("Shopper with a child", Role.Customer, new Vector3(-12.4f, 0, 56.2f), 20, variant: 2, parent: market.Transform);
        c.Person("Child at the market", Role.Child, new Vector3(-11.8f, 0, 56.0f), -20, variant: 1, parent: market.Transform);
        var flowers = Props.Flowers(c.Scene, market.Transform, "Flowers on the stall", stalls[0] + new Vector3(0.6f, 0.9f, -0.4f));
        var candles = Props.Gift(c.Scene, market.Transform, "Candles on the stall", stalls[2] + new Vector3(-0.6f, 0.9f, -0.4f), 0, 2);
        var basket = c.Held(Props.Make(c.Scene, null, "Shopping in hand", default, 0,
        [
            Props.Cyl(new Vector3(0, 0.1f, 0), 0.2f, 0.2f, Props.Wood), Props.Orb(new Vector3(-0.05f, 0.25f, 0), new Vector3(0.15f, 0.15f, 0.15f), Props.Red),
            Props.Orb(new Vector3(0.07f, 0.24f, 0.03f), new Vector3(0.12f, 0.12f, 0.12f), Props.Gold),
        ]), LevelContext.RightHand - new Vector3(0, 0.2f, 0));
        // Nothing is parented to this group; it serves as the group that the return Enter is
        // given.
        var back = c.Group("Back at the hotel", active: false);
        var vipFlowers = c.Hidden(Props.Flowers(c.Scene, c.Root.Transform, "Flowers in the VIP room", HotelLayout.VipCentre + new Vector3(0, 0, 0)));
        var vipGold = c.Hidden(Props.Garland(c.Scene, c.Root.Transform, "Gold garland over the bed", HotelLayout.VipBed + new Vector3(1.25f, 2.2f, 0), 2.4f, 90));
        // Plain scenery: the result is not kept, so no task switches the table on or off, and it
        // stands in the room from the start.
        Props.Make(c.Scene, c.Root.Transform, "VIP side table", HotelLayout.VipCentre, 0,
            [Props.Cyl(new Vector3(0, 0.3f, 0), 0.35f, 0.6f, Props.DarkWood), Props.Cyl(new Vector3(0, 0.61f, 0), 0.4f, 0.03f, Props.Gold)]);
        // The table's top disc is centred at 0.61 and 0.03 thick, so its surface is at 0.625. The
        // flowers were created at floor level and are raised to 0.63 to stand just on it.
        vipFlowers.Transform.Position = HotelLayout.VipCentre + new Vector3(0, 0.63f, 0);

        c.Pick("Ask David", Spots.DavidTalk, 0, "David",
            "An important guest arrives tonight and the VIP room needs some love.",
            "Go to the market through the side door: flowers and candles, please.");
        c.Enter("To the market", HotelLayout.MarketDoor + new Vector3(0, 0, 1.3f), market, HotelLayout.MarketArrival, 0);
        c.Toggle("Buy flowers", stalls[0] + new Vector3(0, 0, -1.5f), [basket], [flowers]);
        // The list of things to show is empty because buying the flowers has already brought out
        // the basket; moving this task first would leave the player without one.
        c.Toggle("Buy candles", stalls[2] + new Vector3(0, 0, -1.5f), [], [candles]);
        c.Enter("Back to the hotel", HotelLayout.MarketArrival + new Vector3(0, 0, -2.5f), back, HotelLayout.MarketDoor + new Vector3(0, 0, 1.5f), 0);
        c.Doorway("VIP room door", HotelLayout.VipDoor + new Vector3(-1.2f, 0, 0));
        // The basket leaves the hand as the flowers appear, and the garland comes along as an
        // extra object of the same swap.
        c.Swap("Decorate the VIP room", HotelLayout.VipCentre + new Vector3(-1.2f, 0, 0), 90, basket, vipFlowers, [vipGold]);
        c.End("VIP room ready", HotelLayout.VipDoor + new Vector3(1.5f, 0, 0));
        c.Link();
        c.SetIntro(Spots.DavidTalk, 0);
    }
}
