using System.Collections;
using System.Text;
using Fairground.Engine.Coroutines;
using Fairground.Engine.UI;

namespace Fairground.Game.Platform;

public sealed partial class ScaleTextFont
{
    // The logical text the running or last rebuild started from: a rebuild of the same text in the
    // same language is not started twice, and a text rewritten by its term is rebuilt again.
    private string? _rebuiltFrom;
    private bool _rebuilding;

    private bool RightToLeftIsUpToDate()
    {
        var current = text!.text;
        if (_rebuilding)
        {
            return current == _rebuiltFrom || !text.shapeRightToLeft;
        }

        if (current == lastText && !text.shapeRightToLeft)
        {
            return true;
        }

        if (current == _rebuiltFrom)
        {
            // Written again from its term: the finished rebuild of that text is remembered.
            text.text = lastText;
            text.shapeRightToLeft = false;
            return true;
        }

        return false;
    }

    private void StartRebuild(string source)
    {
        _rebuiltFrom = source;
        StartCoroutine(FixRTL(source));
    }

    /// <summary>
    /// Rebuilds right-to-left text so that it wraps in reading order: each paragraph is shaped into
    /// display order, its words are put back in reading order so the text wraps its first words onto
    /// the first line, and once laid out every rendered line is turned back into display order. One
    /// frame per paragraph and per line; the text ends as its lines top to bottom, joined by line feeds.
    /// </summary>
    public IEnumerator FixRTL(string? newText)
    {
        if (string.IsNullOrEmpty(newText) || text is null)
        {
            yield break;
        }

        _rebuilding = true;
        var label = text;
        var shaped = RightToLeftShaping.ToVisual(newText).Replace("\r", "", StringComparison.Ordinal);
        var finalText = new StringBuilder();
        var paragraphs = shaped.Split('\n');
        label.shapeRightToLeft = false;
        label.text = string.Empty;
        foreach (var paragraph in paragraphs)
        {
            label.text = ReverseWords(paragraph);
            World.Rendering.ForceUpdateCanvases();
            yield return WaitForEndOfFrame.Instance;

            for (var i = 0; i < label.UpdateLayout().Lines.Count; i++)
            {
                var lines = label.lines;
                var from = Math.Min(lines[i].StartCharIndex, label.text.Length);
                var to = i + 1 < lines.Count ? Math.Min(lines[i + 1].StartCharIndex, label.text.Length) : label.text.Length;
                finalText.Append(ReverseWords(label.text[from..Math.Max(from, to)]).Trim()).Append('\n');
                yield return null;
            }
        }

        label.text = finalText.ToString().TrimEnd('\n');
        lastText = label.text;
        _rebuilding = false;
        yield return null;
    }

    private static string ReverseWords(string piece)
    {
        var words = piece.Split(' ');
        Array.Reverse(words);
        return string.Join(' ', words);
    }
}
