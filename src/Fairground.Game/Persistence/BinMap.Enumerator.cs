/*
 * Steps a position along the map's key and value arrays; reading a pair goes through KeyAt, which
 * may swap a plain string key for its node, a change that leaves the version alone.
 */
using System.Collections;

namespace Fairground.Game.Persistence;

public sealed partial class BinMap
{
    /// <summary>Walks the pairs in insertion order without allocating; throws when a key is added or removed meanwhile.</summary>
    public struct Enumerator : IEnumerator<KeyValuePair<BinValue, BinValue>>
    {
        private readonly BinMap _map;
        private readonly int _version;
        private int _position;

        internal Enumerator(BinMap map)
        {
            _map = map;
            _version = map.Version;
            _position = -1;
        }

        public readonly KeyValuePair<BinValue, BinValue> Current => new(_map.KeyAt(_position), _map._values[_position]);

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            // Replacing a value keeps the version, so it does not end the walk.
            _map.CheckVersion(_version);
            return ++_position < _map._count;
        }

        public void Reset() => _position = -1;

        public readonly void Dispose()
        {
        }
    }
}
