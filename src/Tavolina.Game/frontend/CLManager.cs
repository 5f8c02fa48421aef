using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// The level grid: levels up to the saved progress show their picture, the rest a lock and do
/// not react. An open level is written under "Level" and played through the loading screen.
/// </summary>
public sealed class CLManager : Component
{
    public int levelID;
    private string levelKey = PrefKeys.Level;
    public Sprite?[] levelIcons = [];
    public Sprite? lockImage;
    public SceneObject? levelPanel;

    protected override void OnStart()
    {
        levelID = Prefs.GetInt(PrefKeys.SavedLevel);
        var grid = levelPanel!.Transform;
        for (var i = 0; i < grid.ChildCount; i++)
        {
            var child = grid.GetChild(i).SceneObject;
            if (i <= Prefs.GetInt(PrefKeys.SavedLevel))
            {
                child.GetComponent<Image>()!.Sprite = levelIcons[i];
                if (Prefs.GetInt(PrefKeys.SavedLevel) == 0)
                    Prefs.SetInt(PrefKeys.Tutorial, 0);
            }
            if (i > Prefs.GetInt(PrefKeys.SavedLevel))
            {
                child.GetComponent<Image>()!.Sprite = lockImage;
                child.GetComponent<Button>()!.Interactable = false;
            }
        }
    }

    protected override void OnUpdate()
    {
        if (BackKey.Pressed(this))
            Scenes.Load(SceneNames.MainMenu);
    }

    public void LevelSelect(int selectedLevel)
    {
        if (Prefs.GetInt(PrefKeys.SavedLevel) < selectedLevel)
        {
            Log.Info("CLManager", "Level is Locked");
            return;
        }
        Prefs.SetInt(levelKey, selectedLevel);
        Scenes.Load(SceneNames.Loading);
    }

    public void reset()
    {
        Prefs.DeleteAll();
        Scenes.Load(SceneNames.LevelSelector);
    }
}
