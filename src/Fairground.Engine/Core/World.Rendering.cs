using Fairground.Engine.Audio;
using Fairground.Engine.Rendering;

namespace Fairground.Engine.Core;

public sealed partial class World
{
    private RenderModule? _rendering;
    private AudioModule? _audio;

    /// <summary>What is drawn: renderers, canvases, the frame's <see cref="RenderList"/>, the font metrics.</summary>
    public RenderModule Rendering => _rendering ??= new RenderModule(this);

    /// <summary>What is heard: the audio output that sources play through.</summary>
    public AudioModule Audio => _audio ??= new AudioModule(this);

    partial void BeforeDraw() => _rendering?.BuildFrame();
}
