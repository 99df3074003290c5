using Fairground.Engine.Core;

namespace Fairground.Engine.Animation;

/// <summary>
/// One animated value of one object, resolved once when an <see cref="Animator"/> binds: it reads
/// and writes the value as a few float channels (a position is x, y, z). Plug a new kind of
/// animated value in by deriving from <see cref="AnimatedProperty"/> and returning one of these.
/// </summary>
public interface IBoundProperty
{
    /// <summary>What is written; once it is destroyed the animator leaves the binding alone.</summary>
    EngineObject Target { get; }

    /// <summary>Reads the current value into <paramref name="values"/> (one entry per channel).</summary>
    void Read(Span<float> values);

    /// <summary>Writes every channel; called once per evaluated frame.</summary>
    void Write(ReadOnlySpan<float> values);
}
