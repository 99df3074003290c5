namespace Fairground.Game.Persistence;

/// <summary>
/// A named record: a module name, a type name and named fields in order. A record is an instance: the
/// same instance may occur several times in one tree, and it is stored once and referenced after that.
/// Two records are equal only when they are the same instance.
/// </summary>
public sealed class BinRecord
{
    private readonly OrderedDictionary<string, BinValue> _fields;

    public BinRecord(string module, string typeName)
        : this(module, typeName, 0)
    {
    }

    internal BinRecord(string module, string typeName, int capacity)
    {
        ArgumentNullException.ThrowIfNull(module);
        ArgumentNullException.ThrowIfNull(typeName);
        Module = module;
        TypeName = typeName;
        _fields = new OrderedDictionary<string, BinValue>(capacity, StringComparer.Ordinal);
    }

    public string Module { get; }

    public string TypeName { get; }

    public int FieldCount => _fields.Count;

    /// <summary>The fields in their order.</summary>
    public IEnumerable<KeyValuePair<string, BinValue>> Fields => _fields;

    /// <summary>The field's value, or null when the record has no such field.</summary>
    public BinValue? this[string name]
    {
        get => _fields.TryGetValue(name, out var value) ? value : null;
        set => Set(name, value ?? BinValue.Null);
    }

    /// <summary>Sets a field; a new field goes after the others, an existing one keeps its place.</summary>
    public BinRecord Set(string name, BinValue value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _fields[name] = value ?? BinValue.Null;
        return this;
    }
}
