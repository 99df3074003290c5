using Fairground.Engine.Core;

namespace Fairground.Game.Persistence;

/// <summary>
/// Preference files: each is one string-keyed <see cref="BinMap"/> in the <see cref="BinMsg"/> format,
/// named "prefs-" + id + ".txt" in the persistent data folder (or the cache folder when temporary).
/// This facade owns the default file "defaults" and offers whole-file helpers.
/// </summary>
/// <remarks>
/// All access happens on the logic thread. The folders come from <see cref="Configure"/> when a store was
/// given there, otherwise from the running world's platform services.
/// </remarks>
public static partial class Prefs
{
    public const string DefaultId = "defaults";

    private static Data? _defaultPrefs;
    private static PrefsStore? _configured;
    private static PrefsStore? _fromPlatform;

    /// <summary>The store that preference files are read from and written to.</summary>
    public static PrefsStore Store
    {
        get
        {
            if (_configured is not null)
            {
                return _configured;
            }
            var platform = World.Current?.Platform
                ?? throw new InvalidOperationException("Preference files need a running world or Prefs.Configure.");
            if (_fromPlatform is null
                || _fromPlatform.PersistentDataPath != platform.PersistentDataPath
                || _fromPlatform.TemporaryCachePath != platform.TemporaryCachePath)
            {
                _fromPlatform = new PrefsStore(platform.PersistentDataPath, platform.TemporaryCachePath);
            }
            return _fromPlatform;
        }
    }

    /// <summary>Uses the given store from now on (null: the running world's folders) and forgets the loaded default file.</summary>
    public static void Configure(PrefsStore? store)
    {
        _configured = store;
        _defaultPrefs = null;
    }

    /// <summary>The default file, loaded on first use (and again when the folders changed).</summary>
    public static Data defaultPrefs
    {
        get
        {
            var store = Store;
            if (_defaultPrefs is null || _defaultPrefs.Store != store)
            {
                _defaultPrefs = new Data(DefaultId, false, store);
            }
            return _defaultPrefs;
        }
    }

    public static void Set(string key, BinValue value) => defaultPrefs.Set(key, value);

    public static BinValue? Get(string key) => defaultPrefs[key];

    public static T Get<T>(string key) => defaultPrefs.Get<T>(key);

    public static T Get<T>(string key, T defaultValue) => defaultPrefs.Get(key, defaultValue);

    public static bool HasKey(string key) => defaultPrefs.HasKey(key);

    public static void DeleteKey(string key) => defaultPrefs.DeleteKey(key);

    public static void DeleteAll() => defaultPrefs.DeleteAll();

    /// <summary>Writes the default file when it changed, or in any case when forced. False when the write failed.</summary>
    public static bool Save(bool force)
    {
        var prefs = defaultPrefs;
        prefs.dirty = force || prefs.dirty;
        return prefs.Save();
    }

    /// <summary>A new <see cref="Data"/> for the file, loaded now.</summary>
    public static Data Load(string id, bool temporary) => new(id, temporary, Store);

    /// <summary>
    /// Decodes the whole file: T's default when the file is absent, the value when it is of kind T.
    /// Throws <see cref="InvalidCastException"/> for another kind and <see cref="BinMsgFormatException"/>
    /// when the file does not decode.
    /// </summary>
    public static T Load<T>(string id, bool temporary)
    {
        var bytes = Read(id, temporary);
        if (bytes is null)
        {
            return default!;
        }
        var value = BinMsg.Decode(bytes);
        return BinConvert<T>.TryGet(value, out var result)
            ? result
            : throw new InvalidCastException($"{GetPath(id, temporary)} holds a {value.Kind} value, not {typeof(T).Name}.");
    }

    /// <summary>Encodes any value with the default estimate and writes it as the file. False when it could not.</summary>
    public static bool Save(string id, BinValue value, bool temporary)
    {
        try
        {
            Write(id, BinMsg.Encode(value), temporary);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    public static string GetPath(string? id, bool temporary) => Store.GetPath(id, temporary);

    /// <summary>Deletes the file when the id is not empty and the file exists.</summary>
    public static void Remove(string? id, bool temporary) => Store.Remove(id, temporary);

    internal static byte[]? Read(string? id, bool temporary) => Store.Read(id, temporary);

    internal static void Write(string? id, byte[] bytes, bool temporary) => Store.Write(id, bytes, temporary);
}
