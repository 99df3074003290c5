namespace Fairground.Game.Platform;

/// <summary>The app's own dialog that <see cref="AndroidDialog"/> shows: a title, a message and one button.</summary>
public interface IPermissionDialog
{
    bool IsOpen { get; }

    /// <summary>Shows the texts; the button runs <paramref name="onYes"/>, dismissing runs nothing.</summary>
    void Open(string titleText, string messageText, string yesText, Action? onYes);
}
