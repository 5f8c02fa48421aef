namespace Tavolina.Engine;

/// <summary>One sound started on the headless device, kept for tests.</summary>
public readonly record struct AudioPlay(int Voice, string Clip, float Volume, bool Loop);
