namespace Tavolina.Content.Characters;

/// <summary>The cut of clothes a body wears; colours come from the look.</summary>
public enum Outfit
{
    /// <summary>Shirt and trousers.</summary>
    Casual,

    /// <summary>Staff uniform: a waistcoat over a white shirt, with a name badge.</summary>
    Waistcoat,

    /// <summary>Jacket, white shirt and a tie (the manager).</summary>
    Suit,

    /// <summary>White double-breasted jacket.</summary>
    ChefJacket,

    /// <summary>One-piece overalls over a shirt.</summary>
    Overalls,

    /// <summary>A dress in place of shirt and trousers.</summary>
    Dress,
}
