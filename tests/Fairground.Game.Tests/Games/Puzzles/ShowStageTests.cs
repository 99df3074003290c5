/*
 * Checks what happens once a figure is assembled: the attachment bar, the slots on the figure, the
 * apply button, the show and a switch to another figure. Each test starts from Assembled, which
 * plays up to the open menu, and then acts by taps and drags at world or screen points. Moves and
 * timed sequences need game time, so the host is run between an action and its asserts, briefly to
 * catch something under way and longer to see it finished. The stage and the bar are reached
 * through static instances, which belong to the game opened last.
 */
using System.Numerics;
using Fairground.Content.Scenes;
using Fairground.Engine.UI;
using Fairground.Game.Games.Common;
using Fairground.Game.Games.Puzzles;

namespace Fairground.Game.Tests.Games.Puzzles;

/// <summary>Dressing the figure and the show: the bar, wearing and replacing, the apply and next buttons, switching away.</summary>
public sealed class ShowStageTests
{
    /// <summary>
    /// The order matters: the scene is opened, another figure loaded if asked for, given half a
    /// second, then assembled, and the menu awaited. Level 0 needs no loading, as the game opens on
    /// it. The caller must dispose the game.
    /// </summary>
    private static (GameSceneHost Game, PuzzlesPlayer Player) Assembled(int width = 1920, int height = 1080, int level = 0)
    {
        var game = new GameSceneHost(width, height, tutorialPassed: true);
        game.Open(PuzzlesScene.Key);
        var player = new PuzzlesPlayer(game.Host);
        if (level > 0)
        {
            player.Frame.LoadScene(level);
        }

        game.Host.RunSeconds(0.5);
        player.Assemble();
        player.WaitForMenu();
        return (game, player);
    }

    /// <summary>
    /// Looked up at each use, so it is valid only after a game has been opened.
    /// </summary>
    private static RectTransform BarRect => (RectTransform)AttachmentViewport.instance.transform;

    /// <summary>
    /// The ratios are about 1.78, 1.33 and 2.37, so only the last screen is wider than two to one
    /// and gets the offset of -90.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f)]
    [InlineData(1024, 768, 0f)]
    [InlineData(2560, 1080, -90f)]
    public void The_bar_slides_in_to_the_right_edge_and_stops_at_minus_90_on_screens_wider_than_two_to_one(int width, int height, float x)
    {
        // The underscore in the deconstruction is a discard and declares nothing, which leaves the
        // name free for the variable below that disposes the game.
        var (game, _) = Assembled(width, height);
        using var _ = game;
        Assert.Equal(x, BarRect.anchoredPosition.X, 1);
        Assert.Equal(ShowScene.ApplyButtonShownX, PuzzlesPlayer.Stage.buttonAnimatePuzzle.anchoredPosition.X, 1);
        var view = game.World.MainCamera!.ViewRect;
        // The bar's left edge is turned from its own space into world space, where it can be
        // compared with the camera's view. The figure stands left of X = 0, hence the lower bound.
        var barLeft = BarRect.TransformPoint(new Vector3(BarRect.rect.xMin, 0f, 0f)).X;
        Assert.InRange(barLeft, 0f, view.xMax); // On the screen, clear of the figure.
    }

    [Fact]
    public void A_tapped_attachment_flies_onto_its_slot_and_its_cell_collapses_out_of_the_list()
    {
        var (game, player) = Assembled();
        using var _ = game;
        var hat = player.Attachment("top-hat");
        var glasses = player.Attachment("sunglasses");
        // Noted before the tap, because the rise of this cell's content is what shows that the
        // hat's cell no longer takes up room.
        var glassesBefore = glasses.transform.position.Y;

        player.TapOn(hat);
        // Time for the flight to end: the place on the slot is compared exactly below.
        game.Host.RunSeconds(0.6);

        Assert.True(hat.IsPasted);
        Assert.Same(hat, hat.containerAttachments.Current);
        Assert.Same(hat.containerAttachments.transform, hat.transform.parent);
        Assert.Equal(hat.positionOnPaste, hat.transform.localPosition);
        Assert.False(hat.Cell!.gameObject.activeSelf);
        Assert.True(glasses.transform.position.Y > glassesBefore + 1f); // The next cell moved up.
        Assert.Contains("puzzles-wear", game.Host.SoundsPlayed);
        Assert.False(player.Level.stackObjects.transform.Find("antenna")!.gameObject.activeSelf); // A hat hides the antenna.
    }

