using Fairground.Engine.Core;
using Fairground.Game.Menu;

namespace Fairground.Game.Games.Common;

/// <summary>
/// The controller of one sub-level, driven by the scene's <see cref="ChangeGames"/> frame and by
/// nothing else.
/// </summary>
/// <remarks>
/// The frame calls <see cref="TakeComponentProperties"/> once for every sub-level when it is
/// created (before any sub-level plays), <see cref="PlayScene"/> whenever the sub-level becomes the
/// played one (its object and controller are active and enabled then), and
/// <see cref="ResetScene"/> when it stops being the played one (still active; right after it the
/// frame deactivates it and kills every running tween).
/// </remarks>
public abstract class SceneController : Behaviour
{
    public virtual void PlayScene()
    {
    }

    public virtual void ResetScene()
    {
    }

    public virtual void TakeComponentProperties()
    {
    }

    /// <summary>The scene's drifting clouds drift in (<paramref name="useClouds"/>) or are switched off for this sub-level.</summary>
    protected static void ShowClouds(bool useClouds)
    {
        var clouds = MoveCloud.instance;
        if (!EngineObject.IsAlive(clouds))
        {
            return;
        }

        if (useClouds)
        {
            clouds.FirstMove();
        }
        else
        {
            clouds.gameObject.SetActive(false);
        }
    }

    /// <summary>Shows the completion character, where the scene has one.</summary>
    protected static void ShowCompletion()
    {
        if (EngineObject.IsAlive(FinalParticlesController.instance))
        {
            FinalParticlesController.instance.EnableRaccon();
        }
    }
}
