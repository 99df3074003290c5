using Fairground.Engine.Animation;
using Fairground.Engine.Core;
using Fairground.Engine.Events;
using Fairground.Engine.Rendering;
using Fairground.Engine.Tweening;

namespace Fairground.Game.Games.Lullaby;

/// <summary>
/// The lamp of a sub-level, on the sub-level's root: a tap on the lamp (its collider has no handler
/// of its own, so the tap comes up the tree) switches it off once; the room darkens and the animal
/// is told to sleep.
/// </summary>
public sealed class LightsOff : Behaviour, IPointerClickHandler
{
    /// <summary>Alpha the room's overlay darkens to, and the seconds it takes.</summary>
    public const float DarkAlpha = 0.4f;
    public const float DarkenDuration = 3f;

    /// <summary>Seconds the lamp's light takes to go out.</summary>
    public const float FadeDuration = 0.2f;

    public static readonly int Sleep = Animator.StringToHash("Sleep");

    public static readonly int Hide = Animator.StringToHash("Hide");

    /// <summary>The glow parts of the lamp's light.</summary>
    public SpriteRenderer partLight1 = null!;
    public SpriteRenderer partLight2 = null!;

    /// <summary>The lit lamp, drawn over the unlit one.</summary>
    public SpriteRenderer _lightOn = null!;

    private LullabyController _lullabyController = null!;

    private bool _isOff;

    /// <summary>Whether the lamp is off.</summary>
    public bool IsOff => _isOff;

    public void TakeProperties(LullabyController controller) => _lullabyController = controller;

    public void OnPointerClick(PointerEventData eventData) => LightOff();

    /// <summary>Switches the lamp off: the first call only, from a tap or the auto-complete timer.</summary>
    public void LightOff()
    {
        if (_isOff)
        {
            return;
        }

        _lullabyController.isLightOff = true;
        _lullabyController.animalAnimator.SetTrigger(Sleep);
        if (EngineObject.IsAlive(LullabyTutorial.instance))
        {
            var tutorial = LullabyTutorial.instance;
            tutorial.lightHint.SetTrigger(Hide);
            // On to the next step of the finger hint.
            tutorial.HideFinger();
            tutorial.ShowFinger();
        }

        if (EngineObject.IsAlive(LullabySceneEffects.instance))
        {
            LullabySceneEffects.instance.blackOut.TweenAlpha(DarkAlpha, DarkenDuration);
        }

        if (EngineObject.IsAlive(LullabySoundsController.instance))
        {
            LullabySoundsController.instance.lampSound.Play();
        }

        _lightOn.TweenAlpha(0f, FadeDuration);
        partLight1.TweenAlpha(0f, FadeDuration);
        partLight2.TweenAlpha(0f, FadeDuration);
        _isOff = true;
    }

    /// <summary>Relights the lamp for the next run.</summary>
    public void ResetLights()
    {
        _isOff = false;
        _lightOn.color = Color.white;
        partLight1.color = Color.white;
        partLight2.color = Color.white;
    }
}
