using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;

namespace Fairground.Engine.Tweening;

public sealed partial class TweenManager
{
    private bool _warmedUp;

    /// <summary>
    /// Runs each common kind of tween once (a scale, a position along one axis, a colour, a sequence
    /// that loops, a repeating delayed call) on a scratch object that is never shown, and completes them
    /// at once. The first tween of a kind loads and compiles its code, a few milliseconds altogether on a
    /// cold start; an app calls this while it is idle, so a scene's first frame does not pay for it. Runs
    /// once per world; touches nothing else (no callbacks of the app's tweens, no random draws).
    /// </summary>
    public void WarmUp()
    {
        if (_warmedUp)
        {
            return;
        }

        _warmedUp = true;
        var scratch = _world.CreateObject<Transform>("Tween warm-up", null, active: false);
        var renderer = scratch.AddComponent<SpriteRenderer>();
        var transform = scratch.transform;
        Span<Tween> tweens =
        [
            transform.TweenScale(Vector3.Zero, 1f).SetEase(Ease.InOutSine).SetDelay(1f),
            transform.TweenPositionX(1f, 1f).SetEase(Ease.Linear),
            transform.TweenLocalPositionX(1f, 1f).SetEase(Ease.OutBack),
            renderer.TweenColor(Color.white, 1f),
            transform.DelayedCall(1f, static () => { }, unscaled: true).SetLoops(-1),
            default,
        ];
        var loop = transform.TweenSequence()
            .Append(transform.TweenPositionX(0f, 0f))
            .Append(transform.TweenScale(1f, 1f))
            .SetLoops(-1);
        loop.Pause();
        loop.Play();
        tweens[^1] = loop;
        // Each by its handle: a scoped kill would also end the world's tweens that have no target.
        foreach (var tween in tweens)
        {
            tween.Kill(complete: true);
        }

        _world.Destroy(scratch);
    }
}
