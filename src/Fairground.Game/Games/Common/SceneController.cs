using Fairground.Engine.Audio;
using Fairground.Engine.Core;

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

    /// <summary>The clip <see cref="PlayScene"/> starts with (the sub-level's tune), or null: a game made ready ahead has it made ready too.</summary>
    public virtual AudioClip? OpeningSound => null;

    /// <summary>
    /// The sub-level's own tune, or null. Tunes are made on first use; the frame has the played sub-level's
    /// made ahead at once, and the others' soon after, so a switch to any of them does not wait for synthesis.
    /// </summary>
    public virtual AudioClip? LevelTune => OpeningSound;

    public virtual void ResetScene()
    {
    }

    public virtual void TakeComponentProperties()
    {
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
