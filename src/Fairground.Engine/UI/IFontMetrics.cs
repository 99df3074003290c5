namespace Fairground.Engine.UI;

/// <summary>
/// Sizes of the app's text face, as the backend that draws it measures them, in canvas units for a
/// given font size. The engine lays text out with these, so line breaks match what is drawn.
/// </summary>
public interface IFontMetrics
{
    /// <summary>How far the pen moves after <paramref name="c"/> (0 for combining marks).</summary>
    float Advance(char c, float fontSize);

    /// <summary>Distance between baselines of consecutive lines at line spacing 1.</summary>
    float LineHeight(float fontSize);

    /// <summary>Height of the tallest letters above the baseline.</summary>
    float Ascent(float fontSize);
}
