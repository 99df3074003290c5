/*
 * Measures the texts of a headless 1024x768 app with the real fonts and lists those that overflow.
 * Start runs the app up to its menu, and Screens hands out pairs of show and hide actions. For
 * each language the test shows a screen, lets it settle, passes each visible text to Overflow and
 * hides the screen again. One host serves all languages, so what a screen leaves open is still
 * there for the next.
 */
using Fairground.Content;
using Fairground.Content.Terms;
using Fairground.Engine.Core;
using Fairground.Engine.MonoGame.Text;
using Fairground.Engine.Testing;
using Fairground.Engine.UI;
using Fairground.Game.Menu;
using Fairground.Game.Platform;
using Fairground.Game.UI;

namespace Fairground.Desktop.Tests.Fonts;

/// <summary>
/// Every text of the popups, the parents' area and the privacy alert fits its box in every language
/// on the smallest screen the app is made for (1024x768), measured with the real fonts.
/// </summary>
public sealed class TextFitTests
{
    private static readonly FontLibrary Fonts = new(Path.Combine(AppContext.BaseDirectory, "Fonts"));

    private static HeadlessHost Start()
    {
        var host = new HeadlessHost(new HeadlessOptions { Width = 1024, Height = 768 });
        // Set before the content is installed, so texts laid out while the menu loads already use
        // the real widths.
        host.World.Rendering.FontMetrics = Fonts;
        FairgroundContent.Install(host.World);
        host.RunUntil(() => EngineObject.IsAlive(SwipeMenu.instance) && SwipeMenu.instance.colliderSwipe.enabled, 15, "the start menu");
        return host;
    }

    /// <summary>Each popup and page in turn, shown; the callback looks at it once it stands.</summary>
    private static IEnumerable<(string Name, Action Show, Action Hide)> Screens(HeadlessHost host)
    {
        // This is an iterator: the look-ups run anew for each language, and a screen is shown only
        // when the caller invokes its action.
        var ui = UIController.instance;
        var parents = ui.forParentsPopup!;
        var languages = ui.transform.Find("Language Popup")!.GetComponent<LanguagePopup>()!;
        var alert = host.Get<PrivacyPolicyAlert>();
        var rate = ui.ratePopup!;
        BasePopup[] popups = [ui.exitPopup!, ui.parentGateNumber!, ui.rateParentGatePopup!, ui.connectionPopup!, parents, languages];
        foreach (var popup in popups)
        {
            yield return (popup.name, () =>
            {
                // Turned off so that Show brings up the popup to be measured, not the parental
                // gate ahead of it.
                popup.canShowParentalGateBeforeShow = false;
                popup.Show();
            }, popup.Hide);
        }

        foreach (var page in new[] { "Like View", "Rate View", "Write View" })
        {
            yield return ("Rate Popup/" + page, () =>
            {
                rate.Show();
                rate.SwitchView(rate.content.Find(page)!.GetComponent<RateView>()!);
            }, rate.Hide);
        }

        yield return ("parents' privacy page", () => parents._privacyView!.SetActive(true), () => parents._privacyView!.SetActive(false));
        // Hiding does nothing here: the alert stays active while its two pages below are measured,
        // and on into the next language.
        yield return ("privacy alert", () => alert.gameObject.SetActive(true), () => { });
        yield return ("alert's privacy page", () => alert.privacyPolicyView!.SetActive(true), () => alert.privacyPolicyView!.SetActive(false));
        yield return ("alert's terms page", () => alert.termOfUseView!.SetActive(true), () => alert.termOfUseView!.SetActive(false));
    }

    [Fact]
    public void Every_text_fits_its_box_at_1024x768_in_every_language()
    {
        var host = Start();
        var faults = new List<string>();
        var looked = 0;
        foreach (var code in TermTables.Codes)
        {
            LocaleManager.instance.LanguageCode = code;
            foreach (var (name, show, hide) in Screens(host))
            {
                show();
                host.RunSeconds(1.5); // the slide-in and the right-to-left rebuild, line by line
                // Brings pending layout up to date, so the boxes read below are current.
                host.World.Rendering.ForceUpdateCanvases();
                // Searches the whole world, so texts still visible behind the screen are measured
                // too and reported under its name.
                foreach (var text in host.World.FindObjectsOfType<Text>().Where(t => t.gameObject.activeInHierarchy && t.text.Length > 0))
                {
                    looked++;
                    var fault = Overflow(text);
                    if (fault is not null)
                    {
                        faults.Add($"{code} {name} \"{NameOf(text.transform)}\": {fault}");
                    }
                }

                hide();
                // Time for the screen to leave before the next one is measured.
                host.RunSeconds(0.4);
            }
        }

        // Guards against a pass in which the screens showed hardly any text.
        Assert.True(looked > 500, $"only {looked} texts were looked at");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(60)));
    }

    /// <summary>Why the text does not fit its rectangle, or null when it does.</summary>
    private static string? Overflow(Text text)
    {
        var rect = text.rectTransform.rect;
        var layout = text.UpdateLayout();
        // Max throws on an empty sequence, so a layout without lines counts as 0 wide.
        var widest = layout.Lines.Count == 0 ? 0f : layout.Lines.Max(l => l.Width);
        // Half a unit of tolerance: in a box 300 wide, a line of 300.4 passes and one of 300.6
        // fails.
        if (widest > rect.width + 0.5f)
        {
            return $"a line is {widest:0} wide in a box {rect.width:0} wide";
        }

        var source = text.text;
        foreach (var line in layout.Lines.Skip(1))
        {
            var at = line.StartCharIndex;
            // A line starting between two letters has split a word: "Settings" with a second line
            // at index 4 gives "Sett|". "Full Screen" broken after its space passes, and wide
            // characters are exempt. The range checks keep both indexes inside the text.
            if (at > 0 && at < source.Length && char.IsLetter(source[at - 1]) && char.IsLetter(source[at])
                && !TextLayout.IsWideCharacter(source[at - 1]) && !TextLayout.IsWideCharacter(source[at]))
            {
                return $"a word is broken across lines at \"{source[..at]}|\"";
            }
        }

        if (layout.PreferredHeight > rect.height + 0.5f)
        {
            return $"{layout.Lines.Count} lines take {layout.PreferredHeight:0} in a box {rect.height:0} high";
        }

        return null;
    }

    /// <summary>
    /// Builds the path from below the nearest ancestor with a Canvas, or from the root if there is
    /// none: a Title in a Popup directly under the canvas gives "Popup/Title".
    /// </summary>
    private static string NameOf(Transform transform) =>
        transform.parent is { } parent && parent.GetComponent<Canvas>() is null ? NameOf(parent) + "/" + transform.name : transform.name;
}
