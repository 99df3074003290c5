using System.Globalization;
using System.Text.RegularExpressions;
using Fairground.Engine.Core;
using Fairground.Game.Persistence;
using Fairground.Game.Platform;

namespace Fairground.Game.UI;

/// <summary>Letters to the app's makers, written in the system's mail program.</summary>
public sealed partial class Mail : Behaviour
{
    /// <summary>The setting that holds the contact address.</summary>
    public const string AddressSetting = "Contact:Mail";

    /// <summary>The letter's body: the app's name label and store title, then the version label, the version and the system.</summary>
    public const string BodyFormat = "{0}: {1} \n{2}: {3} ({4})\n";

    /// <summary>
    /// Opens a new letter to the contact address, its subject and body in the current language.
    /// Only a plain address is accepted: anything that could add recipients or headers to the mail
    /// link is refused and logged, and so is a missing address.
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

        world.Platform.OpenUrl(ContactLetter(address, world.Platform.AppVersion, UserPreferences.Instance.GetOperationSystemInfo()).GetMailRequest());
    }

    /// <summary>The contact letter to <paramref name="address"/> in the current language.</summary>
    public static MailMessage ContactLetter(string address, string version, string system)
    {
        var store = Localization.Translate("translate_of_store");
        var letter = new MailMessage();
        letter.SetEmail(address);
        letter.SetSubject(store);
        letter.SetBody(string.Format(CultureInfo.InvariantCulture, BodyFormat,
            Localization.Translate("name_of_app"), store, Localization.Translate("version_of_app"), version, system));
        return letter;
    }

    /// <summary>Whether the text is one plain mail address, with nothing that could add recipients or headers.</summary>
    public static bool IsPlainAddress(string text) => PlainAddress().IsMatch(text.Trim());

    [GeneratedRegex(@"^[A-Za-z0-9._+\-]+@[A-Za-z0-9\-]+(\.[A-Za-z0-9\-]+)+$")]
    private static partial Regex PlainAddress();
}
