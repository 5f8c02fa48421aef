using Tavolina.Content.Ui;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Scenes;

/// <summary>
/// The decorations of one level card, set from the saved progress when the screen opens: a tick
/// on completed levels, an outline and a play chip on the level to play next, and the title and a
/// coloured number on every open one. Which cards are open and react is the level grid's business.
/// </summary>
public sealed class LevelCard : Component
{
    public int Level { get; set; }
    public SceneObject? Tick { get; set; }
    public SceneObject? Outline { get; set; }
    public SceneObject? PlayChip { get; set; }
    public SceneObject? Title { get; set; }
    public Image? Badge { get; set; }
    public Text? Number { get; set; }

    protected override void OnStart()
    {
        var saved = Prefs.GetInt(PrefKeys.SavedLevel);
        var open = Level <= saved;
        var next = Level == saved;
        Tick?.SetActive(Level < saved);
        Outline?.SetActive(next);
        PlayChip?.SetActive(next);
        Title?.SetActive(open);
        if (Badge is not null)
            Badge.Color = next ? UiPalette.Terracotta : open ? UiPalette.Teal : UiPalette.Disabled.WithAlpha(0.6f);
        if (Number is not null)
            Number.Color = open ? Color.White : UiPalette.TextMuted;
    }
}
