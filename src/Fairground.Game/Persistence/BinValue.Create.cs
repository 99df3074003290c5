/*
 * Builds value nodes from .NET values: a factory picks the kind and passes the payload either as
 * 64 bits or as a reference. Numbers, characters, times and byte colours go into the bits,
 * vector-like kinds become a float array, and strings and containers are held as objects. The
 * layout chosen here must match what the As methods unpack and what equality compares. Bytes and
 * small int32 values come from shared caches, and the implicit conversions at the end forward to
 * the Of overloads.
 */
using System.Numerics;

namespace Fairground.Game.Persistence;

public sealed partial class BinValue
{
    /// <summary>The start of stored time: 1980-01-01 00:00:00 UTC.</summary>
    public static readonly DateTime TimeEpoch = new(1980, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static readonly BinValue[] SmallInt32 = CreateCache(BinKind.Int32);
    private static readonly BinValue[] Bytes = CreateCache(BinKind.Byte);

    /// <summary>
    /// The index of an entry is also its value, so lookups need no search, and 256 entries cover
    /// the whole byte range.
    /// </summary>
    private static BinValue[] CreateCache(BinKind kind)
    {
        var cache = new BinValue[256];
        for (var i = 0; i < cache.Length; i++)
        {
            cache[i] = new BinValue(kind, (ulong)i, null);
        }
        return cache;
    }

    public static BinValue Of(bool value) => value ? True : False;

    public static BinValue Of(byte value) => Bytes[value];

    public static BinValue Of(char value) => new(BinKind.Character, value, null);

    /// <summary>
    /// Sign-extended to 64 bits: -1 is stored as all ones, and AsInt16 gets it back from the low 16
    /// bits. Equality compares all 64 bits, so a negative number must be widened the same way
    /// wherever a node is made.
    /// </summary>
    public static BinValue Of(short value) => new(BinKind.Int16, (ulong)(long)value, null);

    public static BinValue Of(ushort value) => new(BinKind.UInt16, value, null);

    /// <summary>
    /// The unsigned cast tests both ends at once: -1 becomes 4,294,967,295 and misses the cache, as
    /// 256 does, while 255 is served from it.
    /// </summary>
    public static BinValue Of(int value) =>
        (uint)value < SmallInt32.Length ? SmallInt32[value] : new(BinKind.Int32, (ulong)(long)value, null);

    public static BinValue Of(uint value) => new(BinKind.UInt32, value, null);

    public static BinValue Of(long value) => new(BinKind.Int64, (ulong)value, null);

    public static BinValue Of(ulong value) => new(BinKind.UInt64, value, null);

    /// <summary>
    /// Keeps the exact bit pattern, so NaN payloads and the sign of -0 survive; 1.0 is stored as
    /// 0x3F800000.
    /// </summary>
    public static BinValue Of(float value) => new(BinKind.Float32, BitConverter.SingleToUInt32Bits(value), null);

    public static BinValue Of(double value) => new(BinKind.Float64, BitConverter.DoubleToUInt64Bits(value), null);

    /// <summary>
    /// A time, kept to the whole second (the fraction is dropped). A time of unspecified kind is taken as UTC.
    /// Throws when the time lies outside what four unsigned bytes of seconds since 1980 can hold.
    /// </summary>
    public static BinValue Of(DateTime value)
    {
        var utc = value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : value;
        // Integer division drops the fraction, so 1.9 seconds after the epoch gives 1. It rounds
        // toward zero, so half a second before the epoch gives 0; the check below therefore
        // compares ticks, not seconds, at the lower end.
        var seconds = (utc.Ticks - TimeEpoch.Ticks) / TimeSpan.TicksPerSecond;
        if (utc.Ticks < TimeEpoch.Ticks || seconds > uint.MaxValue)
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "A stored time lies between 1980 and 2116.");
        }
        return TimeFromSeconds((uint)seconds);
    }

    /// <summary>A time given as whole seconds since <see cref="TimeEpoch"/>.</summary>
    public static BinValue TimeFromSeconds(uint secondsSince1980) => new(BinKind.Time, secondsSince1980, null);

    public static BinValue Of(Vector2 value) => new(BinKind.Vector2, 0, new[] { value.X, value.Y });

    public static BinValue Of(Vector3 value) => new(BinKind.Vector3, 0, new[] { value.X, value.Y, value.Z });

    public static BinValue Of(Vector4 value) => new(BinKind.Vector4, 0, new[] { value.X, value.Y, value.Z, value.W });

    public static BinValue Of(BinColor value) => new(BinKind.FloatColour, 0, new[] { value.R, value.G, value.B, value.A });

    /// <summary>
    /// Red sits in the lowest byte and alpha in the highest: channels 1, 2, 3, 4 pack to
    /// 0x04030201, the order AsByteColour unpacks.
    /// </summary>
    public static BinValue Of(BinColor32 value) =>
        new(BinKind.ByteColour, value.R | ((ulong)value.G << 8) | ((ulong)value.B << 16) | ((ulong)value.A << 24), null);

    public static BinValue Of(BinRect value) => new(BinKind.Rectangle, 0, new[] { value.X, value.Y, value.Width, value.Height });

    public static BinValue Of(Quaternion value) => new(BinKind.Quaternion, 0, new[] { value.X, value.Y, value.Z, value.W });

    /// <summary>
    /// Centre in elements 0 to 2, size in 3 to 5, as AsBox reads them.
    /// </summary>
    public static BinValue Of(BinBox value) => new(BinKind.Box, 0, new[]
    {
        value.Center.X, value.Center.Y, value.Center.Z, value.Size.X, value.Size.Y, value.Size.Z,
    });

    /// <summary>A string; a null string gives <see cref="Null"/>.</summary>
    public static BinValue Of(string? value) => value is null ? Null : new(BinKind.String, 0, value);

    /// <summary>
    /// The node refers to the caller's map, so later changes to that map show through the node.
    /// Unlike a null string, a null map is refused.
    /// </summary>
    public static BinValue Of(BinMap value) => new(BinKind.Map, 0, value ?? throw new ArgumentNullException(nameof(value)));

    public static BinValue Of(BinArray value) => new(BinKind.Array, 0, value ?? throw new ArgumentNullException(nameof(value)));

    public static BinValue Of(BinRecord value) => new(BinKind.Record, 0, value ?? throw new ArgumentNullException(nameof(value)));

    /// <summary>A one-dimensional array of strings, the form preference files use for version lists.</summary>
    public static BinValue Of(string?[] values) => Of(BinArray.Of(values));

    /// <summary>A one-dimensional array of any values.</summary>
    public static BinValue Of(BinValue[] values) => Of(BinArray.OfValues(values));

    /// <summary>A new empty map.</summary>
    public static BinValue NewMap() => Of(new BinMap());

    /// <summary>A list that holds the given items (the list object is taken as it is, not copied).</summary>
    public static BinValue NewList(List<BinValue> items) => new(BinKind.List, 0, Checked(items));

    /// <summary>
    /// Copies the sequence first, so the caller's collection stays separate; an argument typed as
    /// List&lt;BinValue&gt; binds to the overload above and is shared instead.
    /// </summary>
    public static BinValue NewList(params IEnumerable<BinValue> items) => NewList(items.ToList());

    /// <summary>A stack whose items are given bottom first.</summary>
    public static BinValue NewStack(List<BinValue> bottomFirst) => new(BinKind.Stack, 0, Checked(bottomFirst));

    public static BinValue NewStack(params IEnumerable<BinValue> bottomFirst) => NewStack(bottomFirst.ToList());

    /// <summary>A queue whose items are given front first.</summary>
    public static BinValue NewQueue(List<BinValue> frontFirst) => new(BinKind.Queue, 0, Checked(frontFirst));

    public static BinValue NewQueue(params IEnumerable<BinValue> frontFirst) => NewQueue(frontFirst.ToList());

    /// <summary>
    /// Replaces null items with the Null node in the caller's own list, so that encoding, equality
    /// and hashing meet no null references. It runs only at creation; nulls put into the list
    /// afterwards are not replaced.
    /// </summary>
    private static List<BinValue> Checked(List<BinValue> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        for (var i = 0; i < items.Count; i++)
        {
            items[i] ??= Null;
        }
        return items;
    }

    /// <summary>
    /// The static type of the source decides the kind: 5 becomes an Int32 node and 5L an Int64
    /// node, and the two are not equal. A byte widens to int here, so call Of to keep the Byte
    /// kind.
    /// </summary>
    public static implicit operator BinValue(bool value) => Of(value);

    public static implicit operator BinValue(int value) => Of(value);

    public static implicit operator BinValue(long value) => Of(value);

    public static implicit operator BinValue(float value) => Of(value);

    public static implicit operator BinValue(double value) => Of(value);

    public static implicit operator BinValue(string? value) => Of(value);

    public static implicit operator BinValue(string?[] value) => Of(value);

    public static implicit operator BinValue(BinMap value) => Of(value);

    public static implicit operator BinValue(BinArray value) => Of(value);

    public static implicit operator BinValue(BinRecord value) => Of(value);
}
