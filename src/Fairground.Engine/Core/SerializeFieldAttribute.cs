namespace Fairground.Engine.Core;

/// <summary>
/// Marks a non-public field as designer data: it is copied when an object is instantiated from a
/// template. Public fields are designer data without this mark; other fields start fresh in a copy,
/// and a public field marked <see cref="NonSerializedAttribute"/> does too.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
