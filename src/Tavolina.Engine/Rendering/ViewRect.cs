namespace Tavolina.Engine;

/// <summary>A part of the view: a rectangle from -1 to 1 across (left to right) and up (bottom to top).</summary>
public readonly record struct ViewRect(float MinX, float MinY, float MaxX, float MaxY)
{
    public static readonly ViewRect Full = new(-1, -1, 1, 1);

    public static readonly ViewRect None = new(1, 1, -1, -1);

    public bool IsEmpty => MinX >= MaxX || MinY >= MaxY;

    public ViewRect Intersect(ViewRect other) =>
        new(MathF.Max(MinX, other.MinX), MathF.Max(MinY, other.MinY), MathF.Min(MaxX, other.MaxX), MathF.Min(MaxY, other.MaxY));

    public ViewRect Union(ViewRect other) =>
        IsEmpty ? other : other.IsEmpty ? this
            : new(MathF.Min(MinX, other.MinX), MathF.Min(MinY, other.MinY), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxY, other.MaxY));

    public bool Overlaps(ViewRect other) => !Intersect(other).IsEmpty;

    /// <summary>Whether the other lies wholly inside this one.</summary>
    public bool Holds(ViewRect other) =>
        other.IsEmpty || (MinX <= other.MinX && MinY <= other.MinY && MaxX >= other.MaxX && MaxY >= other.MaxY);
}
