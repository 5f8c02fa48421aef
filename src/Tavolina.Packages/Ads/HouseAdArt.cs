using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Packages.Ads;

/// <summary>Builds the framed banner faces out of the engine's UI pieces.</summary>
internal static class HouseAdArt
{
    /// <summary>A strip: accent frame, paper face, a round badge with the hotel's initial, two lines and a pill.</summary>
    public static void Strip(SceneObject banner, HouseAd ad, string network)
    {
        var frame = UiLayout.Panel(banner, "Frame", ad.Accent, 10);
        frame.GetComponent<UiRect>()!.Stretch();
        var face = UiLayout.Panel(frame, "Face", HouseAd.Paper, 8);
        face.GetComponent<UiRect>()!.Stretch(3);

        var badge = UiLayout.Panel(face, "Badge", ad.Accent, 20);
        badge.GetComponent<UiRect>()!.Place(new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(40, 40));
        var initial = UiLayout.Label(badge, "Initial", "T", 26, ad.Trim, bold: true);
        initial.GetComponent<UiRect>()!.Stretch();

        var title = UiLayout.Label(face, "Title", ad.Title, 20, HouseAd.Ink, bold: true);
        title.Alignment = TextAlign.Left;
        title.Wrap = false;
        var titleRect = title.GetComponent<UiRect>()!;
        titleRect.AnchorMin = new Vector2(0, 0);
        titleRect.AnchorMax = new Vector2(1, 0.55f);
        titleRect.AnchoredPosition = new Vector2(-40, 2);
        titleRect.SizeDelta = new Vector2(-220, 0);

        var line = UiLayout.Label(face, "Line", ad.Line, 15, HouseAd.Ink.WithAlpha(0.75f));
        line.Alignment = TextAlign.Left;
        line.Wrap = false;
        var lineRect = line.GetComponent<UiRect>()!;
        lineRect.AnchorMin = new Vector2(0, 0.55f);
        lineRect.AnchorMax = new Vector2(1, 1);
        lineRect.AnchoredPosition = new Vector2(-40, -2);
        lineRect.SizeDelta = new Vector2(-220, 0);

        Pill(face, "Play", new Vector2(1, 0.5f), new Vector2(-46, 0), new Vector2(96, 32), ad.Accent);
        AdTag(face, network, new Vector2(1, 0.5f), new Vector2(-8, 0));
    }

    /// <summary>A 300 × 250 card: accent band with the title over a paper face with the line and a pill.</summary>
    public static void Card(SceneObject banner, HouseAd ad, string network)
    {
        var frame = UiLayout.Panel(banner, "Frame", ad.Accent, 16);
        frame.GetComponent<UiRect>()!.Stretch();
        var face = UiLayout.Panel(frame, "Face", HouseAd.Paper, 13);
        face.GetComponent<UiRect>()!.Stretch(4);

        var band = UiLayout.Panel(face, "Band", ad.Accent, 12);
        var bandRect = band.GetComponent<UiRect>()!;
        bandRect.AnchorMin = new Vector2(0, 0);
        bandRect.AnchorMax = new Vector2(1, 0);
        bandRect.Pivot = new Vector2(0.5f, 0);
        bandRect.AnchoredPosition = Vector2.Zero;
        bandRect.SizeDelta = new Vector2(0, 120);
        var title = UiLayout.Label(band, "Title", ad.Title, 24, Color.White, bold: true);
        title.Shadow = true;
        title.GetComponent<UiRect>()!.Stretch(12);

        var trim = UiLayout.Panel(face, "Trim", ad.Trim);
        trim.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(292, 4));

        var line = UiLayout.Label(face, "Line", ad.Line, 17, HouseAd.Ink);
        line.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 132), new Vector2(260, 52));

        Pill(face, "Play now", new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(150, 36), ad.Accent);
        AdTag(face, network, new Vector2(1, 1), new Vector2(-6, -4));
    }

    public static SceneObject Pill(SceneObject parent, string label, Vector2 anchor, Vector2 offset, Vector2 size, Color color)
    {
        var pill = UiLayout.Panel(parent, "Pill", color, size.Y / 2);
        pill.GetComponent<UiRect>()!.Place(anchor, offset, size);
        var text = UiLayout.Label(pill, "Label", label, 16, Color.White, bold: true);
        text.GetComponent<UiRect>()!.Stretch();
        return pill;
    }

    /// <summary>The small "Ad" mark every advertisement carries, with the network that served it.</summary>
    public static void AdTag(SceneObject parent, string network, Vector2 anchor, Vector2 offset)
    {
        var tag = UiLayout.Panel(parent, "AdTag", HouseAd.Ink.WithAlpha(0.55f), 4);
        tag.GetComponent<UiRect>()!.Place(anchor, offset, new Vector2(30, 14));
        var text = UiLayout.Label(tag, "Label", "Ad", 11, Color.White, bold: true);
        text.GetComponent<UiRect>()!.Stretch();
        tag.Name = "AdTag " + network;
    }
}
