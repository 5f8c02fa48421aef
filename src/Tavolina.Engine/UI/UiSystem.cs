using System.Numerics;

namespace Tavolina.Engine;

/// <summary>
/// Lays out the canvases, hit-tests the pointer and delivers clicks; the same headless and in a
/// window. Canvases scale from their reference size by the smaller of the two ratios and reach
/// the window's edges on the longer side, so that a window of another shape gets its banner at
/// the top and its controls in the corners; everything below a canvas is placed by its
/// <see cref="UiRect"/>. The player's interface scale then grows or shrinks the pieces placed on
/// a canvas (see UiSystem.Scale.cs).
/// </summary>
public sealed partial class UiSystem
{
    private readonly Runtime _runtime;
    // Room from the start for the busiest screen (the level grid, a success box over play): a
    // list that grows when a bigger panel first opens would allocate in the middle of play.
    private readonly List<UiDrawItem> _drawList = new(1024);
    private readonly List<(Graphic Graphic, UiBox Box, Canvas Canvas)> _hitTargets = new(512);
    private readonly List<Canvas> _canvases = new(64);
    private readonly List<Button> _buttonsInOrder = new(256);
    private readonly List<Canvas> _buttonCanvas = new(256);

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    internal Runtime Runtime => _runtime;

    /// <summary>Graphics of the last layout in drawing order, back to front.</summary>
    public ListView<UiDrawItem> DrawList => new(_drawList);

    /// <summary>Lays out against the renderer's current size.</summary>
    public void Layout() => Layout(_runtime.Renderer.ScreenWidth, _runtime.Renderer.ScreenHeight);

    private long _laidOutFrame = -1;
    private Scene? _laidOutScene;
    private (int, int) _laidOutSize;

    /// <summary>Whether the last layout was of the scene now open, at the screen's size, in this frame or the one before.</summary>
    private bool LaidOutForThisFrame() =>
        ReferenceEquals(_laidOutScene, _runtime.Scenes.ActiveScene) && _laidOutFrame >= _runtime.Clock.FrameCount - 1 &&
        _laidOutSize == (_runtime.Renderer.ScreenWidth, _runtime.Renderer.ScreenHeight);

    public void Layout(int screenWidth, int screenHeight)
    {
        _laidOutFrame = _runtime.Clock.FrameCount;
        _laidOutScene = _runtime.Scenes.ActiveScene;
        _laidOutSize = (screenWidth, screenHeight);
        _drawList.Clear();
        _hitTargets.Clear();
        _buttonsInOrder.Clear();
        _buttonCanvas.Clear();
        _canvases.Clear();
        CollectCanvases(_runtime.Scenes.ActiveScene);
        CollectCanvases(_runtime.PersistentScene);
        SortCanvases();
        foreach (var canvas in _canvases)
        {
            var (scale, size) = CanvasArea(canvas, screenWidth, screenHeight);
            if (!(scale > 0))
                continue;
            var frame = new CanvasFrame(canvas, Vector2.Zero, scale);
            var reference = new UiBox(0, 0, size.X, size.Y);
            _scaleArea = reference with { Y = canvas.ScaleClearTop, Height = reference.Height - canvas.ScaleClearTop };
            _pieceScale = PieceScale(canvas.Transform, _scaleArea);
            Visit(canvas.Transform, reference, frame, new Inherited(1f, true, null), isCanvas: true);
        }
    }

    /// <summary>A canvas's scale on a screen of this size, and the screen's size in the canvas's own pixels.</summary>
    public static (float Scale, Vector2 Size) CanvasArea(Canvas canvas, int screenWidth, int screenHeight)
    {
        var scale = Math.Min(screenWidth / canvas.ReferenceWidth, screenHeight / canvas.ReferenceHeight);
        return (scale, scale > 0 ? new Vector2(screenWidth / scale, screenHeight / scale) : Vector2.Zero);
    }

    /// <summary>By sort order, stable: canvases of equal order keep the order they were found in (an insertion sort; there are a handful).</summary>
    private void SortCanvases()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private readonly record struct CanvasFrame(Canvas Canvas, Vector2 Origin, float Scale)
    {
        public UiBox ToScreen(UiBox r) => new(Origin.X + r.X * Scale, Origin.Y + r.Y * Scale, r.Width * Scale, r.Height * Scale);
    }

    /// <summary>What a node passes to its children: group alpha, whether raycasts reach them, the button they belong to.</summary>
    private readonly record struct Inherited(float Alpha, bool Raycasts, Button? Button);

