/*
 * Plays the animals game's first level to its completion character, without the menu around it,
 * and expects no errors on the host.
 */
using Fairground.Game.Games.Common;

namespace Fairground.Game.Tests.Games.Animals;

public sealed class AnimalsSmokeTests
{
    [Fact]
    public void Level_zero_plays_to_its_completion()
    {
        using var game = new GameSceneHost();
        game.OpenAnimals();
        game.PlayLevel();
        game.Host.RunUntil(() => FinalParticlesController.IsPlay, 5, "the completion character");
        Assert.Empty(game.Host.Errors);
    }
}
