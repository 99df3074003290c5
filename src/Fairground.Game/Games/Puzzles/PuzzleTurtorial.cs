using System.Numerics;
using Fairground.Engine.Animation;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Engine.Tweening;
using Fairground.Engine.UI;
using Fairground.Game.Games.Common;
using Fairground.Game.Persistence;

namespace Fairground.Game.Games.Puzzles;

/// <summary>
/// The finger that walks the child through the first puzzle: drag a leg to its place, drag an
/// attachment onto the head, press the apply button, press the next button. Each hint waits a
/// moment before it shows; the child's action for that step hides it. Its object is the finger.
/// </summary>
/// <remarks>
/// <para>Hints show only in sub-level 0 while the scene's tutorial is not passed. The puzzles game
/// counts its tutorial as passed once the child has pressed the next button of that first
/// sub-level, having been through all four steps.</para>
/// <para>The newest created tutorial replaces an earlier one as <see cref="instance"/>.</para>
/// </remarks>
public sealed class PuzzleTurtorial : Behaviour
{
    /// <summary>Seconds before the piece, attachment and apply-button hints show.</summary>
    public const float HintDelay = 2f;

    /// <summary>Seconds before the next-button hint shows (the button itself comes 6 s after the apply button).</summary>
    public const float NextHintDelay = 7f;

    public const float FadeSeconds = 0.3f;

    public static PuzzleTurtorial instance = null!;

    /// <summary>The finger's picture, faded in and out.</summary>
    public SpriteRenderer fingerSprite = null!;

    /// <summary>Where the piece hint starts (the leg piece).</summary>
    public Transform legPosition = null!;

    /// <summary>Where the attachment hint starts (an attachment in the bar).</summary>
    public Transform attachmentPos = null!;

    public Transform applyButtonPos = null!;

    public RectTransform nextButtonPos = null!;

    /// <summary>Has the triggers "down", "up" and "press".</summary>
    public Animator fingerAnimator = null!;

    /// <summary>World point where the piece hint ends (the leg's place).</summary>
    public Vector2 targetLegPos;

    /// <summary>World point where the attachment hint ends (the figure's head).</summary>
    public Vector2 headPosition;

    public static readonly int Down = Animator.StringToHash("down");

    public static readonly int Up = Animator.StringToHash("up");

    public static readonly int Press = Animator.StringToHash("press");

    private Tween _callFinger;
    private Tween _fingerTween;
    private Color _transperent = Color.white.WithAlpha(0f);

    public PuzzleTurtorial() => instance = this;

    /// <summary>Whether a hint is waiting to show.</summary>
    public bool IsPending => _callFinger.IsActive && !_callFinger.IsComplete;

    /// <summary>Step 1: 2 s after the sub-level starts, the finger drags the leg to its place, over and over.</summary>
    public void TutorialLegRobot() => Call(HintDelay, ShowPieceHint);

    /// <summary>Step 2: 2 s after the menu opens, the finger carries an attachment to the head.</summary>
    public void TutorialAttachment() => Call(HintDelay, ShowAttachmentHint);

    /// <summary>Step 3: 2 s after the latest attachment went on, the finger presses the apply button.</summary>
    public void TutorialApplyButton() => Call(HintDelay, () => ShowButtonHint(applyButtonPos.position));

    /// <summary>Step 4: 7 s after the apply button, the finger presses the next button.</summary>
    public void TutorialNextButton() => Call(NextHintDelay, () => ShowButtonHint(nextButtonPos.position));

    /// <summary>Stops any hint, pending or shown (a pending one never starts), and fades the finger out.</summary>
    public void HideFinger()
    {
        _callFinger.Kill();
        _fingerTween.Kill();
        fingerSprite.TweenColor(_transperent, FadeSeconds);
        fingerAnimator.Rebind();
    }

    /// <summary>The child has been through the whole first puzzle: the tutorial counts as passed from now on.</summary>
    public void MarkPassed()
    {
        var frame = ChangeGames.instance;
        if (!EngineObject.IsAlive(frame) || frame.isPassTutorial || frame.currentScene > 0)
        {
            return;
        }

        frame.isPassTutorial = true;
        UserPreferences.Instance.SetTutorialPass(ChangeGames.CurrentSceneKey(World), true);
    }

    private void Call(float delay, Action show)
    {
        var frame = ChangeGames.instance;
        if (!EngineObject.IsAlive(frame) || frame.isPassTutorial || frame.currentScene > 0)
        {
            return;
        }

        _callFinger = this.DelayedCall(delay, show, unscaled: true);
    }

    private void ShowPieceHint()
    {
        var end = new Vector3(targetLegPos, 0f);
        _fingerTween = Looping(BeginLoop(legPosition.position)
            .Append(transform.TweenPosition(end, 0.5f).SetEase(Ease.OutSine))
            .AppendCallback(() => fingerAnimator.SetTrigger(Up))
            .Append(transform.TweenPosition(end, 1.5f).SetEase(Ease.OutSine)));
    }

    private void ShowAttachmentHint()
    {
        var start = attachmentPos.position;
        _fingerTween = Looping(BeginLoop(start)
            .Append(transform.TweenPosition(start, 0.5f).SetEase(Ease.OutSine))
            .Append(transform.TweenPosition(new Vector3(headPosition, 0f), 1f).SetEase(Ease.OutSine))
            .AppendCallback(() => fingerAnimator.SetTrigger(Up)));
    }

    /// <summary>A hint loop's start: the finger at <paramref name="start"/> presses, shows, and waits a moment.</summary>
    private Sequence BeginLoop(Vector3 start)
    {
        transform.position = start;
        return this.TweenSequence()
            .AppendCallback(() =>
            {
                transform.position = start;
                fingerAnimator.SetTrigger(Down);
            })
            .Append(fingerSprite.TweenColor(Color.white, FadeSeconds))
            .AppendInterval(0.5f);
    }

    /// <summary>A hint loop's end: the finger fades, and the whole loop plays over and over.</summary>
    private Sequence Looping(Sequence loop) =>
        loop.Append(fingerSprite.TweenColor(_transperent, FadeSeconds)).SetLoops(TweenSettings.Forever);

    private void ShowButtonHint(Vector3 button)
    {
        fingerAnimator.SetTrigger(Press);
        transform.position = button with { Z = 0f };
        _fingerTween = fingerSprite.TweenColor(Color.white, FadeSeconds);
    }
}
