using Tavolina.Content.Ui;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Scenes;

/// <summary>Writes the number and title of the level about to be played, from "Level".</summary>
public sealed class LevelNameLabel : Component
{
    public Text? Target { get; set; }

    protected override void OnStart()
    {
        if (Target is null)
            return;
        var level = Prefs.GetInt(PrefKeys.Level);
        var levels = LevelCatalogueArt.Levels;
        Target.Value = level >= 0 && level < levels.Length ? $"Level {level + 1} · {levels[level].Title}" : "";
    }
}
