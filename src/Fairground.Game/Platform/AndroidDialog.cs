using Fairground.Engine.Core;
using Fairground.Game.UI;

namespace Fairground.Game.Platform;

/// <summary>
/// A dialog with a title, a message and one button, shown as the app's own popup
/// (<see cref="PermissionDialogPopup"/>). Its button runs <see cref="onYes"/>; dismissing it runs nothing.
/// </summary>
public sealed class AndroidDialog(string title, string messageText, string yesText)
{
    public string mMessage = messageText ?? "Android Dialog";
    public string mYes = yesText ?? "Yes";
    public string mTitle = title ?? "Title";
    public Action? onYes;

    /// <summary>Whether the dialog is on screen now.</summary>
    public static bool IsShowing => PermissionDialogPopup.In(World.Current) is { IsOpen: true };

    public void ShowDialog()
    {
        if (PermissionDialogPopup.In(World.Current) is not { } popup)
        {
            World.Current?.Log.Warning($"No permission dialog to show \"{mTitle}\" in.");
            return;
        }

        popup.Open(mTitle, mMessage, mYes, () => onYes?.Invoke());
    }
}
