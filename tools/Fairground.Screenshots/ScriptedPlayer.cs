using System.Collections;
using System.Numerics;
using Fairground.Engine.Coroutines;
using Fairground.Engine.Core;
using Fairground.Engine.Input;
using Fairground.Game.Games.Common;

namespace Fairground.Screenshots;

/// <summary>
/// Plays a game like a child, for pictures: it waits for the game's frame, opens sub-level
/// <see cref="level"/>, then lets the game's own player (<see cref="Play"/>) make
/// <see cref="placed"/> moves (all of the sub-level with <see cref="complete"/>). Each step's game
/// time is printed, so a screenshot can be timed.
/// </summary>
internal abstract class ScriptedPlayer : Behaviour
{
    public string game = string.Empty;

    public int level;

    public int placed;

    public bool complete;

    protected override void Start() => StartCoroutine(Run());

    /// <summary>Whether the game ends a sub-level with the completion character (the lullaby game does not).</summary>
    protected virtual bool ShowsCompletion => true;

    /// <summary>The game's moves in sub-level <paramref name="frame"/>.currentScene.</summary>
    protected abstract IEnumerator Play(ChangeGames frame);

    private IEnumerator Run()
    {
        yield return new WaitUntil(() => EngineObject.IsAlive(ChangeGames.instance) && ChangeGames.instance.scenes.Length > 0);
        Report($"{game} open");
        yield return new WaitForSeconds(0.5f);
        if (level > 0)
        {
            ChangeGames.instance.LoadScene(level);
        }

        yield return Play(ChangeGames.instance);
        if (complete && ShowsCompletion)
        {
            yield return new WaitUntil(() => FinalParticlesController.IsPlay);
            Report("completion character shown");
        }
    }

    /// <summary>One finger from <paramref name="from"/> to <paramref name="to"/> (world points) over 18 frames, then up.</summary>
    protected IEnumerator DragWorld(Vector3 from, Vector3 to, int pointerId = 0)
    {
        var camera = World.MainCamera!;
        Vector2 Screen(Vector3 w)
        {
            var p = camera.WorldToScreenPoint(w);
            return new Vector2(p.X, p.Y);
        }

        Input.Enqueue(new PointerRecord(PointerAction.Down, pointerId, Screen(from)));
        const int Steps = 18;
        for (var i = 1; i <= Steps; i++)
        {
            yield return null;
            Input.Enqueue(new PointerRecord(PointerAction.Move, pointerId, Screen(Vector3.Lerp(from, to, i / (float)Steps))));
        }

        yield return null;
        Input.Enqueue(new PointerRecord(PointerAction.Up, pointerId, Screen(to)));
    }

    /// <summary>One short tap at a world point.</summary>
    protected IEnumerator Tap(Vector3 at, int pointerId = 0)
    {
        var p = World.MainCamera!.WorldToScreenPoint(at);
        Input.Enqueue(new PointerRecord(PointerAction.Down, pointerId, new Vector2(p.X, p.Y)));
        yield return null;
        Input.Enqueue(new PointerRecord(PointerAction.Up, pointerId, new Vector2(p.X, p.Y)));
    }

    protected void Report(string what) => Console.WriteLine($"[auto] {what} at {Time.time:0.00} s");
}
