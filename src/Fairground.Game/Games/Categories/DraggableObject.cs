using System.Numerics;
using Fairground.Engine.Animation;
using Fairground.Engine.Core;
using Fairground.Engine.Events;
using Fairground.Engine.Physics;
using Fairground.Engine.Rendering;
using Fairground.Engine.Tweening;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Games.Categories;

/// <summary>
/// One object of the categories game: dealt into the middle, dragged by the child, and either
/// placed with its group (it glides or hops to its place; a vehicle lands on its road under the
/// finger and drives off) or shaken and brought back to the middle.
/// </summary>
/// <remarks>
/// The object's first child holds its picture (<c>_child</c>, the first child of that), lifted by
/// its offset while the object waits and is dragged and settled to the child's origin in its place.
/// One finger drags it at a time (its <see cref="DragCore"/>).
/// </remarks>
public sealed class DraggableObject : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The base tween duration.</summary>
    public const float TimeTween = 0.3f;

    /// <summary>How far above its order in the picture a dealt object is drawn.</summary>
    public const int DealtSortingRaise = 50;

    /// <summary>Seconds (real time) after a placement at which the object sinks back to its order in the picture.</summary>
    public const float SortingResetDelay = 0.15f;

    /// <summary>The tag of a vehicle.</summary>
    public const string TransportTag = "Transport";

    /// <summary>The pooled effect burst where an object lands.</summary>
    public const string PasteEffect = "paste";

    public static readonly int PlayState = Animator.StringToHash("Play");

    public static readonly int DefaultState = Animator.StringToHash("Default");

    /// <summary>The object's place in its group.</summary>
    public Transform fixedPosition = null!;

    /// <summary>The object's size in the middle, as a multiple of its size in its place.</summary>
    public float scaleInSelector = 1.5f;

    public DragSide dragSide;

    public PasteTweenType pasteTweenType;

    /// <summary>The animator of the place, when the place itself shows the object ("Play" / "Default").</summary>
    public Animator? positionAnimator;

    private readonly DragCore _drag;

    private int _initialSortingOrder;
    private bool _isTransport;
    private GameObject? _child;
    private ObjectsController _objectsController = null!;
    private SortingGroup? _objectOrder;
    private Collider2D? _collider2D;
    private MoveTransport? _moveTransport;
    private Tween _showTween;
    private Tween _returnTween;
    private Tween _dragTween;
    private Vector3 _onChoosingScale = Vector3.One;
    private Vector3 _showingScale = Vector3.One;
    private Vector3 _initialScale = Vector3.One;
    private Vector3 _draggingScale = Vector3.One;
    private Vector3 _childOffsetPosition;

    // Tween callbacks made once, so that a drop or a return allocates nothing.
    private readonly Action _landed;
    private readonly Action _resetSorting;
    private readonly Action _growToShowing;

    public DraggableObject()
    {
        _drag = new DragCore(this);
        _landed = Landed;
        _resetSorting = () => SetSortingOrder(_initialSortingOrder);
        _growToShowing = () => transform.TweenScale(_showingScale, TimeTween);
    }

    /// <summary>Whether the object is a vehicle (tagged "Transport").</summary>
    public bool IsTransport => _isTransport;

    /// <summary>Whether the child can take the object now: it waits in the middle, not placed, not dragged.</summary>
    public bool IsTouchable => _collider2D is { enabled: true } && gameObject.activeInHierarchy;

    /// <summary>Whether a finger holds the object now.</summary>
    public bool IsDragged => _drag.IsDragging;

    /// <summary>The object's size while it waits in the middle.</summary>
    public Vector3 OnChoosingScale => _onChoosingScale;

    /// <summary>The vehicle's mover, for vehicles.</summary>
    public MoveTransport? Mover => _moveTransport;

    /// <summary>Joins the sub-level and takes the object's properties from the scene data.</summary>
    public void SetObjectController(ObjectsController controller)
    {
        _objectsController = controller;
        TakeProperties();
    }

    /// <summary>Deals the object into the middle of the scene: small, then it pops up. It takes touches at once.</summary>
    public void ActivateObject()
    {
        _drag.Cancel();
        transform.localScale = _initialScale;
        transform.position = Vector3.Zero;
        SetSortingOrder((_objectOrder?.sortingOrder ?? 0) + DealtSortingRaise);
        SetColliderEnabled(true);
        gameObject.SetActive(true);
        _showTween = this.TweenSequence()
            .Append(transform.TweenScale(_showingScale, TimeTween).SetEase(Ease.InSine))
            .Append(transform.TweenScale(_onChoosingScale, TimeTween))
            .SetEase(Ease.OutSine);
    }

    /// <summary>Takes the object off the picture: hidden, back in its data state, waiting to be dealt.</summary>
    public void Reset()
    {
        _drag.Cancel();
        if (_isTransport)
        {
            _moveTransport?.DisableWave();
        }

        if (_child is not null)
        {
            _child.transform.localPosition = _childOffsetPosition;
        }

        SetSortingOrder(_initialSortingOrder);
        gameObject.SetActive(false);
        Animate(false);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!_drag.Begin(eventData))
        {
            return;
        }

        SetColliderEnabled(false);
        // Killed, not paused: a paused tween is never resumed here and would stay on the timeline for good.
        _returnTween.Kill();
        _showTween.Kill();
        _dragTween.Kill();
        _dragTween = transform.TweenScale(_draggingScale, TimeTween);
    }

    public void OnDrag(PointerEventData eventData) => _drag.Follow(eventData);

    public void OnEndDrag(PointerEventData eventData)
    {
        switch (_drag.End(eventData, EnumName<DragSide>.Of(dragSide)))
        {
            case DropResult.Hit:
                PasteObject(_drag.DropPoint);
                break;
            case DropResult.Miss:
                ReturnAction();
                break;
        }
    }

    /// <remarks>An object switched off mid-drag (the sub-level changed) never gets its end-drag: its drag ends here.</remarks>
    protected override void OnDisable() => _drag.Cancel();

    /// <summary>A correct drop at <paramref name="touch"/> (world point): off to the place, and the next object is dealt.</summary>
    private void PasteObject(Vector3 touch)
    {
        // A lift still growing would fight the settling below.
        _dragTween.Kill();
        var place = fixedPosition.position;
        var target = _isTransport ? new Vector3(touch.X, place.Y, 0f) : place;
        _drag.PasteTo(target, pasteTweenType, TimeTween).OnComplete(_landed);
        this.DelayedCall(SortingResetDelay, _resetSorting, unscaled: true);
        _objectsController.GiveNewObject(true);
        Animate(true);
    }

    private void Landed()
    {
        if (_isTransport)
        {
            _moveTransport?.TweenMoveTransport();
        }

        if (EngineObject.IsAlive(PoolObject.instance))
        {
            var p = transform.position;
            PoolObject.instance.SpawnObject(PasteEffect, new Vector3(p.X, p.Y - _childOffsetPosition.Y, 0f));
        }
    }

    /// <summary>A wrong drop: the wrong sound, a shake, and back to the middle.</summary>
    private void ReturnAction()
    {
        if (EngineObject.IsAlive(CategorySoundsController.instance))
        {
            CategorySoundsController.instance.wrongSound.Play();
        }

        _dragTween.Kill();
        SetColliderEnabled(true);
        _returnTween.Kill();
        _returnTween = _drag.ShakeAndReturn(Vector3.Zero, local: true).OnStart(_growToShowing);
    }

    /// <summary>
    /// Settles the object into its place (<paramref name="switcher"/> true) or back to its data
    /// state: its picture sinks to the object's origin and it takes its size in the picture; with
    /// a place animator the object shrinks away and the place shows it ("Play") or rests ("Default").
    /// </summary>
    private void Animate(bool switcher)
    {
        if (positionAnimator is not null)
        {
            if (switcher)
            {
                transform.TweenScale(Vector3.Zero, TimeTween);
                positionAnimator.Play(PlayState);
            }
            else
            {
                positionAnimator.Play(DefaultState);
            }

            return;
        }

        _child?.transform.TweenLocalPositionY(0f, TimeTween);
        transform.TweenScale(Vector3.One, TimeTween);
    }

    private void TakeProperties()
    {
        _collider2D = GetComponent<BoxCollider2D>();
        _objectOrder = GetComponent<SortingGroup>();
        var s = scaleInSelector;
        // Unlike a flat z of 0, a z scale of 1 keeps the transform invertible, which the collider's
        // point test needs.
        _onChoosingScale = new Vector3(s, s, 1f);
        _showingScale = new Vector3(s + 0.2f, s + 0.2f, 1f);
        _initialScale = new Vector3(0.5f * s, 0.5f * s, 1f);
        _draggingScale = new Vector3(1.5f * s, 1.5f * s, 1f);
        if (transform.childCount > 0 && transform.GetChild(0).childCount > 0)
        {
            _child = transform.GetChild(0).GetChild(0).gameObject;
            _childOffsetPosition = _child.transform.localPosition;
        }

        _initialSortingOrder = _objectOrder?.sortingOrder ?? 0;
        positionAnimator = fixedPosition is null ? null : fixedPosition.GetComponent<Animator>();
        if (gameObject.tag == TransportTag)
        {
            _isTransport = true;
            _moveTransport = GetComponent<MoveTransport>();
        }
    }

    private void SetSortingOrder(int order)
    {
        if (_objectOrder is not null)
        {
            _objectOrder.sortingOrder = order;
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
