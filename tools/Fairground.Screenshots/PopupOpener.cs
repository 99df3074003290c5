using System.Collections;
using System.Numerics;
using Fairground.Engine.Coroutines;
using Fairground.Engine.Core;
using Fairground.Engine.Input;
using Fairground.Engine.UI;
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
/// pictures take as accepted) show the rest. <see cref="language"/> is the app's language; once the
/// popup stands, <see cref="taps"/> are tapped in turn through the engine's input, as a finger would.
/// </summary>
internal sealed class PopupOpener : Behaviour
{
    /// <summary>The popups it can open, as --popup names them.</summary>
    public static readonly string[] Names =
        ["gate", "rate-gate", "connection", "exit", "rate-like", "rate-rate", "rate-write", "menu", "parents", "languages", "privacy-page", "privacy-alert"];

    public string popup = "gate";

    public string language = "en";

    /// <summary>Names of the shown popup's controls to tap, in order.</summary>
    public string[] taps = [];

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

        BasePopup? shown = null;
        switch (popup)
        {
            case "gate":
                ui.parentGateNumber!.ShowParentGate(null, null, null, false);
                shown = ui.parentGateNumber;
                break;
            case "rate-gate":
                ui.rateParentGatePopup!.ShowParentGate(null, null, null, true);
                shown = ui.rateParentGatePopup;
                break;
            case "connection":
                ui.connectionPopup!.Show();
                shown = ui.connectionPopup;
                break;
            case "exit":
                ui.exitPopup!.Show();
                shown = ui.exitPopup;
                break;
            case "menu":
            case "privacy-alert":
                break;
            case "parents":
            case "languages":
            case "privacy-page":
                parents.canShowParentalGateBeforeShow = false;
                shown = parents;
                parents.Show();
                if (popup == "languages")
                {
                    shown = ui.transform.Find("Language Popup")!.GetComponent<LanguagePopup>()!;
                    shown.Show();
                }
                else if (popup == "privacy-page")
                {
                    parents._privacyView!.SetActive(true);
                }

                break;
            default:
                var page = popup.Replace("rate-", "", StringComparison.Ordinal);
                var rate = ui.ratePopup!;
                shown = rate;
                rate.Show();
                var view = rate.content.Find(char.ToUpperInvariant(page[0]) + page[1..] + " View")?.GetComponent<RateView>();
                if (view is not null)
                {
                    rate.SwitchView(view);
                }

                break;
        }

        Console.WriteLine($"[popup] {popup} opened at {World.Time.time:0.00} s");
        if (taps.Length == 0)
        {
            yield break;
        }

        yield return new WaitForSeconds(0.5f); // the slide-in
        foreach (var name in taps)
        {
            if (shown?.content.Find(name) is not RectTransform control)
            {
                Console.WriteLine($"[popup] {popup} has no control \"{name}\" to tap");
                continue;
            }

            var corners = new Vector3[4];
            control.GetWorldCorners(corners);
            var centre = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
            World.Input.Enqueue(new PointerRecord(PointerAction.Down, 0, centre));
            yield return null;
            World.Input.Enqueue(new PointerRecord(PointerAction.Up, 0, centre));
            yield return new WaitForSeconds(0.2f);
            Console.WriteLine($"[popup] tapped \"{name}\" at {World.Time.time:0.00} s");
        }
    }
}
