namespace Fairground.Engine.UI;

/// <summary>
/// A piece of one line drawn with one size and colour: <see cref="Text"/> is in visual order (left to
/// right on screen) and already shaped; <see cref="X"/> is its left edge from the block's left edge.
/// <see cref="Color"/> is a colour tag's RGBA value, or null for the text's own colour.
/// </summary>
public sealed record TextGlyphRun(string Text, float FontSize, float X, float Width, uint? Color);
