namespace Fairground.Engine.MonoGame.Rendering;

/// <summary>
/// Pixel buffers for rasterising art, lent out and given back once the picture is uploaded. A few
/// free ones are kept (up to <see cref="KeptBytes"/> in all) so the next pictures of a burst (a scene
/// coming in) reuse them instead of growing the managed heap; the rest are left to the collector, and
/// so are the kept ones once no art is being made (<see cref="Release"/>).
/// </summary>
internal static class RasterBuffers
{
    internal const long KeptBytes = 24L << 20;

    private static readonly List<byte[]> Free = [];
    private static long _freeBytes;

    /// <summary>A buffer of at least <paramref name="bytes"/> bytes (its contents are not cleared).</summary>
    public static byte[] Rent(int bytes)
    {
        lock (Free)
        {
            int best = -1;
            for (int i = 0; i < Free.Count; i++)
            {
                // The smallest that fits, but not one more than twice the size (it would hold memory idle).
                if (Free[i].Length >= bytes && Free[i].Length <= 2L * bytes && (best < 0 || Free[i].Length < Free[best].Length))
                {
                    best = i;
                }
            }

            if (best >= 0)
            {
                var buffer = Free[best];
                Free.RemoveAt(best);
                _freeBytes -= buffer.Length;
                return buffer;
            }
        }

        return GC.AllocateUninitializedArray<byte>(bytes);
    }

    /// <summary>Lets the collector have the kept buffers: between bursts they would only hold memory.</summary>
    public static void Release()
    {
        lock (Free)
        {
            Free.Clear();
            _freeBytes = 0;
        }
    }

    /// <summary>Bytes kept for reuse now.</summary>
    internal static long KeptNow
    {
        get
        {
            lock (Free)
            {
                return _freeBytes;
            }
        }
    }

    public static void Return(byte[]? buffer)
    {
        if (buffer is null)
        {
            return;
        }

        lock (Free)
        {
            if (_freeBytes + buffer.Length > KeptBytes)
            {
                // Drop the smallest kept ones first (a plain search: this runs on the drawing thread and must
                // not allocate); a buffer larger than the whole allowance is not kept.
                while (Free.Count > 0 && _freeBytes + buffer.Length > KeptBytes)
                {
                    int smallest = 0;
                    for (int i = 1; i < Free.Count; i++)
                    {
                        smallest = Free[i].Length < Free[smallest].Length ? i : smallest;
                    }

                    _freeBytes -= Free[smallest].Length;
                    Free.RemoveAt(smallest);
                }

                if (buffer.Length > KeptBytes)
                {
                    return;
                }
            }

            Free.Add(buffer);
            _freeBytes += buffer.Length;
        }
    }
}