    /// <summary>
    /// The scene's outermost canvases that show, in the order a walk of the scene meets them: from
    /// the scene's kept list of every canvas, not a walk of the whole scene every frame.
    /// </summary>
    private void CollectCanvases(Scene scene)
    {
        foreach (var canvas in scene.FindAllKept<Canvas>())
        {
            var o = canvas.SceneObject;
            if (o.ActiveInHierarchy && ReferenceEquals(ShowingCanvas(o), canvas) && !WithinShowingCanvas(o))
                _canvases.Add(canvas);
        }
    }

    /// <summary>The canvas an object lays out its children on: its first, when switched on.</summary>
    private static Canvas? ShowingCanvas(SceneObject o) => o.GetComponent<Canvas>() is { Enabled: true } c ? c : null;

    /// <summary>Whether a canvas further up already lays this object out (a canvas within a canvas is part of it).</summary>
    private static bool WithinShowingCanvas(SceneObject o)
    {
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
        {
            if (ShowingCanvas(t.SceneObject) is not null)
                return true;
        }
        return false;
    }

    private void Visit(Transform t, UiBox parent, CanvasFrame frame, Inherited inherited, bool isCanvas, bool parentIsCanvas = false)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy)
            return;
        var rect = o.GetComponent<UiRect>();
        var box = isCanvas ? parent : rect is null ? parent : Place(rect, parent);
        if (parentIsCanvas && rect is not null)
            frame = Scaled(frame, box, _scaleArea);
        if (rect is not null)
            rect.ScreenBox = frame.ToScreen(box);

        var group = o.GetComponent<CanvasGroup>();
        if (group is not null && group.Enabled)
            inherited = inherited with { Alpha = inherited.Alpha * group.Alpha, Raycasts = inherited.Raycasts && group.BlocksRaycasts };
        var button = o.GetComponent<Button>();
        if (button is not null && button.Enabled)
        {
            inherited = inherited with { Button = button };
            _buttonsInOrder.Add(button);
            _buttonCanvas.Add(frame.Canvas);
        }

        foreach (var c in o.Components)
        {
            if (c is Graphic g && g.Enabled)
                AddGraphic(g, frame.ToScreen(box), frame, inherited);
        }
        foreach (var child in t.Children)
            Visit(child, box, frame, inherited, isCanvas: false, parentIsCanvas: isCanvas);
    }


    private void AddGraphic(Graphic g, UiBox screen, CanvasFrame frame, Inherited inherited)
    {
        var color = g.Color;
        var drawBox = screen;
        var focused = false;
        if (inherited.Button is { } b)
        {
            var isTarget = ReferenceEquals(TargetOf(b), g);
            if (!b.CanBeClicked)
            {
                if (isTarget)
                    color = b.DisabledColor.WithAlpha(color.A * b.DisabledColor.A);
            }
            else
            {
                var pressedNow = b.IsPressed && b.IsHovered;
                if (isTarget)
                {
                    color *= b.NormalTint;
                    if (pressedNow)
                        color = color.Darken(b.PressedDarken);
                    else if (b.IsHovered)
                        color = color.Lighten(b.HoverLighten);
                    focused = b.IsFocused;
                }
                if (pressedNow)
                    drawBox = drawBox with { Y = drawBox.Y + b.PressedSink * frame.Scale };
            }
        }
        color = color.WithAlpha(color.A * inherited.Alpha);
        _drawList.Add(new UiDrawItem(g, drawBox, color, frame.Scale, focused));
        if (g.RaycastTarget && inherited.Raycasts)
            _hitTargets.Add((g, screen, frame.Canvas));
    }

    /// <summary>The rect of a child inside its parent's, both in reference pixels from the canvas's top-left.</summary>
    public static UiBox Place(UiRect rect, UiBox parent)
    {
        var parentSize = new Vector2(parent.Width, parent.Height);
        var parentOrigin = new Vector2(parent.X, parent.Y);
        var anchorMin = parentOrigin + rect.AnchorMin * parentSize;
        var stretch = (rect.AnchorMax - rect.AnchorMin) * parentSize;
        var size = stretch + rect.SizeDelta;
        var pivotAt = anchorMin + stretch * rect.Pivot + rect.AnchoredPosition;
        var topLeft = pivotAt - size * rect.Pivot;
        return new UiBox(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    private static Graphic? TargetOf(Button b) => b.TargetGraphic ?? b.SceneObject.GetComponent<Graphic>();
}
