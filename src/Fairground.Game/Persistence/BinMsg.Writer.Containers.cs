/*
 * Writes the values that hold other values. WriteValue calls in here by kind, and children go back
 * to WriteValue at depth + 1, except in one-dimensional arrays of a few fixed-size types, whose
 * elements are packed without going through it. Enter bounds that recursion. Strings and records
 * are numbered in the order they are written, through usedStrings, usedObjects and objectCounter,
 * so reordering any write changes the ids that later references carry.
 */
namespace Fairground.Game.Persistence;

/// <summary>Encoding counted containers (maps, lists, stacks, queues, arrays) and records.</summary>
public sealed partial class BinMsg
{
    /// <summary>Writes a counted value's tag and count in the shortest of the four layouts.</summary>
    private void WriteCount(int code, int count)
    {
        // Four bytes cover the longest layout, so the branches below store without checking again.
        Reserve(4);
        switch (count)
        {
            case < 0:
                throw new ArgumentException("A count cannot be negative.");
            case < 16:
                data[index++] = (byte)(code | count);
                break;
            // Three count bits share the tag byte and eight follow it. A count of 300 puts 1 in
            // the tag and 44 in the next byte, which ReadCount turns back into (1 << 8) + 44. A
            // count of 2,047 already takes the next layout.
            case <= 2_046:
                data[index++] = (byte)(code | BinTag.CountPlusOneByte | (count >> 8));
                data[index++] = (byte)count;
                break;
            // Two count bits in the tag and two whole bytes give 18 bits, high byte first; the
            // last layout adds one more byte for 26.
            case <= 262_143:
                data[index++] = (byte)(code | BinTag.CountPlusTwoBytes | (count >> 16));
                data[index++] = (byte)(count >> 8);
                data[index++] = (byte)count;
                break;
            case <= MaxCount:
                data[index++] = (byte)(code | BinTag.CountPlusThreeBytes | (count >> 24));
                data[index++] = (byte)(count >> 16);
                data[index++] = (byte)(count >> 8);
                data[index++] = (byte)count;
                break;
            default:
                throw new ArgumentException($"A count of {count} is more than the format can hold ({MaxCount}).");
        }
    }

    private void WriteMap(BinMap map, int depth)
    {
        Enter(depth);
        var count = map.Count;
        // This is only a size guess that saves repeated growth; keys and values still reserve
        // their own room. The cast to long keeps the product from overflowing on a huge count that
        // WriteCount has yet to reject.
        Reserve((long)count * 6 + 5);
        WriteCount(BinTag.Map, count);
        // By position and stored key: a key kept as a plain string is written as the string it is.
        for (var i = 0; i < count; i++)
        {
            if (map.KeyObjectAt(i) is string key)
            {
                // WriteString lets a key that occurred before, in this map or elsewhere in the
                // tree, shrink to a reference.
                WriteString(key);
            }
            else
            {
                // A key that is not a plain string must be a BinValue. It sits one level deeper,
                // as its value does, so a container used as a key also counts toward the depth
                // limit.
                WriteValue((BinValue)map.KeyObjectAt(i), depth + 1);
            }
            WriteValue(map.ValueAt(i), depth + 1);
        }
    }

    private void WriteSequence(int code, byte? subType, List<BinValue> items, int depth)
    {
        Enter(depth);
        Reserve((long)items.Count * 2 + 5);
        WriteCount(code, items.Count);
        // Stacks and queues share the array tag and are told apart by this byte after the count; a
        // list passes null and has no such byte.
        if (subType is { } sub)
        {
            Put(sub);
        }
        foreach (var item in items)
        {
            WriteValue(item, depth + 1);
        }
    }

    private void WriteArray(BinArray array, int depth)
    {
        Enter(depth);
        Reserve((long)array.Count * 2 + 5);
        var type = array.ElementType;
        if (array.Rank > 1)
        {
            // The count holds only the first dimension, the sub-type holds the rank, and the other
            // lengths follow as int32 values. A 2 × 3 array starts with count 2, then
            // MultiDimensional + 2, then 3. Its elements are complete tagged values even for types
            // that are packed in one dimension.
            WriteCount(BinTag.Array, array.Lengths[0]);
            Put((byte)(BinTag.MultiDimensional + array.Rank));
            for (var d = 1; d < array.Rank; d++)
            {
                WriteInt32(array.Lengths[d]);
            }
            WriteElementType(type, 0);
            WriteElements(array, depth);
            return;
        }

        WriteCount(BinTag.Array, array.Count);
        // An array of any value is mapped to Null, which has no packed case below, so it reaches
        // the default branch whatever its Kind says.
        switch (type.IsAny ? BinKind.Null : type.Kind)
        {
            case BinKind.Boolean:
                Put(BinTag.ElementBoolean);
                for (var i = 0; i < array.Count; i++)
                {
                    // The tag byte is the whole element here, since True and False need no content
                    // after them.
                    Put(array[i].AsBool() ? BinTag.True : BinTag.False);
                }
                break;
            case BinKind.Byte:
                Put(BinTag.Byte);
                for (var i = 0; i < array.Count; i++)
                {
                    Put(array[i].AsByte());
                }
                break;
            case BinKind.Float32:
                Put(BinTag.Float32);
                for (var i = 0; i < array.Count; i++)
                {
                    // The stored bits are copied as they are, with no float conversion that could
                    // alter them.
                    PutUInt32((uint)array[i].Bits);
                }
                break;
            case BinKind.Vector2 or BinKind.Vector3 or BinKind.Vector4:
                // The offset from Vector2 picks the tag, so the three kinds and the three tags
                // must keep the same consecutive order.
                Put((byte)(type.Kind - BinKind.Vector2 + BinTag.Vector2));
                for (var i = 0; i < array.Count; i++)
                {
                    PutFloats(array[i].FloatComponents);
                }
                break;
            case BinKind.FloatColour:
                Put(BinTag.FloatColour);
                for (var i = 0; i < array.Count; i++)
                {
                    PutFloatColour(array[i].FloatComponents);
                }
                break;
            case BinKind.ByteColour:
                Put(BinTag.ByteColour);
                for (var i = 0; i < array.Count; i++)
                {
                    PutUInt32((uint)array[i].Bits);
                }
                break;
            default:
                // Any value, int32, string and every other element type: the sub-type is the element
                // type code and each element is a complete value.
                WriteElementType(type, 0);
                WriteElements(array, depth);
                break;
        }
    }

