/*
 * Answers which server column a parameter of an analytics event goes to, and builds the names of
 * A/B tests. The table is built once, when the class is initialised, and lookups only read it. A
 * column means something only together with its event: "param_str_0" holds the version for
 * "Start_Version" but the car for "tapon_received_bonus_car". A lookup tests the attribution
 * prefix first, then the event, then the parameter, and reports a miss as an empty string instead
 * of throwing. The A/B names are plain concatenations that take their ending from one property.
 */
namespace Fairground.Game.Analytics;

/// <summary>
/// The column map of the maker's analytics server: per event name, the numbered typed column
/// ("param_str_N", "param_int_N", "param_time_N") each parameter is stored in. Parameters without a
/// column are sent under their own names.
/// </summary>
public static class ConstantsTumblefen
{
    /// <summary>
    /// The value GetPostfix returns, so it ends every A/B test name built here; changing it renames
    /// all of them at once.
    /// </summary>
    public const string postfix_Android = "_android";
    public const string postfix_IOS = "_ios";
    public const string ABTest_Prefix = "ABTest_";
    /// <summary>
    /// Goes between two postfixes in ABTestIsInit, since it is appended to a name that already ends
    /// in one.
    /// </summary>
    public const string ABTest_IsInit = "_isInit";

    /// <summary>Attribution events are named by their key; those with this prefix map "value" only.</summary>
    private const string AttributionPrefix = "iad-";

    /// <summary>
    /// Shared key of the entries that send the garage to "param_str_8", so a change here renames
    /// the parameter in all of them. The "targetGarage" parameter goes to the same column but is
    /// spelled out in its own entry.
    /// </summary>
    private const string Garage = "garage";

    /// <summary>Event name → parameter name → column name. Names compare exactly (case-sensitive).</summary>
    public static readonly IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> eventParamsCollection =
        new Dictionary<string, IReadOnlyDictionary<string, string>>(StringComparer.Ordinal)
        {
            ["Start_Version"] = Columns(("version", "param_str_0")),
            ["Current_Version"] = Columns(("version", "param_str_0"), ("Min_version", "param_str_1")),
            ["start_session"] = Columns(("session", "param_int_0")),
            ["end_session"] = Columns(("session", "param_int_0")),
            ["show_bonus_garage"] = Columns(("status", "param_str_0"), ("number_of_cars", "param_int_0")),
            ["tapon_closedgift_car"] = Columns(("car", "param_str_0"), ("task", "param_str_1")),
            ["tapon_received_bonus_car"] = Columns(("car", "param_str_0")),
            ["tapon_ads"] = Columns(("name", "param_str_0")),
            ["parentgate_tapon_ads_true"] = Columns(("name", "param_str_0")),
            ["tut_Outdoor_taponopenedcar"] = Columns((Garage, "param_str_8")),
            ["tut_tapon_arrow_button_outdoor"] = Columns(("arrow", "param_str_0"), ("targetGarage", "param_str_8")),
            ["tut_Garage_painting_paint"] = Columns((Garage, "param_str_8")),
            ["tut_Garage_painting_complete"] = Columns((Garage, "param_str_8")),
            ["tut_Garage_sticker_pasted"] = Columns((Garage, "param_str_8")),
            ["tut_Garage_sticker_complete"] = Columns((Garage, "param_str_8")),
            ["tut_Garage_wheel_pasted"] = Columns((Garage, "param_str_8")),
            ["tut_Garage_wheel_complete"] = Columns((Garage, "param_str_8")),
            ["tut_Garage_upgrade_pasted"] = Columns((Garage, "param_str_8")),
            ["tut_Garage_upgrade_complete"] = Columns((Garage, "param_str_8")),
            ["tut_Map_tapon_location"] = Columns((Garage, "param_str_8")),
            ["tut_City_completeroad"] = Columns((Garage, "param_str_8")),
            ["tut_City_completefinal"] = Columns((Garage, "param_str_8")),
            ["tut_complete"] = Columns((Garage, "param_str_8")),
            ["tut_start_road"] = Columns(("car", "param_str_0"), (Garage, "param_str_8")),
            ["quit_app"] = Columns(("Scene", "param_str_0"), (Garage, "param_str_8")),
            ["app_pause"] = Columns(("Scene", "param_str_0"), (Garage, "param_str_8")),
            ["tapon_home"] = Columns((Garage, "param_str_8"), ("scene", "param_str_1")),
            ["garage_painting_afterplace"] = Columns(("after_scene", "param_str_0"), (Garage, "param_str_8")),
            ["rate_show"] = Columns(("times", "param_int_0")),
            ["rate_popup_like_app"] = Columns(("answers", "param_str_0"), ("type_rate", "param_str_1")),
            ["rate_single_popup_parent_gate"] = Columns(("variant", "param_str_0"), ("try", "param_int_0")),
            ["rate_popup_parent_gate"] = Columns(("variant", "param_str_0"), ("try", "param_int_0")),
            ["rate_im_like_app"] = Columns(("type_rate", "param_str_1"), ("answer", "param_str_0")),
            ["rate_popup_with_gate"] = Columns(("variant", "param_str_0"), ("type_rate", "param_str_1"), ("try", "param_int_0")),
            ["rate_im_tapon_rating"] = Columns(("Rating", "param_int_0")),
            ["app_install"] = Columns(
                ("Screen.width", "param_int_0"),
                ("Screen.height", "param_int_1"),
                ("systemMemorySize", "param_int_2"),
                ("graphicsDeviceName", "param_str_0"),
                ("graphicsMemorySize", "param_int_3"),
                ("deviceModel", "param_str_1"),
                ("operatingSystem", "param_str_2")),
            ["cohort"] = Columns(("cohort_day", "param_int_0"), ("cohort_month", "param_int_1"), ("cohort_week", "param_int_2")),
            ["Exception"] = Columns(
                ("timestamp", "param_time_0"),
                ("platform", "param_str_0"),
                ("version", "param_str_1"),
                ("type", "param_str_2"),
                ("Stack", "param_str_3"),
                ("Message", "param_str_4"),
                ("Device_Model", "param_str_5")),
        };

