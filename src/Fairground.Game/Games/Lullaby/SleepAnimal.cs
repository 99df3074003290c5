using Fairground.Engine.Animation;
using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Engine.Events;
using Fairground.Engine.Physics;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Games.Lullaby;

/// <summary>
/// The animal in its bed: a tap on the bed, or an upward drag on it, pulls the blanket up. The
/// animal's animation calls <see cref="PlayCoverSound"/> when the blanket moves and
/// <see cref="BeginSleep"/> once the animal sleeps.
/// </summary>
public sealed class SleepAnimal : Behaviour, IPointerClickHandler, IBeginDragHandler, IDragHandler
{
    /// <summary>Drag strength beyond which the blanket is pulled up.</summary>
    public const float CoverStrength = 0.5f;

    /// <summary>Scales the drag's rise (world units over screen pixels) into its strength.</summary>
    public const float StrengthScale = 200f;

    public static readonly int Cover = Animator.StringToHash("Cover");

    public static readonly int Hide = Animator.StringToHash("Hide");

    /// <summary>The area of the bed that takes taps and drags; off once the animal is covered.</summary>
    public Collider2D bedCollider2D = null!;

    /// <summary>This animal's lullaby.</summary>
    public AudioClip? sleepClip;

    private readonly DragController _dragController = DragController.Instance;

    private LullabyController _lullabyController = null!;

    private float _startDragY;

    private float _strength;

    public void TakeProperties(LullabyController controller) => _lullabyController = controller;

    /// <remarks>
    /// A drag that ends on the bed is not a tap: only its rise counts, so a downward drag never
    /// covers.
    /// </remarks>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!eventData.dragging)
        {
            AnimalCover();
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _startDragY = _dragController.GetTouchWorldPosition(eventData.pointerId).Y;
        _strength = 0f;
    }

    /// <summary>
    /// Covers as soon as the rise since the drag began passes screen height / 400 world units,
    /// during the drag. The units are mixed (world units over pixels), as the threshold was tuned.
    /// </summary>
    public void OnDrag(PointerEventData eventData)
    {
        var y = _dragController.GetTouchWorldPosition(eventData.pointerId).Y;
        _strength = (y - _startDragY) / World.Screen.height * StrengthScale;
        if (_strength > CoverStrength)
        {
            AnimalCover();
        }
    }

    /// <summary>Pulls the blanket up: the first call of a run only, from the child or the auto-complete timer.</summary>
    public void AnimalCover()
    {
        if (_lullabyController.isCovered)
        {
            return;
        }

        _lullabyController.isCovered = true;
        _lullabyController.animalAnimator.SetTrigger(Cover);
        if (EngineObject.IsAlive(LullabyTutorial.instance))
        {
            var tutorial = LullabyTutorial.instance;
            tutorial.bedHint.SetTrigger(Hide);
            tutorial.HideFinger();
            tutorial.ShowFinger();
        }

        bedCollider2D.enabled = false;
    }

    /// <summary>Called by the animal's animation when the blanket moves.</summary>
    public void PlayCoverSound()
    {
        if (EngineObject.IsAlive(LullabySoundsController.instance))
        {
            LullabySoundsController.instance.takeCover.Play();
        }
    }

    /// <summary>Called by the animal's animation once the animal sleeps: glow, sheep, and its lullaby.</summary>
    public void BeginSleep()
    {
        _lullabyController.EnableParticles();
        if (EngineObject.IsAlive(LullabySoundsController.instance) && sleepClip is not null)
        {
            LullabySoundsController.instance.PlaySleepSound(sleepClip);
        }
    }

    public void ResetAnimal() => bedCollider2D.enabled = true;
}
