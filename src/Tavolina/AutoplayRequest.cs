namespace Tavolina;

/// <summary>The levels --autoplay asked for; a missing first level means the saved progress, a missing last one the final level.</summary>
public sealed record AutoplayRequest(int? First, int? Last);
