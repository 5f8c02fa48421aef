using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>One entry of <see cref="GameManager.lvlobject"/>: objects that a particular level stages.</summary>
public sealed class LevelExtraObjects
{
    /// <summary>A label for the scene author; the game never reads it.</summary>
    public string LevelName = "";

    /// <summary>The entry's objects, addressed by fixed element numbers.</summary>
    public SceneObject?[] ExtraObject = [];
}
