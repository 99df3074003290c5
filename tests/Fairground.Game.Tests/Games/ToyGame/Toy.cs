/*
 * A toy goes from dealt to dragged, and then to placed or back to its start. Deal makes it ready,
 * the drag handlers pass each pointer event to the DragCore, and the result of the drop decides
 * what follows. The collider's enabled flag carries the state between these steps: it is on only
 * while the toy may be grabbed.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Events;
using Fairground.Engine.Physics;
using Fairground.Engine.Tweening;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Tests.Games.ToyGame;

/// <summary>A draggable toy of the toy game: everything it knows about dragging is its <see cref="DragCore"/>.</summary>
internal sealed class Toy : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The drop zone's name the toy belongs in.</summary>
    public string zone = string.Empty;

    /// <summary>Its place (world position) and how it gets there.</summary>
    public Vector3 place;

    public PasteTweenType pasteTweenType;

    public ToyLevel level = null!;

    private readonly DragCore _drag;
    private Tween _return;

    public Toy() => _drag = new DragCore(this);

    public Vector3 StartPosition { get; private set; }

    public bool IsPlaced { get; private set; }

    public bool IsTouchable => GetComponent<Collider2D>()!.enabled && gameObject.activeInHierarchy;

    public void Deal(Vector3 at)
    {
        gameObject.SetActive(true);
        transform.position = at;
        StartPosition = at;
        IsPlaced = false;
        _drag.Cancel();
        GetComponent<Collider2D>()!.enabled = true;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (_drag.Begin(eventData))
        {
            _return.Kill();
            // Off for the whole drag; only a finished return after a miss, or a new Deal, turns it
            // on again.
            GetComponent<Collider2D>()!.enabled = false;
        }
    }

    public void OnDrag(PointerEventData eventData) => _drag.Follow(eventData);

    public void OnEndDrag(PointerEventData eventData)
    {
        switch (_drag.End(eventData, zone))
        {
            case DropResult.Hit:
                // Set before level.Placed() runs, so the level already finds this toy placed. The
                // collider stays off, which keeps a placed toy from being grabbed.
                IsPlaced = true;
                _drag.PasteTo(place, pasteTweenType);
                level.Placed();
                break;
            case DropResult.Miss:
                _return = _drag.ShakeAndReturn(StartPosition).OnComplete(() => GetComponent<Collider2D>()!.enabled = true);
                break;
        }
    }

    /// <summary>
    /// A toy switched off in mid-drag gives up its drag here, without waiting for OnEndDrag.
    /// </summary>
    protected override void OnDisable() => _drag.Cancel();
}