    private void WriteElements(BinArray array, int depth)
    {
        for (var i = 0; i < array.Count; i++)
        {
            WriteValue(array[i], depth + 1);
        }
    }

    /// <summary>
    /// Writes a type description, not a value, and calls itself for the inner type of nested
    /// arrays. An array of int32 arrays of rank 1 has the element type ElementArray + 1 followed by
    /// Int32. typeDepth counts only this nesting and starts at 0, apart from the depth of the
    /// values.
    /// </summary>
    private void WriteElementType(BinElementType type, int typeDepth)
    {
        if (typeDepth >= MaxDepth)
        {
            throw new ArgumentException($"Array element types nest deeper than {MaxDepth} levels.");
        }
        if (type.IsAny)
        {
            Put(BinTag.Null);
            return;
        }
        switch (type.Kind)
        {
            case BinKind.Box:
                Put(BinTag.QuaternionOrBox);
                Put(BinTag.BoxSubTag);
                break;
            case BinKind.Quaternion:
                Put(BinTag.QuaternionOrBox);
                Put(BinTag.QuaternionSubTag);
                break;
            case BinKind.Record:
                Put(BinTag.ElementRecord);
                // A record type must carry both names. They enter the same string table as other
                // strings, so they take ids and may be written as references.
                WriteString(type.Module!);
                WriteString(type.TypeName!);
                break;
            case BinKind.Array:
                Put((byte)(BinTag.ElementArray + type.Rank));
                WriteElementType(type.Inner!, typeDepth + 1);
                break;
            default:
                Put(ElementCode(type.Kind));
                break;
        }
    }

    /// <summary>
    /// Fixed-size kinds reuse their value tag, while booleans, strings and containers have separate
    /// element codes. Box, Quaternion, Record and Array need more than one byte or a rank, so
    /// WriteElementType handles them before calling this, and here they would throw.
    /// </summary>
    private static byte ElementCode(BinKind kind) => kind switch
    {
        BinKind.Boolean => BinTag.ElementBoolean,
        BinKind.Byte => BinTag.Byte,
        BinKind.Character => BinTag.Character,
        BinKind.Int16 => BinTag.Int16,
        BinKind.UInt16 => BinTag.UInt16,
        BinKind.Int32 => BinTag.Int32,
        BinKind.UInt32 => BinTag.UInt32,
        BinKind.Int64 => BinTag.Int64,
        BinKind.UInt64 => BinTag.UInt64,
        BinKind.Float32 => BinTag.Float32,
        BinKind.Float64 => BinTag.Float64,
        BinKind.Time => BinTag.Time,
        BinKind.Vector2 => BinTag.Vector2,
        BinKind.Vector3 => BinTag.Vector3,
        BinKind.Vector4 => BinTag.Vector4,
        BinKind.FloatColour => BinTag.FloatColour,
        BinKind.ByteColour => BinTag.ByteColour,
        BinKind.Rectangle => BinTag.Rectangle,
        BinKind.String => BinTag.ElementString,
        BinKind.Map => BinTag.ElementMap,
        BinKind.List => BinTag.ElementList,
        BinKind.Queue => BinTag.ElementQueue,
        BinKind.Stack => BinTag.ElementStack,
        _ => throw new ArgumentException($"{kind} is not an array element type."),
    };

    /// <summary>A record gets its id after its fields are written; a repeated instance refers to that id.</summary>
    private void WriteRecord(BinRecord record, int depth)
    {
        // Records are matched by instance, so two separate records with equal fields are both
        // written in full. The dictionary is made on first need, and Begin and End drop it so that
        // ids start afresh with each encode.
        usedObjects ??= new Dictionary<BinRecord, int>(64, ReferenceEqualityComparer.Instance);
        if (usedObjects.TryGetValue(record, out var id))
        {
            Put(BinTag.RecordReference);
            WriteInt32(id);
            return;
        }

        Enter(depth);
        Put(BinTag.Record);
        WriteString(record.Module);
        WriteString(record.TypeName);
        WriteInt32(record.FieldCount);
        foreach (var field in record.Fields)
        {
            WriteString(field.Key);
            WriteValue(field.Value, depth + 1);
        }
        // Nested records finish first and take the lower ids: an outer record holding one inner
        // record gets 1 and the inner gets 0. A record that contains itself is not yet listed
        // while its fields are written, so it recurses until Enter throws.
        usedObjects[record] = objectCounter++;
    }

    /// <summary>A container at this depth may be written; deeper (or a cycle) fails before the stack does.</summary>
    private static void Enter(int depth)
    {
        // The root is at depth 0, so 64 nested containers pass and the next one throws. Plain
        // values do not come through here and may sit one level below the last container.
        if (depth >= MaxDepth)
        {
            throw new ArgumentException($"The tree nests deeper than {MaxDepth} levels (or contains itself).");
        }
    }
}
