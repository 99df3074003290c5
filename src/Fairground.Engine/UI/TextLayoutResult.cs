namespace Fairground.Engine.UI;

/// <summary>The lines of a laid-out text and the size the text would need unwrapped-in-height.</summary>
public sealed record TextLayoutResult(IReadOnlyList<TextLine> Lines, float PreferredWidth, float PreferredHeight)
{
    public static TextLayoutResult Empty { get; } = new([], 0f, 0f);
}
