using Fairground.Engine.Animation;
using Fairground.Engine.Core;

namespace Fairground.Game.Games.Common;

/// <summary>
/// Attached to an animator state: on entering it, sets the animator's integer "Random" to a whole
/// number from 1 to <see cref="maxRandom"/>, both included, so the graph can pick a variant.
/// </summary>
public sealed class RandomAnim : StateMachineBehaviour
{
    public static readonly int Random = Animator.StringToHash("Random");

    public int maxRandom = 1;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var upper = Math.Max(1, maxRandom);
        animator.SetInteger(Random, animator.World.Random.Next(1, upper + 1));
    }
}
