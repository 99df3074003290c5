namespace Fairground.Game.UI;

/// <summary>Asks whether to leave the app: confirm quits, cancel hides the question.</summary>
public sealed class ExitPopup : BasePopup
{
    public void Quit() => World.Platform.Quit();
}
