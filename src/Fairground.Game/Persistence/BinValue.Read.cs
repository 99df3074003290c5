using System.Numerics;

namespace Fairground.Game.Persistence;

public sealed partial class BinValue
{
    public bool AsBool() => Expect(BinKind.Boolean)._bits != 0;

    public byte AsByte() => (byte)Expect(BinKind.Byte)._bits;

    public char AsChar() => (char)Expect(BinKind.Character)._bits;

    public short AsInt16() => (short)Expect(BinKind.Int16)._bits;

    public ushort AsUInt16() => (ushort)Expect(BinKind.UInt16)._bits;

    public int AsInt32() => (int)Expect(BinKind.Int32)._bits;

    public uint AsUInt32() => (uint)Expect(BinKind.UInt32)._bits;

    public long AsInt64() => (long)Expect(BinKind.Int64)._bits;

    public ulong AsUInt64() => Expect(BinKind.UInt64)._bits;

    public float AsFloat32() => BitConverter.UInt32BitsToSingle((uint)Expect(BinKind.Float32)._bits);

    public double AsFloat64() => BitConverter.UInt64BitsToDouble(Expect(BinKind.Float64)._bits);

    /// <summary>The time as a UTC instant. Conversion to a local zone is the caller's, with the app's clock.</summary>
    public DateTime AsTime() => TimeEpoch.AddSeconds(TimeSeconds);

    /// <summary>The stored whole seconds since <see cref="TimeEpoch"/>.</summary>
    public uint TimeSeconds => (uint)Expect(BinKind.Time)._bits;

    public Vector2 AsVector2()
    {
        var f = Floats(BinKind.Vector2);
        return new Vector2(f[0], f[1]);
    }

    public Vector3 AsVector3()
    {
        var f = Floats(BinKind.Vector3);
        return new Vector3(f[0], f[1], f[2]);
    }

    public Vector4 AsVector4()
    {
        var f = Floats(BinKind.Vector4);
        return new Vector4(f[0], f[1], f[2], f[3]);
    }

    public BinColor AsFloatColour()
    {
        var f = Floats(BinKind.FloatColour);
        return new BinColor(f[0], f[1], f[2], f[3]);
    }

    public BinColor32 AsByteColour()
    {
        var bits = Expect(BinKind.ByteColour)._bits;
        return new BinColor32((byte)bits, (byte)(bits >> 8), (byte)(bits >> 16), (byte)(bits >> 24));
    }

    public BinRect AsRectangle()
    {
        var f = Floats(BinKind.Rectangle);
        return new BinRect(f[0], f[1], f[2], f[3]);
    }

    public Quaternion AsQuaternion()
    {
        var f = Floats(BinKind.Quaternion);
        return new Quaternion(f[0], f[1], f[2], f[3]);
    }

    public BinBox AsBox()
    {
        var f = Floats(BinKind.Box);
        return new BinBox(new Vector3(f[0], f[1], f[2]), new Vector3(f[3], f[4], f[5]));
    }

    public string AsString() => (string)Expect(BinKind.String)._ref!;

    public BinMap AsMap() => (BinMap)Expect(BinKind.Map)._ref!;

    public List<BinValue> AsList() => (List<BinValue>)Expect(BinKind.List)._ref!;

    /// <summary>The stack's items, bottom first.</summary>
    public List<BinValue> AsStack() => (List<BinValue>)Expect(BinKind.Stack)._ref!;

    /// <summary>The queue's items, front first.</summary>
    public List<BinValue> AsQueue() => (List<BinValue>)Expect(BinKind.Queue)._ref!;

    public BinArray AsArray() => (BinArray)Expect(BinKind.Array)._ref!;

    public BinRecord AsRecord() => (BinRecord)Expect(BinKind.Record)._ref!;

    /// <summary>The items of a list, stack (bottom first), queue (front first) or array (flat).</summary>
    public IReadOnlyList<BinValue> Items => Kind switch
    {
        BinKind.List or BinKind.Stack or BinKind.Queue => (List<BinValue>)_ref!,
        BinKind.Array => ((BinArray)_ref!).Elements,
        _ => throw new InvalidCastException($"A {Kind} value has no items."),
    };

    /// <summary>The raw float components of the vector-like kinds, in stored order.</summary>
    internal float[] FloatComponents => (float[])_ref!;

    /// <summary>The raw bits of scalar kinds (for the codec).</summary>
    internal ulong Bits => _bits;

    /// <summary>The content object of the kinds that have one, unchecked (for the codec, which has switched on the kind).</summary>
    internal object Content => _ref;

    private float[] Floats(BinKind kind) => (float[])Expect(kind)._ref!;

    private BinValue Expect(BinKind kind) =>
        Kind == kind ? this : throw new InvalidCastException($"The value is {Kind}, not {kind}.");
}
