/*
 * Feeds the decoder wrong counts, wrong types, extreme nesting, truncated files and random
 * mutations. DecodeChecked is the common gauge: it lets a value or a format error pass, but fails
 * the test when the error wraps another exception or when the decode allocates too much for the
 * input's length. Hand-made cases aim at single checks, and the fuzz run mixes damage on top of
 * valid files from the tree generator. Random sources have fixed seeds, so a failing input comes
 * up again on the next run.
 */
using Fairground.Game.Persistence;

namespace Fairground.Game.Tests.Persistence;

/// <summary>
/// Damaged and hostile files: decoding ends in a value or in <see cref="BinMsgFormatException"/> raised
/// by the decoder's own checks, quickly and without allocating much more than the input.
/// </summary>
public class BinMsgHostileInputTests
{
    /// <summary>Bytes allocated by one decode may not exceed this for an input of the given length.</summary>
    private static long AllocationBound(int length) => 200L * length + 64 * 1024;

    /// <summary>
    /// Returns null when the file was refused and a value otherwise; an encoded null comes back as
    /// a value, not as null. Exceptions of other types are not caught and fail the calling test.
    /// </summary>
    private static BinValue? DecodeChecked(byte[] bytes)
    {
        // Counts allocations of this thread, including memory already collected, so tests running
        // in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        BinValue? result = null;
        BinMsgFormatException? error = null;
        try
        {
            result = BinMsg.Decode(bytes);
        }
        catch (BinMsgFormatException e)
        {
            error = e;
        }
        // Taken before any failure message is built, since formatting the input as hex allocates
        // too.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // An inner exception means that the decoder ran into a runtime error and wrapped it,
        // instead of noticing the bad input itself.
        if (error?.InnerException is not null)
        {
            Assert.Fail($"A check was missed: {error.InnerException} on {Hex.Of(bytes)}");
        }
        if (allocated > AllocationBound(bytes.Length))
        {
            Assert.Fail($"{allocated} bytes allocated for {bytes.Length} bytes of input: {Hex.Of(bytes)}");
        }
        return result;
    }

    /// <summary>
    /// Most of these claim more than the remaining bytes can hold, so the count has to be weighed
    /// against the input before anything is sized from it. 9F FF FF FF promises 67,108,863 values
    /// with nothing behind it, and three map pairs need at least six bytes where five are left. In
    /// the four-dimensional case the product of the lengths would overflow as well.
    /// </summary>
    [Theory]
    [InlineData("list claims 67 million values", "9F FF FF FF")]
    [InlineData("map claims 67 million pairs", "DF FF FF FF 07 01")]
    [InlineData("map of 3 pairs in 5 bytes", "C3 07 01 07 01 07")]
    [InlineData("ascii string claims 262,143 characters", "3B FF FF 61")]
    [InlineData("wide string claims 262,143 characters", "5B FF FF 61")]
    [InlineData("array of any claims 67 million", "7F FF FF FF 00 07 01")]
    [InlineData("boolean array claims 67 million", "7F FF FF FF 01 01")]
    [InlineData("vector4 array claims 2 elements in 16 bytes", "62 13 00 00 00 00 00 00 00 00 00 00 00 00 00 00 00 00")]
    [InlineData("stack claims 67 million", "7F FF FF FF 28 07 01")]
    [InlineData("int16 array claims 67 million", "7F FF FF FF 05 05 01 00")]
    [InlineData("4-d array of 2^31 x 2^31 x 2^31 elements", "61 23 09 FF FF FF 7F 09 FF FF FF 7F 00 07 01")]
    [InlineData("2-d array with a negative length", "61 21 08 FF FF 00")]
    [InlineData("record claims 2 billion fields", "19 21 6D 21 54 09 FF FF FF 7F 21 66 07 01")]
    [InlineData("record with a negative field count", "19 21 6D 21 54 08 FF FF")]
    [InlineData("record name is not a string", "19 07 01 21 54 07 00")]
    [InlineData("record id given as a non-int32", "82 19 21 6D 21 54 07 00 18 0C 00 00 00 00 00 00 00 00")]
    [InlineData("unregistered string id", "1C 00")]
    [InlineData("unregistered long string id", "1B 00 04")]
    [InlineData("unregistered record id", "18 07 00")]
    [InlineData("negative record id", "81 18 08 FF FF")]
    [InlineData("element type code 2", "61 02 07 01")]
    [InlineData("element type code 55", "61 37 09 07 01")]
    [InlineData("element type 23 with sub-tag 5", "61 17 05")]
    [InlineData("int32 array holding a string", "61 09 21 61")]
    [InlineData("string array holding an int", "61 30 07 01")]
    [InlineData("boolean element array holding null", "61 21 07 01 01 00")]
    [InlineData("array-of-arrays element that is not an array", "61 38 09 07 01")]
    [InlineData("ends inside an int64", "0C 01 02 03")]
    [InlineData("ends inside a count", "B0")]
    [InlineData("ends inside a wide character", "41 E2 82")]
    public void Hostile_values_fail_cleanly(string what, string hex)
    {
        var bytes = Hex.Bytes(Hex.Header + hex);
        Assert.True(Record.Exception(() => DecodeChecked(bytes)) is null, what);
        // The checked call also accepts a decoded value, so a second decode makes sure that the
        // input is refused.
        var error = Assert.Throws<BinMsgFormatException>(() => BinMsg.Decode(bytes));
        Assert.Null(error.InnerException);
    }

