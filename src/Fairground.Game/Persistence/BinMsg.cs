using System.Buffers;

namespace Fairground.Game.Persistence;

/// <summary>
/// The binary value format of preference files. A file is a six-byte header (the high bytes of the
/// string and record counts, then four reserved zero bytes) followed by one encoded <see cref="BinValue"/>.
/// Every byte rule is kept exactly, so files written by earlier installs stay readable.
/// A codec instance serves one encode or one decode; the static operations make a fresh one each time.
/// </summary>
/// <remarks>
/// Decoding is safe on damaged or hostile bytes: it ends in a value or in <see cref="BinMsgFormatException"/>,
/// in time and memory proportional to the input. Containers nest at most <see cref="MaxDepth"/> levels,
/// and every count must fit in the bytes that remain (at least one byte per element, two per map pair).
/// The encoder refuses what the decoder would refuse, so nothing is written that cannot be read back.
/// </remarks>
public sealed partial class BinMsg
{
    /// <summary>Default size estimate for encoding.</summary>
    public const int AVG_SIZE = 6144;

    /// <summary>
    /// How many containers (maps, lists, arrays, stacks, queues, records) may nest inside each other;
    /// the same bound holds for nested array element types. Preference trees are three or four deep.
    /// </summary>
    public const int MaxDepth = 64;

    /// <summary>The largest count a counted value can carry (26 bits).</summary>
    public const int MaxCount = 67_108_863;

    /// <summary>Strings register while fewer than this many are registered.</summary>
    private const int MaxStrings = 65_536;

    /// <summary>Estimates beyond this are treated as this, so the first buffer stays allocatable.</summary>
    private const int MaxEstimate = 1 << 30;

    /// <summary>A codec holds only its buffers between calls, so one per thread serves every static call.</summary>
    [ThreadStatic]
    private static BinMsg? spareCodec;

    private int index;
    private int stringCounter;
    private int objectCounter;
    private byte[] data = [];
    /// <summary>
    /// The decoder's string table: each registered string, or its node once a value needed one. Emptied
    /// after each decode and kept for the next while small.
    /// </summary>
    private object[] strings = [];
    private BinRecord[] objects = [];
    /// <summary>The encoder's strings so far; emptied after each encode and kept for the next.</summary>
    private BinStringTable usedStrings = new();
    /// <summary>The encoder's working buffer between encodes (see <c>KeptBufferSize</c>), empty while one is in use.</summary>
    private byte[] spareBuffer = [];
    private Dictionary<BinRecord, int>? usedObjects;

    /// <summary>Encodes the tree with the default size estimate.</summary>
    public static byte[] Encode(BinValue? value) => Encode(value, AVG_SIZE);

    /// <summary>
    /// Encodes the whole tree, header included; the result is exactly as long as its content.
    /// Throws <see cref="ArgumentException"/> for a tree the format cannot hold (nested too deep,
    /// a cycle, a count of 67,108,864 or more).
    /// </summary>
    public static byte[] Encode(BinValue? value, int estimateSize)
    {
        var codec = Rent();
        try
        {
            return codec.EncodeValue(value, estimateSize);
        }
        finally
        {
            spareCodec = codec;
        }
    }

    /// <summary>
    /// Encodes the tree as <see cref="Encode(BinValue?, int)"/> does, but hands the bytes to
    /// <paramref name="consume"/> from a pooled buffer instead of returning a copy; the span is valid only during the call.
    /// </summary>
    public static void Encode<TState>(BinValue? value, int estimateSize, ReadOnlySpanAction<byte, TState> consume, TState state)
    {
        var codec = Rent();
        try
        {
            codec.EncodeValue(value, estimateSize, consume, state);
        }
        finally
        {
            spareCodec = codec;
        }
    }

    /// <summary>
    /// Encodes the tree as <see cref="Encode(BinValue?, int)"/> does and appends the bytes to
    /// <paramref name="writer"/>, so a caller that keeps its writer allocates nothing per call.
    /// </summary>
    public static void Encode(BinValue? value, IBufferWriter<byte> writer, int estimateSize = AVG_SIZE)
    {
        ArgumentNullException.ThrowIfNull(writer);
        Encode(value, estimateSize, static (bytes, into) => into.Write(bytes), writer);
    }

    /// <summary>
    /// Decodes a file. Absent data or data shorter than seven bytes gives <see cref="BinValue.Null"/>;
    /// unreadable data throws <see cref="BinMsgFormatException"/> and nothing else.
    /// </summary>
    public static BinValue Decode(byte[]? data)
    {
        if (data is null || data.Length < 3)
        {
            return BinValue.Null;
        }
        var codec = Rent();
        try
        {
            return codec.DecodeValue(data);
        }
        finally
        {
            spareCodec = codec;
        }
    }

    /// <summary>This thread's spare codec, taken out while in use so a nested call makes its own.</summary>
    private static BinMsg Rent()
    {
        var codec = spareCodec ?? new BinMsg();
        spareCodec = null;
        return codec;
    }

    /// <summary>The size of the first encoding buffer for an estimate: 512 bytes for any estimate up to 256.</summary>
    internal static int InitialBufferSize(int estimateSize) => Math.Clamp(estimateSize, 256, MaxEstimate) + 256;
}
