using System.Collections;

namespace Fairground.Game.Persistence;

/// <summary>
/// A map from values to values that keeps insertion order, so the same map always encodes to the same
/// bytes and a queue stored as a map is walked oldest first. Replacing a value keeps the key's place;
/// a removed key that is added again goes to the end. A string key and a string node are the same key.
/// </summary>
/// <remarks>
/// Entries sit in two arrays in insertion order, indexed by an open-addressing table (linear probing),
/// so a decoded preference file costs two right-sized arrays and a small table instead of an entry
/// object per pair. A key added as a plain string (by a string indexer or by the decoder) is kept as
/// that string and given a node only when someone asks for the key as a node; lookups by string, saving
/// and comparing never need one. Removal shifts the later entries down: O(count), as an ordered map is.
/// </remarks>
public sealed partial class BinMap : IEnumerable<KeyValuePair<BinValue, BinValue>>
{
    /// <summary>Each key: a <see cref="BinValue"/>, or a plain string for a string key not yet asked for as a node.</summary>
    private object[] _keys;
    private BinValue[] _values;
    private int _count;

    /// <summary>Entry position + 1 per slot, 0 for an empty one; a power of two long, never more than three quarters full.</summary>
    private int[] _slots;

    /// <summary>
    /// The version (all bits but the lowest), which changes with every added or removed key so an
    /// enumeration notices it, and whether string keys are placed by the randomized hash (the lowest bit,
    /// see <see cref="SlotHash"/>). One field for both keeps a map at 48 bytes.
    /// </summary>
    private int _state;

    private int Version => _state >> 1;

    private bool RandomHash => (_state & 1) != 0;

    public BinMap()
        : this(0)
    {
    }

    public BinMap(int capacity)
    {
        capacity = Math.Max(0, capacity);
        _keys = capacity == 0 ? [] : new object[capacity];
        _values = capacity == 0 ? [] : new BinValue[capacity];
        _slots = capacity == 0 ? [] : new int[SlotCountFor(capacity)];
    }

    public int Count => _count;

    public IEnumerable<BinValue> Keys
    {
        get
        {
            var version = Version;
            for (var i = 0; i < _count; i++)
            {
                yield return KeyAt(i);
                CheckVersion(version);
            }
        }
    }

    public IEnumerable<BinValue> Values
    {
        get
        {
            var version = Version;
            for (var i = 0; i < _count; i++)
            {
                yield return _values[i];
                CheckVersion(version);
            }
        }
    }

    /// <summary>The value under the key, or null when the key is absent. Setting stores or replaces.</summary>
    public BinValue? this[BinValue key]
    {
        get => Find(key ?? throw new ArgumentNullException(nameof(key))) is var at and >= 0 ? _values[at] : null;
        set => Set(key ?? throw new ArgumentNullException(nameof(key)), value ?? BinValue.Null);
    }

    /// <inheritdoc cref="this[BinValue]"/>
    public BinValue? this[string key]
    {
        get => Find(key ?? throw new ArgumentNullException(nameof(key))) is var at and >= 0 ? _values[at] : null;
        set => Set(key ?? throw new ArgumentNullException(nameof(key)), value ?? BinValue.Null);
    }

    /// <summary>Adds a pair; throws when the key is present.</summary>
    public void Add(BinValue key, BinValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Find(key, out var hash) >= 0)
        {
            throw new ArgumentException($"The key {key} is already in the map.", nameof(key));
        }
        Append(key, hash, value ?? BinValue.Null);
    }

    public bool ContainsKey(BinValue key) => Find(key) >= 0;

    public bool ContainsKey(string key) => Find(key) >= 0;

    public bool TryGetValue(BinValue key, out BinValue value)
    {
        var at = Find(key);
        value = at >= 0 ? _values[at] : BinValue.Null;
        return at >= 0;
    }

    public bool Remove(BinValue key) => RemoveKey(key);

    public bool Remove(string key) => RemoveKey(key);

    public void Clear()
    {
        Array.Clear(_keys, 0, _count);
        Array.Clear(_values, 0, _count);
        Array.Clear(_slots);
        _count = 0;
        _state = (_state + 2) & ~1;
    }

    /// <summary>The pair at a position of the insertion order.</summary>
    public KeyValuePair<BinValue, BinValue> GetAt(int position)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(position);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(position, _count);
        return new(KeyAt(position), _values[position]);
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<KeyValuePair<BinValue, BinValue>> IEnumerable<KeyValuePair<BinValue, BinValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The key at a position as stored: a <see cref="BinValue"/> or a plain string (for the encoder and comparisons).</summary>
    internal object KeyObjectAt(int position) => _keys[position];

    internal BinValue ValueAt(int position) => _values[position];

    /// <summary>Stores or replaces a pair whose key is a node or a plain string (the decoder's keys).</summary>
    internal void Set(object key, BinValue value)
    {
        var at = Find(key, out var hash);
        if (at >= 0)
        {
            _values[at] = value;
            return;
        }
        Append(key, hash, value);
    }

    /// <summary>The value under a key given as a node or a plain string; null when absent.</summary>
    internal BinValue? Lookup(object key) => Find(key) is var at and >= 0 ? _values[at] : null;

    /// <summary>A key's hash as its node's (a plain string hashes as its string node does), for hashing whole maps.</summary>
    internal static int HashOf(object key) =>
        key is string text ? string.GetHashCode(text, StringComparison.Ordinal) : key.GetHashCode();

    /// <summary>The key at a position as a node, made (once) when it is kept as a plain string.</summary>
    private BinValue KeyAt(int position)
    {
        if (_keys[position] is string text)
        {
            var node = BinValue.Of(text);
            _keys[position] = node;
            return node;
        }
        return (BinValue)_keys[position];
    }

    private void CheckVersion(int version)
    {
        if (version != Version)
        {
            throw new InvalidOperationException("The map was changed during the enumeration.");
        }
    }
}
