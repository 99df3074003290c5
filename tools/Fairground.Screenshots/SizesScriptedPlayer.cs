/*
 * Moves objects of the sizes game one after another: it waits until one is touchable, drags it to
 * its target, pauses, and reports once the count is reached.
 */
using System.Collections;
using System.Numerics;
using Fairground.Engine.Coroutines;
using Fairground.Game.Games.Common;
using Fairground.Game.Games.Sizes;

namespace Fairground.Screenshots;

/// <summary>The sizes game's player: drags the waiting objects, leftmost first, to their places.</summary>
internal sealed class SizesScriptedPlayer : ScriptedPlayer
{
    protected override IEnumerator Play(ChangeGames frame)
    {
        var controller = (SizesController)frame.scenes[frame.currentScene];
        var total = complete ? controller._stackSize.Sum(static s => s._objectSize.Length) : placed;
        for (var done = 0; done < total; done++)
        {
            DragObjectSize? next = null;
            // The predicate both finds the object and stores it in next, so objects that become
            // touchable during the wait are picked up too.
            yield return new WaitUntil(() => (next = Waiting(controller).FirstOrDefault()) is not null);
            yield return DragWorld(next!.transform.position, next.TargetPosition);
            yield return new WaitForSeconds(0.6f);
        }

        Report($"placed {total}");
    }

    /// <summary>
    /// Evaluated anew on each check, so IsTouchable and x are read as they stand then.
    /// </summary>
    private static IEnumerable<DragObjectSize> Waiting(SizesController controller) =>
        controller._stackSize.SelectMany(static s => s._objectSize).Where(static o => o.IsTouchable)
            .OrderBy(static o => o.transform.position.X);
}
