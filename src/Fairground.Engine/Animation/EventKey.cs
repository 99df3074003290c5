namespace Fairground.Engine.Animation;

/// <summary>A receiver an animator looks up: a method name with one kind of argument.</summary>
internal readonly record struct EventKey(string FunctionName, EventArgumentKind Kind);
