namespace Fairground.Engine.Audio;

/// <summary>
/// A zeroed float buffer for levels mixed and rounded into a clip and then no longer needed. Inside a
/// <see cref="LevelScratch"/> (a sound set being made) it is lent from that scratch, so the set's many
/// buffers of a megabyte or more are a few reused ones; outside it is a plain array of its own. Nothing
/// keeps buffers past the scratch. Dispose it once, when the clip is made.
/// </summary>
public readonly struct LevelBuffer : IDisposable
{
    private readonly float[] _array;
    private readonly LevelScratch? _lender;

    private LevelBuffer(float[] array, int length, LevelScratch? lender)
    {
        (_array, _lender) = (array, lender);
        Length = length;
    }

    public int Length { get; }

    /// <summary>The <see cref="Length"/> levels, all 0 when taken.</summary>
    public Span<float> Span => _array.AsSpan(0, Length);

    /// <summary>A zeroed buffer of <paramref name="length"/> levels, from the thread's scratch if it has one.</summary>
    public static LevelBuffer Rent(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        var lender = LevelScratch.Current;
        if (lender is null)
        {
            return new LevelBuffer(new float[length], length, null);
        }

        var array = lender.Lend(length);
        array.AsSpan(0, length).Clear();
        return new LevelBuffer(array, length, lender);
    }

    public void Dispose() => _lender?.TakeBack(_array);
}
