using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Engine.Tweening;

namespace Fairground.Game.Games.Puzzles;

/// <summary>
/// The puzzles scene's sounds: the assembly music, the show music of each figure, and the short
/// sounds of placing, wrong drops, wearing, applying and moving on.
/// </summary>
/// <remarks>The newest created controller replaces an earlier one as <see cref="instance"/>.</remarks>
public sealed class PuzzleSoundController : Behaviour
{
    /// <summary>Volume the assembly music fades up to.</summary>
    public const float CollectVolume = 0.85f;

    /// <summary>Seconds of every music fade.</summary>
    public const float FadeSeconds = 0.5f;

    public static PuzzleSoundController instance = null!;

    /// <summary>The show music (its clip is the figure's own tune).</summary>
    public AudioSource playSoundBackground = null!;

    public AudioSource wrongSound = null!;

    /// <summary>The assembly music.</summary>
    public AudioSource collectMusic = null!;

    public AudioSource applySound = null!;

    public AudioSource nextSceneSound = null!;

    /// <summary>An attachment is put on the figure.</summary>
    public AudioSource upgradeSound = null!;

    /// <summary>A piece clicks into place.</summary>
    public AudioSource puzzleSound = null!;

    /// <summary>A piece or an attachment is picked up (optional).</summary>
    public AudioSource? pickUpSound;

    public PuzzleSoundController() => instance = this;

    /// <summary>Fades the assembly music in from silence, unless it plays already; the show music fades out.</summary>
    public void PlayCollectMusic()
    {
        if (collectMusic.isPlaying)
        {
            return;
        }

        StopMusic();
        collectMusic.volume = 0f;
        collectMusic.Play();
        collectMusic.TweenVolume(CollectVolume, FadeSeconds);
    }

    public void StopCollectMusic()
    {
        var source = collectMusic;
        source.TweenVolume(0f, FadeSeconds).OnComplete(source.Stop);
    }

    /// <summary>Starts <paramref name="targetClip"/> as the show music at full volume and fades the assembly music out.</summary>
    public void PlayMusic(AudioClip targetClip)
    {
        playSoundBackground.volume = 1f;
        playSoundBackground.clip = targetClip;
        playSoundBackground.Play();
        StopCollectMusic();
    }

    public void StopMusic()
    {
        var source = playSoundBackground;
        source.TweenVolume(0f, FadeSeconds).OnComplete(source.Stop);
    }

    public void PlayPuzzle() => puzzleSound.Play();

    public void PlayWrong() => wrongSound.Play();

    public void PlayApplySound() => applySound.Play();

    public void PlayNextSound() => nextSceneSound.Play();

    public void PlayUpgradeSound() => upgradeSound.Play();

    public void PlayPickUp() => pickUpSound?.Play();
}
