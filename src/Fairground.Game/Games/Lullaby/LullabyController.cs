using Fairground.Engine.Animation;
using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Engine.Tweening;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Games.Lullaby;

/// <summary>
/// One sub-level of the lullaby game: an animal in its bed beside a lamp. The child pulls the
/// blanket up and switches the lamp off, in either order; the animal's animation then lets it fall
/// asleep, which starts the lullaby, the glow and the sheep.
/// </summary>
/// <remarks>
/// In the first sub-level, while the tutorial is not passed, the finger hint leads the child and
/// nothing happens by itself. Everywhere else the glow hints show and the sub-level completes
/// itself: covered 6 to 7 s and lamp out 7 to 8 s after the start, unless the child did it first.
/// Per run the state is (<see cref="isCovered"/>, <see cref="isLightOff"/>); each turns true once
/// and stays so until <see cref="ResetScene"/>.
/// </remarks>
public sealed class LullabyController : SceneController
{
    /// <summary>Seconds after the start within which the auto-complete pulls the blanket up.</summary>
    public const float CoverFrom = 6f;
    public const float CoverTo = 7f;

    /// <summary>Seconds after the start within which the auto-complete switches the lamp off.</summary>
    public const float LightFrom = 7f;
    public const float LightTo = 8f;

    /// <summary>The animator layer that plays the awake idle; it is switched off once the animal sleeps.</summary>
    public const int AwakeLayer = 1;

    public static readonly int Cover = Animator.StringToHash("Cover");

    public static readonly int Sleep = Animator.StringToHash("Sleep");

    /// <summary>The animal's animator: triggers "Cover" and "Sleep", at least two layers.</summary>
    public Animator animalAnimator = null!;

    /// <summary>The blanket has been pulled up in this run.</summary>
    public bool isCovered;

    /// <summary>The lamp has been switched off in this run.</summary>
    public bool isLightOff;

    public SleepAnimal sleepAnimal = null!;

    /// <summary>The animal's lullaby: the room opens with the game's tune, which belongs to the whole scene.</summary>
    public override AudioClip? LevelTune => EngineObject.OrNull(sleepAnimal)?.sleepClip;

    private LightsOff _lightsOff = null!;

    private readonly Action _cover;
    private readonly Action _lightOff;

    public LullabyController()
    {
        _cover = () => sleepAnimal.AnimalCover();
        _lightOff = () => _lightsOff.LightOff();
    }

    public override void TakeComponentProperties()
    {
        _lightsOff = GetComponent<LightsOff>() ?? throw new InvalidOperationException($"The sub-level '{name}' has no lamp.");
        sleepAnimal.TakeProperties(this);
        _lightsOff.TakeProperties(this);
    }

    public override void PlayScene()
    {
        if (EngineObject.IsAlive(LullabySoundsController.instance))
        {
            LullabySoundsController.instance.PlayMainSound();
        }

        var tutorial = EngineObject.OrNull(LullabyTutorial.instance);
        tutorial?.TakeController(this);
        var frame = ChangeGames.instance;
        if (!EngineObject.IsAlive(frame) || frame.isPassTutorial || frame.currentScene > 0)
        {
            tutorial?.HideGlowHint();
            tutorial?.HideFinger();
            tutorial?.ShowGlowHint();
            AutoCompleteGame();
            return;
        }

        tutorial?.ShowFinger();
        tutorial?.HideGlowHint();
    }

    public override void ResetScene()
    {
        isCovered = false;
        isLightOff = false;
        if (EngineObject.IsAlive(SheepsPool.instance))
        {
            SheepsPool.instance.ResetSheeps();
        }

        animalAnimator.SetLayerWeight(AwakeLayer, 1f);
        animalAnimator.ResetTrigger(Cover);
        animalAnimator.ResetTrigger(Sleep);
        animalAnimator.Rebind();
        sleepAnimal.ResetAnimal();
        _lightsOff.ResetLights();
        if (EngineObject.IsAlive(LullabySceneEffects.instance))
        {
            var effects = LullabySceneEffects.instance;
            effects.blackOut.color = LullabySceneEffects.NightTint;
            effects.rearParticles.SetActive(false);
        }
    }

    /// <summary>Shows the glow behind the scene and starts the sheep; called once the animal sleeps.</summary>
    public void EnableParticles()
    {
        if (EngineObject.IsAlive(LullabySceneEffects.instance))
        {
            LullabySceneEffects.instance.rearParticles.SetActive(true);
        }

        if (EngineObject.IsAlive(SheepsPool.instance))
        {
            SheepsPool.instance.ShowSheeps();
        }
    }

    /// <summary>
    /// Pulls the blanket up and switches the lamp off by themselves, on real time. Both actions are
    /// guarded, so a timer that fires after the child acted does nothing.
    /// </summary>
    private void AutoCompleteGame()
    {
        var random = World.Random;
        this.DelayedCall(CoverFrom + (float)random.NextDouble() * (CoverTo - CoverFrom), _cover, unscaled: true);
        this.DelayedCall(LightFrom + (float)random.NextDouble() * (LightTo - LightFrom), _lightOff, unscaled: true);
    }
}
