using System.Numerics;
using Fairground.Content.Scenes;
using Fairground.Engine.Core;
using Fairground.Engine.Testing;
using Fairground.Engine.Testing.Audio;

namespace Fairground.Game.Tests.Games.Common;

/// <summary>
/// A child tapping and dragging all day makes no garbage: in every drag game, once each kind of act has
/// been done once, doing it again allocates nothing on the logic thread, the frames it settles in
/// included. The acts: a tap on nothing, a tap on the waiting object (pressed and let go where it
/// is), and a drag of it to a wrong place (picked up, dragged, dropped, shaken and sent back).
/// </summary>
/// <remarks>
/// Sounds go to a counting output that hands voices out again as the desktop mixer does; the test
/// host's recorder keeps a record per play, which would count here.
/// </remarks>
public sealed class RepeatedGestureAllocationTests
{
    private const int Repeats = 3;
    private const double SettleSeconds = 1.0;

    public static TheoryData<string> Games => new() { AnimalsScene.Key, CategoriesScene.Key, SizesScene.Key, PuzzlesScene.Key };

    [Theory]
    [MemberData(nameof(Games))]
    public void Taps_and_wrong_drops_again_and_again_allocate_nothing(string scene)
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        var sounds = new CountingAudioOutput(game.World.Time);
        game.World.Audio.Output = sounds;
        game.Open(scene);
        var (item, wrong, nothing) = Waiting(game, scene);
        // Dealt and popped up; in the meadow also past the flying animal's first crossing, whose end makes its endless one once.
        game.Host.RunSeconds(scene == AnimalsScene.Key ? 14 : 2);
        var start = item.transform.position;
        var host = game.Host;
        var from = host.ToScreen(new Vector2(start.X, start.Y));
        var to = host.ToScreen(wrong);
        var empty = host.ToScreen(nothing);

        var playsBefore = sounds.Plays;
        Assert.Equal(0, AllocatedAfterTheFirst(game, () => host.Tap(empty)));
        Assert.Equal(0, AllocatedAfterTheFirst(game, () => host.Tap(from)));
        Assert.Equal(0, AllocatedAfterTheFirst(game, () => host.Drag(from, to, 0.4)));

        // What the child saw and heard: the object is back where it waits, and a wrong drop sounds
        // in every game but the animals' (theirs is silent, and the meadow's own sounds come and go).
        Assert.True(Vector3.Distance(start, item.transform.position) < 0.05f, $"{item.name} did not come back: {item.transform.position} against {start}");
        if (scene != AnimalsScene.Key)
        {
            Assert.True(sounds.Plays >= playsBefore + Repeats + 1, $"{sounds.Plays - playsBefore} sounds for {Repeats + 1} wrong drops");
        }

        Assert.Empty(game.Host.Errors);
    }

    /// <summary>Does <paramref name="act"/> once to warm up, then <see cref="Repeats"/> more times, each followed by its settling; returns the bytes of the repeats.</summary>
    private static long AllocatedAfterTheFirst(GameSceneHost game, Action act)
    {
        act();
        game.Host.RunSeconds(SettleSeconds);
        var before = ThreadAllocations.StartCount();
        for (var i = 0; i < Repeats; i++)
        {
            act();
            game.Host.RunSeconds(SettleSeconds);
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>The scene's waiting object, a wrong place for it and a point on nothing (world points).</summary>
    private static (Component Item, Vector2 Wrong, Vector2 Nothing) Waiting(GameSceneHost game, string scene)
    {
        switch (scene)
        {
            case AnimalsScene.Key:
            {
                game.Player.WaitForDeal();
                var animal = game.Player.Dealt.First();
                return (animal, AnimalsPlayer.BandPoint(AnimalsPlayer.OtherSide(animal.side)), new Vector2(0f, 0.5f));
            }

            case CategoriesScene.Key:
            {
                var player = new CategoriesPlayer(game.Host);
                var item = player.WaitForDeal();
                return (item, player.WrongPoint(item), new Vector2(0f, 3.5f));
            }

            case SizesScene.Key:
            {
                var player = new SizesPlayer(game.Host);
                player.WaitForDeal();
                return (player.Waiting.First(), new Vector2(0f, 3.5f), new Vector2(0f, 3.5f));
            }

            default:
            {
                var player = new PuzzlesPlayer(game.Host);
                game.Host.RunSeconds(1);
                return (player.Pieces.First(static p => p.IsTouchable), PuzzlesPlayer.Nowhere, new Vector2(5f, 3.5f));
            }
        }
    }
}
