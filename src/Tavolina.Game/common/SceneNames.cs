namespace Tavolina.Game;

/// <summary>The four scenes, by the names they are loaded with.</summary>
public static class SceneNames
{
    public const string MainMenu = "MainMenu";
    public const string LevelSelector = "LevelSelector";
    public const string Loading = "Loading";
    public const string MainScene = "MainScene";
}
