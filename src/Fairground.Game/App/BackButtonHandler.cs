using Fairground.Engine.Core;
using Fairground.Game.UI;

namespace Fairground.Game.App;

/// <summary>The back key: closes the top popup, else leaves a game for the start menu, else asks whether to quit.</summary>
public sealed class BackButtonHandler : Behaviour
{
    protected override void Update()
    {
        if (!Input.BackPressed)
        {
            return;
        }

        if (UIController.HideActive())
        {
            return;
        }

        if (ScenesManager.instance.currentSceneName != ScenesManager.Scenes.startmenu)
        {
            ScenesManager.instance.LoadSceneFromBundle(ScenesManager.Scenes.startmenu);
        }
        else if (EngineObject.IsAlive(UIController.instance) && UIController.instance.exitPopup is { } exit)
        {
            exit.Show(null);
        }
    }
}
