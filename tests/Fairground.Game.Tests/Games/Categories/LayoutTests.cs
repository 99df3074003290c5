/*
 * Checks that the categories pictures fit the camera's view at different window shapes. The first
 * test completes a picture at a fixed size and compares what was rendered with the view rectangle;
 * the second resizes the window during play and follows one placed object in and out again.
 */
using System.Numerics;
using Fairground.Content.Scenes;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;

namespace Fairground.Game.Tests.Games.Categories;

/// <summary>The pictures on screens of every shape: both groups whole on the screen, from a square window to 21:9.</summary>
public sealed class LayoutTests
{
    [Theory]
    [InlineData(1080, 1080, 0)]
    [InlineData(1024, 768, 2)]
    [InlineData(1280, 1024, 7)]
    [InlineData(2520, 1080, 4)]
    public void Both_groups_and_every_placed_object_stay_on_the_screen(int width, int height, int level)
    {
        using var game = new GameSceneHost(width, height, tutorialPassed: true);
        game.Open(CategoriesScene.Key);
        game.Frame.LoadScene(level);
        var player = new CategoriesPlayer(game.Host);
        // Every object has to be dragged home first, since the check below is about where they
        // stand once placed.
        player.PlayLevel();
        game.Host.Step();

        var view = game.World.MainCamera!.ViewRect;
        var cards = game.Host.Rendered.World.Where(static i => i.gameObject.name.EndsWith(" Card", StringComparison.Ordinal)).ToArray();
        // Without this count, the check on all cards would pass even if none had been drawn.
        Assert.Equal(2, cards.Length);
        Assert.All(cards, c => Assert.True(Inside(view, c), $"{c.gameObject.name} reaches off a {width}x{height} screen"));
        // Only the object's position is tested here, not its corners as for the cards.
        Assert.All(player.Level.Objects, o =>
        {
            var p = o.transform.position;
            Assert.True(view.Contains(new Vector2(p.X, p.Y)), $"{o.name} is off a {width}x{height} screen at {p}");
        });
    }

    [Fact]
    public void A_window_made_narrow_and_wide_again_brings_the_picture_back_to_its_size()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        game.Open(CategoriesScene.Key);
        var player = new CategoriesPlayer(game.Host);
        var first = player.WaitForDeal();
        player.Place(first);
        // Vector3 is a value type, so this keeps the wide-screen position while the object itself
        // moves.
        var placed = first.transform.position;

        game.World.Screen.Resize(900, 1000);
        game.Host.RunSeconds(0.2);
        var narrow = first.transform.position;
        // Absolute values make this hold on either side: the object must come at least half a unit
        // nearer the centre line.
        Assert.True(MathF.Abs(narrow.X) < MathF.Abs(placed.X) - 0.5f, "the picture did not draw in");
        Assert.True(game.World.MainCamera!.ViewRect.Contains(new Vector2(narrow.X, narrow.Y)));

        game.World.Screen.Resize(1920, 1080);
        game.Host.RunSeconds(0.2);
        Assert.True(Vector3.Distance(placed, first.transform.position) < 0.01f);
        player.Place(player.WaitForDeal()); // Still playable.
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>Whether every corner of a drawn picture lies on the screen.</summary>
    private static bool Inside(Rect view, RenderItem drawn) =>
        new[] { drawn.BottomLeft, drawn.BottomRight, drawn.TopRight, drawn.TopLeft }.All(p =>
            p.X >= view.xMin - 0.01f && p.X <= view.xMax + 0.01f && p.Y >= view.yMin - 0.01f && p.Y <= view.yMax + 0.01f);
}
