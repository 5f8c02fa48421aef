using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Packages.Ads;

/// <summary>
/// A full-screen advertisement card over the whole game. Its close button shows at once (a delay
/// can be set); closing removes the card and tells whoever showed it, on the main loop. Once the
/// close button shows, Enter, E, Escape or the pad's A or B close the card too, a frame later,
/// so the same key press cannot also reach the game's buttons under the card.
/// </summary>
public sealed class FullScreenAd : Component
{
    private bool _closeByKey;
    /// <summary>Seconds before the close button appears, unless the settings say otherwise ("ads.close.delay").</summary>
    public const double DefaultCloseDelay = 0;

    private Action? _closed;

    public string Network { get; private set; } = "";

    public Button CloseButton { get; private set; } = null!;

    public bool IsCloseShown => CloseButton.SceneObject.ActiveSelf;

    public bool IsClosed { get; private set; }

    /// <summary>Puts a card on the stage; <paramref name="closed"/> runs when the player closes it.</summary>
    public static FullScreenAd Open(AdStage stage, string network, string unitId, HouseAd ad, Action closed)
    {
        stage.EnsureMainThread();
        var card = Shelved(stage, network, ad) ?? Make(stage, network, ad);
        card._closed = closed;
        stage.Record(new AdImpression(network, AdKind.Interstitial, unitId));
        var delay = AdSettings.Seconds(stage.Runtime, "ads.close.delay", DefaultCloseDelay);
        if (delay is <= 0)
            card.CloseButton.SceneObject.SetActive(true);
        else if (delay is { } d)
            ShowCloseLater(stage, card, d);
        return card;
    }

    // Apart from Open: a lambda there that holds the card would make its closure on every showing, delay or none.
    private static void ShowCloseLater(AdStage stage, FullScreenAd card, double seconds) =>
        stage.After(seconds, () => { if (card) card.CloseButton.SceneObject.SetActive(true); });

    /// <summary>
    /// Builds the cards of every advertisement of the network ahead, switched off on the stage, so
    /// that no card is built when one is shown in the middle of play.
    /// </summary>
    public static void Prepare(AdStage stage, string network)
    {
        stage.EnsureMainThread();
        for (var i = 0; i < HouseAd.Count; i++)
        {
            var ad = HouseAd.At(i);
            if (IsShelved(stage, network, ad))
                continue;
            var card = Make(stage, network, ad);
            card.IsClosed = true;
            card.SceneObject.SetActive(false);
            stage.ClosedCards.Add(card);
        }
    }

    private static FullScreenAd Make(AdStage stage, string network, HouseAd ad)
    {
        var obj = stage.Root.CreateChild("Interstitial " + network);
        obj.AddComponent<UiRect>().Stretch();
        var backdrop = obj.AddComponent<Image>();
        backdrop.Color = HouseAd.Ink.WithAlpha(0.86f);
        var card = obj.AddComponent<FullScreenAd>();
        card.Network = network;
        card._ad = ad;
        card.Build(ad);
        return card;
    }

    private static bool IsShelved(AdStage stage, string network, HouseAd ad)
    {
        foreach (var card in stage.ClosedCards)
        {
            if (card && !card.SceneObject.IsPendingDestroy && card.Network == network && ReferenceEquals(card._ad, ad))
                return true;
        }
        return false;
    }

    /// <summary>
    /// A card closed before with the same network and advertisement, shown again on top of the
    /// stage as it was when first built: building one is a few dozen objects and their pictures.
    /// </summary>
    private static FullScreenAd? Shelved(AdStage stage, string network, HouseAd ad)
    {
        var shelf = stage.ClosedCards;
        for (var i = 0; i < shelf.Count; i++)
        {
            var card = shelf[i];
            if (!card || card.SceneObject.IsPendingDestroy || card.Network != network || !ReferenceEquals(card._ad, ad))
                continue;
            shelf.RemoveAt(i);
            card.IsClosed = false;
            card._closeByKey = false;
            card.CloseButton.SceneObject.SetActive(false);
            card.Transform.SetAsLastSibling();
            card.SceneObject.SetActive(true);
            return card;
        }
        return null;
    }

    private HouseAd? _ad;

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
        // Kept off on the stage for the next time this advertisement shows.
        AdStage.For(Runtime).ClosedCards.Add(this);
        var closed = _closed;
        _closed = null;
        closed?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (_closeByKey)
        {
            CloseButton.Click();
            return;
        }
        _closeByKey = IsCloseShown && (Input.GetActionDown(InputAction.Action) || Input.GetKeyDown(Key.Escape));
    }

    private static readonly CardLayout Card = new(
        FrameRadius: 24, FaceRadius: 20, FaceInset: 6, BandRadius: 16, BandHeight: 300, TitleSize: 48, TitleInset: 40,
        TrimWidth: 868, TrimHeight: 8, LineSize: 28, LineTop: 330, LineWidth: 760, LineHeight: 80,
        PillRise: 36, PillWidth: 240, PillHeight: 56);

    private void Build(HouseAd ad)
    {
        var frame = UiLayout.Panel(SceneObject, "Frame", ad.Accent, Card.FrameRadius);
        frame.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880, 540));
        var face = HouseAdArt.CardFace(frame, ad, Card);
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
