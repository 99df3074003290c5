using System.Numerics;
using Fairground.Engine.Animation;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Engine.Tweening;

namespace Fairground.Game.Games.Common;

/// <summary>
/// The looping finger hint of the drag games: a finger appears beside an object, presses it (at
/// 0.8 s), drags it to <see cref="end"/>, lifts (at 2.8 s) and fades, every 3.1 s, until stopped.
/// </summary>
/// <remarks>
/// Idle → pending (2 s) → looping → idle after <see cref="StopFingerTutorial"/>. A second start while
/// one is pending or looping runs alongside the first. A sub-level switch kills all tweens, which
/// ends the hint without fading it. The newest hint replaces an earlier one as <see cref="instance"/>.
/// </remarks>
public sealed class TutorialDrag : Behaviour
{
    /// <summary>Seconds from the request to the finger's first appearance.</summary>
    public const float StartDelay = 2f;

    public const float FadeDuration = 0.3f;

    public const float ApproachDuration = 0.5f;

    public const float PressHold = 0.5f;

    public const float DragDuration = 1.5f;

    public static readonly int Down = Animator.StringToHash("down");

    public static readonly int Up = Animator.StringToHash("up");

    public static TutorialDrag instance = null!;

    public Transform finger = null!;

    public SpriteRenderer fingerSprite = null!;

    public Animator fingerAnimator = null!;

    /// <summary>Where the finger first shows, relative to the object.</summary>
    public Vector2 beginOffset;

    /// <summary>World point where the shown drag ends (on the correct drop zone).</summary>
    public Vector2 end;

    /// <summary>The finger's hidden colour.</summary>
    public Color transperent = Color.white.WithAlpha(0f);

    private Tween _moveFingerTween;

    private Tween _sequenceFinger;

    public TutorialDrag() => instance = this;

    /// <summary>
    /// Starts the hint on <paramref name="targetObject"/> after <see cref="StartDelay"/> seconds of
    /// real time, at wherever the object stands then. With the tutorial passed it only fades the
    /// finger out. Callers check the sub-level index themselves.
    /// </summary>
    public void PlayFingerAnimation(Transform targetObject)
    {
        if (EngineObject.IsAlive(ChangeGames.instance) && ChangeGames.instance.isPassTutorial)
        {
            StopFingerTutorial();
            return;
        }

        _moveFingerTween = this.DelayedCall(StartDelay, () => Loop(targetObject), unscaled: true);
    }

    /// <summary>Stops the hint (a pending start never fires) and fades the finger out.</summary>
    public void StopFingerTutorial()
    {
        _sequenceFinger.Kill();
        _moveFingerTween.Kill();
        fingerSprite.TweenColor(transperent, FadeDuration);
    }

    private void Loop(Transform targetObject)
    {
        if (!EngineObject.IsAlive(targetObject))
        {
            return;
        }

        var at = targetObject.position;
        finger.position = new Vector3(at.X + beginOffset.X, at.Y + beginOffset.Y, 0f);
        fingerSprite.color = transperent;
        _sequenceFinger = this.TweenSequence()
            .Append(fingerSprite.TweenColor(Color.white, FadeDuration))
            .Append(finger.TweenPosition(new Vector3(at.X, at.Y, 0f), ApproachDuration).SetEase(Ease.OutSine))
            .AppendCallback(() => fingerAnimator.SetTrigger(Down))
            .AppendInterval(PressHold)
            .Append(finger.TweenPosition(new Vector3(end.X, end.Y, 0f), DragDuration).SetEase(Ease.OutSine))
            .AppendCallback(() => fingerAnimator.SetTrigger(Up))
            .Append(fingerSprite.TweenColor(transperent, FadeDuration))
            .SetLoops(TweenSettings.Forever);
    }
}
