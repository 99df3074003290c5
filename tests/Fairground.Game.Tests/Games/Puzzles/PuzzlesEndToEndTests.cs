using System.Numerics;
using Fairground.Content.Scenes;
using Fairground.Game.App;
using Fairground.Game.Games.Common;
using Fairground.Game.Games.Puzzles;
using Fairground.Game.Tests.Support;

namespace Fairground.Game.Tests.Games.Puzzles;

/// <summary>The whole app, as a child meets the puzzles game: from the wheel, through the first figure with its tutorial, to the second.</summary>
public sealed class PuzzlesEndToEndTests
{
    private const int PuzzlesRide = (int)ScenesManager.Scenes.puzzles;

    private static Vector2 Finger => new(PuzzlesPlayer.Tutorial.transform.position.X, PuzzlesPlayer.Tutorial.transform.position.Y);

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    [Fact]
    public void From_the_wheel_through_the_first_figure_with_its_tutorial_to_the_second_without_hints()
    {
        var app = new AppHost().ToMenu();
        var host = app.Host;
        var player = new PuzzlesPlayer(host);
        for (var turns = 0; app.Order[1] != PuzzlesRide; turns++)
        {
            Assert.True(turns < 5, "the puzzles ride never came to the front");
            app.DragThrough(0f, -3f, -2.5f, -2f, -1.75f);
            host.RunSeconds(0.3);
        }

        host.Tap(app.Screen(0f, 0f));
        app.WaitForScene(ScenesManager.Scenes.puzzles);
        host.Step();
        Assert.Equal(0, player.Frame.currentScene);
        Assert.Equal("Level 0 robot", player.Level.name);
        Assert.False(player.Frame.isPassTutorial);

        // The finger comes after 2 s, on the leg.
        var leg = player.Piece("leg-left");
        host.RunSeconds(2.2);
        Assert.True(PuzzlesPlayer.FingerShown);
        Assert.True(Vector2.Distance(Finger, Flat(leg.transform.position)) < 0.05f);

        // One wrong drop: back to its spawn point.
        var head = player.Piece("head");
        player.Drag(head, PuzzlesPlayer.TargetOf(player.Piece("body")), settle: 1.0);
        Assert.True(Vector3.Distance(head.SpawnPosition, head.transform.position) < 0.01f);
        Assert.Equal(0, player.Level.pastedPuzzleObjects);

        // Every piece placed: the first hides the finger; the last opens the menu at once, while it slides.
        player.Place(leg);
        Assert.False(PuzzlesPlayer.FingerShown);
        foreach (var piece in player.Pieces.Where(static p => p.IsTouchable).SkipLast(1).ToArray())
        {
            player.Place(piece);
        }

        var last = player.Pieces.Single(static p => p.IsTouchable);
        host.DragWorld(PuzzlesPlayer.Centre(last.transform), PuzzlesPlayer.TargetOf(last), 0.3);
        Assert.True(PuzzlesPlayer.Stage.IsMenuShown);
        Assert.NotEqual(last.PlaceInFigure, last.transform.localPosition);
        player.WaitForMenu();
        Assert.Equal(player.Pieces.Count, player.Level.pastedPuzzleObjects);

        // Dressing: one tapped on, one dragged on, one replaced, one dragged off the figure back to its cell.
        var hat = player.Attachment("top-hat");
        var glasses = player.Attachment("sunglasses");
        var crown = player.Attachment("crown");
        var scarf = player.Attachment("scarf");
        player.TapOn(hat);
        host.RunSeconds(0.6);
        player.Wear(glasses);
        player.Wear(crown);
        Assert.All([glasses, crown], static a => Assert.True(a.IsPasted));
        Assert.False(hat.IsPasted);
        Assert.Same(hat.Cell, hat.transform.parent);
        player.Reveal(scarf);
        player.Drag(scarf, new Vector2(-7f, 3f), settle: 0.8);
        Assert.False(scarf.IsPasted);
        Assert.Same(scarf.Cell, scarf.transform.parent);

        // Apply: the star for 4 s, the show, the next button at 6 s and its hint at 7 s.
        var pressed = host.World.Time.time;
        player.PressApply();
        Assert.True(PuzzlesPlayer.Stage.yellowStar.activeSelf);
        host.RunSeconds(1.5);
        Assert.True(player.Level.targetAnimator.enabled);
        Assert.True(host.Find("Stage").activeSelf);
        host.RunUntil(() => !PuzzlesPlayer.Stage.yellowStar.activeSelf, 4, "the star to go");
        Assert.InRange(host.World.Time.time - pressed, ShowScene.StarSeconds, ShowScene.StarSeconds + 0.1); // The tap itself takes a frame or two.
        host.RunUntil(() => PuzzlesPlayer.Stage.nextButton.gameObject.activeSelf, 4, "the next button");
        Assert.InRange(host.World.Time.time - pressed, ShowScene.NextButtonDelay, ShowScene.NextButtonDelay + 0.1);
        Assert.False(PuzzlesPlayer.FingerShown);
        host.RunUntil(() => PuzzlesPlayer.FingerShown, 2, "the next-button hint");
        Assert.InRange(host.World.Time.time - pressed, PuzzleTurtorial.NextHintDelay, PuzzleTurtorial.NextHintDelay + PuzzleTurtorial.FadeSeconds);

        // Next: the completion character, then the rocket, with no hints at all.
        player.PressNext();
        Assert.True(FinalParticlesController.IsPlay);
        host.Step();
        Assert.Contains(host.Rendered.World, static item => item.gameObject.transform.parent?.name == "Raccoon");
        host.RunUntil(() => player.Frame.currentScene == 1, 6, "the second figure");
        Assert.Equal("Level 1 rocket", player.Level.name);
        Assert.True(Fairground.Game.Persistence.UserPreferences.Instance.GetTutorialPass(PuzzlesScene.Key));
        host.RunSeconds(3);
        Assert.False(PuzzlesPlayer.FingerShown);
        player.Assemble();
        player.WaitForMenu();
        host.RunSeconds(3);
        Assert.False(PuzzlesPlayer.FingerShown);
        Assert.Empty(host.Errors);
    }
}
