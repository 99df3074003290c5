using Fairground.Engine.Core;

namespace Fairground.Game.Platform;

/// <summary>
/// A dialog with a title, a message and one button, shown as the app's own popup
/// (an <see cref="IPermissionDialog"/>). Its button runs <see cref="onYes"/>; dismissing it runs nothing.
/// </summary>
public sealed class AndroidDialog(string title, string messageText, string yesText)
{
    public string mMessage = messageText ?? "Android Dialog";
    public string mYes = yesText ?? "Yes";
    public string mTitle = title ?? "Title";
    public Action? onYes;

    /// <summary>Whether the dialog is on screen now.</summary>
    public static bool IsShowing => World.Current?.FindObjectOfType<IPermissionDialog>(includeInactive: true) is { IsOpen: true };

    /// <summary>The app's dialog, built first when it still waits to be (<see cref="World.Deferred"/>).</summary>
    private static IPermissionDialog? Find()
    {
        World.Current?.Deferred.RunAll();
        return World.Current?.FindObjectOfType<IPermissionDialog>(includeInactive: true);
    }

    public void ShowDialog()
    {
        if (Find() is not { } popup)
        {
            World.Current?.Log.Warning($"No permission dialog to show \"{mTitle}\" in.");
            return;
        }

        popup.Open(mTitle, mMessage, mYes, () => onYes?.Invoke());
    }
}
