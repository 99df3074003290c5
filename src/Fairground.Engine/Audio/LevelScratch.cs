using Fairground.Engine.Core;

namespace Fairground.Engine.Audio;

/// <summary>
/// Float buffers shared by the jobs that make one sound set, on whichever threads they run: a buffer
/// given back is lent again to the next job that needs one as long, so a set needs about as many as it
/// has jobs at once. It is entered on each thread that works for the set (<see cref="Enter"/>) and, once
/// the set is made, disposed: its buffers are the system's pages (<see cref="PageBlock"/>), given back then.
/// </summary>
public sealed class LevelScratch : IDisposable
{
    /// <summary>Buffers are made in steps of this many levels, so one fits many similar lengths.</summary>
    private const int Step = 1 << 14;

    [ThreadStatic]
    private static LevelScratch? _current;

    private readonly Lock _gate = new();
    private readonly List<PageBlock> _free = [];
    private bool _disposed;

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
    internal PageBlock Lend(int length)
    {
        var bytes = (nuint)length * sizeof(float);
        lock (_gate)
        {
            var best = -1;
            for (var i = 0; i < _free.Count; i++)
            {
                if (_free[i].Bytes >= bytes && (best < 0 || _free[i].Bytes < _free[best].Bytes))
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

        return PageBlock.Take(Math.Max(1L, ((long)length + Step - 1) / Step * Step) * sizeof(float));
    }

    internal void TakeBack(PageBlock block)
    {
        lock (_gate)
        {
            if (!_disposed)
            {
                _free.Add(block);
                return;
            }
        }

        block.Dispose();
    }

    /// <summary>Gives every buffer back to the system; one lent out now goes when it is given back.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            foreach (var block in _free)
            {
                block.Dispose();
            }

            _free.Clear();
        }
    }

    /// <summary>The time a thread works for a scratch; disposing it puts back what the thread worked for before.</summary>
    public readonly struct Scope(LevelScratch? outer) : IDisposable
    {
        public void Dispose() => _current = outer;
    }
}
