using Tavolina.Content.Ui;
using Tavolina.Engine;

namespace Tavolina.Content.Thumbnails;

/// <summary>
/// The level cards with a picture photographed at each level's spot in the hotel, kept for the
/// life of the process: the hotel never changes while the game runs. A level without one yet keeps
/// its drawn card.
/// </summary>
public static class LevelThumbnails
{
    public const int Count = 25;

    /// <summary>The picture's size on the card, in the card's own pixels.</summary>
    public const int PhotoWidth = LevelArt.PicW;
    public const int PhotoHeight = LevelArt.PicH;

    private static readonly Sprite?[] Cards = new Sprite?[Count];
    private static readonly Lock Gate = new();

    public static bool IsComplete
    {
        get
        {
            lock (Gate)
                return Array.TrueForAll(Cards, c => c is not null);
        }
    }

    /// <summary>The photographed card of a level, or null while it has none.</summary>
    public static Sprite? PhotoCard(int level)
    {
        lock (Gate)
            return Cards[level];
    }

    /// <summary>The card to show for an open level: the photographed one when there is one, else the drawn one.</summary>
    public static Sprite Card(int level) => PhotoCard(level) ?? LevelArt.Card(level);

    internal static Sprite Store(int level, Sprite photo)
    {
        var card = Compose(level, photo);
        lock (Gate)
            Cards[level] = card;
        return card;
    }

    /// <summary>Lets tests start from cards without pictures.</summary>
    internal static void Forget()
    {
        lock (Gate)
            Array.Clear(Cards);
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
