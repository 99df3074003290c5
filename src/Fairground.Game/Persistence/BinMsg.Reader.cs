using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Fairground.Game.Persistence;

public sealed partial class BinMsg
{
    /// <summary>Containers never reserve room for more than this many elements before reading them.</summary>
    private const int MaxPreallocation = 1024;

    /// <summary>
    /// Decodes one file. Data shorter than seven bytes gives <see cref="BinValue.Null"/>; bytes after the
    /// root value are ignored; unreadable data throws <see cref="BinMsgFormatException"/>.
    /// </summary>
    public BinValue DecodeValue(byte[]? data)
    {
        if (data is null || data.Length < 7)
        {
            return BinValue.Null;
        }
        this.data = data;
        index = 6;
        stringCounter = 0;
        objectCounter = 0;
        // The header sizes the tables, but a table never starts larger than the input could fill:
        // a string needs at least two bytes, a record at least five. Both grow when a file holds more.
        strings = new string[Math.Min((data[0] + 1) * 256, (data.Length / 2) + 1)];
        objects = new BinRecord[Math.Min((data[1] + 1) * 256, (data.Length / 5) + 1)];
        try
        {
            return ReadValue(0);
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException or InvalidCastException
                                      or OverflowException or InvalidOperationException)
        {
            // Every bound is checked before it is used; this only keeps the one-failure contract if a check is missed.
            throw new BinMsgFormatException($"Unreadable value: {e.Message}", e);
        }
    }

    private BinValue ReadValue(int depth)
    {
        var tag = ReadByte();
        switch (tag)
        {
            case 0 or 26:
                return BinValue.Null;
            case 1:
                return BinValue.True;
            case 2:
                return BinValue.False;
            case 3:
                return BinValue.Of(ReadByte());
            case 4:
                return BinValue.Of((char)ReadUInt16());
            case 5:
                return BinValue.Of((short)ReadUInt16());
            case 6:
                return BinValue.Of(ReadUInt16());
            case 7:
                return BinValue.Of((int)ReadByte());
            case 8:
                return BinValue.Of((int)(short)ReadUInt16());
            case 9:
                return BinValue.Of((int)ReadUInt32());
            case 10:
                return BinValue.Of((uint)ReadUInt16());
            case 11:
                return BinValue.Of(ReadUInt32());
            case 12:
                return BinValue.Of((long)ReadUInt64());
            case 13:
                return BinValue.Of(ReadUInt64());
            case 14:
                return BinValue.Of(ReadSingle());
            case 15:
                return BinValue.Of(BitConverter.UInt64BitsToDouble(ReadUInt64()));
            case 16:
                return BinValue.TimeFromSeconds(ReadUInt32());
            case 17:
                return ReadVector2();
            case 18:
                return ReadVector3();
            case 19:
                return ReadVector4();
            case 20:
                return ReadFloatColour();
            case 21:
                return ReadByteColour();
            case 22:
                return BinValue.Of(new BinRect(ReadSingle(), ReadSingle(), ReadSingle(), ReadSingle()));
            case 23:
                return ReadQuaternionOrBox();
            case 24:
                return ReadRecordReference();
            case 25:
                return ReadRecord(depth);
            case 27:
                return BinValue.Of(ResolveString(ReadUInt16()));
            case >= 28 and <= 31:
                return BinValue.Of(ResolveString(((tag - 28) << 8) | ReadByte()));
            default:
                return ReadCounted(tag, depth);
        }
    }

    private BinValue ReadCounted(byte tag, int depth)
    {
        var count = ReadCount(tag);
        switch (tag & 0xE0)
        {
            case 0x20:
                return BinValue.Of(ReadNarrowString(count));
            case 0x40:
                return BinValue.Of(ReadWideString(count));
            case 0x60:
                Enter(depth, index);
                return ReadArray(count, depth);
            case 0x80:
                Enter(depth, index);
                return BinValue.NewList(ReadValues(count, depth, null));
            case 0xC0:
                Enter(depth, index);
                return BinValue.Of(ReadMap(count, depth));
            default:
                // Codes 0xA0 and 0xE0 are never written; they read as null right after their count.
                return BinValue.Null;
        }
    }

    private int ReadCount(byte tag)
    {
        var v = tag & 0x1F;
        if (v < 0x10)
        {
            return v;
        }
        if (v < 0x18)
        {
            return ((tag & 7) << 8) + ReadByte();
        }
        if (v < 0x1C)
        {
            return ((tag & 3) << 16) + (ReadByte() << 8) + ReadByte();
        }
        return ((tag & 3) << 24) + (ReadByte() << 16) + (ReadByte() << 8) + ReadByte();
    }

    private string ReadNarrowString(int count)
    {
        Need(count);
        // Code 0x20 holds one byte per character.
        var text = Encoding.Latin1.GetString(data, index, count);
        index += count;
        Register(text);
        return text;
    }

