namespace Tavolina.Engine;

/// <summary>
/// A running timed sequence. It belongs to the component that started it and ends with it:
/// when the component's object is deactivated or destroyed, or when its scene unloads.
/// </summary>
public sealed class Sequence
{
    internal Sequence(Component owner, IEnumerator<Wait> routine, string name)
    {
        Owner = owner;
        Routine = routine;
        Name = name;
    }

    public Component Owner { get; }
    public string Name { get; }
    internal IEnumerator<Wait> Routine { get; }

    /// <summary>False once the routine finished, failed or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;
}
