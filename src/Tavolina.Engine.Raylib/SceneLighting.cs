namespace Tavolina.Engine.Raylib;

/// <summary>
/// The light and air of a scene: a golden sun from high and to the side, a soft sky fill only a
/// little cooler than the lamps, a warm floor bounce, a faint haze.
/// </summary>
public sealed record SceneLighting
{
    /// <summary>Direction towards the sun, in the game's coordinates.</summary>
    public System.Numerics.Vector3 SunDirection { get; init; } = System.Numerics.Vector3.Normalize(new(0.4f, 0.85f, -0.45f));
    public Color Sun { get; init; } = new(0.98f, 0.8f, 0.56f);
    public Color Sky { get; init; } = new(0.46f, 0.44f, 0.42f);
    public Color Ground { get; init; } = new(0.4f, 0.31f, 0.22f);
    public Color Zenith { get; init; } = Color.FromHex("#7FA9D6");
    public Color Horizon { get; init; } = Color.FromHex("#F4DDBA");
    public Color Fog { get; init; } = Color.FromHex("#F1E2C8");
    public float FogDensity { get; init; } = 0.008f;

    public static SceneLighting Default { get; } = new();
}
