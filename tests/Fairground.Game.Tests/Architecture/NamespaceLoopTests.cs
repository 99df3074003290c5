using Fairground.Game.Games.Common;

namespace Fairground.Game.Tests.Architecture;

/// <summary>The game's namespaces use one another in one direction only, as read from the compiled code.</summary>
public sealed class NamespaceLoopTests
{
    private static readonly Dictionary<string, HashSet<string>> Graph = NamespaceGraph.Of(typeof(ChangeGames).Assembly, "Fairground.Game");

    [Fact]
    public void The_game_namespaces_form_no_loop()
    {
        Assert.Contains("Analytics", Graph["App"]); // The reading sees real edges.
        Assert.Empty(NamespaceGraph.Loops(Graph));
    }

    [Fact]
    public void The_preferences_know_neither_analytics_nor_the_app_shell()
    {
        Assert.DoesNotContain("Analytics", Graph["Persistence"]);
        Assert.DoesNotContain("App", Graph["Persistence"]);
    }
}
