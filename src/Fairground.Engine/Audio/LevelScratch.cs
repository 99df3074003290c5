namespace Fairground.Engine.Audio;

/// <summary>
/// Float buffers shared by the jobs that make one sound set, on whichever threads they run: a buffer
/// given back is lent again to the next job that needs one as long, so a set needs about as many as it
/// has jobs at once. It is entered on each thread that works for the set (<see cref="Enter"/>) and, once
/// the set is made, forgotten with everything in it: nothing outlives the set.
/// </summary>
public sealed class LevelScratch
{
    /// <summary>Buffers are made in steps of this many levels, so one fits many similar lengths.</summary>
    private const int Step = 1 << 14;

    [ThreadStatic]
    private static LevelScratch? _current;

    private readonly Lock _gate = new();
    private readonly List<float[]> _free = [];

    /// <summary>The scratch this thread works for, or null.</summary>
    public static LevelScratch? Current => _current;

    /// <summary>Buffers made so far (for measurements and tests).</summary>
    public int BuffersMade { get; private set; }

    /// <summary>Makes this the calling thread's scratch until the returned scope is disposed (then the earlier one is back).</summary>
    public Scope Enter()
    {
        var outer = _current;
        _current = this;
        return new Scope(outer);
    }

    /// <summary>The smallest free buffer of at least <paramref name="length"/> levels, or a new one.</summary>
    internal float[] Lend(int length)
    {
        lock (_gate)
        {
            var best = -1;
            for (var i = 0; i < _free.Count; i++)
            {
                if (_free[i].Length >= length && (best < 0 || _free[i].Length < _free[best].Length))
                {
                    best = i;
                }
            }

            if (best >= 0)
            {
                var array = _free[best];
                _free.RemoveAt(best);
                return array;
            }

            BuffersMade++;
        }

        return new float[(int)Math.Min(Array.MaxLength, ((long)length + Step - 1) / Step * Step)];
    }

    internal void TakeBack(float[] array)
    {
        lock (_gate)
        {
            _free.Add(array);
        }
    }

    /// <summary>The time a thread works for a scratch; disposing it puts back what the thread worked for before.</summary>
    public readonly struct Scope(LevelScratch? outer) : IDisposable
    {
        public void Dispose() => _current = outer;
    }
}
