using System.Collections;
using Fairground.Engine.Core;

namespace Fairground.Engine.Coroutines;

/// <summary>
/// Resumes coroutines at the coroutine point of the frame (after Update) and at the end of the frame.
/// </summary>
/// <remarks>
/// A wait that begins in a frame is over at the earliest in the next frame, except
/// <see cref="WaitForEndOfFrame"/> (the same frame's end) and a routine that ends (its waiter goes on
/// at the next point that sees it done). Seconds are measured from the frame in which the wait began:
/// a wait of 1 s started at time t resumes on the first frame whose time is at least t + 1.
/// Resuming allocates nothing unless the routine itself does.
/// </remarks>
internal sealed class CoroutineScheduler(World world)
{
    private readonly List<Coroutine> _running = [];
    private bool _endOfFramePass;

    public int Count => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        if (!owner.gameObject.activeInHierarchy || owner.IsDestroyed)
        {
            world.Log.Warning($"Coroutine couldn't be started because '{owner.name}' is inactive.");
            return new Coroutine(owner, routine) { IsDone = true };
        }

        var coroutine = new Coroutine(owner, routine);
        owner.RunningCoroutines++;
        _running.Add(coroutine);
        Step(coroutine);
        return coroutine;
    }

    public void Stop(Coroutine coroutine) => Finish(coroutine);

    public void StopAll(Behaviour owner)
    {
        if (owner.RunningCoroutines == 0)
        {
            return;
        }

        for (var i = 0; i < _running.Count; i++)
        {
            if (_running[i].Owner == owner)
            {
                Finish(_running[i]);
            }
        }
    }

    public void Resume(bool endOfFrame)
    {
        _endOfFramePass = endOfFrame;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var coroutine = _running[i];
            if (!coroutine.IsDone && IsReady(coroutine, endOfFrame))
            {
                Step(coroutine);
            }
        }

        _endOfFramePass = false;
        _running.RemoveAll(static c => c.IsDone);
    }

    private bool IsReady(Coroutine c, bool endOfFrame)
    {
        if (c.Wait == Coroutine.WaitKind.EndOfFrame)
        {
            return endOfFrame && world.Time.frameCount >= (int)c.WaitUntilTime;
        }

        if (endOfFrame)
        {
            return false;
        }

        var time = world.Time;
        var laterFrame = time.frameCount > c.WaitFrame;
        return c.Wait switch
        {
            Coroutine.WaitKind.NextFrame => laterFrame,
            Coroutine.WaitKind.ScaledSeconds => laterFrame && time.time >= c.WaitUntilTime - 1e-9,
            Coroutine.WaitKind.RealSeconds => laterFrame && time.unscaledTime >= c.WaitUntilTime - 1e-9,
            Coroutine.WaitKind.Until => laterFrame && c.WaitCondition!(),
            Coroutine.WaitKind.While => laterFrame && !c.WaitCondition!(),
            Coroutine.WaitKind.Routine => c.WaitFor!.IsDone,
            _ => laterFrame,
        };
    }

    /// <summary>Runs the routine up to its next yield and records what it waits for.</summary>
    private void Step(Coroutine c)
    {
        try
        {
            while (c.Frames.Count > 0)
            {
                var top = c.Frames.Peek();
                var more = top.MoveNext();
                if (c.IsDone)
                {
                    return; // Its body stopped it (say, by switching its own object off).
                }

                if (!more)
                {
                    c.Frames.Pop();
                    continue; // The nested routine ended: its parent goes on at once.
                }

                if (top.Current is IEnumerator nested)
                {
                    c.Frames.Push(nested);
                    continue;
                }

                SetWait(c, top.Current);
                if (c.IsDone)
                {
                    return; // Stopped from inside its own body.
                }

                return;
            }
        }
        catch (Exception e)
        {
            world.Log.Exception(e, c.Owner);
        }

        Finish(c);
    }

    private void SetWait(Coroutine c, object? yielded)
    {
        var time = world.Time;
        c.WaitFrame = time.frameCount;
        c.WaitCondition = null;
        c.WaitFor = null;
        switch (yielded)
        {
            case WaitForSeconds w:
                c.Wait = Coroutine.WaitKind.ScaledSeconds;
                c.WaitUntilTime = time.time + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                c.Wait = Coroutine.WaitKind.RealSeconds;
                c.WaitUntilTime = time.unscaledTime + w.Seconds;
                break;
            case WaitUntil w:
                c.Wait = Coroutine.WaitKind.Until;
                c.WaitCondition = w.Condition;
                break;
            case WaitWhile w:
                c.Wait = Coroutine.WaitKind.While;
                c.WaitCondition = w.Condition;
                break;
            case WaitForEndOfFrame:
                c.Wait = Coroutine.WaitKind.EndOfFrame;
                c.WaitUntilTime = _endOfFramePass ? time.frameCount + 1 : time.frameCount;
                break;
            case Coroutine other:
                c.Wait = Coroutine.WaitKind.Routine;
                c.WaitFor = other;
                break;
            default:
                c.Wait = Coroutine.WaitKind.NextFrame;
                break;
        }
    }

    private static void Finish(Coroutine c)
    {
        if (c.IsDone)
        {
            return;
        }

        c.IsDone = true;
        c.Frames.Clear();
        c.Owner.RunningCoroutines--;
    }
}
