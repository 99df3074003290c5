using Fairground.Engine.Core;
using Fairground.Game.Persistence;

namespace Fairground.Game.Platform;

/// <summary>
/// The localization facility: the languages the app is translated into, the current one, term
/// lookup and the notification that the texts were localized. The content gives the languages once
/// at start-up (<see cref="Use"/>); until then, and for a term a language lacks, English is used,
/// and where English lacks it too the term itself is shown, so a missing text is seen and never
/// crashes. Each missing term is logged once per language.
/// </summary>
public static class Localization
{
    public const string FallbackCode = "en";

    private static IReadOnlyList<Language> _languages = [];
    private static Language? _current;
    private static Language? _english;
    private static readonly HashSet<(string Code, string Term)> Reported = [];

    // The preferences report the current language without knowing this facility.
    static Localization() => UserPreferences.LanguageSource = static () => CurrentLanguageCode;

    /// <summary>
    /// Raised when a new language became current: first <see cref="Localizing"/> (the texts that show
    /// a term take their new text), then <see cref="Localized"/> (what adapts the texts, such as their
    /// size or right-to-left rebuild, sees them already written).
    /// </summary>
    public static event Action? Localizing;

    /// <inheritdoc cref="Localizing"/>
    public static event Action? Localized;

    public static IReadOnlyList<Language> Languages => _languages;

    /// <summary>The current language's code; English until another is chosen.</summary>
    public static string CurrentLanguageCode => _current?.Code ?? FallbackCode;

    /// <summary>The current language's English name ("German").</summary>
    public static string CurrentLanguage => _current?.Name ?? "English";

    public static bool IsRightToLeft => _current?.IsRightToLeft ?? false;

    /// <summary>
    /// Gives the facility its languages and makes English (or else the first) current, without a
    /// notification: nothing has been shown yet. Forgets which missing terms were reported.
    /// </summary>
    public static void Use(IReadOnlyList<Language> languages)
    {
        ArgumentNullException.ThrowIfNull(languages);
        _languages = languages;
        _english = Find(FallbackCode);
        _current = _english ?? (languages.Count > 0 ? languages[0] : null);
        Reported.Clear();
    }

    /// <summary>The language with exactly this code, enabled or not; null when there is none.</summary>
    public static Language? Find(string? code) => _languages.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.Ordinal));

    /// <summary>Whether there is an enabled language with exactly this code.</summary>
    public static bool HasEnabledLanguage(string? code) => Find(code) is { Enabled: true };

    /// <summary>
    /// Makes the language of <paramref name="code"/> current and localizes every text again; a code
    /// without an enabled language, or the current one, changes nothing.
    /// </summary>
    public static void SetCurrentLanguageCode(string code)
    {
        if (Find(code) is not { Enabled: true } language || ReferenceEquals(language, _current))
        {
            return;
        }

        _current = language;
        LocalizeAll();
    }

    /// <summary>Writes every shown term again and tells the texts' helpers.</summary>
    public static void LocalizeAll()
    {
        Localizing?.Invoke();
        Localized?.Invoke();
    }

    /// <summary>The text of <paramref name="term"/> in the current language; see the type's remarks for the fallback.</summary>
    public static string Translate(string term)
    {
        ArgumentNullException.ThrowIfNull(term);
        if (_current is not null && _current.Terms.TryGetValue(term, out var text))
        {
            return text;
        }

        Report(_current, term);
        if (_english is not null && !ReferenceEquals(_english, _current))
        {
            if (_english.Terms.TryGetValue(term, out var english))
            {
                return english;
            }

            Report(_english, term);
        }

        return term;
    }

    private static void Report(Language? language, string term)
    {
        var code = language?.Code ?? "-";
        if (Reported.Add((code, term)))
        {
            World.Current?.Log.Warning($"The term \"{term}\" has no text in \"{code}\".");
        }
    }
}
