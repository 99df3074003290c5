using System.Collections;
using Fairground.Engine.Coroutines;
using Fairground.Engine.Core;
using Fairground.Game.Menu;
using Fairground.Game.UI;

namespace Fairground.Screenshots;

/// <summary>
/// Opens one of the shared popups over the start menu, for a picture of it: "gate", "rate-gate",
/// "connection", "exit", or the rate popup on one of its pages, "rate-like", "rate-rate" or "rate-write".
/// With "menu" nothing opens, but the rate button is shown.
/// </summary>
internal sealed class PopupOpener : Behaviour
{
    /// <summary>The popups it can open, as --popup names them.</summary>
    public static readonly string[] Names = ["gate", "rate-gate", "connection", "exit", "rate-like", "rate-rate", "rate-write", "menu"];

    public string popup = "gate";

    protected override void Start() => StartCoroutine(Open());

    private IEnumerator Open()
    {
        yield return new WaitUntil(() => EngineObject.IsAlive(SwipeMenu.instance) && SwipeMenu.instance.colliderSwipe.enabled);
        var ui = UIController.instance;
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
