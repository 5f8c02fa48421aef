using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Scenes.MainScene;

/// <summary>Keeps the level's objective on screen while the player works, after the objective box has closed.</summary>
public sealed class TaskStrip : Component
{
    public GameManager? GM { get; set; }

    public Text? Line { get; set; }

    protected override void OnEnable()
    {
        if (GM && Line && LevelCatalogue.HasRow(GM!.ID))
            Line!.Value = LevelCatalogue.ObjectiveOf(GM.ID);
    }
}
