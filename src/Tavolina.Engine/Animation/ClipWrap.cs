namespace Tavolina.Engine;

/// <summary>What a legacy clip does at its end.</summary>
public enum ClipWrap
{
    /// <summary>Starts over.</summary>
    Loop,

    /// <summary>Stops, leaving the layers below to show.</summary>
    Once,

    /// <summary>Holds its last pose until something else plays (a fall that stays down).</summary>
    ClampForever,
}
