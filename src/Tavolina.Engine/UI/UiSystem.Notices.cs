namespace Tavolina.Engine;

// A notice drawn over the interface (the store link copied, a link that would not open) moves
// along its row as little as it can so that it never covers a button the player may want next.
public sealed partial class UiSystem
{
    private readonly List<UiBox> _buttonsInRow = [];

    /// <summary>
    /// <paramref name="wanted"/> moved sideways as little as it can be so that it keeps
    /// <paramref name="gap"/> from every button drawn in the last layout and stays on the screen;
    /// the wanted place where no place in its row is clear.
    /// </summary>
    public UiBox BesideButtons(UiBox wanted, float gap)
    {
        _buttonsInRow.Clear();
        foreach (var item in _drawList)
        {
            var b = item.Box;
            if (item.Color.A < 0.05f || b.Y >= wanted.Y + wanted.Height + gap || b.Y + b.Height <= wanted.Y - gap || ButtonOf(item.Graphic) is null)
                continue;
            _buttonsInRow.Add(b with { X = b.X - gap, Width = b.Width + 2 * gap });
        }
        if (IsClearAt(wanted.X, wanted.Width))
            return wanted;
        // The nearest clear place, if any, lies just left or just right of some button.
        var best = float.NaN;
        foreach (var b in _buttonsInRow)
        {
            best = Nearer(best, b.X - wanted.Width, wanted);
            best = Nearer(best, b.X + b.Width, wanted);
        }
        return float.IsNaN(best) ? wanted : wanted with { X = best };
    }

    private float Nearer(float best, float x, UiBox wanted) =>
        IsClearAt(x, wanted.Width) && (float.IsNaN(best) || MathF.Abs(x - wanted.X) < MathF.Abs(best - wanted.X)) ? x : best;

    private bool IsClearAt(float x, float width)
    {
        var (screenWidth, _) = _laidOutSize;
        if (x < 0 || x + width > screenWidth)
            return false;
        foreach (var b in _buttonsInRow)
        {
            if (x < b.X + b.Width && b.X < x + width)
                return false;
        }
        return true;
    }
}
