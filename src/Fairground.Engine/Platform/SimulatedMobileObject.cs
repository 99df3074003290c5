/*
 * Keeps an object's instance methods as delegates under case-sensitive names: WithMethod adds one
 * and returns the same object for chaining, and Method hands it back uninvoked.
 */
namespace Fairground.Engine.Platform;

/// <summary>An object of the <see cref="SimulatedMobileBridge"/>: instance methods by name.</summary>
public sealed class SimulatedMobileObject(string className)
{
    private readonly Dictionary<string, Func<object?[], object?>> _methods = new(StringComparer.Ordinal);

    public string ClassName { get; } = className;

    public SimulatedMobileObject WithMethod(string method, Func<object?[], object?> body)
    {
        // Defining a name again replaces its earlier body.
        _methods[method] = body;
        return this;
    }

    internal Func<object?[], object?> Method(string method) =>
        _methods.TryGetValue(method, out var body) ? body : throw new MobileBridgeException($"Method {ClassName}.{method} not found.");
}
