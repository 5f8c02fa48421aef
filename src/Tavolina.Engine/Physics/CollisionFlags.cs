namespace Tavolina.Engine;

/// <summary>Where the last move of a character controller touched something.</summary>
[Flags]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1711", Justification = "The character controller's result goes by this name in every engine of its kind.")]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}
