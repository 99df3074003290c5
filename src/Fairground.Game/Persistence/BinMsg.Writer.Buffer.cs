/*
 * Appends primitive values to data at index, which marks the end of the written bytes and advances
 * with them. Room comes from Reserve, and Grow replaces data with a larger pooled array when it
 * runs out, so a span over data must not be kept across a call that can reserve. Multi-byte
 * numbers are little-endian, unlike the counts from WriteCount. Begin must have set up the buffer
 * first.
 */
using System.Buffers;
using System.Buffers.Binary;

namespace Fairground.Game.Persistence;

/// <summary>The encoder's working buffer: rented, grown by doubling, given back when the encode ends.</summary>
public sealed partial class BinMsg
{
    /// <summary>Each channel × 255 truncated toward zero, low 8 bits kept.</summary>
    private void PutFloatColour(float[] channels)
    {
        // Four bytes are reserved, so channels must hold no more than four values. A channel of
        // 0.5 gives 127.5 and is stored as 127.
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
        Grow(n);
    }

    private void Grow(long n)
    {
        var grown = Math.Max(2L * data.Length, data.Length + n);
        // Doubling can pass the largest array length while the needed bytes still fit, so the
        // maximum is tried before giving up.
        if (grown > Array.MaxLength)
        {
            grown = Math.Max(Array.MaxLength, index + n);
            if (grown > Array.MaxLength)
            {
                throw new ArgumentException("The encoded tree would be larger than a byte array can hold.");
            }
        }
        var larger = ArrayPool<byte>.Shared.Rent((int)grown);
        data.AsSpan(0, index).CopyTo(larger);
        ArrayPool<byte>.Shared.Return(data);
        data = larger;
    }
}