    [Fact]
    public void A_second_attachment_in_a_slot_sends_the_first_back_at_once_and_its_cell_reopens()
    {
        var (game, player) = Assembled();
        using var _ = game;
        var hat = player.Attachment("top-hat");
        var crown = player.Attachment("crown");
        player.Wear(hat);

        // The settling time is kept very short, so that a hat still flying home would be caught
        // outside its cell.
        player.Wear(crown, settle: 0.05);

        Assert.Same(crown, crown.containerAttachments.Current);
        Assert.False(hat.IsPasted);
        Assert.Same(hat.Cell, hat.transform.parent); // Back in its cell at once, not flying.
        Assert.True(hat.Cell!.gameObject.activeSelf);
        // The attachment is back at once, but its cell takes a moment to grow to full size and
        // make it touchable.
        game.Host.RunSeconds(0.4);
        Assert.True(hat.IsTouchable);
        Assert.Equal(DragAttachments.OpenCellSize, hat.Cell.sizeDelta);
    }

    [Fact]
    public void An_attachment_dropped_off_the_figure_flies_back_to_its_cell()
    {
        var (game, player) = Assembled();
        using var _ = game;
        var bow = player.Attachment("bow-tie");

        // Scrolls the attachment into view first, since a drag has to start on it.
        player.Reveal(bow);
        player.Drag(bow, new Vector2(-7f, 3f), settle: 0.8);

        Assert.False(bow.IsPasted);
        Assert.Same(bow.Cell, bow.transform.parent);
        // Zero in the cell's space means that it rests exactly at the cell's origin, with nothing
        // left of the flight.
        Assert.Equal(Vector3.Zero, bow.transform.localPosition);
        Assert.True(bow.IsTouchable);
        Assert.Null(bow.containerAttachments.Current);
    }

    [Fact]
    public void The_scroll_buttons_move_the_list_a_fifth_and_ignore_presses_for_a_moment()
    {
        var (game, _) = Assembled();
        using var _ = game;
        var scroll = AttachmentViewport.instance._scrollRect;
        var down = BarRect.Find("Down")!;
        // 1 is the top of the list and 0 the bottom.
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 2);

        game.Host.TapWorld(PuzzlesPlayer.Centre(down));
        game.Host.TapWorld(PuzzlesPlayer.Centre(down)); // Too soon: ignored.
        game.Host.RunSeconds(0.5);
        // One step down from 1 gives 0.8; had the second tap counted too, it would be 0.6.
        Assert.Equal(0.8f, scroll.verticalNormalizedPosition, 2);

