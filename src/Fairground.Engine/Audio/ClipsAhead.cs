using Fairground.Engine.Core;

namespace Fairground.Engine.Audio;

/// <summary>
/// The clips made on first use that were asked for ahead (<see cref="AudioClip.MakeAhead"/>), made one
/// at a time on a background thread below normal priority, the one asked for last first. A worker runs
/// while clips wait and ends when none is left. Only the order depends on the asking: a clip's samples
/// are the same whenever and wherever it is made.
/// </summary>
internal static class ClipsAhead
{
    private static readonly Lock Gate = new();
    private static readonly List<(AudioClip Clip, Action? Made)> Waiting = [];
    private static bool _working;

    public static void Ask(AudioClip clip, Action? made)
    {
        lock (Gate)
        {
            // Asked again: it moves to the front, and every caller who asked is told.
            for (var i = Waiting.Count - 1; i >= 0; i--)
            {
                if (ReferenceEquals(Waiting[i].Clip, clip))
                {
                    made = Waiting[i].Made + made;
                    Waiting.RemoveAt(i);
                }
            }

            Waiting.Insert(0, (clip, made));
            if (_working)
            {
                return;
            }

            _working = true;
        }

        BackgroundWork.Start("Sounds made ahead", Work);
    }

    private static void Work()
    {
        while (TryTake(out var clip, out var made))
        {
            try
            {
                clip.Make();
                made?.Invoke();
            }
            catch (Exception)
            {
                // Left unmade: its first use makes it again, on the thread that needs it, and meets the fault
                // there. Nothing here may end the worker, which would leave every later clip waiting.
            }
        }
    }

    /// <summary>Takes the front clip; when none is left the worker is marked done under the same lock, so a later ask starts a new one.</summary>
    private static bool TryTake(out AudioClip clip, out Action? made)
    {
        lock (Gate)
        {
            if (Waiting.Count == 0)
            {
                _working = false;
                (clip, made) = (null!, null);
                return false;
            }

            (clip, made) = Waiting[0];
            Waiting.RemoveAt(0);
            return true;
        }
    }
}
