using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Engine.Tweening;

namespace Fairground.Game.Games.Categories;

/// <summary>
/// The categories scene's music and its three drop sounds. The newest one created is
/// <see cref="instance"/>.
/// </summary>
public sealed class CategorySoundsController : Behaviour
{
    /// <summary>Seconds of the music's fade-in.</summary>
    public const float FadeDuration = 0.3f;

    public static CategorySoundsController instance = null!;

    /// <summary>The music.</summary>
    public AudioSource backGround = null!;

    /// <summary>A correct drop that leaves objects to deal.</summary>
    public AudioSource rightSound = null!;

    /// <summary>A drop anywhere but on the object's side.</summary>
    public AudioSource wrongSound = null!;

    /// <summary>The drop that completes the sub-level, played instead of <see cref="rightSound"/>.</summary>
    public AudioSource lastSound = null!;

    public CategorySoundsController() => instance = this;

    /// <summary>Starts <paramref name="targetClip"/> from its beginning and fades it in.</summary>
    public void ChangeMusic(AudioClip targetClip)
    {
        backGround.Stop();
        backGround.clip = targetClip;
        backGround.Play();
        backGround.TweenVolume(1f, FadeDuration);
    }
}
