/*
 * Checks how ChangeGames starts, switches and refuses to switch between sub-levels, and how the
 * completion character gates those switches. BuildFrame assembles a small game tree whose
 * sub-levels are RecordingController components, so the order of take, reset and play calls can be
 * read back from one static list. The first play has already happened when BuildFrame returns;
 * tests that look at a later switch clear the list before acting. Static state links the parts:
 * RecordingController.Calls, ChangeGames.RestartAction and FinalParticlesController.IsPlay would
 * outlive a test, so the constructor, Dispose and GameSceneHost put them back.
 */
using Fairground.Engine.Core;
using Fairground.Engine.Tweening;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Tests.Games.Common;

/// <summary>The frame's own rules, on a bare frame of recording sub-levels inside the game services.</summary>
public sealed class GameFrameTests : IDisposable
{
    private readonly GameSceneHost _game = new(tutorialPassed: true);

    /// <summary>
    /// The list is static while xUnit builds a new instance per test case, so calls from an earlier
    /// case would otherwise show up in this one's comparison.
    /// </summary>
    public GameFrameTests() => RecordingController.Calls.Clear();

    public void Dispose()
    {
        // The delegate is static too: left set, it would run inside the next test's LoadScene and
        // write into that test's closure or list.
        ChangeGames.RestartAction = null;
        _game.Dispose();
    }

    /// <summary>A frame with one recording sub-level per entry, active where the entry says so.</summary>
    private ChangeGames BuildFrame(params bool[] active)
    {
        var world = _game.World;
        // The root stays inactive until the tree is complete, so the frame wakes with its
        // sub-levels and the completion object already in place.
        var root = world.CreateObject<Transform>("Game", null, active: false);
        var frameObject = world.CreateObject("Frame", root.transform);
        for (var i = 0; i < active.Length; i++)
        {
            var level = world.CreateObject($"L{i}", frameObject.transform);
            level.SetActive(active[i]);
            level.AddComponent<RecordingController>();
        }

        var frame = frameObject.AddComponent<ChangeGames>();
        var raccoon = world.CreateObject("Completion", root.transform);
        raccoon.AddComponent<FinalParticlesController>();
        raccoon.AddComponent<SwitchSceneComplete>();
        root.SetActive(true);
        // Lets the frame start. Afterwards currentScene is set and the take calls and the first
        // play are recorded, which the tests rely on.
        _game.Host.Step();
        return frame;
    }

    [Theory]
    [InlineData(new[] { false, false, false }, 0)]
    [InlineData(new[] { false, true, false }, 1)]
    [InlineData(new[] { true, false, true }, 2)]
    [InlineData(new[] { true, true, true }, 2)]
    public void At_start_the_last_active_sub_level_plays_after_every_one_was_prepared(bool[] active, int played)
    {
        var frame = BuildFrame(active);

        Assert.Equal(played, frame.currentScene);
        // With active = { true, false, true } two sub-levels are on, yet just L2 is played: the
        // highest active index wins. The three takes come before the play, so a sub-level may
        // count on its siblings being prepared.
        Assert.Equal(["L0: take", "L1: take", "L2: take", $"L{played}: play"], RecordingController.Calls);
        Assert.Equal(active, frame.scenes.Select(static s => s.gameObject.activeSelf)); // The others are left as they are.
    }

    [Fact]
    public void A_switch_calls_the_restart_subscribers_resets_the_old_sub_level_and_plays_the_new_one()
    {
        var frame = BuildFrame(true, false, false);
        // The subscriber writes into the same list as the sub-levels, which makes its place before
        // the reset part of the comparison.
        ChangeGames.RestartAction = () => RecordingController.Calls.Add("restart");
        RecordingController.Calls.Clear();

        frame.LoadScene(2);

        Assert.Equal(["restart", "L0: reset", "L2: play"], RecordingController.Calls);
        Assert.False(frame.scenes[0].gameObject.activeSelf);
        Assert.False(frame.scenes[0].enabled);
        Assert.True(frame.scenes[2].gameObject.activeSelf);
        Assert.True(frame.scenes[2].enabled);
        Assert.Equal(2, frame.currentScene);
    }

    [Fact]
    public void A_switch_kills_the_game_scenes_tweens_and_pending_delayed_calls_without_completing_them_and_spares_others()
    {
        var frame = BuildFrame(true, false);
        var fired = new List<string>();
        // Sits under the frame's root, so its tween belongs to the game scene; the popup object
        // below is created without a parent and stands for what must survive.
        var moved = _game.World.CreateObject("Mover", frame.transform.root);
        var outside = _game.World.CreateObject("Popup Body");
        frame.DelayedCall(1f, () => fired.Add("delayed"), unscaled: true);
        // Made on the world's tweens with no owning object, unlike the frame's own delayed call,
        // and still expected to be dropped by the switch.
        _game.World.Tweens.DelayedCall(1f, () => fired.Add("bare"));
        moved.transform.TweenPositionX(10f, 2f).OnComplete(() => fired.Add("mover"));
        outside.transform.TweenPositionY(3f, 2f).OnComplete(() => fired.Add("popup"));
        // Half a second leaves both 1 s calls pending and both 2 s tweens under way, so the switch
        // meets them unfinished.
        _game.Host.RunSeconds(0.5);

        frame.LoadScene(1);
        var stoppedAt = moved.transform.position.X;
        _game.Host.RunSeconds(3);

        Assert.Equal(["popup"], fired);
        Assert.Equal(stoppedAt, moved.transform.position.X);
        // A position strictly between 0 and 10 shows the tween was cut off in mid-travel: it
        // neither jumped to its end nor had yet to begin.
        Assert.InRange(stoppedAt, 0.1f, 9.9f);
        Assert.Equal(3f, outside.transform.position.Y, 3);
    }

