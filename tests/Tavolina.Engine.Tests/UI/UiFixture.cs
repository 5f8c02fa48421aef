/*
 * Builds a headless runtime whose pointer and keys are scripted, so that interface tests can lay
 * out small canvases and play input at them frame by frame. A test makes a canvas, hangs rects or
 * buttons on it, then calls the gesture methods, which write the new input state and run a frame
 * for the runtime to read it. Buttons made here append their names to one shared list, in click
 * order. Disposing the fixture disposes the runtime.
 */
using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Engine.Tests.UI;

/// <summary>A headless runtime with a screen of a chosen size and a scripted pointer, for building small canvases.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1280, int height = 720)
    {
        Screen = new HeadlessRenderer(width, height);
        // Input already exists here, since property initialisers run before the constructor's
        // body.
        Runtime = new Runtime(new RuntimeOptions { Input = Input, Renderer = Screen, Log = new Log { WriteToStderr = false } });
    }

    public ScriptedInput Input { get; } = new();
    public HeadlessRenderer Screen { get; }
    public Runtime Runtime { get; }
    public List<string> Clicks { get; } = [];

    public Canvas Canvas(string name = "canvas", int sortOrder = 0)
    {
        var canvas = Runtime.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public UiRect Rect(string name, Component parent, Vector2 anchoredPosition, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var rect = Runtime.CreateObject(name, parent.Transform).AddComponent<UiRect>();
        // Both anchors get the same point, so the rect does not stretch with its parent and
        // SizeDelta is its plain size. By default that point and the pivot are zero, the top-left
        // corner.
        rect.AnchorMin = rect.AnchorMax = anchor ?? Vector2.Zero;
        rect.Pivot = pivot ?? Vector2.Zero;
        rect.AnchoredPosition = anchoredPosition;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A button with an image, placed from the top-left of its parent; its clicks are recorded by name.</summary>
    public Button Button(string name, Component parent, float x, float y, float w = 200, float h = 60)
    {
        var rect = Rect(name, parent, new Vector2(x, y), new Vector2(w, h));
        rect.SceneObject.AddComponent<Image>().Color = Color.FromHex("#C8553D");
        var button = rect.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => Clicks.Add(name));
        return button;
    }

    public void PointerAt(float x, float y)
    {
        Input.PointerPosition = new Vector2(x, y);
        Runtime.RunFrames(1);
    }

    public void Press(float x, float y)
    {
        Input.PointerPosition = new Vector2(x, y);
        Input.SetPointer(PointerButton.Left, true);
        Runtime.RunFrames(1);
    }

    public void Release(float x, float y)
    {
        Input.PointerPosition = new Vector2(x, y);
        Input.SetPointer(PointerButton.Left, false);
        Runtime.RunFrames(1);
    }

    public void Tap(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    public void KeyPress(Key key)
    {
        // Down and up each need a frame of their own: set and cleared before a single frame, the
        // key would never be seen down.
        Input.SetKey(key, true);
        Runtime.RunFrames(1);
        Input.SetKey(key, false);
        Runtime.RunFrames(1);
    }

    public void Dispose() => Runtime.Dispose();
}
