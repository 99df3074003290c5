namespace Fairground.Desktop.Tests;

/// <summary>
/// Tests that load the machine (publishing a build) or depend on real-time pauses (typing into a
/// window): they run after the others, one at a time, so no window test waits for art behind them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "alone";
}
