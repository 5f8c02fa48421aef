namespace Tavolina.Engine;

/// <summary>A transition's test: the boolean parameter must hold the value.</summary>
public readonly record struct AnimatorCondition(string Parameter, bool Value);
