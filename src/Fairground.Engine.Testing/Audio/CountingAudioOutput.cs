using Fairground.Engine.Audio;
using Fairground.Engine.Timing;

namespace Fairground.Engine.Testing.Audio;

/// <summary>
/// An output for tests that count a frame's allocations: it plays nothing and keeps no record per play
/// (unlike <see cref="RecordingAudioOutput"/>), only how many plays there were and the last clip, and
/// it hands stopped voices out again as the backend's mixer does. Voices keep real time like the mixer's.
/// </summary>
public sealed class CountingAudioOutput(GameTime time) : IAudioOutput
{
    // Room for the voices of a busy scene up front: growing the stack in a frame would allocate.
    private readonly Stack<Voice> _free = new(64);

    public int Plays { get; private set; }

    public AudioClip? LastClip { get; private set; }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Plays++;
        LastClip = clip;
        var voice = _free.Count > 0 ? _free.Pop() : new Voice(this);
        voice.Start(time.realtimeSinceStartup + clip.Length, loop, volume);
        return voice;
    }

    private sealed class Voice(CountingAudioOutput output) : IAudioVoice
    {
        private double _end;
        private bool _loop;
        private bool _playing;

        public bool IsPlaying => _playing && (_loop || output.Now < _end);

        public float Volume { get; set; }

        public void Start(double end, bool loop, float volume)
        {
            (_end, _loop, _playing, Volume) = (end, loop, true, volume);
        }

        /// <summary>A stale second stop from the same holder is ignored, as the mixer's voices do.</summary>
        public void Stop()
        {
            if (!_playing)
            {
                return;
            }

            _playing = false;
            output._free.Push(this);
        }
    }

    private double Now => time.realtimeSinceStartup;
}
