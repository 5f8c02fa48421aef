using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>Records a finished level: the level to play next and the saved progress, which only ever rises.</summary>
public sealed class CLProgress : Component
{
    /// <summary>Writes <paramref name="currentLevel"/> + 1 under <paramref name="key"/> and raises "SavedLevel" to it.</summary>
    public void UpdateLevel(string key, int currentLevel)
    {
        Prefs.SetInt(key, currentLevel + 1);
        var next = Prefs.GetInt(key);
        if (next > Prefs.GetInt(PrefKeys.SavedLevel))
            Prefs.SetInt(PrefKeys.SavedLevel, Prefs.GetInt(key));
    }
}
