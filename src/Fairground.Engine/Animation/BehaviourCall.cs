namespace Fairground.Engine.Animation;

/// <summary>A state behaviour callback waiting to run in this frame's pass.</summary>
internal readonly record struct BehaviourCall(CallKind Kind, int Layer, int State, AnimatorStateInfo Info);

internal enum CallKind
{
    Enter,
    Update,
    Exit,
}
