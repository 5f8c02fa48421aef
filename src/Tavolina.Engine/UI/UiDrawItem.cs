namespace Tavolina.Engine;

/// <summary>
/// One graphic to draw this frame, in back-to-front order: where (window pixels, a pressed button
/// already sunk), in which colour (state tint and canvas-group alpha applied) and at what canvas scale.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, UiBox Box, Color Color, float Scale, bool Focused);
