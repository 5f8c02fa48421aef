namespace Tavolina.Game;

/// <summary>One level the demo player completed, and the game time it took from leaving the previous one to its success box.</summary>
public readonly record struct LevelRun(int Level, double Seconds);
