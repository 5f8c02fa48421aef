using Tavolina.Engine;

namespace Tavolina.Packages.Ads;

/// <summary>
/// What the stand-in networks advertise: the hotel's own levels and features, in the game's
/// warm palette, so a test build shows believable advertisements without reaching any server.
/// </summary>
public sealed record HouseAd(string Title, string Line, Color Accent, Color Trim)
{
    private static readonly HouseAd[] Catalogue =
    [
        new("Tavolina — 25 shifts at the hotel", "Serve, cook and tidy your way up the staff", Color.FromHex("#C8553D"), Color.FromHex("#E0A838")),
        new("New: Christmas at the hotel", "Trim the tree, bake the cake, greet the guests", Color.FromHex("#2F6B3A"), Color.FromHex("#FFD67A")),
        new("The VIP suite is waiting", "Plum, gold and the finest guests of the house", Color.FromHex("#6D3B5E"), Color.FromHex("#D4AF37")),
        new("Market morning", "Fresh stalls under striped awnings", Color.FromHex("#1F5F67"), Color.FromHex("#E0A838")),
        new("Chef's kitchen", "Oven, fridge and a tray for every table", Color.FromHex("#B3261E"), Color.FromHex("#F5F5F0")),
    ];

    public static readonly Color Paper = Color.FromHex("#FFF8EE");
    public static readonly Color Ink = Color.FromHex("#2B2420");

    public static int Count => Catalogue.Length;

    /// <summary>The advertisement for a running number; the networks step through the list.</summary>
    public static HouseAd At(int n) => Catalogue[((n % Catalogue.Length) + Catalogue.Length) % Catalogue.Length];
}
