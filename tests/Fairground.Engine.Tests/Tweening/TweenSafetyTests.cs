/*
 * Checks that tweens end when they should and touch nothing afterwards: when a scene is unloaded,
 * a target is destroyed, or a kill is issued for one target, a scope or the whole world. The tests
 * start tweens on a TweenStage, run a few frames, end some of them, then run well past the
 * remaining durations. Values noted near the moment of the kill are compared with the final ones,
 * and ActiveCount shows whether anything lingers. Several tests also start tweens from callbacks,
 * where the order of kill and start within one frame decides what survives.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Events;
using Fairground.Engine.Physics;
using Fairground.Engine.Tweening;

namespace Fairground.Engine.Tests.Tweening;

public class TweenSafetyTests
{
    private sealed class Level : Behaviour
    {
        /// <summary>
        /// Each callback in Play adds a different power of ten, so a changed total also hints at
        /// which tween was still running.
        /// </summary>
        public int callbacks;
        public float sway;

        /// <summary>
        /// Starts one of each kind: a transform tween, an unscaled delayed call, a value tween and
        /// an endless sequence. The sequence never finishes by itself, so a missed clean-up would
        /// keep ActiveCount above zero.
        /// </summary>
        public void Play()
        {
            transform.TweenPositionX(5f, 2f).OnUpdate(() => callbacks++);
            this.DelayedCall(1f, () => callbacks += 100, unscaled: true);
            this.TweenValue(() => sway, v => sway = v, 1f, 2f).OnComplete(() => callbacks += 1000);
            this.TweenSequence()
                .Append(transform.TweenScale(2f, 1f))
                .AppendCallback(() => callbacks += 10000)
                .SetLoops(TweenSettings.Forever);
        }
    }

    [Fact]
    public void Releasing_a_scene_stops_every_tween_on_it_before_it_is_touched_and_spares_the_rest()
    {
        var stage = new TweenStage(frameStep: 0.1);
        var scene = stage.World.CreateScene("Game");
        // The active scene decides where the level is spawned. It is switched back before the
        // survivor is made, so that unloading the game scene leaves the survivor alone.
        stage.World.ActiveScene = scene;
        var level = stage.Spawn<Level>("Level");
        stage.World.ActiveScene = stage.World.MainScene;
        var survivor = stage.Spawn("Menu").transform;
        level.Play();
        survivor.TweenPositionY(3f, 2f).SetEase(Ease.Linear);
        stage.Host.Step(3);
        stage.World.UnloadScene(scene);
        stage.Host.Step(); // the release is committed at the end of this frame
        // Noted after the frame that commits the release, because the tweens may still run during
        // that frame.
        var seen = level.callbacks;
        var where = level.transform.position;

        // Long enough for the survivor's 2 s move to finish and for the level's 1 s call and 2 s
        // value tween to have fired had they lived.
        stage.Host.Step(30);

        Assert.Equal(seen, level.callbacks);
        Assert.Equal(where, level.transform.position);
        Assert.Equal(3f, survivor.position.Y, 1e-4f);
        Assert.Equal(0, stage.World.Tweens.ActiveCount);
        Assert.Empty(stage.Host.Errors);
    }

    [Fact]
    public void A_sequence_dies_with_the_target_of_any_of_its_tweens()
    {
        var stage = new TweenStage(frameStep: 0.1);
        var kept = stage.Spawn("Kept").transform;
        var gone = stage.Spawn("Gone");
        var done = false;
        var sequence = stage.World.Tweens.Sequence()
            .Append(kept.TweenPositionX(1f, 0.5f))
            .Append(gone.transform.TweenPositionX(1f, 0.5f))
            .OnComplete(() => done = true);
        // At 0.2 s the first tween is still under way and the one on the doomed object has not
        // begun, yet destroying that object must end the whole sequence.
        stage.Host.Step(2);
        stage.World.Destroy(gone);

        stage.Host.Step(20);

        Assert.False(sequence.IsActive);
        Assert.False(done);
        // The kept object stops short of 1 because its tween belonged to the sequence that died.
        Assert.True(kept.position.X < 1f);
    }

    [Fact]
    public void A_tween_with_a_target_of_its_own_dies_with_that_target()
    {
        var stage = new TweenStage(frameStep: 0.1);
        var owner = stage.Spawn("Owner");
        var value = 0f;
        var calls = 0;
        var tween = stage.World.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetTarget(owner);
        var timer = stage.World.Tweens.DelayedCall(0.5f, () => calls++).SetTarget(owner);
        stage.Host.Step(2);
        stage.World.Destroy(owner);
        // The destroy takes effect at the end of this frame, so the value still moves once more:
        // three frames of 0.1 give the 0.3 expected below. The timer, due at 0.5 s, never fires.
        stage.Host.Step();

        stage.Host.Step(10);

        Assert.False(tween.IsActive || timer.IsActive);
        Assert.Equal(0, calls);
        Assert.Equal(0.3f, value, 1e-5f);
    }

    // A sub-level frame: a bar button switches level; every switch kills all tweens first.
    private sealed class LevelFrame : Behaviour
    {
        public Transform selecter = null!;
        public bool racconShown;

        /// <summary>
        /// The call belongs to the frame, which stays alive across a switch, so it takes the
        /// KillAll in LoadScene to stop it.
        /// </summary>
        public void CompleteLevel() => this.DelayedCall(2f, () => racconShown = true, unscaled: true);

        public void LoadScene(int sceneId)
        {
            // Must come before the highlight is started, or the highlight would be killed with the
            // rest.
            World.Tweens.KillAll();
            selecter.TweenPositionY(sceneId + 10f, 0.3f);
        }
    }

    private sealed class BarButton : Behaviour, IPointerClickHandler
    {
        public LevelFrame frame = null!;
        public int index;

        public void OnPointerClick(PointerEventData eventData) => frame.LoadScene(index);
    }

    [Fact]
    public void Switching_level_while_a_completion_is_pending_kills_it_and_the_highlight_started_after_the_kill_all_runs()
    {
        var stage = new TweenStage();
        var frame = stage.Spawn<LevelFrame>("Frame");
        frame.selecter = stage.Spawn("Selecter").transform;
        var cloud = stage.Spawn("Cloud").transform;
        var button = stage.Spawn("Button 1", new Vector3(3, -4, 0));
        // Gives the button a collider for the tap at (3, -4) to hit, which leads through
        // OnPointerClick to LoadScene(1) and a highlight target of 1 + 10 = 11.
        button.AddComponent<BoxCollider2D>().size = Vector2.One;
        var bar = button.AddComponent<BarButton>();
        bar.frame = frame;
        bar.index = 1;
        stage.Host.Step();
        cloud.TweenPositionX(-16f, 64f).SetEase(Ease.Linear).SetLoops(TweenSettings.Forever);
        frame.CompleteLevel();
        // Stops halfway through the 2 s completion, so that it is still pending when the button is
        // tapped.
        stage.Run(1);

        stage.Host.TapWorld(new Vector2(3, -4));
        var cloudAtSwitch = cloud.position.X;
        var t0 = stage.Now;
        // Two frames before the highlight's 0.3 s are up, it must be well on its way but not yet
        // at 11.
        stage.RunUntil(t0 + 0.3 - 2 / 60.0);
        var highlightBefore = frame.selecter.position.Y;
        // Runs far beyond the time the pending completion was due, so a call that survived would
        // have set the flag.
        stage.Run(5);

        Assert.False(frame.racconShown);
        Assert.Equal(cloudAtSwitch, cloud.position.X);
        Assert.InRange(highlightBefore, 5f, 10.999f);
        Assert.Equal(11f, frame.selecter.position.Y);
        // The cloud loops forever, so zero also proves that the switch killed it.
        Assert.Equal(0, stage.World.Tweens.ActiveCount);
    }

    [Fact]
    public void A_scoped_kill_ends_what_touches_the_scope_and_bare_delayed_calls_but_spares_tweens_of_objects_outside()
    {
        var stage = new TweenStage(frameStep: 0.1);
        var game = stage.Spawn("Game");
        var animal = stage.Spawn("Animal", parent: game.transform).transform;
        var popup = stage.Spawn("Popup").transform;
        var other = stage.Spawn("Other").transform;
        var tweens = stage.World.Tweens;
        var fired = new List<string>();
        animal.TweenPositionX(5f, 1f);
        tweens.DelayedCall(0.5f, () => fired.Add("bare"));
        popup.TweenPositionY(3f, 1f).SetEase(Ease.Linear).OnComplete(() => fired.Add("popup"));
        // A sequence that touches the game anywhere goes with it, even when its own target is outside.
        var mixed = tweens.Sequence().SetTarget(other);
        mixed.Append(animal.TweenPositionY(2f, 1f));
        var outside = tweens.Sequence().SetTarget(other);
        outside.Append(other.TweenPositionX(2f, 1f).SetEase(Ease.Linear));
        stage.Host.Step();

        var animalAtKill = animal.position;
        // The three are the animal's own tween, the bare delayed call and the mixed sequence,
        // which counts once. The popup's tween and the outside sequence touch nothing under the
        // game and go on.
        Assert.Equal(3, tweens.KillAllIn(game));
        stage.Run(1.2);

        Assert.Equal(["popup"], fired);
        Assert.Equal(3f, popup.position.Y, 1e-4f);
        Assert.Equal(2f, other.position.X, 1e-4f);
        Assert.Equal(animalAtKill, animal.position);
    }

    [Fact]
    public void A_kill_all_from_a_tween_callback_ends_the_others_at_once_and_spares_what_the_callback_starts_after_it()
    {
        var stage = new TweenStage(frameStep: 0.1);
        var a = stage.Spawn("A").transform;
        var b = stage.Spawn("B").transform;
        var c = stage.Spawn("C").transform;
        var started = 0;
        var tweens = stage.World.Tweens;
        a.TweenPositionY(10f, 1f).SetEase(Ease.Linear); // before the timer in the frame's order
        tweens.DelayedCall(0.2f, () =>
        {
            // Called while the manager is in the middle of a frame: b's tween, due later in that
            // frame, must no longer move, while the tween started on the next line must be spared.
            tweens.KillAll();
            c.TweenPositionX(1f, 0.2f).SetEase(Ease.Linear).OnStart(() => started = stage.World.Time.frameCount);
        });
        b.TweenPositionX(10f, 1f).SetEase(Ease.Linear); // after it
        // The 0.2 s timer fires in the second frame. By then a has moved twice at 1 unit a frame
        // and b once, hence 2 and 1.
        stage.Host.Step(2);
        var frame = stage.World.Time.frameCount;
        var (aAt, bAt) = (a.position.Y, b.position.X);

        stage.Host.Step(3);

        Assert.Equal(frame, started);
        Assert.Equal(1f, c.position.X, 1e-4f);
        Assert.Equal((aAt, bAt), (a.position.Y, b.position.X));
        Assert.Equal(2f, aAt, 1e-4f); // a moved in the frame of the kill before it came, b did not
        Assert.Equal(1f, bAt, 1e-4f);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void Kill_all_with_completing_completes_each_once_and_tweens_started_by_those_completions_run()
    {
        var stage = new TweenStage(frameStep: 0.1);
        var box = stage.Spawn("Box").transform;
        var tweens = stage.World.Tweens;
        var log = new List<string>();
        // Declared first so that the completion callback can assign it and the test can inspect
        // the handle afterwards.
        var follow = default(Tween);
        tweens.DelayedCall(5f, () => log.Add("timer"));
        box.TweenPositionX(4f, 1f).OnComplete(() =>
        {
            log.Add("move");
            follow = box.TweenPositionY(2f, 0.2f).SetEase(Ease.Linear).OnComplete(() => log.Add("follow"));
        });
        stage.Host.Step();

        // Only the two tweens that existed at the call are counted. The follow-up, started by the
        // move's completion during the kill, is left running.
        Assert.Equal(2, tweens.KillAll(complete: true));
        Assert.True(follow.IsActive);
        stage.Host.Step(2);

        Assert.Equal(["timer", "move", "follow"], log);
        Assert.Equal(new Vector3(4, 2, 0), box.position);
    }

    [Fact]
    public void A_tween_started_by_a_completion_begins_in_that_frame_and_keeps_exact_time()
    {
        var stage = new TweenStage(frameStep: 0.05);
        var box = stage.Spawn("Box").transform;
        var marks = new List<(string, int)>();
        int Frame() => stage.World.Time.frameCount;
        box.TweenPositionX(1f, 0.5f).OnComplete(() =>
        {
            marks.Add(("first done", Frame()));
            box.TweenPositionY(1f, 0.25f).OnStart(() => marks.Add(("second start", Frame())))
                .OnComplete(() => marks.Add(("second done", Frame())));
        });
        var f0 = Frame();

        stage.Host.Step(20);

        // 0.5 s is ten frames of 0.05 and 0.25 s is five. The second tween starts in the very
        // frame the first ends, so the chain loses no frame: 10 + 5 = 15.
        Assert.Equal([("first done", f0 + 10), ("second start", f0 + 10), ("second done", f0 + 15)], marks);
    }

    [Fact]
    public void Killing_by_target_ends_only_that_targets_tweens()
    {
        var stage = new TweenStage(frameStep: 0.1);
        var a = stage.Spawn("A").transform;
        var b = stage.Spawn("B").transform;
        a.TweenPositionX(1f, 1f);
        a.TweenPositionY(1f, 1f);
        var other = b.TweenPositionX(1f, 1f);

        // The kill takes effect at once, so the counts can be checked without stepping a frame.
        Assert.Equal(2, stage.World.Tweens.Kill(a));
        Assert.True(other.IsActive);
        Assert.Equal(1, stage.World.Tweens.ActiveCount);
    }
}
