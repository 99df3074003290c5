using Fairground.Engine.Audio;
using Fairground.Engine.Tweening;

namespace Fairground.Game.Games.Common;

/// <summary>The tune change the games share on their music source.</summary>
public static class MusicFade
{
    /// <summary>
    /// Starts <paramref name="clip"/> from its beginning on <paramref name="music"/>, fading in to
    /// <paramref name="volume"/> over <paramref name="seconds"/>; a tune set before (the same one too)
    /// fades out first.
    /// </summary>
    public static void SwitchTo(AudioSource music, AudioClip clip, float volume, float seconds)
    {
        if (music.clip is null)
        {
            StartFadingIn(music, clip, volume, seconds);
            return;
        }

        music.TweenVolume(0f, seconds).OnComplete(() =>
        {
            music.Stop();
            StartFadingIn(music, clip, volume, seconds);
        });
    }

    private static void StartFadingIn(AudioSource music, AudioClip clip, float volume, float seconds)
    {
        music.clip = clip;
        music.Play();
        music.TweenVolume(volume, seconds);
    }
}
