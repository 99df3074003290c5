/*
 * Runs the drag hint of the animals scene on a bare target and reads the finger's opacity,
 * position and press at chosen moments. PlayFingerAnimation waits two seconds, then loops: the
 * finger appears beside the target, presses it, drags to the end point and lifts.
 * StopFingerTutorial ends the hint in either phase. The hint plays only while isPassTutorial is
 * false, so the constructor clears that flag once the scene's own deal is over.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Tests.Games.Common;

/// <summary>The drag hint of a real game scene, started on an object of the test's own.</summary>
public sealed class FingerHintTests : IDisposable
{
    private readonly GameSceneHost _game = new(tutorialPassed: true);
    private readonly TutorialDrag _hint;
    private readonly Transform _target;

    public FingerHintTests()
    {
        _game.OpenAnimals();
        _game.Player.WaitForDeal(); // The scene's own deal is past: only the test's hint runs.
        _hint = TutorialDrag.instance;
        // Cleared only after the deal; clearing it earlier could let the scene start a hint of its
        // own on the same finger.
        _game.Frame.isPassTutorial = false;
        _target = _game.World.CreateObject("Target").transform;
        _target.position = new Vector3(4f, -1f, 0f);
    }

    public void Dispose() => _game.Dispose();

    private float FingerAlpha => _hint.fingerSprite.color.a;

    /// <summary>Whether the finger presses (or is on its way to), as its animator shows.</summary>
    private bool Pressed => (_hint.fingerAnimator.GetNextAnimatorStateInfo(0) ?? _hint.fingerAnimator.GetCurrentAnimatorStateInfo(0)).IsName("Pressed");

    [Fact]
    public void The_finger_shows_after_two_seconds_presses_the_object_drags_to_the_end_and_loops()
    {
        var host = _game.Host;
        _hint.PlayFingerAnimation(_target);
        // Just short of the two second delay; the next 0.1 brings the clock to 2.05, which is 0.05
        // into the loop.
        host.RunSeconds(1.95);
        Assert.Equal(0f, FingerAlpha);

        host.RunSeconds(0.1);
        var begin = _hint.finger.position;
        Assert.Equal(4f + _hint.beginOffset.X, begin.X, 2);
        Assert.Equal(-1f + _hint.beginOffset.Y, begin.Y, 2);

        host.RunSeconds(0.8); // 0.85 s into the loop: the finger is on the object, pressing.
        Assert.Equal(1f, FingerAlpha, 2);
        Assert.Equal(4f, _hint.finger.position.X, 2);
        Assert.True(Pressed);

        host.RunSeconds(2.0); // 2.85 s: at the end point, lifted.
        Assert.Equal(_hint.end.X, _hint.finger.position.X, 2);
        Assert.Equal(_hint.end.Y, _hint.finger.position.Y, 2);
        Assert.False(Pressed);

        host.RunSeconds(0.35); // 3.2 s: the next loop started again beside the object.
        // The finger is already moving again by now, so it need only be near its starting point.
        Assert.True(Vector3.Distance(_hint.finger.position, begin) < 0.3f);
    }

    [Fact]
    public void The_hint_goes_to_where_the_object_stands_when_the_delay_ends()
    {
        _hint.PlayFingerAnimation(_target);
        _game.Host.RunSeconds(1f);
        // Moved halfway through the delay. The check comes at 2.9 seconds, 0.9 into the loop, when
        // the finger is on the object; a position stored at the call would give 4 and -1.
        _target.position = new Vector3(-3f, 2f, 0f);
        _game.Host.RunSeconds(1.9);

        Assert.Equal(-3f, _hint.finger.position.X, 2);
        Assert.Equal(2f, _hint.finger.position.Y, 2);
    }

    [Fact]
    public void With_the_tutorial_passed_the_hint_only_fades_the_finger_out()
    {
        // The finger starts opaque, so an alpha of 0 at the end proves a fade.
        _hint.fingerSprite.color = Engine.Rendering.Color.white;
        _game.Frame.isPassTutorial = true;

        _hint.PlayFingerAnimation(_target);
        _game.Host.RunSeconds(3);

        Assert.Equal(0f, FingerAlpha);
        Assert.NotEqual(_target.position.X, _hint.finger.position.X, 1);
    }

    [Fact]
    public void Stopping_a_pending_hint_means_it_never_starts()
    {
        _hint.PlayFingerAnimation(_target);
        _game.Host.RunSeconds(1);
        _hint.StopFingerTutorial();
        // Five seconds in all, well past the delay, so a hint that was still pending would have
        // shown.
        _game.Host.RunSeconds(4);

        Assert.Equal(0f, FingerAlpha);
        Assert.NotEqual(_target.position.X, _hint.finger.position.X, 1);
    }

    [Fact]
    public void Stopping_a_looping_hint_fades_the_finger_out_where_it_is()
    {
        _hint.PlayFingerAnimation(_target);
        // One second into the loop, with the finger visible.
        _game.Host.RunSeconds(3);
        _hint.StopFingerTutorial();
        var at = _hint.finger.position;
        _game.Host.RunSeconds(0.35);

        Assert.Equal(0f, FingerAlpha);
        // Exact equality: the movement must end with the stop, not run on during the fade.
        Assert.Equal(at, _hint.finger.position);
    }
}
