/*
 * Runs the lullaby scene with no input, or with a single tap, and checks when the room puts itself
 * to bed. Each test builds its own host, and where it needs the tutorial passed it stores that
 * before opening the scene. Times are counted from the start of the game tune, as
 * TutorialTests.MusicStart reports it.
 */
using Fairground.Game.Games.Lullaby;
using Fairground.Game.Persistence;

namespace Fairground.Game.Tests.Games.Lullaby;

/// <summary>Outside the first visit's tutorial the bedtime comes by itself, unless the child is quicker.</summary>
public sealed class AutoCompleteTests
{
    [Theory]
    [InlineData(false, 1, 3)]
    [InlineData(true, 0, 11)]
    [InlineData(true, 4, 29)]
    public void With_no_input_the_blanket_goes_up_at_6_to_7_s_and_the_lamp_out_at_7_to_8_s(bool passed, int subLevel, int seed)
    {
        using var game = new GameSceneHost(seed: seed);
        // The row with passed false starts sub-level 1 and still expects the automatic bedtime
        // without a finger, so an unfinished tutorial must not hold back that sub-level.
        if (passed)
        {
            UserPreferences.Instance.SetTutorialPass("lullaby", true);
        }

        var child = LullabyPlayer.Open(game);
        if (subLevel > 0)
        {
            child.Frame.LoadScene(subLevel);
        }

        // Read after any sub-level change, because MusicStart returns the latest start of the
        // tune.
        var start = TutorialTests.MusicStart(game.Host);
        game.Host.RunUntil(() => child.Level.isCovered, 10, "the blanket up");
        var covered = game.World.Time.time - start;
        game.Host.RunUntil(() => child.Level.isLightOff, 10, "the lamp out");
        var dark = game.World.Time.time - start;

        // The slack of 0.05 s is on the upper end only: RunUntil notices a change on a frame at or
        // after it, never before.
        Assert.InRange(covered, LullabyController.CoverFrom, LullabyController.CoverTo + 0.05);
        Assert.InRange(dark, LullabyController.LightFrom, LullabyController.LightTo + 0.05);
        Assert.Equal(0f, child.Tutorial.fingerSprite.color.a, 2); // No finger outside the tutorial.
        game.Host.RunUntil(() => child.Asleep, 5, "the animal asleep");
    }

    [Fact]
    public void A_lamp_switched_off_at_2_s_fades_its_light_darkens_the_room_clicks_once_and_the_timer_changes_nothing()
    {
        using var game = new GameSceneHost();
        UserPreferences.Instance.SetTutorialPass("lullaby", true);
        var child = LullabyPlayer.Open(game);
        var lamp = child.Lamp;
        var overlay = LullabySceneEffects.instance.blackOut;
        // Opening the scene has used some of the 2 s already, so only the rest is run: with 0.3 s
        // gone, that is 1.7 s.
        game.Host.RunSeconds(2 - (game.World.Time.time - TutorialTests.MusicStart(game.Host)));

        child.TapLamp();
        game.Host.RunSeconds(0.1);
        Assert.InRange(lamp._lightOn.color.a, 0.05f, 0.95f);
        game.Host.RunSeconds(0.15);
        Assert.All(new[] { lamp._lightOn, lamp.partLight1, lamp.partLight2 }, static s => Assert.Equal(0f, s.color.a, 3));
        // The room darkens far more slowly than the lamp: barely begun 0.25 s after the tap, it is
        // checked for full darkness at 0.1 + 0.15 + 2.8 = 3.05 s.
        Assert.InRange(overlay.color.a, 0.01f, 0.2f);
        game.Host.RunSeconds(2.8);
        Assert.Equal(LightsOff.DarkAlpha, overlay.color.a, 2);

        // The glow comes at 2 to 3 s for the bed only: the lamp is already out.
        Assert.True(TutorialTests.Glows(child.Tutorial.bedHint));
        Assert.False(TutorialTests.Glows(child.Tutorial.lightHint));

        game.Host.RunSeconds(4); // Past the auto-complete's 7 to 8 s.
        Assert.Single(game.Host.SoundsPlayed, static s => s == "lamp-click");
        Assert.True(child.Level.isCovered);
    }

    [Fact]
    public void Leaving_for_the_menu_before_the_timers_fire_leaves_nothing_behind_to_act()
    {
        using var game = new GameSceneHost();
        UserPreferences.Instance.SetTutorialPass("lullaby", true);
        var child = LullabyPlayer.Open(game);
        // Held from before the exit, so the flags of the room that was left can still be read
        // afterwards.
        var room = child.Level;
        game.Host.RunSeconds(3);

        game.Host.PressBack();
        game.Host.RunSeconds(10); // Past the auto-complete's timers and the glow hints.

        Assert.False(room.isCovered || room.isLightOff);
        Assert.DoesNotContain("lamp-click", game.Host.SoundsPlayed);
        Assert.Empty(game.Host.Errors);
    }
}
