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
/// The device is opened on a worker as the output is made (opening it takes tens of milliseconds,
/// which the first frame need not wait for); a play before it is open waits for it.
/// </summary>
public sealed class MonoGameAudioOutput : IAudioOutput
{
    private readonly ConditionalWeakTable<AudioClip, SoundEffect> _effects = new();
    private readonly SilentAudioOutput _silent;
    private readonly Action<string> _log;
    private readonly Task<Exception?> _opening;
    private bool _noDevice;
    private bool _opened;

    public MonoGameAudioOutput(GameTime time, Action<string> log)
    {
        _silent = new SilentAudioOutput(time);
        _log = log;
        _opening = Task.Run(Open);
    }

    public bool IsSilent
    {
        get
        {
            AwaitDevice();
            return _noDevice;
        }
    }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        AwaitDevice();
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
        catch (Exception e) when (IsMissingDevice(e))
        {
            GoSilent(e);
            return _silent.Play(clip, volume, loop);
        }
    }

    private static bool IsMissingDevice(Exception e) =>
        e is NoAudioHardwareException or InstancePlayLimitException or InvalidOperationException or TypeInitializationException or DllNotFoundException;

    /// <summary>Opens the device by making one silent effect (MonoGame opens OpenAL at the first one).</summary>
    private static Exception? Open()
    {
        try
        {
            using var probe = new SoundEffect(new byte[2], 44100, AudioChannels.Mono);
            return null;
        }
        catch (Exception e) when (IsMissingDevice(e))
        {
            return e;
        }
    }

    /// <summary>On the logic thread: waits for the device (only a play in the first moments does) and reports a missing one once.</summary>
    private void AwaitDevice()
    {
        if (_opened)
        {
            return;
        }

        _opened = true;
        if (_opening.GetAwaiter().GetResult() is { } failure)
        {
            GoSilent(failure);
        }
    }

    private void GoSilent(Exception e)
    {
        _noDevice = true;
        _log($"Audio: no usable sound device ({e.GetType().Name}); the app runs silently.");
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
