using Fairground.Engine.Core;
using Fairground.Engine.Events;
using Fairground.Engine.Physics;
using Fairground.Engine.Tweening;
using Fairground.Game.Games.Common;
using Fairground.Game.Persistence;

namespace Fairground.Game.Menu;

/// <summary>
/// Turns touches on the start menu into wheel motion: drags follow the finger, a flick or an edge tap
/// turns one step, a slow release settles back, a tap over the front attraction opens its game.
/// It also keeps the wheel order for the run, so a menu shown again opens as it was left.
/// </summary>
public sealed class SwipeMenu : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Last drag steps beyond this (world units) are a flick.</summary>
    private const float FlickStep = 0.2f;

    public static SwipeMenu? instance;

    public GameContainer main = null!;

    public GameContainerBG left = null!;

    public GameContainerBG right = null!;

    public Collider2D colliderSwipe = null!;

    public TapArea tapArea = new();

    /// <summary>Shrinks the wheel on narrow screens; touches are read in the wheel's own units through it.</summary>
    public MenuScreenFit? screenFit;

    public bool isDragging;

    private Attraction? _currentAttraction;
    private float _distance;
    private float _startPosition;
    private readonly DragController _dragController = DragController.Instance;

    /// <summary>The rotation step while the finger drags.</summary>
    public event Action<float>? drag;

    /// <summary>A direction to turn one step.</summary>
    public event Action<DirectionSwipe>? swipe;

    /// <summary>True to stop settling, false to settle back.</summary>
    public event Action<bool>? back;

    /// <summary>The wheels settle back, with the main wheel's offset in slots.</summary>
    public event Action<float>? backSlope;

    protected override void Awake()
    {
        if (!EngineObject.IsAlive(instance))
        {
            instance = this;
        }
    }

    protected override void OnEnable()
    {
        Input.multiTouchEnabled = false;
        main.TakeTree();
        drag += main.SwipeRotate;
        drag += left.SwipeRotate;
        drag += right.SwipeRotate;
        swipe += main.TweenRotate;
        swipe += left.TweenRotate;
        swipe += right.TweenRotate;
        back += main.TweenBack;
        back += left.TweenBack;
        back += right.TweenBack;
    }

    protected override void OnDisable()
    {
        Input.multiTouchEnabled = true;
        main.ReleaseTree();
        drag -= main.SwipeRotate;
        drag -= left.SwipeRotate;
        drag -= right.SwipeRotate;
        swipe -= main.TweenRotate;
        swipe -= left.TweenRotate;
        swipe -= right.TweenRotate;
        back -= main.TweenBack;
        back -= left.TweenBack;
        back -= right.TweenBack;
    }

    protected override void Start()
    {
        if (!UserPreferences.firstLoad)
        {
            LoadLayoutAttraction();
            return;
        }

        main.ReplaceAttractions();
        right.ReplaceAttractions();
        left.ReplaceAttractions();
        DisableCollider(1.15f);
        UserPreferences.firstLoad = false;
    }

    /// <summary>Writes the order of the three wheels into the run's memory.</summary>
    public void SaveLayoutAttractions()
    {
        var prefs = UserPreferences.Instance;
        prefs.orderMain.Clear();
        prefs.orderLeft.Clear();
        prefs.orderRight.Clear();
        for (var i = 0; i < main.attractions.Count; i++)
        {
            prefs.orderMain.Add(main.attractions[i].idAttraction);
            prefs.orderLeft.Add(left.attractions[i].idAttraction);
            prefs.orderRight.Add(right.attractions[i].idAttraction);
        }
    }

    /// <summary>Lays the wheels out in the saved order, then turns one step after a second.</summary>
    public void LoadLayoutAttraction()
    {
        var prefs = UserPreferences.Instance;
        main.ReplaceObjects(prefs.orderMain);
        right.ReplaceObjects(prefs.orderRight);
        left.ReplaceObjects(prefs.orderLeft);
        DisableCollider(1.15f);
        this.DelayedCall(1f, () => swipe?.Invoke(DirectionSwipe.Left), unscaled: true);
    }

    /// <summary>Switches the input area off for <paramref name="delay"/> seconds; each call schedules its own re-enable.</summary>
    public void DisableCollider(float delay)
    {
        colliderSwipe.enabled = false;
        this.DelayedCall(delay, () =>
        {
            if (EngineObject.IsAlive(colliderSwipe))
            {
                colliderSwipe.enabled = true;
            }
        }, unscaled: true);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (tapArea.IsPositionInside(TouchPosition()))
        {
            Front().EnablePressedButtonState();
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (tapArea.IsPositionInside(TouchPosition()))
        {
            Front().DisablePressedButtonState();
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        isDragging = true;
        back?.Invoke(true);
        var position = TouchPosition();
        _startPosition = position.X;
        if (tapArea.IsPositionInside(position))
        {
            Front().EnablePressedButtonState();
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        var x = TouchPosition().X;
        _distance = _startPosition - x;
        _startPosition = x;
        drag?.Invoke(_distance * 0.4f);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        isDragging = false;
        if (_distance < -FlickStep)
        {
            DisableCollider(0.15f);
            swipe?.Invoke(DirectionSwipe.Right);
        }
        else if (_distance > FlickStep)
        {
            DisableCollider(0.15f);
            swipe?.Invoke(DirectionSwipe.Left);
        }
        else
        {
            back?.Invoke(false);
            backSlope?.Invoke(main.GetDistanceZ());
            Front().DisablePressedButtonState();
        }
    }

    /// <summary>A tap: near an edge turns a step; inside the tap area runs the front attraction's action.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (isDragging)
        {
            return; // A release that ends a drag never counts as a tap.
        }

        var position = TouchPosition();
        if (position.X > 6f)
        {
            DisableCollider(0.15f);
            swipe?.Invoke(DirectionSwipe.Left);
        }
        else if (position.X < -6f)
        {
            DisableCollider(0.15f);
            swipe?.Invoke(DirectionSwipe.Right);
        }

        if (tapArea.IsPositionInside(position))
        {
            Front().onClick.Invoke();
        }
    }

    private System.Numerics.Vector2 TouchPosition()
    {
        var world = _dragController.GetTouchWorldPosition(0);
        return EngineObject.IsAlive(screenFit) ? screenFit.ToMenu(world) : world;
    }

    private Attraction Front() => _currentAttraction = main.attractions[1];
}
