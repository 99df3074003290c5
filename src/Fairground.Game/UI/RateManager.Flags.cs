/*
 * Holds the persisted flags behind the rate button and the four prompt stages. ShowRateInAvailable
 * needs one stage getter to be true, and CountRate then sets the first true one to false, so a
 * prompt uses up one stage. Setters change only the stored flag, not the session or game-count
 * limits some getters add.
 */
namespace Fairground.Game.UI;

public sealed partial class RateManager
{
    public const string ShowRateButtonKey = "show_rate_button";
    public const string FirstRateKey = "show_native_first_rate";
    public const string SecondRateKey = "show_native_second_rate";
    public const string ThirdRateKey = "show_native_third_rate";
    public const string FourthRateKey = "show_native_fourth_rate";

    /// <summary>
    /// Whether the rate button may show. Until "show_rate_button" is stored: false while the app is in
    /// its first session or no game has been finished (nothing stored); after that true, stored for good.
    /// </summary>
    public bool canShowRateBtn
    {
        get
        {
            var prefs = _userPreferences.prefs;
            // A stored value, even false, decides alone; the counts below matter only while the
            // key is absent.
            if (prefs.HasKey(ShowRateButtonKey))
            {
                return prefs.Get(ShowRateButtonKey, false);
            }

            if (_userPreferences.Session < 2 || _userPreferences.inGameCount <= 0)
            {
                return false;
            }

            // This read also writes: at session 2 with a game count of 1 it saves true, and later
            // reads stop at the key check.
            Write(ShowRateButtonKey, true);
            return true;
        }
        set => Write(ShowRateButtonKey, value);
    }

    private bool _canShowFirstRate
    {
        get => Stage(FirstRateKey) && _userPreferences.Session > 1 && _userPreferences.inGameCount > 1;
        set => Write(FirstRateKey, value);
    }

    private bool _canShowSecondRate
    {
        get => Stage(SecondRateKey);
        set => Write(SecondRateKey, value);
    }

    private bool _canShowThirdRate
    {
        // Session 7 still fails; session 8 is the first to pass.
        get => Stage(ThirdRateKey) && _userPreferences.Session > 7;
        set => Write(ThirdRateKey, value);
    }

    private bool _canShowFourthRate
    {
        get => Stage(FourthRateKey) && _userPreferences.Session > 15;
        set => Write(FourthRateKey, value);
    }

    /// <summary>
    /// A missing key reads as true, so a stage stays open until false is written.
    /// </summary>
    private bool Stage(string key) => _userPreferences.prefs.Get(key, true);

    private void Write(string key, bool value)
    {
        _userPreferences.prefs.Set(key, value);
        _userPreferences.Save();
    }
}
