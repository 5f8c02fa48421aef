using Tavolina.Engine;

namespace Tavolina.Content.Levels;

/// <summary>Gives the shared time-jump caption this level's words when the level's root comes on.</summary>
public sealed class CaptionPreset : Component
{
    public Text? Caption { get; set; }

    public string Words { get; set; } = "";

    protected override void OnEnable()
    {
        if (Caption)
            Caption!.Value = Words;
    }
}
