/*
 * Follows the sheep through their walks: when they start, how they fade and move, and what a tap
 * does to them. Most tests first put the room to bed through LullabyPlayer, since the sheep come
 * only after that, and then step the host and read alpha, scale, position and IsTappable. The
 * other two check a bare SheepsPool without a scene, and the layout of the path without running
 * anything.
 */
using System.Numerics;
using Fairground.Content.Scenes.Lullaby;
using Fairground.Game.Games.Common;
using Fairground.Game.Games.Lullaby;
using Fairground.Game.Persistence;

namespace Fairground.Game.Tests.Games.Lullaby;

/// <summary>Counting sheep: they start one after another, walk at an even pace, fade at the end and come round again.</summary>
public sealed class SheepTests
{
    [Fact]
    public void Three_sheep_of_a_ten_second_walk_start_at_1_4_and_7_s_show_fully_after_half_a_second_and_fade_at_9_5_s()
    {
        using var game = new GameSceneHost();
        UserPreferences.Instance.SetTutorialPass("lullaby", true);
        var child = LullabyPlayer.Open(game);
        // The times expected below hold only for three sheep and a walk of 10 s, so a change to
        // either is caught here first.
        Assert.Equal((3, 10f), (child.Sheep.Length, SheepsPool.instance.timeTween));
        child.PutToSleep();
        // The arrival sound marks time zero for the starts.
        var shown = game.Host.Audio.Played.Single(static p => p.ClipName == "sheep-arrive").StartedAt;

        var starts = new double[3];
        var fullAt = new float[3];
        var fadingAt = new float[3];
        var speeds = new List<float>();
        var last = child.Sheep[0].transform.position;
        // The last sample needed is that of the third sheep, at about 7 + 9.7 = 16.7 s, so the
        // loop must run beyond that.
        while (game.World.Time.time - shown < 17.4)
        {
            game.Host.Step();
            var now = game.World.Time.time;
            for (var i = 0; i < 3; i++)
            {
                var sheep = child.Sheep[i];
                // Zero means not started yet, so only the first frame in which a sheep can be
                // tapped is recorded, not its later passes.
                if (starts[i] == 0 && sheep.IsTappable)
                {
                    starts[i] = now;
                }

                var since = now - starts[i];
                // The window is 0.018 s wide, slightly more than a frame of 1/60 s, so a frame
                // lands in it. With longer frames it could be missed, leaving the alpha at 0 and
                // failing the test.
                if (starts[i] > 0 && Math.Abs(since - 0.55) < 0.009)
                {
                    fullAt[i] = LullabyPlayer.Alpha(sheep);
                }

                // This is 0.2 s into the fade that begins at 9.5 s, so the sheep must be partly
                // transparent.
                if (starts[i] > 0 && Math.Abs(since - 9.7) < 0.009)
                {
                    fadingAt[i] = LullabyPlayer.Alpha(sheep);
                }
            }

            // Sheep 0's speed along its first walk, away from its ends.
            var p = child.Sheep[0].transform.position;
            if (starts[0] > 0 && now - starts[0] is > 1 and < 9)
            {
                speeds.Add(Vector3.Distance(p, last) / (float)game.World.Time.deltaTime);
            }

            // Updated on every frame, also outside the measured stretch, so that each distance
            // spans exactly one frame.
            last = p;
        }

        for (var i = 0; i < 3; i++)
        {
            // For i = 0, 1 and 2 this expects 1, 4 and 7 s.
            Assert.InRange(starts[i] - shown, 1 + 3 * i - 0.05, 1 + 3 * i + 0.05);
            Assert.Equal(1f, fullAt[i], 2);
            Assert.InRange(fadingAt[i], 0.05f, 0.85f);
        }

        Assert.True(speeds.Max() - speeds.Min() < 0.05f * speeds.Average(), $"speed from {speeds.Min()} to {speeds.Max()}");
    }

