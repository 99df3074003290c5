using System.Buffers;

namespace Fairground.Game.Persistence;

/// <summary>Encoding: the entry point and the dispatch by kind; strings, containers and the buffer have their own files.</summary>
public sealed partial class BinMsg
{
    /// <summary>A working buffer up to this size stays with the codec for its next encode instead of going back to the pool.</summary>
    private const int KeptBufferSize = 16 * 1024;

    public byte[] EncodeValue(BinValue? value) => EncodeValue(value, AVG_SIZE);

    /// <inheritdoc cref="Encode(BinValue?, int)"/>
    public byte[] EncodeValue(BinValue? value, int estimateSize)
    {
        Begin(estimateSize);
        try
        {
            WriteRoot(value);
            return data.AsSpan(0, index).ToArray();
        }
        finally
        {
            End();
        }
    }

    /// <summary>
    /// Encodes the tree and hands the bytes to <paramref name="consume"/> straight from the working buffer,
    /// so a large file is written without a copy of its own. The span is valid only during the call.
    /// </summary>
    public void EncodeValue<TState>(BinValue? value, int estimateSize, ReadOnlySpanAction<byte, TState> consume, TState state)
    {
        ArgumentNullException.ThrowIfNull(consume);
        Begin(estimateSize);
        try
        {
            WriteRoot(value);
            consume(data.AsSpan(0, index), state);
        }
        finally
        {
            End();
        }
    }

    private void Begin(int estimateSize)
    {
        usedObjects = null;
        objectCounter = 0;
        var size = InitialBufferSize(estimateSize);
        data = spareBuffer.Length >= size ? spareBuffer : ArrayPool<byte>.Shared.Rent(size);
        spareBuffer = [];
        index = 6;
    }

    private void WriteRoot(BinValue? value)
    {
        WriteValue(value ?? BinValue.Null, 0);
        data[0] = (byte)(Math.Min(usedStrings.Count, 65_535) >> 8);
        data[1] = (byte)(Math.Min(objectCounter, 65_535) >> 8);
        data.AsSpan(2, 4).Clear();
    }

    /// <summary>
    /// Keeps the string table (emptied) and a small working buffer for the next encode, so saving again
    /// allocates nothing; a larger buffer goes back to the pool.
    /// </summary>
    private void End()
    {
        if (data.Length <= KeptBufferSize)
        {
            spareBuffer = data;
        }
        else
        {
            ArrayPool<byte>.Shared.Return(data);
        }
        data = [];
        usedStrings.Clear();
        usedObjects = null;
    }

    /// <summary>Writes one node; the kind is read once, so the content is taken without checking it again.</summary>
    private void WriteValue(BinValue value, int depth)
    {
        switch (value.Kind)
        {
            case BinKind.Null:
                Put(BinTag.Null);
                break;
            case BinKind.Boolean:
                Put(value.Bits != 0 ? BinTag.True : BinTag.False);
                break;
            case BinKind.Byte:
                Put(BinTag.Byte);
                Put(value.AsByte());
                break;
            case BinKind.Character:
                Put(BinTag.Character);
                PutUInt16(value.AsChar());
                break;
            case BinKind.Int16:
                Put(BinTag.Int16);
                PutUInt16((ushort)value.AsInt16());
                break;
            case BinKind.UInt16:
                Put(BinTag.UInt16);
                PutUInt16(value.AsUInt16());
                break;
            case BinKind.Int32:
                WriteInt32((int)value.Bits);
                break;
            case BinKind.UInt32:
                WriteUInt32(value.AsUInt32());
                break;
            case BinKind.Int64:
                Put(BinTag.Int64);
                PutUInt64((ulong)value.AsInt64());
                break;
            case BinKind.UInt64:
                Put(BinTag.UInt64);
                PutUInt64(value.AsUInt64());
                break;
            case BinKind.Float32:
                Put(BinTag.Float32);
                PutUInt32((uint)value.Bits);
                break;
            case BinKind.Float64:
                Put(BinTag.Float64);
                PutUInt64(value.Bits);
                break;
            case BinKind.Time:
                Put(BinTag.Time);
                PutUInt32(value.TimeSeconds);
                break;
            case BinKind.Vector2:
                Put(BinTag.Vector2);
                PutFloats(value.FloatComponents);
                break;
            case BinKind.Vector3:
                Put(BinTag.Vector3);
                PutFloats(value.FloatComponents);
                break;
            case BinKind.Vector4:
                Put(BinTag.Vector4);
                PutFloats(value.FloatComponents);
                break;
            case BinKind.FloatColour:
                Put(BinTag.FloatColour);
                PutFloatColour(value.FloatComponents);
                break;
            case BinKind.ByteColour:
                Put(BinTag.ByteColour);
                PutUInt32((uint)value.Bits);
                break;
            case BinKind.Rectangle:
                Put(BinTag.Rectangle);
                PutFloats(value.FloatComponents);
                break;
            case BinKind.Quaternion:
                Put(BinTag.QuaternionOrBox);
                Put(BinTag.QuaternionSubTag);
                PutFloats(value.FloatComponents);
                break;
            case BinKind.Box:
                Put(BinTag.QuaternionOrBox);
                Put(BinTag.BoxSubTag);
                PutFloats(value.FloatComponents);
                break;
            case BinKind.String:
                WriteString((string)value.Content);
                break;
            case BinKind.Map:
                WriteMap((BinMap)value.Content, depth);
                break;
            case BinKind.List:
                WriteSequence(BinTag.List, null, value.AsList(), depth);
                break;
            case BinKind.Stack:
                WriteSequence(BinTag.Array, BinTag.Stack, value.AsStack(), depth);
                break;
            case BinKind.Queue:
                WriteSequence(BinTag.Array, BinTag.Queue, value.AsQueue(), depth);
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

    /// <summary>The smallest of the three int32 tags that holds the value; the one-byte tag is unsigned, so never for negatives.</summary>
    private void WriteInt32(int value)
    {
        if ((uint)value <= 255)
        {
            Put(BinTag.Int32InByte);
            Put((byte)value);
        }
        else if (value is >= short.MinValue and <= short.MaxValue)
        {
            Put(BinTag.Int32InInt16);
            PutUInt16((ushort)value);
        }
        else
        {
            Put(BinTag.Int32);
            PutUInt32((uint)value);
        }
    }

    private void WriteUInt32(uint value)
    {
        if (value <= ushort.MaxValue)
        {
            Put(BinTag.UInt32InUInt16);
            PutUInt16((ushort)value);
        }
        else
        {
            Put(BinTag.UInt32);
            PutUInt32(value);
        }
    }
}
