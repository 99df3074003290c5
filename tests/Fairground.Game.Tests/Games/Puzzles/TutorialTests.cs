/*
 * Follows the tutorial finger through a first figure: drag a piece, put on an attachment, press
 * apply, press next. Each test opens its own untouched game through Open, plays it with
 * PuzzlesPlayer and lets game time run to just before or after a hint is due, then checks whether
 * the finger shows and where. The waits add up from the last action, so changing one shifts the
 * moments checked after it.
 */
using System.Numerics;
using Fairground.Content.Scenes;
using Fairground.Game.Games.Puzzles;

namespace Fairground.Game.Tests.Games.Puzzles;

/// <summary>The finger of the first figure: its four steps, their waits, and where it never shows.</summary>
public sealed class TutorialTests
{
    /// <summary>
    /// The tutorial counts as not passed here, since tutorialPassed is left out. The caller owns
    /// the host and must dispose it, which the tests do with a using declaration.
    /// </summary>
    private static (GameSceneHost Game, PuzzlesPlayer Player) Open()
    {
        var game = new GameSceneHost();
        game.Open(PuzzlesScene.Key);
        return (game, new PuzzlesPlayer(game.Host));
    }

    private static Vector2 Finger => new(PuzzlesPlayer.Tutorial.transform.position.X, PuzzlesPlayer.Tutorial.transform.position.Y);

    [Fact]
    public void Two_seconds_in_the_finger_drags_the_leg_to_its_place_over_and_over()
    {
        var (game, player) = Open();
        using var _ = game;
        var leg = player.Piece("leg-left");
        // Checked at about 1.8 s (hidden), 2.4 s (on the leg), 3.5 s (at its place) and 5.4 s (on
        // the leg again).
        game.Host.RunSeconds(1.8);
        Assert.False(PuzzlesPlayer.FingerShown);

        game.Host.RunSeconds(0.6);
        Assert.True(PuzzlesPlayer.FingerShown);
        Assert.True(Vector2.Distance(Finger, new Vector2(leg.transform.position.X, leg.transform.position.Y)) < 0.05f);
        game.Host.RunSeconds(1.1);
        Assert.True(Vector2.Distance(Finger, new Vector2(leg.PlaceInFigure.X, leg.PlaceInFigure.Y)) < 0.1f);
        game.Host.RunSeconds(1.9); // The next loop starts from the leg again.
        Assert.True(Vector2.Distance(Finger, new Vector2(leg.transform.position.X, leg.transform.position.Y)) < 0.05f);
    }

    [Theory]
    [InlineData("leg-left")] // the piece the finger would show
    [InlineData("body")] // any other piece hides it as well
    public void A_piece_placed_within_two_seconds_prevents_the_piece_hint(string piece)
    {
        var (game, player) = Open();
        using var _ = game;
        // The drag takes 0.3 s and the short settle 0.2 s, so the piece lands well before the 2 s
        // are over.
        player.Place(player.Piece(piece), settle: 0.2);
        Assert.True(game.World.Time.time < 2.0);
        Assert.False(player.Piece(piece).IsTouchable); // placed, not flown back
        game.Host.RunSeconds(3.5); // past the 2 s wait and a whole loop of the hint
        Assert.False(PuzzlesPlayer.FingerShown);
        Assert.False(PuzzlesPlayer.Tutorial.IsPending);
    }

    [Fact]
    public void The_attachment_hint_follows_the_menu_and_a_second_attachment_restarts_the_wait_for_the_apply_hint()
    {
        var (game, player) = Open();
        using var _ = game;
        player.Assemble();
        player.WaitForMenu();
        game.Host.RunSeconds(2.2);
        Assert.True(PuzzlesPlayer.FingerShown);
        Assert.True(Vector2.Distance(Finger, PuzzlesPlayer.Centre(player.Attachments[0].transform)) < 0.3f);

        player.TapOn(player.Attachment("bow-tie"));
        game.Host.RunSeconds(1.5);
        Assert.False(PuzzlesPlayer.FingerShown);
        player.TapOn(player.Attachment("wand"));
        game.Host.RunSeconds(1.5); // 3 s after the first, 1.5 s after the second: still waiting.
        Assert.False(PuzzlesPlayer.FingerShown);
        // 1.5 + 0.9 = 2.4 s after the second tap, so the wait that it restarted ends between 1.5
        // and 2.4 s.
        game.Host.RunSeconds(0.9);
        Assert.True(PuzzlesPlayer.FingerShown);
        Assert.True(Vector2.Distance(Finger, PuzzlesPlayer.Centre(PuzzlesPlayer.Stage.buttonAnimatePuzzle)) < 0.05f);
    }

    [Fact]
    public void The_next_hint_comes_seven_seconds_after_apply_and_the_next_button_ends_the_tutorial_for_good()
    {
        var (game, player) = Open();
        using var _ = game;
        player.Assemble();
        player.WaitForMenu();
        player.PressApply();
        var pressed = game.World.Time.time;
        game.Host.RunUntil(() => PuzzlesPlayer.FingerShown, 9, "the next-button hint");
        // FingerShown turns true above half opacity, so the moment falls after the delay but
        // before the fade has ended.
        Assert.InRange(game.World.Time.time - pressed, PuzzleTurtorial.NextHintDelay, PuzzleTurtorial.NextHintDelay + PuzzleTurtorial.FadeSeconds); // Shown while it fades in.
        Assert.True(Vector2.Distance(Finger, PuzzlesPlayer.Centre(PuzzlesPlayer.Stage.nextButton)) < 0.05f);

        player.PressNext();
        Assert.True(player.Frame.isPassTutorial);
        // The frame's flag covers the running game; the preference shows that the pass is also
        // recorded under the scene's key.
        Assert.True(Fairground.Game.Persistence.UserPreferences.Instance.GetTutorialPass(PuzzlesScene.Key));
    }

    [Fact]
    public void No_hint_shows_in_a_later_figure_even_while_the_tutorial_is_not_passed()
    {
        var (game, player) = Open();
        using var _ = game;
        player.Frame.LoadScene(1);
        // Longer than the 2 s after which the first figure shows its piece hint.
        game.Host.RunSeconds(3);
        Assert.False(PuzzlesPlayer.FingerShown);
        player.Assemble();
        player.WaitForMenu();
        game.Host.RunSeconds(3);
        Assert.False(PuzzlesPlayer.FingerShown);
        Assert.False(player.Frame.isPassTutorial);
    }
}
