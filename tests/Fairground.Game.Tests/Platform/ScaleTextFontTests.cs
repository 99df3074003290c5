/*
 * Checks the component that fits a UI text to the current language: it scales the font by a table
 * of languages, and for Arabic and Hebrew it rebuilds the text as finished lines in display order.
 * Label builds a text with the scaler beside it; a test then changes the language and steps some
 * frames, because the rebuild is spread over frames. Localization is process-wide, so the
 * constructor and Dispose both load the full term tables again.
 */
using System.Numerics;
using Fairground.Content.Terms;
using Fairground.Engine.Core;
using Fairground.Engine.Testing;
using Fairground.Engine.UI;
using Fairground.Game.Platform;

namespace Fairground.Game.Tests.Platform;

public sealed class ScaleTextFontTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public ScaleTextFontTests() => Localization.Use(TermTables.Languages);

    public void Dispose() => Localization.Use(TermTables.Languages);

    /// <summary>A UI text of <paramref name="size"/> in a box of <paramref name="width"/> with a scaler beside it.</summary>
    private (Text Text, ScaleTextFont Scale) Label(int size, float width = 1000f, string content = "", bool defaults = true)
    {
        var canvas = _host.World.CreateObject<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        // Created inactive so that the text and the scaler are switched on only when size, content
        // and table rows are all in place.
        var box = _host.World.CreateObject<RectTransform>("Label", canvas.transform, active: false);
        var rect = (RectTransform)box.transform;
        rect.sizeDelta = new Vector2(width, 800f);
        var text = box.AddComponent<Text>();
        text.fontSize = size;
        text.text = content;
        var scale = box.AddComponent<ScaleTextFont>();
        // Without the default rows the font keeps its size, which the tests that count on line
        // widths at size 40 need.
        if (defaults)
        {
            scale.AddDefaultLocales();
        }

        box.SetActive(true);
        _host.Step();
        return (text, scale);
    }

    /// <summary>
    /// The sizes fit a factor of 1.35 for Korean, 1.5 for Hebrew and Arabic and 1.25 for Japanese,
    /// with the fraction dropped: 70 × 1.25 = 87.5 gives 87. German and Simplified Chinese keep the
    /// size, and 300 is the upper limit.
    /// </summary>
    [Theory]
    [InlineData(40, "ko", 54)]
    [InlineData(40, "he", 60)]
    [InlineData(40, "ar", 60)]
    [InlineData(40, "ja", 50)]
    [InlineData(40, "de", 40)]
    [InlineData(40, "zh-Hans", 40)]
    [InlineData(70, "ko", 94)]
    [InlineData(70, "ja", 87)]
    [InlineData(250, "he", 300)] // 375, capped
    [InlineData(250, "ko", 300)] // 337, capped
    public void The_default_table_sizes_the_text_for_its_script(int size, string code, int expected)
    {
        var (text, _) = Label(size);
        Localization.SetCurrentLanguageCode(code);
        _host.Step(3);
        Assert.Equal(expected, text.fontSize);

        Localization.SetCurrentLanguageCode("en");
        // The first size returns without a frame being stepped, and exactly, so it is not worked
        // out backwards from the scaled one.
        Assert.Equal(size, text.fontSize);
    }

    [Fact]
    public void A_row_matches_when_its_code_contains_the_current_code_and_an_empty_code_matches_the_first_row()
    {
        var (text, scale) = Label(40, defaults: false);
        // The row's code is searched for the current code, so "ja" finds "ko,ja" and "zh" finds
        // "zh-Hans". Every string contains the empty one, so "" stops at the first row. "de" finds
        // no row and must bring back size 40 and spacing 1, although the case before it set 63 and
        // 1.3.
        scale.languagesForScale = [new("ko,ja", 61, 1.1f), new("he", 62, 1.2f), new("zh-Hans", 63, 1.3f)];

        (string Code, int Size, float Spacing)[] cases = [("he", 62, 1.2f), ("ja", 61, 1.1f), ("zh", 63, 1.3f), ("de", 40, 1f), ("", 61, 1.1f)];
        foreach (var (code, size, spacing) in cases)
        {
            scale.ApplySizeTable(code);
            // The code stands on both sides only so that a failure shows which case it was.
            Assert.Equal((code, size, spacing), (code, text.fontSize, text.lineSpacing));
        }
    }

    [Fact]
    public void Without_a_text_on_its_object_it_does_nothing()
    {
        var lonely = _host.World.CreateObject<RectTransform>("Lonely").AddComponent<ScaleTextFont>();
        // Arabic would call for both scaling and a rebuild, so each has its chance to trip over
        // the missing text.
        Localization.SetCurrentLanguageCode("ar");
        lonely.ForceScaleFontSize();
        _host.Step(3);
        Assert.Null(lonely.text);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void Two_Arabic_paragraphs_that_wrap_into_three_lines_read_right_to_left_from_the_top_line_down()
    {
        // At size 40 a letter is 20 units and a space 10 (the headless metrics): three words (220)
        // fit a 300-unit box, a fourth does not.
        const string first = "مرحبا بكم في مدينة الملاهي";
        const string second = "هيا نلعب";
        var (text, _) = Label(40, width: 300f, content: first + "\n" + second, defaults: false);
        Localization.SetCurrentLanguageCode("ar");
        _host.Step(12);

        var lines = text.text.Split('\n');
        Assert.Equal(3, lines.Length);
        // The lines are joined by line feeds, with none after the last, which would show as an
        // empty line.
        Assert.False(text.text.EndsWith('\n'));
        // The text is already in display order, so the drawer must not shape and reorder it a
        // second time.
        Assert.False(text.shapeRightToLeft);

        // Each line is its words, shaped, in display order: the first words of the paragraph on top.
        string Display(string logical) => RightToLeftShaping.ToVisual(logical);
        Assert.Equal([Display("مرحبا بكم في"), Display("مدينة الملاهي"), Display(second)], lines);
        // The layout finds the same three lines, so no rebuilt line is wrapped again in the box.
        Assert.Equal(3, text.UpdateLayout().Lines.Count);
    }

    [Fact]
    public void The_rebuilt_text_is_kept_for_its_language_and_made_again_when_the_text_changes()
    {
        // By the same metrics the first two words take 7 × 20 + 10 = 150 units and fit the box of
        // 200; the third would bring the line to 260 and goes to the next.
        var (text, scale) = Label(40, width: 200f, content: "שלום לכם ילדים", defaults: false);
        Localization.SetCurrentLanguageCode("he");
        _host.Step(8);
        var rebuilt = text.text;
        Assert.Equal(RightToLeftShaping.ToVisual("שלום לכם") + "\n" + RightToLeftShaping.ToVisual("ילדים"), rebuilt);
        Assert.Equal(TextAnchor.UpperRight, text.alignment); // a left-aligned text reads from the right

        // Written again from its term (a popup shown again): the finished rebuild comes back at once.
        text.text = "שלום לכם ילדים";
        scale.ForceScaleFontSize();
        // No frame has passed since the call, so the result must come from the kept rebuild and
        // not from a new one.
        Assert.Equal(rebuilt, text.text);

        // A new text in the same language is rebuilt.
        text.text = "תודה";
        scale.ForceScaleFontSize();
        // A text not seen before has no kept rebuild, so it needs frames to be made.
        _host.Step(5);
        Assert.Equal(RightToLeftShaping.ToVisual("תודה"), text.text);

        Localization.SetCurrentLanguageCode("en");
        // Leaving Hebrew undoes what the rebuild changed on the text: the drawer shapes
        // right-to-left text again, and the alignment goes back to the left.
        Assert.True(text.shapeRightToLeft);
        Assert.Equal(TextAnchor.UpperLeft, text.alignment);
    }
}
