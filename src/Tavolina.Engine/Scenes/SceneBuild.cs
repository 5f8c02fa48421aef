namespace Tavolina.Engine;

/// <summary>
/// Builds a scene's objects. Yield the fraction done (0..1) between chunks of work so that an
/// asynchronous load can spread the build over frames; a build that never yields is one chunk.
/// </summary>
public delegate IEnumerable<float> SceneBuild(Scene scene);
