using Fairground.Engine.Platform;

namespace Fairground.Game.UI;

/// <summary>
/// The web pages of the parents' area: the privacy policy and the terms of use, each on a host
/// that is a setting, at a fixed path. With no host set a page has no address and the app shows
/// its own offline text instead.
/// </summary>
public static class ParentLinks
{
    public const string PrivacyHostSetting = "Links:PrivacyHost";
    public const string TermsHostSetting = "Links:TermsHost";

    public const string PrivacyPath = "/privacy_android.html";
    public const string TermsPath = "/terms.html";

    public static string PrivacyPolicy(Settings settings) => UrlFor(settings.GetString(PrivacyHostSetting), PrivacyPath, out var url) ? url : string.Empty;

    public static string TermsOfUse(Settings settings) => UrlFor(settings.GetString(TermsHostSetting), TermsPath, out var url) ? url : string.Empty;

    /// <summary>
    /// The page at <paramref name="path"/> on <paramref name="host"/>: a host name with an optional
    /// port ("example.com", "127.0.0.1:5080", taken as https) or an http or https origin
    /// ("http://127.0.0.1:5080"). Anything more (a path, a query, a user name) is refused.
    /// </summary>
    public static bool UrlFor(string? host, string path, out string url)
    {
        url = string.Empty;
        var text = host?.Trim() ?? string.Empty;
        if (text.Length == 0)
        {
            return false;
        }

        if (!text.Contains("://", StringComparison.Ordinal))
        {
            text = "https://" + text;
        }

        if (!Uri.TryCreate(text, UriKind.Absolute, out var origin) || origin.Scheme is not ("http" or "https")
            || origin.UserInfo.Length > 0 || origin.AbsolutePath != "/" || origin.Query.Length > 0 || origin.Fragment.Length > 0
            || text.TrimEnd('/').Length < origin.GetLeftPart(UriPartial.Authority).Length - 1)
        {
            return false;
        }

        url = origin.GetLeftPart(UriPartial.Authority) + path;
        return true;
    }
}
