using System.Buffers.Binary;
using System.Text;

namespace Fairground.Game.Persistence;

public sealed partial class BinMsg
{
    public byte[] EncodeValue(BinValue? value) => EncodeValue(value, AVG_SIZE);

    /// <inheritdoc cref="Encode(BinValue?, int)"/>
    public byte[] EncodeValue(BinValue? value, int estimateSize)
    {
        usedStrings = new Dictionary<string, int>(128, StringComparer.Ordinal);
        usedObjects = null;
        stringCounter = 0;
        objectCounter = 0;
        data = new byte[InitialBufferSize(estimateSize)];
        index = 6;

        WriteValue(value ?? BinValue.Null, 0);

        Array.Resize(ref data, index);
        data[0] = (byte)(Math.Min(stringCounter, 65_535) >> 8);
        data[1] = (byte)(Math.Min(objectCounter, 65_535) >> 8);
        return data;
    }

    private void WriteValue(BinValue value, int depth)
    {
        switch (value.Kind)
        {
            case BinKind.Null:
                Put(0);
                break;
            case BinKind.Boolean:
                Put(value.AsBool() ? (byte)1 : (byte)2);
                break;
            case BinKind.Byte:
                Put(3);
                Put(value.AsByte());
                break;
            case BinKind.Character:
                Put(4);
                PutUInt16(value.AsChar());
                break;
            case BinKind.Int16:
                Put(5);
                PutUInt16((ushort)value.AsInt16());
                break;
            case BinKind.UInt16:
                Put(6);
                PutUInt16(value.AsUInt16());
                break;
            case BinKind.Int32:
                WriteInt32(value.AsInt32());
                break;
            case BinKind.UInt32:
                WriteUInt32(value.AsUInt32());
                break;
            case BinKind.Int64:
                Put(12);
                PutUInt64((ulong)value.AsInt64());
                break;
            case BinKind.UInt64:
                Put(13);
                PutUInt64(value.AsUInt64());
                break;
            case BinKind.Float32:
                Put(14);
                PutUInt32((uint)value.Bits);
                break;
            case BinKind.Float64:
                Put(15);
                PutUInt64(value.Bits);
                break;
            case BinKind.Time:
                Put(16);
                PutUInt32(value.TimeSeconds);
                break;
            case BinKind.Vector2:
                Put(17);
                PutFloats(value.FloatComponents);
                break;
            case BinKind.Vector3:
                Put(18);
                PutFloats(value.FloatComponents);
                break;
            case BinKind.Vector4:
                Put(19);
                PutFloats(value.FloatComponents);
                break;
            case BinKind.FloatColour:
                Put(20);
                PutFloatColour(value.FloatComponents);
                break;
            case BinKind.ByteColour:
                Put(21);
                PutUInt32((uint)value.Bits);
                break;
            case BinKind.Rectangle:
                Put(22);
                PutFloats(value.FloatComponents);
                break;
            case BinKind.Quaternion:
                Put(23);
                Put(1);
                PutFloats(value.FloatComponents);
                break;
            case BinKind.Box:
                Put(23);
                Put(0);
                PutFloats(value.FloatComponents);
                break;
            case BinKind.String:
                WriteString(value.AsString());
                break;
            case BinKind.Map:
                WriteMap(value.AsMap(), depth);
                break;
            case BinKind.List:
                WriteSequence(0x80, null, value.AsList(), depth);
                break;
            case BinKind.Stack:
                WriteSequence(0x60, 40, value.AsStack(), depth);
                break;
            case BinKind.Queue:
                WriteSequence(0x60, 39, value.AsQueue(), depth);
                break;
            case BinKind.Array:
                WriteArray(value.AsArray(), depth);
                break;
            case BinKind.Record:
                WriteRecord(value.AsRecord(), depth);
                break;
            default:
                throw new ArgumentException($"No encoding for a {value.Kind} value.", nameof(value));
        }
    }

    /// <summary>The smallest of tags 7, 8, 9 that holds the value; tag 7 is tested unsigned, so never for negatives.</summary>
    private void WriteInt32(int value)
    {
        if ((uint)value <= 255)
        {
            Put(7);
            Put((byte)value);
        }
        else if (value is >= short.MinValue and <= short.MaxValue)
        {
            Put(8);
            PutUInt16((ushort)value);
        }
        else
        {
            Put(9);
            PutUInt32((uint)value);
        }
    }

    private void WriteUInt32(uint value)
    {
        if (value <= ushort.MaxValue)
        {
            Put(10);
            PutUInt16((ushort)value);
        }
        else
        {
            Put(11);
            PutUInt32(value);
        }
    }

