using Fairground.Engine.Core;
using Fairground.Game.Persistence;

namespace Fairground.Game.Platform;

/// <summary>
/// Decides the app's language at start-up (the stored choice, or else the system language mapped to
/// a language the app speaks), stores a new choice under "language" in the default preference file,
/// and hands it to <see cref="Localization"/>, which translates every text.
/// </summary>
public sealed class LocaleManager : Behaviour
{
    public const string DEFAULT_LANGUAGE_CODE = "en";

    /// <summary>The key of the chosen language in the default preference file.</summary>
    public const string LanguageKey = "language";

    /// <summary>The newest manager (a later one replaces an earlier one).</summary>
    public static LocaleManager instance = null!;

    /// <summary>The system languages a first start follows; every other one starts in English.</summary>
    private static readonly HashSet<string> SystemLanguages = new(StringComparer.Ordinal)
    {
        "ca", "cs", "nl", "fi", "fr", "de", "el", "hu", "it", "ja", "pl", "pt", "ro", "ru", "es", "sv", "tr",
    };

    /// <summary>Raised with the new code after a language change.</summary>
    public Action<string>? OnLanguageChange;

    private string _currentLanguageCode = string.Empty;

    public LocaleManager() => instance = this;

    /// <summary>Whether a language has been stored.</summary>
    public bool HasLanguage => Prefs.HasKey(LanguageKey);

    /// <summary>
    /// The current code: cached, or else the stored one ("en" when none). Setting stores the code if
    /// the app has a language for it (else "en") and makes it current; setting the current code again
    /// does nothing.
    /// </summary>
    public string LanguageCode
    {
        get
        {
            if (_currentLanguageCode.Length == 0)
            {
                _currentLanguageCode = Prefs.Get(LanguageKey, DEFAULT_LANGUAGE_CODE) ?? DEFAULT_LANGUAGE_CODE;
            }

            return _currentLanguageCode;
        }
        set
        {
            if (value == _currentLanguageCode)
            {
                return;
            }

            var code = Localization.HasEnabledLanguage(value) ? value : DEFAULT_LANGUAGE_CODE;
            _currentLanguageCode = code;
            Prefs.Set(LanguageKey, code);
            if (Localization.Find(code) is not null)
            {
                Localization.SetCurrentLanguageCode(code);
            }

            OnLanguageChange?.Invoke(code);
        }
    }

    /// <summary>The code a first start takes for a system language (a two-letter code such as "de").</summary>
    public static string CodeForSystemLanguage(string? systemLanguage)
    {
        var code = (systemLanguage ?? string.Empty).Trim().ToLowerInvariant();
        var dash = code.IndexOfAny(['-', '_']);
        if (dash > 0)
        {
            code = code[..dash];
        }

        return SystemLanguages.Contains(code) ? code : DEFAULT_LANGUAGE_CODE;
    }

    protected override void Start() => SetUpGameLanguage();

    private void SetUpGameLanguage()
    {
        if (HasLanguage)
        {
            Localization.SetCurrentLanguageCode(LanguageCode);
        }
        else
        {
            LanguageCode = CodeForSystemLanguage(World.Platform.SystemLanguage);
        }

        World.Log.Info("Language: " + UserPreferences.Instance.Language);
    }
}
