namespace Fairground.Game.Platform;

/// <summary>
/// The app's texts by term. The content gives the table once at start-up; a term the table lacks is
/// shown as the term itself, so a missing text is seen and never crashes.
/// </summary>
public static class Terms
{
    private static IReadOnlyDictionary<string, string> _table = new Dictionary<string, string>();

    /// <summary>Replaces the table of texts.</summary>
    public static void Use(IReadOnlyDictionary<string, string> table) => _table = table ?? throw new ArgumentNullException(nameof(table));

    /// <summary>The text of <paramref name="term"/>, or the term itself when there is none.</summary>
    public static string Translate(string term) => _table.TryGetValue(term, out var text) ? text : term;
}
