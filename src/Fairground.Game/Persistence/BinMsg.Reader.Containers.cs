/*
 * Builds containers and records from the bytes at the shared cursor index, calling ReadValue one
 * level deeper for each nested value. Counts are compared with the bytes left before storage is
 * sized by them, so a false count fails early instead of forcing a huge allocation. ReadArray
 * chooses between bare elements (RawArray), complete values (ReadElements) and several dimensions.
 * Finished records go into objects, where ReadRecordReference finds them by id, so decoding must
 * follow stream order.
 */
namespace Fairground.Game.Persistence;

/// <summary>Decoding counted containers (maps, lists, stacks, queues, arrays), element types and records.</summary>
public sealed partial class BinMsg
{
    private BinMap ReadMap(int count, int depth)
    {
        // A pair takes at least two bytes, one for the key and one for the value, so 10 bytes left
        // allow 5 pairs at most.
        if (count > Remaining / 2)
        {
            throw Fail($"A map of {count} pairs cannot fit in {Remaining} bytes");
        }
        var map = new BinMap(Math.Min(count, MaxPreallocation));
        for (var i = 0; i < count; i++)
        {
            var key = ReadKey(depth + 1);
            // A repeated key replaces the earlier value and keeps its place, so the map can end
            // with fewer than count pairs.
            map.Set(key, ReadValue(depth + 1));
        }
        return map;
    }

    /// <summary>Reads count complete values, each of the element type when one is given.</summary>
    private List<BinValue> ReadValues(long count, int depth, BinElementType? type)
    {
        if (count > Remaining)
        {
            throw Fail($"{count} values cannot fit in {Remaining} bytes");
        }
        var values = new List<BinValue>((int)Math.Min(count, MaxPreallocation));
        for (var i = 0; i < count; i++)
        {
            // Kept so that a rejected element is reported where it starts, not where the cursor
            // stands after it.
            var at = index;
            var value = ReadValue(depth + 1);
            if (type is not null && !type.Accepts(value))
            {
                throw Fail($"A {value.Kind} value is not an element of type {type}", at);
            }
            values.Add(value);
        }
        return values;
    }

    /// <summary>Reads count complete values of the element type straight into an array of that length.</summary>
    private BinValue[] ReadElements(long count, int depth, BinElementType? type)
    {
        // A complete value takes at least one byte. Passing this check also brings the long count
        // into int range, as Remaining is an int.
        if (count > Remaining)
        {
            throw Fail($"{count} values cannot fit in {Remaining} bytes");
        }
        var values = new BinValue[count];
        for (var i = 0; i < values.Length; i++)
        {
            var at = index;
            var value = ReadValue(depth + 1);
            if (type is not null && !type.Accepts(value))
            {
                throw Fail($"A {value.Kind} value is not an element of type {type}", at);
            }
            values[i] = value;
        }
        return values;
    }

    /// <summary>
    /// Picks the layout by the sub-type byte. Raw kinds hold bare bytes without tags; the other
    /// readable ones hold complete values, checked against the element type where one is given.
    /// </summary>
    private BinValue ReadArray(int count, int depth)
    {
        var subType = ReadByte();
        switch (subType)
        {
            case BinTag.Null:
                return TypedArray(BinElementType.Any, ReadElements(count, depth, null));
            case BinTag.ElementBoolean:
                return RawArray(BinKind.Boolean, count, 1, static r => r.ReadByte() == BinTag.True ? BinValue.True : BinValue.False);
            case BinTag.Byte:
                return RawArray(BinKind.Byte, count, 1, static r => BinValue.Of(r.ReadByte()));
            case BinTag.Float32:
                return RawArray(BinKind.Float32, count, 4, static r => BinValue.Of(r.ReadSingle()));
            case BinTag.Vector2:
                return RawArray(BinKind.Vector2, count, 8, static r => r.ReadVector2());
            case BinTag.Vector3:
                return RawArray(BinKind.Vector3, count, 12, static r => r.ReadVector3());
            case BinTag.Vector4:
                return RawArray(BinKind.Vector4, count, 16, static r => r.ReadVector4());
            case BinTag.FloatColour:
                return RawArray(BinKind.FloatColour, count, 4, static r => r.ReadFloatColour());
            case BinTag.ByteColour:
                return RawArray(BinKind.ByteColour, count, 4, static r => r.ReadByteColour());
            // The rank is the distance from the base tag, starting at 2; count is then only the
            // first dimension's length.
            case >= BinTag.MultiDimensional + 2 and <= BinTag.MultiDimensional + BinArray.MaxRank:
                return ReadMultiDimensional(count, subType - BinTag.MultiDimensional, depth);
            case BinTag.Queue:
                return BinValue.NewQueue(ReadValues(count, depth, null));
            case BinTag.Stack:
                return BinValue.NewStack(ReadValues(count, depth, null));
            case (> BinTag.MultiDimensional + BinArray.MaxRank and < BinTag.Queue) or (> BinTag.Stack and < BinTag.ElementString):
                // Never written; read as null right after the sub-type.
                return BinValue.Null;
            default:
                // Int32, string and every other element type: elements are complete values.
                var type = ReadElementType(subType, 0);
                return TypedArray(type, ReadElements(count, depth, type));
        }
    }

