namespace Fairground.Engine.Tests;

/// <summary>
/// Tests that measure the whole process (its resident memory): they run after the others, one at a time,
/// so no other test's allocations move the figure.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "alone";
}