    [Fact]
    public void Loading_the_current_sub_level_resets_and_replays_it()
    {
        var frame = BuildFrame(false, true);
        RecordingController.Calls.Clear();

        frame.LoadScene(1);

        Assert.Equal(["L1: reset", "L1: play"], RecordingController.Calls);
        Assert.True(frame.scenes[1].gameObject.activeSelf);
    }

    [Fact]
    public void An_index_outside_the_sub_levels_keeps_the_current_one_playing_after_the_restart_subscribers_ran()
    {
        var frame = BuildFrame(true, false);
        var restarts = 0;
        ChangeGames.RestartAction = () => restarts++;
        RecordingController.Calls.Clear();

        frame.LoadScene(5);
        frame.LoadScene(-1);

        // Both refused indices, 5 and -1, still ran the subscribers once each; the range check
        // comes after that step and before any reset.
        Assert.Equal(2, restarts);
        Assert.Empty(RecordingController.Calls);
        Assert.Equal(0, frame.currentScene);
        Assert.True(frame.scenes[0].gameObject.activeSelf);
    }

    [Fact]
    public void While_the_completion_character_shows_no_switch_happens_but_SwitchScene_lets_its_own_through()
    {
        var frame = BuildFrame(true, false, false);
        FinalParticlesController.instance.EnableRaccon();
        RecordingController.Calls.Clear();

        // EnableRaccon has set IsPlay, and LoadScene gives up on it before touching a sub-level.
        frame.LoadScene(2);
        Assert.Empty(RecordingController.Calls);
        Assert.True(FinalParticlesController.IsPlay);

        // Succeeds where LoadScene(2) was just refused, because the flag is cleared on the way. It
        // goes to the current index plus one, 0 to 1, and the refused 2 is not remembered.
        FinalParticlesController.instance.GetComponent<SwitchSceneComplete>()!.SwitchScene();

        Assert.False(FinalParticlesController.IsPlay);
        Assert.Equal(1, frame.currentScene);
        Assert.Equal(["L0: reset", "L1: play"], RecordingController.Calls);
    }

    [Fact]
    public void The_completion_character_hides_two_seconds_after_it_completes()
    {
        BuildFrame(true, false);
        var raccoon = FinalParticlesController.instance;
        Assert.False(raccoon.gameObject.activeSelf); // Hidden from the start.

        raccoon.EnableRaccon();
        Assert.True(raccoon.gameObject.activeSelf);
        raccoon.CompleteAnimation();
        Assert.False(FinalParticlesController.IsPlay);
        // 1.9 s and then 0.2 s bracket the two-second delay. The flag falls at once, so switching
        // is possible again while the character is still visible.
        _game.Host.RunSeconds(1.9);
        Assert.True(raccoon.gameObject.activeSelf);
        _game.Host.RunSeconds(0.2);
        Assert.False(raccoon.gameObject.activeSelf);
    }

    [Fact]
    public void Completing_while_the_character_is_hidden_clears_the_flag_and_leaves_it_hidden()
    {
        BuildFrame(true, false);
        // Sets the flag by hand without showing the character, a state in which its object is
        // inactive and cannot run a coroutine for the delayed hide.
        FinalParticlesController.IsPlay = true;

        FinalParticlesController.instance.CompleteAnimation();
        _game.Host.RunSeconds(2.5);

        Assert.False(FinalParticlesController.IsPlay);
        Assert.False(FinalParticlesController.instance.gameObject.activeSelf);
        Assert.DoesNotContain(_game.Host.Log, static m => m.Text.Contains("Coroutine couldn't be started", StringComparison.Ordinal));
    }

    [Fact]
    public void Leaving_the_game_while_the_character_shows_does_not_block_the_next_game()
    {
        var frame = BuildFrame(true, false);
        FinalParticlesController.instance.EnableRaccon();

        frame.transform.root.gameObject.Destroy();
        // Lets the destruction take effect. The flag is static, so unless it is cleared along with
        // the object, the next frame's LoadScene would refuse to switch.
        _game.Host.Step();

        Assert.False(FinalParticlesController.IsPlay);
    }

    [Theory]
    [InlineData(8, 7, 0)]
    [InlineData(8, 6, 7)]
    [InlineData(8, 0, 1)]
    [InlineData(3, 2, 0)]
    [InlineData(3, 1, 2)]
    public void After_a_completion_the_next_sub_level_plays_and_the_last_is_followed_by_the_first(int count, int from, int expected)
    {
        // Activates the sub-level at index from alone, which makes it the starting one. For (8, 7,
        // 0) that is the eighth and last, so the next index wraps round to 0; for (3, 1, 2) it is
        // simply 1 + 1.
        var frame = BuildFrame([.. Enumerable.Range(0, count).Select(i => i == from)]);
        FinalParticlesController.instance.EnableRaccon();

        FinalParticlesController.instance.GetComponent<SwitchSceneComplete>()!.SwitchScene();

        Assert.Equal(expected, frame.currentScene);
    }
}
