using System.Text.RegularExpressions;
using Fairground.Engine.Core;

namespace Fairground.Game.UI;

/// <summary>Letters to the app's makers, written in the system's mail program.</summary>
public static partial class Mail
{
    /// <summary>The setting that holds the contact address.</summary>
    public const string AddressSetting = "Contact:Mail";

    /// <summary>
    /// Opens a new letter to the contact address. Only a plain address is accepted: anything that
    /// could add recipients or headers to the mail link is refused and logged.
    /// </summary>
    public static void OpenContactUs()
    {
        var world = World.Current ?? throw new InvalidOperationException("There is no running world to write from.");
        var address = world.Settings.GetString(AddressSetting)?.Trim();
        if (string.IsNullOrEmpty(address) || !IsPlainAddress(address))
        {
            world.Log.Info($"No contact address is set ({AddressSetting}), so no letter is opened.");
            return;
        }

        world.Platform.OpenUrl("mailto:" + address);
    }

    /// <summary>Whether the text is one plain mail address, with nothing that could add recipients or headers.</summary>
    public static bool IsPlainAddress(string text) => PlainAddress().IsMatch(text.Trim());

    [GeneratedRegex(@"^[A-Za-z0-9._+\-]+@[A-Za-z0-9\-]+(\.[A-Za-z0-9\-]+)+$")]
    private static partial Regex PlainAddress();
}
