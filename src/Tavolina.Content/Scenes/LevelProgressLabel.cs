using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Scenes;

/// <summary>Shows how many of the levels are open, as "6 / 25".</summary>
public sealed class LevelProgressLabel : Component
{
    public Text? Target { get; set; }
    public int LevelCount { get; set; } = LevelCatalogue.LevelCount;

    protected override void OnStart()
    {
        if (Target is not null)
            Target.Value = $"{Math.Clamp(Prefs.GetInt(PrefKeys.SavedLevel) + 1, 1, LevelCount)} / {LevelCount}";
    }
}
