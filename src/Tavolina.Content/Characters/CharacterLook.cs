using Tavolina.Engine;

namespace Tavolina.Content.Characters;

/// <summary>What sets one character apart on the shared body: colours, cut, size and a few props.</summary>
public sealed record CharacterLook
{
    public string Name { get; init; } = "Person";

    public Outfit Outfit { get; init; } = Outfit.Casual;

    public Color Skin { get; init; } = Color.FromHex("#E8B894");

    public Color Shirt { get; init; } = Color.FromHex("#F7F4EE");

    /// <summary>Waistcoat, suit jacket, overalls or dress.</summary>
    public Color Outer { get; init; } = Color.FromHex("#22345A");

    public Color Trousers { get; init; } = Color.FromHex("#2E2A28");

    public Color Shoes { get; init; } = Color.FromHex("#2B2420");

    public HairStyle Hair { get; init; } = HairStyle.Cropped;

    public Color HairColor { get; init; } = Color.FromHex("#4A2F1E");

    /// <summary>Standing height in metres; 1.75 is the adult of the art guide.</summary>
    public float Height { get; init; } = 1.75f;

    /// <summary>Width of the frame, 1 for average.</summary>
    public float Build { get; init; } = 1f;

    public bool ChefHat { get; init; }

    public Color? Apron { get; init; }

    public Color? Tie { get; init; }

    public bool NameBadge { get; init; }

    /// <summary>A flat cap (the cleaner, the delivery man).</summary>
    public Color? Cap { get; init; }
}