        // The first press goes from 0.8 back to 1, and the half second lets the next one through.
        game.Host.TapWorld(PuzzlesPlayer.Centre(BarRect.Find("Up")!));
        game.Host.RunSeconds(0.5);
        game.Host.TapWorld(PuzzlesPlayer.Centre(BarRect.Find("Up")!)); // Past the top end: springs back.
        // Short enough to catch the list beyond its end; the full second further down lets it
        // spring back.
        game.Host.RunSeconds(0.15);
        Assert.True(scroll.verticalNormalizedPosition > 1f);
        game.Host.RunSeconds(1);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Taking_the_bar_by_hand_stops_a_button_scroll_where_it_is_and_lets_presses_through_again()
    {
        var (game, _) = Assembled();
        using var _ = game;
        var bar = AttachmentViewport.instance;
        var scroll = bar._scrollRect;
        game.Host.TapWorld(PuzzlesPlayer.Centre(BarRect.Find("Down")!));
        // This flag is set while a button scrolls the list, and presses are ignored meanwhile.
        Assert.True(bar.isTweened);

        // At once, the bar's own strip beside the cells, half-way down: the scroll view's, not an attachment's.
        var edge = BarRect.TransformPoint(new Vector3(-8f, 0f, 0f));
        var from = game.Host.ToScreen(new Vector2(edge.X, edge.Y));
        // Press and moves get frames of their own, so that the game sees the drag begin before it
        // goes on.
        game.Host.PointerDown(from);
        game.Host.Step();
        game.Host.PointerMove(from + new Vector2(0f, -40f));
        game.Host.Step();
        Assert.False(bar.isTweened); // Presses go through again at once.
        // Taken after the drag has begun, so that the comparison below measures the finger's pull
        // and not the button's scroll.
        var held = scroll.verticalNormalizedPosition;
        game.Host.PointerMove(from + new Vector2(0f, -120f));
        game.Host.Step(5);
        Assert.True(scroll.verticalNormalizedPosition > held); // The list follows the finger down.
        game.Host.PointerUp(from + new Vector2(0f, -120f));
        game.Host.RunSeconds(0.8);
        // The list has its elastic ends again after the interrupted scroll, and that lets it come
        // back into range.
        Assert.Equal(Engine.UI.ScrollRect.MovementType.Elastic, scroll.movementType);
        Assert.InRange(scroll.verticalNormalizedPosition, 0f, 1f); // Sprung back into range.
    }

    [Fact]
    public void Apply_shows_the_star_for_four_seconds_starts_the_show_and_brings_the_next_button_six_seconds_later()
    {
        var (game, player) = Assembled();
        using var _ = game;
        player.Wear(player.Attachment("headphones"));
        // Read before the tap, so both delays below are measured from the same moment: the next
        // button comes six seconds after the press, not after the star has gone.
        var pressed = game.World.Time.time;
        player.PressApply();
        Assert.Contains("puzzles-apply", game.Host.SoundsPlayed);
        Assert.True(PuzzlesPlayer.Stage.yellowStar.activeSelf);

        // Late enough for the show to have begun, early enough for the star to be still there.
        game.Host.RunSeconds(1.5);
        var figure = player.Level.targetAnimator;
        Assert.True(figure.enabled); // The figure has come alive...
        Assert.True(figure.GetBool("Groove")); // ...grooving to its headphones...
        // Single also fails if the tune was started twice.
        Assert.True(game.Host.Audio.Played.Single(static p => p.ClipName == "music-puzzles-robot").IsPlaying); // ...to its own tune.
        Assert.False(AttachmentViewport.instance.gameObject.activeSelf);
        Assert.True(game.Host.Find("Stage").activeSelf);
        Assert.False(PuzzlesPlayer.Stage.buttonAnimatePuzzle.gameObject.activeSelf);

        game.Host.RunUntil(() => !PuzzlesPlayer.Stage.yellowStar.activeSelf, 4, "the star to go");
        Assert.InRange(game.World.Time.time - pressed, ShowScene.StarSeconds, ShowScene.StarSeconds + 0.1); // The tap itself takes a frame or two.
        game.Host.RunUntil(() => PuzzlesPlayer.Stage.nextButton.gameObject.activeSelf, 4, "the next button");
        Assert.InRange(game.World.Time.time - pressed, ShowScene.NextButtonDelay, ShowScene.NextButtonDelay + 0.1);

        game.Host.RunSeconds(0.5);
        player.PressNext();
        Assert.Contains("puzzles-next", game.Host.SoundsPlayed);
        Assert.True(FinalParticlesController.IsPlay);
    }

