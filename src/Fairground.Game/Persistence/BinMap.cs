using System.Collections;

namespace Fairground.Game.Persistence;

/// <summary>
/// A map from values to values that keeps insertion order, so the same map always encodes to the same
/// bytes and a queue stored as a map is walked oldest first. Replacing a value keeps the key's place;
/// a removed key that is added again goes to the end.
/// </summary>
public sealed class BinMap : IEnumerable<KeyValuePair<BinValue, BinValue>>
{
    private readonly OrderedDictionary<BinValue, BinValue> _entries;

    public BinMap()
        : this(0)
    {
    }

    public BinMap(int capacity)
    {
        _entries = new OrderedDictionary<BinValue, BinValue>(Math.Max(0, capacity));
    }

    public int Count => _entries.Count;

    public IEnumerable<BinValue> Keys => _entries.Keys;

    public IEnumerable<BinValue> Values => _entries.Values;

    /// <summary>The value under the key, or null when the key is absent. Setting stores or replaces.</summary>
    public BinValue? this[BinValue key]
    {
        get => _entries.TryGetValue(key, out var value) ? value : null;
        set => _entries[key ?? throw new ArgumentNullException(nameof(key))] = value ?? BinValue.Null;
    }

    /// <inheritdoc cref="this[BinValue]"/>
    public BinValue? this[string key]
    {
        get => this[BinValue.Of(key)];
        set => this[BinValue.Of(key)] = value;
    }

    /// <summary>Adds a pair; throws when the key is present.</summary>
    public void Add(BinValue key, BinValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _entries.Add(key, value ?? BinValue.Null);
    }

    public bool ContainsKey(BinValue key) => _entries.ContainsKey(key);

    public bool ContainsKey(string key) => _entries.ContainsKey(BinValue.Of(key));

    public bool TryGetValue(BinValue key, out BinValue value)
    {
        if (_entries.TryGetValue(key, out var found))
        {
            value = found;
            return true;
        }
        value = BinValue.Null;
        return false;
    }

    public bool Remove(BinValue key) => _entries.Remove(key);

    public bool Remove(string key) => _entries.Remove(BinValue.Of(key));

    public void Clear() => _entries.Clear();

    /// <summary>The pair at a position of the insertion order.</summary>
    public KeyValuePair<BinValue, BinValue> GetAt(int position) => _entries.GetAt(position);

    public IEnumerator<KeyValuePair<BinValue, BinValue>> GetEnumerator() => _entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