    [Theory]
    [InlineData(0x81)]
    [InlineData(0xC1)]
    [InlineData(0x61)]
    public void Nesting_far_past_the_limit_fails_without_overflowing_the_stack(int containerByte)
    {
        // 100,000 nested one-element containers (arrays of any: sub-type 0 after each count byte).
        var unit = containerByte == 0x61 ? new byte[] { 0x61, 0x00 } : new[] { (byte)containerByte };
        // Six zero bytes serve as the header. For C1 each nested map stands where the key of the
        // outer one belongs.
        var bytes = new byte[6].Concat(Enumerable.Repeat(unit, 100_000).SelectMany(u => u)).ToArray();
        // DecodeChecked reports a refusal as null, which is turned back into an exception here. A
        // stack overflow cannot be caught in .NET and would end the test process, so the decoder
        // has to stop by depth.
        Assert.Throws<BinMsgFormatException>(() => DecodeChecked(bytes) ?? throw new BinMsgFormatException());
    }

    [Fact]
    public void Nested_element_types_past_the_limit_fail()
    {
        // 38 as an element code means an array of arrays and is followed by a further element
        // code. This nesting happens inside one type description, before any element is read, so
        // it needs a limit of its own.
        var bytes = new byte[] { 0, 0, 0, 0, 0, 0, 0x61 }.Concat(Enumerable.Repeat((byte)0x38, 100_000)).Append((byte)9).ToArray();
        Assert.Throws<BinMsgFormatException>(() => BinMsg.Decode(bytes));
    }

    [Fact]
    public void A_header_that_claims_the_largest_tables_does_not_size_them_from_the_header_alone()
    {
        // Byte 0 claims 255 x 256 = 65,280 strings. The bound for these eight bytes is 67,136
        // bytes, so a table of that many references would break it.
        var bytes = Hex.Bytes("FF FF 00 00 00 00 07 05");
        Assert.Equal(5, DecodeChecked(bytes)!.AsInt32());
    }

    [Fact]
    public void A_header_that_claims_too_few_strings_still_reads_the_file()
    {
        var tree = BinValue.NewList(Enumerable.Range(0, 600).Select(i => BinValue.Of("k" + i)).Append("k599"));
        var bytes = BinMsg.Encode(tree);
        // The encoder wrote 2 here for 600 strings. With 0 the table starts too small and must
        // grow, or the closing reference to k599 could not be resolved.
        bytes[0] = 0;
        Assert.Equal(tree, BinMsg.Decode(bytes));
    }

    [Fact]
    public void Every_cut_of_a_file_fails_or_is_too_short_to_read()
    {
        var bytes = BinMsg.Encode(new TreeGenerator(99).Tree(6));
        // Stops one short of the full length, so each cut lacks at least the last byte of the root
        // value.
        for (var length = 0; length < bytes.Length; length++)
        {
            var cut = bytes[..length];
            // Below seven bytes the decoder reports no data; from seven on it must refuse the
            // file.
            if (length < 7)
            {
                Assert.True(BinMsg.Decode(cut).IsNull);
                continue;
            }
            var error = Assert.Throws<BinMsgFormatException>(() => BinMsg.Decode(cut));
            Assert.Null(error.InnerException);
        }
    }

    [Fact]
    public void Fuzz_random_and_mutated_files_end_in_a_value_or_a_format_error()
    {
        var random = new Random(20261222);
        var generator = new TreeGenerator(4242);
        // Files of 4,000 bytes and more are dropped to keep the many rounds below quick.
        var seeds = Enumerable.Range(0, 200).Select(_ => BinMsg.Encode(generator.Tree(4))).Where(b => b.Length < 4_000).ToList();
        var decoded = 0;
        for (var i = 0; i < 120_000; i++)
        {
            // One input in four is pure noise, which covers the first bytes of a value well. The
            // others start from valid files and so reach deeper structures.
            var input = (i % 4) switch
            {
                0 => RandomFile(random),
                _ => Mutate(seeds[random.Next(seeds.Count)], random),
            };
            if (DecodeChecked(input) is not null)
            {
                decoded++;
            }
        }
        // Most mutations of valid files still decode; a fuzzer that never reaches a value tests nothing.
        Assert.InRange(decoded, 10_000, 120_000);
    }

    private static byte[] RandomFile(Random random)
    {
        var bytes = new byte[random.Next(0, 48)];
        random.NextBytes(bytes);
        if (bytes.Length > 2 && random.Next(2) == 0)
        {
            // Half of the longer files get zero table sizes in the header, so noise is tried with
            // and without large claims there.
            bytes[0] = bytes[1] = 0;
        }
        return bytes;
    }

    private static byte[] Mutate(byte[] original, Random random)
    {
        // Works on a copy, because the same seed file is drawn again in later rounds.
        var bytes = original.ToList();
        var edits = random.Next(1, 4);
        // One to three edits, stopping early once the file has shrunk to seven bytes or fewer.
        for (var e = 0; e < edits && bytes.Count > 7; e++)
        {
            // Starts behind the header, so the damage falls on the root value.
            var at = random.Next(6, bytes.Count);
            switch (random.Next(6))
            {
                case 0:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 1:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 2:
                    bytes.RemoveAt(at);
                    break;
                case 3:
                    bytes.Insert(at, (byte)random.Next(256));
                    break;
                case 4:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                default:
                    // A large count where a small one stood.
                    bytes[at] = (byte)((random.Next(8) << 5) | 0x1F);
                    // Completes a four-byte count. For example, 4 shifted by 5 and combined with
                    // 1F gives 9F, and 9F FF FF FF is a list of 67,108,863 values.
                    bytes.InsertRange(at + 1, [0xFF, 0xFF, 0xFF]);
                    break;
            }
        }
        return [.. bytes];
    }
}
