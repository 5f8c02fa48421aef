/*
 * Puts the thumbnail studio away, then sets a loading overlay, whose script is given MainScene to
 * load, over the hotel front.
 */
using Tavolina.Content.Thumbnails;
using Tavolina.Content.Ui;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Scenes;

/// <summary>"Loading": the hotel front behind the loading bar that leads into the chosen level.</summary>
public static class LoadingScene
{
    public static void Build(Scene scene)
    {
        LevelThumbnails.Of(scene.Runtime).PutAwayStudio();
        HotelFrontBackdrop.Build(scene);
        var canvas = UiKit.Canvas(scene, "LoadingCanvas", 10);
        LoadingOverlay.Build(canvas, SceneNames.MainScene, "Getting your shift ready…", backdropVeil: 0.82f);
        // Sits just above the caption at 470. LevelNameLabel fills it on start, or leaves it empty
        // if the saved level is out of range.
        var level = UiKit.Label(canvas, "LevelName", "", new(340, 410, 600, 48), UiKit.TitleSize - 8, UiPalette.Terracotta, bold: true);
        canvas.AddComponent<LevelNameLabel>().Target = level;
    }
}
