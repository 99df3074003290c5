/*
 * Reads numbers, vectors, colours and boxes at the shared cursor index and moves it past them.
 * Multi-byte numbers call Need first and are little-endian; ReadByte makes its own check.
 * Composite values rely on C# evaluating arguments left to right, so the argument order is the
 * stored order.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Fairground.Game.Persistence;

/// <summary>Decoding fixed-size values, each read only after its bytes are known to be there.</summary>
public sealed partial class BinMsg
{
    private BinValue ReadQuaternionOrBox()
    {
        switch (ReadByte())
        {
            case BinTag.QuaternionSubTag:
                return BinValue.Of(new Quaternion(ReadSingle(), ReadSingle(), ReadSingle(), ReadSingle()));
            case BinTag.BoxSubTag:
                var center = new Vector3(ReadSingle(), ReadSingle(), ReadSingle());
                return BinValue.Of(new BinBox(center, new Vector3(ReadSingle(), ReadSingle(), ReadSingle())));
            // An unknown sub-tag gives a null value with only that byte consumed, while
            // ReadElementType throws for one.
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

    /// <summary>
    /// Comparing with Remaining instead of adding n to index avoids int overflow for a large count.
    /// </summary>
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

    /// <summary>
    /// Reinterprets the four bytes as they are: 0x3F800000 becomes 1.
    /// </summary>
    private float ReadSingle() => BitConverter.UInt32BitsToSingle(ReadUInt32());

    private static void Enter(int depth, int at)
    {
        // Depths 0 to MaxDepth - 1 pass, which bounds the recursion through nested containers.
        if (depth >= MaxDepth)
        {
            throw Fail($"Containers nest deeper than {MaxDepth} levels", at);
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write throw and can use it inside
    /// expressions. The position is the cursor's; the other overload serves errors noticed after
    /// the cursor moved on.
    /// </summary>
    private BinMsgFormatException Fail(string message) => new(message, index);

    private static BinMsgFormatException Fail(string message, int at) => new(message, at);
}
