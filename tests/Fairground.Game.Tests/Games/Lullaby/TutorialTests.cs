/*
 * Follows the finger of the first visit step by step, and checks that a tapped sheep ends the
 * tutorial for this visit and the next. The tests start without storing a pass, act through
 * LullabyPlayer, and compare the finger's position, alpha and parent with the delays in
 * LullabyTutorial. WhenFinger turns an arrival of the finger into a game time, while MusicStart
 * and Glows also serve AutoCompleteTests.
 */
using System.Numerics;
using Fairground.Content.Scenes;
using Fairground.Content.Scenes.Lullaby;
using Fairground.Engine.Testing;
using Fairground.Game.Games.Lullaby;
using Fairground.Game.Persistence;

namespace Fairground.Game.Tests.Games.Lullaby;

/// <summary>The first visit's finger: lamp, then blanket, then a sheep; a sheep tap ends the tutorial for good.</summary>
public sealed class TutorialTests
{
    [Fact]
    public void The_finger_leads_from_the_lamp_to_the_blanket_to_a_sheep_each_step_after_its_wait()
    {
        using var game = new GameSceneHost();
        var child = LullabyPlayer.Open(game);
        var tutorial = child.Tutorial;
        var start = MusicStart(game.Host);

        // Nothing happens by itself in the tutorial: no glow on the bed, no auto-complete.
        var lampAt = WhenFinger(game.Host, tutorial, LullabyLayout.FingerOnLamp) - start;
        Assert.InRange(lampAt, LullabyTutorial.StepDelay - 0.05, LullabyTutorial.StepDelay + 0.05);
        // Lets the finger fade in fully before its alpha and animation are read.
        game.Host.RunSeconds(0.6);
        Assert.Equal(1f, tutorial.fingerSprite.color.a, 2);
        Assert.True(tutorial.fingerAnimator.GetCurrentAnimatorStateInfo(0).IsName("Tapping"));
        Assert.True(Glows(tutorial.lightHint));
        Assert.False(Glows(tutorial.bedHint));

        child.TapLamp();
        var tapped = game.World.Time.time;
        game.Host.RunSeconds(0.25);
        Assert.Equal(0f, tutorial.fingerSprite.color.a, 2); // Gone within 0.2 s.
        // WhenFinger looks only at the position, not at whether the finger can be seen. The wait
        // counts from the tap, so the 0.25 s just run is part of StepDelay.
        var blanketAt = WhenFinger(game.Host, tutorial, LullabyLayout.FingerOnBlanket) - tapped;
        Assert.InRange(blanketAt, LullabyTutorial.StepDelay - 0.05, LullabyTutorial.StepDelay + 0.05);
        game.Host.RunSeconds(0.5);
        Assert.True(Glows(tutorial.bedHint));
        Assert.False(child.Level.isCovered);

        child.TapBed();
        var covered = game.World.Time.time;
        // Stops 0.2 s short of the delay to show that the finger has not moved to the sheep too
        // early.
        game.Host.RunSeconds(LullabyTutorial.SheepDelay - 0.2);
        Assert.NotEqual(tutorial.sheep, tutorial.finger.parent);
        game.Host.RunUntil(() => tutorial.finger.parent == tutorial.sheep, 1, "the finger on the sheep");
        Assert.InRange(game.World.Time.time - covered, LullabyTutorial.SheepDelay - 0.05, LullabyTutorial.SheepDelay + 0.05);
        // As a child of the sheep with no offset, the finger is carried along by the walk.
        Assert.Equal(Vector3.Zero, tutorial.finger.localPosition);
        Assert.Same(child.Sheep[LullabyScene.HintedSheep].transform, tutorial.sheep);
    }

