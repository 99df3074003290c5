/*
 * Drives the animals game from a coroutine that Start launches, feeding it pointer records instead
 * of calling its drag code. Play waits for the game frame, optionally switches scene, then repeats
 * a turn of finding an animal, dragging it and pausing. Dealt picks the animal, and Drag turns
 * world positions into screen positions for the input queue.
 */
using System.Collections;
using System.Numerics;
using Fairground.Engine.Coroutines;
using Fairground.Engine.Core;
using Fairground.Engine.Input;
using Fairground.Game.Games.Animals;
using Fairground.Game.Games.Common;

namespace Fairground.Screenshots;

/// <summary>
/// Plays the animals game like a child: it opens sub-level <see cref="level"/>, drags
/// <see cref="placed"/> dealt animals into their bands (all of them with <see cref="complete"/>),
/// and prints the game time of each step, so a screenshot can be timed.
/// </summary>
internal sealed class AutoPlayer : Behaviour
{
    /// <summary>
    /// Zero or less keeps the scene that is already open.
    /// </summary>
    public int level;

    public int placed;

    public bool complete;

    protected override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        yield return new WaitUntil(() => EngineObject.IsAlive(ChangeGames.instance) && ChangeGames.instance.scenes.Length > 0);
        Report("animals open");
        yield return new WaitForSeconds(0.5f);
        if (level > 0)
        {
            ChangeGames.instance.LoadScene(level);
        }

        // Looked up after the optional LoadScene, so the controller comes from the scene that is
        // current by then.
        var frame = ChangeGames.instance;
        var controller = (AnimalsSceneController)frame.scenes[frame.currentScene];
        var total = complete ? controller.stackAnimals.Sum(static b => b._dragAnimals.Length) : placed;
        for (var done = 0; done < total; done++)
        {
            DragAnimal? next = null;
            // Dealt is evaluated again at each check, and the match is kept in next for the drag
            // below.
            yield return new WaitUntil(() => (next = Dealt(controller).FirstOrDefault()) is not null);
            yield return Drag(next!);
            yield return new WaitForSeconds(0.6f);
        }

        Report($"placed {total}");
        if (complete)
        {
            yield return new WaitUntil(() => FinalParticlesController.IsPlay);
            Report("completion character shown");
        }
    }

    private static IEnumerable<DragAnimal> Dealt(AnimalsSceneController controller) =>
        controller.stackAnimals.SelectMany(static b => b._dragAnimals).Where(static a => a.IsTouchable)
            .OrderByDescending(static a => a.transform.position.Y);

    private IEnumerator Drag(DragAnimal animal)
    {
        var camera = World.MainCamera!;
        // Both ends are fixed before the press, so the path does not shift as the animal follows
        // the pointer.
        var from = animal.transform.position;
        var to = animal.side switch
        {
            SideAnimal.Up => new Vector3(-1f, 3f, 0f),
            SideAnimal.Middle => new Vector3(-1f, 0f, 0f),
            _ => new Vector3(-1f, -3f, 0f),
        };
        Vector2 Screen(Vector3 w)
        {
            var p = camera.WorldToScreenPoint(w);
            return new Vector2(p.X, p.Y);
        }

        Input.Enqueue(new PointerRecord(PointerAction.Down, 0, Screen(from)));
        const int Steps = 18;
        // Step 9 of 18 is halfway and step 18 lands exactly on the target. The float cast matters:
        // integer division would give 0 until the last step. Yielding before each record spreads
        // the drag over separate coroutine steps.
        for (var i = 1; i <= Steps; i++)
        {
            yield return null;
            Input.Enqueue(new PointerRecord(PointerAction.Move, 0, Screen(Vector3.Lerp(from, to, i / (float)Steps))));
        }

        yield return null;
        Input.Enqueue(new PointerRecord(PointerAction.Up, 0, Screen(to)));
    }

    private void Report(string what) => Console.WriteLine($"[auto] {what} at {Time.time:0.00} s");
}
