using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Engine.Tweening;

namespace Fairground.Game.Games.Lullaby;

/// <summary>
/// The lullaby scene's four sources: the game music, the sleeping animal's lullaby, the lamp click
/// and the blanket. The music sources start playing when enabled; the cross-fade between them
/// switches the silent one off. The newest one is <see cref="instance"/>.
/// </summary>
public sealed class LullabySoundsController : Behaviour
{
    /// <summary>Seconds a source takes to come in, and to go out.</summary>
    public const float FadeIn = 1f;
    public const float FadeOut = 0.5f;

    public static LullabySoundsController instance = null!;

    public AudioSource mainSound = null!;

    public AudioSource sleepSound = null!;

    public AudioSource lampSound = null!;

    public AudioSource takeCover = null!;

    private readonly Action _stopSleep;
    private readonly Action _stopMain;

    public LullabySoundsController()
    {
        instance = this;
        _stopSleep = () => sleepSound.enabled = false;
        _stopMain = () => mainSound.enabled = false;
    }

    /// <summary>Brings the game music in over 1 s and takes the lullaby out over 0.5 s.</summary>
    public void PlayMainSound()
    {
        if (!mainSound.isPlaying)
        {
            StartSource(mainSound);
        }

        mainSound.TweenVolume(1f, FadeIn).SetAutoKill(false);
        sleepSound.TweenVolume(0f, FadeOut).OnComplete(_stopSleep);
    }

    /// <summary>Starts <paramref name="audioClip"/> fading in over 1 s while the game music fades out over 0.5 s.</summary>
    public void PlaySleepSound(AudioClip audioClip)
    {
        var restart = sleepSound.clip != audioClip;
        sleepSound.clip = audioClip;
        if (!sleepSound.isPlaying || restart)
        {
            StartSource(sleepSound);
        }

        mainSound.TweenVolume(0f, FadeOut).OnComplete(_stopMain);
        sleepSound.TweenVolume(1f, FadeIn);
    }

    /// <summary>For animation events: the lamp's click.</summary>
    public void PlayLampPress() => lampSound.Play();

    /// <summary>For animation events: the blanket's swish.</summary>
    public void PlayCover() => takeCover.Play();

    /// <summary>
    /// Starts a music source: switching it on plays it; one already on (its fade-out was cut short
    /// by a sub-level switch) is played again from the start, so it does not stay silent.
    /// </summary>
    private static void StartSource(AudioSource source)
    {
        if (source.enabled)
        {
            source.Play();
        }
        else
        {
            source.enabled = true;
        }
    }
}
