using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Packages.Ads;

/// <summary>
/// A full-screen advertisement card over the whole game. Its close button appears after a short
/// delay; closing removes the card and tells whoever showed it, on the main loop.
/// </summary>
public sealed class FullScreenAd : Component
{
    /// <summary>Seconds before the close button appears, unless the settings say otherwise ("ads.close.delay").</summary>
    public const double DefaultCloseDelay = 2.0;

    private Action? _closed;

    public string Network { get; private set; } = "";

    public Button CloseButton { get; private set; } = null!;

    public bool IsCloseShown => CloseButton.SceneObject.ActiveSelf;

    public bool IsClosed { get; private set; }

    /// <summary>Puts a card on the stage; <paramref name="closed"/> runs when the player closes it.</summary>
    public static FullScreenAd Open(AdStage stage, string network, string unitId, HouseAd ad, Action closed)
    {
        stage.EnsureMainThread();
        var obj = stage.Root.CreateChild("Interstitial " + network);
        obj.AddComponent<UiRect>().Stretch();
        var backdrop = obj.AddComponent<Image>();
        backdrop.Color = HouseAd.Ink.WithAlpha(0.86f);
        var card = obj.AddComponent<FullScreenAd>();
        card.Network = network;
        card._closed = closed;
        card.Build(ad);
        stage.Record(new AdImpression(network, AdKind.Interstitial, unitId));
        var delay = AdSettings.Seconds(stage.Runtime, "ads.close.delay", DefaultCloseDelay);
        if (delay is { } d)
            stage.After(d, () => { if (card) card.CloseButton.SceneObject.SetActive(true); });
        return card;
    }

    /// <summary>Takes a card that is still up off the screen without telling anyone: its advertisement was destroyed.</summary>
    internal static void Discard(FullScreenAd? card)
    {
        if (card is not null && !card.IsClosed && card)
            Destroy(card.SceneObject);
    }

    /// <summary>What the close button does.</summary>
    public void Close()
    {
        if (IsClosed)
            return;
        IsClosed = true;
        SceneObject.SetActive(false);
        Destroy(SceneObject);
        _closed?.Invoke();
    }

    private void Build(HouseAd ad)
    {
        var frame = UiLayout.Panel(SceneObject, "Frame", ad.Accent, 24);
        frame.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880, 540));
        var face = UiLayout.Panel(frame, "Face", HouseAd.Paper, 20);
        face.GetComponent<UiRect>()!.Stretch(6);

        var band = UiLayout.Panel(face, "Band", ad.Accent, 16);
        var bandRect = band.GetComponent<UiRect>()!;
        bandRect.AnchorMin = Vector2.Zero;
        bandRect.AnchorMax = new Vector2(1, 0);
        bandRect.Pivot = new Vector2(0.5f, 0);
        bandRect.SizeDelta = new Vector2(0, 300);
        var title = UiLayout.Label(band, "Title", ad.Title, 48, Color.White, bold: true);
        title.Shadow = true;
        title.GetComponent<UiRect>()!.Stretch(40);

        var trim = UiLayout.Panel(face, "Trim", ad.Trim);
        trim.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(868, 8));

        var line = UiLayout.Label(face, "Line", ad.Line, 28, HouseAd.Ink);
        line.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 330), new Vector2(760, 80));

        HouseAdArt.Pill(face, "Play now", new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(240, 56), ad.Accent);
        HouseAdArt.AdTag(face, Network, new Vector2(0, 1), new Vector2(16, -16));

        var close = UiLayout.Panel(SceneObject, "Close", HouseAd.Paper, 24);
        close.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(440 - 8, -270 + 8), new Vector2(48, 48));
        var x = UiLayout.Label(close, "X", "X", 26, HouseAd.Ink, bold: true);
        x.GetComponent<UiRect>()!.Stretch();
        CloseButton = close.AddComponent<Button>();
        CloseButton.OnClick.AddListener(Close);
        close.SetActive(false);
    }
}
