namespace Tavolina.Engine;

/// <summary>How a surface looks under the game's light: a colour, an optional generated texture, and emission.</summary>
public sealed class Material
{
    public string Name { get; init; } = "material";

    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface gives off by itself (lamps, windows, glow rings).</summary>
    public Color Emission { get; set; } = Color.Black;

    public Sprite? Texture { get; set; }

    /// <summary>Drawn without lighting and with additive blending (glows, particles).</summary>
    public bool Additive { get; set; }
}
