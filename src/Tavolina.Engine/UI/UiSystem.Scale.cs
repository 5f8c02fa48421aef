using System.Numerics;

namespace Tavolina.Engine;

// The player's interface scale. Each piece placed on a canvas (a panel, a corner of the HUD, a menu
// button) grows or shrinks about its own place: it keeps its share of the free space on either
// side, so corners stay corners and centred panels stay centred. A canvas grows its pieces only as
// far as they all still fit on it and none runs into another that it was clear of at 100 %, so
// every screen stays whole and readable whatever the scale and the window; a screen with room to
// spare grows by the full amount, a crowded one by less. A piece counts as far as it is drawn: a
// halo or a lip drawn outside its rect must not grow into a neighbour either. A canvas can keep a
// strip at its top clear of grown pieces (Canvas.ScaleClearTop), where the banner shows.
public sealed partial class UiSystem
{
    private const int FitSteps = 8;
    private readonly List<UiBox> _pieces = new(128);
    // How far each piece is drawn: its rect and every painted rect below it.
    private readonly List<UiBox> _drawn = new(128);
    // Pairs of pieces apart at 100 %, and whether it is their drawn extents (not only their rects) that are apart.
    private readonly List<(int A, int B, bool Drawn)> _clearPairs = new(256);
    private float _pieceScale = 1f;
    private UiBox _scaleArea;

    /// <summary>The player's interface scale, 1 at 100 %.</summary>
    public float InterfaceScale => _runtime.PlayerSettings.InterfaceScale / 100f;

    /// <summary>The scale the pieces of this canvas take: the player's, or less where they would not fit.</summary>
    private float PieceScale(Transform canvas, UiBox area)
    {
        var wanted = InterfaceScale;
        if (wanted <= 1f)
            return wanted;
        _pieces.Clear();
        _drawn.Clear();
        foreach (var child in canvas.Children)
        {
            if (child.SceneObject.ActiveInHierarchy && child.SceneObject.GetComponent<UiRect>() is { } rect)
            {
                var box = Place(rect, area);
                _pieces.Add(box);
                _drawn.Add(DrawnExtent(child, box, box));
            }
        }
        _clearPairs.Clear();
        for (var a = 0; a < _pieces.Count; a++)
        {
            for (var b = a + 1; b < _pieces.Count; b++)
            {
                if (!Overlap(_drawn[a], _drawn[b]))
                    _clearPairs.Add((a, b, true));
                else if (!Overlap(_pieces[a], _pieces[b]))
                    _clearPairs.Add((a, b, false));
            }
        }
        if (Fits(wanted, area))
            return wanted;
        // Shrinking never brings pieces together, so the largest scale that fits lies between 1 and the wanted one.
        var (low, high) = (1f, wanted);
        for (var i = 0; i < FitSteps; i++)
        {
            var mid = (low + high) / 2;
            if (Fits(mid, area))
                low = mid;
            else
                high = mid;
        }
        return low;
    }

    private bool Fits(float scale, UiBox area)
    {
        foreach (var (a, b, drawn) in _clearPairs)
        {
            var (first, second) = (ScaledBox(_pieces[a], area, scale), ScaledBox(_pieces[b], area, scale));
            if (drawn)
                (first, second) = (Carried(_pieces[a], first, _drawn[a]), Carried(_pieces[b], second, _drawn[b]));
            if (Overlap(first, second))
                return false;
        }
        return true;
    }

    /// <summary>The union of <paramref name="extent"/> and the rects of everything painted below <paramref name="t"/>, placed in <paramref name="box"/>.</summary>
    private static UiBox DrawnExtent(Transform t, UiBox box, UiBox extent)
    {
        foreach (var child in t.Children)
        {
            if (!child.SceneObject.ActiveInHierarchy || child.SceneObject.GetComponent<UiRect>() is not { } rect)
                continue;
            var placed = Place(rect, box);
            if (child.SceneObject.GetComponent<Graphic>() is { Enabled: true })
                extent = Union(extent, placed);
            extent = DrawnExtent(child, placed, extent);
        }
        return extent;
    }

    private static UiBox Union(UiBox a, UiBox b)
    {
        var (x, y) = (MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
        return new UiBox(x, y, MathF.Max(a.X + a.Width, b.X + b.Width) - x, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }

    /// <summary>Where a piece's drawn extent lies once the piece's rect has moved and grown from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static UiBox Carried(UiBox from, UiBox to, UiBox extent)
    {
        var k = from.Width > 0 ? to.Width / from.Width : 1f;
        return new UiBox(to.X + (extent.X - from.X) * k, to.Y + (extent.Y - from.Y) * k, extent.Width * k, extent.Height * k);
    }

    private static bool Overlap(UiBox a, UiBox b) =>
        a.X < b.X + b.Width - 0.01f && b.X < a.X + a.Width - 0.01f && a.Y < b.Y + b.Height - 0.01f && b.Y < a.Y + a.Height - 0.01f;

    /// <summary>Where a piece lies at a scale: no larger than the canvas, the free space around it keeping its share.</summary>
    private static UiBox ScaledBox(UiBox box, UiBox area, float scale)
    {
        var s = PieceLimit(box, area, scale);
        // A piece that keeps its size keeps its place, whatever the strip kept clear.
        if (s == 1f)
            return box;
        var w = box.Width * s;
        var h = box.Height * s;
        return new UiBox(area.X + Keep(box.X - area.X, area.Width - box.Width, w, area.Width),
            area.Y + Keep(box.Y - area.Y, area.Height - box.Height, h, area.Height), w, h);
    }

    private static float PieceLimit(UiBox box, UiBox area, float scale) =>
        scale <= 1f || box.Width <= 0 || box.Height <= 0
            ? scale
            : MathF.Min(scale, MathF.Max(1f, MathF.Min(area.Width / box.Width, area.Height / box.Height)));

    /// <summary>Where a piece of the new size starts so that the free space before it keeps its share.</summary>
    private static float Keep(float before, float free, float size, float span)
    {
        var share = free > 0.5f ? Math.Clamp(before / free, 0f, 1f) : 0.5f;
        return (span - size) * share;
    }

    /// <summary>The frame a piece on the canvas is drawn in at the canvas's piece scale.</summary>
    private CanvasFrame Scaled(CanvasFrame frame, UiBox box, UiBox area)
    {
        if (_pieceScale == 1f || box.Width <= 0 || box.Height <= 0)
            return frame;
        var placed = ScaledBox(box, area, _pieceScale);
        var scale = frame.Scale * (placed.Width / box.Width);
        var topLeft = frame.Origin + new Vector2(placed.X, placed.Y) * frame.Scale;
        return frame with { Origin = topLeft - new Vector2(box.X, box.Y) * scale, Scale = scale };
    }
}
