using System.Runtime.CompilerServices;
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
/// <remarks>
/// The state belongs to the running world (<see cref="World.Current"/>): a world that never gave
/// languages speaks English with no terms, and nothing of an earlier world's run (its language,
/// its listeners) reaches a later one.
/// </remarks>
public static class Localization
{
    public const string FallbackCode = "en";

    private static readonly ConditionalWeakTable<World, State> States = [];
    private static readonly State Unconfigured = new([]);

    // The preferences report the current language without knowing this facility.
    static Localization() => UserPreferences.LanguageSource = static () => CurrentLanguageCode;

    /// <summary>
    /// Raised when a new language became current: first <see cref="Localizing"/> (the texts that show
    /// a term take their new text), then <see cref="Localized"/> (what adapts the texts, such as their
    /// size or right-to-left rebuild, sees them already written).
    /// </summary>
    public static event Action? Localizing
    {
        add => Current.Localizing += value;
        remove => Current.Localizing -= value;
    }

    /// <inheritdoc cref="Localizing"/>
    public static event Action? Localized
    {
        add => Current.Localized += value;
        remove => Current.Localized -= value;
    }

    public static IReadOnlyList<Language> Languages => Current.Languages;

    /// <summary>The current language's code; English until another is chosen.</summary>
    public static string CurrentLanguageCode => Current.Language?.Code ?? FallbackCode;

    /// <summary>The current language's English name ("German").</summary>
    public static string CurrentLanguage => Current.Language?.Name ?? "English";

    public static bool IsRightToLeft => Current.Language?.IsRightToLeft ?? false;

    private static State Current => World.Current is { } world && States.TryGetValue(world, out var state) ? state : Unconfigured;

    /// <summary>
    /// Gives the running world's facility its languages and makes English (or else the first)
    /// current, without a notification: nothing has been shown yet.
    /// </summary>
    public static void Use(IReadOnlyList<Language> languages)
    {
        ArgumentNullException.ThrowIfNull(languages);
        var world = World.Current ?? throw new InvalidOperationException("There is no running world to give languages to.");
        States.AddOrUpdate(world, new State(languages));
    }

    /// <summary>The language with exactly this code, enabled or not; null when there is none.</summary>
    public static Language? Find(string? code) => Current.Find(code);

    /// <summary>Whether there is an enabled language with exactly this code.</summary>
    public static bool HasEnabledLanguage(string? code) => Find(code) is { Enabled: true };

    /// <summary>
    /// Makes the language of <paramref name="code"/> current and localizes every text again; a code
    /// without an enabled language, or the current one, changes nothing.
    /// </summary>
    public static void SetCurrentLanguageCode(string code)
    {
        var state = Current;
        if (state.Find(code) is not { Enabled: true } language || ReferenceEquals(language, state.Language))
        {
            return;
        }

        state.Language = language;
        if (World.Current is { } world)
        {
            world.Rendering.TextLanguage = language.Code;
        }

        LocalizeAll();
    }

    /// <summary>Writes every shown term again and tells the texts' helpers.</summary>
    public static void LocalizeAll()
    {
        var state = Current;
        state.Localizing?.Invoke();
        state.Localized?.Invoke();
    }

    /// <summary>The text of <paramref name="term"/> in the current language; see the type's remarks for the fallback.</summary>
    public static string Translate(string term)
    {
        ArgumentNullException.ThrowIfNull(term);
        var state = Current;
        if (state.Language is { } current && current.Terms.TryGetValue(term, out var text))
        {
            return text;
        }

        state.Report(state.Language, term);
        if (state.English is { } english && !ReferenceEquals(english, state.Language))
        {
            if (english.Terms.TryGetValue(term, out var fallback))
            {
                return fallback;
            }

            state.Report(english, term);
        }

        return term;
    }

    private sealed class State(IReadOnlyList<Language> languages)
    {
        private readonly HashSet<(string Code, string Term)> _reported = [];

        public IReadOnlyList<Language> Languages { get; } = languages;

        public Language? English { get; } = languages.FirstOrDefault(l => l.Code == FallbackCode);

        public Language? Language { get; set; } = languages.FirstOrDefault(l => l.Code == FallbackCode) ?? (languages.Count > 0 ? languages[0] : null);

        public Action? Localizing { get; set; }

        public Action? Localized { get; set; }

        public Language? Find(string? code) => Languages.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.Ordinal));

        public void Report(Language? language, string term)
        {
            var code = language?.Code ?? "-";
            if (World.Current is { } world && _reported.Add((code, term)))
            {
                world.Log.Warning($"The term \"{term}\" has no text in \"{code}\".");
            }
        }
    }
}
