using Fairground.Engine.Core;

namespace Fairground.Engine.Tweening;

/// <summary>
/// The settings every tween and sequence takes, chained after it is made:
/// <c>transform.TweenPosition(p, 0.5f).SetEase(Ease.OutSine).SetDelay(1f).OnComplete(Done)</c>.
/// Each hands back the handle it was called on; on an inactive handle it does nothing.
/// </summary>
public static class TweenSettings
{
    /// <summary>Loop count meaning "forever" for <see cref="SetLoops{T}"/>.</summary>
    public const int Forever = -1;

    /// <summary>Waits <paramref name="seconds"/> before starting (once, not before every loop). Ignored once started.</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : struct, ITweenHandle
    {
        if (tween.AsTween.Core is { IsStarted: false } core)
        {
            core.Delay = TweenManager.SafeSeconds(seconds);
        }

        return tween;
    }

    /// <summary>Eases by one of the standard curves instead of the app's default (for a sequence: over its whole time).</summary>
    public static T SetEase<T>(this T tween, Ease ease)
        where T : struct, ITweenHandle
    {
        if (tween.AsTween.Core is { } core)
        {
            core.HasEase = true;
            core.Ease = ease;
            core.CustomEase = null;
        }

        return tween;
    }

    /// <summary>Eases by a curve of one's own: it maps the linear progress 0..1 to the value's progress.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve)
        where T : struct, ITweenHandle
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (tween.AsTween.Core is { } core)
        {
            core.CustomEase = curve;
        }

        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (<see cref="Forever"/> or any negative: endlessly); 0 counts as 1.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : struct, ITweenHandle
    {
        if (tween.AsTween.Core is { } core)
        {
            core.Loops = loops < 0 ? Forever : Math.Max(loops, 1);
            core.LoopType = loopType;
        }

        return tween;
    }

    /// <summary>Runs on real time (<c>Time.unscaledDeltaTime</c>), untouched by the time scale. Inside a sequence the sequence decides.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true)
        where T : struct, ITweenHandle
    {
        if (tween.AsTween.Core is { } core)
        {
            core.Unscaled = unscaled;
        }

        return tween;
    }

    /// <summary>Whether the tween's object goes back to the pool when it dies (see <see cref="TweenManager.RecycleByDefault"/>).</summary>
    public static T SetRecyclable<T>(this T tween, bool recyclable = true)
        where T : struct, ITweenHandle
    {
        if (tween.AsTween.Core is { } core)
        {
            core.Recyclable = recyclable;
        }

        return tween;
    }

    /// <summary>With auto-kill off, a completed tween stays alive (complete, not playing) to be restarted.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true)
        where T : struct, ITweenHandle
    {
        if (tween.AsTween.Core is { } core)
        {
            core.AutoKill = autoKill;
        }

        return tween;
    }

    /// <summary>Ties the tween to an object: once that object is destroyed the tween dies without touching anything.</summary>
    public static T SetTarget<T>(this T tween, EngineObject? target)
        where T : struct, ITweenHandle
    {
        if (tween.AsTween.Core is { } core)
        {
            core.Target = target;
        }

        return tween;
    }

    /// <summary>Called once, when the tween really starts (after its delay). Replaces an earlier start callback.</summary>
    public static T OnStart<T>(this T tween, Action callback)
        where T : struct, ITweenHandle
    {
        if (tween.AsTween.Core is { } core)
        {
            core.StartCallback = callback;
        }

        return tween;
    }

    /// <summary>Called in every frame in which the tween shows a value, after showing it.</summary>
    public static T OnUpdate<T>(this T tween, Action callback)
        where T : struct, ITweenHandle
    {
        if (tween.AsTween.Core is { } core)
        {
            core.UpdateCallback = callback;
        }

        return tween;
    }

    /// <summary>Called when the tween reaches its end (once per run; inside a sequence, each time the sequence gets there).</summary>
    public static T OnComplete<T>(this T tween, Action callback)
        where T : struct, ITweenHandle
    {
        if (tween.AsTween.Core is { } core)
        {
            core.CompleteCallback = callback;
        }

        return tween;
    }
}