    private string ReadWideString(int count)
    {
        // Each character takes one to three bytes, so the count can be no larger than what remains.
        Need(count);
        var chars = count <= 256 ? stackalloc char[count] : new char[count];
        for (var i = 0; i < count; i++)
        {
            int b0 = ReadByte();
            if (b0 < 0x80)
            {
                chars[i] = (char)b0;
            }
            else if (b0 < 0xE0)
            {
                int b1 = ReadByte();
                chars[i] = (char)(((b0 & 0x3F) << 6) | (b1 & 0x3F));
            }
            else
            {
                int b1 = ReadByte();
                int b2 = ReadByte();
                chars[i] = (char)(((b0 & 0x0F) << 12) | ((b1 & 0x3F) << 6) | (b2 & 0x3F));
            }
        }
        var text = new string(chars);
        Register(text);
        return text;
    }

    /// <summary>Registers a string read in full, with the next id, when it takes part in the table.</summary>
    private void Register(string text)
    {
        if (text.Length is < 1 or > 255 || stringCounter >= MaxStrings)
        {
            return;
        }
        if (stringCounter == strings.Length)
        {
            Array.Resize(ref strings, Math.Min(Math.Max(strings.Length * 2, 256), MaxStrings));
        }
        strings[stringCounter++] = text;
    }

    private string ResolveString(int id) =>
        id < stringCounter ? strings[id] : throw Fail($"String id {id} is not registered");

    /// <summary>A string value where the format demands one (record names, record element types).</summary>
    private string ReadStringValue()
    {
        var at = index;
        var tag = ReadByte();
        switch (tag)
        {
            case 27:
                return ResolveString(ReadUInt16());
            case >= 28 and <= 31:
                return ResolveString(((tag - 28) << 8) | ReadByte());
            case >= 32 when (tag & 0xE0) == 0x20:
                return ReadNarrowString(ReadCount(tag));
            case >= 32 when (tag & 0xE0) == 0x40:
                return ReadWideString(ReadCount(tag));
            default:
                index = at;
                throw Fail($"Expected a string, found tag {tag}");
        }
    }

    private int ReadInt32Value()
    {
        var tag = ReadByte();
        return tag switch
        {
            7 => ReadByte(),
            8 => (short)ReadUInt16(),
            9 => (int)ReadUInt32(),
            _ => throw Fail($"Expected an int32, found tag {tag}"),
        };
    }

