using System.Collections.Concurrent;
using System.Numerics;
using Fairground.Engine.Rendering;

namespace Fairground.Engine.Input;

/// <summary>
/// The touches and keys of the current frame, built at the start of each frame from the records
/// that hardware or tests fed in since the last one.
/// </summary>
/// <remarks>
/// Every press and release is seen: a pointer whose down and up (or several downs and ups) arrive
/// within one frame shows Began in this frame and the rest in the following frames, one phase change
/// per frame. Moves within a frame merge into one Moved step to the last position. Touches are
/// listed by finger id. With <see cref="multiTouchEnabled"/> off only the lowest active finger counts.
/// </remarks>
public sealed class InputState(ScreenInfo screen)
{
    private readonly ConcurrentQueue<PointerRecord> _incoming = new();
    private readonly ConcurrentQueue<(Key Key, bool Down)> _incomingKeys = new();
    private readonly List<PointerRecord> _carried = [];
    private readonly List<PointerRecord> _frameRecords = [];
    private readonly List<TouchSlot> _slots = [];
    // Slots of lifted fingers wait here for the next press, so a press allocates nothing; room for ten fingers up front.
    private readonly Stack<TouchSlot> _freeSlots = new(10);
    private readonly List<Touch> _touches = [];
    private readonly HashSet<int> _changedThisFrame = [];
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _downThisFrame = [];
    private readonly HashSet<Key> _upThisFrame = [];
    private readonly List<(Key Key, bool Down)> _carriedKeys = [];
    private readonly List<(Key Key, bool Down)> _pendingKeys = [];
    private double _lastFrameTime;
    private int _incomingCloseRequests;

    /// <summary>Whether more than one finger is reported; off, only the first finger counts.</summary>
    public bool multiTouchEnabled { get; set; } = true;

    public int touchCount => _touches.Count;

    /// <summary>Every finger on the screen this frame (those lifting in it too), also the ones <see cref="multiTouchEnabled"/> hides.</summary>
    public int fingersDown => _slots.Count;

    /// <summary>Touches of this frame (live view, ordered by finger id).</summary>
    public IReadOnlyList<Touch> touches => _touches;

    public Touch GetTouch(int index) => _touches[index];

    /// <summary>The last known position of pointer 0 (the mouse).</summary>
    public Vector2 mousePosition { get; private set; }

    /// <summary>Screen the positions refer to.</summary>
    public ScreenInfo Screen => screen;

    /// <summary>Feeds one pointer step; safe from any thread. It takes effect at the next frame.</summary>
    public void Enqueue(PointerRecord record) => _incoming.Enqueue(record);

    /// <summary>Feeds a key press (down) or release; safe from any thread.</summary>
    public void EnqueueKey(Key key, bool down) => _incomingKeys.Enqueue((key, down));

    public bool GetKey(Key key) => _held.Contains(key);

    public bool GetKeyDown(Key key) => _downThisFrame.Contains(key);

    public bool GetKeyUp(Key key) => _upThisFrame.Contains(key);

    /// <summary>The back key went down this frame.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape);

    /// <summary>
    /// The window system asked the app to close in time for this frame (close button, Alt+F4, the
    /// session's quit request), while <see cref="Core.World.CloseGuarded"/> kept it from ending the run.
    /// Several requests before one frame count as one.
    /// </summary>
    public bool closeRequested { get; private set; }

    /// <summary>Feeds a close request of the window system; safe from any thread.</summary>
    public void EnqueueCloseRequest() => Interlocked.Increment(ref _incomingCloseRequests);

    /// <summary>Whether a finger with this id is down in this frame.</summary>
    public bool TryGetTouchById(int fingerId, out Touch touch)
    {
        foreach (var t in _touches)
        {
            if (t.fingerId == fingerId)
            {
                touch = t;
                return true;
            }
        }

        touch = default;
        return false;
    }

    internal void BeginFrame(double now)
    {
        var dt = (float)(now - _lastFrameTime);
        _lastFrameTime = now;
        closeRequested = Interlocked.Exchange(ref _incomingCloseRequests, 0) > 0;
        ReadKeys();
        ReadPointers(dt);
    }

