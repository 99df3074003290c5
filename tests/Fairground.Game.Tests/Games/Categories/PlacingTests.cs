/*
 * Follows a single object through every way a drag can end in the categories game. Each test opens
 * the game, waits for a dealt object and drops it through CategoriesPlayer, or drives the pointers
 * directly when two fingers are involved. The result is read from transforms, animator states, the
 * log of played sounds and the level's list of objects not yet dealt. Waiting times matter, since
 * several checks look at a movement halfway and again at its end.
 */
using System.Numerics;
using Fairground.Content.Scenes;
using Fairground.Content.Scenes.Categories;
using Fairground.Engine.Animation;
using Fairground.Game.Games.Categories;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Tests.Games.Categories;

/// <summary>What a drop does: into the place with a burst, into a place that shows the object itself, or back to the middle.</summary>
public sealed class PlacingTests
{
    private const int Clothes = 2;

    [Fact]
    public void A_placed_object_settles_in_its_place_at_its_picture_size_with_a_burst_where_it_lands()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        game.Open(CategoriesScene.Key);
        var player = new CategoriesPlayer(game.Host);
        var item = player.WaitForDeal();
        // Gives the dealt object time to reach its larger size before it is measured.
        game.Host.RunSeconds(0.7);
        Assert.Equal(item.OnChoosingScale.X, item.transform.localScale.X, 2); // Bigger in the middle than in its place.

