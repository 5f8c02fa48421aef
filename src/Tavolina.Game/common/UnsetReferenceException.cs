namespace Tavolina.Game;

/// <summary>An operation reached a scene reference that is unset or whose object has been destroyed.</summary>
public sealed class UnsetReferenceException(string what) : Exception($"the wired {what} is unset or destroyed");
