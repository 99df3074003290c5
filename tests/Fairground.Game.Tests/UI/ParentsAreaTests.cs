/*
 * Walks the parents' area and the first-start privacy alert in a headless app: the corner button
 * and its gate, the language list, the policy pages, the contact letter and the mail escaping.
 * Launch builds the app on a fake platform over one folder per test case, so a second Launch in
 * the same test acts as a restart that finds what the first run stored. The tests tap controls by
 * name and then read texts, sprites and the addresses the platform was asked to open. Launch and
 * Dispose both shut down the current world, as only one app may run at a time.
 */
using Fairground.Engine.Core;
using Fairground.Engine.Platform;
using Fairground.Engine.Testing;
using Fairground.Engine.UI;
using Fairground.Game.Persistence;
using Fairground.Game.Platform;
using Fairground.Game.Tests.Support;
using Fairground.Game.UI;

namespace Fairground.Game.Tests.UI;

public sealed class ParentsAreaTests : IDisposable
{
    /// <summary>
    /// Handed to the app as a setting; the expected mailto link is built from the same constant.
    /// </summary>
    private const string Address = "hello@fairground.example";

    /// <summary>
    /// Stays the same for the whole test case, which is what lets a choice outlive a relaunch; the
    /// GUID keeps cases apart.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "fairground-tests", Guid.NewGuid().ToString("N"));
    private AppHost? _app;

    /// <summary>
    /// A null host means no web pages for the policy and the terms, which then show the app's own
    /// text. With accepted false, the privacy alert depends on what the folder already holds, so
    /// the restart tests pass false to show that a stored acceptance is enough.
    /// </summary>
    private AppHost Launch(bool network = true, string? host = null, bool accepted = true, string system = "en")
    {
        _app?.World.Shutdown();
        // Prefs is static and would carry over from one app to the next, so it gets null after the
        // old world has shut down and before the new app is built.
        Prefs.Configure(null);
        var settings = new Settings([
            new(Mail.AddressSetting, Address),
            new(ParentLinks.PrivacyHostSetting, host),
            new(ParentLinks.TermsHostSetting, host),
        ]);
        var platform = new FakePlatform(_root)
        {
            SystemLanguage = system,
            InternetReachability = network ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable,
        };
        _app = new AppHost(new HeadlessOptions { Platform = platform, Settings = settings }, accepted).ToMenu();
        return _app;
    }

    public void Dispose()
    {
        _app?.World.Shutdown();
        Prefs.Configure(null);
    }

    private static ForParentsPopup Parents => ParentsEntrance.Parents;

    /// <summary>
    /// Looked up on each read, so after a relaunch it gives the popup of the new app and not one
    /// from the world that was shut down.
    /// </summary>
    private static LanguagePopup Languages => UIController.instance.transform.Find("Language Popup")!.GetComponent<LanguagePopup>()!;

    private static RectTransform Control(BasePopup popup, string name) => ParentsEntrance.Control(popup, name);

    /// <summary>
    /// The key of the flag sprite is the language code, so tests can compare it with the current
    /// language directly.
    /// </summary>
    private static string Flag => Parents.languangeIcon!.sprite!.Key;

    private static void OpenAsAParent(AppHost app) => ParentsEntrance.OpenAsAParent(app);

    [Fact]
    public void The_parents_button_sits_in_the_top_left_corner_of_the_safe_area_clear_of_the_wheel_and_the_rate_button()
    {
        var app = Launch();
        var parents = app.CentreOf((RectTransform)app.Host.Find("Parents Button").transform);
        // Screen Y grows upwards, so the button must lie in the left tenth and the top 15 percent.
        // On a screen 1000 pixels high that means a centre at 850 or above.
        Assert.InRange(parents.X, 0f, app.World.Screen.width * 0.1f);
        Assert.InRange(parents.Y, app.World.Screen.height * 0.85f, app.World.Screen.height);
        // The menu's limit is a world height, so it is turned into pixels before the two are
        // compared.
        Assert.True(parents.Y > app.Screen(0f, StartMenuTop).Y, "above the rides");
    }

    /// <summary>World y above which no ride of the menu stands.</summary>
    private const float StartMenuTop = 2.3f;

