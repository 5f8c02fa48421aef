/*
 * Fills a scene with just a camera and one line of large text on a canvas, creating both in the
 * scene passed in and keeping no state of its own.
 */
using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Content;

/// <summary>A camera and a title, for scenes that are not built yet.</summary>
internal static class PlaceholderScene
{
    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 1.6f, -6);

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        // Created under the canvas's transform, so the text belongs to that canvas.
        var title = scene.CreateObject("Title", canvas.Transform);
        var rect = title.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(800, 120);
        var text = title.AddComponent<Text>();
        text.Value = "Tavolina";
        text.FontSize = 72;
    }
}
