using System.Buffers;

namespace Fairground.Engine.Audio;

/// <summary>
/// A zeroed float buffer borrowed from the shared pool, for levels mixed and rounded into a clip and
/// then no longer needed. Sounds are made in bursts of many buffers of a megabyte or more; borrowing
/// them keeps that burst from piling up on the large-object heap (and in the process's memory) until
/// the garbage collector gets round to it. Dispose it once, when the clip is made.
/// </summary>
public readonly struct LevelBuffer : IDisposable
{
    private readonly float[] _array;

    private LevelBuffer(float[] array, int length)
    {
        _array = array;
        Length = length;
    }

    public int Length { get; }

    /// <summary>The <see cref="Length"/> levels, all 0 when borrowed.</summary>
    public Span<float> Span => _array.AsSpan(0, Length);

    public static LevelBuffer Rent(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        var array = ArrayPool<float>.Shared.Rent(length);
        array.AsSpan(0, length).Clear();
        return new LevelBuffer(array, length);
    }

    public void Dispose()
    {
        if (_array is not null)
        {
            ArrayPool<float>.Shared.Return(_array);
        }
    }
}
