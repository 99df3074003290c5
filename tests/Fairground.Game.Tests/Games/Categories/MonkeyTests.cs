using System.Numerics;
using Fairground.Content.Scenes;
using Fairground.Game.Games.Common;
using Xunit.Abstractions;

namespace Fairground.Game.Tests.Games.Categories;

/// <summary>
/// Twenty minutes of game time of a toddler let loose on the categories game, as on the animals
/// game: random taps (the bar included), random drags, drags of the waiting object to anywhere, two
/// fingers at once. Seeded, so a failure replays. Frames of 1/30 s keep it quick.
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    private const double GameMinutes = 20;

    [Theory]
    [InlineData(2024)]
    public void Twenty_minutes_of_random_play_lose_no_object_and_leave_the_picture_completable(int seed)
    {
        using var game = new GameSceneHost(seed: seed, frameStep: 1.0 / 30.0);
        var player = new CategoriesPlayer(game.Host);
        var random = new Random(seed);
        var levels = new HashSet<int>();
        game.Open(CategoriesScene.Key);
        var (actions, checks) = Toddler.Play(game, GameMinutes, () =>
        {
            Act(game, player, random);
            levels.Add(player.Frame.currentScene);
        }, () => CheckNothingIsLost(player));

        output.WriteLine($"{actions} actions, {checks} checks, sub-levels seen {string.Join(',', levels.Order())}, {game.World.Time.frameCount} frames");
        Assert.True(checks > 50, $"only {checks} quiet moments were checked");
        FinishTheLevel(game, player);
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>One thing a toddler does: mostly grabbing the object in the middle, sometimes tapping or swiping anywhere.</summary>
    private static void Act(GameSceneHost game, CategoriesPlayer player, Random random) => Toddler.Act(game, random, _ =>
    {
        var p = player.Waiting?.transform.position ?? Vector3.Zero;
        return game.Host.ToScreen(new Vector2(p.X, p.Y) + new Vector2((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f));
    });

    /// <summary>
    /// With no finger down: while objects are left, exactly one waits in the middle, ready to be
    /// dragged; every placed object is in its place (a vehicle on its lane); none was dealt twice.
    /// </summary>
    private static void CheckNothingIsLost(CategoriesPlayer player)
    {
        var level = player.Level;
        var waiting = level.Objects.Where(static o => o.IsTouchable).ToArray();
        Assert.True(waiting.Length <= 1, $"{waiting.Length} objects wait at once");
        if (level.NotDealt.Count > 0)
        {
            Assert.Single(waiting);
        }

        Assert.All(waiting, static o => Assert.True(o.transform.position.Length() < 0.05f, $"{o.name} is off the middle at {o.transform.position}"));
        foreach (var item in level.Objects.Where(o => o.gameObject.activeSelf && !waiting.Contains(o)))
        {
            Assert.DoesNotContain(item, level.NotDealt);
            var place = item.fixedPosition.position;
            if (item.IsTransport)
            {
                Assert.True(MathF.Abs(item.transform.position.Y - place.Y) < 0.05f, $"{item.name} is off its lane");
            }
            else
            {
                Assert.True(Vector3.Distance(item.transform.position, place) < 0.05f, $"{item.name} is off its place");
            }
        }
    }

    /// <summary>The scripted player finishes whatever picture is playing now.</summary>
    private static void FinishTheLevel(GameSceneHost game, CategoriesPlayer player)
    {
        var host = game.Host;
        host.RunUntil(() => !FinalParticlesController.IsPlay, 8, "the end of a completion");
        host.RunSeconds(ObjectsControllerCompletion + 1);
        if (player.Waiting is null && player.Level.NotDealt.Count == 0)
        {
            game.Frame.LoadScene(player.Frame.currentScene); // It was complete, the character gone: play it again.
        }

        player.PlayLevel();
        host.RunUntil(() => FinalParticlesController.IsPlay, 5, "the completion character");
    }

    private const float ObjectsControllerCompletion = Fairground.Game.Games.Categories.ObjectsController.CompletionDelay;
}
