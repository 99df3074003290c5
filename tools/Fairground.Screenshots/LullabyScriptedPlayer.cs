using System.Collections;
using System.Numerics;
using Fairground.Engine.Coroutines;
using Fairground.Game.Games.Common;
using Fairground.Game.Games.Lullaby;

namespace Fairground.Screenshots;

/// <summary>
/// The lullaby game's player: its moves are switching the lamp off, pulling the blanket up (an
/// upward drag) and, once the animal sleeps, tapping the first sheep that walks. The game has no
/// completion character; the animal sleeps on.
/// </summary>
internal sealed class LullabyScriptedPlayer : ScriptedPlayer
{
    private const int Moves = 3;

    protected override bool ShowsCompletion => false;

    protected override IEnumerator Play(ChangeGames frame)
    {
        var controller = (LullabyController)frame.scenes[frame.currentScene];
        var lamp = controller.GetComponent<LightsOff>()!;
        var total = complete ? Moves : Math.Min(placed, Moves);
        if (total >= 1)
        {
            var p = lamp.transform.Find("Lamp")!.position;
            yield return Tap(new Vector3(p.X, p.Y + 1.7f, 0f));
            Report("lamp off");
            yield return new WaitForSeconds(0.8f);
        }

        if (total >= 2)
        {
            var bed = controller.sleepAnimal.transform.position;
            yield return DragWorld(bed + new Vector3(0.4f, -2.4f, 0f), bed + new Vector3(0.4f, 0.8f, 0f));
            Report("blanket up");
            yield return new WaitUntil(() => controller.animalAnimator.GetCurrentAnimatorStateInfo(0).IsName("Sleeping"));
            Report("asleep");
        }

        if (total >= 3)
        {
            SheepController? walking = null;
            yield return new WaitUntil(() => (walking = SheepsPool.instance.sheepController.FirstOrDefault(static s => s.IsTappable)) is not null);
            yield return new WaitForSeconds(1.5f);
            yield return Tap(walking!.transform.position);
            Report("sheep tapped");
        }
    }
}
