using Fairground.Engine.Core;
using Fairground.Engine.Events;
using Fairground.Engine.Tweening;
using Fairground.Engine.UI;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Games.Puzzles;

/// <summary>
/// The attachment bar: a vertical scroll view that slides in from the right edge, with two buttons
/// that scroll it by a fifth of its range.
/// </summary>
/// <remarks>Registers as <see cref="instance"/> when created, only when no live bar is registered.</remarks>
public sealed class AttachmentViewport : Behaviour, IBeginDragHandler
{
    /// <summary>Anchored x of the bar in view, on screens wider than 2:1, and out of view.</summary>
    public const float ShownX = 0f;

    public const float ShownXWide = -90f;

    public const float HiddenX = 370f;

    /// <summary>Normalized scroll of one button press.</summary>
    public const float ScrollStep = 0.2f;

    /// <summary>Seconds a button press blocks the next one.</summary>
    public const float PressBlockSeconds = 0.3f;

    public ScrollRect _scrollRect = null!;

    public static AttachmentViewport instance = null!;

    private Tween _buttonTween;
    private RectTransform _attachmentBar = null!;

    /// <summary>A button scroll is in progress; further presses are ignored.</summary>
    public bool isTweened;

    protected override void Awake()
    {
        if (!EngineObject.IsAlive(instance))
        {
            instance = this;
        }

        _attachmentBar = (RectTransform)transform;
    }

    /// <summary>Slides the bar in (to x −90 on screens wider than 2:1) or out, then switches it off.</summary>
    public void SwitchAttachmentMenu(bool switcher)
    {
        if (switcher)
        {
            gameObject.SetActive(true);
            _attachmentBar.TweenAnchoredPositionX(IsWideScreen() ? ShownXWide : ShownX, 0.3f);
            return;
        }

        var bar = gameObject;
        _attachmentBar.TweenAnchoredPositionX(HiddenX, 0.1f).OnComplete(() => bar.SetActive(false));
    }

    public void Up() => Scroll(ScrollStep);

    public void Down() => Scroll(-ScrollStep);

    /// <summary>The child takes the bar by hand: a button scroll stops where it is.</summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        _buttonTween.Kill();
        _scrollRect.movementType = ScrollRect.MovementType.Elastic;
        isTweened = false;
    }

    /// <remarks>The scroll may run past an end (unrestricted); the elastic view springs back when it completes.</remarks>
    private void Scroll(float step)
    {
        if (isTweened)
        {
            return;
        }

        isTweened = true;
        this.DelayedCall(PressBlockSeconds, () => isTweened = false, unscaled: true);
        var scroll = _scrollRect;
        scroll.movementType = ScrollRect.MovementType.Unrestricted;
        _buttonTween = scroll.TweenVerticalNormalizedPosition(scroll.verticalNormalizedPosition + step, 0.2f)
            .OnComplete(() => scroll.movementType = ScrollRect.MovementType.Elastic);
    }

    private bool IsWideScreen()
    {
        var camera = EngineObject.OrNull(DragController.Instance)?.currentCamera ?? World.MainCamera;
        return camera is not null && camera.aspect > 2f;
    }
}
