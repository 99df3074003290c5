using Fairground.Engine.Animation;

namespace Fairground.Game.Games.Lullaby;

/// <summary>On the animal's falling-asleep state: switches the awake idle (layer 1) off as the state begins.</summary>
public sealed class SetToSleep : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetLayerWeight(LullabyController.AwakeLayer, 0f);
}