        player.Place(item);
        var place = item.fixedPosition.position;
        Assert.True(Vector3.Distance(place, item.transform.position) < 0.02f);
        Assert.Equal(1f, item.transform.localScale.X, 2);
        Assert.Equal(0f, item.transform.GetChild(0).GetChild(0).localPosition.Y, 2);
        Assert.False(item.IsTouchable); // Placed for good.
        // Inactive copies are included because a burst that is not playing is switched off;
        // otherwise the count below would fall short.
        var burst = game.Host.TryFind("pasteParent")!.GetComponentsInChildren<DisableWhenParticlesEnd>(includeInactive: true);
        Assert.Equal(PasteEffectBuilderCopies, burst.Length);
        Assert.Contains(burst, b => b.gameObject.activeSelf && Vector3.Distance(b.transform.position, place) < 0.4f);
        game.Host.RunSeconds(1.5);
        Assert.DoesNotContain(burst, static b => b.gameObject.activeSelf); // It ends by itself.
        Assert.NotSame(item, player.Waiting);
        Assert.NotNull(player.Waiting);
    }

    private const int PasteEffectBuilderCopies = Content.Scenes.GameFrame.PasteEffectBuilder.Copies;

    [Fact]
    public void A_garment_goes_into_its_hanger_which_shows_it_and_at_the_end_every_hanger_swings()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        game.Open(CategoriesScene.Key);
        game.Frame.LoadScene(Clothes);
        var player = new CategoriesPlayer(game.Host);
        var item = player.WaitForDeal();
        var hanger = item.fixedPosition.GetComponent<Animator>()!;
        var shown = item.fixedPosition.Find(CategoriesAnimations.ShownPath)!;
        // Scale zero means the hanger is still empty.
        Assert.Equal(0f, shown.localScale.X, 2);

        player.Place(item, settle: 1);
        Assert.True(hanger.GetCurrentAnimatorStateInfo(0).IsName("Play"));
        Assert.Equal(0f, item.transform.localScale.X, 2); // Gone into the place ...
        Assert.Equal(1f, shown.localScale.X, 1); // ... which shows it.

        // One garment is already on its hanger, so this places the rest.
        player.PlayLevel();
        // The ending passes from object to object, so the extra second lets it reach the last
        // hanger.
        game.Host.RunSeconds(ObjectsController.EndingDelay + 1);
        // These animators are used again after the reload, so they must outlive it.
        var hangers = player.Level.Objects.Select(static o => o.fixedPosition.GetComponent<Animator>()!).ToArray();
        Assert.All(hangers, static h => Assert.True(h.GetCurrentAnimatorStateInfo(0).IsName("Wear")));

        game.Frame.LoadScene(Clothes); // Played again: every hanger is empty.
        game.Host.RunSeconds(0.1);
        Assert.All(hangers, static h => Assert.True(h.GetCurrentAnimatorStateInfo(0).IsName("Default")));
        Assert.All(player.Level.Objects, static o => Assert.Equal(0f, o.fixedPosition.Find(CategoriesAnimations.ShownPath)!.localScale.X, 2));
    }

    /// <summary>Drops that are not on the object's side: the other side, the middle by the circle, the very edge above the bar.</summary>
    [Theory]
    [InlineData("other side")]
    [InlineData("middle")]
    [InlineData("nowhere near")]
    public void A_drop_off_its_side_plays_the_wrong_sound_shakes_and_brings_the_object_back_to_the_middle(string where)
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        game.Open(CategoriesScene.Key);
        var player = new CategoriesPlayer(game.Host);
        var item = player.WaitForDeal();
        // "nowhere near" takes the default arm: high up, at x 1.5 for an object of the left side
        // and -1.5 for the other.
        var to = where switch
        {
            "other side" => player.WrongPoint(item),
            "middle" => new Vector2(0.8f, -1.5f),
            _ => new Vector2(item.dragSide == DragSide.Left ? 1.5f : -1.5f, 4.8f),
        };
        var waiting = player.Level.NotDealt.Count;
        // Sounds are counted from this moment, so the final check proves one right sound over the
        // failed drop and the retry together.
        var before = game.World.Time.time;

        // A short settle catches the object still on its way; the 0.6 seconds after it let the
        // return finish.
        player.Drag(item, to, settle: 0.1);
        Assert.True(item.transform.position.Length() > 0.05f); // Shaking, on its way back.
        game.Host.RunSeconds(0.6);
        Assert.Single(game.Host.Audio.Played, p => p.ClipName == "categories-wrong" && p.StartedAt >= before);
        Assert.DoesNotContain(game.Host.Audio.Played, p => p.ClipName == "categories-right" && p.StartedAt >= before);
        Assert.True(item.transform.position.Length() < 0.05f);
        Assert.True(item.IsTouchable);
        // A wrong drop neither deals another object nor puts this one back among those not dealt.
        Assert.Equal(waiting, player.Level.NotDealt.Count);

        player.Place(item); // And it can still be placed.
        Assert.Single(game.Host.Audio.Played, p => p.ClipName == "categories-right" && p.StartedAt >= before);
    }

    [Fact]
    public void Leaving_a_picture_while_an_object_is_held_takes_it_away_and_the_picture_starts_afresh_when_played_again()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        game.Open(CategoriesScene.Key);
        var player = new CategoriesPlayer(game.Host);
        player.Place(player.WaitForDeal());
        var held = player.WaitForDeal();
        var p = held.transform.position;
        // The press and moves are sent one by one, without a release, so that the object is still
        // held when the picture changes.
        game.Host.PointerDown(game.Host.ToScreen(new Vector2(p.X, p.Y)));
        game.Host.RunSeconds(0.1);
        game.Host.PointerMove(game.Host.ToScreen(new Vector2(-3f, 1f)));
        game.Host.RunSeconds(0.2);
        Assert.True(held.IsDragged);

        // Brings the canvas layout up to date before the button's corners are read.
        game.World.Rendering.ForceUpdateCanvases();
        var corners = new Vector3[4];
        game.BarButton(1).GetWorldCorners(corners);
        // Corners 0 and 2 lie opposite each other, so their average is the button's centre: (100,
        // 40) and (180, 120) give (140, 80). Pointer id 1 leaves the first finger down.
        game.Host.Tap(new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f), pointerId: 1); // A second finger.
        // The first finger lifts only after the switch; this late release must not bring the
        // object back.
        game.Host.PointerUp(game.Host.ToScreen(new Vector2(-3f, 1f)));
        game.Host.RunSeconds(0.5);
        Assert.False(held.gameObject.activeSelf);
        Assert.False(held.IsDragged);

        game.Frame.LoadScene(0);
        // Both the placed and the held object are to be dealt again. The count is one short
        // because loading has already dealt the first, with no frame run in between.
        Assert.Equal(player.Level.Objects.Count - 1, player.Level.NotDealt.Count);
        Assert.Single(player.Level.Objects, static o => o.gameObject.activeSelf);
        Assert.Empty(game.Host.Errors);
    }
}
