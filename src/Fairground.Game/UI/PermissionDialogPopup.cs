using Fairground.Engine.UI;

namespace Fairground.Game.UI;

/// <summary>
/// The dialog about a permission: a title, a message and one button. The button runs the dialog's
/// action and closes it; closing it otherwise (the backdrop, the back key) runs nothing.
/// </summary>
public sealed class PermissionDialogPopup : BasePopup, Platform.IPermissionDialog
{
    /// <summary>The world's dialog, open or not (built first when it still waits to be); null when it has none.</summary>
    public static PermissionDialogPopup? In(Engine.Core.World? world)
    {
        world?.Deferred.RunAll();
        return world?.FindObjectOfType<PermissionDialogPopup>(includeInactive: true);
    }

    public Text title = null!;
    public Text message = null!;
    public Text yesLabel = null!;

    private Action? _onYes;

    /// <summary>True from the call to show until the slide-out has ended.</summary>
    public bool IsOpen => gameObject.activeSelf;

    public void Open(string titleText, string messageText, string yesText, Action? onYes)
    {
        title.text = titleText;
        message.text = messageText;
        yesLabel.text = yesText;
        _onYes = onYes;
        Show();
    }

    /// <summary>The one button.</summary>
    public void Yes()
    {
        var yes = _onYes;
        _onYes = null;
        yes?.Invoke();
        Hide();
    }
}
