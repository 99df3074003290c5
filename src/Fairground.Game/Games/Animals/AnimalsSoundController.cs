using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Games.Animals;

/// <summary>The animals scene's music and its ambient animal sounds. The newest one is <see cref="instance"/>.</summary>
public sealed class AnimalsSoundController : Behaviour
{
    /// <summary>Seconds of a music fade.</summary>
    public const float FadeDuration = 0.3f;

    public static AnimalsSoundController instance = null!;

    /// <summary>Plays the ambient sounds.</summary>
    public AudioSource randomSourcePlay = null!;

    public AudioSource music = null!;

    public AnimalsSoundController() => instance = this;

    /// <summary>
    /// Starts <paramref name="targetClip"/> from its beginning, fading in; music already playing
    /// (the same clip too) fades out first.
    /// </summary>
    public void PlayMusic(AudioClip targetClip) => MusicFade.SwitchTo(music, targetClip, 1f, FadeDuration);

    public void PlayRandomSound(AudioClip audioClip)
    {
        randomSourcePlay.clip = audioClip;
        randomSourcePlay.Play();
    }
}
