using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Engine.Tweening;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Games.Sizes;

/// <summary>The sizes scene's music, final sound and wrong-drop sound. The newest one is <see cref="instance"/>.</summary>
public sealed class SizesSoundsController : Behaviour
{
    /// <summary>Seconds of a music fade.</summary>
    public const float FadeDuration = 0.3f;

    /// <summary>Seconds the final sound takes to fade away when stopped.</summary>
    public const float FinalFadeDuration = 0.5f;

    /// <summary>The music's volume once faded in.</summary>
    public const float MusicVolume = 0.85f;

    public static SizesSoundsController instance = null!;

    public AudioSource music = null!;

    /// <summary>Plays a picture's final sound.</summary>
    public AudioSource final = null!;

    public AudioSource wrong = null!;

    public SizesSoundsController() => instance = this;

    /// <summary>
    /// Plays <paramref name="targetClip"/> as the music. The clip already playing keeps playing
    /// untouched, so two pictures with one tune run on without a seam; another tune fades out first.
    /// </summary>
    /// <remarks>
    /// A sub-level switch kills every tween, so a fade of the same tune cut short there would leave
    /// it quiet for good: such a tune only rises back to its volume, without starting again.
    /// </remarks>
    public void PlayMusic(AudioClip targetClip)
    {
        if (ReferenceEquals(music.clip, targetClip))
        {
            if (!music.isPlaying)
            {
                music.Play();
            }

            if (music.volume < MusicVolume)
            {
                music.TweenVolume(MusicVolume, FadeDuration);
            }

            return;
        }

        MusicFade.SwitchTo(music, targetClip, MusicVolume, FadeDuration);
    }

    public void PlayFinalSound(AudioClip targetClip)
    {
        final.volume = 1f;
        final.clip = targetClip;
        final.Play();
    }

    /// <summary>Fades the final sound out, then stops it.</summary>
    public void StopFinalSound() => final.TweenVolume(0f, FinalFadeDuration).OnComplete(final.Stop);

    public void PlayWrongSound() => wrong.Play();
}
