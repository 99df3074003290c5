/*
 * Plays two transport pictures of the categories game in a hosted scene and checks how vehicles
 * land, cross and finish. Open builds the host, loads the picture and pairs it with a
 * CategoriesPlayer, which waits for dealt vehicles and drags them onto their lanes. Each test then
 * takes positions and game times between runs of the host and compares them, so where a snapshot
 * is taken matters as much as its value.
 */
using System.Numerics;
using Fairground.Content.Scenes;
using Fairground.Game.Games.Categories;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Tests.Games.Categories;

/// <summary>The transport pictures: vehicles already on their way, placed vehicles landing on their road and driving on for ever.</summary>
public sealed class TransportTests
{
    private const int RoadSky = 3;
    private const int RoadRiver = 6;

    /// <summary>
    /// The caller owns the returned game and must dispose it. LoadScene has to come before the
    /// check, because Level looks up the current sub-level each time it is read.
    /// </summary>
    private static (GameSceneHost Game, CategoriesPlayer Player) Open(int level)
    {
        var game = new GameSceneHost(tutorialPassed: true);
        game.Open(CategoriesScene.Key);
        game.Frame.LoadScene(level);
        var player = new CategoriesPlayer(game.Host);
        Assert.True(player.Level.IsTransport);
        return (game, player);
    }

    [Fact]
    public void A_vehicle_dropped_by_the_screen_edge_lands_on_its_road_there_and_its_first_crossing_is_shorter()
    {
        var (game, player) = Open(RoadSky);
        using var _ = game;
        var view = game.World.MainCamera!.ViewRect;
        var edge = view.xMax - 0.6f;
        var vehicle = player.WaitForDeal();
        var lane = vehicle.fixedPosition.position.Y;

        // Dropped half a unit above the lane, so the later Y check can tell the lane from the
        // finger. With no settling time, the landing can be timed from the drop itself.
        player.Drag(vehicle, new Vector2(edge, lane + 0.5f), settle: 0);
        var landed = game.World.Time.time + DraggableObject.TimeTween;
        game.Host.RunSeconds(DraggableObject.TimeTween);
        Assert.Equal(lane, vehicle.transform.position.Y, 2); // On its lane, not where the finger was.
        Assert.InRange(vehicle.transform.position.X, edge - 0.3f, edge + 0.3f); // Under the finger.
        var mover = vehicle.Mover!;

        // The first crossing takes the base duration less the distance from the middle.
        var sign = MathF.Sign(mover.TargetX);
        // The vehicle has come round once it is past the edge opposite its target: with a positive
        // TargetX, that means X below -xMax.
        game.Host.RunUntil(() => MathF.Sign(vehicle.transform.position.X) == -sign && MathF.Abs(vehicle.transform.position.X) > view.xMax,
            mover.durationMove, "the vehicle to come round again");
        // With a durationMove of 20 and a drop at 8, the expected time would be 12 seconds.
        Assert.Equal(mover.durationMove - edge, game.World.Time.time - landed, 1);

        // And it keeps crossing: it enters from the other side.
        game.Host.RunSeconds(3);
        // Measures the way from the entry side towards the target: with TargetX 12 and the vehicle
        // at -9 this gives 3, the same sign as the target. A vehicle stuck at -12 gives 0 and
        // fails.
        Assert.True(MathF.Sign(vehicle.transform.position.X - (-mover.TargetX)) == sign, "the vehicle stopped after its first crossing");
        Assert.Empty(game.Host.Errors);
    }

    [Theory]
    [InlineData(RoadSky)]
    [InlineData(RoadRiver)]
    public void Vehicles_cross_from_the_start_the_placed_ones_drive_on_no_ending_plays_and_the_completion_still_comes_at_four_seconds(int level)
    {
        var (game, player) = Open(level);
        using var _ = game;
        var traffic = player.Level.animateEnabledObjects!.moveTransports;
        Assert.NotEmpty(traffic);
        // ToArray fixes the positions now; a lazy query would read them after the move and find no
        // difference.
        var starts = traffic.Select(static t => t.transform.position.X).ToArray();
        game.Host.RunSeconds(1);
        Assert.All(traffic.Select((t, i) => MathF.Abs(t.transform.position.X - starts[i])), static moved => Assert.True(moved > 0.2f));

        var lastDrop = player.PlayLevel();
        Assert.Empty(player.Level.GetComponentsInChildren<EndingTween>(includeInactive: true));
        var before = player.Level.Objects.Select(static o => o.transform.position.X).ToArray();
        game.Host.RunUntil(() => FinalParticlesController.IsPlay, 5, "the completion character");
        // The delay counts from the last drop, not from the end of that vehicle's landing.
        Assert.Equal(lastDrop + ObjectsController.CompletionDelay, game.World.Time.time, 1);
        Assert.All(player.Level.Objects.Select((o, i) => MathF.Abs(o.transform.position.X - before[i])), static moved => Assert.True(moved > 0.5f));
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void A_placed_boat_floats_on_its_wave_and_the_wave_goes_when_the_picture_is_left()
    {
        var (game, player) = Open(RoadRiver);
        using var _ = game;
        DraggableObject boat;
        // Places whatever is dealt until a water vehicle turns up, since only the type of its
        // mover tells it apart.
        while (true)
        {
            var item = player.WaitForDeal();
            player.Place(item);
            if (item.Mover!.typeTransport == MoveTransport.TypeTransport.Water)
            {
                boat = item;
                break;
            }
        }

        // The wave is held before leaving, so the same object can be checked after the picture is
        // loaded again.
        var wave = boat.Mover!.wave!;
        Assert.True(wave.activeSelf);
        game.Frame.LoadScene(0);
        game.Frame.LoadScene(RoadRiver);
        Assert.False(wave.activeSelf);
    }
}
