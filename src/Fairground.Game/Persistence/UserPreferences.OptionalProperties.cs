namespace Fairground.Game.Persistence;

public sealed partial class UserPreferences
{
    /// <summary>Sets one optional analytics property (replacing its value or appending it) and saves.</summary>
    public void AddOrUpdate_in_UserOptionalProperty(string key, BinValue value)
    {
        var (keys, values) = OptionalProperties();
        Put(keys, values, key, value);
        StoreOptionalProperties(keys, values);
    }

    /// <summary>Merges every entry of the table (keys by their text form) and saves once. The event name is not used.</summary>
    public void AddOrUpdate_in_UserOptionalProperty(string eventName, BinMap table) =>
        AddOrUpdate_in_UserOptionalProperty(eventName, table.ToDictionary());

    /// <inheritdoc cref="AddOrUpdate_in_UserOptionalProperty(string, BinMap)"/>
    public void AddOrUpdate_in_UserOptionalProperty(string eventName, IReadOnlyDictionary<string, BinValue> table)
    {
        _ = eventName;
        var (keys, values) = OptionalProperties();
        foreach (var (key, value) in table)
        {
            Put(keys, values, key, value);
        }
        StoreOptionalProperties(keys, values);
    }

    private (List<string> Keys, List<BinValue> Values) OptionalProperties()
    {
        var keys = UserOptionalProperty_Keys.ToList();
        var values = UserOptionalProperty_Values.ToList();
        // A damaged file may hold fewer values than names: the missing ones read as null.
        while (values.Count < keys.Count)
        {
            values.Add(BinValue.Null);
        }
        return (keys, values);
    }

    private static void Put(List<string> keys, List<BinValue> values, string key, BinValue value)
    {
        var at = keys.IndexOf(key);
        if (at >= 0)
        {
            values[at] = value ?? BinValue.Null;
        }
        else
        {
            keys.Add(key);
            values.Add(value ?? BinValue.Null);
        }
    }

    private void StoreOptionalProperties(List<string> keys, List<BinValue> values)
    {
        UserOptionalProperty_Keys = [.. keys];
        UserOptionalProperty_Values = [.. values];
        Save();
    }
}
