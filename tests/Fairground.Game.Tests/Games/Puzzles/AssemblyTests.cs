/*
 * Plays the assembling half of the puzzles game with simulated pointer input and checks how pieces
 * are dealt, lit, accepted, refused and counted. Each test gets its own game from Open, finds
 * pieces and targets through the player, moves them, lets game time run, then reads the state of
 * the level. Waiting matters: a dropped piece slides, so a position is compared for exact equality
 * only after the host has run long enough. The tests build up from the untouched deal, over single
 * drops, to eight figures played in a row.
 */
using System.Numerics;
using Fairground.Content.Scenes;
using Fairground.Game.Games.Common;
using Fairground.Game.Games.Puzzles;

namespace Fairground.Game.Tests.Games.Puzzles;

/// <summary>Assembling a figure: the deal, the lit outlines, right and wrong drops, twins, and every figure played through.</summary>
public sealed class AssemblyTests
{
    /// <summary>
    /// The scene is opened before the player is made on the game's host. The caller owns the
    /// returned game and must dispose it. The fixed seed gives each test the same random start.
    /// </summary>
    private static (GameSceneHost Game, PuzzlesPlayer Player) Open(bool tutorialPassed = true, int seed = 12345)
    {
        var game = new GameSceneHost(tutorialPassed: tutorialPassed, seed: seed);
        game.Open(PuzzlesScene.Key);
        return (game, new PuzzlesPlayer(game.Host));
    }

    [Fact]
    public void Pieces_wait_at_distinct_spawn_points_all_the_same_size_and_tilted()
    {
        var (game, player) = Open();
        // A deconstructed tuple cannot be declared with using, so this second variable disposes
        // the game when the test ends, also after a failed assert.
        using var _ = game;
        var spawns = Enumerable.Range(0, player.Level.spawnPoints.childCount).Select(i => player.Level.spawnPoints.GetChild(i).position).ToArray();

        // Turns each piece into the index of the spawn point within 0.01 units of it, for example
        // [4, 0, 2]. FindIndex gives -1 where no point is that near, and a repeated index would
        // mean two pieces share a point.
        var dealt = player.Pieces.Select(p => Array.FindIndex(spawns, s => Vector3.Distance(s, p.transform.position) < 0.01f)).ToArray();
        Assert.DoesNotContain(-1, dealt);
        Assert.Equal(dealt.Length, dealt.Distinct().Count());
        Assert.True(spawns.Length > player.Pieces.Count); // Some points stay empty.
        Assert.All(player.Pieces, static p =>
        {
            Assert.True(p.IsTouchable);
            // DeltaAngle measures the shortest way round, so a preview angle of -10 matches a
            // reported angle of 350.
            Assert.True(MathF.Abs(Engine.Core.Angles.DeltaAngle(p.previewAngleZ, p.transform.eulerAngles.Z)) < 0.1f);
            // The longer side of every waiting piece is the same.
            var art = p.transform.Find("Art")!.GetComponent<Engine.Rendering.SpriteRenderer>()!.sprite!.Size;
            // Sprite size times world scale gives the size on show: art of 2 by 4 at scale 0.425
            // has a longer side of 1.7. Only the X scale is read, so this relies on equal scaling
            // of both sides.
            Assert.Equal(1.7f, MathF.Max(art.X, art.Y) * p.transform.lossyScale.X, 2);
        });
    }

    [Fact]
    public void A_dragged_piece_lights_its_own_outline_and_one_other_free_one_and_a_right_drop_places_it_for_good()
    {
        var (game, player) = Open();
        using var _ = game;
        var body = player.Piece("body");
        var head = player.Piece("head");

        // The drag is done by hand, step by step, because the outlines must be inspected while the
        // finger is still down.
        game.Host.PointerDown(game.Host.ToScreen(PuzzlesPlayer.Centre(body.transform)));
        game.Host.PointerMove(game.Host.ToScreen(new Vector2(0f, 0f)));
        game.Host.RunSeconds(0.2);
        var lit = player.Level.Targets.Where(static t => t.gameObject.activeSelf).ToArray();
        // The own outline and one decoy: the count rules out a third, and the next assert shows
        // that the own one is among them.
        Assert.Equal(2, lit.Length);
        Assert.Contains(body.targetPointSprite.gameObject, lit.Select(static t => t.gameObject));
        game.Host.PointerMove(game.Host.ToScreen(PuzzlesPlayer.TargetOf(body)));
        game.Host.RunSeconds(0.4);
        game.Host.PointerUp(game.Host.ToScreen(PuzzlesPlayer.TargetOf(body)));
        game.Host.RunSeconds(0.5);

        Assert.Contains("puzzles-pick-up", game.Host.SoundsPlayed);
        Assert.Contains("puzzles-right", game.Host.SoundsPlayed);
        Assert.False(body.IsTouchable);
        // Exact equality holds only once the slide into the figure has ended, which the half
        // second above allows for.
        Assert.Equal(body.PlaceInFigure, body.transform.localPosition);
        Assert.Equal(body.ScaleInFigure, body.transform.localScale);
        Assert.True(body.targetPointSprite.GetComponent<PositionProperty>()!.isTaken);
        Assert.DoesNotContain(player.Level.Targets, static t => t.gameObject.activeSelf);
        Assert.Equal(1, player.Level.pastedPuzzleObjects);

        player.Drag(body, PuzzlesPlayer.Nowhere); // A placed piece cannot be picked up again.
        Assert.Equal(body.PlaceInFigure, body.transform.localPosition);
        Assert.Equal(1, player.Level.pastedPuzzleObjects);
        Assert.True(head.IsTouchable);
    }

