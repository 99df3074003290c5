/*
 * Plays the sizes game with seeded random gestures and checks that nothing gets lost. The test
 * loop calls Act, and after every eighth action it lets the scene settle and calls
 * CheckNothingIsLost, unless the picture has just switched or a completion is playing. When the
 * game time is up, FinishTheLevel plays on in the ordinary way to show that the picture can still
 * be completed. The random draws drive the whole course, so adding, dropping or reordering one
 * changes what a seed replays.
 */
using System.Numerics;
using Fairground.Engine.Testing;
using Fairground.Game.Games.Common;
using Fairground.Game.Games.Sizes;
using Xunit.Abstractions;

namespace Fairground.Game.Tests.Games.Sizes;

/// <summary>
/// Fifteen minutes of game time of a toddler let loose on the sizes game: random taps (the bar
/// included), random drags, objects dragged anywhere, two and three fingers at once. Seeded, so a
/// failure replays. Frames of 1/30 s keep it quick.
/// </summary>
public sealed class SizesMonkeyTests(ITestOutputHelper output)
{
    private const double GameMinutes = 15;

    [Theory]
    [InlineData(2025)]
    public void Fifteen_minutes_of_random_play_with_several_fingers_lose_no_object_and_leave_the_picture_completable(int seed)
    {
        using var game = new GameSceneHost(seed: seed, frameStep: 1.0 / 30.0);
        var host = game.Host;
        var player = new SizesPlayer(host);
        var random = new Random(seed);
        var lastSwitch = 0.0;
        // The callback is static and captures this test's game, so the finally block clears it for
        // the tests that follow.
        ChangeGames.RestartAction = () => lastSwitch = game.World.Time.time;
        try
        {
            game.Open("sizes");
            var actions = 0;
            var checks = 0;
            while (game.World.Time.time < GameMinutes * 60)
            {
                Act(game, player, random);
                actions++;
                if (actions % 8 == 0)
                {
                    host.RunSeconds(1.5); // Hands off: everything settles.
                    // A restart during the 1.5 s of settling makes the difference 1.5 or less, and
                    // the check is skipped because a new deal may still be moving.
                    if (game.World.Time.time - lastSwitch > 1.5 && !FinalParticlesController.IsPlay)
                    {
                        CheckNothingIsLost(game, player);
                        checks++;
                    }
                }

                Assert.Empty(host.Errors);
            }

            output.WriteLine($"{actions} actions, {checks} checks, sub-level {player.Frame.currentScene}, {game.World.Time.frameCount} frames");
            Assert.True(checks > 40, $"only {checks} quiet moments were checked");
            FinishTheLevel(game, player);
            Assert.Empty(host.Errors);
        }
        finally
        {
            ChangeGames.RestartAction = null;
        }
    }

    private static void Act(GameSceneHost game, SizesPlayer player, Random random)
    {
        var host = game.Host;
        var screen = new Vector2(host.Options.Width, host.Options.Height);
        Vector2 Anywhere() => new((float)random.NextDouble() * screen.X, (float)random.NextDouble() * (screen.Y - 180f)); // Not the home control's row (it reaches 166 px down).
        Vector2 OnAnObject()
        {
            var objects = player.Waiting.ToArray();
            // Between sets nothing may be waiting; random.Next(0) would return 0 and indexing the
            // empty array would then fail.
            if (objects.Length == 0)
            {
                return Anywhere();
            }

            var p = objects[random.Next(objects.Length)].transform.position;
            // The grip is up to half a unit off the centre on each axis, so some grabs are clumsy.
            return host.ToScreen(new Vector2(p.X, p.Y) + new Vector2((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f));
        }

        Vector2 ToAPlace()
        {
            var p = player.PlacePoint((PositionPaste)random.Next(3));
            return host.ToScreen(p);
        }

        // Two fingers may draw the same object, since each picks on its own.
        FingerPath Finger(int id) => new(id, [OnAnObject(), random.NextDouble() < 0.6 ? ToAPlace() : Anywhere()], 0.1 + random.NextDouble() * 0.6);

        // The thresholds give 35 % object drags, 10 % free drags, 17 % taps, 18 % two-finger and
        // 12 % three-finger moves, and 8 % presses of up to 1.5 s.
        var roll = random.NextDouble();
        if (roll < 0.35)
        {
            host.Drag(OnAnObject(), random.NextDouble() < 0.6 ? ToAPlace() : Anywhere(), 0.05 + random.NextDouble() * 0.8);
        }
        else if (roll < 0.45)
        {
            host.Drag(Anywhere(), Anywhere(), 0.05 + random.NextDouble() * 0.5);
        }
        else if (roll < 0.62)
        {
            host.Tap(random.NextDouble() < 0.15 ? BarButton(game, random) : Anywhere());
        }
        else if (roll < 0.8)
        {
            host.Perform(Finger(0), Finger(1));
        }
        else if (roll < 0.92)
        {
            host.Perform(Finger(0), Finger(1), Finger(2));
        }
        else
        {
            host.Press(OnAnObject(), random.NextDouble() * 1.5);
        }

        // The pause can be close to zero, so the next gesture may start while objects are still
        // travelling.
        host.RunSeconds(random.NextDouble() * 1.2);
    }

    private static Vector2 BarButton(GameSceneHost game, Random random)
    {
        // Layout is brought up to date first, so that the corners read below are current; the
        // midpoint of two opposite corners is the button's centre.
        game.World.Rendering.ForceUpdateCanvases();
        var corners = new Vector3[4];
        game.BarButton(random.Next(8)).GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    /// <summary>
    /// With no finger down: the objects of the set not placed yet all wait on their spawn points,
    /// the placed ones stand in their places, every shown object is on the screen and nothing
    /// is counted as dragged.
    /// </summary>
    private static void CheckNothingIsLost(GameSceneHost game, SizesPlayer player)
    {
        var level = player.Level;
        var view = game.World.MainCamera!.ViewRect;
        var waiting = player.Waiting.ToArray();
        // With one object placed, SetSize - 1 must wait; a lost object makes the count too small.
        Assert.Equal(SizesController.SetSize - level.PastedInSet, waiting.Length);
        Assert.All(waiting, static o => Assert.True(Vector3.Distance(o.transform.position, o.StartSpawnPosition) < 0.05f, $"{o.name} is off its spawn point"));
        Assert.Equal(0, DragController.Instance.dragTouches);
        Assert.All(ColliderSwitcher.instance._sideColliders2D, static c => Assert.False(c.enabled));
        foreach (var obj in player.Objects.Where(static o => o.gameObject.activeInHierarchy))
        {
            var p = obj.transform.position;
            Assert.True(view.Contains(new Vector2(p.X, p.Y)), $"{obj.name} is off the screen at {p}");
        }
    }

    private static void FinishTheLevel(GameSceneHost game, SizesPlayer player)
    {
        var host = game.Host;
        // A completion still playing would end the loop below at once, with nothing placed.
        host.RunUntil(() => !FinalParticlesController.IsPlay, 8, "the end of a completion");
        host.RunSeconds(1);
        while (!FinalParticlesController.IsPlay)
        {
            host.RunUntil(() => player.Waiting.Any(), 5, "an object to place");
            foreach (var obj in player.Waiting.ToArray())
            {
                player.Place(obj);
            }

            // Time for the next set to be dealt or, after the last one, for the completion to
            // start and end the loop.
            host.RunSeconds(3);
        }
    }
}
