using Fairground.Engine.Audio;

namespace Fairground.Engine.Tweening;

/// <summary>Volume tweens of audio sources; each targets the source, so it dies with it.</summary>
public static class AudioTweens
{
    /// <summary>Fades the source's volume to <paramref name="endValue"/> (0 silent, 1 full).</summary>
    public static Tween TweenVolume(this AudioSource source, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(source);
        return source.World.Tweens.Property(source, static s => s.volume, static (s, v) => s.volume = v, endValue, duration);
    }
}
