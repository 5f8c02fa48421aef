namespace Tavolina.Engine;

/// <summary>A line or block of text on a canvas.</summary>
public sealed class Text : Graphic
{
    public string Value { get; set; } = "";

    /// <summary>Size in reference pixels.</summary>
    public float FontSize { get; set; } = 24f;

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    public bool Wrap { get; set; } = true;

    /// <summary>A soft dark shadow under the letters, for legibility over the 3D view.</summary>
    public bool Shadow { get; set; }

    public bool Bold { get; set; }

    public Text()
    {
        RaycastTarget = false;
    }
}
