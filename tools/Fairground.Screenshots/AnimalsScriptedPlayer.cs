/*
 * Plays the current animals scene in turns: wait for a touchable animal, drag it to a point chosen
 * by its side, then pause. Dealt supplies the candidates and BandPoint the target, while the
 * inherited DragWorld makes the move.
 */
using System.Collections;
using System.Numerics;
using Fairground.Engine.Coroutines;
using Fairground.Game.Games.Animals;
using Fairground.Game.Games.Common;

namespace Fairground.Screenshots;

/// <summary>The animals game's player: drags the dealt animals, topmost first, into their bands.</summary>
internal sealed class AnimalsScriptedPlayer : ScriptedPlayer
{
    protected override IEnumerator Play(ChangeGames frame)
    {
        var controller = (AnimalsSceneController)frame.scenes[frame.currentScene];
        var total = complete ? controller.stackAnimals.Sum(static b => b._dragAnimals.Length) : placed;
        for (var done = 0; done < total; done++)
        {
            DragAnimal? next = null;
            // The predicate stores the animal it finds, so next is set once the wait ends. Each
            // turn searches again, since the touchable animals can change between drags.
            yield return new WaitUntil(() => (next = Dealt(controller).FirstOrDefault()) is not null);
            yield return DragWorld(next!.transform.position, BandPoint(next.side));
            yield return new WaitForSeconds(0.6f);
        }

        Report($"placed {total}");
    }

    private static IEnumerable<DragAnimal> Dealt(AnimalsSceneController controller) =>
        controller.stackAnimals.SelectMany(static b => b._dragAnimals).Where(static a => a.IsTouchable)
            .OrderByDescending(static a => a.transform.position.Y);

    /// <summary>
    /// A side other than Up or Middle goes to the lowest point, y = -3.
    /// </summary>
    private static Vector3 BandPoint(SideAnimal side) => side switch
    {
        SideAnimal.Up => new Vector3(-1f, 3f, 0f),
        SideAnimal.Middle => new Vector3(-1f, 0f, 0f),
        _ => new Vector3(-1f, -3f, 0f),
    };
}
