namespace Fairground.Game.Persistence;

/// <summary>
/// The encoder's table of the strings written so far, by content; a string's id is its position in the
/// table. Open addressing (linear probing, at most half full) over <see cref="BinTextHash.Sampled"/>, so a
/// lookup costs three reads and, when a string repeats, one comparison.
/// </summary>
/// <remarks>
/// That hash is not keyed, so strings could be made to collide on purpose (a damaged or crafted file
/// decoded and saved again). A lookup that walks more than <see cref="LongestProbe"/> slots switches the
/// table to the runtime's randomized string hash for the rest of the encode, which cannot be aimed at.
/// Ids depend only on the order strings are added, never on the hash, so the bytes are the same either way.
/// </remarks>
internal sealed class BinStringTable
{
    /// <summary>Ordinary tables probe one or two slots; this many means the hash is being defeated.</summary>
    internal const int LongestProbe = 64;

    /// <summary><see cref="Probe"/>'s answer when a lookup walked more than <see cref="LongestProbe"/> slots.</summary>
    private const int TooLong = -2;

    private string[] _strings = new string[32];
    private int[] _hashes = new int[32];

    /// <summary>Entry position + 1 per slot, 0 for an empty one; a power of two long.</summary>
    private int[] _slots = new int[64];
    private int _count;

    public int Count => _count;

    /// <summary>Whether this encode has switched to the randomized hash (see the remarks).</summary>
    internal bool Randomized { get; private set; }

    /// <summary>
    /// The id of the string equal to <paramref name="value"/>, or -1 when there is none; an absent string
    /// is added (as id <see cref="Count"/>) while fewer than <paramref name="limit"/> are held.
    /// </summary>
    public int IdOrAdd(string value, int limit)
    {
        var hash = HashOf(value);
        var at = Probe(value, hash, out var slot);
        if (at == TooLong)
        {
            UseRandomizedHash();
            hash = HashOf(value);
            at = Probe(value, hash, out slot);
        }
        if (at < 0 && _count < limit)
        {
            Add(value, hash, slot);
        }
        return Math.Max(at, -1);
    }

    /// <summary>The entry equal to the string, or -1 with the empty slot it would take, or <see cref="TooLong"/>.</summary>
    private int Probe(string value, int hash, out int slot)
    {
        var mask = _slots.Length - 1;
        var probes = 0;
        for (slot = hash & mask; ; slot = (slot + 1) & mask)
        {
            var at = _slots[slot] - 1;
            if (at < 0)
            {
                return -1;
            }
            if (_hashes[at] == hash && string.Equals(_strings[at], value, StringComparison.Ordinal))
            {
                return at;
            }
            if (++probes > LongestProbe && !Randomized)
            {
                return TooLong;
            }
        }
    }

    /// <summary>Empties the table for the next encode; the arrays stay, the strings are let go.</summary>
    public void Clear()
    {
        Array.Clear(_strings, 0, _count);
        if (_count * 8 < _slots.Length)
        {
            // A few entries in a large table: find their slots instead of clearing every one.
            var mask = _slots.Length - 1;
            for (var at = 0; at < _count; at++)
            {
                var i = _hashes[at] & mask;
                while (_slots[i] != at + 1)
                {
                    i = (i + 1) & mask;
                }
                _slots[i] = 0;
            }
        }
        else
        {
            Array.Clear(_slots);
        }
        _count = 0;
        Randomized = false;
    }

    private void Add(string value, int hash, int slot)
    {
        if (_count == _strings.Length)
        {
            Array.Resize(ref _strings, _count * 2);
            Array.Resize(ref _hashes, _count * 2);
        }
        _strings[_count] = value;
        _hashes[_count] = hash;
        _count++;
        _slots[slot] = _count;
        if (_count * 2 > _slots.Length)
        {
            Rehash(_slots.Length * 2);
        }
    }

    private void UseRandomizedHash()
    {
        Randomized = true;
        for (var at = 0; at < _count; at++)
        {
            _hashes[at] = string.GetHashCode(_strings[at], StringComparison.Ordinal);
        }
        Rehash(_slots.Length);
    }

    private void Rehash(int slotCount)
    {
        _slots = new int[slotCount];
        var mask = slotCount - 1;
        for (var at = 0; at < _count; at++)
        {
            var i = _hashes[at] & mask;
            while (_slots[i] != 0)
            {
                i = (i + 1) & mask;
            }
            _slots[i] = at + 1;
        }
    }

    private int HashOf(string value) =>
        Randomized ? string.GetHashCode(value, StringComparison.Ordinal) : BinTextHash.Sampled(value);
}
