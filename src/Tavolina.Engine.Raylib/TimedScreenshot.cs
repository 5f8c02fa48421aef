namespace Tavolina.Engine.Raylib;

/// <summary>Save the window to <paramref name="File"/> once the game has run <paramref name="AtSeconds"/> seconds.</summary>
public readonly record struct TimedScreenshot(string File, double AtSeconds);
