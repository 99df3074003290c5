using System.Collections;
using System.Numerics;
using Fairground.Engine.Coroutines;
using Fairground.Game.Games.Categories;
using Fairground.Game.Games.Common;

namespace Fairground.Screenshots;

/// <summary>The categories game's player: drags each dealt object onto its place (a vehicle onto its lane, right of the middle).</summary>
internal sealed class CategoriesScriptedPlayer : ScriptedPlayer
{
    protected override IEnumerator Play(ChangeGames frame)
    {
        var controller = (ObjectsController)frame.scenes[frame.currentScene];
        var total = complete ? controller.Objects.Count : Math.Min(placed, controller.Objects.Count);
        for (var done = 0; done < total; done++)
        {
            DraggableObject? next = null;
            yield return new WaitUntil(() => (next = controller.Objects.FirstOrDefault(static o => o.IsTouchable)) is not null);
            yield return new WaitForSeconds(0.7f); // Let it pop up first, as a child waits to see it.
            var place = next!.fixedPosition.position;
            var to = next.IsTransport ? new Vector3(2.5f - done, place.Y, 0f) : place;
            yield return DragWorld(next.transform.position, to);
            yield return new WaitForSeconds(0.5f);
        }

        Report($"placed {total}");
    }
}
