using System.Globalization;

namespace Fairground.Game.Persistence;

/// <summary>
/// One node of a dynamically typed value tree, the content of <see cref="BinMsg"/>. A node never changes
/// its kind or scalar content; containers (map, list, stack, queue, array, record) are shared, mutable
/// objects. Build nodes with the <c>Of</c> and <c>New…</c> factories or the implicit conversions, read
/// them with the <c>As…</c> accessors, which throw <see cref="InvalidCastException"/> for another kind.
/// </summary>
public sealed partial class BinValue
{
    /// <summary>
    /// Integer, boolean, character, time and byte-colour content; the bits of a float32 or float64. For the
    /// kinds whose content is an object, the kind itself. Two fields, no third for the kind, keep a node at
    /// 32 bytes, which is most of what a decoded tree costs.
    /// </summary>
    private readonly ulong _bits;

    /// <summary>
    /// Float components of vectors, colours, rectangles, quaternions and boxes; strings; containers. For the
    /// scalar kinds (and null) the shared <see cref="KindMark"/> of the kind, never null.
    /// </summary>
    private readonly object _ref;

    private BinValue(BinKind kind, ulong bits, object? reference)
    {
        if (reference is null)
        {
            _bits = bits;
            _ref = KindMark.Of(kind);
        }
        else
        {
            _bits = (ulong)kind;
            _ref = reference;
        }
    }

    public BinKind Kind => _ref is KindMark mark ? mark.Kind : (BinKind)_bits;

    public bool IsNull => Kind == BinKind.Null;

    public static BinValue Null { get; } = new(BinKind.Null, 0, null);

    public static BinValue True { get; } = new(BinKind.Boolean, 1, null);

    public static BinValue False { get; } = new(BinKind.Boolean, 0, null);

    /// <summary>
    /// The value's text form: a string is itself, null is empty, numbers use the invariant culture,
    /// containers name their kind and size.
    /// </summary>
    public override string ToString()
    {
        var invariant = CultureInfo.InvariantCulture;
        return Kind switch
        {
            BinKind.Null => string.Empty,
            BinKind.Boolean => AsBool() ? "True" : "False",
            BinKind.Byte => AsByte().ToString(invariant),
            BinKind.Character => AsChar().ToString(),
            BinKind.Int16 => AsInt16().ToString(invariant),
            BinKind.UInt16 => AsUInt16().ToString(invariant),
            BinKind.Int32 => AsInt32().ToString(invariant),
            BinKind.UInt32 => AsUInt32().ToString(invariant),
            BinKind.Int64 => AsInt64().ToString(invariant),
            BinKind.UInt64 => AsUInt64().ToString(invariant),
            BinKind.Float32 => AsFloat32().ToString(invariant),
            BinKind.Float64 => AsFloat64().ToString(invariant),
            BinKind.Time => AsTime().ToString("yyyy-MM-dd HH:mm:ss", invariant),
            BinKind.ByteColour => $"RGBA({AsByteColour().R}, {AsByteColour().G}, {AsByteColour().B}, {AsByteColour().A})",
            BinKind.String => (string)_ref!,
            BinKind.Map => $"Map({AsMap().Count})",
            BinKind.List or BinKind.Stack or BinKind.Queue => $"{Kind}({Items.Count})",
            BinKind.Array => $"Array<{AsArray().ElementType}>({string.Join(", ", AsArray().Lengths)})",
            BinKind.Record => $"{AsRecord().Module}:{AsRecord().TypeName}",
            _ => $"{Kind}({string.Join(", ", ((float[])_ref!).Select(f => f.ToString(invariant)))})",
        };
    }
}
