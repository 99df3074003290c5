using Fairground.Engine.Core;

namespace Fairground.Game.Games.Common;

/// <summary>Moves on to the next sub-level when a completion ends; bound to the end of the completion character's appearance.</summary>
public sealed class SwitchSceneComplete : Behaviour
{
    /// <summary>The frame is built for eight sub-levels: the eighth (index 7) is followed by the first.</summary>
    public const int LastSubLevel = 7;

    /// <summary>
    /// Ends the completion (which lets the switch through) and plays the next sub-level. A scene
    /// with fewer sub-levels goes back to its first after its last, instead of asking for one it
    /// does not have and staying where it is.
    /// </summary>
    public void SwitchScene()
    {
        if (EngineObject.IsAlive(FinalParticlesController.instance))
        {
            FinalParticlesController.instance.CompleteAnimation();
        }
        else
        {
            FinalParticlesController.IsPlay = false;
        }

        var frame = ChangeGames.instance;
        if (!EngineObject.IsAlive(frame))
        {
            World.Log.Warning("There is no game frame to move on in.");
            return;
        }

        var current = frame.currentScene;
        var target = current > LastSubLevel - 1 || current + 1 >= frame.scenes.Length ? 0 : current + 1;
        frame.LoadScene(target);
    }
}
