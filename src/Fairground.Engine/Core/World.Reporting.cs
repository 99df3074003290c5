using Fairground.Engine.Diagnostics;

namespace Fairground.Engine.Core;

public sealed partial class World
{
    /// <summary>The switches for the engine's own usage analytics and performance reporting.</summary>
    public EngineReporting Reporting { get; } = new();
}
