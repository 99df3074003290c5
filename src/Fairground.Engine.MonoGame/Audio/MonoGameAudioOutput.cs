using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Fairground.Engine.Audio;
using Fairground.Engine.Timing;
using Microsoft.Xna.Framework.Audio;

namespace Fairground.Engine.MonoGame.Audio;

/// <summary>
/// Plays clips through MonoGame's OpenAL mixer: each clip's 16-bit samples become a sound effect once, and
/// every play is its own instance, so one-shots overlap. Where there is no audio device the first
/// play fails; then one line is logged and everything after runs silently (voices still keep time).
/// </summary>
public sealed class MonoGameAudioOutput(GameTime time, Action<string> log) : IAudioOutput
{
    private readonly ConditionalWeakTable<AudioClip, SoundEffect> _effects = new();
    private readonly SilentAudioOutput _silent = new(time);
    private bool _noDevice;

    public bool IsSilent => _noDevice;

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_noDevice)
        {
            return _silent.Play(clip, volume, loop);
        }

        try
        {
            if (!_effects.TryGetValue(clip, out var effect))
            {
                effect = new SoundEffect(LittleEndianBytes(clip.Samples), clip.SampleRate, AudioChannels.Mono);
                _effects.Add(clip, effect);
            }

            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Play();
            return new Voice(instance);
        }
        catch (Exception e) when (e is NoAudioHardwareException or InstancePlayLimitException or InvalidOperationException or TypeInitializationException or DllNotFoundException)
        {
            _noDevice = true;
            log($"Audio: no usable sound device ({e.GetType().Name}); the app runs silently.");
            return _silent.Play(clip, volume, loop);
        }
    }

    /// <summary>The clip's 16-bit samples as the little-endian bytes a sound effect is made from (a copy: MonoGame takes an array).</summary>
    internal static byte[] LittleEndianBytes(ReadOnlySpan<short> samples)
    {
        if (BitConverter.IsLittleEndian)
        {
            return MemoryMarshal.AsBytes(samples).ToArray();
        }

        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), samples[i]);
        }

        return bytes;
    }

    private sealed class Voice(SoundEffectInstance instance) : IAudioVoice
    {
        private bool _stopped;

        public bool IsPlaying => !_stopped && instance.State == SoundState.Playing;

        public float Volume
        {
            get => instance.Volume;
            set
            {
                if (!_stopped)
                {
                    instance.Volume = Math.Clamp(value, 0f, 1f);
                }
            }
        }

        public void Stop()
        {
            if (_stopped)
            {
                return;
            }

            _stopped = true;
            instance.Stop();
            instance.Dispose();
        }
    }
}
