using Fairground.Content.Terms;

namespace Fairground.Game.Tests.Platform;

/// <summary>
/// Every language's table has a text for every term English has (a gap would show English, logged,
/// in the middle of another language), and the parents' controls are translated, not copied.
/// </summary>
public sealed class TermTablesTests
{
    private static readonly Game.Platform.Language English = TermTables.Read("en");

    /// <summary>The captions of the parents' sound and window controls.</summary>
    private static readonly string[] ParentsControls =
        ["parents_music", "parents_sounds", "parents_mute", "parents_child_lock", "parents_full_screen", "parents_leave_full_screen", "parents_quit"];

    public static TheoryData<string> Codes => [.. TermTables.Codes];

    [Theory]
    [MemberData(nameof(Codes))]
    public void The_table_has_a_text_for_every_term_and_its_own_words_for_the_parents_controls(string code)
    {
        var table = TermTables.Read(code);
        var missing = English.Terms.Keys.Where(term => !table.Terms.TryGetValue(term, out var text) || string.IsNullOrWhiteSpace(text));
        Assert.Empty(missing);
        Assert.Empty(table.Terms.Keys.Except(English.Terms.Keys)); // a misspelt key is a text no control shows

        if (code != "en")
        {
            var copied = ParentsControls.Where(term => table.Terms[term] == English.Terms[term]);
            Assert.Empty(copied);
        }
    }
}
