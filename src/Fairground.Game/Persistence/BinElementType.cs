namespace Fairground.Game.Persistence;

/// <summary>
/// The declared element type of a <see cref="BinArray"/>. It is kept apart from the elements so that an
/// array reads back with the type it was written with, even when it is empty.
/// </summary>
public sealed record BinElementType
{
    private BinElementType(BinKind kind, bool isAny, int rank, BinElementType? inner, string? module, string? typeName)
    {
        Kind = kind;
        IsAny = isAny;
        Rank = rank;
        Inner = inner;
        Module = module;
        TypeName = typeName;
    }

    /// <summary>Elements may be values of any kind, null included.</summary>
    public static BinElementType Any { get; } = new(BinKind.Null, true, 0, null, null, null);

    /// <summary>The element kind; <see cref="BinKind.Null"/> when <see cref="IsAny"/>.</summary>
    public BinKind Kind { get; }

    public bool IsAny { get; }

    /// <summary>For arrays of arrays: the number of dimensions of each element array (1 to 4).</summary>
    public int Rank { get; }

    /// <summary>For arrays of arrays: the element type of each element array.</summary>
    public BinElementType? Inner { get; }

    /// <summary>For arrays of records: the record type's module name.</summary>
    public string? Module { get; }

    /// <summary>For arrays of records: the record type's name.</summary>
    public string? TypeName { get; }

    /// <summary>Whether a null element is allowed (elements of reference kinds).</summary>
    public bool AllowsNull => IsAny || Kind is BinKind.String or BinKind.Map or BinKind.List or BinKind.Array
        or BinKind.Stack or BinKind.Queue or BinKind.Record;

    /// <summary>An element type of a plain kind. Arrays and records have their own factories.</summary>
    public static BinElementType Of(BinKind kind) => kind switch
    {
        BinKind.Null => throw new ArgumentException("Null is not an element type; use Any.", nameof(kind)),
        BinKind.Array => throw new ArgumentException("Use ArrayOf for arrays of arrays.", nameof(kind)),
        BinKind.Record => throw new ArgumentException("Use RecordOf for arrays of records.", nameof(kind)),
        _ => Plain[(int)kind] ?? throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>Elements are arrays of <paramref name="rank"/> dimensions of <paramref name="inner"/>.</summary>
    public static BinElementType ArrayOf(int rank, BinElementType inner)
    {
        ArgumentNullException.ThrowIfNull(inner);
        ArgumentOutOfRangeException.ThrowIfLessThan(rank, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(rank, BinArray.MaxRank);
        return new BinElementType(BinKind.Array, false, rank, inner, null, null);
    }

    /// <summary>Elements are records of the named type.</summary>
    public static BinElementType RecordOf(string module, string typeName)
    {
        ArgumentNullException.ThrowIfNull(module);
        ArgumentNullException.ThrowIfNull(typeName);
        return new BinElementType(BinKind.Record, false, 0, null, module, typeName);
    }

    /// <summary>Whether <paramref name="value"/> may stand as an element of this type.</summary>
    public bool Accepts(BinValue value)
    {
        if (IsAny)
        {
            return true;
        }
        if (value.Kind == BinKind.Null)
        {
            return AllowsNull;
        }
        if (value.Kind != Kind)
        {
            return false;
        }
        return Kind switch
        {
            BinKind.Array => value.AsArray().Rank == Rank,
            BinKind.Record => value.AsRecord().Module == Module && value.AsRecord().TypeName == TypeName,
            _ => true,
        };
    }

    private static readonly BinElementType?[] Plain = CreatePlain();

    private static BinElementType?[] CreatePlain()
    {
        var all = new BinElementType?[(int)BinKind.Record + 1];
        foreach (var kind in Enum.GetValues<BinKind>())
        {
            if (kind is not (BinKind.Null or BinKind.Array or BinKind.Record))
            {
                all[(int)kind] = new BinElementType(kind, false, 0, null, null, null);
            }
        }
        return all;
    }

    public override string ToString() => IsAny ? "any" : Kind switch
    {
        BinKind.Array => $"{Inner}[{new string(',', Rank - 1)}]",
        BinKind.Record => $"{Module}:{TypeName}",
        _ => Kind.ToString(),
    };
}
