using Fairground.Engine.Rendering;
using Fairground.Engine.Testing.Audio;

namespace Fairground.Engine.Testing;

public sealed partial class HeadlessHost
{
    /// <summary>Every sound played so far (clip, volume, loop, start time).</summary>
    public RecordingAudioOutput Audio { get; private set; } = null!;

    /// <summary>What the last frame drew, in drawing order.</summary>
    public RenderList Rendered => World.Rendering.Current;

    /// <summary>Names of the clips played so far, in order.</summary>
    public IEnumerable<string> SoundsPlayed => Audio.Played.Select(static p => p.ClipName);

    partial void InitializeObservers()
    {
        Audio = new RecordingAudioOutput(World.Time);
        World.Audio.Output = Audio;
    }
}
