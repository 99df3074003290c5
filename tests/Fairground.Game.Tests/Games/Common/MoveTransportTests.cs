/*
 * Checks how MoveTransport carries an object across the view: a first crossing from where it
 * stands, then endless ones from edge to edge. Mover builds an object with a 10-second crossing
 * but does not start it; a test calls TweenMoveTransport, runs simulated seconds and compares the
 * position with Beyond, about 13.9 units from the centre. Water objects also get a hull and a
 * wave.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Tests.Games.Common;

public sealed class MoveTransportTests : IDisposable
{
    private readonly GameSceneHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Where a crossing ends: five units beyond the edge of a 16:9 view.</summary>
    private static readonly float Beyond = 5f * 1920f / 1080f + 5f;

    private MoveTransport Mover(float x, MoveTransport.DirectionMove direction = MoveTransport.DirectionMove.Right,
        MoveTransport.TypeTransport type = MoveTransport.TypeTransport.Air)
    {
        var go = _game.World.CreateObject("Boat");
        go.transform.position = new Vector3(x, 1.5f, 0f);
        var mover = go.AddComponent<MoveTransport>();
        mover.durationMove = 10f;
        mover.directionMove = direction;
        mover.typeTransport = type;
        // Water objects need a hull to bob and a wave to show; for the others both fields stay
        // unset. The wave starts hidden so that a test can see it being switched on.
        if (type == MoveTransport.TypeTransport.Water)
        {
            mover.point = _game.World.CreateObject("Hull", go.transform).transform;
            mover.wave = _game.World.CreateObject("Wave", go.transform);
            mover.wave.SetActive(false);
        }

        return mover;
    }

    [Fact]
    public void The_first_crossing_is_shorter_the_farther_the_object_starts_from_the_centre()
    {
        var mover = Mover(4f);
        mover.TweenMoveTransport();

        // Starting at 4, the first crossing lasts 6 s, so at 5.9 s the object must still be short
        // of the edge.
        _game.Host.RunSeconds(5.9);
        Assert.True(mover.transform.position.X < Beyond - 0.1f);
        _game.Host.RunSeconds(0.15); // 10 - |4| = 6 s
        Assert.True(mover.transform.position.X < -Beyond + 1f, "jumped beyond the opposite edge for the endless crossings");
        Assert.Equal(1.5f, mover.transform.position.Y);
    }

    [Fact]
    public void Endless_crossings_run_edge_to_edge_in_the_drawn_duration_and_start_over()
    {
        var mover = Mover(0f, MoveTransport.DirectionMove.Left);
        mover.TweenMoveTransport();
        // From the centre the first crossing takes the full 10 - 0 = 10 s; the extra 0.05 s
        // carries it just into the first endless one. Positions are compared as whole numbers,
        // which absorbs that small overshoot.
        _game.Host.RunSeconds(10.05);
        Assert.Equal(Beyond, mover.transform.position.X, 0); // Now beyond the right edge, heading left.

        _game.Host.RunSeconds(5);
        Assert.Equal(0f, mover.transform.position.X, 0);
        _game.Host.RunSeconds(5.05);
        Assert.Equal(Beyond, mover.transform.position.X, 0);
    }

    [Fact]
    public void An_object_farther_out_than_a_whole_crossing_finishes_its_first_at_once()
    {
        // 10 - |12| gives -2 s, so there is no time left to spend and two frames are enough to
        // reach the endless crossings.
        var mover = Mover(12f);
        mover.TweenMoveTransport();
        _game.Host.Step(2);

        Assert.True(mover.transform.position.X < -Beyond + 0.5f);
    }

    [Fact]
    public void Stopping_pauses_and_the_next_start_goes_on_from_where_it_stands()
    {
        var mover = Mover(0f);
        mover.TweenMoveTransport();
        _game.Host.RunSeconds(2);
        mover.StopTween();
        var stoppedAt = mover.transform.position.X;
        _game.Host.RunSeconds(3);
        Assert.Equal(stoppedAt, mover.transform.position.X);

        mover.TweenMoveTransport();
        _game.Host.RunSeconds(1);
        // Moving right from 0, it stopped at a positive X. A crossing begun afresh from the left
        // edge would be far below that after 1 s, so a larger X proves it resumed.
        Assert.True(mover.transform.position.X > stoppedAt);
    }

    [Fact]
    public void A_water_object_shows_its_wave_and_bobs_ending_a_little_below_the_line()
    {
        var mover = Mover(0f, type: MoveTransport.TypeTransport.Water);
        mover.TweenMoveTransport();
        Assert.True(mover.wave!.activeSelf);

        _game.Host.RunSeconds(0.5);
        // The hull's height is local to the boat, so the crossing does not disturb it. It dips
        // first and by 1.6 s has settled at -0.1, not back at 0.
        Assert.True(mover.point!.localPosition.Y < -0.05f);
        _game.Host.RunSeconds(1.1);
        Assert.Equal(-0.1f, mover.point.localPosition.Y, 3);

        mover.DisableWave();
        Assert.False(mover.wave.activeSelf);
    }
}
