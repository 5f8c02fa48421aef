using Tavolina.Content.Ui;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Scenes;

/// <summary>
/// A loading screen on a canvas: a warm veil, the logo, a caption and the progress bar, run by a
/// <see cref="LoadingScript"/> that removes the canvas when its scene has loaded. The bar sits
/// centred low, clear of the banner the coordinator shows in the lower left meanwhile.
/// </summary>
public static class LoadingOverlay
{
    public static LoadingScript Build(SceneObject canvas, string sceneToLoad, string caption, float backdropVeil)
    {
        UiKit.Veil(canvas, "Veil", UiPalette.Panel.WithAlpha(backdropVeil));
        LogoArt.Build(canvas, "Logo", 640, 110, 1.1f);
        UiKit.Label(canvas, "Caption", caption, new(340, 470, 600, 48), UiKit.BodySize + 4, UiPalette.TextDark, bold: true);
        UiKit.Paint(UiKit.Rect(canvas, "BarTrack", new(386, 536, 508, 28)), UiPalette.TerracottaDark.WithAlpha(0.25f), 14);
        var filler = UiKit.Rect(canvas, "BarFill", new(390, 540, 500, 20));
        var bar = UiKit.Paint(filler, UiPalette.Terracotta, 10);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;

        var loading = canvas.AddComponent<LoadingScript>();
        loading.loadingObj = canvas;
        loading.loadingFiller = filler;
        loading.sceneToLoad = sceneToLoad;
        return loading;
    }
}
