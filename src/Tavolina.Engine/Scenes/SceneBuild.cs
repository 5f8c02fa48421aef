namespace Tavolina.Engine;

/// <summary>
/// Builds a scene's objects as a sequence of pieces: yield the fraction done (0..1) after each
/// piece. An asynchronous load runs as many pieces a frame as its time budget allows (at least
/// one), so a piece should be small enough for a frame; a build that never yields is one piece.
/// </summary>
public delegate IEnumerable<float> SceneBuild(Scene scene);
