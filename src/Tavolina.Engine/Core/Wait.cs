namespace Tavolina.Engine;

/// <summary>What a timed sequence waits for between two of its steps.</summary>
public readonly record struct Wait(float Seconds, bool UntilNextFrame)
{
    /// <summary>Waits a number of scaled seconds.</summary>
    public static Wait ForSeconds(float seconds) => new(seconds, false);

    /// <summary>Resumes in the next frame, whatever the time scale.</summary>
    public static Wait NextFrame => new(0f, true);
}
