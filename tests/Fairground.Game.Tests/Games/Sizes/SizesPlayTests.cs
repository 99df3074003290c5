/*
 * Plays pictures of the sizes game in a headless host and checks the state after each gesture.
 * Open loads a picture and waits for its first deal; the tests then act through SizesPlayer for
 * whole drags, or through the host directly when a moment in between matters, such as a finger
 * still down or an object on its way. Sets are dealt one after another, so an object of a later
 * set can be used only after the earlier ones are placed and WaitForDeal has run. The game time
 * between steps is part of what is checked.
 */
using System.Numerics;
using Fairground.Engine.Animation;
using Fairground.Engine.Physics;
using Fairground.Engine.Testing;
using Fairground.Game.Games.Common;
using Fairground.Game.Games.Sizes;

namespace Fairground.Game.Tests.Games.Sizes;

/// <summary>Playing a picture: wrong drops, placing (moving or jumping, coming alive, sounding), several fingers, hiding a set.</summary>
public sealed class SizesPlayTests
{
    /// <summary>
    /// Opening starts with picture 0; another one is loaded over it before the player waits for its
    /// deal. The caller keeps ownership of the host and disposes it.
    /// </summary>
    private static SizesPlayer Open(GameSceneHost game, int level = 0)
    {
        game.Open("sizes");
        if (level > 0)
        {
            game.Frame.LoadScene(level);
        }

        var player = new SizesPlayer(game.Host);
        player.WaitForDeal();
        return player;
    }

    /// <summary>
    /// True only when all side colliders are enabled; a single disabled one makes it false.
    /// </summary>
    private static bool ZonesOn => ColliderSwitcher.instance._sideColliders2D.All(static c => c.enabled);

    public static TheoryData<string> WrongDrops => ["another place", "the spawn row", "the top edge"];

    [Theory]
    [MemberData(nameof(WrongDrops))]
    public void A_wrong_drop_sounds_shakes_and_returns_the_object_to_its_spawn_point_as_it_waited(string where)
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        var player = Open(game);
        var obj = player.Waiting.First();
        // Position, size and angle are noted while the object waits, since the return is measured
        // against them after the drag.
        var spawn = obj.StartSpawnPosition;
        var scale = obj.transform.localScale;
        var angle = obj.transform.localEulerAngles.Z;
        // The second case stays at spawn height, 1.5 units to the right of the object's own point;
        // the last arm stands for the top edge.
        var to = where switch
        {
            "another place" => player.PlacePoint(SizesPlayer.OtherPlace(obj.positionPaste)),
            "the spawn row" => new Vector2(spawn.X + 1.5f, spawn.Y),
            _ => new Vector2(0f, 4.9f),
        };

        player.Drag(obj, to);

