using Fairground.Engine.Audio;
using Fairground.Engine.Core;

namespace Fairground.Game.Games.Common;

/// <summary>The shared player of short sounds (clicks, popups); the newest one replaces an earlier one.</summary>
public sealed class SoundsPlayer : Behaviour
{
    public static SoundsPlayer? instance;

    private AudioSource? _audioSource;

    public SoundsPlayer() => instance = this;

    protected override void Awake() => _audioSource = GetComponent<AudioSource>();

    /// <summary>Plays <paramref name="clip"/> once, over anything already playing.</summary>
    public void PlaySoundOneShot(AudioClip clip) => PlaySoundOneShot(clip, 1f);

    public void PlaySoundOneShot(AudioClip clip, float volume)
    {
        if (_audioSource is null)
        {
            World.Log.Warning("The sound player has no audio source.");
            return;
        }

        _audioSource.PlayOneShot(clip, volume);
    }
}
