using Fairground.Engine.Audio;
using Fairground.Engine.Core;

namespace Fairground.Engine.Tests.Core;

/// <summary>
/// Large short-lived buffers come from the system's pages and leave the process when disposed: the
/// resident memory falls back at once, which a collected array does not promise.
/// </summary>
[Collection(AloneCollection.Name)]
public class PageBlockTests
{
    [Fact]
    public void A_block_is_zeroed_writable_bounded_and_gives_its_pages_back_when_disposed()
    {
        const int bytes = 128 << 20;
        long before = ResidentBytes();
        var block = PageBlock.Take(bytes);
        var span = block.AsSpan<byte>(bytes);
        Assert.True(span.IndexOfAnyExcept((byte)0) < 0);
        span.Fill(7);
        Assert.Equal(7, block.AsSpan<int>(bytes / 4)[^1] & 0xff);
        long touched = ResidentBytes();
        Assert.Throws<ArgumentOutOfRangeException>(() => block.AsSpan<byte>(bytes + 1));

        block.Dispose();
        block.Dispose();
        long after = ResidentBytes();

        Assert.Throws<ObjectDisposedException>(() => block.AsSpan<byte>(1));
        if (OperatingSystem.IsLinux())
        {
            Assert.InRange(touched - before, 96L << 20, long.MaxValue);
            Assert.InRange(touched - after, 96L << 20, long.MaxValue);
        }
    }

    [Fact]
    public void A_scratch_gives_its_buffers_back_and_a_buffer_lent_out_goes_when_it_comes_back()
    {
        var scratch = new LevelScratch();
        LevelBuffer given, late;
        using (scratch.Enter())
        {
            given = LevelBuffer.Rent(1 << 20);
            late = LevelBuffer.Rent(1 << 20);
            given.Dispose();
        }

        scratch.Dispose();
        Assert.Throws<ObjectDisposedException>(() => given.Span.Length);
        late.Span.Fill(1f); // Still its holder's until given back.
        late.Dispose();
        Assert.Throws<ObjectDisposedException>(() => late.Span.Length);
        Assert.Equal(2, scratch.BuffersMade);

        // Outside a scratch a large buffer is pages of its own, a small one an array: both zeroed.
        using var large = LevelBuffer.Rent(1 << 20);
        using var small = LevelBuffer.Rent(100);
        Assert.True(large.Span.IndexOfAnyExcept(0f) < 0);
        Assert.True(small.Span.IndexOfAnyExcept(0f) < 0);
    }

    private static long ResidentBytes()
    {
        if (!OperatingSystem.IsLinux())
        {
            return 0;
        }

        var line = File.ReadLines("/proc/self/status").First(static l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) * 1024;
    }
}
