/*
 * Reads a typed value out of a BinValue node without converting between kinds. CreateReader picks
 * one delegate from T, a static field keeps it for that T, and TryGet runs it on each node. The
 * delegates compare the node's kind, and for arrays its rank and declared element type, before
 * they call an accessor, so a mismatch comes back as false rather than as an exception.
 */
using System.Numerics;

namespace Fairground.Game.Persistence;

/// <summary>
/// Typed reads of a <see cref="BinValue"/> with exact kind matching: an int32 is read as <c>int</c> only,
/// never as <c>bool</c>, <c>long</c> or <c>float</c>. Arrays read as <c>string[]</c>, <c>int[]</c> or
/// <c>BinValue[]</c> when their declared element type is string, int32 or any value.
/// </summary>
public static class BinConvert<T>
{
    /// <summary>
    /// Built once per T; for an unsupported T the exception from CreateReader surfaces wrapped in a
    /// TypeInitializationException.
    /// </summary>
    private static readonly Func<BinValue, (bool Ok, T Value)> Reader = CreateReader();

    /// <summary>Whether the value is of T's kind; its content when it is.</summary>
    public static bool TryGet(BinValue? value, out T result)
    {
        // A null reference fails even when T is BinValue, whereas a node of kind Null succeeds
        // there.
        if (value is null)
        {
            result = default!;
            return false;
        }
        var (ok, read) = Reader(value);
        result = read;
        return ok;
    }

    private static Func<BinValue, (bool, T)> CreateReader()
    {
        var t = typeof(T);
        if (t == typeof(BinValue)) return v => (true, (T)(object)v);
        if (t == typeof(bool)) return Kind(BinKind.Boolean, v => v.AsBool());
        if (t == typeof(byte)) return Kind(BinKind.Byte, v => v.AsByte());
        if (t == typeof(char)) return Kind(BinKind.Character, v => v.AsChar());
        if (t == typeof(short)) return Kind(BinKind.Int16, v => v.AsInt16());
        if (t == typeof(ushort)) return Kind(BinKind.UInt16, v => v.AsUInt16());
        if (t == typeof(int)) return Kind(BinKind.Int32, v => v.AsInt32());
        if (t == typeof(uint)) return Kind(BinKind.UInt32, v => v.AsUInt32());
        if (t == typeof(long)) return Kind(BinKind.Int64, v => v.AsInt64());
        if (t == typeof(ulong)) return Kind(BinKind.UInt64, v => v.AsUInt64());
        if (t == typeof(float)) return Kind(BinKind.Float32, v => v.AsFloat32());
        if (t == typeof(double)) return Kind(BinKind.Float64, v => v.AsFloat64());
        if (t == typeof(DateTime)) return Kind(BinKind.Time, v => v.AsTime());
        if (t == typeof(Vector2)) return Kind(BinKind.Vector2, v => v.AsVector2());
        if (t == typeof(Vector3)) return Kind(BinKind.Vector3, v => v.AsVector3());
        if (t == typeof(Vector4)) return Kind(BinKind.Vector4, v => v.AsVector4());
        if (t == typeof(BinColor)) return Kind(BinKind.FloatColour, v => v.AsFloatColour());
        if (t == typeof(BinColor32)) return Kind(BinKind.ByteColour, v => v.AsByteColour());
        if (t == typeof(BinRect)) return Kind(BinKind.Rectangle, v => v.AsRectangle());
        if (t == typeof(Quaternion)) return Kind(BinKind.Quaternion, v => v.AsQuaternion());
        if (t == typeof(BinBox)) return Kind(BinKind.Box, v => v.AsBox());
        if (t == typeof(string)) return Kind(BinKind.String, v => v.AsString());
        if (t == typeof(BinMap)) return Kind(BinKind.Map, v => v.AsMap());
        if (t == typeof(List<BinValue>)) return Kind(BinKind.List, v => v.AsList());
        // Takes any rank and element type: a 2 by 3 int32 array reads as BinArray but fails as
        // int[], which needs rank 1.
        if (t == typeof(BinArray)) return Kind(BinKind.Array, v => v.AsArray());
        if (t == typeof(BinRecord)) return Kind(BinKind.Record, v => v.AsRecord());
        // Null elements stay null in the result, so a successful read can still hold nulls.
        if (t == typeof(string[])) return Array(BinKind.String, v => v.AsArray().ToStrings());
        if (t == typeof(int[])) return Array(BinKind.Int32, v => v.AsArray().Elements.Select(e => e.AsInt32()).ToArray());
        if (t == typeof(BinValue[])) return Array(null, v => v.AsArray().Elements.ToArray());
        throw new NotSupportedException($"{t.Name} is not a kind of stored value.");
    }

    /// <summary>
    /// The cast through object compiles for any pair but succeeds only if TValue matches T, so each
    /// line of CreateReader must pair them. An Int32 node holding 5, read as long, gives false and
    /// 0.
    /// </summary>
    private static Func<BinValue, (bool, T)> Kind<TValue>(BinKind kind, Func<BinValue, TValue> read) =>
        v => v.Kind == kind ? (true, (T)(object)read(v)!) : (false, default!);

    /// <summary>A one-dimensional array whose declared element type is the kind (null: any value).</summary>
    private static Func<BinValue, (bool, T)> Array<TValue>(BinKind? elementKind, Func<BinValue, TValue> read) =>
        v => v.Kind == BinKind.Array && v.AsArray().Rank == 1 && IsElement(v.AsArray().ElementType, elementKind)
            ? (true, (T)(object)read(v)!)
            : (false, default!);

    /// <summary>
    /// The declared type decides, not the contents: an any-typed array holding only strings fails
    /// as string[], and an empty int32 array reads as an empty int[].
    /// </summary>
    private static bool IsElement(BinElementType type, BinKind? kind) =>
        kind is null ? type.IsAny : !type.IsAny && type.Kind == kind;
}
