using Fairground.Engine.Core;

namespace Fairground.Game.Utils;

/// <summary>
/// Draws the integers of a range without repetition inside a cycle; a new cycle never starts with
/// the value that ended the last one.
/// </summary>
public sealed class URandom
{
    private readonly int[] _array;
    private readonly List<int> _list;
    private readonly Random _random;
    private int _lastId;
    private int _nextId;

    /// <param name="min">Smallest value; raised to <paramref name="max"/> when above it.</param>
    /// <param name="random">The source of draws; the running world's by default.</param>
    public URandom(int min, int max, Random? random = null)
    {
        if (max < min)
        {
            min = max;
        }

        _random = random ?? World.Current?.Random ?? throw new InvalidOperationException("No world is running.");
        _array = Enumerable.Range(min, max - min + 1).ToArray();
        _list = [.. Enumerable.Range(0, _array.Length)];
    }

    /// <summary>The value drawn before the latest one.</summary>
    public int last => _array[_lastId];

    /// <summary>The latest value drawn.</summary>
    public int next => _array[_nextId];

    public int Next()
    {
        _lastId = _nextId;
        _nextId = Draw();
        return _array[_nextId];
    }

    private int Draw()
    {
        if (_list.Count == 0)
        {
            _list.AddRange(Enumerable.Range(0, _array.Length));
        }

        // The rejection compares a bag position with the last value's index; right after a refill
        // they coincide, which is what keeps a new cycle from repeating the last value.
        var p = _lastId;
        if (_list.Count == 1)
        {
            p = 0;
        }
        else
        {
            while (p == _lastId)
            {
                p = _random.Next(0, _list.Count);
            }
        }

        var entry = _list[p];
        _list.RemoveAt(p);
        return entry;
    }
}
