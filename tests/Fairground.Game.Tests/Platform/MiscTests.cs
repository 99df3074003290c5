/*
 * Checks small helpers: the debug log's joining and switching, colours to and from hex, Unix time,
 * and the text for a number of days. The switch NDebug.debugMode and the translator
 * Misc.TranslateTerm are static, so the tests that change them put them back in a finally block.
 */
using Fairground.Engine.Testing;
using Fairground.Game.Platform;

namespace Fairground.Game.Tests.Platform;

public class MiscTests
{
    [Fact]
    public void NDebug_joins_non_null_values_each_with_a_line_feed_and_is_silent_when_off()
    {
        Assert.Equal("a\n3\n", NDebug.ConvertToString(["a", null, 3]));
        Assert.Equal(string.Empty, NDebug.ConvertToString([]));

        var host = new HeadlessHost();
        NDebug.debugMode = false;
        NDebug.Log("quiet");
        NDebug.LogError("also quiet");
        Assert.Empty(host.Log);

        NDebug.debugMode = true;
        try
        {
            NDebug.LogWarning("heard");
            // LogAssertion writes nothing even with the switch on, so the warning stays the only
            // entry.
            NDebug.LogAssertion("never");
            Assert.Single(host.Log);
            Assert.Equal("heard\n", host.Log[0].Text);
        }
        finally
        {
            NDebug.debugMode = false;
        }
    }

    [Fact]
    public void Colours_convert_to_and_from_hex_and_unreadable_hex_is_white()
    {
        // The fourth argument, 10, leaves no trace in the result: only red, green and blue are
        // written, with 128 as 80.
        Assert.Equal("FF8000", Misc.ColorToHex(255, 128, 0, 10));
        var c = Misc.HexToColor("FF8000");
        // Hex 80 is 128, and 128 / 255 is about 0.502. Alpha, which the text does not carry, comes
        // back as 1.
        Assert.Equal((1f, 0.502f, 0f, 1f), (c.r, MathF.Round(c.g, 3), c.b, c.a));
        // A leading # or a length of four digits counts as unreadable and gives white, not an
        // exception.
        Assert.Equal(Fairground.Engine.Rendering.Color.white, Misc.HexToColor("#FF8000"));
        Assert.Equal(Fairground.Engine.Rendering.Color.white, Misc.HexToColor("FF80"));
    }

    [Fact]
    public void Unix_time_and_the_days_text()
    {
        Assert.Equal(86400, Misc.UnixTime(new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Utc)));
        var terms = new List<string>();
        var previous = Misc.TranslateTerm;
        // Records each term asked for and returns a pattern, so the results show the number filled
        // in and the list shows which term was chosen.
        Misc.TranslateTerm = t => { terms.Add(t); return "{0}!"; };
        try
        {
            Assert.Equal("1!", Misc.GetDaysString(1, 0));
            Assert.Equal("3!", Misc.GetDaysString(3, 0));
            Assert.Equal("7!", Misc.GetDaysString(7, 0));
            // A size other than 0 wraps the number, and only the number, in a size tag; the term
            // is the same as without it.
            Assert.Equal("<size=60>7</size>!", Misc.GetDaysString(7, 60));
            Assert.Equal(["days_1", "days_234", "days_4", "days_4"], terms);
        }
        finally
        {
            Misc.TranslateTerm = previous;
        }
    }
}
