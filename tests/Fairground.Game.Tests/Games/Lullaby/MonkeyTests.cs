using System.Numerics;
using Fairground.Game.Games.Lullaby;
using Xunit.Abstractions;

namespace Fairground.Game.Tests.Games.Lullaby;

/// <summary>
/// Ten minutes of game time of a toddler let loose on the lullaby game: at the lamp, the bed and
/// the sheep, anywhere, the sub-level bar, two fingers at once. Seeded, so a failure replays. After
/// every quiet spell exactly one tune plays (a lullaby only for a room put to bed), and at the end
/// the room can still be put to sleep.
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    private const double GameMinutes = 10;

    [Theory]
    [InlineData(1224)]
    public void Ten_minutes_of_random_play_keep_one_tune_playing_and_every_room_able_to_sleep(int seed)
    {
        using var game = new GameSceneHost(seed: seed, frameStep: 1.0 / 30.0);
        var child = LullabyPlayer.Open(game);
        var host = game.Host;
        var random = new Random(seed);
        var actions = 0;
        while (game.World.Time.time < GameMinutes * 60)
        {
            Toddler.Act(game, random, anywhere => OnSomething(game, child, random, anywhere));
            if (++actions % 10 == 0)
            {
                host.RunSeconds(2); // Hands off: the fades end.
                var tunes = host.Audio.Playing.Where(static p => p.Loop && p.Volume > 0.01f).Select(static p => p.ClipName).ToArray();
                Assert.True(tunes.Length == 1, $"after {actions} actions the tunes are [{string.Join(", ", tunes)}]");
                if (tunes[0].StartsWith("lullaby-", StringComparison.Ordinal))
                {
                    Assert.True(child.Level.isCovered && child.Level.isLightOff, $"{tunes[0]} plays in a room not put to bed");
                }
            }

            Assert.Empty(host.Errors);
        }

        var lullabies = host.SoundsPlayed.Count(static s => s.StartsWith("lullaby-", StringComparison.Ordinal));
        var sheepTaps = host.SoundsPlayed.Count(static s => s == "sheep-tap");
        output.WriteLine($"{actions} actions, {lullabies} lullabies, {sheepTaps} sheep tapped, room {child.Frame.currentScene}, {game.World.Time.frameCount} frames");
        Assert.True(lullabies > 5 && sheepTaps > 5, "the toddler hardly ever got a room to sleep");
        child.Frame.LoadScene(child.Frame.currentScene);
        child.PutToSleep();
        Assert.Empty(host.Errors);
    }

    /// <summary>A screen point on the lamp, the bed or a walking sheep.</summary>
    private static Vector2 OnSomething(GameSceneHost game, LullabyPlayer child, Random random, Func<Vector2> anywhere)
    {
        var near = new Vector2((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f);
        var sheep = child.Sheep.Where(static s => s.IsTappable).ToArray();
        return random.Next(3) switch
        {
            0 => game.Host.ToScreen(LullabyPlayer.LampPoint + near),
            1 => game.Host.ToScreen(LullabyPlayer.BlanketPoint + 2f * near),
            _ when sheep.Length > 0 => game.Host.ToScreen(At(sheep[random.Next(sheep.Length)]) + near),
            _ => anywhere(),
        };
    }

    private static Vector2 At(SheepController sheep) => new(sheep.transform.position.X, sheep.transform.position.Y);
}
