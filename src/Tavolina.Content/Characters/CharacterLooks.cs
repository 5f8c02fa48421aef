/*
 * Supplies the looks of the hotel's people: fixed ones built once and shared, and numbered ones
 * built anew on each call. A property that a look does not set keeps its default from
 * CharacterLook, so editing a default there changes several people here. Customer works out its
 * choices from the index alone, so the same number gives the same person again. Child takes
 * Customer(index + 2) and replaces only name, height and build, so a change to Customer also
 * changes the children: Child(3) wears the dress of Customer(5).
 */
using Tavolina.Engine;

namespace Tavolina.Content.Characters;

/// <summary>The cast of the hotel, as looks on the shared body.</summary>
public static class CharacterLooks
{
    /// <summary>
    /// Must stay above the looks that use it: static fields are initialised in the order they are
    /// written, and a look placed earlier would read the default value instead of this white.
    /// </summary>
    private static readonly Color White = Color.FromHex("#F7F4EE");

    /// <summary>The player: navy waistcoat over a white shirt, a name badge.</summary>
    public static readonly CharacterLook Staff = new()
    {
        Name = "Staff", Outfit = Outfit.Waistcoat, Outer = Color.FromHex("#22345A"), Shirt = White,
        Trousers = Color.FromHex("#26262B"), NameBadge = true, HairColor = Color.FromHex("#3B2618"),
    };

    /// <summary>The player's kitchen body: white jacket and a tall hat.</summary>
    public static readonly CharacterLook PlayerChef = new()
    {
        Name = "PlayerChef", Outfit = Outfit.ChefJacket, Outer = White, Shirt = White, Trousers = Color.FromHex("#3A3A40"),
        ChefHat = true, NameBadge = true, HairColor = Color.FromHex("#3B2618"),
    };

    /// <summary>David, the manager: grey suit, red tie.</summary>
    public static readonly CharacterLook David = new()
    {
        Name = "David", Outfit = Outfit.Suit, Outer = Color.FromHex("#6E7378"), Trousers = Color.FromHex("#5E6368"), Shirt = White,
        Tie = Color.FromHex("#B3261E"), Height = 1.82f, HairColor = Color.FromHex("#2A2420"), Skin = Color.FromHex("#D9A47E"),
    };

    /// <summary>The chef: all white with a black apron.</summary>
    public static readonly CharacterLook Chef = new()
    {
        Name = "Chef", Outfit = Outfit.ChefJacket, Outer = White, Shirt = White, Trousers = Color.FromHex("#F0EEE8"),
        Apron = Color.FromHex("#1E1E22"), ChefHat = true, Build = 1.15f, Height = 1.78f, Hair = HairStyle.None,
        Skin = Color.FromHex("#C98E66"),
    };

    /// <summary>
    /// Overalls and trousers share one green and have to be changed together to keep matching.
    /// </summary>
    public static readonly CharacterLook Cleaner = new()
    {
        Name = "Cleaner", Outfit = Outfit.Overalls, Outer = Color.FromHex("#3F8A4E"), Shirt = Color.FromHex("#E8E2D0"),
        Trousers = Color.FromHex("#3F8A4E"), Hair = HairStyle.Bun, HairColor = Color.FromHex("#8A5A34"), Height = 1.66f,
        Cap = Color.FromHex("#2F6B3A"),
    };

    public static readonly CharacterLook Receptionist = new()
    {
        Name = "Receptionist", Outfit = Outfit.Waistcoat, Outer = Color.FromHex("#1F5F67"), Shirt = White,
        Trousers = Color.FromHex("#26262B"), Hair = HairStyle.Flowing, HairColor = Color.FromHex("#20160F"), Height = 1.68f, NameBadge = true,
    };

    public static readonly CharacterLook HotelGuest = new()
    {
        Name = "HotelGuest", Outfit = Outfit.Suit, Outer = Color.FromHex("#7A5A3A"), Shirt = Color.FromHex("#EADFC8"),
        Trousers = Color.FromHex("#4A3A2A"), Hair = HairStyle.Cropped, HairColor = Color.FromHex("#BFB8AE"), Height = 1.76f,
    };

