using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Input;

namespace Fairground.Engine.Events;

/// <summary>
/// Turns this frame's touches into pointer events for the objects under them.
/// </summary>
/// <remarks>
/// <para>Hit testing: raycasters are asked in priority order (UI before 2D colliders) and the topmost
/// hit wins. Each event goes to the nearest object up the tree from the hit that has an enabled
/// handler for it; every such handler on that object is called, in component order.</para>
/// <para>Per pointer: on press, down goes to the press handler; a potential drag handler is noted.
/// Once the pointer has moved <see cref="pixelDragThreshold"/> pixels from where it was pressed,
/// begin-drag goes to the drag handler; if the press went to another object, that object gets its
/// up now and the pointer can no longer click. Every later move sends drag. On release the order
/// is: up, then click (only if the press was not handed to another object's drag and the release is
/// over the same click handler), then drop, then end-drag. A cancelled touch releases without a
/// click. Several pointers are handled independently, in finger-id order.</para>
/// <para>Switched off (<see cref="enabled"/> false) nothing is delivered, and presses made before are
/// forgotten: a finger that stays down gets no more events from this press.</para>
/// </remarks>
public sealed class EventSystem
{
    private readonly World _world;
    private readonly List<IRaycaster> _raycasters = [];
    private readonly List<RaycastResult> _hits = [];
    private readonly Dictionary<int, PointerEventData> _pointers = [];
    // A press's event data goes back here once its pointer is forgotten, so the next press allocates nothing.
    private readonly Stack<PointerEventData> _freePointers = new(10);
    private readonly List<int> _finished = [];
    private readonly List<int> _lettingGo = [];
    private readonly List<List<Component>> _handlerBuffers = [];
    private int _executeDepth;
    private bool _enabled = true;

    internal EventSystem(World world)
    {
        _world = world;
        AddRaycaster(new Physics2DRaycaster(world));
    }

    /// <summary>Movement in pixels from the press before a drag begins.</summary>
    public float pixelDragThreshold { get; set; } = 10f;