    /// <summary>The platform postfix of A/B test names.</summary>
    public static string GetPostfix => postfix_Android;

    /// <summary>
    /// The column of a parameter of an event, or the empty string when it has none. Events whose name
    /// begins with "iad-" map only "value", to "param_str_0".
    /// </summary>
    public static string GetColumnsNameFromEventParams(string eventName, string eventParam)
    {
        // Tested before the table because attribution events take their names from the keys of
        // received JSON, so they cannot be listed ahead. An entry added to the table under such a
        // prefix would never be reached. The event name must not be null.
        if (eventName.StartsWith(AttributionPrefix, StringComparison.Ordinal))
        {
            // "value" is the one parameter Attributions sends with each event. For "iad-x",
            // "value" gives "param_str_0", while "Value" gives the empty string.
            return eventParam == "value" ? "param_str_0" : string.Empty;
        }
        // An unknown event and an unknown parameter both end in the empty string, so callers
        // cannot tell them apart. Spelling matters per event: "answer" finds "param_str_0" under
        // "rate_im_like_app" but nothing under "rate_popup_like_app", whose key is "answers".
        return eventParamsCollection.TryGetValue(eventName, out var columns) && columns.TryGetValue(eventParam, out var column)
            ? column
            : string.Empty;
    }

    /// <summary>
    /// For "shop" this gives "ABTest_shop_android", and ABTestIsInit extends that to
    /// "ABTest_shop_android_isInit_android".
    /// </summary>
    public static string GetABTestName(string prop) => ABTest_Prefix + prop + GetPostfix;

    /// <summary>The A/B test's name, then "_isInit" and the postfix again (so the postfix occurs twice).</summary>
    public static string ABTestIsInit(string prop) => GetABTestName(prop) + ABTest_IsInit + GetPostfix;

    /// <summary>
    /// A parameter listed twice for one event makes ToDictionary throw while the class initialises,
    /// which makes the whole class unusable. Two parameters given the same column are not detected,
    /// so check column numbers by hand when extending an event.
    /// </summary>
    private static Dictionary<string, string> Columns(params (string Parameter, string Column)[] pairs) =>
        pairs.ToDictionary(p => p.Parameter, p => p.Column, StringComparer.Ordinal);
}
