namespace Fairground.Engine.Animation;

/// <summary>An event passed in this frame's pass, called after the pose is written.</summary>
internal readonly record struct PendingEvent(AnimationClip Clip, int EventIndex, int Receiver);
