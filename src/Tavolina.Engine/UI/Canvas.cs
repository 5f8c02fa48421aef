namespace Tavolina.Engine;

/// <summary>A screen-space layer of UI, scaled from a 1280×720 reference resolution. Higher sort orders draw on top.</summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    public float ReferenceWidth { get; set; } = 1280f;

    public float ReferenceHeight { get; set; } = 720f;

    /// <summary>
    /// The button that backs out of this canvas: a fresh press of the back key clicks it while it
    /// is the topmost canvas offering one, and the press goes no further.
    /// </summary>
    public Button? BackButton { get; set; }

    /// <summary>
    /// While set (a key capture waits), the back key goes to this canvas's own code and to nothing
    /// below it: it presses no back button, and reads as not held for the rest of the game.
    /// </summary>
    public bool TakesAllKeys { get; set; }

    /// <summary>
    /// Reference pixels at the top that pieces grown by the interface scale keep clear of (where a
    /// banner shows); the layout at 100 % is not affected.
    /// </summary>
    public float ScaleClearTop { get; set; }
}
