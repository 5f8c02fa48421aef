namespace Tavolina.Packages.Ads;

/// <summary>
/// The measures of a house card, from the 300 × 250 banner to the full-screen one: the accent
/// band runs across the top with the title, the trim sits at the band's foot, then the line and
/// the pill at the bottom.
/// </summary>
internal readonly record struct CardLayout(
    float FrameRadius,
    float FaceRadius,
    float FaceInset,
    float BandRadius,
    float BandHeight,
    float TitleSize,
    float TitleInset,
    float TrimWidth,
    float TrimHeight,
    float LineSize,
    float LineTop,
    float LineWidth,
    float LineHeight,
    float PillRise,
    float PillWidth,
    float PillHeight);
