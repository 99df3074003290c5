/*
 * Drives the rating popup through a running app with simulated taps and checks which page shows,
 * what is stored and which addresses the platform was asked to open. A "Like" answer leads to
 * either the "Rate" or the "Write" page, and their buttons lead on through the parent gate, read
 * and answered by GateReader. Each test builds its own RateRig, starts the app from it and only
 * then touches the popup, since the helpers look it up in the current UIController. The last test
 * needs no app: it checks the address rule behind the letter.
 */
using Fairground.Engine.Platform;
using Fairground.Engine.UI;
using Fairground.Game.UI;

namespace Fairground.Game.Tests.UI;

public class RatePopupTests
{
    /// <summary>
    /// Looked up on each use, because a second rig.Start() ends the earlier run; a popup kept from
    /// before it would belong to the ended app.
    /// </summary>
    private static RatePopup Popup => UIController.instance.ratePopup!;

    private static RateView View(string name) => Popup.content.Find(name + " View")!.GetComponent<RateView>()!;

    private static RectTransform Control(RateView view, string name) => (RectTransform)view.transform.Find(name)!;

    /// <summary>
    /// Joins the names of all active pages, so comparing with "Like" also proves the other two are
    /// hidden; with two pages open it would read "Like,Rate".
    /// </summary>
    private static string ShownView => string.Join(",", new[] { "Like", "Rate", "Write" }.Where(v => View(v).gameObject.activeSelf));

    [Fact]
    public void A_parent_who_likes_the_app_goes_on_to_rate_it_through_the_gate_and_the_store_opens()
    {
        using var rig = new RateRig();
        rig.Start();
        rig.FinishGame();
        var app = rig.Start(); // a second run after a finished game: the button shows
        Assert.True(rig.ButtonShown);

        Popup.Show();
        // Lets the slide-in end, as input only comes back then and an earlier tap could be lost.
        app.Host.RunSeconds(0.35);
        Assert.Equal("Like", ShownView);

        app.TapControl(Control(View("Like"), "Yes"));
        Assert.Equal("Rate", ShownView);
        Assert.True(rig.Preferences.likeApp);
        Assert.Equal("Would you rate Fairground in the store?", View("Rate").transform.Find("Question")!.GetComponent<Text>()!.text);

        app.TapControl(Control(View("Rate"), "Rate"));
        var gate = new GateReader(app, UIController.instance.parentGateNumber!);
        gate.WaitShown();
        Assert.True(gate.IsOpen);
        // Nothing may open while the gate is still waiting, so the single store page found below
        // must come from the right answer.
        Assert.Empty(rig.Platform.OpenedUrls);
        gate.AnswerRight();
        app.Host.RunSeconds(0.35);

        Assert.Equal([RateRig.StorePage], rig.Platform.OpenedUrls);
        Assert.False(Popup.gameObject.activeSelf);
        // The button goes although isRated stays false, so its hiding does not depend on that
        // flag.
        Assert.False(rig.ButtonShown);
        Assert.False(rig.Preferences.isRated); // the popup's way does not mark the app as rated
    }

    [Fact]
    public void A_parent_who_says_no_is_asked_to_write_and_the_letter_opens_behind_the_gate()
    {
        using var rig = new RateRig(contactMail: "hello@fairground.example");
        rig.Start();
        rig.FinishGame();
        var app = rig.Start();
        Assert.True(rig.ButtonShown);

        Popup.Show();
        app.Host.RunSeconds(0.35);
        app.TapControl(Control(View("Like"), "No"));
        Assert.Equal("Write", ShownView);
        Assert.False(rig.Preferences.likeApp);
        Assert.False(rig.ButtonShown); // hidden at once

        app.TapControl(Control(View("Write"), "Write"));
        var gate = new GateReader(app, UIController.instance.parentGateNumber!);
        gate.WaitShown();
        gate.AnswerRight();
        app.Host.RunSeconds(0.35);

        // Single fails on no address or on several. The subject must arrive percent-encoded: %3A
        // is the colon and %20 a space, giving "Fairground: games for toddlers". The text of the
        // body is left open.
        Assert.StartsWith("mailto:hello@fairground.example?subject=Fairground%3A%20games%20for%20toddlers&body=", Assert.Single(rig.Platform.OpenedUrls));
        Assert.False(Popup.gameObject.activeSelf);

        Popup.Show(); // opens on its first page again
        app.Host.RunSeconds(0.35);
        Assert.Equal("Like", ShownView);
    }