    [Fact]
    public void A_tapped_sheep_bursts_shrinks_and_hides_walks_on_and_is_tappable_again_only_on_its_next_pass()
    {
        using var game = new GameSceneHost();
        UserPreferences.Instance.SetTutorialPass("lullaby", true);
        var child = LullabyPlayer.Open(game);
        child.PutToSleep();
        var sheep = child.Sheep[0];
        game.Host.RunUntil(() => sheep.IsTappable, 5, "sheep 0 walking");
        game.Host.RunSeconds(2);
        var at = sheep.transform.position;

        child.TapSheep(sheep);
        game.Host.Step();
        var pool = PoolObject.instance.poolDictionary;
        // The sheep may have moved on a little since its position was read, hence the tolerance of
        // 0.2.
        Assert.Contains(pool["cloud"], c => c.activeSelf && Vector3.Distance(c.transform.position, at) < 0.2f);
        Assert.Contains(pool["light"], c => c.activeSelf && Vector3.Distance(c.transform.position, at) < 0.2f);
        Assert.Contains("sheep-tap", game.Host.SoundsPlayed);
        Assert.False(sheep.IsTappable);

        var (smallest, smallestAt, tapped) = (1f, 0.0, game.World.Time.time);
        // Runs past the whole shrink and regrowth. The strict comparison keeps the first frame
        // with the smallest scale, which has to come about 0.5 s after the tap.
        while (game.World.Time.time - tapped < 0.85)
        {
            game.Host.Step();
            if (sheep.transform.localScale.X < smallest)
            {
                (smallest, smallestAt) = (sheep.transform.localScale.X, game.World.Time.time - tapped);
            }
        }

        Assert.Equal(0.1f, smallest, 2);
        Assert.InRange(smallestAt, 0.45, 0.55);
        Assert.Equal(1f, sheep.transform.localScale.X, 2);
        Assert.Equal(0f, LullabyPlayer.Alpha(sheep), 2); // Regrown, unseen.
        Assert.True(sheep.transform.position.X < at.X - 0.3f, "it stopped walking");

        // A second tap on the hidden sheep finds nothing to take it.
        child.TapSheep(sheep);
        game.Host.Step();
        Assert.Single(game.Host.SoundsPlayed, static s => s == "sheep-tap");

        // It pops up small at the start of the walk, and takes taps once grown.
        game.Host.RunUntil(() => LullabyPlayer.Alpha(sheep) > 0f, 10, "sheep 0 back on its next pass");
        // The new pass has cleared the press, but the sheep still refuses taps while it is small.
        Assert.False(sheep.IsPressed);
        Assert.False(sheep.IsTappable);
        Assert.DoesNotContain(pool["cloud"].Concat(pool["light"]), static c => c.activeSelf); // The bursts ended and switched off.
        Assert.True(Vector3.Distance(sheep.transform.localPosition, SheepsPool.instance._defaultPosition) < 0.2f, "not back at the start");
        Assert.True(sheep.transform.localScale.X < 0.2f);
        game.Host.RunUntil(() => sheep.IsTappable, 1, "sheep 0 grown");
        Assert.Equal(1f, sheep.transform.localScale.X, 2);
    }

    [Fact]
    public void Every_sheep_tap_counts_for_the_tutorial_even_after_the_first()
    {
        using var game = new GameSceneHost();
        var child = LullabyPlayer.Open(game);
        child.PutToSleep();
        // Sheep 1 sets out 3 s after sheep 0, so once it can be tapped both are on their way.
        game.Host.RunUntil(() => child.Sheep[1].IsTappable, 8, "two sheep walking");
        game.Host.RunSeconds(0.6);
        child.TapSheep(child.Sheep[0]);
        game.Host.Step();
        Assert.True(UserPreferences.Instance.GetTutorialPass("lullaby"));
        // Cleared by hand, so that only the second tap can make the final check true.
        UserPreferences.Instance.SetTutorialPass("lullaby", false);

        child.TapSheep(child.Sheep[1]);
        game.Host.Step();

        Assert.True(UserPreferences.Instance.GetTutorialPass("lullaby"));
        Assert.Equal(2, game.Host.SoundsPlayed.Count(static s => s == "sheep-tap"));
    }

    [Fact]
    public void A_pool_without_sheep_only_plays_its_arrival_sound()
    {
        using var game = new GameSceneHost();
        var go = game.World.CreateObject("Empty Pool");
        var arrive = go.AddComponent<Engine.Audio.AudioSource>();
        // Without this the source could play by itself, and the sound would not prove that
        // ShowSheeps started it.
        arrive.playOnAwake = false;
        arrive.clip = Content.Sounds.LullabySounds.SheepArrive;
        var pool = go.AddComponent<SheepsPool>();
        pool.startShowSound = arrive;
        game.Host.Step();

        pool.ShowSheeps();
        pool.ResetSheeps();
        game.Host.RunSeconds(2);

        Assert.Equal(["sheep-arrive"], game.Host.SoundsPlayed);
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void The_sheep_walk_stays_below_the_sub_level_bar_and_inside_a_4_by_3_screen_while_visible()
    {
        Assert.All(LullabyLayout.SheepPath, static p => Assert.True(p.Y + SheepBuilder.Width * 0.45f < 3.95f, $"{p} reaches the bar"));
        // The last point of the path is left out and may lie off the screen. The limit is 5 * 4 /
        // 3 = 6.67, half the width of a 4 by 3 view ten units high.
        Assert.All(LullabyLayout.SheepPath[..^1], static p => Assert.InRange(p.X, -6.67f, 6.67f));
    }
}