    private void ReadKeys()
    {
        _downThisFrame.Clear();
        _upThisFrame.Clear();
        _pendingKeys.Clear();
        _pendingKeys.AddRange(_carriedKeys);
        _carriedKeys.Clear();
        while (_incomingKeys.TryDequeue(out var k))
        {
            _pendingKeys.Add(k);
        }

        foreach (var (key, down) in _pendingKeys)
        {
            // One change per key per frame, so a quick press is still seen as down, then up.
            if (_downThisFrame.Contains(key) || _upThisFrame.Contains(key))
            {
                _carriedKeys.Add((key, down));
                continue;
            }

            if (down && _held.Add(key))
            {
                _downThisFrame.Add(key);
            }
            else if (!down && _held.Remove(key))
            {
                _upThisFrame.Add(key);
            }
        }
    }

    private void ReadPointers(float dt)
    {
        // Touches that ended last frame are gone now; the rest start the frame stationary.
        for (var i = _slots.Count - 1; i >= 0; i--)
        {
            var slot = _slots[i];
            if (slot.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                _slots.RemoveAt(i);
                _freeSlots.Push(slot);
                continue;
            }

            slot.Phase = TouchPhase.Stationary;
            slot.Delta = Vector2.Zero;
        }

        _frameRecords.Clear();
        _frameRecords.AddRange(_carried);
        _carried.Clear();
        while (_incoming.TryDequeue(out var record))
        {
            _frameRecords.Add(record);
        }

        _changedThisFrame.Clear();
        foreach (var record in _frameRecords)
        {
            if (_changedThisFrame.Contains(record.PointerId))
            {
                _carried.Add(record); // After a press or release, the rest waits for the next frame.
                continue;
            }

            Apply(record);
        }

        _touches.Clear();
        foreach (var slot in _slots)
        {
            if (!multiTouchEnabled && _touches.Count > 0)
            {
                break;
            }

            _touches.Add(new Touch(slot.Id, slot.Position, slot.Delta, slot.PressPosition, slot.Phase, dt));
        }
    }

    private void Apply(PointerRecord record)
    {
        if (record.PointerId == 0)
        {
            mousePosition = record.Position;
        }

        var slot = Find(record.PointerId);
        switch (record.Action)
        {
            case PointerAction.Down when slot is null:
                slot = _freeSlots.Count > 0 ? _freeSlots.Pop() : new TouchSlot();
                slot.Id = record.PointerId;
                slot.Position = record.Position;
                slot.PressPosition = record.Position;
                slot.Delta = Vector2.Zero;
                slot.Phase = TouchPhase.Began;
                InsertById(slot);
                _changedThisFrame.Add(record.PointerId);
                break;
            case PointerAction.Down or PointerAction.Move when slot is not null:
                slot.Delta += record.Position - slot.Position;
                slot.Position = record.Position;
                if (slot.Phase == TouchPhase.Stationary)
                {
                    slot.Phase = TouchPhase.Moved;
                }

                break;
            case PointerAction.Up or PointerAction.Cancel when slot is not null:
                slot.Delta += record.Position - slot.Position;
                slot.Position = record.Position;
                slot.Phase = record.Action == PointerAction.Up ? TouchPhase.Ended : TouchPhase.Canceled;
                _changedThisFrame.Add(record.PointerId);
                break;
            default:
                break; // A move or release of a pointer that is not down: nothing to report.
        }
    }

    private TouchSlot? Find(int id)
    {
        foreach (var slot in _slots)
        {
            if (slot.Id == id)
            {
                return slot;
            }
        }

        return null;
    }

    private void InsertById(TouchSlot slot)
    {
        var index = 0;
        while (index < _slots.Count && _slots[index].Id < slot.Id)
        {
            index++;
        }

        _slots.Insert(index, slot);
    }

    private sealed class TouchSlot
    {
        public int Id;
        public Vector2 Position;
        public Vector2 PressPosition;
        public Vector2 Delta;
        public TouchPhase Phase;
    }
}
