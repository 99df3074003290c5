using Fairground.Engine.Core;
using Fairground.Game.Menu;

namespace Fairground.Game.App;

/// <summary>Asks for a scene; bound to controls, animation events and the attractions' tap actions.</summary>
public sealed class SwitchScene : Behaviour
{
    public ScenesManager.Scenes _sceneForLoading;

    public void LoadScene()
    {
        if (ScenesManager.instance.currentSceneName == ScenesManager.Scenes.startmenu && EngineObject.IsAlive(SwipeMenu.instance))
        {
            SwipeMenu.instance.SaveLayoutAttractions();
        }

        ScenesManager.instance.LoadSceneFromBundle(_sceneForLoading);
    }
}
