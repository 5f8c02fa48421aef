using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Scenes.MainScene;

/// <summary>
/// Writes the title of the promoted game whose picture the success box shows. It sits on the
/// banner's object after the <see cref="SuccessBanner"/>, so its start step follows the one that
/// picks the picture.
/// </summary>
public sealed class PromotionTitle : Component
{
    public Image? Picture { get; set; }

    public Text? Title { get; set; }

    public PromotedGame[] Games { get; set; } = [];

    protected override void OnStart()
    {
        var shown = -1;
        for (var i = 0; i < Games.Length && shown < 0; i++)
        {
            if (Games[i].Picture == Picture?.Sprite)
                shown = i;
        }
        if (Title is not null)
            Title.Value = shown >= 0 ? Games[shown].Title : "";
    }
}
