using System.Numerics;

namespace Fairground.Game.Persistence;

public sealed partial class BinValue
{
    /// <summary>
    /// The value for a plain .NET object: numbers, booleans, characters, strings, times, vectors, colours,
    /// string and int arrays, and the tree types themselves. A kind the format has no tag for (an
    /// enumeration member, any other value structure) becomes <see cref="Null"/>, as the format stores it.
    /// Throws for other classes, which would need a record mapping.
    /// </summary>
    public static BinValue FromObject(object? value) => value switch
    {
        null => Null,
        BinValue v => v,
        bool b => Of(b),
        byte b => Of(b),
        char c => Of(c),
        short s => Of(s),
        ushort u => Of(u),
        int i => Of(i),
        uint u => Of(u),
        long l => Of(l),
        ulong u => Of(u),
        float f => Of(f),
        double d => Of(d),
        DateTime t => Of(t),
        Vector2 v => Of(v),
        Vector3 v => Of(v),
        Vector4 v => Of(v),
        Quaternion q => Of(q),
        BinColor c => Of(c),
        BinColor32 c => Of(c),
        BinRect r => Of(r),
        BinBox b => Of(b),
        string s => Of(s),
        string?[] a => Of(a),
        int[] a => Of(BinArray.Of(a)),
        BinMap m => Of(m),
        BinArray a => Of(a),
        BinRecord r => Of(r),
        ValueType => Null,
        _ => throw new ArgumentException($"A {value.GetType().Name} has no stored form.", nameof(value)),
    };
}
