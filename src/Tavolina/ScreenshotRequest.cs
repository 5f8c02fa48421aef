namespace Tavolina;

/// <summary>Save a picture of the window to <paramref name="File"/> when game time reaches <paramref name="AtSeconds"/>.</summary>
public readonly record struct ScreenshotRequest(string File, double AtSeconds);
