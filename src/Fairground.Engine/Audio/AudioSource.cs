using Fairground.Engine.Core;

namespace Fairground.Engine.Audio;

/// <summary>
/// Plays a clip through the world's audio output: <see cref="Play"/> restarts the source's own
/// voice; <see cref="PlayOneShot"/> starts an extra voice that overlaps and ends by itself.
/// With <see cref="playOnAwake"/> the clip starts whenever the source is enabled. Disabling the
/// source stops what it plays.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;

    public float volume = 1f;

    public bool loop;

    public bool mute;

    public bool playOnAwake = true;

    private IAudioVoice? _voice;
    private readonly List<(IAudioVoice Voice, float Scale)> _oneShots = [];

    public bool isPlaying => _voice is { IsPlaying: true };

    public void Play()
    {
        Stop();
        if (clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        _voice = World.Audio.Output.Play(clip, EffectiveVolume(1f, loop), loop);
    }

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
    }

    /// <summary>Plays a clip once on top of whatever plays; <paramref name="volumeScale"/> multiplies <see cref="volume"/>.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        if (!IsActiveAndEnabled)
        {
            return;
        }

        ReleaseFinishedOneShots();
        _oneShots.Add((World.Audio.Output.Play(oneShot, EffectiveVolume(volumeScale, music: false), loop: false), volumeScale));
    }

    protected override void OnEnable()
    {
        if (playOnAwake && clip is not null)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        Stop();
        foreach (var (voice, _) in _oneShots)
        {
            voice.Stop();
        }

        _oneShots.Clear();
    }

    protected override void LateUpdate()
    {
        // Volume and mute may be tweened or switched at any time; voices follow once per frame.
        if (_voice is { IsPlaying: false })
        {
            // Played to its end: handed back now, so that the output can reuse it for any source's next play.
            Stop();
        }
        else if (_voice is not null)
        {
            _voice.Volume = EffectiveVolume(1f, loop);
        }

        ReleaseFinishedOneShots();
        foreach (var (voice, scale) in _oneShots)
        {
            voice.Volume = EffectiveVolume(scale, music: false);
        }
    }

    /// <summary>Stops (hands back to the output) and forgets the one-shots that have played to their end.</summary>
    private void ReleaseFinishedOneShots()
    {
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!_oneShots[i].Voice.IsPlaying)
            {
                _oneShots[i].Voice.Stop();
                _oneShots.RemoveAt(i);
            }
        }
    }

    private float EffectiveVolume(float scale, bool music) =>
        mute ? 0f : Math.Clamp(volume * scale, 0f, 1f) * World.Audio.MasterVolume * (music ? World.Audio.MusicVolume : World.Audio.SoundsVolume);
}