    [Fact]
    public void A_wrong_sum_in_front_of_rating_opens_nothing_and_runs_the_popups_on_close()
    {
        using var rig = new RateRig();
        var app = rig.Start();
        var closed = 0;
        Popup.Show();
        Popup.onClose = () => closed++;
        app.Host.RunSeconds(0.35);
        app.TapControl(Control(View("Like"), "Yes"));

        app.TapControl(Control(View("Rate"), "Rate"));
        var gate = new GateReader(app, UIController.instance.parentGateNumber!);
        gate.WaitShown();
        gate.AnswerWrong();
        app.Host.RunSeconds(0.35);

        // A wrong sum closes this gate for good, unlike the gate of the menu's rate button, which
        // asks again.
        Assert.False(gate.IsOpen);
        Assert.Equal(1, closed);
        Assert.Empty(rig.Platform.OpenedUrls);
    }

    [Fact]
    public void Without_a_network_rating_shows_the_no_connection_alert_instead_of_the_gate()
    {
        using var rig = new RateRig();
        var app = rig.Start(network: false);
        Popup.Show();
        app.Host.RunSeconds(0.35);
        app.TapControl(Control(View("Like"), "Yes"));

        app.TapControl(Control(View("Rate"), "Rate"));
        app.Host.RunSeconds(0.35);

        Assert.True(Popup.connectionAlertPopup.gameObject.activeSelf);
        Assert.False(UIController.instance.parentGateNumber!.gameObject.activeSelf);
        // The order counts: the alert stands after the popup that raised it.
        Assert.Equal([Popup, Popup.connectionAlertPopup], UIController.instance.popupsAtScene);
        app.Host.PressBack(); // the alert goes first, the popup stays
        app.Host.RunSeconds(0.35);
        Assert.True(Popup.gameObject.activeSelf);
        Assert.Equal(NetworkReachability.NotReachable, rig.Platform.InternetReachability);
    }

    [Fact]
    public void Without_a_contact_address_writing_opens_nothing_and_says_why()
    {
        using var rig = new RateRig();
        var app = rig.Start();
        Popup.Show();
        app.Host.RunSeconds(0.35);
        // Called directly without the gate, so the missing address alone decides the outcome; the
        // popup still closes.
        Popup.ContactUs(showParentalGate: false);
        app.Host.RunSeconds(0.35);

        Assert.Empty(rig.Platform.OpenedUrls);
        Assert.True(app.Host.Logged("No contact address is set (Contact:Mail)"));
        Assert.False(Popup.gameObject.activeSelf);
    }

    /// <summary>
    /// A "?" or "&amp;" in the address would add fields to the mailto link, such as a further
    /// recipient through cc, so those are refused, as are a domain without a dot and a space. Dots
    /// and "+" before the "@" are accepted.
    /// </summary>
    [Theory]
    [InlineData("hello@fairground.example", true)]
    [InlineData("first.last+kids@mail.example.co.uk", true)]
    [InlineData("hello@fairground.example?cc=someone@else.example", false)]
    [InlineData("hello@fairground.example&body=x", false)]
    [InlineData("a@b", false)]
    [InlineData("two words@example.com", false)]
    public void Only_a_plain_address_is_taken_for_the_letter(string address, bool taken) =>
        Assert.Equal(taken, Mail.IsPlainAddress(address));
}
