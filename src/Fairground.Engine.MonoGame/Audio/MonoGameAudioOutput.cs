using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Fairground.Engine.Audio;
using Fairground.Engine.Timing;
using Microsoft.Xna.Framework.Audio;

namespace Fairground.Engine.MonoGame.Audio;

/// <summary>
/// Plays clips through MonoGame's OpenAL mixer: each clip's 16-bit samples become a sound effect once, and
/// every play is its own instance, so one-shots overlap. A stopped voice hands its instance back to
/// its clip and itself back to the output, so steady play (a hint's voice again and again) allocates
/// nothing after each clip's first play. Where there is no audio device the first play fails; then
/// one line is logged and everything after runs silently (voices still keep time).
/// </summary>
public sealed class MonoGameAudioOutput(GameTime time, Action<string> log) : IAudioOutput
{
    private readonly ConditionalWeakTable<AudioClip, ClipSound> _sounds = new();
    // Room made up front: growing a stack while a frame plays a sound would allocate.
    private readonly Stack<Voice> _freeVoices = new(32);
    private readonly SilentAudioOutput _silent = new(time);
    private const int MaxKeptPcmBytes = 1 << 20;

    private byte[] _pcm = [];
    private bool _noDevice;

    public bool IsSilent => _noDevice;

    /// <summary>Clips turned into sound effects so far: each clip's first play, which allocates once.</summary>
    public int SoundsMade { get; private set; }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_noDevice)
        {
            return _silent.Play(clip, volume, loop);
        }

        try
        {
            var sound = SoundOf(clip);
            var instance = sound.Idle.Count > 0 ? sound.Idle.Pop() : sound.Effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Play();
            var voice = _freeVoices.Count > 0 ? _freeVoices.Pop() : new Voice(this);
            voice.Start(sound, instance);
            return voice;
        }
        catch (Exception e) when (e is NoAudioHardwareException or InstancePlayLimitException or InvalidOperationException or TypeInitializationException or DllNotFoundException)
        {
            _noDevice = true;
            log($"Audio: no usable sound device ({e.GetType().Name}); the app runs silently.");
            return _silent.Play(clip, volume, loop);
        }
    }

    public void Prepare(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_noDevice)
        {
            return;
        }

        try
        {
            SoundOf(clip);
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or TypeInitializationException or DllNotFoundException)
        {
            _noDevice = true;
            log($"Audio: no usable sound device ({e.GetType().Name}); the app runs silently.");
        }
    }

    /// <summary>The clip's sound, made at its first play or preparation.</summary>
    private ClipSound SoundOf(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            sound = new ClipSound(MakeEffect(clip));
            _sounds.Add(clip, sound);
            SoundsMade++;
        }

        return sound;
    }

    /// <summary>
    /// The clip as a 16-bit sound effect. OpenAL copies the samples into its own buffer, so one
    /// conversion buffer serves every clip: a first play does not allocate the clip's length again.
    /// </summary>
    private SoundEffect MakeEffect(AudioClip clip)
    {
        int bytes = clip.SampleCount * 2;
        // A long tune (played as its scene opens) gets a buffer of its own rather than one kept for the whole run.
        var pcm = bytes > MaxKeptPcmBytes ? new byte[bytes] : _pcm.Length >= bytes ? _pcm : _pcm = new byte[Math.Min(MaxKeptPcmBytes, Math.Max(bytes, _pcm.Length * 2))];
        LittleEndianBytes(clip.Samples, pcm);
        return new SoundEffect(pcm, 0, bytes, clip.SampleRate, AudioChannels.Mono, 0, clip.SampleCount);
    }

    /// <summary>The clip's 16-bit samples as the little-endian bytes a sound effect is made from.</summary>
    internal static void LittleEndianBytes(ReadOnlySpan<short> samples, Span<byte> bytes)
    {
        if (BitConverter.IsLittleEndian)
        {
            MemoryMarshal.AsBytes(samples).CopyTo(bytes);
            return;
        }

        for (int i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(bytes[(i * 2)..], samples[i]);
        }
    }

    /// <summary>A clip's sound effect and its instances that are not playing, ready for the next play.</summary>
    private sealed class ClipSound(SoundEffect effect)
    {
        public SoundEffect Effect { get; } = effect;

        /// <summary>Made with room for a few overlapping plays, at the clip's first play rather than when one ends.</summary>
        public Stack<SoundEffectInstance> Idle { get; } = new(4);
    }

    /// <summary>
    /// One play. <see cref="Stop"/> ends it and recycles the object (see <see cref="IAudioVoice.Stop"/>);
    /// a stale second Stop from the same holder is ignored until the object plays again.
    /// </summary>
    private sealed class Voice(MonoGameAudioOutput output) : IAudioVoice
    {
        private ClipSound? _sound;
        private SoundEffectInstance? _instance;

        public bool IsPlaying => _instance is { State: SoundState.Playing };

        public float Volume
        {
            get => _instance?.Volume ?? 0f;
            set
            {
                if (_instance is not null)
                {
                    _instance.Volume = Math.Clamp(value, 0f, 1f);
                }
            }
        }

        public void Start(ClipSound sound, SoundEffectInstance instance)
        {
            _sound = sound;
            _instance = instance;
        }

        public void Stop()
        {
            if (_instance is null)
            {
                return;
            }

            _instance.Stop();
            _sound!.Idle.Push(_instance);
            _instance = null;
            _sound = null;
            output._freeVoices.Push(this);
        }
    }
}