    [Fact]
    public void Covering_before_the_lamp_sends_the_finger_back_to_the_lamp()
    {
        using var game = new GameSceneHost();
        var child = LullabyPlayer.Open(game);
        var tutorial = child.Tutorial;
        // The returned time is not needed: this only waits until the lamp step is showing, so that
        // the tap on the bed interrupts it.
        WhenFinger(game.Host, tutorial, LullabyLayout.FingerOnLamp);
        game.Host.RunSeconds(1);

        child.TapBed();
        var covered = game.World.Time.time;
        game.Host.RunSeconds(0.3);
        Assert.Equal(0f, tutorial.fingerSprite.color.a, 2);
        tutorial.finger.position = Vector3.Zero; // So its return to the lamp shows.

        var back = WhenFinger(game.Host, tutorial, LullabyLayout.FingerOnLamp) - covered;
        Assert.InRange(back, LullabyTutorial.StepDelay - 0.05, LullabyTutorial.StepDelay + 0.05);
        // The lamp is still on, which is why the finger has to return there rather than go on to a
        // sheep.
        Assert.False(child.Level.isLightOff);
    }

    [Fact]
    public void Tapping_a_sheep_ends_the_tutorial_stores_it_and_the_next_visit_shows_only_glows()
    {
        using var game = new GameSceneHost();
        var child = LullabyPlayer.Open(game);
        // The room is put to bed without following the finger, so the sheep tap alone has to end
        // the tutorial.
        child.PutToSleep();
        game.Host.RunUntil(() => child.Sheep.Any(static s => s.IsTappable), 8, "a walking sheep");
        game.Host.RunSeconds(0.6);

        child.TapSheep(child.Sheep.First(static s => s.IsTappable));
        game.Host.RunSeconds(0.3);

        Assert.True(child.Tutorial.isPassSheep);
        Assert.True(child.Frame.isPassTutorial);
        Assert.False(child.Tutorial.fingerAnimator.enabled);
        Assert.Equal(0f, child.Tutorial.fingerSprite.color.a, 2);
        Assert.True(UserPreferences.Instance.GetTutorialPass("lullaby"));
        // The sheep step never comes back in this scene.
        game.Host.RunSeconds(LullabyTutorial.SheepDelay + 1);
        // The wait outlasted SheepDelay by a second, so a sheep step still pending would have
        // shown the finger by now.
        Assert.Equal(0f, child.Tutorial.fingerSprite.color.a, 2);

        // Back from the menu: no finger, the glows after 2 to 3 s, and the bedtime comes by itself.
        game.Host.PressBack();
        // Both conditions matter: the menu must be the current scene and its loading finished
        // before the game is opened again.
        game.Host.RunUntil(() => Fairground.Game.App.ScenesManager.instance.currentSceneName == Fairground.Game.App.ScenesManager.Scenes.startmenu
            && !Fairground.Game.App.ScenesManager.instance.IsLoading, what: "the menu");
        // A new player is needed, because the first one refers to the scene that was left.
        var again = LullabyPlayer.Open(game);
        game.Host.RunSeconds(3.1);
        Assert.Equal(0f, again.Tutorial.fingerSprite.color.a, 2);
        Assert.True(Glows(again.Tutorial.lightHint));
        Assert.True(Glows(again.Tutorial.bedHint));
        // Together with the 3.1 s before, this makes 8.1 s, beyond the latest moment for the lamp
        // to go out by itself.
        game.Host.RunSeconds(5);
        Assert.True(again.Level.isCovered && again.Level.isLightOff);
    }

    /// <summary>
    /// Last, because one host can play the tune several times, as after a return from the menu. It
    /// throws if the tune has not been played yet.
    /// </summary>
    internal static double MusicStart(HeadlessHost host) => host.Audio.Played.Last(static p => p.ClipName == "music-lullaby").StartedAt;

    /// <summary>The glow is lit: its animator runs and plays "Shown".</summary>
    internal static bool Glows(Engine.Animation.Animator hint) =>
        hint.enabled && (hint.GetCurrentAnimatorStateInfo(0).IsName("Shown") || hint.GetNextAnimatorStateInfo(0)?.IsName("Shown") == true);

    /// <summary>Runs until the finger stands at <paramref name="at"/>; returns the game time then.</summary>
    private static double WhenFinger(HeadlessHost host, LullabyTutorial tutorial, Vector3 at)
    {
        // Returns at once if the finger already stands there, so a caller waiting for a return
        // must first see that it has moved away.
        host.RunUntil(() => Vector3.Distance(tutorial.finger.position, at) < 0.01f, 15, "the finger at " + at);
        return host.World.Time.time;
    }
}