    [Fact]
    public void A_child_who_misses_the_sum_stays_out_of_the_parents_area()
    {
        var app = Launch();
        app.TapControl((RectTransform)app.Host.Find("Parents Button").transform);
        var gate = new GateReader(app, UIController.instance.parentGateNumber!);
        gate.WaitShown();
        gate.AnswerWrong();
        app.Host.RunSeconds(0.35);
        // Both must be closed: a wrong answer here ends the gate instead of asking again, and the
        // popup behind it stays shut.
        Assert.False(Parents.gameObject.activeSelf);
        Assert.False(gate.IsOpen);
    }

    [Fact]
    public void A_parent_chooses_German_and_the_texts_the_flag_and_the_marker_follow_and_the_choice_is_kept()
    {
        var app = Launch();
        OpenAsAParent(app);
        Assert.Equal("en", Flag);
        Assert.Equal("For parents", Parents.content.Find("Title")!.GetComponent<Text>()!.text);

        app.TapControl(Control(Parents, "Language"));
        app.Host.RunSeconds(0.35);
        Assert.True(Languages.gameObject.activeSelf);
        // The marker is a child of the chosen language's entry, so the name of its parent tells
        // which language is marked.
        Assert.Equal("en", Languages.selecter!.parent!.name);
        Assert.Equal(23, Languages.languages.Length);
        Assert.Equal("Deutsch", Control(Languages, "de").Find("Name")!.GetComponent<Text>()!.text);

        app.TapControl(Control(Languages, "de"));
        // No time runs after the tap: the stored key, the flag and the marker must all have
        // changed by the time the tap returns. The texts below follow at once too, in both popups.
        Assert.Equal(("de", "de", "de"), (Prefs.Get(LocaleManager.LanguageKey, ""), Flag, Languages.selecter.parent!.name));
        Assert.Equal("Für Eltern", Parents.content.Find("Title")!.GetComponent<Text>()!.text);
        Assert.Equal("Sprache wählen", Languages.content.Find("Title")!.GetComponent<Text>()!.text);

        // The restart uses a French system on purpose. Without the stored choice the app would
        // have no reason to come up in German, so "de" can only come from the folder.
        Launch(system: "fr");
        Assert.Equal("de", Localization.CurrentLanguageCode);
        Assert.Equal("Fairground verlassen?", Localization.Translate("exit_question"));
    }

    [Fact]
    public void A_language_without_a_flag_keeps_the_flag_and_one_without_an_entry_keeps_the_marker()
    {
        var app = Launch();
        OpenAsAParent(app);
        Languages.Show();
        app.Host.RunSeconds(0.35);
        // Takes the French flag away but leaves the French entry, and the next line does the
        // reverse for Italian, so each gap is tried alone.
        Parents.sprites = [.. Parents.sprites.Where(s => s.Key != "fr")];
        Languages.languages = [.. Languages.languages.Where(t => t.name != "it")];

        Languages.SelectLanguage("fr");
        // The tuple is current language, flag, marker. French has no flag, so the language and the
        // marker move while the flag stays at "en".
        Assert.Equal(("fr", "en", "fr"), (Localization.CurrentLanguageCode, Flag, Languages.selecter!.parent!.name));

        Languages.SelectLanguage("it");
        // Italian has a flag but no entry, so the flag moves while the marker stays where French
        // put it.
        Assert.Equal(("it", "it", "fr"), (Localization.CurrentLanguageCode, Flag, Languages.selecter.parent!.name));

        Languages.SelectLanguage("xx"); // not a language of the app: English
        Assert.Equal(("en", "en", "en"), (Localization.CurrentLanguageCode, Flag, Languages.selecter.parent!.name));
    }

    [Fact]
    public void A_page_first_shown_in_Arabic_reads_from_the_right_and_has_its_own_size_back_in_English()
    {
        var app = Launch(network: false);
        // Set before the page is first shown, so the page meets Arabic before it has ever been
        // laid out in English. That is the order in which its own size could get lost.
        LocaleManager.instance.LanguageCode = "ar";
        OpenAsAParent(app);
        app.TapControl(Control(Parents, "Privacy"));
        app.Host.RunSeconds(1);
        var text = Parents._privacyView!.transform.Find("Card/Text")!.GetComponent<Text>()!;
        Assert.Equal((TextAnchor.UpperRight, false), (text.alignment, text.shapeRightToLeft));
        // The page's own size is 32 and Arabic is set larger. Going back to English must therefore
        // restore 32, not keep the larger value as the new base.
        Assert.True(text.fontSize > 32);

        LocaleManager.instance.LanguageCode = "en";
        Assert.Equal((TextAnchor.UpperLeft, true, 32), (text.alignment, text.shapeRightToLeft, text.fontSize));
        Assert.StartsWith("Fairground is made for young children.", text.text);
    }

