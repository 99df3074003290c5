using System.Numerics;
using Fairground.Engine.Animation;
using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Engine.Events;
using Fairground.Engine.Physics;
using Fairground.Engine.Rendering;
using Fairground.Engine.Tweening;
using Fairground.Game.Games.Common;
using Fairground.Game.Platform;

namespace Fairground.Game.Games.Animals;

/// <summary>
/// One animal of the animals game: shown in its place at the start, dealt onto a spawn circle,
/// dragged by the child, and either placed in its band (it flies to its place, comes alive and
/// makes its sound) or shaken and sent back to its circle.
/// </summary>
public sealed class DragAnimal : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The base tween duration.</summary>
    public const float TimeTween = 0.3f;

    /// <summary>Sorting order of an animal waiting on a circle or being dragged: above the picture.</summary>
    public const int DealtSortingOrder = 50;

    public static readonly int PlayState = Animator.StringToHash("Play");

    public static readonly int DefaultState = Animator.StringToHash("Default");

    public SideAnimal side;

    /// <summary>The animal's voices; one is picked at random on each placement.</summary>
    public AudioClip[] animalsClips = [];

    /// <summary>The animal's scale while it waits on a circle.</summary>
    public float onChooseScaleFactor = 1f;

    /// <summary>The animal crosses the screen when at rest (it carries a <see cref="MoveTransport"/>).</summary>
    public bool isFly;

    /// <summary>The animal has another place on narrow screens (<see cref="ChangePosOnNarrowScreen"/>).</summary>
    public bool isChangePosition;

    private readonly DragController _dragController = DragController.Instance;

    private readonly DragCore _drag;

    private AnimalsSceneController _animalsController = null!;
    private AudioSource? _playSource;
    private MoveTransport? _moveOutAnimal;
    private Collider2D? _collider2D;
    private SortingGroup? _sortingGroup;
    private Animator? _animator;
    private int _initialSortOrder;
    private Vector3 _authoredPosition;
    private Vector2? _narrowPosition;
    private Vector2 _artMin;
    private Vector2 _artMax;
    private bool _placed;
    private Vector3 _startPosition;
    private bool _waiting;
    private Vector3 _startScale = Vector3.One;
    private Vector3 _onChooseScale = Vector3.One;
    private Vector3 _startAngle;
    private Vector3 _biggerScale = Vector3.One;
    private Tween _showTween;
    private Tween _returnTween;
    private Tween _upScale;
    private Tween _toInitialScale;

    // Tween callbacks made once, so that a deal or a drop allocates nothing.
    private readonly Action _takeTouches;
    private readonly Action _comeAlive;

    public DragAnimal()
    {
        _drag = new DragCore(this);
        _takeTouches = () => SetColliderEnabled(true);
        _comeAlive = ComeAlive;
    }

    /// <summary>The animal's place in the picture (local position), fitted to the screen of the moment.</summary>
    public Vector3 TargetPosition => FittedPlace();

    /// <summary>The place drawn for this screen shape (local): the narrow-screen one on a narrow screen.</summary>
    public Vector3 AuthoredPlace => _narrowPosition is { } narrow && IsNarrowScreen() ? new Vector3(narrow, 0f) : _authoredPosition;

    /// <summary>Where the animal's art reaches around its place at full size (local to the place).</summary>
    public (Vector2 Min, Vector2 Max) ArtBounds => (_artMin, _artMax);

    /// <summary>The circle the animal was last dealt to (world position).</summary>
    public Vector3 StartPosition => _startPosition;

    /// <summary>Whether the animal takes touches now (it waits on its circle, popped up).</summary>
    public bool IsTouchable => _collider2D is { enabled: true } && gameObject.activeInHierarchy;

    /// <summary>Joins the sub-level and takes the animal's properties from the scene data.</summary>
    public void SetObjectController(AnimalsSceneController controller)
    {
        _animalsController = controller;
        TakeProperties();
    }

    /// <summary>Shows the animal in its place, alive, then shrinks it away after 1.2 to 1.5 s.</summary>
    public void ShowAnimalPreview()
    {
        transform.localScale = Vector3.One;
        var delay = 1.2f + (float)World.Random.NextDouble() * 0.3f;
        transform.TweenScale(Vector3.Zero, 0.2f).SetEase(Ease.InOutSine).SetDelay(delay);
        transform.localPosition = TargetPosition;
        _waiting = false;
        _placed = true;
        gameObject.SetActive(true);
        SetSortingOrder(_initialSortOrder);
        // From a random point of the idle animation, so the animals do not move in step.
        _animator?.Play(PlayState, 0, (float)World.Random.NextDouble());
        if (isFly)
        {
            _moveOutAnimal?.TweenMoveTransport();
        }
    }

    /// <summary>Deals the animal onto a circle at <paramref name="position"/>: it pops up, then takes touches.</summary>
    public void ActivateObjectToDrag(Vector3 position)
    {
        if (isFly)
        {
            _moveOutAnimal?.StopTween();
        }

        gameObject.SetActive(true);
        transform.position = position;
        transform.localScale = Vector3.Zero;
        _startPosition = position;
        _waiting = true;
        _placed = false;
        _drag.Cancel();
        _animator?.Play(DefaultState);
        SetSortingOrder(DealtSortingOrder);
        _showTween = this.TweenSequence()
            .Append(transform.TweenScale(_biggerScale, 0.2f).SetEase(Ease.OutSine))
            .Append(transform.TweenScale(_onChooseScale, 0.2f).SetEase(Ease.InSine))
            .OnComplete(_takeTouches);
    }

    /// <remarks>One finger drags an animal at a time (<see cref="DragCore"/>); a second finger on it is ignored.</remarks>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!_drag.Begin(eventData))
        {
            return;
        }

        // Killed, not paused: a paused tween is never resumed here and would stay on the timeline for good.
        _returnTween.Kill();
        _showTween.Kill();
        _toInitialScale.Kill();
        _upScale.Kill();
        _upScale = transform.TweenScale(new Vector3(1.2f), 0.2f);
        SetColliderEnabled(false);
    }

    public void OnDrag(PointerEventData eventData) => _drag.Follow(eventData);

    public void OnEndDrag(PointerEventData eventData)
    {
        switch (_drag.End(eventData, EnumName<SideAnimal>.Of(side)))
        {
            case DropResult.Hit:
                PasteObject();
                break;
            case DropResult.Miss:
                Return();
                break;
        }
    }

    /// <summary>Switched off mid-drag (the sub-level changed): the drag no longer holds the drop zones on.</summary>
    protected override void OnDisable() => _drag.Cancel();

    /// <summary>
    /// The spawn column moved by <paramref name="delta"/> (the screen changed): an animal waiting on a
    /// circle goes with it; one being dragged stays under the finger and springs back to the new place.
    /// </summary>
    public void FollowSpawnColumn(Vector3 delta)
    {
        if (!_waiting)
        {
            return;
        }

        _startPosition += delta;
        if (!_drag.IsDragging)
        {
            _returnTween.Kill();
            transform.position = _startPosition;
        }
    }

    private void PasteObject()
    {
        _waiting = false;
        SetColliderEnabled(false);
        transform.TweenScale(_startScale, TimeTween);
        transform.TweenLocalRotation(_startAngle, 0.2f);
        transform.TweenLocalPosition(TargetPosition, TimeTween).OnComplete(_comeAlive);
        _animalsController.PastedObjects();
    }

    /// <summary>The play area changed (a resize): a placed animal at rest moves to its place for the new screen.</summary>
    public void FollowPlace()
    {
        if (_placed && !isFly && gameObject.activeInHierarchy)
        {
            transform.localPosition = TargetPosition;
        }
    }

    private void ComeAlive()
    {
        _placed = true;
        SetSortingOrder(_initialSortOrder);
        if (isFly)
        {
            _moveOutAnimal?.TweenMoveTransport();
        }

        if (_animator is not null)
        {
            _animator.Rebind();
            _animator.Play(PlayState);
        }

        if (_playSource is not null && animalsClips.Length > 0)
        {
            _playSource.clip = animalsClips[World.Random.Next(animalsClips.Length)];
            _playSource.Play();
        }
    }

    /// <summary>A wrong drop: the animal shakes, then springs back to its circle. No sound.</summary>
    private void Return()
    {
        _returnTween.Kill();
        _returnTween = _drag.ShakeAndReturn(_startPosition);
        _upScale.Kill();
        _toInitialScale = transform.TweenScale(_onChooseScale, TimeTween);
        SetColliderEnabled(true);
    }

    private void TakeProperties()
    {
        _authoredPosition = transform.localPosition;
        _narrowPosition = isChangePosition && GetComponent<ChangePosOnNarrowScreen>() is { } narrow ? narrow.replacePosition : null;
        if (GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { sprite: { } art })
        {
            (_artMin, _artMax) = art.Bounds;
        }

        _playSource = GetComponent<AudioSource>();
        _startAngle = transform.localEulerAngles;
        _startScale = transform.localScale;
        // Unlike a flat z of 0, a z scale of 1 keeps the transform invertible, which the collider's
        // point test needs.
        _onChooseScale = new Vector3(onChooseScaleFactor, onChooseScaleFactor, 1f);
        _biggerScale = new Vector3(onChooseScaleFactor + 0.2f, onChooseScaleFactor + 0.2f, 1f);
        _collider2D = GetComponent<Collider2D>();
        _sortingGroup = GetComponent<SortingGroup>();
        _animator = GetComponentInChildren<Animator>(includeInactive: true);
        _initialSortOrder = _sortingGroup?.sortingOrder ?? 0;
        if (isFly)
        {
            _moveOutAnimal = GetComponent<MoveTransport>();
        }
    }

    private Vector3 FittedPlace()
    {
        var authored = AuthoredPlace;
        var fitter = PlaceFitter.instance;
        if (!EngineObject.IsAlive(fitter) || transform.parent is not { } parent || _animalsController is null)
        {
            return authored;
        }

        var place = parent.TransformPoint(authored);
        var fitted = fitter.Fit(new Vector2(place.X, place.Y), _artMin, _artMax, _animalsController.PlaceSpan());
        return parent.InverseTransformPoint(new Vector3(fitted, place.Z));
    }

    private bool IsNarrowScreen()
    {
        var camera = EngineObject.OrNull(_dragController?.currentCamera) ?? World.MainCamera;
        return camera is not null && camera.aspect <= ChangeObjectPositions.NarrowAspect;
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
