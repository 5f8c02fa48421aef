namespace Tavolina.Engine.Raylib;

/// <summary>The light and air of a scene: a warm sun from high and to the side, a cool sky fill, a warm floor bounce, a faint haze.</summary>
public sealed record SceneLighting
{
    /// <summary>Direction towards the sun, in the game's coordinates.</summary>
    public System.Numerics.Vector3 SunDirection { get; init; } = System.Numerics.Vector3.Normalize(new(0.4f, 0.85f, -0.45f));
    public Color Sun { get; init; } = new(0.95f, 0.82f, 0.62f);
    public Color Sky { get; init; } = new(0.44f, 0.47f, 0.55f);
    public Color Ground { get; init; } = new(0.38f, 0.31f, 0.24f);
    public Color Zenith { get; init; } = Color.FromHex("#7FA9D6");
    public Color Horizon { get; init; } = Color.FromHex("#F4DDBA");
    public Color Fog { get; init; } = Color.FromHex("#F1E2C8");
    public float FogDensity { get; init; } = 0.008f;

    public static SceneLighting Default { get; } = new();
}