    /// <summary>A string of 1 to 255 code units is written once; later occurrences refer to its id.</summary>
    private void WriteString(string value)
    {
        var interned = value.Length is >= 1 and <= 255;
        if (interned && usedStrings!.TryGetValue(value, out var id))
        {
            if (id < 1024)
            {
                Put((byte)(28 + (id >> 8)));
                Put((byte)id);
            }
            else
            {
                Put(27);
                PutUInt16((ushort)id);
            }
            return;
        }

        WriteStringInFull(value);
        if (interned && stringCounter < MaxStrings)
        {
            usedStrings![value] = stringCounter++;
        }
    }

    private void WriteStringInFull(string value)
    {
        Reserve((long)value.Length * 3 + 5);
        var countAt = index;
        WriteCount(0x20, value.Length);
        if (Ascii.IsValid(value))
        {
            index += Encoding.ASCII.GetBytes(value, data.AsSpan(index));
            return;
        }

        // The count byte turns from code 0x20 into 0x40 at the first character of 128 or more.
        data[countAt] ^= 0x60;
        var span = data.AsSpan();
        foreach (var c in value)
        {
            if (c < 0x80)
            {
                span[index++] = (byte)c;
            }
            else if (c < 0x800)
            {
                span[index++] = (byte)(0xC0 | (c >> 6));
                span[index++] = (byte)(0x80 | (c & 0x3F));
            }
            else
            {
                span[index++] = (byte)(0xE0 | (c >> 12));
                span[index++] = (byte)(0x80 | ((c >> 6) & 0x3F));
                span[index++] = (byte)(0x80 | (c & 0x3F));
            }
        }
    }

    /// <summary>Writes a counted value's tag and count in the shortest of the four layouts.</summary>
    private void WriteCount(int code, int count)
    {
        switch (count)
        {
            case < 0:
                throw new ArgumentException("A count cannot be negative.");
            case < 16:
                Put((byte)(code | count));
                break;
            case <= 2_046:
                Put((byte)(code | 0x10 | (count >> 8)));
                Put((byte)count);
                break;
            case <= 262_143:
                Put((byte)(code | 0x18 | (count >> 16)));
                Put((byte)(count >> 8));
                Put((byte)count);
                break;
            case <= MaxCount:
                Put((byte)(code | 0x1C | (count >> 24)));
                Put((byte)(count >> 16));
                Put((byte)(count >> 8));
                Put((byte)count);
                break;
            default:
                throw new ArgumentException($"A count of {count} is more than the format can hold ({MaxCount}).");
        }
    }

    private void WriteMap(BinMap map, int depth)
    {
        Enter(depth);
        Reserve((long)map.Count * 6 + 5);
        WriteCount(0xC0, map.Count);
        foreach (var pair in map)
        {
            WriteValue(pair.Key, depth + 1);
            WriteValue(pair.Value, depth + 1);
        }
    }

    private void WriteSequence(int code, byte? subType, List<BinValue> items, int depth)
    {
        Enter(depth);
        Reserve((long)items.Count * 2 + 5);
        WriteCount(code, items.Count);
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
        var elements = array.Elements;
        if (array.Rank > 1)
        {
            WriteCount(0x60, array.Lengths[0]);
            Put((byte)(31 + array.Rank));
            for (var d = 1; d < array.Rank; d++)
            {
                WriteInt32(array.Lengths[d]);
            }
            WriteElementType(type, 0);
            WriteElements(elements, depth);
            return;
        }

        WriteCount(0x60, array.Count);
        switch (type.IsAny ? BinKind.Null : type.Kind)
        {
            case BinKind.Boolean:
                Put(1);
                foreach (var e in elements)
                {
                    Put(e.AsBool() ? (byte)1 : (byte)2);
                }
                break;
            case BinKind.Byte:
                Put(3);
                foreach (var e in elements)
                {
                    Put(e.AsByte());
                }
                break;
            case BinKind.Float32:
                Put(14);
                foreach (var e in elements)
                {
                    PutUInt32((uint)e.Bits);
                }
                break;
            case BinKind.Vector2 or BinKind.Vector3 or BinKind.Vector4:
                Put((byte)(type.Kind - BinKind.Vector2 + 17));
                foreach (var e in elements)
                {
                    PutFloats(e.FloatComponents);
                }
                break;
            case BinKind.FloatColour:
                Put(20);
                foreach (var e in elements)
                {
                    PutFloatColour(e.FloatComponents);
                }
                break;
            case BinKind.ByteColour:
                Put(21);
                foreach (var e in elements)
                {
                    PutUInt32((uint)e.Bits);
                }
                break;
            default:
                // Any value (0), int32 (9), string (48) and every other element type: the sub-type is the
                // element type code and each element is a complete value.
                WriteElementType(type, 0);
                WriteElements(elements, depth);
                break;
        }
    }

