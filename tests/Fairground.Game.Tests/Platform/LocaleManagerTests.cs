/*
 * Starts the whole app on a simulated machine with a chosen system language and checks which
 * language it stores, applies and shows. Launch may be called again within a test to play a
 * restart: the folder stays the same, so what the previous run stored is found by the next one.
 * Prefs and Localization are process-wide, so Dispose resets both, and tests that hook into or
 * edit them undo it in a finally block.
 */
using Fairground.Engine.Testing;
using Fairground.Game.Persistence;
using Fairground.Game.Platform;
using Fairground.Game.Tests.Support;

namespace Fairground.Game.Tests.Platform;

public sealed class LocaleManagerTests : IDisposable
{
    /// <summary>
    /// The random name keeps the stored language of one test from another, while the launches
    /// within a test share the folder.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "fairground-tests", Guid.NewGuid().ToString("N"));
    private AppHost? _app;

    /// <summary>Ends the previous run as a closing app does and starts the app on a machine in <paramref name="systemLanguage"/>.</summary>
    private AppHost Launch(string systemLanguage)
    {
        // On the first launch there is nothing to shut down. Later, the old world ends before the
        // prefs are reset, so whatever it does on closing still meets the prefs it ran with.
        _app?.World.Shutdown();
        Prefs.Configure(null); // a new process reads the files afresh
        _app = new AppHost(new HeadlessOptions { Platform = new FakePlatform(_root) { SystemLanguage = systemLanguage } }).ToMenu();
        return _app;
    }

    /// <summary>
    /// The default "(none)" tells a language that was never stored from a stored "en".
    /// </summary>
    private static string Stored => Prefs.Get(LocaleManager.LanguageKey, "(none)");

    public void Dispose()
    {
        _app?.World.Shutdown();
        Prefs.Configure(null);
        Localization.Use(Localization.Languages); // English again: the facility is process-wide, and later tests expect it.
    }

    [Fact]
    public void A_first_start_on_a_German_machine_stores_German_and_keeps_it_when_the_machine_changes()
    {
        var app = Launch("de");
        Assert.Equal(("de", "de", "de"), (Stored, Localization.CurrentLanguageCode, UserPreferences.Instance.Language));
        Assert.True(app.Host.Logged("Language: de"));
        Assert.Equal("Fairground verlassen?", Localization.Translate("exit_question"));

        // The second start finds "de" stored in the same folder, and that wins over the French
        // machine.
        Launch("fr");
        Assert.Equal(("de", "de"), (Stored, LocaleManager.instance.LanguageCode));
        Assert.Equal("Deutsch", Localization.Languages.Single(l => l.Code == Localization.CurrentLanguageCode).NativeName);
    }

    [Theory]
    [InlineData("ko", "en")] // the app speaks Korean, but a first start does not follow a Korean machine
    [InlineData("ar", "en")]
    [InlineData("uk", "en")]
    [InlineData("ja", "ja")]
    [InlineData("pt", "pt")]
    [InlineData("", "en")]
    public void A_first_start_follows_only_the_system_languages_of_the_table(string system, string expected)
    {
        Launch(system);
        // The fallback is stored just as a match is: a Korean machine leaves "en" in the prefs,
        // not an empty entry.
        Assert.Equal((expected, expected), (Stored, Localization.CurrentLanguageCode));
    }

    [Fact]
    public void A_code_the_app_does_not_speak_stores_and_applies_English_and_the_same_code_again_raises_nothing()
    {
        // Starts in Russian so that the fall back to English below is a real change of language.
        Launch("ru");
        var manager = LocaleManager.instance;
        var changes = new List<string>();
        var localized = 0;
        // Set only after the launch, so the language chosen during the start is not counted.
        manager.OnLanguageChange = changes.Add;
        Localization.Localized += Count;
        try
        {
            // The unknown code becomes "en" before it is stored and announced: the listener hears
            // "en", never "xx".
            manager.LanguageCode = "xx";
            Assert.Equal(("en", "en", "en"), (Stored, manager.LanguageCode, Localization.CurrentLanguageCode));
            Assert.Equal(["en"], changes);
            Assert.Equal(1, localized);

            // English is already current, so both counts stay as they were.
            manager.LanguageCode = "en";
            Assert.Equal(["en"], changes);
            Assert.Equal(1, localized);

            manager.LanguageCode = "zh-Hans"; // chosen by hand, though no system language leads to it
            Assert.Equal(("zh-Hans", "zh-Hans"), (Stored, Localization.CurrentLanguageCode));
            Assert.Equal(["en", "zh-Hans"], changes);
            Assert.Equal(2, localized);
        }
        finally
        {
            // The event is static and would keep calling this test's counter in later tests.
            Localization.Localized -= Count;
        }

        void Count() => localized++;
    }

    [Fact]
    public void A_shown_text_follows_the_language_at_once_and_a_missing_term_falls_back_to_English_then_to_itself_logged_once()
    {
        var app = Launch("en");
        var exit = UIController_ExitQuestion();
        Assert.Equal("Leave Fairground?", exit.text);

        LocaleManager.instance.LanguageCode = "ru";
        // No frame is stepped after the change, so the text that is already showing must be
        // updated within the setter.
        Assert.Equal("Выйти из Fairground?", exit.text);

        Assert.Equal("no_such_term", Localization.Translate("no_such_term"));
        // Asked twice on purpose: the lookup tries Russian, then English, then returns the term
        // itself, and each of the two misses may be logged only once.
        Assert.Equal("no_such_term", Localization.Translate("no_such_term"));
        Assert.Equal(1, app.Host.LoggedCount("The term \"no_such_term\" has no text in \"ru\"."));
        Assert.Equal(1, app.Host.LoggedCount("The term \"no_such_term\" has no text in \"en\"."));

        // English stands in for a term a language lacks.
        var russian = (Dictionary<string, string>)Localization.Find("ru")!.Terms;
        // The cast reaches the live table that Translate reads, so removing a term takes effect at
        // once. The table outlives the test, so the saved text has to go back even if the
        // assertion fails.
        var kept = russian["parents_title"];
        russian.Remove("parents_title");
        try
        {
            Assert.Equal("For parents", Localization.Translate("parents_title"));
        }
        finally
        {
            russian["parents_title"] = kept;
        }
    }

    /// <summary>
    /// Shows the app's own exit popup and returns the first Text found under its content, which
    /// holds the question.
    /// </summary>
    private static Engine.UI.Text UIController_ExitQuestion()
    {
        var exit = Game.UI.UIController.instance.exitPopup!;
        exit.Show();
        return exit.content.GetComponentInChildren<Engine.UI.Text>()!;
    }
}
