/*
 * Draws a house advertisement as nested panels: an accent frame, a paper face inset within it,
 * then labels and a pill on the face. Strip has its measures written in for a low banner, while
 * Card passes BannerCard to CardFace. The full-screen advertisement calls CardFace with a larger
 * layout of its own, so a change there alters both kinds of card. AdTag is added separately by
 * each caller, since its corner differs. Anchors run from 0 at the left and top to 1 at the right
 * and bottom.
 */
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
        // An inset of 3 leaves the accent frame showing as a thin border. In a banner 50 high the
        // face is 44 high, which just holds the badge of 40.
        var face = Face(frame, 8, 3);

        var badge = UiLayout.Panel(face, "Badge", ad.Accent, 20);
        badge.GetComponent<UiRect>()!.Place(new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(40, 40));
        var initial = UiLayout.Label(badge, "Initial", "T", 26, ad.Trim, bold: true);
        initial.GetComponent<UiRect>()!.Stretch();

        var title = UiLayout.Label(face, "Title", ad.Title, 20, HouseAd.Ink, bold: true);
        title.Alignment = TextAlign.Left;
        title.Wrap = false;
        var titleRect = title.GetComponent<UiRect>()!;
        // Title and line share the face's height at 0.55: the title has the part above, the line
        // the part below.
        titleRect.AnchorMin = new Vector2(0, 0);
        titleRect.AnchorMax = new Vector2(1, 0.55f);
        titleRect.AnchoredPosition = new Vector2(-40, 2);
        // The negative width makes the text 220 narrower than the face, and the shift of -40 moves
        // it left, as the pill and tag on the right need more room than the badge on the left. The
        // line below uses the same two values to stay level with the title.
        titleRect.SizeDelta = new Vector2(-220, 0);

        var line = UiLayout.Label(face, "Line", ad.Line, 15, HouseAd.Ink.WithAlpha(0.75f));
        line.Alignment = TextAlign.Left;
        line.Wrap = false;
        var lineRect = line.GetComponent<UiRect>()!;
        lineRect.AnchorMin = new Vector2(0, 0.55f);
        lineRect.AnchorMax = new Vector2(1, 1);
        lineRect.AnchoredPosition = new Vector2(-40, -2);
        lineRect.SizeDelta = new Vector2(-220, 0);

        // The offset of 46 clears the ad tag at the same edge: 8 for the tag's own offset, 30 for
        // its width and 8 between them.
        Pill(face, "Play", new Vector2(1, 0.5f), new Vector2(-46, 0), new Vector2(96, 32), ad.Accent);
        AdTag(face, network, new Vector2(1, 0.5f), new Vector2(-8, 0));
    }

    /// <summary>A 300 × 250 card: accent band with the title over a paper face with the line and a pill.</summary>
    public static void Card(SceneObject banner, HouseAd ad, string network)
    {
        var frame = UiLayout.Panel(banner, "Frame", ad.Accent, BannerCard.FrameRadius);
        frame.GetComponent<UiRect>()!.Stretch();
        var face = CardFace(frame, ad, BannerCard);
        // The tag goes in the bottom right corner, where negative offsets move it inwards, beside
        // the centred pill.
        AdTag(face, network, new Vector2(1, 1), new Vector2(-6, -4));
    }

    /// <summary>The measures of the 300 × 250 banner card.</summary>
    public static readonly CardLayout BannerCard = new(
        FrameRadius: 16, FaceRadius: 13, FaceInset: 4, BandRadius: 12, BandHeight: 120, TitleSize: 24, TitleInset: 12,
        TrimWidth: 292, TrimHeight: 4, LineSize: 17, LineTop: 132, LineWidth: 260, LineHeight: 52,
        PillRise: 14, PillWidth: 150, PillHeight: 36);

    /// <summary>Fills a card's frame: the paper face with the band and title, the trim, the line and the pill; returns the face.</summary>
    public static SceneObject CardFace(SceneObject frame, HouseAd ad, CardLayout layout)
    {
        var face = Face(frame, layout.FaceRadius, layout.FaceInset);

        var band = UiLayout.Panel(face, "Band", ad.Accent, layout.BandRadius);
        var bandRect = band.GetComponent<UiRect>()!;
        // Both anchors lie on the face's top edge and the pivot is at the band's top, so the band
        // spans the full width and hangs down by BandHeight.
        bandRect.AnchorMin = new Vector2(0, 0);
        bandRect.AnchorMax = new Vector2(1, 0);
        bandRect.Pivot = new Vector2(0.5f, 0);
        bandRect.AnchoredPosition = Vector2.Zero;
        bandRect.SizeDelta = new Vector2(0, layout.BandHeight);
        var title = UiLayout.Label(band, "Title", ad.Title, layout.TitleSize, Color.White, bold: true);
        title.Shadow = true;
        title.GetComponent<UiRect>()!.Stretch(layout.TitleInset);

        var trim = UiLayout.Panel(face, "Trim", ad.Trim);
        // The trim starts where the band ends. Its width is a fixed number that has to match the
        // face: 300 - 2 × 4 = 292 for the banner card, 880 - 2 × 6 = 868 for the full-screen one.
        trim.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(0, layout.BandHeight), new Vector2(layout.TrimWidth, layout.TrimHeight));

        var line = UiLayout.Label(face, "Line", ad.Line, layout.LineSize, HouseAd.Ink);
        // LineTop is measured from the top of the face, so it must exceed BandHeight plus
        // TrimHeight: 132 against 124 in the banner card.
        line.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(0, layout.LineTop), new Vector2(layout.LineWidth, layout.LineHeight));

        // PillRise is a distance up from the bottom edge, hence the minus sign.
        Pill(face, "Play now", new Vector2(0.5f, 1), new Vector2(0, -layout.PillRise), new Vector2(layout.PillWidth, layout.PillHeight), ad.Accent);
        return face;
    }

    /// <summary>
    /// The inset decides how much of the accent frame stays visible around the paper.
    /// </summary>
    private static SceneObject Face(SceneObject frame, float radius, float inset)
    {
        var face = UiLayout.Panel(frame, "Face", HouseAd.Paper, radius);
        face.GetComponent<UiRect>()!.Stretch(inset);
        return face;
    }

    public static SceneObject Pill(SceneObject parent, string label, Vector2 anchor, Vector2 offset, Vector2 size, Color color)
    {
        // A radius of half the height rounds the ends fully: 16 for the strip's pill of 32.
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
        // The visible text is the same for each network; the network's name goes into the object's
        // name alone.
        tag.Name = "AdTag " + network;
    }
}