    [Theory]
    [InlineData("nowhere")]
    [InlineData("another target")]
    public void A_wrong_drop_sounds_shakes_and_sends_the_piece_back_small_and_tilted(string where)
    {
        var (game, player) = Open();
        using var _ = game;
        var head = player.Piece("head");
        // Place and scale are noted while the piece is still waiting, to compare with after its
        // return.
        var spawn = head.SpawnPosition;
        var scale = head.transform.localScale;
        // The body has not been placed, so its target is free: the drop there is refused because
        // the piece is the wrong one, not because the place is occupied.
        var to = where == "nowhere" ? PuzzlesPlayer.Nowhere : PuzzlesPlayer.TargetOf(player.Piece("body"));

        // The long settling time covers the whole way back, so the asserts see the piece at rest.
        player.Drag(head, to, settle: 1.0);

        Assert.Contains("puzzles-wrong", game.Host.SoundsPlayed);
        Assert.True(head.IsTouchable);
        Assert.True(Vector3.Distance(spawn, head.transform.position) < 0.01f);
        Assert.Equal(scale.X, head.transform.localScale.X, 3);
        Assert.True(MathF.Abs(Engine.Core.Angles.DeltaAngle(head.previewAngleZ, head.transform.eulerAngles.Z)) < 0.1f);
        Assert.Equal(0, player.Level.pastedPuzzleObjects);
    }

    [Fact]
    public void Twin_pieces_take_each_others_targets_but_each_goes_to_its_own_place()
    {
        var (game, player) = Open();
        using var _ = game;
        var left = player.Piece("leg-left");
        var right = player.Piece("leg-right");
        Assert.Same(right.targetPointSprite, left.falsePointSprites[0]); // The twin's outline lights with the left leg's.

        // The left leg is dropped on the right leg's outline, which counts as right for a twin.
        player.Drag(left, PuzzlesPlayer.TargetOf(right));

        Assert.False(left.IsTouchable);
        Assert.Equal(left.PlaceInFigure, left.transform.localPosition);
        // The leg takes its own target although it was dropped on the other one. The twin's target
        // stays free, so the right leg can still be placed.
        Assert.True(left.targetPointSprite.GetComponent<PositionProperty>()!.isTaken);
        Assert.False(right.targetPointSprite.GetComponent<PositionProperty>()!.isTaken);
    }

    [Fact]
    public void Once_every_other_outline_is_taken_a_drag_lights_only_the_pieces_own()
    {
        var (game, player) = Open();
        using var _ = game;
        var last = player.Pieces[^1];
        // Leaves exactly one piece waiting, and with it only one target that is not taken.
        foreach (var piece in player.Pieces.Take(player.Pieces.Count - 1))
        {
            player.Place(piece);
        }

        game.Host.PointerDown(game.Host.ToScreen(PuzzlesPlayer.Centre(last.transform)));
        game.Host.PointerMove(game.Host.ToScreen(Vector2.Zero));
        game.Host.RunSeconds(0.2);
        // Comparing whole sequences checks both that a single outline is lit and that it is the
        // right one.
        Assert.Equal([last.targetPointSprite.gameObject], player.Level.Targets.Where(static t => t.gameObject.activeSelf).Select(static t => t.gameObject));
        game.Host.PointerUp(game.Host.ToScreen(Vector2.Zero));
    }

    [Fact]
    public void The_last_piece_opens_the_attachment_menu_at_once_while_it_still_slides_in()
    {
        var (game, player) = Open();
        using var _ = game;
        foreach (var piece in player.Pieces.Take(player.Pieces.Count - 1))
        {
            player.Place(piece);
        }

        Assert.False(PuzzlesPlayer.Stage.IsMenuShown);
        var last = player.Pieces[^1];
        // Dragged through the host directly, with no settling time afterwards, so the asserts
        // below see the moment just after the drop.
        game.Host.DragWorld(PuzzlesPlayer.Centre(last.transform), PuzzlesPlayer.TargetOf(last), 0.3);

        Assert.True(PuzzlesPlayer.Stage.IsMenuShown);
        Assert.True(AttachmentViewport.instance.gameObject.activeSelf);
        Assert.NotEqual(last.PlaceInFigure, last.transform.localPosition); // Still on its way.
        // Half a second lets the slide finish, after which the place matches exactly.
        game.Host.RunSeconds(0.5);
        Assert.Equal(last.PlaceInFigure, last.transform.localPosition);
        Assert.All(player.Attachments, static a => Assert.True(a.Cell!.gameObject.activeSelf)); // The bar is filled.
    }

    [Fact]
    public void Every_figure_completes_when_played_right_and_the_eighth_leads_back_to_the_first()
    {
        var (game, player) = Open();
        using var _ = game;
        for (var figure = 0; figure < 8; figure++)
        {
            Assert.Equal(figure, player.Frame.currentScene);
            player.PlayLevel();
            Assert.True(FinalParticlesController.IsPlay, $"figure {figure} did not complete");
            // The modulo wraps the eighth figure round: figure 6 leads to 7, and figure 7 to (7 +
            // 1) % 8 = 0. The wait fails if the switch takes longer than 6 seconds.
            game.Host.RunUntil(() => player.Frame.currentScene == (figure + 1) % 8, 6, "the next figure");
            game.Host.RunSeconds(0.5);
        }

        Assert.Empty(game.Host.Errors);
    }
}