    public static TheoryData<bool, string?, string?> PrivacyCases => new()
    {
        { true, "fairground.example", "https://fairground.example/privacy_android.html" },
        { true, "http://127.0.0.1:5080", "http://127.0.0.1:5080/privacy_android.html" },
        { false, "fairground.example", null }, // no network: the app's own text
        { true, null, null }, // no host: the app's own text
    };

    [Theory]
    [MemberData(nameof(PrivacyCases))]
    public void The_privacy_policy_opens_its_web_page_with_a_network_and_a_host_and_else_the_apps_own_text(bool network, string? host, string? opened)
    {
        var app = Launch(network, host);
        OpenAsAParent(app);
        app.TapControl(Control(Parents, "Privacy"));
        var page = Parents._privacyView!;
        if (opened is null)
        {
            // With the app's own text nothing may go to the browser. Closing the page must leave
            // the parents' popup open beneath it.
            Assert.Empty(app.Host.Platform.OpenedUrls);
            Assert.True(page.activeInHierarchy);
            var text = page.transform.Find("Card/Text")!.GetComponent<Text>()!;
            Assert.StartsWith("Fairground is made for young children.", text.text);

            app.TapControl((RectTransform)page.transform.Find("Card/Close")!);
            Assert.False(page.activeSelf);
            Assert.True(Parents.gameObject.activeSelf);
        }
        else
        {
            Assert.Equal([opened], app.Host.Platform.OpenedUrls);
            // The two ways exclude each other: once the web page opens, the built-in page stays
            // hidden.
            Assert.False(page.activeSelf);
        }
    }

    [Theory]
    [InlineData("de", "Fairground: Spiele für Kleinkinder", "App", "Version")]
    [InlineData("ru", "Fairground: игры для малышей", "Приложение", "Версия")]
    [InlineData("ja", "Fairground：小さな子どものゲーム", "アプリ", "バージョン")]
    public void The_contact_letter_is_a_mailto_link_with_its_subject_and_body_percent_encoded_as_UTF8(string code, string store, string app, string version)
    {
        var host = Launch();
        // The language is set before the popup opens, and the subject and the body labels have to
        // come out in it.
        LocaleManager.instance.LanguageCode = code;
        OpenAsAParent(host);
        host.TapControl(Control(Parents, "Contact"));

        // The space before the first line break is part of the letter; leaving it out would change
        // the encoded body and fail the comparison.
        var body = $"{app}: {store} \n{version}: 1.0.0 (Test OS 1.0)\n";
        var expected = "mailto:" + Address + "?subject=" + Uri.EscapeDataString(store) + "&body=" + Uri.EscapeDataString(body);
        Assert.Equal([expected], host.Host.Platform.OpenedUrls);
        var link = expected;
        // Splitting at "?" and "&" gives address, subject and body. A fourth piece would mean that
        // a separator from the text got through unescaped and cut the letter short.
        Assert.Equal(3, link.Split(['?', '&']).Length);
        Assert.DoesNotContain(' ', link);
        Assert.All(link, c => Assert.True(c < 128, $"{c} is not ASCII"));
        host.Host.RunSeconds(0.35);
        Assert.False(Parents.gameObject.activeSelf); // the popup closes behind the letter
    }

