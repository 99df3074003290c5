using Fairground.Engine.Core;
using Fairground.Game.Persistence;
using Fairground.Game.Platform;

namespace Fairground.Game.UI;

/// <summary>
/// Decides when to ask parents to rate the app: at most four prompts over its life, at most one per
/// run, each right after the child came back from a game; and when the rate button in the menu shows.
/// The scene manager asks after every swap. Both lead through the rating gate to the store page.
/// </summary>
/// <remarks>
/// The store page is the setting <see cref="StorePageSetting"/>, an http or https address. Without
/// one (the default) neither the prompt nor the button ever shows, and the log says so once.
/// </remarks>
public sealed partial class RateManager : Behaviour
{
    public const string StorePageSetting = "Store:PageUrl";

    /// <summary>The user-preferences component (the same one as <see cref="UserPreferences.Instance"/>).</summary>
    public UserPreferences _userPreferences = null!;

    public static RateManager? instance;

    /// <summary>Set at the first prompt of this run; never cleared.</summary>
    private bool _isRateShownInSession;

    private Uri? _storePage;

    public RateManager() => instance = this;

    /// <summary>Whether a store page is configured, so rating can lead anywhere.</summary>
    public bool HasStorePage => _storePage is not null;

    /// <summary>
    /// The store page for a setting value, or null (with the reason) when it is missing or not an
    /// http or https address: the page is handed to the platform's link opener, nothing else.
    /// </summary>
    public static Uri? StorePageFor(string? value, out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(value))
        {
            problem = $"No store page is set ({StorePageSetting}): the rate prompt and the rate button stay hidden.";
            return null;
        }

        if (Uri.TryCreate(value.Trim(), UriKind.Absolute, out var page)
            && (page.Scheme == Uri.UriSchemeHttps || page.Scheme == Uri.UriSchemeHttp)
            && page.UserInfo.Length == 0 && page.Host.Length > 0)
        {
            return page;
        }

        problem = $"The store page ({StorePageSetting}) must be an http or https address: the rate prompt and the rate button stay hidden.";
        return null;
    }

    /// <summary>Shows the rating gate if the prompt's conditions hold (after a swap that left a game).</summary>
    public void ShowRateInAvailable()
    {
        if (HasStorePage && !_userPreferences.isRated && _userPreferences.likeApp && !_isRateShownInSession
            && (_canShowFirstRate || _canShowSecondRate || _canShowThirdRate || _canShowFourthRate))
        {
            ShowRatePopup();
        }
    }

    /// <summary>Hides the rate button, then shows it again when network, rating, liking and its own flag allow.</summary>
    public void ShowRateBtnInAvailable()
    {
        HideRateBtn();
        if (HasStorePage && Misc.InternetAvailable() && !_userPreferences.isRated && _userPreferences.likeApp && canShowRateBtn
            && EngineObject.IsAlive(RateBtn.instance))
        {
            RateBtn.instance.Show();
        }
    }

    /// <summary>The rate button was pressed: after the internet check, the rating gate; the store once it is answered.</summary>
    public void OnRateBtnPress()
    {
        InternetChecker.Instance.InternetCheckRunAction(() =>
        {
            if (RateGate() is { } gate)
            {
                gate.SetActions(OnButtonSuccess, null, null, true);
                gate.Show(null);
            }
        }, ShowConnectionPopup);
    }

    public void HideRateBtn()
    {
        if (EngineObject.IsAlive(RateBtn.instance))
        {
            RateBtn.instance.Hide();
        }
    }

    /// <summary>Opens the store page through the platform's link opener.</summary>
    public void GoToStore()
    {
        if (_storePage is null)
        {
            World.Log.Warning($"There is no store page to open ({StorePageSetting}).");
            return;
        }

        World.Platform.OpenUrl(_storePage.AbsoluteUri);
    }

    protected override void Awake()
    {
        _storePage = StorePageFor(World.Settings.GetString(StorePageSetting), out var problem);
        if (problem is not null)
        {
            World.Log.Info(problem);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private void ShowRatePopup()
    {
        InternetChecker.Instance.InternetCheckRunAction(() => RateGate()?.ShowParentGate(OnPromptSuccess, null, null, true), ShowConnectionPopup);
        // The stage is used up now, even when the check fails and only the no-connection alert shows.
        CountRate();
    }

    private void OnPromptSuccess()
    {
        MarkRated();
        GoToStore();
        HideRateBtn();
    }

    private void OnButtonSuccess()
    {
        HideRateBtn();
        ShowRate();
    }

    private void ShowRate()
    {
        GoToStore();
        MarkRated();
    }

    private void MarkRated()
    {
        _userPreferences.isRated = true;
        if (!Prefs.Save(false))
        {
            World.Log.Warning($"Could not save {Prefs.defaultPrefs.Path}: {Prefs.defaultPrefs.SaveError?.Message}");
        }
    }

    private void CountRate()
    {
        if (_canShowFirstRate)
        {
            _canShowFirstRate = false;
        }
        else if (_canShowSecondRate)
        {
            _canShowSecondRate = false;
        }
        else if (_canShowThirdRate)
        {
            _canShowThirdRate = false;
        }
        else if (_canShowFourthRate)
        {
            _canShowFourthRate = false;
        }

        OnTimelineRatePopupShown();
    }

    private void OnTimelineRatePopupShown()
    {
        _isRateShownInSession = true;
        _userPreferences.rateShowCount += 1;
        _userPreferences.Save();
    }

    private ParentGateNumbers? RateGate()
    {
        var gate = EngineObject.IsAlive(UIController.instance) ? UIController.instance.rateParentGatePopup : null;
        if (gate is null)
        {
            World.Log.Warning("There is no rating gate to ask.");
        }

        return gate;
    }

    private void ShowConnectionPopup()
    {
        var popup = EngineObject.IsAlive(UIController.instance) ? UIController.instance.connectionPopup : null;
        if (popup is null)
        {
            World.Log.Warning("There is no connection popup to show.");
            return;
        }

        popup.Show();
    }
}