        // Single also fails if the sound came twice for one drop.
        Assert.Single(game.Host.SoundsPlayed, "sizes-wrong");
        Assert.True(obj.IsTouchable);
        Assert.True(Vector3.Distance(spawn, obj.transform.position) < 0.01f);
        Assert.Equal(scale, obj.transform.localScale);
        Assert.Equal(angle, obj.transform.localEulerAngles.Z, 2);
        Assert.Equal(0, player.Level.PastedInSet);
        Assert.False(ZonesOn);
        Assert.Equal(0, DragController.Instance.dragTouches);
    }

    [Fact]
    public void A_placed_object_travels_as_set_takes_its_size_and_angle_sounds_on_arrival_and_comes_alive()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        var player = Open(game, level: 1); // Fish bowls glide in; the fish jump in and wiggle.
        var host = game.Host;
        foreach (var bowl in player.Set(0))
        {
            Assert.Equal(PasteTweenType.Move, bowl.pasteTweenType);
            player.Place(bowl);
            Assert.Equal(Vector3.One, bowl.transform.localScale);
            Assert.Equal(0f, bowl.transform.localEulerAngles.Z, 2);
        }

        player.WaitForDeal();
        var fish = player.Set(1)[1];
        Assert.Equal(PasteTweenType.Jump, fish.pasteTweenType);
        var from = fish.transform.position;
        // DragWorld returns at the release, with no time to settle, so the jump has only just
        // begun.
        host.DragWorld(new Vector2(from.X, from.Y), new Vector2(fish.TargetPosition.X, fish.TargetPosition.Y), 0.3);
        Assert.True(fish.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("Play"));
        var bowlAnimator = player.Set(0)[1].GetComponent<Animator>()!;
        // The bowl's state is read one frame after the fish's, which is already in Play at the
        // drop.
        host.Step();
        Assert.True(bowlAnimator.GetCurrentAnimatorStateInfo(0).IsName("Welcome")); // Its bowl welcomes it.
        var path = new List<float>();
        for (var i = 0; i < 21; i++)
        {
            // The height is noted before each step, so the samples start near the drop and cover
            // the hop.
            path.Add(fish.transform.position.Y);
            host.Step();
        }

        // A straight glide would never rise above the higher of its two ends; a full unit more
        // proves an arc.
        Assert.True(path.Max() > MathF.Max(from.Y, fish.TargetPosition.Y) + 1f, "the fish should hop into its bowl");
        Assert.Equal(fish.TargetPosition, fish.transform.position);
        Assert.Contains("sizes-fish-middle", host.SoundsPlayed);
        var animator = fish.GetComponent<Animator>()!;
        Assert.True(animator.enabled);
        game.Host.RunSeconds(0.5);
        Assert.Equal(1f, fish.transform.localScale.X, 3); // Its real size, whatever its waiting size.
        // Its waiting factor differs from 1, so the size of 1 above cannot be left over from
        // waiting.
        Assert.NotEqual(1f, fish.magnificationFactor);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.True(bowlAnimator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(Vector3.One, player.Set(0)[1].transform.localScale);
    }

    [Fact]
    public void An_object_that_waits_still_keeps_its_animator_off_until_it_is_placed()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        var player = Open(game, level: 5); // Nests, then birds that sit still while they wait.
        // Placing the last nest deals the next set, so the array keeps the loop to the nests.
        foreach (var nest in player.Waiting.ToArray())
        {
            player.Place(nest);
        }

        player.WaitForDeal();
        var bird = player.Set(1)[0];
        Assert.True(bird.needDisableAnimator);
        Assert.False(bird.GetComponent<Animator>()!.enabled);
        player.Place(bird);
        Assert.True(bird.GetComponent<Animator>()!.enabled);
        Assert.True(bird.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void The_landing_sound_comes_when_the_object_reaches_its_place_not_at_the_drop()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        var player = Open(game);
        var obj = player.Waiting.First();
        var from = obj.transform.position;
        game.Host.DragWorld(new Vector2(from.X, from.Y), new Vector2(obj.TargetPosition.X, obj.TargetPosition.Y), 0.3);
        var landing = obj.GetComponent<Engine.Audio.AudioSource>()!.clip!.Name;
        Assert.DoesNotContain(landing, game.Host.SoundsPlayed);
        // The tween's length plus 0.05 s, enough for the arrival frame to have run.
        game.Host.RunSeconds(DragObjectSize.TimeTween + 0.05);
        Assert.Contains(landing, game.Host.SoundsPlayed);
    }

    [Fact]
    public void Two_fingers_drag_two_objects_at_once_and_one_placed_first_leaves_the_zones_on_for_the_other()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        var player = Open(game);
        var host = game.Host;
        var (a, b) = (player.Waiting.First(), player.Waiting.Last());
        // Finger 0 lifts on its place after 0.3 s; finger 1 arrives after 0.8 s and stays down, so
        // the state between the two drops can be checked.
        host.Perform(
            new FingerPath(0, [Screen(host, a.transform.position), Screen(host, a.TargetPosition)], 0.3),
            new FingerPath(1, [Screen(host, b.transform.position), Screen(host, b.TargetPosition)], 0.8) { Lift = false });

        Assert.Equal(1, player.Level.PastedInSet); // The first is placed ...
        Assert.True(ZonesOn); // ... and the zones stay on for the finger still dragging.
        Assert.Equal(1, DragController.Instance.dragTouches);
        // The id 1 must match the finger left down above; its lift on the place makes the second
        // drop.
        host.PointerUp(Screen(host, b.TargetPosition), 1);
        host.RunSeconds(0.7);

        Assert.Equal(2, player.Level.PastedInSet);
        Assert.Equal(b.TargetPosition, b.transform.position);
        Assert.False(ZonesOn);
        Assert.Equal(0, DragController.Instance.dragTouches);
    }

    [Fact]
    public void Two_fingers_lifting_in_the_same_frame_place_both_objects()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        var player = Open(game);
        var host = game.Host;
        var (a, b) = (player.Waiting.First(), player.Waiting.Last());
        // Equal durations make both fingers lift together, so neither drop may clear what the
        // other still needs.
        host.Perform(
            new FingerPath(0, [Screen(host, a.transform.position), Screen(host, a.TargetPosition)], 0.4),
            new FingerPath(1, [Screen(host, b.transform.position), Screen(host, b.TargetPosition)], 0.4));
        host.RunSeconds(0.7);

        Assert.Equal(2, player.Level.PastedInSet);
        Assert.Equal(a.TargetPosition, a.transform.position);
        Assert.Equal(b.TargetPosition, b.transform.position);
        Assert.DoesNotContain("sizes-wrong", host.SoundsPlayed);
        Assert.False(ZonesOn);
    }

    [Fact]
    public void With_hiding_the_second_set_shrinks_away_at_the_first_drag_of_the_third_and_the_first_set_never()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        var player = Open(game); // The bears: bowls, chairs, then beds where the chairs stood.
        Assert.True(player.Level.useHide);
        // Bowls and chairs are placed here; the beds are then the third set.
        for (var set = 0; set < 2; set++)
        {
            player.WaitForDeal();
            foreach (var obj in player.Waiting.ToArray())
            {
                player.Place(obj);
            }
        }

        player.WaitForDeal();
        Assert.All(player.Set(1), static o => Assert.True(o.gameObject.activeSelf)); // Nothing hides before the third set is touched.
        var bed = player.Waiting.First();
        var at = Screen(game.Host, bed.transform.position);
        game.Host.Perform(new FingerPath(0, [at, at + new Vector2(60f, 60f)], 0.1) { Lift = false }); // Picked up, still held.
        Assert.All(player.Set(1), static o => Assert.InRange(o.transform.localScale.X, 0.01f, 0.9f)); // Shrinking.
        // The bed stays held meanwhile, so hiding does not depend on it being dropped.
        game.Host.RunSeconds(SizesController.HideDuration + 0.5);
        Assert.All(player.Set(1), static o => Assert.False(o.gameObject.activeSelf));
        // The point where the bed was picked up is not its place, so it goes back to waiting and
        // is among the objects placed below.
        game.Host.PointerUp(at, 0);
        game.Host.RunSeconds(0.7);

        foreach (var obj in player.Waiting.ToArray())
        {
            player.Place(obj);
        }

        // The first set must keep its full size as well as stay active, so a shrink that was only
        // begun would show too.
        Assert.All(player.Set(0), static o => Assert.True(o.gameObject.activeSelf && o.transform.localScale == Vector3.One));
        Assert.All(player.Set(2), static o => Assert.True(o.gameObject.activeSelf));
    }

    [Fact]
    public void Without_hiding_every_set_stays_in_the_picture()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        var player = Open(game, level: 2);
        Assert.False(player.Level.useHide);
        player.PlayLevel();
        Assert.All(player.Objects, static o => Assert.True(o.gameObject.activeSelf && o.transform.position == o.TargetPosition));
        Assert.All(player.Objects, static o => Assert.Equal(1f, o.transform.localScale.X, 3)); // Real sizes, the animated flowers too.
    }

    [Fact]
    public void Playing_a_finished_picture_again_before_the_completion_hides_its_final_animation_and_drops_the_completion()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        var player = Open(game, level: 3);
        // Returns with the final animation already showing and the completion still to come.
        player.PlayLevel();
        var sparkle = player.Level.transform.Find("Finale/Sparkle 1")!;
        Assert.True(sparkle.localScale.X > 0.5f);

        game.Frame.LoadScene(3);
        // Gives a completion left over from the first play time to appear.
        game.Host.RunSeconds(3);

        Assert.False(player.Level.GetComponent<Animator>()!.enabled);
        Assert.Equal(Vector3.Zero, sparkle.localScale);
        Assert.False(FinalParticlesController.IsPlay);
        // The counter is one ahead of the waiting set: 1 after the first deal, 2 after the second.
        Assert.Equal(1, player.Level.CurrentStack);
        Assert.Equal(3, player.Waiting.Count());
    }

    [Fact]
    public void Pictures_sharing_a_tune_keep_it_playing_without_a_fade_and_another_tune_fades_in()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        var player = Open(game);
        var host = game.Host;
        host.RunSeconds(0.5);
        // The same playback is followed through both switches, so a restart of the tune under the
        // same name would not go unnoticed.
        var home = host.Audio.Played.Single(static p => p.ClipName == "sizes-music-home");
        Assert.Equal(SizesSoundsController.MusicVolume, home.Volume, 2);

        game.Frame.LoadScene(1); // The fish share the bears' tune.
        // Each frame is checked, because a short dip would be over by the end.
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            Assert.Equal(SizesSoundsController.MusicVolume, home.Volume, 2);
        }

        Assert.True(home.IsPlaying);
        Assert.Single(host.Audio.Played, static p => p.ClipName == "sizes-music-home");

        game.Frame.LoadScene(2);
        // After 0.15 s the fade is under way but not done; 0.6 s later, at 0.75 s, the old tune is
        // stopped and the new one is at full volume.
        host.RunSeconds(0.15);
        Assert.InRange(home.Volume, 0.05f, 0.8f); // Fading out.
        host.RunSeconds(0.6);
        Assert.True(home.WasStopped);
        var garden = host.Audio.Played.Single(static p => p.ClipName == "sizes-music-garden");
        Assert.Equal(SizesSoundsController.MusicVolume, garden.Volume, 2);
        Assert.NotNull(player.Level);
    }

    [Fact]
    public void A_tune_cut_off_mid_fade_by_a_quick_switch_comes_back_to_its_volume()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        Open(game, level: 2);
        var host = game.Host;
        host.RunSeconds(1);
        game.Frame.LoadScene(4); // Another tune: "garden" fades out ...
        host.RunSeconds(0.45); // ... "water" is fading in ...
        game.Frame.LoadScene(5); // ... when the next picture with the same tune kills the fade.
        host.RunSeconds(0.5);
        // Single shows that the tune was not started anew, so this playback itself must have
        // climbed back from its partial volume.
        var water = host.Audio.Played.Single(static p => p.ClipName == "sizes-music-water");
        Assert.True(water.IsPlaying);
        Assert.Equal(SizesSoundsController.MusicVolume, water.Volume, 2);
    }

    [Fact]
    public void A_drag_on_an_object_of_no_set_is_ignored()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        Open(game);
        // It has a collider and the drag component but belongs to no set of the picture, so the
        // finger lands on an object the level does not know.
        var stray = game.World.CreateObject("Stray");
        stray.transform.position = new Vector3(0f, 2.8f, 0f);
        stray.AddComponent<CircleCollider2D>().radius = 0.8f;
        stray.AddComponent<DragObjectSize>();
        game.Host.DragWorld(new Vector2(0f, 2.8f), new Vector2(4f, 0f), 0.3);
        game.Host.RunSeconds(0.5);

        Assert.Equal(new Vector3(0f, 2.8f, 0f), stray.transform.position);
        Assert.Equal(0, DragController.Instance.dragTouches);
        Assert.DoesNotContain("sizes-wrong", game.Host.SoundsPlayed);
    }

    /// <summary>
    /// FingerPath and PointerUp take pixels, whereas DragWorld takes world points, so depth is
    /// dropped here and the rest converted.
    /// </summary>
    private static Vector2 Screen(HeadlessHost host, Vector3 world) => host.ToScreen(new Vector2(world.X, world.Y));
}
