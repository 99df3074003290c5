using System.Numerics;
using Fairground.Engine.Animation;
using Fairground.Engine.Core;
using Fairground.Engine.Events;
using Fairground.Engine.Physics;
using Fairground.Engine.Rendering;
using Fairground.Engine.Tweening;
using Fairground.Engine.UI;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Games.Puzzles;

/// <summary>
/// One attachment (a hat, glasses, a wand...) in its cell of the attachment bar. A tap puts it on
/// the figure; a drag carries it there, and a drop anywhere but on the figure sends it back to its
/// cell. While it is out of its cell the cell collapses out of the list; it reopens when the
/// attachment comes back.
/// </summary>
/// <remarks>
/// An attachment is in its cell, dragged, or in its slot on the figure (<see cref="IsPasted"/>).
/// The drag itself (which finger owns it, following, the drop test) is a <see cref="DragCore"/>.
/// </remarks>
public sealed class DragAttachments : Behaviour, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The base tween duration.</summary>
    public const float TimeTween = 0.3f;

    /// <summary>Sorting order of an attachment in its cell, and while it is taken out.</summary>
    public const int InCellOrder = 50;

    public const int TakenOrder = 100;

    /// <summary>Size of an open cell, and of a collapsed one (its height cancels the list's spacing).</summary>
    public static readonly Vector2 OpenCellSize = new(270f, 270f);

    public static readonly Vector2 ClosedCellSize = new(270f, -20f);

    /// <summary>The cell background's y scale when open.</summary>
    public const float OpenBackgroundScale = 100f;

    public static readonly int Play = Animator.StringToHash("Play");

    /// <summary>Growth factor when tapped.</summary>
    public float magnificationFactor = 1f;

    /// <summary>Size in the cell is 10 × this.</summary>
    public float scaleInChoose = 8f;

    /// <summary>Animators the attachment plays during the show (trigger "Play").</summary>
    public Animator[] animators = [];

    /// <summary>The slot on the figure this attachment goes to.</summary>
    public ContainerAttachments containerAttachments = null!;

    /// <summary>Local position inside the slot.</summary>
    public Vector3 positionOnPaste;

    /// <summary>The cell's background.</summary>
    public Transform background = null!;

    /// <summary>Wearing the attachment switches figure objects (<see cref="ChangeShowObjects"/> on the same object).</summary>
    public bool isChangeObject;

    /// <summary>The show sets a bool of the figure's animator while this attachment is on (<see cref="EnableSpecialAnimation"/>).</summary>
    public bool useSpecialAnimation;

    private const string _objectTargetName = "Puzzles";

    private readonly DragCore _drag;
    private int _initialSortOrder;
    private bool _isHaveAnimator;
    private bool _isPasted;
    private SpriteRenderer[] _spriteRenderers = [];
    private RectTransform? _rectTransform;
    private Transform? _currentParent;
    private Collider2D? _collider2D;
    private SortingGroup? _sortingGroup;
    private Vector3 _initialChoosingPosition;
    private Vector3 _scaleInSelector = Vector3.One;
    private Vector3 _initialRotation;
    private Tween _returnTween;
    private Tween _pasteTween;
    private Tween _scaleUpTween;
    private Tween _showButton;
    private Tween _hideButton;
    private ChangeShowObjects? _changeShowObjects;
    private EnableSpecialAnimation? _enableSpecialAnimation;

    // Tween callbacks made once, so that a tap, a pick-up, a drop or a return allocates nothing.
    private readonly Action _stopTouches;
    private readonly Action _takeTouches;
    private readonly Action _shrinkIntoCell;
    private readonly Action _restInCell;
    private readonly Action _closeCell;
    private readonly Action _straightenOnFigure;

    public DragAttachments()
    {
        _drag = new DragCore(this);
        _stopTouches = () => SetColliderEnabled(false);
        _takeTouches = () => SetColliderEnabled(true);
        _shrinkIntoCell = () => transform.TweenScale(_scaleInSelector, TimeTween);
        _restInCell = () =>
        {
            SetMask(SpriteMaskInteraction.VisibleInsideMask);
            SetSortingOrder(InCellOrder);
        };
        _closeCell = () => _rectTransform?.gameObject.SetActive(false);
        _straightenOnFigure = () =>
        {
            transform.TweenLocalRotation(Vector3.Zero, TimeTween);
            transform.TweenScale(Vector3.One, TimeTween);
        };
    }

    /// <summary>Whether the attachment is on the figure.</summary>
    public bool IsPasted => _isPasted;

    /// <summary>The attachment's cell in the bar.</summary>
    public RectTransform? Cell => _rectTransform;

    /// <summary>Whether a tap or drag takes the attachment now (it rests in its open cell).</summary>
    public bool IsTouchable => _collider2D is { enabled: true } && gameObject.activeInHierarchy;

    /// <summary>Takes the attachment's cell and its look in the cell from the scene data.</summary>
    public void TakeProperties()
    {
        _currentParent = transform.parent;
        _rectTransform = _currentParent as RectTransform;
        _collider2D = GetComponent<Collider2D>();
        _sortingGroup = GetComponent<SortingGroup>();
        _initialSortOrder = _sortingGroup?.sortingOrder ?? 0;
        _spriteRenderers = GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        _initialChoosingPosition = transform.localPosition;
        _initialRotation = transform.localEulerAngles;
        // A z scale of 1 (not 0) keeps the transform invertible, which the collider's point test needs.
        _scaleInSelector = new Vector3(10f * scaleInChoose, 10f * scaleInChoose, 1f);
        _isHaveAnimator = animators.Length > 0;
        _changeShowObjects = isChangeObject ? GetComponent<ChangeShowObjects>() : null;
        _enableSpecialAnimation = useSpecialAnimation ? GetComponent<EnableSpecialAnimation>() : null;
    }

    /// <summary>Shows the attachment in its cell, at rest.</summary>
    public void ActivateObject()
    {
        ReturnToSelecter(false);
        PlayAnimation(false);
        SetSortingOrder(InCellOrder);
    }

    /// <summary>During the show (<paramref name="switcher"/> true) its animators play "Play"; otherwise they rest.</summary>
    public void PlayAnimation(bool switcher)
    {
        if (!_isHaveAnimator)
        {
            return;
        }

        if (useSpecialAnimation && _isPasted && _enableSpecialAnimation is not null)
        {
            _enableSpecialAnimation.SetBoolAnimation(true);
        }

        foreach (var animator in animators)
        {
            animator.enabled = true;
            if (switcher)
            {
                animator.SetTrigger(Play);
            }
            else
            {
                animator.Rebind();
            }
        }
    }

    /// <summary>Back into its cell, which reopens: at once, or (<paramref name="isReturnTween"/>) flying back.</summary>
    public void ReturnToSelecter(bool isReturnTween)
    {
        _isPasted = false;
        transform.SetParent(_currentParent, worldPositionStays: true);
        _rectTransform?.gameObject.SetActive(true);
        // Killed, not paused: a paused tween is never resumed here and would stay on the timeline for good.
        _hideButton.Kill();
        _pasteTween.Kill();

        SetBackgroundHeight(OpenBackgroundScale);
        if (_rectTransform is not null)
        {
            _showButton = _rectTransform.TweenSize(OpenCellSize, TimeTween)
                .OnStart(_stopTouches)
                .OnComplete(_takeTouches);
        }

        if (!isReturnTween)
        {
            SetSortingOrder(InCellOrder);
            transform.localPosition = _initialChoosingPosition;
            transform.localEulerAngles = _initialRotation;
            transform.localScale = _scaleInSelector;
            gameObject.SetActive(true);
            SetMask(SpriteMaskInteraction.VisibleInsideMask);
            return;
        }

        _returnTween = transform.TweenLocalPosition(_initialChoosingPosition, TimeTween).SetEase(Ease.InBack)
            .OnStart(_shrinkIntoCell)
            .OnComplete(_restInCell);
    }

    /// <summary>Hidden in its cell, under the attachments controller again, as the scene data has it.</summary>
    public void ResetAttachment()
    {
        _drag.Cancel();
        _isPasted = false;
        SetMask(SpriteMaskInteraction.None);
        transform.SetParent(_currentParent, worldPositionStays: true);
        transform.localScale = _scaleInSelector;
        transform.localEulerAngles = _initialRotation;
        gameObject.SetActive(false);
        _rectTransform?.gameObject.SetActive(false);
        SetSortingOrder(_initialSortOrder);
        SetColliderEnabled(false);
        _changeShowObjects?.ResetObjects();
    }

    /// <remarks>A tap while another finger drags the attachment is ignored: that drag decides where it goes.</remarks>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!_drag.IsDragging && IsTouchable)
        {
            BeginChoose(true);
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (_drag.Begin(eventData))
        {
            if (EngineObject.IsAlive(PuzzleSoundController.instance))
            {
                PuzzleSoundController.instance.PlayPickUp();
            }

            BeginChoose(false);
        }
    }

    public void OnDrag(PointerEventData eventData) => _drag.Follow(eventData);

    public void OnEndDrag(PointerEventData eventData)
    {
        var result = _drag.End(eventData, _objectTargetName);
        if (result == DropResult.NotOwner)
        {
            return;
        }

        _scaleUpTween.Kill();
        if (result == DropResult.Hit)
        {
            PasteObject();
        }
        else
        {
            ReturnToSelecter(true);
        }
    }

    protected override void OnDisable() => _drag.Cancel();

    /// <summary>
    /// Takes the attachment out of its cell (a tap: <paramref name="isClick"/>, it grows and goes on
    /// the figure at once; a drag: it follows the finger).
    /// </summary>
    /// <remarks>
    /// Out of its cell it hangs under the scene's root (at the world origin), not loose in the
    /// world, so leaving the scene mid-drag takes it along.
    /// </remarks>
    private void BeginChoose(bool isClick)
    {
        _returnTween.Kill();
        SetColliderEnabled(false);
        transform.SetParent(transform.root, worldPositionStays: true);
        _showButton.Kill();
        SetSortingOrder(TakenOrder);
        SetBackgroundHeight(0f);
        SetMask(SpriteMaskInteraction.None);
        if (_rectTransform is { } cell)
        {
            _hideButton = cell.TweenSize(ClosedCellSize, TimeTween).OnComplete(_closeCell);
        }

        if (isClick)
        {
            _scaleUpTween = transform.TweenScale(transform.lossyScale * magnificationFactor, TimeTween);
            PasteObject();
        }
    }

    private void PasteObject()
    {
        _changeShowObjects?.ChangeObjects();
        _isPasted = true;
        containerAttachments.SetObject(this);
        SetSortingOrder(_initialSortOrder);
        transform.SetParent(containerAttachments.transform, worldPositionStays: true);
        _pasteTween = transform.TweenLocalPosition(positionOnPaste, TimeTween)
            .OnStart(_straightenOnFigure);
        if (EngineObject.IsAlive(PuzzleTurtorial.instance))
        {
            PuzzleTurtorial.instance.HideFinger();
            PuzzleTurtorial.instance.TutorialApplyButton();
        }

        if (EngineObject.IsAlive(PuzzleSoundController.instance))
        {
            PuzzleSoundController.instance.PlayUpgradeSound();
        }
    }

    /// <summary>Tweens the cell background's height (its y scale) to <paramref name="scale"/>.</summary>
    private void SetBackgroundHeight(float scale)
    {
        if (background is not null)
        {
            var s = background.localScale;
            background.TweenScale(new Vector3(s.X, scale, s.Z), TimeTween);
        }
    }

    private void SetMask(SpriteMaskInteraction interaction)
    {
        foreach (var sprite in _spriteRenderers)
        {
            sprite.maskInteraction = interaction;
        }
    }

    private void SetSortingOrder(int order)
    {
        if (_sortingGroup is not null)
        {
            _sortingGroup.sortingOrder = order;
        }
    }

    private void SetColliderEnabled(bool value)
    {
        if (_collider2D is not null)
        {
            _collider2D.enabled = value;
        }
    }
}
