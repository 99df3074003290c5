using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Events;
using Fairground.Engine.Physics;
using Fairground.Engine.Rendering;
using Fairground.Engine.Tweening;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Games.Puzzles;

/// <summary>
/// One piece of a puzzle figure: dealt to a spawn point small and tilted, dragged by the child with
/// its own outline and one other free outline lit, and either placed (it slides into its place in
/// the figure, turns upright and grows to its real size; for good) or shaken and sent back.
/// </summary>
/// <remarks>
/// Any lit outline whose tag equals <see cref="tagObject"/> accepts the piece, so twin pieces (two
/// legs) take each other's targets; the piece still slides to its own place and marks its own
/// target taken. The drag itself (which finger owns it, following, the drop test) is a
/// <see cref="DragCore"/>.
/// </remarks>
public sealed class DragPuzzleObjects : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>How far a dragged piece is raised in the sorting order.</summary>
    public const int OffsetOrder = 100;

    /// <summary>The base tween duration.</summary>
    public const float TimeTween = 0.3f;

    /// <summary>The target tag that accepts the piece.</summary>
    public string tagObject = string.Empty;

    /// <summary>The piece's uniform scale while it waits at its spawn point.</summary>
    public float magnificationFactor = 1f;

    /// <summary>The outline of the piece's own target; its object carries that target's <see cref="PositionProperty"/>.</summary>
    public SpriteRenderer targetPointSprite = null!;

    /// <summary>Outlines of other targets, each on an object with a <see cref="PositionProperty"/>; the first free one lights up with the own one.</summary>
    public SpriteRenderer[] falsePointSprites = [];

    /// <summary>The piece's z rotation while it waits.</summary>
    public float previewAngleZ;

    private readonly DragCore _drag;
    private int _initialSortingOrder;
    private Vector3 _targetTakeObjectPosition;
    private Vector3 _initialPosition;
    private Vector3 _initialRotation;
    private Vector3 _initialScale = Vector3.One;
    private Vector3 _onChooseScale = Vector3.One;
    private Vector3 _targetRotation;
    private PuzzleController _puzzleController = null!;
    private PuzzleSetParentDrag? _puzzleSetParent;
    private SortingGroup? _sortingGroup;
    private SpriteRenderer? _choosedFalseSprite;
    private Collider2D? _collider2D;
    private bool _raised;
    private Tween _returnTween;
    private Tween _pasteTween;
    private Tween _onBeginDragTween;

    // Tween callbacks made once, so that a pick-up, a drop or a return allocates nothing.
    private readonly Action _turnUpright;
    private readonly Action _settleIntoPlace;
    private readonly Action _joinTarget;
    private readonly Action _backToWaitingPose;
    private readonly Action _lower;

    public DragPuzzleObjects()
    {
        _drag = new DragCore(this);
        _turnUpright = () => transform.TweenRotation(_initialRotation, TimeTween);
        _settleIntoPlace = () =>
        {
            Raise(false);
            transform.TweenRotation(_initialRotation, TimeTween);
            transform.TweenScale(_initialScale, TimeTween);
        };
        _joinTarget = () => _puzzleSetParent?.SetPasteToTargetParent();
        _backToWaitingPose = () =>
        {
            transform.TweenScale(_onChooseScale, TimeTween);
            transform.TweenRotation(_targetRotation, TimeTween);
        };
        _lower = () => Raise(false);
    }

    /// <summary>The spawn position the piece was dealt to (world).</summary>
    public Vector3 SpawnPosition => _initialPosition;

    /// <summary>The piece's local position in the assembled figure.</summary>
    public Vector3 PlaceInFigure => _targetTakeObjectPosition;

    /// <summary>The piece's local scale in the assembled figure.</summary>
    public Vector3 ScaleInFigure => _initialScale;

    /// <summary>Whether the piece can be picked up (dealt and not placed yet).</summary>
    public bool IsTouchable => _collider2D is { enabled: true } && gameObject.activeInHierarchy;

    /// <summary>The other outline lit by the current or last drag, if any.</summary>
    public SpriteRenderer? ShownFalseSprite => _choosedFalseSprite;

    /// <summary>Joins the sub-level and takes the piece's properties from the scene data.</summary>
    public void SetObjectController(PuzzleController controller)
    {
        _puzzleController = controller;
        TakeProperties();
    }

    /// <summary>Deals the piece to the world point <paramref name="position"/>, small and tilted.</summary>
    public void ActivateObject(Vector3 position)
    {
        _initialPosition = position;
        transform.eulerAngles = _targetRotation;
        transform.position = position;
        transform.localScale = _onChooseScale;
        gameObject.SetActive(true);
    }

    /// <summary>Hides the piece and puts it back as the scene data has it, its carried parts on it again.</summary>
    public void ResetObject()
    {
        _drag.Cancel();
        gameObject.SetActive(false);
        transform.localScale = Vector3.One;
        transform.localEulerAngles = _initialRotation;
        SetColliderEnabled(true);
        if (_puzzleSetParent is not null)
        {
            _puzzleSetParent.SetPasteToTargetParent();
            _puzzleSetParent.SetToPrepareDrag();
        }

        SetSortingOrder(_initialSortingOrder);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!_drag.Begin(eventData))
        {
            return;
        }

        Raise(true);
        if (EngineObject.IsAlive(PuzzleSoundController.instance))
        {
            PuzzleSoundController.instance.PlayPickUp();
        }

        _onBeginDragTween.Kill();
        _onBeginDragTween = transform.TweenScale(Vector3.One, TimeTween).OnStart(_turnUpright);
        SetOutlineActive(targetPointSprite, true);
        ShowHint();
        // Killed, not paused: a paused tween is never resumed here and would stay on the timeline for good.
        _returnTween.Kill();
    }

    public void OnDrag(PointerEventData eventData) => _drag.Follow(eventData);

    public void OnEndDrag(PointerEventData eventData)
    {
        var result = _drag.End(eventData, tagObject);
        if (result == DropResult.NotOwner)
        {
            return;
        }

        if (result == DropResult.Hit)
        {
            PasteObject();
        }
        else
        {
            ReturnPuzzle();
        }

        SetOutlineActive(targetPointSprite, false);
        SetOutlineActive(_choosedFalseSprite, false);
    }

    protected override void OnDisable() => _drag.Cancel();

    private void PasteObject()
    {
        if (EngineObject.IsAlive(PuzzleSoundController.instance))
        {
            PuzzleSoundController.instance.PlayPuzzle();
        }

        if (EngineObject.IsAlive(PuzzleTurtorial.instance))
        {
            PuzzleTurtorial.instance.HideFinger();
        }

        _onBeginDragTween.Kill();
        // Whichever matching outline took the drop, the piece fills its own place.
        if (targetPointSprite.GetComponent<PositionProperty>() is { } own)
        {
            own.isTaken = true;
        }

        SetColliderEnabled(false);
        _pasteTween = transform.TweenLocalPosition(_targetTakeObjectPosition, TimeTween)
            .OnStart(_settleIntoPlace)
            .OnComplete(_joinTarget);
        _puzzleController.CheckCompletePuzzle();
    }

    /// <summary>A wrong drop: the wrong sound, a shake, then back to the spawn point at the waiting size and tilt.</summary>
    private void ReturnPuzzle()
    {
        if (EngineObject.IsAlive(PuzzleSoundController.instance))
        {
            PuzzleSoundController.instance.PlayWrong();
        }

        _onBeginDragTween.Kill();
        _returnTween.Kill();
        _returnTween = _drag.ShakeAndReturn(_initialPosition, local: true)
            .InsertCallback(DragCore.ReturnSeconds, _backToWaitingPose)
            .OnComplete(_lower);
    }

    /// <summary>Lights the first outline of <see cref="falsePointSprites"/> whose target is not taken yet.</summary>
    private void ShowHint()
    {
        foreach (var sprite in falsePointSprites)
        {
            if (sprite.GetComponent<PositionProperty>() is { isTaken: false })
            {
                _choosedFalseSprite = sprite;
                SetOutlineActive(sprite, true);
                return;
            }
        }
    }

    private void TakeProperties()
    {
        _puzzleSetParent = GetComponent<PuzzleSetParentDrag>();
        _sortingGroup = GetComponent<SortingGroup>();
        _collider2D = GetComponent<Collider2D>();
        if (_puzzleSetParent is not null)
        {
            _puzzleSetParent.SetInitialPosition();
            _puzzleSetParent.SetToPrepareDrag();
        }

        _initialScale = transform.localScale;
        _initialRotation = transform.localEulerAngles;
        _targetTakeObjectPosition = transform.localPosition;
        _initialSortingOrder = _sortingGroup?.sortingOrder ?? 0;
        // A z scale of 1 (not 0) keeps the transform invertible, which the collider's point test needs.
        _onChooseScale = new Vector3(magnificationFactor, magnificationFactor, 1f);
        _targetRotation = new Vector3(0f, 0f, previewAngleZ);
    }

    private static void SetOutlineActive(SpriteRenderer? outline, bool active)
    {
        if (outline is not null)
        {
            outline.gameObject.SetActive(active);
        }
    }

    /// <remarks>
    /// Raised once however often it is picked up: a drag that interrupts the flight back stops
    /// that flight, so its lowering never comes, and the next one lowers it instead.
    /// </remarks>
    private void Raise(bool raise)
    {
        if (_sortingGroup is not null && raise != _raised)
        {
            _sortingGroup.sortingOrder += raise ? OffsetOrder : -OffsetOrder;
            _raised = raise;
        }
    }

    private void SetSortingOrder(int order)
    {
        if (_sortingGroup is not null)
        {
            _sortingGroup.sortingOrder = order;
        }

        _raised = false;
    }

    private void SetColliderEnabled(bool value)
    {
        if (_collider2D is not null)
        {
            _collider2D.enabled = value;
        }
    }
}
