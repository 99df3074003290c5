/*
 * Runs one long random session on a single game host and checks that the state of the puzzle stays
 * consistent. The test loops over Act, which makes one random gesture and a random pause, and
 * regularly rests to call CheckNothingIsLost. All gestures draw from one seeded Random, so adding,
 * removing or reordering a draw changes everything that follows it. At the end the current figure
 * is reloaded and played through properly.
 */
using System.Numerics;
using Fairground.Content.Scenes;
using Fairground.Game.Games.Common;
using Fairground.Game.Games.Puzzles;
using Xunit.Abstractions;

namespace Fairground.Game.Tests.Games.Puzzles;

/// <summary>
/// Twenty minutes of game time of a toddler let loose on the puzzles game: random taps (the
/// sub-level bar, the scroll buttons, the apply and next buttons and the dancing figure included),
/// random drags of pieces and attachments to anywhere, two fingers at once. Seeded, so a failure
/// replays. Frames of 1/30 s keep it quick.
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    private const double GameMinutes = 20;

    [Theory]
    [InlineData(2025)]
    public void Twenty_minutes_of_random_play_lose_no_piece_or_attachment_and_leave_the_figure_completable(int seed)
    {
        // The same seed feeds the game and the gestures, as both must repeat for a failure to
        // replay.
        using var game = new GameSceneHost(seed: seed, frameStep: 1.0 / 30.0);
        var host = game.Host;
        var player = new PuzzlesPlayer(host);
        var random = new Random(seed);
        game.Open(PuzzlesScene.Key);
        var actions = 0;
        var checks = 0;
        var shows = 0;
        // Measured on the game's clock: 20 * 60 = 1200 seconds, or about 36000 frames of 1/30 s.
        // The last action may run past the limit.
        while (game.World.Time.time < GameMinutes * 60)
        {
            Act(game, player, random);
            actions++;
            // Counts actions that ended with the figure's animator on, so one long show can add
            // several.
            if (player.Level.targetAnimator.enabled)
            {
                shows++;
            }

            // A check that falls into a completion is skipped, not postponed: after a skip at
            // action 8 the next chance is action 16.
            if (actions % 8 == 0 && !FinalParticlesController.IsPlay)
            {
                host.RunSeconds(1.5); // Hands off: everything settles.
                CheckNothingIsLost(game, player);
                checks++;
            }

            // Checked after each action, so an error stops the run close to the gesture that
            // caused it.
            Assert.Empty(host.Errors);
        }

        output.WriteLine($"{actions} actions, {checks} checks, {shows} actions during a show, sub-level {player.Frame.currentScene}");
        // These two minimums keep the test from passing without having checked or reached
        // anything.
        Assert.True(checks > 50, $"only {checks} quiet moments were checked");
        Assert.True(shows > 0, "no show was ever reached");
        // A completion leads on to another figure, so it must be over before the current scene is
        // read and reloaded.
        host.RunUntil(() => !FinalParticlesController.IsPlay, 8, "the end of a completion");
        host.RunSeconds(2);
        var figure = player.Frame.currentScene;
        player.Frame.LoadScene(figure); // Whatever state it is in, the figure plays through from its start.
        player.PlayLevel();
        Assert.True(FinalParticlesController.IsPlay);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// A single roll picks the gesture: 20% a right drop, 20% a drag of something, 10% a drag from
    /// anywhere, 25% a tap, 10% two fingers, 15% a press. With no piece waiting, the first share
    /// falls through to the second, making it 40%.
    /// </summary>
    private static void Act(GameSceneHost game, PuzzlesPlayer player, Random random)
    {
        var host = game.Host;
        var screen = new Vector2(host.Options.Width, host.Options.Height);
        // On a screen 1080 high, Y stays below 930.
        Vector2 Anywhere() => new((float)random.NextDouble() * screen.X, (float)random.NextDouble() * (screen.Y - 150f)); // Not the home control's row.
        // Aims up to half a world unit beside the centre on each axis, so a small thing may be
        // missed.
        Vector2 On(Engine.Core.Component c) => host.ToScreen(PuzzlesPlayer.Centre(c.transform) + new Vector2((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f));
        Vector2 OnSomething()
        {
            // Both kinds are cast to their common base so that one draw picks among them all. With
            // nothing touchable, the finger goes anywhere.
            var pieces = player.Pieces.Where(static p => p.IsTouchable).Cast<Engine.Core.Component>();
            var attachments = player.Attachments.Where(static a => a.IsTouchable && PuzzlesPlayer.InView(a));
            var things = pieces.Concat(attachments).ToArray();
            return things.Length == 0 ? Anywhere() : On(things[random.Next(things.Length)]);
        }

        Vector2 AButton()
        {
            var buttons = new Engine.Core.Component[]
            {
                PuzzlesPlayer.Stage.buttonAnimatePuzzle, PuzzlesPlayer.Stage.nextButton,
                AttachmentViewport.instance.transform.Find("Up")!, AttachmentViewport.instance.transform.Find("Down")!,
            }.Where(static b => b.gameObject.activeInHierarchy).ToArray();
            // Without an active button, or one time in ten, the choice falls on one of the eight
            // sub-level buttons instead.
            if (buttons.Length == 0 || random.NextDouble() < 0.1)
            {
                // Brings the layout up to date first, as the corners read below depend on it.
                game.World.Rendering.ForceUpdateCanvases();
                var corners = new Vector3[4];
                game.BarButton(random.Next(8)).GetWorldCorners(corners);
                // Corners 0 and 2 are opposite, so their average is the button's centre. It is
                // used as a screen point without conversion.
                return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
            }

            return host.ToScreen(PuzzlesPlayer.Centre(buttons[random.Next(buttons.Length)].transform));
        }

        var roll = random.NextDouble();
        var waiting = player.Pieces.Where(static p => p.IsTouchable).ToArray();
        if (roll < 0.2 && waiting.Length > 0)
        {
            // Now and then the child gets one right.
            var piece = waiting[random.Next(waiting.Length)];
            host.Drag(On(piece), host.ToScreen(PuzzlesPlayer.TargetOf(piece)), 0.1 + random.NextDouble() * 0.6);
        }
        else if (roll < 0.4)
        {
            // Half of these drags end at a fixed point close to where the dancing figure is tapped
            // in ShowStageTests, so that attachments often get dropped on the figure.
            host.Drag(OnSomething(), random.NextDouble() < 0.5 ? Anywhere() : host.ToScreen(new Vector2(-1.6f, -0.5f)), 0.05 + random.NextDouble() * 0.8);
        }
        else if (roll < 0.5)
        {
            host.Drag(Anywhere(), Anywhere(), 0.05 + random.NextDouble() * 0.5);
        }
        else if (roll < 0.75)
        {
            // The second draw happens only when the first fails: 40% buttons, then half of the
            // remaining 60% each, so 30% something and 30% anywhere.
            host.Tap(random.NextDouble() < 0.4 ? AButton() : random.NextDouble() < 0.5 ? OnSomething() : Anywhere());
        }
        else if (roll < 0.85)
        {
            // The two starting points are drawn independently, so both fingers may land on the
            // same thing.
            host.Perform(
                new Engine.Testing.FingerPath(0, [OnSomething(), Anywhere()], 0.1 + random.NextDouble() * 0.6),
                new Engine.Testing.FingerPath(1, [OnSomething(), Anywhere()], 0.1 + random.NextDouble() * 0.6));
        }
        else
        {
            host.Press(OnSomething(), random.NextDouble() * 1.5);
        }

        // The pause can be close to zero, so the next gesture may come in the middle of an
        // animation.
        host.RunSeconds(random.NextDouble() * 1.2);
    }

    /// <summary>
    /// With no finger down: every piece is either placed or waiting at its spawn point, and every
    /// attachment is in its slot, resting in its cell, or hidden until the figure is assembled.
    /// </summary>
    private static void CheckNothingIsLost(GameSceneHost game, PuzzlesPlayer player)
    {
        var level = player.Level;
        // Two records of progress must agree: the taken flags on the targets and the level's own
        // counter.
        var placed = level.Targets.Count(static t => t.isTaken);
        Assert.Equal(placed, level.pastedPuzzleObjects);
        foreach (var piece in player.Pieces)
        {
            if (piece.IsTouchable)
            {
                Assert.True(Vector3.Distance(piece.transform.position, piece.SpawnPosition) < 0.05f, $"{piece.name} is off its spawn point");
            }
            else
            {
                // A running show may move the parts of the figure, so the place is checked only
                // while the animator is off.
                Assert.True(Vector3.Distance(piece.transform.localPosition, piece.PlaceInFigure) < 0.05f || level.targetAnimator.enabled, $"{piece.name} is neither waiting nor in the figure");
            }
        }

        var assembled = level.pastedPuzzleObjects == player.Pieces.Count;
        foreach (var attachment in player.Attachments)
        {
            if (attachment.IsPasted)
            {
                // The link must hold both ways: the slot names this attachment as its current one,
                // and the attachment hangs under that slot.
                Assert.Same(attachment, attachment.containerAttachments.Current);
                Assert.Same(attachment.containerAttachments.transform, attachment.transform.parent);
            }
            else
            {
                Assert.Same(attachment.Cell, attachment.transform.parent);
                // The cell is open exactly when all pieces are placed; an open cell too early
                // fails as much as a closed one too late. activeSelf is the cell's own flag,
                // whatever the state of its parents.
                Assert.Equal(assembled, attachment.Cell!.gameObject.activeSelf);
            }
        }
    }
}
