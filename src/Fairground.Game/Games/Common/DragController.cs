using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Events;
using Fairground.Engine.Physics;
using Fairground.Engine.Rendering;

namespace Fairground.Game.Games.Common;

/// <summary>
/// The app's touch and camera service: touch positions in world units, following a finger,
/// hit-testing drop targets, and the main camera and event system that other parts use.
/// The newest controller always replaces an earlier one; it must exist before scene content
/// that stores <see cref="Instance"/> in its constructor.
/// </summary>
public sealed partial class DragController : Behaviour
{
    public static DragController Instance = null!;

    /// <summary>World position of the screen's top-right corner, taken at start; x is the view's half-width.</summary>
    public Vector3 cameraBorder;

    /// <summary>Objects being dragged now: the running drags of every <see cref="DragCore"/>.</summary>
    public int dragTouches;

    public Camera currentCamera = null!;

    // The drop test's colliders, kept so that a drop allocates nothing.
    private readonly List<Collider2D> _dropHits = [];

    public DragController() => Instance = this;

    /// <summary>The UI event system; switching it off blocks all touch input.</summary>
    public EventSystem eventSystem => World.Events;

    protected override void Start()
    {
        currentCamera = World.MainCamera ?? throw new InvalidOperationException("The touch service needs a main camera.");
        var screen = World.Screen;
        cameraBorder = currentCamera.ScreenToWorldPoint(new Vector3(screen.width, screen.height, 0f));
    }

    /// <summary>
    /// The world point under the touch of <paramref name="pointerId"/>: the touch with that finger id,
    /// else (as before) the touch at that index; the screen's bottom-left corner when there is none.
    /// </summary>
    /// <remarks>
    /// Looking the finger up by its id first keeps a second finger's drag where it is when the first
    /// finger lifts (the index of the remaining touch drops to 0 then, and an index lookup would send
    /// the dragged object to the corner).
    /// </remarks>
    public Vector2 GetTouchWorldPosition(int pointerId)
    {
        var input = World.Input;
        Vector2 screen;
        if (input.TryGetTouchById(pointerId, out var touch))
        {
            screen = touch.position;
        }
        else
        {
            screen = input.touchCount >= 1 && pointerId >= 0 && pointerId < input.touchCount
                ? input.GetTouch(pointerId).position
                : Vector2.Zero;
        }

        var camera = currentCamera ?? World.MainCamera;
        var world = camera!.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>Whether a drop target named <paramref name="side"/> lies under the point; the first match wins.</summary>
    public bool RaycastDetect(string side, Vector3 rayStartPoint, out RaycastHit2D hit2D)
    {
        var point = new Vector2(rayStartPoint.X, rayStartPoint.Y);
        _dropHits.Clear();
        World.Physics.OverlapPointAll(point, _dropHits);
        foreach (var collider in _dropHits)
        {
            if (CheckDetection(side, collider))
            {
                _dropHits.Clear();
                hit2D = new RaycastHit2D(collider, point);
                return true;
            }
        }

        _dropHits.Clear();
        hit2D = default;
        return false;
    }

    /// <summary>A target with a <see cref="PositionProperty"/> matches by its tag, otherwise by its object's name; exact and case-sensitive.</summary>
    public static bool CheckDetection(string side, Collider2D colliderObject)
    {
        var marker = colliderObject.GetComponent<PositionProperty>();
        return marker is not null
            ? string.Equals(side, marker.tag, StringComparison.Ordinal)
            : string.Equals(side, colliderObject.gameObject.name, StringComparison.Ordinal);
    }
}
