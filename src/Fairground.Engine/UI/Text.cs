using Fairground.Engine.Core;
using Fairground.Engine.Rendering;

namespace Fairground.Engine.UI;

/// <summary>
/// A UI text in the app's bundled fonts, laid out in its rectangle (see <see cref="TextLayout"/>).
/// The layout is redone when the text, its settings, its rectangle or the font metrics change;
/// <see cref="lines"/> gives the rendered lines (each with its first character index) of the last
/// layout, which frames and <see cref="RenderModule.ForceUpdateCanvases"/> bring up to date.
/// </summary>
public sealed class Text : Graphic
{
    public string text = string.Empty;

    public int fontSize = 40;

    public float lineSpacing = 1f;

    public TextAnchor alignment = TextAnchor.UpperLeft;

    public bool supportRichText = true;

    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;

    /// <summary>
    /// True (the default): Arabic is joined and right-to-left runs are put in reading order when
    /// drawn. Switch off for text that is already shaped and in visual order.
    /// </summary>
    public bool shapeRightToLeft = true;

    /// <summary>
    /// When set, a text that does not fit its rectangle at <see cref="fontSize"/> (or fits only by
    /// breaking a word) is drawn at the largest smaller size that fits, down to
    /// <see cref="resizeTextMinSize"/> (tags that set a size keep theirs). The size asked for stays
    /// in <see cref="fontSize"/>.
    /// </summary>
    public bool resizeTextForBestFit;

    public int resizeTextMinSize = 10;

    private TextLayoutResult _layout = TextLayoutResult.Empty;
    private (string Text, TextLayoutSettings Settings, int MinSize, IFontMetrics Metrics)? _laidOut;

    /// <summary>The rendered lines of the last layout.</summary>
    public IReadOnlyList<TextLine> lines => _layout.Lines;

    public int lineCount => _layout.Lines.Count;

    /// <summary>Width the text needs on one line per paragraph, in canvas units.</summary>
    public float preferredWidth => Layout(World.Rendering.FontMetrics, wrap: false).PreferredWidth;

    public float preferredHeight => Layout(World.Rendering.FontMetrics, wrap: true).PreferredHeight;

    /// <summary>Lays the text out now with the world's font metrics and returns the result.</summary>
    public TextLayoutResult UpdateLayout() => _layout = Layout(World.Rendering.FontMetrics, horizontalOverflow == HorizontalWrapMode.Wrap);

    /// <summary>The smallest size best fit may take; above the font size when best fit is off, so it never shrinks.</summary>
    private int BestFitMin => resizeTextForBestFit ? Math.Max(1, resizeTextMinSize) : fontSize + 1;

    /// <summary>Whether the layout stays inside the rectangle without breaking a word across lines.</summary>
    private bool Fits(TextLayoutResult layout, Rect r)
    {
        foreach (var line in layout.Lines)
        {
            if (line.Width > r.width + 0.5f || BreaksAWord(line.StartCharIndex))
            {
                return false;
            }
        }

        return layout.PreferredHeight <= r.height + 0.5f;
    }

    private bool BreaksAWord(int start) =>
        start > 0 && start < text.Length && char.IsLetterOrDigit(text[start - 1]) && char.IsLetterOrDigit(text[start])
        && !TextLayout.IsWideCharacter(text[start - 1]) && !TextLayout.IsWideCharacter(text[start]);

    internal override void Emit(List<RenderItem> items, float alpha, Rect? clip, IFontMetrics metrics, int order)
    {
        _layout = Layout(metrics, horizontalOverflow == HorizontalWrapMode.Wrap);
        if (_layout.Lines.Count == 0)
        {
            return;
        }

        var corners = Corners(rectTransform.rect);
        float scale = Math.Abs(transform.lossyScale.Y);
        items.Add(Item.SetText(corners, order, _layout, scale, color with { a = color.a * alpha }, clip));
    }

    /// <summary>
    /// Lays the text out as it would be drawn now and adds each run at its pixel size (the run's size
    /// times the text's scale on screen), up to <paramref name="limit"/> waiting runs.
    /// </summary>
    internal void AddRuns(Queue<TextRequest> into, IFontMetrics metrics, int limit)
    {
        _layout = Layout(metrics, horizontalOverflow == HorizontalWrapMode.Wrap);
        float scale = Math.Abs(transform.lossyScale.Y);
        var lines = _layout.Lines;
        for (int l = 0; l < lines.Count; l++)
        {
            var runs = lines[l].Runs;
            for (int r = 0; r < runs.Count && into.Count < limit; r++)
            {
                if (!string.IsNullOrWhiteSpace(runs[r].Text) && runs[r].FontSize * scale >= 1f)
                {
                    into.Enqueue(new TextRequest(runs[r].Text, runs[r].FontSize * scale));
                }
            }
        }
    }

    private TextLayoutResult Layout(IFontMetrics metrics, bool wrap)
    {
        var r = rectTransform.rect;
        var settings = new TextLayoutSettings(fontSize, lineSpacing, r.width, r.height, alignment, wrap, supportRichText, shapeRightToLeft);
        if (_laidOut is { } last && last.Text == text && last.Settings == settings && last.MinSize == BestFitMin && ReferenceEquals(last.Metrics, metrics))
        {
            return _layout;
        }

        var result = TextLayout.Compute(text, settings, metrics);
        for (var size = fontSize - 1; size >= BestFitMin && !Fits(result, r); size--)
        {
            result = TextLayout.Compute(text, settings with { FontSize = size }, metrics);
        }

        if (wrap == (horizontalOverflow == HorizontalWrapMode.Wrap))
        {
            _laidOut = (text, settings, BestFitMin, metrics);
            _layout = result;
        }

        return result;
    }
}