    /// <summary>
    /// Dividing avoids the int overflow that count * elementSize could meet: with 100 bytes left
    /// and 12-byte elements, 8 fit and 9 are refused. elementSize must equal what readElement
    /// consumes, or the check does not cover the reads.
    /// </summary>
    private BinValue RawArray(BinKind kind, int count, int elementSize, Func<BinMsg, BinValue> readElement)
    {
        if (count > Remaining / elementSize)
        {
            throw Fail($"{count} elements of {elementSize} bytes cannot fit in {Remaining} bytes");
        }
        var elements = new BinValue[count];
        for (var i = 0; i < count; i++)
        {
            elements[i] = readElement(this);
        }
        return BinValue.Of(new BinArray(BinElementType.Of(kind), null, elements, trusted: true));
    }

    private BinValue ReadMultiDimensional(int firstLength, int rank, int depth)
    {
        var lengths = new int[rank];
        lengths[0] = firstLength;
        // Held as a long so the product below cannot overflow: 65536 by 65536 gives 4294967296,
        // cut to 2147483648, which still fits when multiplied by another int length and which
        // ReadElements refuses because it exceeds any Remaining.
        long total = firstLength;
        for (var d = 1; d < rank; d++)
        {
            var length = ReadInt32Value();
            if (length < 0)
            {
                throw Fail($"Dimension {d + 1} has the negative length {length}");
            }
            lengths[d] = length;
            // Saturate above what any input could hold; a zero length still makes the array empty.
            total = Math.Min(total * length, int.MaxValue + 1L);
        }
        var type = ReadElementType(ReadByte(), 0);
        return BinValue.Of(new BinArray(type, lengths, ReadElements(total, depth, type), trusted: true));
    }

    /// <summary>
    /// Null lengths mark a one-dimensional array. Nothing is checked here, so the elements must
    /// already have passed ReadElements with the same type, or the type must be Any.
    /// </summary>
    private static BinValue TypedArray(BinElementType type, BinValue[] elements) =>
        BinValue.Of(new BinArray(type, null, elements, trusted: true));

