using System.Numerics;
using Fairground.Engine.Input;

namespace Fairground.Engine.Testing;

public sealed partial class HeadlessHost
{
    /// <summary>Screen pixel position of a world point through the main camera.</summary>
    public Vector2 ToScreen(Vector2 worldPoint)
    {
        var camera = World.MainCamera ?? throw new InvalidOperationException("There is no main camera to aim through.");
        var p = camera.WorldToScreenPoint(new Vector3(worldPoint, 0f));
        return new Vector2(p.X, p.Y);
    }

    public void PointerDown(Vector2 screen, int pointerId = 0) => World.Input.Enqueue(new PointerRecord(PointerAction.Down, pointerId, screen));

    public void PointerMove(Vector2 screen, int pointerId = 0) => World.Input.Enqueue(new PointerRecord(PointerAction.Move, pointerId, screen));

    public void PointerUp(Vector2 screen, int pointerId = 0) => World.Input.Enqueue(new PointerRecord(PointerAction.Up, pointerId, screen));

    public void PointerCancel(Vector2 screen, int pointerId = 0) => World.Input.Enqueue(new PointerRecord(PointerAction.Cancel, pointerId, screen));

    /// <summary>Press and release at a screen point: down for one frame, up the next, then one more frame.</summary>
    public void Tap(Vector2 screen, int pointerId = 0)
    {
        PointerDown(screen, pointerId);
        Step();
        PointerUp(screen, pointerId);
        Step();
    }

    public void TapWorld(Vector2 worldPoint, int pointerId = 0) => Tap(ToScreen(worldPoint), pointerId);

    /// <summary>Press, hold still for <paramref name="seconds"/>, release.</summary>
    public void Press(Vector2 screen, double seconds, int pointerId = 0) =>
        Perform(new FingerPath(pointerId, [screen], 0) { HoldAtEnd = seconds });

    /// <summary>Drags in screen pixels along a straight line over <paramref name="seconds"/>, then lifts.</summary>
    /// <remarks>
    /// The same frames as <see cref="Perform"/> with one straight <see cref="FingerPath"/>, point for point,
    /// but allocating nothing itself, so that tests can count what the frames of a drag allocate.
    /// </remarks>
    public void Drag(Vector2 from, Vector2 to, double seconds = 0.3, int pointerId = 0)
    {
        PointerDown(from, pointerId);
        Step();
        var length = Vector2.Distance(from, to);
        var elapsed = 0.0;
        while (true)
        {
            elapsed += Options.FrameStep;
            var position = seconds <= 0 || elapsed >= seconds || length == 0f
                ? to
                : Vector2.Lerp(from, to, Math.Min(1f, (float)(elapsed / seconds) * length / length));
            var lifting = elapsed >= seconds - 1e-9;
            if (lifting)
            {
                PointerUp(position, pointerId);
            }
            else
            {
                PointerMove(position, pointerId);
            }

            Step();
            if (lifting)
            {
                return;
            }
        }
    }

    public void DragWorld(Vector2 from, Vector2 to, double seconds = 0.3, int pointerId = 0) =>
        Drag(ToScreen(from), ToScreen(to), seconds, pointerId);

    /// <summary>Drags along a polyline of world points.</summary>
    public void DragWorldPath(IReadOnlyList<Vector2> worldPoints, double seconds, int pointerId = 0) =>
        Perform(new FingerPath(pointerId, worldPoints.Select(ToScreen).ToArray(), seconds));

    /// <summary>The back key, pressed and released.</summary>
    public void PressBack()
    {
        World.Input.EnqueueKey(Key.Escape, down: true);
        Step();
        World.Input.EnqueueKey(Key.Escape, down: false);
        Step();
    }

    /// <summary>
    /// The window's close button as the desktop host answers it: handed to the app when something
    /// guards the close, otherwise the run ends. Then one frame.
    /// </summary>
    public void RequestClose()
    {
        if (World.CloseGuarded)
        {
            World.Input.EnqueueCloseRequest();
        }
        else
        {
            World.RequestQuit();
        }

        Step();
    }

    /// <summary>A key pressed and released, one frame each.</summary>
    public void PressKey(Key key)
    {
        World.Input.EnqueueKey(key, down: true);
        Step();
        World.Input.EnqueueKey(key, down: false);
        Step();
    }

    /// <summary>
    /// Plays several finger gestures at once, frame by frame: all fingers go down in the first frame,
    /// move along their paths, and lift when each is done; returns after the frame of the last lift.
    /// </summary>
    public void Perform(params FingerPath[] fingers)
    {
        foreach (var finger in fingers)
        {
            PointerDown(finger.Points[0], finger.PointerId);
        }

        Step();
        var lifted = new bool[fingers.Length];
        var elapsed = 0.0;
        while (lifted.Contains(false))
        {
            elapsed += Options.FrameStep;
            for (var i = 0; i < fingers.Length; i++)
            {
                if (lifted[i])
                {
                    continue;
                }

                var finger = fingers[i];
                var position = finger.At(elapsed);
                if (elapsed >= finger.Seconds + finger.HoldAtEnd - 1e-9)
                {
                    if (finger.Lift)
                    {
                        PointerUp(position, finger.PointerId);
                    }
                    else
                    {
                        PointerMove(position, finger.PointerId);
                    }

                    lifted[i] = true;
                }
                else
                {
                    PointerMove(position, finger.PointerId);
                }
            }

            Step();
        }
    }
}
