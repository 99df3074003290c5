namespace Fairground.Game.Persistence;

/// <summary>The slot table: finding, appending and removing entries.</summary>
public sealed partial class BinMap
{
    /// <summary><see cref="Probe"/>'s answer when a walk went past the longest one allowed.</summary>
    private const int TooLong = -2;

    /// <summary>The smallest power of two that holds the entries at most three quarters full.</summary>
    private static int SlotCountFor(int entries)
    {
        var needed = Math.Max(4, entries + (entries / 3) + 1);
        return (int)Math.Min(System.Numerics.BitOperations.RoundUpToPowerOf2((uint)needed), 1u << 30);
    }

    private int Find(object key) => Find(key, out _);

    /// <summary>
    /// The entry position of the key, or -1, and the key's slot hash (for <see cref="Append"/>). A walk
    /// longer than <see cref="BinStringTable.LongestProbe"/> moves the table to the randomized hash first.
    /// </summary>
    private int Find(object key, out int hash)
    {
        hash = SlotHash(key);
        if (_count == 0)
        {
            return -1;
        }
        var at = Probe(key, hash);
        if (at == TooLong)
        {
            _state |= 1;
            Rehash(_slots.Length);
            hash = SlotHash(key);
            at = Probe(key, hash);
        }
        return at;
    }

    private int Probe(object key, int hash)
    {
        var mask = _slots.Length - 1;
        var probes = 0;
        for (var i = hash & mask; ; i = (i + 1) & mask)
        {
            var at = _slots[i] - 1;
            if (at < 0)
            {
                return -1;
            }
            if (SameKey(_keys[at], key))
            {
                return at;
            }
            if (++probes > BinStringTable.LongestProbe && !RandomHash)
            {
                return TooLong;
            }
        }
    }

    /// <summary>
    /// Where a key sits in the slot table: a string key (plain or node) by the quick sampled hash, or by the
    /// randomized one once a walk grew long (strings made to collide); any other key by its node's hash.
    /// </summary>
    private int SlotHash(object key) => TextOf(key) is { } text
        ? RandomHash ? string.GetHashCode(text, StringComparison.Ordinal) : BinTextHash.Sampled(text)
        : key.GetHashCode();

    private void Append(object key, int hash, BinValue value)
    {
        if (_count == _keys.Length)
        {
            var size = Math.Max(4, _keys.Length * 2);
            Array.Resize(ref _keys, size);
            Array.Resize(ref _values, size);
        }
        if ((_count + 1) * 4L > _slots.Length * 3L)
        {
            Rehash(SlotCountFor(Math.Max(_count + 1, _keys.Length)));
        }
        _keys[_count] = key;
        _values[_count] = value;
        _count++;
        Place(hash, _count);
        _state += 2;
    }

    private void Place(int hash, int slotValue)
    {
        var mask = _slots.Length - 1;
        var i = hash & mask;
        while (_slots[i] != 0)
        {
            i = (i + 1) & mask;
        }
        _slots[i] = slotValue;
    }

    private void Rehash(int slotCount)
    {
        _slots = new int[slotCount];
        for (var at = 0; at < _count; at++)
        {
            Place(SlotHash(_keys[at]), at + 1);
        }
    }

    private bool RemoveKey(object key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_count == 0)
        {
            return false;
        }
        var mask = _slots.Length - 1;
        var i = SlotHash(key) & mask;
        int at;
        while ((at = _slots[i] - 1) >= 0 && !SameKey(_keys[at], key))
        {
            i = (i + 1) & mask;
        }
        if (at < 0)
        {
            return false;
        }
        EmptySlot(i);
        // Later entries move down one place; their slots follow.
        var later = _count - at - 1;
        Array.Copy(_keys, at + 1, _keys, at, later);
        Array.Copy(_values, at + 1, _values, at, later);
        _count--;
        _keys[_count] = null!;
        _values[_count] = null!;
        if (later > 0)
        {
            for (var s = 0; s < _slots.Length; s++)
            {
                if (_slots[s] > at + 1)
                {
                    _slots[s]--;
                }
            }
        }
        _state += 2;
        return true;
    }

    /// <summary>
    /// Empties a slot and moves back each following entry of its run whose home slot is not between the
    /// gap and where it sits, so every key stays reachable from its home without markers for removed keys.
    /// </summary>
    private void EmptySlot(int gap)
    {
        var mask = _slots.Length - 1;
        for (var j = (gap + 1) & mask; _slots[j] != 0; j = (j + 1) & mask)
        {
            var home = SlotHash(_keys[_slots[j] - 1]) & mask;
            var stays = gap <= j ? gap < home && home <= j : gap < home || home <= j;
            if (!stays)
            {
                _slots[gap] = _slots[j];
                gap = j;
            }
        }
        _slots[gap] = 0;
    }

    /// <summary>Keys are equal as nodes are; a plain string equals its string node.</summary>
    private static bool SameKey(object stored, object key)
    {
        if (ReferenceEquals(stored, key))
        {
            return true;
        }
        var storedText = TextOf(stored);
        var keyText = TextOf(key);
        if (storedText is not null || keyText is not null)
        {
            return string.Equals(storedText, keyText, StringComparison.Ordinal);
        }
        return ((BinValue)stored).Equals((BinValue)key);
    }

    private static string? TextOf(object key) =>
        key as string ?? (key is BinValue { Kind: BinKind.String } node ? node.AsString() : null);
}
