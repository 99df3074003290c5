namespace Fairground.Engine.Testing;

/// <summary>
/// The start of a count of the bytes the calling thread allocates, for tests that assert frames allocate
/// nothing. <see cref="GC.GetAllocatedBytesForCurrentThread"/> alone is not enough there: while other
/// threads allocate large arrays (other tests, sound synthesis), the runtime now and then takes back the
/// thread's allocation context without taking its unused rest (up to about 8 KB) off the count, so a
/// thread that allocates nothing seems to. A gen0 collection first retires the context properly, and a
/// thread that then allocates nothing has none to be miscounted.
/// </summary>
public static class ThreadAllocations
{
    /// <summary>The calling thread's allocated bytes now, once its allocation context is retired; subtract it from a later <see cref="GC.GetAllocatedBytesForCurrentThread"/>.</summary>
    public static long StartCount()
    {
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        return GC.GetAllocatedBytesForCurrentThread();
    }
}
