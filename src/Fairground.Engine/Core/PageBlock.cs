using System.Runtime.InteropServices;

namespace Fairground.Engine.Core;

/// <summary>
/// A zeroed block of memory taken straight from the system in whole pages and given back to it the
/// moment it is disposed: for large buffers that live a moment (a picture being rasterised, a tune being
/// mixed). The collector's heap keeps what a burst of such buffers took committed until it next runs;
/// C's allocator may keep it for good. Here the memory leaves the process on <see cref="Dispose"/>.
/// </summary>
/// <remarks>
/// On Linux and Windows the pages are mapped and unmapped by the system's own calls; elsewhere the block
/// comes from <see cref="NativeMemory"/>. A block not disposed is given back by its finalizer.
/// </remarks>
public sealed unsafe partial class PageBlock : IDisposable
{
    /// <summary>Below this many bytes a managed array costs less than a mapping of its own.</summary>
    public const int WorthIt = 256 << 10;

    private void* _start;

    private PageBlock(void* start, nuint bytes)
    {
        _start = start;
        Bytes = bytes;
    }

    ~PageBlock() => Free();

    /// <summary>The block's size in bytes.</summary>
    public nuint Bytes { get; }

    /// <summary>A zeroed block of at least <paramref name="bytes"/> bytes (at least one page).</summary>
    public static PageBlock Take(long bytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bytes);
        var size = (nuint)bytes;
        void* start;
        if (OperatingSystem.IsLinux())
        {
            start = (void*)Mmap(0, size, ProtRead | ProtWrite, MapPrivate | MapAnonymous, -1, 0);
            if ((nint)start == -1)
            {
                throw new OutOfMemoryException($"The system refused {bytes} bytes of pages (error {Marshal.GetLastPInvokeError()}).");
            }
        }
        else if (OperatingSystem.IsWindows())
        {
            start = (void*)VirtualAlloc(0, size, MemCommit | MemReserve, PageReadWrite);
            if (start is null)
            {
                throw new OutOfMemoryException($"The system refused {bytes} bytes of pages (error {Marshal.GetLastPInvokeError()}).");
            }
        }
        else
        {
            start = NativeMemory.AllocZeroed(size);
        }

        return new PageBlock(start, size);
    }

    /// <summary>The first <paramref name="count"/> elements of the block (the block must hold them).</summary>
    public Span<T> AsSpan<T>(int count) where T : unmanaged
    {
        ObjectDisposedException.ThrowIf(_start is null, this);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan((nuint)count * (nuint)sizeof(T), Bytes, nameof(count));
        return new Span<T>(_start, count);
    }

    /// <summary>The block's address, for a native drawing surface; valid until <see cref="Dispose"/>.</summary>
    public nint Address
    {
        get
        {
            ObjectDisposedException.ThrowIf(_start is null, this);
            return (nint)_start;
        }
    }

    /// <summary>Gives the pages back to the system; a second call does nothing.</summary>
    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        var start = _start;
        if (start is null)
        {
            return;
        }

        _start = null;
        if (OperatingSystem.IsLinux())
        {
            _ = Munmap((nint)start, Bytes);
        }
        else if (OperatingSystem.IsWindows())
        {
            _ = VirtualFree((nint)start, 0, MemRelease);
        }
        else
        {
            NativeMemory.Free(start);
        }
    }

    private const int ProtRead = 1, ProtWrite = 2, MapPrivate = 0x02, MapAnonymous = 0x20;
    private const uint MemCommit = 0x1000, MemReserve = 0x2000, MemRelease = 0x8000, PageReadWrite = 0x04;

    [LibraryImport("libc", EntryPoint = "mmap", SetLastError = true)]
    private static partial nint Mmap(nint address, nuint length, int protection, int flags, int file, nint offset);

    [LibraryImport("libc", EntryPoint = "munmap", SetLastError = true)]
    private static partial int Munmap(nint address, nuint length);

    [LibraryImport("kernel32", EntryPoint = "VirtualAlloc", SetLastError = true)]
    private static partial nint VirtualAlloc(nint address, nuint size, uint type, uint protection);

    [LibraryImport("kernel32", EntryPoint = "VirtualFree", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool VirtualFree(nint address, nuint size, uint type);
}
