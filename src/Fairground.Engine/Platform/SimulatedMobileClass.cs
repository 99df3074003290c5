namespace Fairground.Engine.Platform;

/// <summary>A class of the <see cref="SimulatedMobileBridge"/>: static methods and fields by name.</summary>
public sealed class SimulatedMobileClass(string name)
{
    private readonly Dictionary<string, Func<object?[], object?>> _methods = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> _fields = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    /// <summary>Defines a static method; its result may be a <see cref="SimulatedMobileObject"/>, a string or a number.</summary>
    public SimulatedMobileClass WithStaticMethod(string method, Func<object?[], object?> body)
    {
        _methods[method] = body;
        return this;
    }

    public SimulatedMobileClass WithStaticField(string field, object? value)
    {
        _fields[field] = value;
        return this;
    }

    /// <summary>The value of a static field (as the app last wrote it); null when it has none.</summary>
    public object? StaticFieldValue(string field) => _fields.GetValueOrDefault(field);

    /// <summary>A new instance of this class, with no methods until some are defined.</summary>
    public SimulatedMobileObject NewObject() => new(Name);

    internal Func<object?[], object?> StaticMethod(string method) =>
        _methods.TryGetValue(method, out var body) ? body : throw new MobileBridgeException($"Static method {Name}.{method} not found.");

    internal object? StaticField(string field) =>
        _fields.TryGetValue(field, out var value) ? value : throw new MobileBridgeException($"Static field {Name}.{field} not found.");
}
