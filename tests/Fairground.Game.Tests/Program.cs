using Fairground.Game.Tests.Analytics;

namespace Fairground.Game.Tests;

/// <summary>
/// The test runner loads this assembly as a library; started directly ("dotnet Fairground.Game.Tests.dll
/// analytics-kill-child …") it plays the app that the kill test ends abruptly.
/// </summary>
internal static class Program
{
    public static int Main(string[] args) =>
        args is [AnalyticsKillChild.Verb, .. var rest] ? AnalyticsKillChild.Run(rest) : 0;
}
