namespace Fairground.Game.Marketing;

/// <summary>Which addresses of a description the app will fetch or open: absolute http and https ones only.</summary>
public static class BannerLink
{
    /// <summary>
    /// True for an absolute http or https address without user information. Anything else (a file,
    /// an intent, javascript, a relative path) is refused: a description from a server must not
    /// make the app read local files or open other apps.
    /// </summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.UserInfo.Length == 0
        && uri.Host.Length > 0;
}
