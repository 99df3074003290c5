using Fairground.Engine.Core;

namespace Fairground.Engine.Audio;

/// <summary>
/// A zeroed float buffer for levels mixed and rounded into a clip and then no longer needed. Inside a
/// <see cref="LevelScratch"/> (a sound set being made) it is lent from that scratch, so the set's many
/// buffers of a megabyte or more are a few reused ones; outside it is its own, and a large one is taken
/// from the system's pages (<see cref="PageBlock"/>), which leave the process when it is disposed. Nothing
/// keeps buffers past the scratch. Dispose it once, when the clip is made.
/// </summary>
public readonly struct LevelBuffer : IDisposable
{
    private readonly float[]? _array;
    private readonly PageBlock? _pages;
    private readonly LevelScratch? _lender;

    private LevelBuffer(float[]? array, PageBlock? pages, int length, LevelScratch? lender)
    {
        (_array, _pages, _lender) = (array, pages, lender);
        Length = length;
    }

    public int Length { get; }

    /// <summary>The <see cref="Length"/> levels, all 0 when taken.</summary>
    public Span<float> Span => _pages is not null ? _pages.AsSpan<float>(Length) : _array.AsSpan(0, Length);

    /// <summary>A zeroed buffer of <paramref name="length"/> levels, from the thread's scratch if it has one.</summary>
    public static LevelBuffer Rent(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        var lender = LevelScratch.Current;
        if (lender is not null)
        {
            var lent = lender.Lend(length);
            lent.AsSpan<float>(length).Clear();
            return new LevelBuffer(null, lent, length, lender);
        }

        return (long)length * sizeof(float) >= PageBlock.WorthIt
            ? new LevelBuffer(null, PageBlock.Take((long)length * sizeof(float)), length, null)
            : new LevelBuffer(new float[length], null, length, null);
    }

    public void Dispose()
    {
        if (_lender is not null)
        {
            _lender.TakeBack(_pages!);
        }
        else
        {
            _pages?.Dispose();
        }
    }
}
