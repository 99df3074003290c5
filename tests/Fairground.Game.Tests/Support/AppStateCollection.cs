namespace Fairground.Game.Tests.Support;

/// <summary>
/// Tests that touch the app's static registrations and switches (checker, analytics client, probe
/// status, logging switch) run one at a time, after the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AppStateCollection
{
    public const string Name = "App-wide state";
}
