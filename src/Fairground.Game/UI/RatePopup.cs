using Fairground.Engine.Core;
using Fairground.Game.Persistence;
using Fairground.Game.Platform;

namespace Fairground.Game.UI;

/// <summary>
/// The rate popup: pages (<see cref="RateView"/>) such as "do you like the app?", "please rate us"
/// and "write to us", moved between by its controls. Rating and writing can ask the parental gate.
/// </summary>
public sealed class RatePopup : BasePopup
{
    /// <summary>The first page, shown at every opening.</summary>
    public RateView startView = null!;

    /// <summary>Shown instead of the store when the device reports no network.</summary>
    public BasePopup connectionAlertPopup = null!;

    private RateView? _currentRateView;

    /// <summary>Opens on the first page.</summary>
    public override void Show(Action? onComplete)
    {
        SwitchView(startView);
        _currentRateView = startView;
        base.Show(onComplete);
    }

    public void SwitchView(RateView view)
    {
        if (EngineObject.IsAlive(_currentRateView))
        {
            _currentRateView.Hide();
        }

        view.Show();
        _currentRateView = view;
    }

    /// <summary>Opens the store page, through the parental gate when asked; without a network, the no-connection alert.</summary>
    public void Rate(bool showParentalGate)
    {
        if (!Misc.InternetAvailable())
        {
            connectionAlertPopup.Show();
            return;
        }

        Guarded(showParentalGate, RateAction);
    }

    /// <summary>Stores whether the parent likes the app; a "no" also hides the rate button for good.</summary>
    public void LikeApp(bool like)
    {
        var preferences = UserPreferences.Instance;
        preferences.likeApp = like;
        preferences.Save();
        if (!like && EngineObject.IsAlive(RateManager.instance))
        {
            RateManager.instance.HideRateBtn();
        }
    }

    /// <summary>Opens a letter to the makers, through the parental gate when asked.</summary>
    public void ContactUs(bool showParentalGate) => Guarded(showParentalGate, ContactAction);

    public void Close() => Hide();

    private void Guarded(bool showParentalGate, Action action)
    {
        if (showParentalGate)
        {
            AskParentalGate(action);
        }
        else
        {
            action();
        }
    }

    private void RateAction()
    {
        if (EngineObject.IsAlive(RateManager.instance))
        {
            RateManager.instance.HideRateBtn();
            RateManager.instance.GoToStore();
        }

        Hide();
    }

    private void ContactAction()
    {
        Mail.OpenContactUs();
        Hide();
    }
}
