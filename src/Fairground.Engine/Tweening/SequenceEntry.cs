namespace Fairground.Engine.Tweening;

/// <summary>One place on a sequence's timeline: a child tween or a callback, and when it starts.</summary>
internal readonly record struct SequenceEntry(double Start, TweenCore? Tween, Action? Callback);
