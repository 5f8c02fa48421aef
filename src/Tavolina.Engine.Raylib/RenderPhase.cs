namespace Tavolina.Engine.Raylib;

/// <summary>The parts of a drawn frame, in drawing order, as <see cref="RenderProfile"/> names them.</summary>
internal enum RenderPhase { Layout, Collect, Static, Moving, Sky, Blended, Shadows, Particles, Ui }
