namespace Fairground.Game.Persistence;

/// <summary>
/// An array of one to four dimensions with a declared element type. Elements are kept flat, the last
/// index varying fastest, which is also the order in which they are stored.
/// </summary>
public sealed class BinArray
{
    public const int MaxRank = 4;

    /// <summary>The dimension lengths; null for one dimension, whose length is the element count (a decoded file holds many such arrays).</summary>
    private readonly int[]? _lengths;
    private readonly BinValue[] _elements;

    /// <summary>A one-dimensional array.</summary>
    public BinArray(BinElementType elementType, IEnumerable<BinValue> elements)
        : this(elementType, null, elements)
    {
    }

    /// <summary>
    /// An array with the given dimension lengths (null for one dimension of the element count).
    /// Throws when the lengths do not match the element count or an element is not of the element type.
    /// </summary>
    public BinArray(BinElementType elementType, IReadOnlyList<int>? lengths, IEnumerable<BinValue> elements)
    {
        ArgumentNullException.ThrowIfNull(elementType);
        ArgumentNullException.ThrowIfNull(elements);
        ElementType = elementType;
        _elements = elements.Select(e => e ?? BinValue.Null).ToArray();
        int[] given = lengths is null ? [_elements.Length] : [.. lengths];
        if (given.Length is < 1 or > MaxRank)
        {
            throw new ArgumentException($"An array has 1 to {MaxRank} dimensions, not {given.Length}.", nameof(lengths));
        }
        long product = 1;
        foreach (var length in given)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(length, nameof(lengths));
            product *= length;
            if (product > int.MaxValue)
            {
                throw new ArgumentException("The array is too large.", nameof(lengths));
            }
        }
        if (product != _elements.Length)
        {
            throw new ArgumentException($"The dimensions hold {product} elements, but {_elements.Length} were given.", nameof(elements));
        }
        _lengths = given.Length == 1 ? null : given;
        foreach (var element in _elements)
        {
            if (!elementType.Accepts(element))
            {
                throw new ArgumentException($"A {element.Kind} value is not an element of type {elementType}.", nameof(elements));
            }
        }
    }

    /// <summary>Takes ownership of already checked parts (lengths null for one dimension); used by the decoder.</summary>
    internal BinArray(BinElementType elementType, int[]? lengths, BinValue[] elements, bool trusted)
    {
        _ = trusted;
        ElementType = elementType;
        _lengths = lengths is { Length: 1 } ? null : lengths;
        _elements = elements;
    }

    public BinElementType ElementType { get; }

    /// <summary>The number of dimensions.</summary>
    public int Rank => _lengths?.Length ?? 1;

    /// <summary>The total number of elements.</summary>
    public int Count => _elements.Length;

    /// <summary>The length of each dimension (a new list for a one-dimensional array).</summary>
    public IReadOnlyList<int> Lengths => _lengths ?? [_elements.Length];

    /// <summary>The elements, last index varying fastest.</summary>
    public IReadOnlyList<BinValue> Elements => _elements;

    public BinValue this[int index] => _elements[index];

    public static BinArray Of(params string?[] values) =>
        new(BinElementType.Of(BinKind.String), values.Select(v => v is null ? BinValue.Null : BinValue.Of(v)));

    public static BinArray Of(params int[] values) =>
        new(BinElementType.Of(BinKind.Int32), values.Select(BinValue.Of));

    public static BinArray Of(params bool[] values) =>
        new(BinElementType.Of(BinKind.Boolean), values.Select(BinValue.Of));

    public static BinArray Of(params byte[] values) =>
        new(BinElementType.Of(BinKind.Byte), values.Select(BinValue.Of));

    public static BinArray Of(params float[] values) =>
        new(BinElementType.Of(BinKind.Float32), values.Select(BinValue.Of));

    /// <summary>A one-dimensional array of any values.</summary>
    public static BinArray OfValues(IEnumerable<BinValue> values) => new(BinElementType.Any, values);

    /// <summary>The elements as strings; null elements stay null. Throws for other element types.</summary>
    public string?[] ToStrings()
    {
        if (ElementType.Kind != BinKind.String || ElementType.IsAny)
        {
            throw new InvalidCastException($"An array of {ElementType} is not an array of strings.");
        }
        return _elements.Select(e => e.IsNull ? null : e.AsString()).ToArray();
    }

    internal bool SameShape(BinArray other) =>
        ElementType.Equals(other.ElementType) && Rank == other.Rank
        && (_lengths is null ? _elements.Length == other._elements.Length : _lengths.AsSpan().SequenceEqual(other._lengths));
}
