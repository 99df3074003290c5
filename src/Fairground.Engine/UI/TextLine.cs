namespace Fairground.Engine.UI;

/// <summary>
/// One rendered line. <see cref="StartCharIndex"/> is the index in the source text (tags included)
/// of the line's first character; the line's characters run up to the next line's start.
/// <see cref="Top"/> and <see cref="Baseline"/> are measured downwards from the rectangle's top edge;
/// <see cref="X"/> is the line's left edge from the rectangle's left edge, after alignment.
/// </summary>
public sealed record TextLine(int StartCharIndex, float X, float Top, float Baseline, float Width, float Height, IReadOnlyList<TextGlyphRun> Runs);
