using System.Numerics;
using Fairground.Engine.Testing;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Tests.Games;

/// <summary>
/// What a toddler let loose on a game scene does, one seeded random act at a time: mostly grabbing
/// what the game offers, sometimes tapping (the sub-level bar too) or swiping anywhere, two fingers
/// at once, or a long press; then a random pause.
/// </summary>
internal static class Toddler
{
    /// <summary>Acts between two quiet moments, in which everything settles and is checked.</summary>
    public const int ActsPerQuietMoment = 8;

    /// <summary>
    /// Lets the toddler loose for <paramref name="minutes"/> of game time: <paramref name="act"/> again
    /// and again, no error logged after any; every <see cref="ActsPerQuietMoment"/> acts the hands come
    /// off for 1.5 s, and <paramref name="check"/> runs unless a sub-level switch came in the last 3.5 s
    /// (what switched is still arriving). Returns the number of acts and of checks.
    /// </summary>
    public static (int Acts, int Checks) Play(GameSceneHost game, double minutes, Action act, Action check)
    {
        var lastSwitch = 0.0;
        ChangeGames.RestartAction = () => lastSwitch = game.World.Time.time;
        try
        {
            var (acts, checks) = (0, 0);
            while (game.World.Time.time < minutes * 60)
            {
                act();
                acts++;
                if (acts % ActsPerQuietMoment == 0)
                {
                    game.Host.RunSeconds(1.5); // Hands off: everything settles.
                    if (game.World.Time.time - lastSwitch > 3.5)
                    {
                        check();
                        checks++;
                    }
                }

                Assert.Empty(game.Host.Errors);
            }

            return (acts, checks);
        }
        finally
        {
            ChangeGames.RestartAction = null;
        }
    }

    /// <param name="onSomething">
    /// A screen point on (or near) something the game offers to drag; it is handed a pick of a
    /// point anywhere, for when there is nothing.
    /// </param>
    public static void Act(GameSceneHost game, Random random, Func<Func<Vector2>, Vector2> onSomething)
    {
        var host = game.Host;
        var screen = new Vector2(host.Options.Width, host.Options.Height);
        Vector2 Anywhere() => new((float)random.NextDouble() * screen.X, (float)random.NextDouble() * (screen.Y - 150f)); // Not the home control's row.
        Vector2 OnSomething() => onSomething(Anywhere);

        var roll = random.NextDouble();
        if (roll < 0.45)
        {
            host.Drag(OnSomething(), Anywhere(), 0.05 + random.NextDouble() * 0.8);
        }
        else if (roll < 0.6)
        {
            host.Drag(Anywhere(), Anywhere(), 0.05 + random.NextDouble() * 0.5);
        }
        else if (roll < 0.8)
        {
            host.Tap(random.NextDouble() < 0.15 ? BarButton(game, random) : Anywhere());
        }
        else if (roll < 0.9)
        {
            host.Perform(
                new FingerPath(0, [OnSomething(), Anywhere()], 0.1 + random.NextDouble() * 0.6),
                new FingerPath(1, [OnSomething(), Anywhere()], 0.1 + random.NextDouble() * 0.6));
        }
        else
        {
            host.Press(OnSomething(), random.NextDouble() * 1.5);
        }

        host.RunSeconds(random.NextDouble() * 1.2);
    }

    private static Vector2 BarButton(GameSceneHost game, Random random)
    {
        game.World.Rendering.ForceUpdateCanvases();
        var corners = new System.Numerics.Vector3[4];
        game.BarButton(random.Next(game.Frame.scenes.Length)).GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }
}
