using System.Numerics;
using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Engine.Tweening;
using Fairground.Engine.UI;
using Fairground.Game.Games.Common;

namespace Fairground.Game.UI;

/// <summary>
/// A dialog: shows by sliding its body in while the backdrop fades in, hides by sliding it down while
/// the backdrop fades out, 0.3 s each, with all input off meanwhile. It can ask the parental gate first.
/// </summary>
public class BasePopup : Behaviour
{
    private const float AnimationSeconds = 0.3f;

    public CanvasGroup fadeScreen = null!;

    public RectTransform content = null!;

    public bool canShowParentalGateBeforeShow;

    public AudioClip? popupSound;

    /// <summary>Called once at the end of the next hide (after its own completion), then cleared; also when the gate in front fails.</summary>
    public Action? onClose;

    public Vector3 hidePosition = new(0f, -2048f, 0f);

    public Vector3 showPosition = Vector3.Zero;

    private Tween _moveTweener;
    private Tween _fadeTweener;

    public void Show() => Show(null);

    /// <summary>Shows the popup (after the parental gate when it asks for one); <paramref name="onComplete"/> runs when it stands.</summary>
    public virtual void Show(Action? onComplete)
    {
        if (!canShowParentalGateBeforeShow)
        {
            ShowNow(onComplete);
            return;
        }

        AskParentalGate(() => ShowNow(onComplete));
    }

    /// <summary>
    /// Runs <paramref name="onSuccess"/> once the parental gate is answered; a wrong answer runs
    /// <see cref="onClose"/> instead. Without a gate nothing guarded runs: a child must not get
    /// through by default.
    /// </summary>
    protected void AskParentalGate(Action onSuccess)
    {
        var gate = EngineObject.IsAlive(UIController.instance) ? UIController.instance.parentGateNumber : null;
        if (gate is null)
        {
            World.Log.Warning($"{name} needs the parental gate, and there is none.");
            onClose?.Invoke();
            return;
        }

        gate.ShowParentGate(onSuccess, () => onClose?.Invoke(), null, false);
    }

    public void Hide() => Hide(static () => { });

    /// <summary>Hides the popup; <paramref name="onComplete"/> runs when it is gone, before <see cref="onClose"/>.</summary>
    public virtual void Hide(Action? onComplete)
    {
        if (!gameObject.activeSelf)
        {
            return;
        }

        // Its own entry, not the top one: a popup hidden from under another (or after the stack was
        // emptied) must not take the other popup's entry with it.
        UIController.RemovePopup(this);
        ToggleEventSystem(false);
        PlaySound();
        _fadeTweener.Kill();
        _moveTweener.Kill();
        _fadeTweener = FadeBackdrop(0f);
        _moveTweener = content.TweenLocalPositionY(hidePosition.Y, AnimationSeconds).OnComplete(() =>
        {
            gameObject.SetActive(false);
            ToggleEventSystem(true);
            onComplete?.Invoke();
            var close = onClose;
            onClose = null;
            close?.Invoke();
        });
    }

    /// <summary>Switches all touch input on or off (the event system of the touch service).</summary>
    public void ToggleEventSystem(bool state)
    {
        var events = EngineObject.IsAlive(DragController.Instance) ? DragController.Instance.eventSystem : World.Events;
        events.enabled = state;
    }

    private void ShowNow(Action? onComplete)
    {
        UIController.AddPopup(this);
        ToggleEventSystem(false);
        if (!gameObject.activeSelf)
        {
            gameObject.SetActive(true);
            content.anchoredPosition = new Vector2(hidePosition.X, hidePosition.Y);
            fadeScreen.alpha = 0f;
        }

        transform.SetAsLastSibling();
        PlaySound();
        _moveTweener.Kill();
        _fadeTweener.Kill();
        _fadeTweener = FadeBackdrop(1f);
        _moveTweener = content.TweenLocalPosition(showPosition, AnimationSeconds).OnComplete(() =>
        {
            ToggleEventSystem(true);
            onComplete?.Invoke();
        });
    }

    private Tween FadeBackdrop(float alpha) => fadeScreen.TweenAlpha(alpha, AnimationSeconds);

    private void PlaySound()
    {
        if (popupSound is not null && EngineObject.IsAlive(SoundsPlayer.instance))
        {
            SoundsPlayer.instance.PlaySoundOneShot(popupSound);
        }
    }
}
