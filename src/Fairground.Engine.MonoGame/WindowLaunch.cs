using Fairground.Engine.Core;

namespace Fairground.Engine.MonoGame;

/// <summary>What a window runs: the world, how the window starts, and the builder of the first scene.</summary>
public sealed record WindowLaunch(World World, BackendOptions Options, Action<World>? OnReady);
