namespace Fairground.Engine.Animation;

/// <summary>
/// Computes the channels of one animated value at a clip time (seconds from the clip's start):
/// procedural motion. It runs every evaluated frame, so it must not allocate.
/// </summary>
public delegate void ChannelFunction(float time, Span<float> values);
