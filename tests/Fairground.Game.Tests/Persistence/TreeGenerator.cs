/*
 * Builds pseudo-random value trees for persistence tests, repeatable from a seed. Value picks a
 * scalar or a container and calls the container builders, which call Value again with a depth one
 * lower, so the recursion ends at scalars. Arrays take a second path: Array draws an element type
 * first, and Element then makes values that fit it. Everything draws from one Random, so the same
 * seed gives the same trees only while the order of calls is unchanged. Finished records are kept
 * for the life of the generator, and later values may reuse them.
 */
using System.Numerics;
using Fairground.Game.Persistence;

namespace Fairground.Game.Tests.Persistence;

/// <summary>
/// Random value trees that reach every kind, every array form (raw, element-typed, several dimensions,
/// arrays of arrays, arrays of records), shared records, strings around the table and count limits.
/// </summary>
internal sealed class TreeGenerator(int seed)
{
    /// <summary>
    /// Kinds that Scalar can build without going deeper. Every entry needs an arm in Scalar,
    /// because its default arm throws.
    /// </summary>
    private static readonly BinKind[] ScalarKinds =
    [
        BinKind.Null, BinKind.Boolean, BinKind.Byte, BinKind.Character, BinKind.Int16, BinKind.UInt16, BinKind.Int32,
        BinKind.UInt32, BinKind.Int64, BinKind.UInt64, BinKind.Float32, BinKind.Float64, BinKind.Time, BinKind.Vector2,
        BinKind.Vector3, BinKind.Vector4, BinKind.FloatColour, BinKind.ByteColour, BinKind.Rectangle, BinKind.Quaternion,
        BinKind.Box, BinKind.String,
    ];

    /// <summary>
    /// Kinds an array can name directly as its element type. Null is left out, while Any, nested
    /// arrays and records come from the other arms of ElementType. Element sends whatever is not a
    /// container on to Scalar.
    /// </summary>
    private static readonly BinKind[] ElementKinds =
    [
        BinKind.Boolean, BinKind.Byte, BinKind.Character, BinKind.Int16, BinKind.UInt16, BinKind.Int32, BinKind.UInt32,
        BinKind.Int64, BinKind.UInt64, BinKind.Float32, BinKind.Float64, BinKind.Time, BinKind.Vector2, BinKind.Vector3,
        BinKind.Vector4, BinKind.FloatColour, BinKind.ByteColour, BinKind.Rectangle, BinKind.Quaternion, BinKind.Box,
        BinKind.String, BinKind.Map, BinKind.List, BinKind.Queue, BinKind.Stack,
    ];

    /// <summary>
    /// With only eight words, the same text turns up repeatedly as values, keys and record names.
    /// The list mixes plain ASCII with characters that take two or three bytes in UTF-8.
    /// </summary>
    private static readonly string[] Words = ["a", "xy", "app-session", "é", "日本", "user_id", "version", "z"];

    private readonly Random _random = new(seed);
    private readonly List<BinRecord> _records = [];

    public BinValue Tree(int maxDepth = 5) => Value(maxDepth);

    /// <summary>
    /// At depth 0 or below the result is a scalar, which ends the recursion. Above that, one draw
    /// in three is still a scalar, and the rest go to containers, with arrays twice as likely as
    /// each other container because they hold two of the seven numbers.
    /// </summary>
    public BinValue Value(int depth)
    {
        if (depth <= 0 || _random.Next(3) == 0)
        {
            return Scalar(ScalarKinds[_random.Next(ScalarKinds.Length)]);
        }
        return _random.Next(7) switch
        {
            0 => Map(depth),
            1 => BinValue.NewList(Items(depth)),
            2 => BinValue.NewStack(Items(depth)),
            3 => BinValue.NewQueue(Items(depth)),
            4 or 5 => BinValue.Of(Array(depth)),
            _ => Record(depth),
        };
    }