    /// <summary>
    /// Escaping works on UTF-8 bytes, not characters: "Ü" is the two bytes C3 9C and becomes
    /// %C3%9C. The wheel is a surrogate pair in a C# string and has to be encoded as one character
    /// of four bytes; taking its halves singly would give wrong bytes.
    /// </summary>
    [Theory]
    [InlineData("Über", "%C3%9Cber")]
    [InlineData("день", "%D0%B4%D0%B5%D0%BD%D1%8C")]
    [InlineData("日本", "%E6%97%A5%E6%9C%AC")]
    [InlineData("a b\nc", "a%20b%0Ac")]
    [InlineData("A-z_0.9~", "A-z_0.9~")]
    [InlineData("?&=+#%/:", "%3F%26%3D%2B%23%25%2F%3A")]
    [InlineData("🎡", "%F0%9F%8E%A1")]
    public void Mail_escaping_keeps_unreserved_characters_and_writes_every_other_byte_as_percent_hex(string text, string escaped)
    {
        Assert.Equal(escaped, MailMessage.Escape(text));
        // The platform's own escaping serves as a second opinion, so a mistyped expected value in
        // a row cannot pass unnoticed.
        Assert.Equal(Uri.EscapeDataString(text), MailMessage.Escape(text));
        var letter = new MailMessage();
        letter.SetEmail("a+b@example.com");
        letter.SetSubject(text);
        letter.SetBody(text);
        // Only subject and body are escaped; the address goes in as given, so its "+" stays.
        Assert.Equal($"mailto:a+b@example.com?subject={escaped}&body={escaped}", letter.ToString());
    }

    [Fact]
    public void The_privacy_alert_shows_on_a_first_start_until_accepted_and_the_acceptance_is_stored_at_once()
    {
        var app = Launch(accepted: false);
        var alert = app.Host.Get<PrivacyPolicyAlert>();
        Assert.True(alert.gameObject.activeInHierarchy);
        // Full opacity and full scale right after the launch: the alert is simply there, with no
        // fade-in during which the menu could be used.
        Assert.Equal((1f, 1f), (alert.fade.alpha, alert.content.localScale.X));

        // The menu beneath takes no taps while it stands.
        app.TapControl((RectTransform)app.Host.Find("Parents Button").transform);
        app.Host.RunSeconds(0.35);
        Assert.False(UIController.instance.parentGateNumber!.gameObject.activeSelf);

        // A first look at the terms without a network: the app's own text, then back.
        app.Host.Platform.InternetReachability = NetworkReachability.NotReachable;
        app.TapControl((RectTransform)alert.content.Find("Terms")!);
        Assert.True(alert.termOfUseView!.activeSelf);
        Assert.StartsWith("Fairground is free to play", alert.termOfUseView.transform.Find("Card/Text")!.GetComponent<Text>()!.text);
        app.TapControl((RectTransform)alert.termOfUseView.transform.Find("Card/Close")!);
        Assert.False(alert.termOfUseView.activeSelf);

        app.TapControl((RectTransform)alert.content.Find("Accept")!);
        app.Host.Step(3); // closed long before the 0.25 s scale-out ends
        // Same folder and again accepted false, so the alert can stay away only because the tap
        // itself wrote the acceptance. Had it been saved at the end of the animation, three frames
        // would have been too few.
        Launch(accepted: false);
        Assert.True(UserPreferences.Instance.privacyPolicyAccepted);
        Assert.False(_app!.Host.Get<PrivacyPolicyAlert>().gameObject.activeInHierarchy);
    }

    [Fact]
    public void An_accepted_alert_never_becomes_visible_and_its_links_open_the_web_pages()
    {
        var app = Launch(host: "fairground.example", accepted: false);
        var alert = app.Host.Get<PrivacyPolicyAlert>();
        app.TapControl((RectTransform)alert.content.Find("Privacy")!);
        app.TapControl((RectTransform)alert.content.Find("Terms")!);
        // Order counts here: the two addresses must come in the order of the taps, and neither
        // link accepts or closes the alert, since Accept is still tapped afterwards.
        Assert.Equal(["https://fairground.example/privacy_android.html", "https://fairground.example/terms.html"], app.Host.Platform.OpenedUrls);
        app.TapControl((RectTransform)alert.content.Find("Accept")!);
        // Just longer than the 0.25 s scale-out, after which the alert is switched off.
        app.Host.RunSeconds(0.3);
        Assert.False(alert.gameObject.activeSelf);

        var next = Launch(accepted: false);
        var seen = false;
        // Looks at each of 60 frames, because an alert that flashed up and vanished would pass a
        // single check at the end.
        for (var frame = 0; frame < 60; frame++)
        {
            next.Host.Step();
            // An alert that is not found and one that is found but inactive both count as not
            // seen.
            seen |= next.Host.TryFind("Alert") is { activeInHierarchy: true };
        }

        Assert.False(seen);
    }
}
