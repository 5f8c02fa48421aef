namespace Tavolina.Engine;

/// <summary>Where the last move of a character controller touched something.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}
