namespace Tavolina.Content.Levels;

/// <summary>
/// One level's content facts in one place: what it builds into the gameplay scene (its chain,
/// spawn, intro, people, props and the staged objects its drops use) and where its picture is taken.
/// </summary>
internal interface ILevelContent
{
    /// <summary>Where the camera stands for the level's picture on the level grid.</summary>
    LevelShot Picture { get; }

    void Build(LevelContext c);
}
