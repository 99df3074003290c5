using Fairground.Engine.Core;

namespace Fairground.Engine.Audio;

/// <summary>
/// The world's sound: the output every <see cref="AudioSource"/> plays through (silent until the
/// backend or a test sets one) and a master volume.
/// </summary>
public sealed class AudioModule
{
    private readonly World _world;
    private IAudioOutput? _output;

    internal AudioModule(World world) => _world = world;

    public IAudioOutput Output
    {
        get => _output ??= new SilentAudioOutput(_world.Time);
        set => _output = value;
    }

    /// <summary>Multiplies every source's volume (0 mutes the app).</summary>
    public float MasterVolume { get; set; } = 1f;
}