    [Fact]
    public void Taps_on_the_dancing_figure_play_its_tricks()
    {
        var (game, player) = Assembled();
        using var _ = game;
        player.PressApply();
        game.Host.RunSeconds(1.5);
        var figure = player.Level.targetAnimator;
        var seen = new HashSet<string>();
        // Each round taps the figure, steps two frames so that the new state can begin, notes its
        // name, then waits for the trick to pass before the next tap.
        for (var i = 0; i < 12; i++)
        {
            game.Host.TapWorld(new Vector2(-1.6f, -1f));
            game.Host.Step(2);
            seen.Add(figure.GetCurrentAnimatorStateInfo(0).name);
            game.Host.RunSeconds(1.3);
        }

        // Other states, such as plain dancing, may have been noted too and are dropped here. Two
        // of the three tricks are enough, as the test does not fix which one a tap plays.
        seen.IntersectWith(["Jump", "Spin", "Wave"]);
        Assert.True(seen.Count >= 2, $"only {string.Join(", ", seen)} after twelve taps");
    }

    [Fact]
    public void A_switch_with_attachments_on_clears_every_slot_and_returns_every_attachment_to_its_cell()
    {
        var (game, player) = Assembled();
        using var _ = game;
        // Four attachments for four different slots: two for the same slot would replace each
        // other, and the assert that all are worn would fail.
        var worn = new[] { "top-hat", "sunglasses", "bow-tie", "wand" }.Select(player.Attachment).ToArray();
        foreach (var attachment in worn)
        {
            player.Wear(attachment);
        }

        // Kept from before the switch, because player.Level follows the current figure and would
        // give the next one afterwards.
        var robot = player.Level;
        Assert.All(worn, static a => Assert.True(a.IsPasted));
        game.TapControl(game.BarButton(1));
        game.Host.RunSeconds(0.5);

        Assert.All(worn, a =>
        {
            Assert.False(a.IsPasted);
            Assert.Null(a.containerAttachments.Current);
            Assert.Same(a.Cell, a.transform.parent);
            // The cells too must hang under the robot's own controller, not under that of the
            // figure now shown.
            Assert.Same(robot.attachmentsController.transform, a.Cell!.parent);
        });
        // Inactive objects are included, so an antenna left hidden is found and fails on its
        // state. On the assembled figure it hangs directly under stackObjects; the reset must put
        // it back under the head.
        var antenna = robot.stackObjects.GetComponentsInChildren<Engine.Core.Transform>(includeInactive: true).Single(static t => t.name == "antenna");
        Assert.True(antenna.gameObject.activeSelf); // The robot's antenna is back, on its head piece again.
        Assert.Equal("head", antenna.parent!.name);
        Assert.Equal(1, player.Frame.currentScene);
        // These are the new figure's attachments, closed because it is not assembled yet.
        Assert.DoesNotContain(player.Attachments, static a => a.Cell!.gameObject.activeSelf);

        // Back to the robot: whole again in pieces, its attachments hidden until it is assembled.
        game.TapControl(game.BarButton(0));
        game.Host.RunSeconds(0.5);
        Assert.All(player.Pieces, static p => Assert.True(p.IsTouchable));
        // Assembling a second time shows that the reset left the robot playable and its
        // attachments usable.
        player.Assemble();
        player.WaitForMenu();
        Assert.All(worn, static a => Assert.True(a.IsTouchable));
    }

    [Fact]
    public void A_show_sequence_running_when_the_child_switches_figures_does_not_start_the_next_figures_show()
    {
        var (game, player) = Assembled();
        using var _ = game;
        player.PressApply();
        // The switch comes after the press but before the show has taken over the stage; the two
        // seconds after it are longer than the show needs to start.
        game.Host.RunSeconds(0.3);
        game.TapControl(game.BarButton(1));
        game.Host.RunSeconds(2);

        // A leftover sequence would show here as a running animator, a missing workshop or pieces
        // that cannot be touched.
        Assert.False(player.Level.targetAnimator.enabled);
        Assert.True(game.Host.Find("Workshop").activeSelf);
        Assert.All(player.Pieces, static p => Assert.True(p.IsTouchable));
        Assert.False(PuzzlesPlayer.Stage.nextButton.gameObject.activeSelf);
    }
}
