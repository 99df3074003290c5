using System.Numerics;
using Fairground.Engine.Testing;
using Fairground.Engine.UI;

namespace Fairground.Engine.Tests.UI;

/// <summary>
/// Best fit, with the headless metrics (a letter is half its size wide, a space a quarter, a line
/// 1.2 sizes high): a text that does not fit its box is drawn at the largest size that does.
/// </summary>
public class TextBestFitTests
{
    private static Text Label(string content, Vector2 box, bool bestFit, int min = 10)
    {
        var host = new HeadlessHost();
        var canvas = host.World.CreateObject<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        var label = host.World.CreateObject<RectTransform>("Label", canvas.transform);
        ((RectTransform)label.transform).sizeDelta = box;
        var text = label.AddComponent<Text>();
        text.text = content;
        text.fontSize = 40;
        text.resizeTextForBestFit = bestFit;
        text.resizeTextMinSize = min;
        return text;
    }

    public static TheoryData<string, float, float, bool, int, int, int> Cases => new()
    {
        // Two lines of 48 do not fit 50 high; on one line (4.25 sizes wide) 23 is the largest that fits 100.
        { "aaaa bbbb", 100f, 50f, true, 10, 23, 1 },
        { "aaaa bbbb", 100f, 50f, false, 10, 40, 2 },
        { "aaaa bbbb", 100f, 50f, true, 30, 30, 2 }, // no smaller than asked
        // Ten letters fit two lines only by breaking the word: it shrinks to one line instead.
        { "abcdefghij", 100f, 500f, true, 10, 20, 1 },
        { "short", 400f, 100f, true, 10, 40, 1 }, // it never grows
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_text_that_does_not_fit_is_drawn_at_the_largest_size_that_fits(string content, float width, float height, bool bestFit, int min, int size, int lines)
    {
        var text = Label(content, new Vector2(width, height), bestFit, min);
        var layout = text.UpdateLayout();
        Assert.Equal((size, lines), ((int)layout.Lines[0].Runs[0].FontSize, layout.Lines.Count));
        Assert.Equal(40, text.fontSize);
    }
}
