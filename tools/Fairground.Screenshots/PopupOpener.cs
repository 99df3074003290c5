using System.Collections;
using Fairground.Engine.Coroutines;
using Fairground.Engine.Core;
using Fairground.Game.Menu;
using Fairground.Game.Persistence;
using Fairground.Game.Platform;
using Fairground.Game.UI;

namespace Fairground.Screenshots;

/// <summary>
/// Opens one of the shared popups over the start menu, for a picture of it: "gate", "rate-gate",
/// "connection", "exit", or the rate popup on one of its pages, "rate-like", "rate-rate" or "rate-write".
/// With "menu" nothing opens, but the rate button is shown. "parents" (the parents' area, without
/// its gate), "languages" (the language choice over it), "privacy-page" (its offline privacy text),
/// and "privacy-alert" (the first start's alert, which the other
/// pictures take as accepted) show the rest. <see cref="language"/> is the app's language.
/// </summary>
internal sealed class PopupOpener : Behaviour
{
    /// <summary>The popups it can open, as --popup names them.</summary>
    public static readonly string[] Names =
        ["gate", "rate-gate", "connection", "exit", "rate-like", "rate-rate", "rate-write", "menu", "parents", "languages", "privacy-page", "privacy-alert"];

    public string popup = "gate";

    public string language = "en";

    protected override void Start()
    {
        if (popup != "privacy-alert")
        {
            UserPreferences.Instance.privacyPolicyAccepted = true;
        }

        StartCoroutine(Open());
    }

    private IEnumerator Open()
    {
        yield return new WaitUntil(() => EngineObject.IsAlive(SwipeMenu.instance) && SwipeMenu.instance.colliderSwipe.enabled);
        LocaleManager.instance.LanguageCode = language;
        var ui = UIController.instance;
        var parents = ui.forParentsPopup!;
        if (EngineObject.IsAlive(RateBtn.instance))
        {
            RateBtn.instance.Show();
        }

        switch (popup)
        {
            case "gate":
                ui.parentGateNumber!.ShowParentGate(null, null, null, false);
                break;
            case "rate-gate":
                ui.rateParentGatePopup!.ShowParentGate(null, null, null, true);
                break;
            case "connection":
                ui.connectionPopup!.Show();
                break;
            case "exit":
                ui.exitPopup!.Show();
                break;
            case "menu":
            case "privacy-alert":
                break;
            case "parents":
            case "languages":
            case "privacy-page":
                parents.canShowParentalGateBeforeShow = false;
                parents.Show();
                if (popup == "languages")
                {
                    ui.transform.Find("Language Popup")!.GetComponent<LanguagePopup>()!.Show();
                }
                else if (popup == "privacy-page")
                {
                    parents._privacyView!.SetActive(true);
                }

                break;
            default:
                var page = popup.Replace("rate-", "", StringComparison.Ordinal);
                var rate = ui.ratePopup!;
                rate.Show();
                var view = rate.content.Find(char.ToUpperInvariant(page[0]) + page[1..] + " View")?.GetComponent<RateView>();
                if (view is not null)
                {
                    rate.SwitchView(view);
                }

                break;
        }

        Console.WriteLine($"[popup] {popup} opened at {World.Time.time:0.00} s");
    }
}