    /// <summary>
    /// Sets no Outer, Height or hair, so these stay at the defaults: navy, 1.75 m and cropped
    /// brown.
    /// </summary>
    public static readonly CharacterLook DeliveryMan = new()
    {
        Name = "DeliveryMan", Outfit = Outfit.Casual, Shirt = Color.FromHex("#E0A838"), Trousers = Color.FromHex("#3C4A5C"),
        Cap = Color.FromHex("#C8553D"), Build = 1.1f, Skin = Color.FromHex("#A8704A"),
    };

    /// <summary>Customers and visitors: friendly shirts, varied hair and heights, chosen by index.</summary>
    public static CharacterLook Customer(int index)
    {
        // The lists may grow or shrink freely, since each index below is taken modulo its list's
        // length, but that reshuffles who wears what. With the present lengths a whole look, apart
        // from its name, comes round again after 1260 customers.
        Color[] shirts = [Color.FromHex("#C8553D"), Color.FromHex("#E0A838"), Color.FromHex("#1F5F67"), Color.FromHex("#9DB39A"), Color.FromHex("#6D3B5E"), Color.FromHex("#5B8BC9"), Color.FromHex("#E38A6D")];
        Color[] trousers = [Color.FromHex("#2E3A4E"), Color.FromHex("#4A3A2A"), Color.FromHex("#3A3A40"), Color.FromHex("#6B5A48")];
        Color[] skins = [Color.FromHex("#F1C7A5"), Color.FromHex("#E8B894"), Color.FromHex("#C98E66"), Color.FromHex("#8E5B3C"), Color.FromHex("#D9A47E")];
        Color[] hair = [Color.FromHex("#20160F"), Color.FromHex("#6B4428"), Color.FromHex("#C9A15A"), Color.FromHex("#8A3B22"), Color.FromHex("#9A948C")];
        // Cropped stands in the list twice and so has two of the six turns.
        HairStyle[] styles = [HairStyle.Cropped, HairStyle.Flowing, HairStyle.Curly, HairStyle.Bun, HairStyle.Cropped, HairStyle.None];
        // A negative remainder could not index the lists, so the sign is dropped first: -5 and 5
        // give the same customer, name included.
        var i = Math.Abs(index);
        // Customers 1, 5, 9 and so on wear a dress, and their hair is then Flowing whatever the
        // styles list would have given.
        var dress = i % 4 == 1;
        // The multipliers 3 and 2 share no factor with the five skins and five hair colours, so
        // all of them come up, in a different order from the shirts. The offset of 3 keeps Outer
        // different from Shirt. Heights run from 1.62 to 1.86 and builds from 0.95 to 1.10.
        // Customer 5, for example, gets a dress with shirts[5] and Outer shirts[1], skins[1],
        // hair[0], height 1.62 + 5 * 0.03 = 1.77 and build 1.00.
        return new CharacterLook
        {
            Name = $"Customer{i}",
            Outfit = dress ? Outfit.Dress : Outfit.Casual,
            Shirt = shirts[i % shirts.Length],
            Outer = shirts[(i + 3) % shirts.Length],
            Trousers = trousers[i % trousers.Length],
            Skin = skins[(i * 3 + 1) % skins.Length],
            Hair = dress ? HairStyle.Flowing : styles[i % styles.Length],
            HairColor = hair[(i * 2) % hair.Length],
            Height = 1.62f + (i * 37 % 9) * 0.03f,
            Build = 0.95f + (i * 13 % 4) * 0.05f,
        };
    }

    /// <summary>Children for the Christmas levels: small, with a bigger head for their size.</summary>
    public static CharacterLook Child(int index) => Customer(index + 2) with { Name = $"Child{index}", Height = 1.1f + index % 3 * 0.08f, Build = 0.9f };
}
