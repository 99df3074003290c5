namespace Fairground.Game.UI;

/// <summary>Asks whether to leave the app: confirm quits, cancel hides the question.</summary>
public sealed class ExitPopup : BasePopup
{
    /// <summary>Quits; with the child lock on, only once the parental gate is answered (a child taps ticks too).</summary>
    public void Quit()
    {
        if (ChildLock.IsOn)
        {
            AskParentalGate(World.Platform.Quit);
            return;
        }

        World.Platform.Quit();
    }
}
