using System.Collections;

namespace Fairground.Game.Persistence;

public static partial class Prefs
{
    /// <summary>
    /// One preference file in memory: a string-keyed map and a dirty flag. It loads the file when it is
    /// made; <see cref="Save"/> writes the whole map back, only when something changed.
    /// </summary>
    /// <remarks>
    /// A file that is missing, empty, damaged or not a map gives an empty map and stays untouched on disk
    /// until the next save replaces it; a damaged one is first kept beside it with the suffix
    /// <see cref="PrefsStore.UnreadableSuffix"/>. A file that exists but cannot be read at all (no
    /// permission, another owner) may hold the user's progress: it is never written over, and its map
    /// lives in memory only, until the file is gone (see <see cref="Unreadable"/>).
    /// </remarks>
    public sealed class Data : IEnumerable<KeyValuePair<BinValue, BinValue>>
    {
        /// <summary>The map has changes not yet written. Owners may read and set it.</summary>
        public bool dirty;

        private readonly string id;
        private readonly bool temporary;
        private BinMap data;
        private readonly int initialSize;
        private bool _keepOnReplace;

        /// <summary>Loads the file from <see cref="Prefs.Store"/>.</summary>
        public Data(string id, bool temporary)
            : this(id, temporary, Prefs.Store)
        {
        }

        public Data(string id, bool temporary, PrefsStore store)
        {
            ArgumentNullException.ThrowIfNull(store);
            this.id = id;
            this.temporary = temporary;
            Store = store;

            byte[]? bytes = null;
            try
            {
                bytes = store.Read(id, temporary);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                LoadError = $"{store.GetPath(id, temporary)} could not be read: {e.Message.TrimEnd('.')}";
                Unreadable = true;
            }

            initialSize = bytes?.Length ?? 256;
            data = Decode(bytes) ?? new BinMap(16);
            dirty = false;
        }

        public string Id => id;

        public bool Temporary => temporary;

        /// <summary>Length of the file when it was loaded; 256 when there was no file.</summary>
        public int InitialSize => initialSize;

        public PrefsStore Store { get; }

        public string Path => Store.GetPath(id, temporary);

        /// <summary>Why the file gave an empty map although it exists; null when it loaded (or was absent).</summary>
        public string? LoadError { get; private set; }

        /// <summary>
        /// The file exists but could not be read when it was loaded. <see cref="Save"/> then leaves it as it
        /// is and fails, for the whole run, unless the file has been removed meanwhile: writing our map over
        /// it would replace whatever progress it holds. It is read again at the next start.
        /// </summary>
        public bool Unreadable { get; private set; }

        /// <summary>Why the last <see cref="Save"/> failed; null after a successful one.</summary>
        public Exception? SaveError { get; private set; }

        /// <summary>The size estimate a save hands to the encoder: the loaded size plus 32.</summary>
        internal int SaveEstimate => initialSize + 32;

        /// <summary>The stored value, or null when the key is absent. Setting always marks the file dirty.</summary>
        public BinValue? this[string key]
        {
            get => data[key];
            set => Set(key, value ?? BinValue.Null);
        }

        /// <summary>Stores the pair, replacing an existing one, and marks the file dirty (even for an equal value).</summary>
        public void Set(string key, BinValue value)
        {
            data[key] = value ?? BinValue.Null;
            dirty = true;
        }

        /// <inheritdoc cref="HashtableExtensions.Get{T}(BinMap, string)"/>
        public T Get<T>(string key) => data.Get<T>(key);

        /// <inheritdoc cref="HashtableExtensions.Get{T}(BinMap, string, T)"/>
        public T Get<T>(string key, T defaultValue) => data.Get(key, defaultValue);

        public bool HasKey(string key) => data.ContainsKey(key);

        /// <summary>On a map that is not empty, removes the key and marks the file dirty, present or not.</summary>
        public void DeleteKey(string key)
        {
            if (data.Count > 0)
            {
                data.Remove(key);
                dirty = true;
            }
        }

        /// <summary>On a map that is not empty, clears it and marks the file dirty.</summary>
        public void DeleteAll()
        {
            if (data.Count > 0)
            {
                data.Clear();
                dirty = true;
            }
        }

        /// <summary>Replaces the map and marks the file dirty, unless both the old and the new map are empty.</summary>
        public void SetData(BinMap? map)
        {
            map ??= new BinMap(16);
            if (data.Count > 0 || map.Count > 0)
            {
                data = map;
                dirty = true;
            }
        }

        /// <summary>The map itself, shared, not a copy.</summary>
        public BinMap GetData() => data;

        /// <summary>
        /// Writes the whole map when it is dirty, replacing the file atomically. Returns true when the file
        /// is up to date; false when the write failed (<see cref="SaveError"/> says why), and then
        /// <see cref="dirty"/> stays set so the next save tries again.
        /// </summary>
        public bool Save()
        {
            if (!dirty)
            {
                return true;
            }
            if (Unreadable)
            {
                if (File.Exists(Path))
                {
                    SaveError = new UnauthorizedAccessException($"{Path} is left as it is: it could not be read when the app started.");
                    return false;
                }
                Unreadable = false; // removed by the user: nothing is lost by writing now
            }
            try
            {
                // Written straight from the encoder's pooled buffer: a large queue costs no new array per save.
                BinMsg.Encode(BinValue.Of(data), SaveEstimate, static (bytes, file) => file.Replace(bytes), this);
                dirty = false;
                SaveError = null;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                SaveError = e;
                return false;
            }
        }

        public IEnumerator<KeyValuePair<BinValue, BinValue>> GetEnumerator() => data.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        private BinMap? Decode(byte[]? bytes)
        {
            if (bytes is not { Length: > 0 })
            {
                return null;
            }
            try
            {
                var root = BinMsg.Decode(bytes);
                if (root.Kind == BinKind.Map)
                {
                    return root.AsMap();
                }
                LoadError = $"{Path} holds a {root.Kind} value, not a map";
            }
            catch (BinMsgFormatException e)
            {
                LoadError = $"{Path} does not decode: {e.Message}";
            }
            _keepOnReplace = true;
            return null;
        }

        private void Replace(ReadOnlySpan<byte> bytes)
        {
            if (_keepOnReplace)
            {
                KeepUnreadable();
            }
            Store.Write(id, bytes, temporary);
        }

        private void KeepUnreadable()
        {
            try
            {
                Store.KeepUnreadable(id, temporary);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Keeping the old copy must never stop the new state from being written.
            }
            _keepOnReplace = false;
        }
    }
}