    /// <summary>The off switch: false stops all delivery.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            var switchingOff = _enabled && !value;
            _enabled = value;
            if (switchingOff)
            {
                LetGoOfAll();
            }
        }
    }

    /// <summary>The pointer currently held down with this id, if the event system is tracking it.</summary>
    public PointerEventData? GetPointer(int pointerId) => _pointers.GetValueOrDefault(pointerId);

    public void AddRaycaster(IRaycaster raycaster)
    {
        _raycasters.Add(raycaster);
        _raycasters.Sort(static (a, b) => a.Priority.CompareTo(b.Priority));
    }

    public void RemoveRaycaster(IRaycaster raycaster) => _raycasters.Remove(raycaster);

    /// <summary>The topmost object under a screen point, or an invalid result.</summary>
    public RaycastResult RaycastTop(Vector2 screenPosition)
    {
        foreach (var raycaster in _raycasters)
        {
            _hits.Clear();
            raycaster.Raycast(screenPosition, _hits);
            if (_hits.Count > 0)
            {
                var top = _hits[0];
                _hits.Clear();
                return top;
            }
        }

        return default;
    }

    /// <summary>Whether a pointer at this position is over something the UI raycaster hits.</summary>
    public bool IsPointerOverUI(Vector2 screenPosition)
    {
        foreach (var raycaster in _raycasters)
        {
            if (raycaster.Priority >= Physics2DRaycaster.DefaultPriority)
            {
                continue;
            }

            _hits.Clear();
            raycaster.Raycast(screenPosition, _hits);
            if (_hits.Count > 0)
            {
                _hits.Clear();
                return true;
            }
        }

        return false;
    }

    internal void Process()
    {
        if (!_enabled)
        {
            return;
        }

        var touches = _world.Input.touches;
        for (var i = 0; i < touches.Count && _enabled; i++)
        {
            var touch = touches[i];
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    Press(touch);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (_pointers.TryGetValue(touch.fingerId, out var moving))
                    {
                        Move(moving, touch);
                    }

                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (_pointers.TryGetValue(touch.fingerId, out var releasing))
                    {
                        Move(releasing, touch);
                        Release(releasing, touch, canceled: touch.phase == TouchPhase.Canceled);
                        _finished.Add(touch.fingerId);
                    }

                    break;
            }
        }

        foreach (var id in _finished)
        {
            Forget(id);
        }

        _finished.Clear();
    }

    private void Press(Touch touch)
    {
        Forget(touch.fingerId);
        var data = _freePointers.Count > 0 ? _freePointers.Pop() : new PointerEventData();
        data.Begin(touch.fingerId, touch.position);
        _pointers[touch.fingerId] = data;

        var hit = RaycastTop(touch.position);
        data.pointerCurrentRaycast = hit;
        data.pointerPressRaycast = hit;
        var target = hit.gameObject;
        if (target is null)
        {
            return;
        }

        var pressed = Execute<IPointerDownHandler>(target, data, static (h, d) => h.OnPointerDown(d))
            ?? FindHandler<IPointerClickHandler>(target);
        data.clickTime = _world.Time.unscaledTime;
        data.pointerPress = pressed;
        data.pointerClick = FindHandler<IPointerClickHandler>(target);
        data.pointerDrag = FindHandler<IDragHandler>(target) ?? FindHandler<IBeginDragHandler>(target);
    }

    private void Move(PointerEventData data, Touch touch)
    {
        data.delta = touch.position - data.position;
        data.position = touch.position;
        if (data.pointerDrag is null)
        {
            return;
        }

        if (!data.dragging
            && Vector2.DistanceSquared(data.position, data.pressPosition) >= pixelDragThreshold * pixelDragThreshold)
        {
            data.dragging = true;
            Execute<IBeginDragHandler>(data.pointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            if (data.pointerPress is not null && data.pointerPress != data.pointerDrag)
            {
                // The press is handed to another object's drag: its owner hears the release now.
                Execute<IPointerUpHandler>(data.pointerPress, data, static (h, d) => h.OnPointerUp(d));
                data.eligibleForClick = false;
                data.pointerPress = null;
            }
        }

        if (data.dragging && data.delta != Vector2.Zero && data.pointerDrag is not null)
        {
            Execute<IDragHandler>(data.pointerDrag, data, static (h, d) => h.OnDrag(d));
        }
    }

    /// <summary>Ends every held press without a click or a drop (the event system is being switched off).</summary>
    private void LetGoOfAll()
    {
        _lettingGo.Clear();
        _lettingGo.AddRange(_pointers.Keys);
        foreach (var id in _lettingGo)
        {
            if (!_pointers.TryGetValue(id, out var data))
            {
                continue;
            }

            if (data.pointerPress is not null)
            {
                Execute<IPointerUpHandler>(data.pointerPress, data, static (h, d) => h.OnPointerUp(d));
            }

            if (data.dragging && data.pointerDrag is not null)
            {
                Execute<IEndDragHandler>(data.pointerDrag, data, static (h, d) => h.OnEndDrag(d));
            }

            data.Reset();
            _freePointers.Push(data);
        }

        _lettingGo.Clear();
        _pointers.Clear();
    }

    /// <summary>Stops tracking a pointer and keeps its event data for a later press.</summary>
    private void Forget(int pointerId)
    {
        if (_pointers.Remove(pointerId, out var data))
        {
            data.Reset();
            _freePointers.Push(data);
        }
    }

    private void Release(PointerEventData data, Touch touch, bool canceled)
    {
        var hit = RaycastTop(touch.position);
        data.pointerCurrentRaycast = hit;
        if (data.pointerPress is not null)
        {
            Execute<IPointerUpHandler>(data.pointerPress, data, static (h, d) => h.OnPointerUp(d));
        }

        var clickHandler = hit.gameObject is null ? null : FindHandler<IPointerClickHandler>(hit.gameObject);
        // A finger that has not moved taps what it pressed, even when the press itself changed what
        // lies under it (a button dipping under a press near its edge no longer covers the finger).
        var stayed = !data.dragging
            && Vector2.DistanceSquared(touch.position, data.pressPosition) < pixelDragThreshold * pixelDragThreshold
            && data.pointerClick is not null && FindHandler<IPointerClickHandler>(data.pointerClick) == data.pointerClick;
        if (!canceled && data.eligibleForClick && data.pointerClick is not null && (data.pointerClick == clickHandler || stayed))
        {
            Execute<IPointerClickHandler>(data.pointerClick, data, static (h, d) => h.OnPointerClick(d));
        }
        else if (data.dragging && hit.gameObject is not null)
        {
            Execute<IDropHandler>(hit.gameObject, data, static (h, d) => h.OnDrop(d));
        }

        if (data.dragging && data.pointerDrag is not null)
        {
            Execute<IEndDragHandler>(data.pointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }

        data.Reset();
    }

    /// <summary>The nearest object from <paramref name="start"/> up the tree that has an enabled handler of type T.</summary>
    public static GameObject? FindHandler<T>(GameObject start) where T : class
    {
        for (var t = start.transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && IsReceiving(components[i]))
                {
                    return t.gameObject;
                }
            }
        }

        return null;
    }

    /// <summary>Calls every enabled handler of type T on the nearest handling object; returns that object.</summary>
    private GameObject? Execute<T>(GameObject start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(start);
        if (target is null)
        {
            return null;
        }

        // A handler may switch the event system off, which sends more events: each depth has its own buffer.
        if (_handlerBuffers.Count <= _executeDepth)
        {
            _handlerBuffers.Add([]);
        }

        var buffer = _handlerBuffers[_executeDepth++];
        buffer.Clear();
        buffer.AddRange(target.Components);
        foreach (var component in buffer)
        {
            if (component is T handler && IsReceiving(component))
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception e)
                {
                    _world.Log.Exception(e, component);
                }
            }
        }

        buffer.Clear();
        _executeDepth--;
        return target;
    }

    private static bool IsReceiving(Component component) =>
        component.IsActiveAndEnabled;
}
