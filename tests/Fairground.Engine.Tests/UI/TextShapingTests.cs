using Fairground.Engine.UI;

namespace Fairground.Engine.Tests.UI;

public class TextShapingTests
{
    [Theory]
    // seen (initial) + lam-alef (final ligature) + meem (isolated: alef does not join forwards)
    [InlineData("سلام", "\uFEB3\uFEFC\uFEE1")]
    // beh initial, yeh medial, teh final
    [InlineData("بيت", "\uFE91\uFEF4\uFE96")]
    // a diacritic between two letters is kept and does not break the join
    [InlineData("بَت", "\uFE91\u064E\uFE96")]
    // dal only joins backwards: the letter after it starts a new form
    [InlineData("دب", "\uFEA9\uFE8F")]
    // Latin and spaces pass through; each word is shaped on its own
    [InlineData("ok بب", "ok \uFE91\uFE90")]
    // Persian peh and gaf come from the other presentation block
    [InlineData("پگ", "\uFB58\uFB93")]
    public void Arabic_letters_take_their_joined_forms(string text, string expected)
    {
        Assert.Equal(expected, ArabicShaper.Shape(text));
    }

    [Fact]
    public void Shaping_reports_where_each_shaped_letter_came_from()
    {
        ArabicShaper.Shape("سلام", out int[] from);
        Assert.Equal([0, 1, 3], from);
    }

    [Theory]
    [InlineData("שלום", "םולש")]
    [InlineData("Hello שלום world", "Hello םולש world")]
    // a right-to-left line: runs are laid out from the right; digits keep their own order
    [InlineData("שלום 123", "123 םולש")]
    [InlineData("שלום (א)", "(א) םולש")]
    // Arabic-Indic and Persian digits are numbers too, not right-to-left letters
    [InlineData("שלום ١٢٣", "١٢٣ םולש")]
    [InlineData("שלום ۱۲۳ עולם", "םלוע ۱۲۳ םולש")]
    [InlineData("plain text", "plain text")]
    public void Right_to_left_runs_read_from_the_right(string logical, string visual)
    {
        Assert.Equal(visual, BidiText.ToVisual(logical));
    }

    [Fact]
    public void A_mark_stays_after_its_letter_when_a_run_is_reversed()
    {
        // bet with dagesh, then shin: visual order is shin, then bet followed by its dagesh
        Assert.Equal("ש\u05D1\u05BC", BidiText.ToVisual("\u05D1\u05BCש"));
    }
}
