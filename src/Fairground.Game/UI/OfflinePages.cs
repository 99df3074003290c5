using Fairground.Engine.Core;
using Fairground.Game.Platform;

namespace Fairground.Game.UI;

/// <summary>Opening a web page of the parents' area, or the app's own text of it when it cannot be reached.</summary>
internal static class OfflinePages
{
    /// <summary>
    /// Opens <paramref name="link"/> in the browser when the device has a network; without one, or
    /// without an address, shows <paramref name="offlineView"/>.
    /// </summary>
    public static void Open(string link, GameObject? offlineView)
    {
        if (link.Length > 0 && Misc.InternetAvailable())
        {
            World.Current?.Platform.OpenUrl(link);
            return;
        }

        offlineView?.SetActive(true);
    }
}
