using System.Runtime.CompilerServices;
using Tavolina.Content.Ui;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Thumbnails;

/// <summary>
/// The level cards with a picture photographed at each level's spot in the hotel, kept for the
/// life of the runtime: the hotel never changes while the game runs. A level without one yet keeps
/// its drawn card. Also holds the studio while the pictures are being taken, so that a screen that
/// gives way to another hands the unfinished work on.
/// </summary>
public sealed class LevelThumbnails
{
    public const int Count = LevelCatalogue.LevelCount;

    /// <summary>The picture's size on the card, in the card's own pixels.</summary>
    public const int PhotoWidth = LevelArt.PicW;
    public const int PhotoHeight = LevelArt.PicH;

    private static readonly ConditionalWeakTable<Runtime, LevelThumbnails> PerRuntime = new();

    // Cards are framed on workers and read on the main loop.
    private readonly Sprite?[] _cards = new Sprite?[Count];
    private readonly Lock _gate = new();
    private int _framing;

    private LevelThumbnails()
    {
    }

    public static LevelThumbnails Of(Runtime runtime) => PerRuntime.GetValue(runtime, _ => new LevelThumbnails());

    public bool IsComplete
    {
        get
        {
            lock (_gate)
                return Array.TrueForAll(_cards, c => c is not null);
        }
    }

    /// <summary>Pictures taken and still being framed as cards on workers.</summary>
    internal int Framing => Volatile.Read(ref _framing);

    internal void BeginFraming() => Interlocked.Increment(ref _framing);

    internal void EndFraming() => Interlocked.Decrement(ref _framing);

    /// <summary>The studio taking the pictures now, if any.</summary>
    internal LevelStudio? Studio { get; set; }

    /// <summary>
    /// A level is about to be played: an unfinished studio is let go rather than kept beside the
    /// gameplay scene for the whole level (it is a second hotel, tens of megabytes). The next
    /// screen that takes pictures builds a new one for the pictures still missing.
    /// </summary>
    public void PutAwayStudio() => Studio?.Close();

    /// <summary>The photographed card of a level, or null while it has none.</summary>
    public Sprite? PhotoCard(int level)
    {
        lock (_gate)
            return _cards[level];
    }

    /// <summary>The card to show for an open level: the photographed one when there is one, else the drawn one.</summary>
    public Sprite Card(int level) => PhotoCard(level) ?? LevelArt.Card(level);

    internal Sprite Store(int level, Sprite photo)
    {
        var card = Compose(level, photo);
        lock (_gate)
            _cards[level] = card;
        LevelArt.ForgetCard(level);
        return card;
    }

    /// <summary>The drawn card's frame, chips and prop around the photograph in place of the drawn room.</summary>
    private static Sprite Compose(int level, Sprite photo)
    {
        var entry = LevelCatalogueArt.Levels[level];
        var p = new SpritePainter(LevelArt.CardWidth, LevelArt.CardHeight);
        p.RoundRect(0, 0, LevelArt.CardWidth, LevelArt.CardHeight, LevelArt.CardRadius, UiPalette.Panel.WithAlpha(1f));
        var picture = SpritePainter.FromSprite(photo);
        LevelProps.Draw(picture, entry.Prop);
        p.Stamp(picture, LevelArt.PicX, LevelArt.PicY, Shapes.RoundRect(LevelArt.PicX, LevelArt.PicY, LevelArt.PicW, LevelArt.PicH, 14));
        for (var i = 1; i < entry.Areas.Length; i++)
        {
            var cx = LevelArt.PicX + LevelArt.PicW - 22 - (i - 1) * 36;
            p.Circle(cx, LevelArt.PicY + 22, 15, Color.White);
            p.Circle(cx, LevelArt.PicY + 22, 11, LevelArt.AreaColour(entry.Areas[i]));
        }
        return p.ToSprite($"level card {level} photographed");
    }
}