    private BinMap ReadMap(int count, int depth)
    {
        if (count > Remaining / 2)
        {
            throw Fail($"A map of {count} pairs cannot fit in {Remaining} bytes");
        }
        var map = new BinMap(Math.Min(count, MaxPreallocation));
        for (var i = 0; i < count; i++)
        {
            var key = ReadValue(depth + 1);
            map[key] = ReadValue(depth + 1);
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

    private BinValue ReadArray(int count, int depth)
    {
        var subType = ReadByte();
        switch (subType)
        {
            case 0:
                return TypedArray(BinElementType.Any, ReadValues(count, depth, null));
            case 1:
                return RawArray(BinKind.Boolean, count, 1, () => ReadByte() == 1 ? BinValue.True : BinValue.False);
            case 3:
                return RawArray(BinKind.Byte, count, 1, () => BinValue.Of(ReadByte()));
            case 14:
                return RawArray(BinKind.Float32, count, 4, () => BinValue.Of(ReadSingle()));
            case 17:
                return RawArray(BinKind.Vector2, count, 8, ReadVector2);
            case 18:
                return RawArray(BinKind.Vector3, count, 12, ReadVector3);
            case 19:
                return RawArray(BinKind.Vector4, count, 16, ReadVector4);
            case 20:
                return RawArray(BinKind.FloatColour, count, 4, ReadFloatColour);
            case 21:
                return RawArray(BinKind.ByteColour, count, 4, ReadByteColour);
            case >= 33 and <= 35:
                return ReadMultiDimensional(count, subType - 31, depth);
            case 39:
                return BinValue.NewQueue(ReadValues(count, depth, null));
            case 40:
                return BinValue.NewStack(ReadValues(count, depth, null));
            case (>= 36 and <= 38) or (>= 41 and <= 47):
                // Never written; read as null right after the sub-type.
                return BinValue.Null;
            default:
                // 9 (int32), 48 (string) and every other element type: elements are complete values.
                var type = ReadElementType(subType, 0);
                return TypedArray(type, ReadValues(count, depth, type));
        }
    }

    private BinValue RawArray(BinKind kind, int count, int elementSize, Func<BinValue> readElement)
    {
        if (count > Remaining / elementSize)
        {
            throw Fail($"{count} elements of {elementSize} bytes cannot fit in {Remaining} bytes");
        }
        var elements = new BinValue[count];
        for (var i = 0; i < count; i++)
        {
            elements[i] = readElement();
        }
        return BinValue.Of(new BinArray(BinElementType.Of(kind), [count], elements, trusted: true));
    }

    private BinValue ReadMultiDimensional(int firstLength, int rank, int depth)
    {
        var lengths = new int[rank];
        lengths[0] = firstLength;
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
        var elements = ReadValues(total, depth, type);
        return BinValue.Of(new BinArray(type, lengths, [.. elements], trusted: true));
    }

    private static BinValue TypedArray(BinElementType type, List<BinValue> elements) =>
        BinValue.Of(new BinArray(type, [elements.Count], [.. elements], trusted: true));

    private BinElementType ReadElementType(byte code, int typeDepth)
    {
        if (typeDepth >= MaxDepth)
        {
            throw Fail($"Array element types nest deeper than {MaxDepth} levels");
        }
        switch (code)
        {
            case 0:
                return BinElementType.Any;
            case 23:
                return ReadByte() switch
                {
                    0 => BinElementType.Of(BinKind.Box),
                    1 => BinElementType.Of(BinKind.Quaternion),
                    var sub => throw Fail($"Element type 23 has the unknown sub-tag {sub}"),
                };
            case 31:
                var module = ReadStringValue();
                return BinElementType.RecordOf(module, ReadStringValue());
            case >= 56 and <= 59:
                return BinElementType.ArrayOf(code - 55, ReadElementType(ReadByte(), typeDepth + 1));
        }
        var kind = code switch
        {
            1 => BinKind.Boolean,
            3 => BinKind.Byte,
            4 => BinKind.Character,
            5 => BinKind.Int16,
            6 => BinKind.UInt16,
            7 or 8 or 9 => BinKind.Int32,
            10 or 11 => BinKind.UInt32,
            12 => BinKind.Int64,
            13 => BinKind.UInt64,
            14 => BinKind.Float32,
            15 => BinKind.Float64,
            16 => BinKind.Time,
            17 => BinKind.Vector2,
            18 => BinKind.Vector3,
            19 => BinKind.Vector4,
            20 => BinKind.FloatColour,
            21 => BinKind.ByteColour,
            22 => BinKind.Rectangle,
            48 => BinKind.String,
            49 => BinKind.Map,
            52 => BinKind.List,
            60 => BinKind.Queue,
            61 => BinKind.Stack,
            _ => throw Fail($"Element type code {code} cannot be read", index - 1),
        };
        return BinElementType.Of(kind);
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
        if (objectCounter == objects.Length)
        {
            Array.Resize(ref objects, Math.Max(objects.Length * 2, 256));
        }
        objects[objectCounter++] = record;
        return BinValue.Of(record);
    }

    private BinValue ReadRecordReference()
    {
        var at = index;
        var id = ReadInt32Value();
        return id >= 0 && id < objectCounter
            ? BinValue.Of(objects[id])
            : throw Fail($"Record id {id} is not registered", at);
    }

    private BinValue ReadQuaternionOrBox()
    {
        switch (ReadByte())
        {
            case 1:
                return BinValue.Of(new Quaternion(ReadSingle(), ReadSingle(), ReadSingle(), ReadSingle()));
            case 0:
                var center = new Vector3(ReadSingle(), ReadSingle(), ReadSingle());
                return BinValue.Of(new BinBox(center, new Vector3(ReadSingle(), ReadSingle(), ReadSingle())));
            default:
                return BinValue.Null;
        }
    }

    private BinValue ReadVector2() => BinValue.Of(new Vector2(ReadSingle(), ReadSingle()));

    private BinValue ReadVector3() => BinValue.Of(new Vector3(ReadSingle(), ReadSingle(), ReadSingle()));

    private BinValue ReadVector4() => BinValue.Of(new Vector4(ReadSingle(), ReadSingle(), ReadSingle(), ReadSingle()));

    /// <summary>Each channel byte is read back as byte / 255.</summary>
    private BinValue ReadFloatColour() =>
        BinValue.Of(new BinColor(ReadByte() / 255f, ReadByte() / 255f, ReadByte() / 255f, ReadByte() / 255f));

    private BinValue ReadByteColour() => BinValue.Of(new BinColor32(ReadByte(), ReadByte(), ReadByte(), ReadByte()));

    private int Remaining => data.Length - index;

    private void Need(int n)
    {
        if (n > Remaining)
        {
            throw Fail($"The data ends {n - Remaining} bytes too early");
        }
    }

    private byte ReadByte()
    {
        if (index >= data.Length)
        {
            throw Fail("The data ends inside a value");
        }
        return data[index++];
    }

    private ushort ReadUInt16()
    {
        Need(2);
        var value = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(index));
        index += 2;
        return value;
    }

    private uint ReadUInt32()
    {
        Need(4);
        var value = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(index));
        index += 4;
        return value;
    }

    private ulong ReadUInt64()
    {
        Need(8);
        var value = BinaryPrimitives.ReadUInt64LittleEndian(data.AsSpan(index));
        index += 8;
        return value;
    }

    private float ReadSingle() => BitConverter.UInt32BitsToSingle(ReadUInt32());

    private static void Enter(int depth, int at)
    {
        if (depth >= MaxDepth)
        {
            throw Fail($"Containers nest deeper than {MaxDepth} levels", at);
        }
    }

    private BinMsgFormatException Fail(string message) => new(message, index);

    private static BinMsgFormatException Fail(string message, int at) => new(message, at);
}
