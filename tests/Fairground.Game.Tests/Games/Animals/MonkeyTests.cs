using System.Numerics;
using Fairground.Game.Games.Animals;
using Fairground.Game.Games.Common;
using Xunit.Abstractions;

namespace Fairground.Game.Tests.Games.Animals;

/// <summary>
/// Twenty minutes of game time of a toddler let loose on the animals game: random taps (the bar
/// included), random drags, drags of animals to anywhere, two fingers at once. Seeded, so a failure
/// replays. Frames of 1/30 s keep it quick.
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    private const double GameMinutes = 20;

    [Theory]
    [InlineData(2024)]
    public void Twenty_minutes_of_random_play_lose_no_animal_and_leave_the_picture_completable(int seed)
    {
        using var game = new GameSceneHost(seed: seed, frameStep: 1.0 / 30.0);
        var random = new Random(seed);
        game.OpenAnimals();
        var (actions, checks) = Toddler.Play(game, GameMinutes, () => Act(game, random), () => CheckNothingIsLost(game));

        output.WriteLine($"{actions} actions, {checks} checks, sub-level {game.Player.Frame.currentScene}, {game.World.Time.frameCount} frames");
        Assert.True(checks > 50, $"only {checks} quiet moments were checked");
        FinishTheLevel(game);
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>One thing a toddler does: mostly grabbing animals, sometimes tapping or swiping anywhere.</summary>
    private static void Act(GameSceneHost game, Random random) => Toddler.Act(game, random, anywhere =>
    {
        var dealt = game.Player.Dealt.ToArray();
        var animals = dealt.Length > 0 ? dealt : game.Player.Animals.Where(static a => a.gameObject.activeInHierarchy).ToArray();
        if (animals.Length == 0)
        {
            return anywhere();
        }

        var p = animals[random.Next(animals.Length)].transform.position;
        return game.Host.ToScreen(new Vector2(p.X, p.Y) + new Vector2((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f));
    });

    /// <summary>
    /// With no finger down: the animals of the batch not placed yet all wait on their circles,
    /// ready to be dragged, and every animal not flying across is on the screen.
    /// </summary>
    private static void CheckNothingIsLost(GameSceneHost game)
    {
        var player = game.Player;
        var level = player.Level;
        var view = game.World.MainCamera!.ViewRect;
        var waiting = player.Dealt.ToArray();
        Assert.Equal(AnimalsSceneController.BatchSize - level.PastedInBatch, waiting.Length);
        Assert.All(waiting, static a => Assert.True(Vector3.Distance(a.transform.position, a.StartPosition) < 0.05f, $"{a.name} is off its circle"));
        foreach (var animal in player.Animals.Where(static a => a.gameObject.activeInHierarchy && !(a.isFly && !a.IsTouchable)))
        {
            var p = animal.transform.position;
            Assert.True(view.Contains(new Vector2(p.X, p.Y)), $"{animal.name} is off the screen at {p}");
        }
    }

    /// <summary>The scripted player finishes whatever picture is playing now.</summary>
    private static void FinishTheLevel(GameSceneHost game)
    {
        var host = game.Host;
        host.RunUntil(() => !FinalParticlesController.IsPlay, 8, "the end of a completion");
        host.RunSeconds(3);
        while (!FinalParticlesController.IsPlay)
        {
            host.RunUntil(() => game.Player.Dealt.Any(), 5, "an animal to place");
            foreach (var animal in game.Player.Dealt.ToArray())
            {
                game.Player.Place(animal);
            }

            host.RunSeconds(2.1);
        }
    }
}
