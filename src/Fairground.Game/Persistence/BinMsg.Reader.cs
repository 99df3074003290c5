using System.Buffers;

namespace Fairground.Game.Persistence;

/// <summary>Decoding: the entry point and the dispatch by tag; strings, containers and primitives have their own files.</summary>
public sealed partial class BinMsg
{
    /// <summary>Containers never reserve room for more than this many elements before reading them.</summary>
    private const int MaxPreallocation = 1024;

    /// <summary>A decoder string table up to this many entries stays with the codec (emptied) for the next decode.</summary>
    private const int KeptStringTableSize = 1024;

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
        // The header sizes the string table, but it never starts larger than the input could fill (a
        // string needs at least two bytes); it grows when a file holds more. The table is rented, or the
        // last decode's when that is large enough; a string used as a value is kept as its node, so every
        // reference to it shares one.
        var tableSize = Math.Min((data[0] + 1) * 256, (data.Length / 2) + 1);
        if (strings.Length < tableSize)
        {
            ReturnStringTable();
            strings = ArrayPool<object>.Shared.Rent(tableSize);
        }
        objects = [];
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
        finally
        {
            strings.AsSpan(0, stringCounter).Clear();
            if (strings.Length > KeptStringTableSize)
            {
                ReturnStringTable();
            }
            objects = [];
            this.data = [];
        }
    }

    private void ReturnStringTable()
    {
        if (strings.Length > 0)
        {
            ArrayPool<object>.Shared.Return(strings);
        }
        strings = [];
    }

    private BinValue ReadValue(int depth)
    {
        var tag = ReadByte();
        switch (tag)
        {
            case BinTag.Null or BinTag.AlsoNull:
                return BinValue.Null;
            case BinTag.True:
                return BinValue.True;
            case BinTag.False:
                return BinValue.False;
            case BinTag.Byte:
                return BinValue.Of(ReadByte());
            case BinTag.Character:
                return BinValue.Of((char)ReadUInt16());
            case BinTag.Int16:
                return BinValue.Of((short)ReadUInt16());
            case BinTag.UInt16:
                return BinValue.Of(ReadUInt16());
            case BinTag.Int32InByte:
                return BinValue.Of((int)ReadByte());
            case BinTag.Int32InInt16:
                return BinValue.Of((int)(short)ReadUInt16());
            case BinTag.Int32:
                return BinValue.Of((int)ReadUInt32());
            case BinTag.UInt32InUInt16:
                return BinValue.Of((uint)ReadUInt16());
            case BinTag.UInt32:
                return BinValue.Of(ReadUInt32());
            case BinTag.Int64:
                return BinValue.Of((long)ReadUInt64());
            case BinTag.UInt64:
                return BinValue.Of(ReadUInt64());
            case BinTag.Float32:
                return BinValue.Of(ReadSingle());
            case BinTag.Float64:
                return BinValue.Of(BitConverter.UInt64BitsToDouble(ReadUInt64()));
            case BinTag.Time:
                return BinValue.TimeFromSeconds(ReadUInt32());
            case BinTag.Vector2:
                return ReadVector2();
            case BinTag.Vector3:
                return ReadVector3();
            case BinTag.Vector4:
                return ReadVector4();
            case BinTag.FloatColour:
                return ReadFloatColour();
            case BinTag.ByteColour:
                return ReadByteColour();
            case BinTag.Rectangle:
                return BinValue.Of(new BinRect(ReadSingle(), ReadSingle(), ReadSingle(), ReadSingle()));
            case BinTag.QuaternionOrBox:
                return ReadQuaternionOrBox();
            case BinTag.RecordReference:
                return ReadRecordReference();
            case BinTag.Record:
                return ReadRecord(depth);
            case BinTag.StringReference:
                return ResolveString(ReadUInt16());
            case >= BinTag.ShortStringReference and <= BinTag.LastShortStringReference:
                return ResolveString(((tag - BinTag.ShortStringReference) << 8) | ReadByte());
            default:
                return ReadCounted(tag, depth);
        }
    }

    private BinValue ReadCounted(byte tag, int depth)
    {
        var count = ReadCount(tag);
        switch (tag & BinTag.CountedMask)
        {
            case BinTag.NarrowString:
                return ReadStringNode(ReadNarrowText(count));
            case BinTag.WideString:
                return ReadStringNode(ReadWideText(count));
            case BinTag.Array:
                Enter(depth, index);
                return ReadArray(count, depth);
            case BinTag.List:
                Enter(depth, index);
                return BinValue.NewList(ReadValues(count, depth, null));
            case BinTag.Map:
                Enter(depth, index);
                return BinValue.Of(ReadMap(count, depth));
            default:
                // The two other codes are never written; they read as null right after their count.
                return BinValue.Null;
        }
    }

    private int ReadCount(byte tag)
    {
        var v = tag & 0x1F;
        if (v < BinTag.CountPlusOneByte)
        {
            return v;
        }
        if (v < BinTag.CountPlusTwoBytes)
        {
            return ((tag & 7) << 8) + ReadByte();
        }
        if (v < BinTag.CountPlusThreeBytes)
        {
            return ((tag & 3) << 16) + (ReadByte() << 8) + ReadByte();
        }
        return ((tag & 3) << 24) + (ReadByte() << 16) + (ReadByte() << 8) + ReadByte();
    }
}
