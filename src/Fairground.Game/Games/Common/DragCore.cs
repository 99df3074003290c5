using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Events;
using Fairground.Engine.Physics;
using Fairground.Engine.Tweening;

namespace Fairground.Game.Games.Common;

/// <summary>
/// The drag rule that every draggable object of the games holds: which finger owns the drag,
/// following that finger, the drop test against the drop zones when it lifts, the return flight
/// after a wrong drop and the trip into the place after a correct one.
/// </summary>
/// <remarks>
/// <para>A draggable component creates one core in its constructor and forwards its handlers:</para>
/// <code>
/// public sealed class DragToy : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
/// {
///     private readonly DragCore _drag;
///     public DragToy() => _drag = new DragCore(this);
///     public void OnBeginDrag(PointerEventData e) { if (_drag.Begin(e)) { /* lift it */ } }
///     public void OnDrag(PointerEventData e) => _drag.Follow(e);
///     public void OnEndDrag(PointerEventData e)
///     {
///         switch (_drag.End(e, EnumName<Side>.Of(side)))
///         {
///             case DropResult.Hit: _drag.PasteTo(place, pasteTweenType); break;
///             case DropResult.Miss: _drag.ShakeAndReturn(start); break;
///         }
///     }
///     protected override void OnDisable() => _drag.Cancel();
/// }
/// </code>
/// <para>One finger owns a drag: a second finger that begins a drag of the same object while the
/// first holds it is ignored, so its release can neither send back an object just placed nor count
/// it twice. Several objects may be dragged at once by several fingers; each core follows only its
/// own finger. The scene's drop zones (its <see cref="ColliderSwitcher"/>, where it has one) are
/// switched on when a drag begins and off only when the last running drag has ended, so a drop made
/// while another finger still drags, or in the same frame as another, is tested against live zones.
/// <see cref="DragController.dragTouches"/> counts the running drags.</para>
/// <para>A drag ends with <see cref="End"/> or, when the object is switched off or dealt again
/// before its finger lifts (the end-drag event never reaches an inactive object), with
/// <see cref="Cancel"/>.</para>
/// </remarks>
public sealed class DragCore
{
    /// <summary>Seconds of the shake and of the flight back after a wrong drop.</summary>
    public const float ReturnSeconds = 0.3f;

    /// <summary>The shake of a wrong drop: strength in world units and vibrato.</summary>
    public const float ShakeStrength = 0.5f;

    public const int ShakeVibrato = 30;

    /// <summary>Seconds of the trip into the place, and the height of a <see cref="PasteTweenType.Jump"/>.</summary>
    public const float PasteSeconds = 0.3f;

    public const float JumpPower = 3f;

    private const int NoPointer = -1;

    private readonly Behaviour _owner;
    private readonly DragController _dragController = DragController.Instance;
    private int _pointer = NoPointer;

    /// <param name="owner">The draggable component; the core moves its object.</param>
    public DragCore(Behaviour owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        _owner = owner;
    }

    /// <summary>Whether a finger drags the object now.</summary>
    public bool IsDragging => _pointer != NoPointer;

    /// <summary>The finger that drags the object, or −1.</summary>
    public int PointerId => _pointer;

    /// <summary>The world point where the last drag ended (x, y; z 0).</summary>
    public Vector3 DropPoint { get; private set; }

    /// <summary>The drop target found by the last <see cref="DropResult.Hit"/>.</summary>
    public RaycastHit2D DropHit { get; private set; }

    /// <summary>
    /// A finger begins to drag the object. Returns true when that finger now owns the drag (the
    /// caller lifts the object); false when another finger already owns it (ignore the event).
    /// </summary>
    public bool Begin(PointerEventData eventData)
    {
        if (IsDragging)
        {
            return false;
        }

        _pointer = eventData.pointerId;
        Controller()?.DragBegan(this);
        return true;
    }

    /// <summary>Glides the object after its finger; other fingers' events are ignored. Returns whether it moved.</summary>
    public bool Follow(PointerEventData eventData)
    {
        if (!IsDragging || eventData.pointerId != _pointer)
        {
            return false;
        }

        Controller()?.FollowTouch(_owner.transform, _pointer);
        return true;
    }

    /// <summary>
    /// The finger lifts: hit-tests the point under it for the drop target named
    /// <paramref name="target"/> (a zone's name or its <see cref="PositionProperty"/> tag) and ends
    /// the drag. The zones are tested before this drag stops counting, so they are still on.
    /// </summary>
    public DropResult End(PointerEventData eventData, string target)
    {
        if (!IsDragging || eventData.pointerId != _pointer)
        {
            return DropResult.NotOwner;
        }

        var controller = Controller();
        var result = DropResult.Miss;
        DropHit = default;
        if (controller is not null)
        {
            var p = controller.GetTouchWorldPosition(_pointer);
            DropPoint = new Vector3(p.X, p.Y, 0f);
            if (controller.RaycastDetect(target, DropPoint, out var hit))
            {
                DropHit = hit;
                result = DropResult.Hit;
            }
        }

        Stop(controller);
        return result;
    }

    /// <summary>Ends a running drag without a drop (the object was switched off or dealt again). Does nothing when idle.</summary>
    public void Cancel()
    {
        if (IsDragging)
        {
            Stop(Controller());
        }
    }

    /// <summary>
    /// The wrong-drop flight: the object shakes for <see cref="ReturnSeconds"/> (fading out, no
    /// snapping, no randomness), then flies to <paramref name="to"/> with in-back easing over
    /// <see cref="ReturnSeconds"/>. <paramref name="local"/>: <paramref name="to"/> is a local position.
    /// </summary>
    public Sequence ShakeAndReturn(Vector3 to, bool local = false)
    {
        var t = _owner.transform;
        return _owner.TweenSequence()
            .Append(t.TweenShakePosition(ReturnSeconds, ShakeStrength, ShakeVibrato, 0f, snapping: false, fadeOut: true))
            .Append((local ? t.TweenLocalPosition(to, ReturnSeconds) : t.TweenPosition(to, ReturnSeconds)).SetEase(Ease.InBack));
    }

    /// <summary>
    /// The correct-drop trip to the world point <paramref name="to"/>: a glide (<see cref="PasteTweenType.Move"/>)
    /// or a single hop of height <see cref="JumpPower"/> (<see cref="PasteTweenType.Jump"/>), over <paramref name="seconds"/>.
    /// </summary>
    public Tween PasteTo(Vector3 to, PasteTweenType type, float seconds = PasteSeconds)
    {
        var t = _owner.transform;
        return type == PasteTweenType.Jump
            ? t.TweenJump(to, JumpPower, 1, seconds)
            : t.TweenPosition(to, seconds);
    }

    private void Stop(DragController? controller)
    {
        _pointer = NoPointer;
        controller?.DragEnded(this);
    }

    private DragController? Controller() => EngineObject.OrNull(_dragController) ?? EngineObject.OrNull(DragController.Instance);

    /// <summary>Whether the drag still runs on a live, active object (a destroyed object's drag never ended).</summary>
    internal bool IsRunning => IsDragging && _owner.IsActiveAndEnabled;
}
