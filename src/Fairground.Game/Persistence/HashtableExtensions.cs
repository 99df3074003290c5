namespace Fairground.Game.Persistence;

/// <summary>Typed reads and small builders on a <see cref="BinMap"/> with string keys.</summary>
public static class HashtableExtensions
{
    /// <summary>The value when it is of kind T; T's default when absent (or null); throws for another kind.</summary>
    public static T Get<T>(this BinMap data, string key)
    {
        var value = data[key];
        if (value is null || value.IsNull)
        {
            return default!;
        }
        return BinConvert<T>.TryGet(value, out var result)
            ? result
            : throw new InvalidCastException($"\"{key}\" holds a {value.Kind} value, not {typeof(T).Name}.");
    }

    /// <summary>The value when it is of kind T; <paramref name="defaultValue"/> when absent or of another kind.</summary>
    public static T Get<T>(this BinMap data, string key, T defaultValue) =>
        BinConvert<T>.TryGet(data[key], out var result) ? result : defaultValue;

    /// <summary>Int32, float32 and float64 values as a float; the default when absent or of another kind.</summary>
    public static float GetFloat(this BinMap data, string key, float defaultValue) => data[key] switch
    {
        { Kind: BinKind.Int32 } v => v.AsInt32(),
        { Kind: BinKind.Float32 } v => v.AsFloat32(),
        { Kind: BinKind.Float64 } v => (float)v.AsFloat64(),
        _ => defaultValue,
    };

    /// <summary>Int32 as it is, floats truncated toward zero; the default when absent; throws for another kind.</summary>
    public static int GetInt(this BinMap data, string key, int defaultValue) => data[key] switch
    {
        null => defaultValue,
        { Kind: BinKind.Int32 } v => v.AsInt32(),
        { Kind: BinKind.Float32 } v => (int)v.AsFloat32(),
        { Kind: BinKind.Float64 } v => (int)v.AsFloat64(),
        var v => throw new InvalidCastException($"\"{key}\" holds a {v.Kind} value, not a number."),
    };

    /// <summary>Int64 as it is, int32 widened, floats truncated toward zero; the default when absent; throws for another kind.</summary>
    public static long GetLong(this BinMap data, string key, long defaultValue) => data[key] switch
    {
        null => defaultValue,
        { Kind: BinKind.Int64 } v => v.AsInt64(),
        { Kind: BinKind.Int32 } v => v.AsInt32(),
        { Kind: BinKind.Float32 } v => (long)v.AsFloat32(),
        { Kind: BinKind.Float64 } v => (long)v.AsFloat64(),
        var v => throw new InvalidCastException($"\"{key}\" holds a {v.Kind} value, not a number."),
    };

    /// <summary>The byte colour under the key (or the default) with its alpha set to opacity × 255, truncated.</summary>
    public static BinColor32 GetColor32(this BinMap data, string key, BinColor32 defaultColor, float opacity)
    {
        var color = data.Get(key, defaultColor);
        return color with { A = (byte)(int)(opacity * 255f) };
    }

    /// <summary>Adds the pair; throws when the key is present. Returns the map.</summary>
    public static BinMap AddValue(this BinMap data, BinValue key, BinValue value)
    {
        data.Add(key, value);
        return data;
    }

    /// <summary>Adds pairs from a flat list key1, value1, key2, value2, …; a trailing odd item is ignored.</summary>
    public static BinMap AddValues(this BinMap data, params BinValue[] keys)
    {
        for (var i = 0; i + 1 < keys.Length; i += 2)
        {
            data.Add(keys[i], keys[i + 1]);
        }
        return data;
    }

    /// <summary>A new dictionary of every key's text form and its value (a later equal text replaces an earlier one).</summary>
    public static Dictionary<string, BinValue> ToDictionary(this BinMap data)
    {
        var result = new Dictionary<string, BinValue>(data.Count, StringComparer.Ordinal);
        foreach (var pair in data)
        {
            result[pair.Key.ToString()] = pair.Value;
        }
        return result;
    }
}
