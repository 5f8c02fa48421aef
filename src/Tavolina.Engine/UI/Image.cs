namespace Tavolina.Engine;

/// <summary>A sprite or a plain colour; may be filled partly, as progress bars are.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>Clamped to 0..1 on every write.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Corner radius in reference pixels for plain-colour panels.</summary>
    public float CornerRadius { get; set; }

    public bool PreserveAspect { get; set; }

    /// <summary>Turn of a sprite about its middle, in degrees clockwise on screen.</summary>
    public float Rotation { get; set; }

    /// <summary>A soft drop shadow under the panel, as the interface's floating panels have.</summary>
    public bool Shadow { get; set; }
}
