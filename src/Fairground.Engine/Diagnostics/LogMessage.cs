namespace Fairground.Engine.Diagnostics;

/// <summary>One line of the platform log: its text, the stack trace (empty when none) and its kind.</summary>
public readonly record struct LogMessage(string Text, string StackTrace, LogType Type);
