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
/// one line is logged and everything after runs silently (voices still keep time). A clip made on first
/// use that is not made yet (a tune asked for before its making ahead was done) is made in the background
/// and its voice starts once it is, a few frames later: the frame that asked never waits for synthesis.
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

        var voice = _freeVoices.Count > 0 ? _freeVoices.Pop() : new Voice(this);
        if (!clip.IsMade)
        {
            clip.MakeAhead();
            voice.Wait(clip, volume, loop);
            return voice;
        }

        return StartInto(voice, clip, volume, loop) ? voice : _silent.Play(clip, volume, loop);
    }

    /// <summary>Starts a made clip on <paramref name="voice"/>; false (and silence from then on) where there is no usable device.</summary>
    private bool StartInto(Voice voice, AudioClip clip, float volume, bool loop)
    {
        try
        {
            var sound = SoundOf(clip);
            var instance = sound.Idle.Count > 0 ? sound.Idle.Pop() : sound.Effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Play();
            voice.Start(sound, instance);
            return true;
        }
        catch (Exception e) when (e is NoAudioHardwareException or InstancePlayLimitException or InvalidOperationException or TypeInitializationException or DllNotFoundException)
        {
            _noDevice = true;
            log($"Audio: no usable sound device ({e.GetType().Name}); the app runs silently.");
            return false;
        }
    }

    public void Prepare(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_noDevice)
        {
            return;
        }

        if (!clip.IsMade)
        {
            // Its first play would wait for it: it is made in the background instead (see AudioModule.Prepare).
            clip.MakeAhead();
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
    /// a stale second Stop from the same holder is ignored until the object plays again. A voice waiting for
    /// its clip to be made counts as playing, keeps the volume it is given, and starts the first time its
    /// holder looks at it (every frame, for a source) once the clip is made.
    /// </summary>
    private sealed class Voice(MonoGameAudioOutput output) : IAudioVoice
    {
        private ClipSound? _sound;
        private SoundEffectInstance? _instance;
        private AudioClip? _waitingFor;
        private float _waitingVolume;
        private bool _waitingLoop;

        public bool IsPlaying
        {
            get
            {
                StartIfMade();
                return _waitingFor is not null || _instance is { State: SoundState.Playing };
            }
        }

        public float Volume
        {
            get => _waitingFor is not null ? _waitingVolume : _instance?.Volume ?? 0f;
            set
            {
                if (_waitingFor is not null)
                {
                    _waitingVolume = Math.Clamp(value, 0f, 1f);
                    StartIfMade();
                }
                else if (_instance is not null)
                {
                    _instance.Volume = Math.Clamp(value, 0f, 1f);
                }
            }
        }

        public void Wait(AudioClip clip, float volume, bool loop) => (_waitingFor, _waitingVolume, _waitingLoop) = (clip, volume, loop);

        public void Start(ClipSound sound, SoundEffectInstance instance)
        {
            _sound = sound;
            _instance = instance;
        }

        private void StartIfMade()
        {
            if (_waitingFor is not { IsMade: true } clip)
            {
                return;
            }

            _waitingFor = null;
            // Without a device it stays silent, holding nothing: its holder's Stop then ignores it.
            output.StartInto(this, clip, _waitingVolume, _waitingLoop);
        }

        public void Stop()
        {
            if (_waitingFor is not null)
            {
                _waitingFor = null;
                output._freeVoices.Push(this);
                return;
            }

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
