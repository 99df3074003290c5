using System.Numerics;
using Fairground.Engine.Animation;
using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Engine.Events;
using Fairground.Engine.Physics;
using Fairground.Engine.Rendering;
using Fairground.Engine.Tweening;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Games.Sizes;

/// <summary>
/// One object of the sizes game: dealt onto a spawn point tilted and at its waiting size, dragged
/// by the child, and either placed (it jumps or moves into its place, takes its real size and
/// angle, sounds and comes alive) or shaken and sent back to its spawn point.
/// </summary>
public sealed class DragObjectSize : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The base tween duration.</summary>
    public const float TimeTween = 0.3f;

    /// <summary>How far above its picture order a waiting object draws, and a dragged one.</summary>
    public const int WaitingSortOffset = 10;
    public const int DraggedSortOffset = 20;

    public static readonly int PlayState = Animator.StringToHash("Play");

    /// <summary>The object's place.</summary>
    public PositionPaste positionPaste;

    public PasteTweenType pasteTweenType;

    /// <summary>The uniform scale while the object waits on its spawn point.</summary>
    public float magnificationFactor = 1f;

    /// <summary>The z rotation while the object waits.</summary>
    public float previewAngle;

    /// <summary>Keep the animator switched off while the object waits.</summary>
    public bool needDisableAnimator;

    private readonly DragCore _drag;

    private int _initialSortOrder;
    private bool _isUseAnimator;
    private bool _animateTarget;
    private bool _isSprite;
    private Vector3 _targetPosition;
    private Vector3 _startSpawnPosition;
    private bool _placed;
    private Vector3 _startScale = Vector3.One;
    private Vector3 _magnification = Vector3.One;
    private Vector3 _startAngle;
    private Vector3 _biggerScale = Vector3.One;
    private AudioSource? _audioSource;
    private Collider2D? _collider2D;
    private SortingGroup? _sortingGroup;
    private SpriteRenderer? _spriteRenderer;
    private SizesController? _sizesController;
    private Animator? _animator;
    private Tween _showTween;
    private Tween _returnTween;
    private Tween _pasteTween;
    private SetAnimationTrigger? _setAnimationTrigger;

    // Tween callbacks made once, so that a deal, a drop or a return allocates nothing.
    private readonly Action _takeTouches;
    private readonly Action _backToWaitingOrder;
    private readonly Action _playSound;

    public DragObjectSize()
    {
        _drag = new DragCore(this);
        _takeTouches = () => SetColliderEnabled(true);
        _backToWaitingOrder = () => SetSortingOrder(_initialSortOrder + WaitingSortOffset);
        _playSound = PlaySound;
    }

    /// <summary>The object's place (world position in the scene data).</summary>
    public Vector3 TargetPosition => _targetPosition;

    /// <summary>The spawn point the object was last dealt to.</summary>
    public Vector3 StartSpawnPosition => _startSpawnPosition;

    /// <summary>Whether the object takes touches now: it waits on its spawn point, popped up.</summary>
    public bool IsTouchable => _collider2D is { enabled: true } && gameObject.activeInHierarchy;

    /// <summary>Joins <paramref name="controller"/> and takes the object's properties from the scene data.</summary>
    public void SetObjectController(SizesController controller)
    {
        _sizesController = controller;
        _startAngle = transform.localEulerAngles;
        _startScale = transform.localScale;
        // A z scale of 1 rather than 0 keeps the transform invertible for the collider's point test.
        _magnification = new Vector3(magnificationFactor, magnificationFactor, 1f);
        _biggerScale = new Vector3(magnificationFactor + 0.2f, magnificationFactor + 0.2f, 1f);
        _targetPosition = transform.position;
        _audioSource = GetComponent<AudioSource>();
        _collider2D = GetComponent<Collider2D>();
        _sortingGroup = GetComponent<SortingGroup>();
        _initialSortOrder = _sortingGroup?.sortingOrder ?? 0;
        _animator = GetComponent<Animator>();
        _isUseAnimator = _animator is not null;
        _setAnimationTrigger = GetComponent<SetAnimationTrigger>();
        _animateTarget = _setAnimationTrigger is not null;
        _spriteRenderer = GetComponent<SpriteRenderer>();
        _isSprite = _spriteRenderer is not null;
    }

    /// <summary>Deals the object onto the spawn point at <paramref name="position"/>: it pops up tilted, then takes touches.</summary>
    public void ActivateObject(Vector3 position)
    {
        if (_isUseAnimator)
        {
            _animator!.Rebind();
            if (needDisableAnimator)
            {
                _animator.enabled = false;
            }
        }

        if (_isSprite)
        {
            _spriteRenderer!.color = Color.white;
        }

        gameObject.SetActive(true);
        transform.localEulerAngles = new Vector3(0f, 0f, previewAngle);
        transform.position = position;
        transform.localScale = Vector3.Zero;
        _startSpawnPosition = position;
        _placed = false;
        _drag.Cancel();
        SetSortingOrder(_initialSortOrder + WaitingSortOffset);
        _showTween = this.TweenSequence()
            .Append(transform.TweenScale(_biggerScale, TimeTween).SetEase(Ease.InSine))
            .Append(transform.TweenScale(_magnification, TimeTween))
            .SetEase(Ease.OutSine)
            .OnComplete(_takeTouches);
    }

    /// <remarks>
    /// One finger drags an object at a time (<see cref="DragCore"/>); several objects may be dragged
    /// at once, and the drop zones stay on until the last of those drags ends. An object that belongs
    /// to no set ignores every drag.
    /// </remarks>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (_sizesController is null || !_drag.Begin(eventData))
        {
            return;
        }

        _sizesController.CheckFlowerObjectAnimating();
        // Killed, not paused: a paused tween is never resumed here and would stay on the timeline for good.
        _returnTween.Kill();
        _showTween.Kill();
        SetSortingOrder(_initialSortOrder + DraggedSortOffset);
    }

    public void OnDrag(PointerEventData eventData) => _drag.Follow(eventData);

    public void OnEndDrag(PointerEventData eventData)
    {
        switch (_drag.End(eventData, EnumName<PositionPaste>.Of(positionPaste)))
        {
            case DropResult.Hit:
                PasteObject();
                break;
            case DropResult.Miss:
                ReturnObject();
                break;
        }
    }

    /// <summary>Switched off mid-drag (the sub-level changed): the drag no longer holds the drop zones on.</summary>
    protected override void OnDisable() => _drag.Cancel();

    /// <summary>
    /// The spawn point at <paramref name="from"/> moved to <paramref name="to"/> (the screen changed
    /// shape): an object still waiting there, or on its way back to it, moves with it; one held by a
    /// finger returns to the new point.
    /// </summary>
    public void FollowSpawn(Vector3 from, Vector3 to)
    {
        if (_placed || !gameObject.activeInHierarchy || Vector3.Distance(_startSpawnPosition, from) > 0.001f)
        {
            return;
        }

        _startSpawnPosition = to;
        if (_drag.IsDragging)
        {
            return;
        }

        if (_returnTween.IsPlaying)
        {
            _returnTween.Kill();
            SetSortingOrder(_initialSortOrder + WaitingSortOffset);
        }

        transform.position = to;
    }

    private void PasteObject()
    {
        _placed = true;
        SetSortingOrder(_initialSortOrder);
        SetColliderEnabled(false);
        if (EngineObject.IsAlive(TutorialDrag.instance))
        {
            TutorialDrag.instance.StopFingerTutorial();
        }

        _pasteTween = _drag.PasteTo(_targetPosition, pasteTweenType, TimeTween).OnComplete(_playSound);
        if (_animateTarget)
        {
            _setAnimationTrigger!.SetTrigger();
        }

        if (_isUseAnimator)
        {
            _animator!.enabled = true;
            _animator.Play(PlayState);
        }
        else
        {
            transform.TweenScale(_startScale, TimeTween);
        }

        transform.TweenLocalRotation(_startAngle, TimeTween);
        _sizesController!.PastedObjects();
    }

    /// <summary>A wrong drop: the wrong sound, a shake, and back to the spawn point, keeping the waiting size and angle.</summary>
    private void ReturnObject()
    {
        if (EngineObject.IsAlive(SizesSoundsController.instance))
        {
            SizesSoundsController.instance.PlayWrongSound();
        }

        _returnTween.Kill();
        _returnTween = _drag.ShakeAndReturn(_startSpawnPosition).OnComplete(_backToWaitingOrder);
    }

    private void PlaySound() => _audioSource?.Play();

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
