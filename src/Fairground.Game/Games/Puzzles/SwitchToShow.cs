using Fairground.Engine.Animation;
using Fairground.Engine.Core;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Games.Puzzles;

/// <summary>
/// The entry points of the scene's show sequence (an animation whose events call them at its key
/// moments): hide the attachment menu, switch to the show stage, start the show.
/// </summary>
/// <remarks>
/// A sub-level switch puts the sequence's animator back to rest: a show sequence still running
/// from the old sub-level must not start the show of the new one, which is still in pieces.
/// </remarks>
public sealed class SwitchToShow : Behaviour
{
    public void HideAttachments()
    {
        if (EngineObject.IsAlive(ShowScene.instance))
        {
            ShowScene.instance.HideAttachmentMenu();
        }
    }

    public void SwitchBackground()
    {
        if (EngineObject.IsAlive(BackgroundSwitcher.instance))
        {
            BackgroundSwitcher.instance.SwitchToShow();
        }
    }

    public void PlayAnimation() => ShowScene.InvokeShowCase();

    protected override void OnEnable() => ChangeGames.RestartAction += StopSequence;

    protected override void OnDisable() => ChangeGames.RestartAction -= StopSequence;

    private void StopSequence() => GetComponent<Animator>()?.Rebind();
}