    /// <summary>
    /// The code byte is already consumed; sub-tags, record names and inner element codes are read
    /// here as the code demands. typeDepth counts array types inside array types, separately from
    /// container depth, and bounds the recursion.
    /// </summary>
    private BinElementType ReadElementType(byte code, int typeDepth)
    {
        if (typeDepth >= MaxDepth)
        {
            throw Fail($"Array element types nest deeper than {MaxDepth} levels");
        }
        switch (code)
        {
            case BinTag.Null:
                return BinElementType.Any;
            case BinTag.QuaternionOrBox:
                return ReadByte() switch
                {
                    BinTag.BoxSubTag => BinElementType.Of(BinKind.Box),
                    BinTag.QuaternionSubTag => BinElementType.Of(BinKind.Quaternion),
                    var sub => throw Fail($"Element type {BinTag.QuaternionOrBox} has the unknown sub-tag {sub}"),
                };
            case BinTag.ElementRecord:
                var module = ReadStringValue();
                return BinElementType.RecordOf(module, ReadStringValue());
            // A code of ElementArray + 2 means a two-dimensional array, and the byte after it
            // starts the type of its elements.
            case > BinTag.ElementArray and <= BinTag.ElementArray + BinArray.MaxRank:
                return BinElementType.ArrayOf(code - BinTag.ElementArray, ReadElementType(ReadByte(), typeDepth + 1));
        }
        var kind = code switch
        {
            BinTag.ElementBoolean => BinKind.Boolean,
            BinTag.Byte => BinKind.Byte,
            BinTag.Character => BinKind.Character,
            BinTag.Int16 => BinKind.Int16,
            BinTag.UInt16 => BinKind.UInt16,
            BinTag.Int32InByte or BinTag.Int32InInt16 or BinTag.Int32 => BinKind.Int32,
            BinTag.UInt32InUInt16 or BinTag.UInt32 => BinKind.UInt32,
            BinTag.Int64 => BinKind.Int64,
            BinTag.UInt64 => BinKind.UInt64,
            BinTag.Float32 => BinKind.Float32,
            BinTag.Float64 => BinKind.Float64,
            BinTag.Time => BinKind.Time,
            BinTag.Vector2 => BinKind.Vector2,
            BinTag.Vector3 => BinKind.Vector3,
            BinTag.Vector4 => BinKind.Vector4,
            BinTag.FloatColour => BinKind.FloatColour,
            BinTag.ByteColour => BinKind.ByteColour,
            BinTag.Rectangle => BinKind.Rectangle,
            BinTag.ElementString => BinKind.String,
            BinTag.ElementMap => BinKind.Map,
            BinTag.ElementList => BinKind.List,
            BinTag.ElementQueue => BinKind.Queue,
            BinTag.ElementStack => BinKind.Stack,
            _ => throw Fail($"Element type code {code} cannot be read", index - 1),
        };
        return BinElementType.Of(kind);
    }

    /// <summary>
    /// Reads an int32 in whichever width its tag names. One byte gives 0 to 255; two bytes are
    /// sign-extended, so 0xFFFF becomes -1, and callers must check for negative results themselves.
    /// </summary>
    private int ReadInt32Value()
    {
        var tag = ReadByte();
        return tag switch
        {
            BinTag.Int32InByte => ReadByte(),
            BinTag.Int32InInt16 => (short)ReadUInt16(),
            BinTag.Int32 => (int)ReadUInt32(),
            _ => throw Fail($"Expected an int32, found tag {tag}"),
        };
    }

    /// <summary>A record's id is given after its fields are read, so nested records get lower ids.</summary>
    private BinValue ReadRecord(int depth)
    {
        Enter(depth, index - 1);
        var module = ReadStringValue();
        var typeName = ReadStringValue();
        var fieldCount = ReadInt32Value();
        // A field is at least a name and a value, one byte each.
        if (fieldCount < 0 || fieldCount > Remaining / 2)
        {
            throw Fail($"A record of {fieldCount} fields cannot fit in {Remaining} bytes");
        }
        var record = new BinRecord(module, typeName, Math.Min(fieldCount, MaxPreallocation));
        for (var i = 0; i < fieldCount; i++)
        {
            var name = ReadStringValue();
            record.Set(name, ReadValue(depth + 1));
        }
        // For 1000 bytes of data with data[1] equal to 0, the first size is the smaller of 256 and
        // 201.
        if (objectCounter == objects.Length)
        {
            // Sized from the header at the first record: most files hold none.
            var size = objects.Length == 0 ? Math.Min((data[1] + 1) * 256, (data.Length / 5) + 1) : objects.Length * 2;
            Array.Resize(ref objects, Math.Max(size, objectCounter + 1));
        }
        // Since the id comes last, a field cannot refer to the record that holds it: with B inside
        // A and no records before them, B gets 0 and A gets 1.
        objects[objectCounter++] = record;
        return BinValue.Of(record);
    }

    private BinValue ReadRecordReference()
    {
        var at = index;
        var id = ReadInt32Value();
        // Ids rise without gaps, so one below objectCounter has its record; the lower bound is
        // needed because a stored int32 can be negative.
        return id >= 0 && id < objectCounter
            ? BinValue.Of(objects[id])
            : throw Fail($"Record id {id} is not registered", at);
    }
}