    public BinValue Scalar(BinKind kind) => kind switch
    {
        BinKind.Null => BinValue.Null,
        BinKind.Boolean => BinValue.Of(_random.Next(2) == 0),
        BinKind.Byte => BinValue.Of((byte)_random.Next(256)),
        BinKind.Character => BinValue.Of((char)_random.Next(65536)),
        BinKind.Int16 => BinValue.Of((short)_random.Next(short.MinValue, short.MaxValue + 1)),
        BinKind.UInt16 => BinValue.Of((ushort)_random.Next(65536)),
        BinKind.Int32 => BinValue.Of(Int32()),
        BinKind.UInt32 => BinValue.Of((uint)Int32()),
        BinKind.Int64 => BinValue.Of(_random.NextInt64(long.MinValue, long.MaxValue)),
        BinKind.UInt64 => BinValue.Of((ulong)_random.NextInt64(long.MinValue, long.MaxValue)),
        BinKind.Float32 => BinValue.Of(Float()),
        BinKind.Float64 => BinValue.Of(_random.Next(10) == 0 ? double.NaN : (_random.NextDouble() - 0.5) * 1e12),
        BinKind.Time => BinValue.TimeFromSeconds((uint)Int32()),
        BinKind.Vector2 => BinValue.Of(new Vector2(Float(), Float())),
        BinKind.Vector3 => BinValue.Of(new Vector3(Float(), Float(), Float())),
        BinKind.Vector4 => BinValue.Of(new Vector4(Float(), Float(), Float(), Float())),
        // Stored as bytes: only channels of the form n / 255 come back exactly.
        BinKind.FloatColour => BinValue.Of(new BinColor(Channel(), Channel(), Channel(), Channel())),
        BinKind.ByteColour => BinValue.Of(new BinColor32((byte)_random.Next(256), (byte)_random.Next(256), (byte)_random.Next(256), (byte)_random.Next(256))),
        BinKind.Rectangle => BinValue.Of(new BinRect(Float(), Float(), Float(), Float())),
        BinKind.Quaternion => BinValue.Of(new Quaternion(Float(), Float(), Float(), Float())),
        BinKind.Box => BinValue.Of(new BinBox(new Vector3(Float(), Float(), Float()), new Vector3(Float(), Float(), Float()))),
        BinKind.String => BinValue.Of(String()),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// Mixes small ranges with full-width draws: 0 to 255, the signed 16-bit range, -299 to -1, and
    /// 65530 to 65539, which straddles the 16-bit limit. The remaining two cases in six take any
    /// 32-bit pattern, since evenly drawn integers would hardly ever be small.
    /// </summary>
    private int Int32() => _random.Next(6) switch
    {
        0 => _random.Next(256),
        1 => _random.Next(-32768, 32768),
        2 => -_random.Next(1, 300),
        3 => _random.Next(65530, 65540),
        _ => (int)(uint)_random.NextInt64(0, 1L << 32),
    };

    /// <summary>
    /// NaN is not equal to itself under ==, and -0f equals 0f, so a comparison of trees made from
    /// these values has to choose how it treats both.
    /// </summary>
    private float Float() => _random.Next(12) switch
    {
        0 => float.NaN,
        1 => -0f,
        2 => float.PositiveInfinity,
        _ => (float)((_random.NextDouble() - 0.5) * 1e6),
    };

    private float Channel() => _random.Next(256) / 255f;

    public string String()
    {
        // Four draws in ten fix a length: 0, 255, 256 or 2040 to 2059. The other six give -1,
        // which marks a short word instead of a filled string.
        var length = _random.Next(10) switch
        {
            0 => 0,
            1 => 255,
            2 => 256,
            3 => _random.Next(2040, 2060),
            _ => -1,
        };
        if (length < 0)
        {
            return Words[_random.Next(Words.Length)] + (_random.Next(3) == 0 ? _random.Next(2000).ToString(System.Globalization.CultureInfo.InvariantCulture) : "");
        }
        var chars = new char[length];
        var wide = _random.Next(2) == 0;
        for (var i = 0; i < length; i++)
        {
            // The wide range runs from 0x80 to 0xFFFF and takes in the surrogates, so a wide
            // string need not be valid UTF-16. It is chosen for about a quarter of the characters
            // of a wide string.
            chars[i] = wide && _random.Next(4) == 0 ? (char)_random.Next(0x80, 0x10000) : (char)_random.Next(32, 127);
        }
        return new string(chars);
    }

    private List<BinValue> Items(int depth)
    {
        // Usually 0 to 4 items; one list in eight gets 14 to 39.
        var count = _random.Next(8) == 0 ? _random.Next(14, 40) : _random.Next(5);
        return Enumerable.Range(0, count).Select(_ => Value(depth - 1)).ToList();
    }

    private BinValue Map(int depth)
    {
        var map = new BinMap();
        var count = _random.Next(6);
        for (var i = 0; i < count; i++)
        {
            // One key in five is a scalar of any kind, Null and NaN included, so keys are not
            // limited to strings. Keys are not checked for repeats: count is the number of
            // assignments, not necessarily of entries.
            var key = _random.Next(5) == 0 ? Scalar(ScalarKinds[_random.Next(ScalarKinds.Length)]) : BinValue.Of(String());
            map[key] = Value(depth - 1);
        }
        return BinValue.Of(map);
    }

    private BinValue Record(int depth)
    {
        if (_records.Count > 0 && _random.Next(3) == 0)
        {
            // Hands out the same instance again rather than a copy, which is how one record comes
            // to sit in several places of a tree.
            return BinValue.Of(_records[_random.Next(_records.Count)]);
        }
        var record = new BinRecord(Words[_random.Next(Words.Length)], "Type" + _random.Next(3));
        var fields = _random.Next(4);
        for (var i = 0; i < fields; i++)
        {
            record.Set("f" + _random.Next(6), Value(depth - 1));
        }
        // Added only after its fields are filled. If it were added before the loop, a nested
        // Record call could pick it and the tree would contain itself.
        _records.Add(record);
        return BinValue.Of(record);
    }

    public BinArray Array(int depth)
    {
        var type = ElementType(2);
        var rank = _random.Next(4) == 0 ? _random.Next(2, 5) : 1;
        // ToArray fixes the drawn lengths. Left as a lazy query, they would be drawn anew on each
        // pass and no longer match the total. Lengths [2, 0, 1] give 0 elements and [2, 2, 1] give
        // 4; with several dimensions there are at most 2 * 2 * 2 * 2 = 16.
        var lengths = Enumerable.Range(0, rank).Select(_ => _random.Next(rank == 1 ? 6 : 3)).ToArray();
        var total = lengths.Aggregate(1, (a, b) => a * b);
        var elements = Enumerable.Range(0, total).Select(_ => Element(type, depth - 1)).ToList();
        return new BinArray(type, lengths, elements);
    }

    private BinElementType ElementType(int nesting) => _random.Next(12) switch
    {
        0 => BinElementType.Any,
        1 when nesting > 0 => BinElementType.ArrayOf(_random.Next(1, 3), ElementType(nesting - 1)),
        2 => BinElementType.RecordOf("mod", "Rec"),
        _ => BinElementType.Of(ElementKinds[_random.Next(ElementKinds.Length)]),
    };

    private BinValue Element(BinElementType type, int depth)
    {
        if (type.AllowsNull && _random.Next(6) == 0)
        {
            return BinValue.Null;
        }
        if (type.IsAny)
        {
            return Value(Math.Max(depth, 0));
        }
        return type.Kind switch
        {
            BinKind.Map => depth > 0 ? Map(depth) : BinValue.Of(new BinMap()),
            BinKind.List => BinValue.NewList(depth > 0 ? Items(depth) : []),
            BinKind.Stack => BinValue.NewStack(depth > 0 ? Items(depth) : []),
            BinKind.Queue => BinValue.NewQueue(depth > 0 ? Items(depth) : []),
            BinKind.Record => BinValue.Of(new BinRecord("mod", "Rec").Set("v", Scalar(BinKind.Int32))),
            BinKind.Array => BinValue.Of(InnerArray(type)),
            _ => Scalar(type.Kind),
        };
    }

    private BinArray InnerArray(BinElementType type)
    {
        var lengths = Enumerable.Range(0, type.Rank).Select(_ => _random.Next(3)).ToArray();
        var total = lengths.Aggregate(1, (a, b) => a * b);
        // Depth 0 keeps the contents to scalars, empty containers and small records. Further inner
        // arrays are still possible, but they end because type.Inner loses one level each time.
        return new BinArray(type.Inner!, lengths, Enumerable.Range(0, total).Select(_ => Element(type.Inner!, 0)).ToList());
    }
}
