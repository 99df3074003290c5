namespace Fairground.Engine.Animation;

/// <summary>
/// A script attached to a state of a controller. Each animator gets its own copy of the template
/// given to the builder (a shallow copy, so designer values carry over).
/// </summary>
/// <remarks>
/// Callbacks run in the animator stage of the frame, after the layer's state machine has moved and
/// before the pose is written. <see cref="OnStateEnter"/> runs on the frame a state starts playing
/// (the default state on the animator's first evaluation, a destination when its transition
/// starts, a state asked for by <see cref="Animator.Play(string, int, float)"/>);
/// <see cref="OnStateUpdate"/> on every evaluated frame the state plays, the entering one included;
/// <see cref="OnStateExit"/> on the frame it stops (its outgoing cross-fade ended, or another state
/// was played). On an instant change the old state's exit runs before the new state's enter.
/// Rebinding starts afresh without exit calls.
/// </remarks>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    internal StateMachineBehaviour Copy() => (StateMachineBehaviour)MemberwiseClone();
}