    private void WriteElements(IReadOnlyList<BinValue> elements, int depth)
    {
        foreach (var e in elements)
        {
            WriteValue(e, depth + 1);
        }
    }

    private void WriteElementType(BinElementType type, int typeDepth)
    {
        if (typeDepth >= MaxDepth)
        {
            throw new ArgumentException($"Array element types nest deeper than {MaxDepth} levels.");
        }
        if (type.IsAny)
        {
            Put(0);
            return;
        }
        switch (type.Kind)
        {
            case BinKind.Box:
                Put(23);
                Put(0);
                break;
            case BinKind.Quaternion:
                Put(23);
                Put(1);
                break;
            case BinKind.Record:
                Put(31);
                WriteString(type.Module!);
                WriteString(type.TypeName!);
                break;
            case BinKind.Array:
                Put((byte)(55 + type.Rank));
                WriteElementType(type.Inner!, typeDepth + 1);
                break;
            default:
                Put(ElementCode(type.Kind));
                break;
        }
    }

    private static byte ElementCode(BinKind kind) => kind switch
    {
        BinKind.Boolean => 1,
        BinKind.Byte => 3,
        BinKind.Character => 4,
        BinKind.Int16 => 5,
        BinKind.UInt16 => 6,
        BinKind.Int32 => 9,
        BinKind.UInt32 => 11,
        BinKind.Int64 => 12,
        BinKind.UInt64 => 13,
        BinKind.Float32 => 14,
        BinKind.Float64 => 15,
        BinKind.Time => 16,
        BinKind.Vector2 => 17,
        BinKind.Vector3 => 18,
        BinKind.Vector4 => 19,
        BinKind.FloatColour => 20,
        BinKind.ByteColour => 21,
        BinKind.Rectangle => 22,
        BinKind.String => 48,
        BinKind.Map => 49,
        BinKind.List => 52,
        BinKind.Queue => 60,
        BinKind.Stack => 61,
        _ => throw new ArgumentException($"{kind} is not an array element type."),
    };

    /// <summary>A record gets its id after its fields are written; a repeated instance refers to that id.</summary>
    private void WriteRecord(BinRecord record, int depth)
    {
        usedObjects ??= new Dictionary<BinRecord, int>(64, ReferenceEqualityComparer.Instance);
        if (usedObjects.TryGetValue(record, out var id))
        {
            Put(24);
            WriteInt32(id);
            return;
        }

        Enter(depth);
        Put(25);
        WriteString(record.Module);
        WriteString(record.TypeName);
        WriteInt32(record.FieldCount);
        foreach (var field in record.Fields)
        {
            WriteString(field.Key);
            WriteValue(field.Value, depth + 1);
        }
        usedObjects[record] = objectCounter++;
    }

    /// <summary>A container at this depth may be written; deeper (or a cycle) fails before the stack does.</summary>
    private static void Enter(int depth)
    {
        if (depth >= MaxDepth)
        {
            throw new ArgumentException($"The tree nests deeper than {MaxDepth} levels (or contains itself).");
        }
    }

    /// <summary>Each channel × 255 truncated toward zero, low 8 bits kept.</summary>
    private void PutFloatColour(float[] channels)
    {
        Reserve(4);
        foreach (var c in channels)
        {
            data[index++] = (byte)(int)(c * 255f);
        }
    }

    private void PutFloats(float[] values)
    {
        Reserve(values.Length * 4);
        foreach (var f in values)
        {
            BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(index), f);
            index += 4;
        }
    }

    private void Put(byte value)
    {
        if (index == data.Length)
        {
            Reserve(1);
        }
        data[index++] = value;
    }

    private void PutUInt16(ushort value)
    {
        Reserve(2);
        BinaryPrimitives.WriteUInt16LittleEndian(data.AsSpan(index), value);
        index += 2;
    }

    private void PutUInt32(uint value)
    {
        Reserve(4);
        BinaryPrimitives.WriteUInt32LittleEndian(data.AsSpan(index), value);
        index += 4;
    }

    private void PutUInt64(ulong value)
    {
        Reserve(8);
        BinaryPrimitives.WriteUInt64LittleEndian(data.AsSpan(index), value);
        index += 8;
    }

    /// <summary>When n more bytes are needed than remain, the buffer grows to max(2 × length, length + n).</summary>
    private void Reserve(long n)
    {
        if (index + n <= data.Length)
        {
            return;
        }
        var grown = Math.Max(2L * data.Length, data.Length + n);
        if (grown > Array.MaxLength)
        {
            grown = Math.Max(Array.MaxLength, index + n);
            if (grown > Array.MaxLength)
            {
                throw new ArgumentException("The encoded tree would be larger than a byte array can hold.");
            }
        }
        Array.Resize(ref data, (int)grown);
    }
}
