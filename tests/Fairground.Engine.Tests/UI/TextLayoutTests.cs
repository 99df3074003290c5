/*
 * Checks how TextLayout.Compute breaks, measures and places lines, using metrics simple enough to
 * work out each expected number by hand. Layout supplies default settings so that a test names
 * only what it varies, and LineTexts reduces a result to one string per line. Start indices refer
 * to the source string, including tags and the spaces or line feeds dropped at breaks.
 */
using Fairground.Engine.UI;

namespace Fairground.Engine.Tests.UI;

/// <summary>
/// Layout with <see cref="ApproximateFontMetrics"/>: at size 20 a letter is 10 wide, a space 5,
/// a CJK character 20, a line 24 high.
/// </summary>
public class TextLayoutTests
{
    private static TextLayoutResult Layout(string text, float width = 100, TextAnchor alignment = TextAnchor.UpperLeft, float size = 20, float spacing = 1, bool rich = true, float height = 200) =>
        TextLayout.Compute(text, new TextLayoutSettings(size, spacing, width, height, alignment, Wrap: true, RichText: rich), ApproximateFontMetrics.Instance);

    /// <summary>
    /// Joins the runs of a line, so tests on wrapping do not depend on how the text was split into
    /// runs.
    /// </summary>
    private static string[] LineTexts(TextLayoutResult r) => r.Lines.Select(l => string.Concat(l.Runs.Select(run => run.Text))).ToArray();

    [Fact]
    public void Words_wrap_at_spaces_and_each_line_knows_its_first_character()
    {
        // "aaaa bbbb cccc": each word is 40 wide, a space 5; two words fit in 100, three do not.
        var r = Layout("aaaa bbbb cccc dd");

        Assert.Equal(["aaaa bbbb", "cccc dd"], LineTexts(r));
        // The space at index 9 is dropped at the break but still counted, so the second line
        // starts at 10. It adds no width either: 40 + 5 + 40 = 85.
        Assert.Equal([0, 10], r.Lines.Select(l => l.StartCharIndex));
        Assert.Equal(85, r.Lines[0].Width);
    }

    [Fact]
    public void Line_feeds_start_new_lines_and_empty_lines_keep_their_place()
    {
        var r = Layout("ab\n\ncd");

        Assert.Equal(["ab", "", "cd"], LineTexts(r));
        // The empty line starts at 3, the index of the second line feed itself.
        Assert.Equal([0, 3, 4], r.Lines.Select(l => l.StartCharIndex));
        Assert.Equal([0f, 24f, 48f], r.Lines.Select(l => l.Top));
    }

    [Fact]
    public void A_word_longer_than_the_width_breaks_between_letters()
    {
        // Five letters are exactly 50 wide, so a line that just fills the width still fits.
        var r = Layout("abcdefghijkl", width: 50);

        Assert.Equal(["abcde", "fghij", "kl"], LineTexts(r));
    }

    [Fact]
    public void Japanese_breaks_between_any_two_characters()
    {
        var r = Layout("こんにちは世界", width: 60);

        Assert.Equal(["こんに", "ちは世", "界"], LineTexts(r));
        Assert.Equal([0, 3, 6], r.Lines.Select(l => l.StartCharIndex));
    }

    [Fact]
    public void Size_tags_change_the_size_and_are_counted_in_character_indices()
    {
        var r = Layout("ab <size=40>CD</size> ef", width: 1000);
        var line = Assert.Single(r.Lines);

        Assert.Equal(["ab ", "CD", " ef"], line.Runs.Select(run => run.Text));
        Assert.Equal([20f, 40f, 20f], line.Runs.Select(run => run.FontSize));
        // "ab " is 10 + 10 + 5, "CD" at size 40 is twice 20, and " ef" is 5 + 10 + 10.
        Assert.Equal(25 + 40 + 25, line.Width);
        Assert.Equal(48, line.Height); // the tallest size sets the line's height
    }

    [Fact]
    public void A_line_after_a_tag_reports_its_index_in_the_tagged_source()
    {
        var r = Layout("<size=20>aaaa bbbb</size> cccc");

        // The opening tag takes 9 characters, the words 9, the closing tag 7 and the space 1, so
        // "cccc" starts at 26. The first line reports 0, the tag's own start, not 9.
        Assert.Equal([0, 26], r.Lines.Select(l => l.StartCharIndex));
    }

    [Theory]
    [InlineData(false, "<size=40>x</size>")]
    [InlineData(true, "a < b")]
    [InlineData(true, "<size=huge>x")]
    public void Tags_are_plain_text_when_rich_text_is_off_or_the_tag_is_not_ours(bool rich, string text)
    {
        var r = Layout(text, width: 1000, rich: rich);

        Assert.Equal([text], LineTexts(r));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 20f, 88f)]
    [InlineData(TextAnchor.LowerRight, 40f, 176f)]
    public void Alignment_places_lines_in_the_rectangle(TextAnchor alignment, float x, float top)
    {
        // The line is 60 by 24 in a box of 100 by 200, leaving 40 across and 176 down; centring
        // takes half of each.
        var r = Layout("abcdef", alignment: alignment);

        Assert.Equal(x, r.Lines[0].X);
        Assert.Equal(top, r.Lines[0].Top);
    }

    [Fact]
    public void Line_spacing_scales_the_distance_between_lines()
    {
        var r = Layout("a\nb", spacing: 1.5f);

        Assert.Equal([0f, 36f], r.Lines.Select(l => l.Top));
        // The spacing also applies to the last line: 2 * 36 = 72.
        Assert.Equal(72f, r.PreferredHeight);
    }

    [Fact]
    public void An_arabic_line_is_joined_and_drawn_right_to_left()
    {
        var r = Layout("سلام", width: 1000);

        // Four letters become three glyphs because lam and alef merge, and the final meem comes
        // first as the leftmost. The start index still refers to the source, so it stays 0.
        Assert.Equal(["\uFEE1\uFEFC\uFEB3"], LineTexts(r));
        Assert.Equal(0, r.Lines[0].StartCharIndex);
    }

    [Fact]
    public void Text_laid_out_unshaped_is_drawn_as_given()
    {
        // Turning shaping off also skips the reordering, which would otherwise reverse this word.
        var r = TextLayout.Compute("שלום", new TextLayoutSettings(20, 1, 1000, 100, Shape: false), ApproximateFontMetrics.Instance);

        Assert.Equal(["שלום"], LineTexts(r));
    }
}
