/*
 * Checks six game motions on a simulated clock: a turning wheel, drifting clouds, a finger hint,
 * walking sheep, an animal sent back after a drop, and a bobbing point. The first five live in
 * small nested components that start tweens and keep handles to some of them; the last is built
 * directly inside a start callback. A test spawns its objects on a TweenStage, calls the component
 * or simulates a drag, steps the clock and compares positions, angles, alpha or callback times
 * with worked-out values. Times are counted from a t0 taken when the motion is requested or
 * started. Samples are taken in rising time order, because running the stage also advances the
 * state being sampled.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Events;
using Fairground.Engine.Physics;
using Fairground.Engine.Rendering;
using Fairground.Engine.Tweening;

namespace Fairground.Engine.Tests.Tweening;

/// <summary>
/// The motions the games are built from, each written with the tween facility in the one or two
/// lines its component will use, with their timing pinned frame by frame at 60 frames a second.
/// </summary>
public class GameMotionTests
{
    /// <summary>
    /// One step of the simulated clock in seconds. Tests subtract a whole frame to look at the last
    /// state before an event, and use half a frame as tolerance where summed frame times are
    /// compared with a round number.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    private static float Z(Transform t) => t.eulerAngles.Z;

    // ---- The attraction wheel -------------------------------------------------------------------

    private sealed class Wheel : Behaviour
    {
        /// <summary>
        /// Seconds for a one-step turn; SettleBack takes 0.3 s longer, so 0.8 s with the default.
        /// </summary>
        public float rotateSpeed = 0.5f;
        public float sideAngleZ = 30f;
        /// <summary>
        /// The angle the wheel is heading for, not the one it shows. It changes at once when a turn
        /// is requested, and its sign follows the direction of turning, so it can be -330 while the
        /// transform reads 30.
        /// </summary>
        public float currentAngleZ;
        private Tween _rotateTween;
        private Tween _returnTween;

        /// <summary>
        /// Adds to the logical target instead of reading the transform, so the wheel keeps to exact
        /// multiples of sideAngleZ whatever angle it shows at that moment. The remainder keeps the
        /// target below a full turn: 330 + 30 gives 0, not 360.
        /// </summary>
        public void TurnLeft()
        {
            currentAngleZ = (currentAngleZ + sideAngleZ) % 360f;
            // A settling tween still running would write the same rotation as the new turn, so it
            // is ended first. Before any SettleBack this handle is unassigned, so the call relies
            // on Kill accepting a default handle.
            _returnTween.Kill();
            _rotateTween = transform.TweenRotation(new Vector3(0, 0, currentAngleZ), rotateSpeed);
        }

        /// <summary>
        /// Mirror of TurnLeft. The C# remainder keeps the sign of the dividend, so eleven turns
        /// from 0 leave -330 here and not 30, which is the case SettleBack has to handle.
        /// </summary>
        public void TurnRight()
        {
            currentAngleZ = (currentAngleZ - sideAngleZ) % 360f;
            _returnTween.Kill();
            _rotateTween = transform.TweenRotation(new Vector3(0, 0, currentAngleZ), rotateSpeed);
        }

        public void SettleBack()
        {
            // The target and the shown angle can lie on either side of 0 and yet be close
            // together. With a target of -330 and a shown angle of 335, adding 360 makes the
            // target 30, the same direction written as a positive angle, 55 degrees ahead of 335.
            if (currentAngleZ < -300f && transform.eulerAngles.Z > 300f)
            {
                currentAngleZ += 360f;
            }

            // Ends the turn in progress so that only the settling tween writes the rotation.
            _rotateTween.Kill();
            _returnTween = transform.TweenRotation(new Vector3(0, 0, currentAngleZ), rotateSpeed + 0.3f);
        }
    }

    [Fact]
    public void A_one_step_turn_reaches_the_next_slot_in_rotateSpeed_seconds_with_the_default_easing()
    {
        var stage = new TweenStage();
        var wheel = stage.Spawn<Wheel>("Wheel");
        var t0 = stage.Now;

        wheel.TurnLeft();
        stage.RunUntil(t0 + 0.25);
        var halfWay = Z(wheel.transform);
        // One frame before the end, 29 of 30 frames have passed, so out-quad leaves 30 / 900
        // degrees to go: about 29.967. The range check proves the turn ends on its last frame and
        // not earlier.
        stage.RunUntil(t0 + 0.5 - Frame);
        var lastFrameBefore = Z(wheel.transform);
        stage.RunUntil(t0 + 0.5);

        Assert.Equal(30f * 0.75f, halfWay, 1e-3f); // out-quad at half time
        Assert.InRange(lastFrameBefore, 29.9f, 29.9999f);
        Assert.Equal(30f, Z(wheel.transform), 1e-4f);
        Assert.Equal(30f, wheel.currentAngleZ);
    }

    [Fact]
    public void Twelve_steps_bring_the_wheel_round_to_0_and_not_360()
    {
        var stage = new TweenStage();
        var wheel = stage.Spawn<Wheel>("Wheel");
        for (var i = 0; i < 12; i++)
        {
            wheel.TurnLeft();
            // Half a second is exactly rotateSpeed, so each turn has finished before the next one
            // starts from a whole slot.
            stage.Run(0.5);
        }

        Assert.Equal(0f, wheel.currentAngleZ);
        Assert.Equal(0f, Z(wheel.transform), 1e-3f);
    }

    [Fact]
    public void Settling_back_from_335_with_the_target_at_minus_330_turns_forward_55_degrees_to_30()
    {
        var stage = new TweenStage();
        var wheel = stage.Spawn<Wheel>("Wheel");
        for (var i = 0; i < 11; i++)
        {
            wheel.TurnRight();
            stage.Run(0.5);
        }

        Assert.Equal(-330f, wheel.currentAngleZ);
        wheel.transform.eulerAngles = new Vector3(0, 0, 335); // where a drag left it
        var t0 = stage.Now;
        wheel.SettleBack();
        var angles = new List<float>();
        // Half a frame is taken off the limit so that rounding in the summed clock cannot add or
        // drop a step: after 47 frames 0.783 is still below 0.792, and the 48th step ends the
        // loop.
        while (stage.Now < t0 + 0.8 - Frame / 2)
        {
            stage.Host.Step();
            angles.Add(Z(wheel.transform));
        }

        Assert.Equal(30f, wheel.currentAngleZ);
        Assert.Equal(48, angles.Count); // 0.8 s: rotateSpeed + 0.3
        // Index 23 is the 24th frame, 0.4 s, half of the 0.8 s. Out-quad has then covered 75 % of
        // the 55 degrees: 335 + 41.25 = 376.25, which normalizes to 16.25.
        Assert.Equal(Angles.Normalize(335f + 55f * 0.75f), angles[23], 1e-3f);
        Assert.Equal(30f, angles[^1], 1e-4f);
        // Forward through 0 the short way: never down through the half turn.
        Assert.All(angles, a => Assert.True(a >= 335f || a <= 30.0001f, $"went the long way: {a}"));
    }

    // ---- Drifting clouds ------------------------------------------------------------------------

    private sealed class Clouds : Behaviour
    {
        public Transform[] clouds = [];
        public Tween[] loopTweens = [];

        /// <summary>
        /// Sends each cloud from where it stands to -16, then hands it to an endless loop. The
        /// first leg takes twice the starting x in seconds, so a start at 8 needs 16 s and a start
        /// at 4 needs 8 s; a cloud therefore has to start at a positive x.
        /// </summary>
        public void FirstMove()
        {
            gameObject.SetActive(true);
            loopTweens = new Tween[clouds.Length];
            for (var i = 0; i < clouds.Length; i++)
            {
                // The callback below runs long after this loop has ended, so it needs a local of
                // its own for each pass. Capturing i instead would index one past the end of the
                // array by then.
                var cloud = clouds[i];
                var x0 = cloud.localPosition.X;
                cloud.TweenPositionX(-16f, x0 * 2f).SetEase(Ease.Linear);
                // The delay equals the length of the first leg, so the loop takes over in the
                // frame in which the cloud arrives. It uses the x read before the drift began.
                loopTweens[i] = this.DelayedCall(x0 * 2f, () => Loop(cloud), unscaled: true);
            }
        }

        /// <summary>
        /// The zero-length first step puts the cloud at 16 without taking time, so a loop lasts
        /// exactly 64 s and covers 32 units at 0.5 units a second. Linear easing keeps that speed
        /// even across the wrap.
        /// </summary>
        private void Loop(Transform cloud) => this.TweenSequence()
            .Append(cloud.TweenPositionX(16f, 0f))
            .Append(cloud.TweenPositionX(-16f, 64f).SetEase(Ease.Linear))
            .SetLoops(TweenSettings.Forever);
    }

    [Fact]
    public void A_cloud_at_local_x_8_drifts_to_minus_16_in_16_s_and_then_loops_from_16_every_64_s()
    {
        var stage = new TweenStage();
        var clouds = stage.Spawn<Clouds>("Clouds");
        var near = stage.Spawn("Near", new Vector3(8, 2, 0), clouds.transform).transform;
        var far = stage.Spawn("Far", new Vector3(4, 3, 0), clouds.transform).transform;
        clouds.clouds = [near, far];
        var script = stage.Spawn<Script>("Level");
        var t0 = 0.0;
        // The motion is requested from inside a frame, in the script's start callback, and t0 is
        // read there too, so the expected times count from that same frame.
        script.WhenStarted = _ =>
        {
            t0 = stage.Now;
            clouds.FirstMove();
        };
        stage.Host.Step();
        // Runs the shared stage forward to t before reading, so calls must come in rising order of
        // t, whichever cloud they ask about.
        float XAt(Transform cloud, double t)
        {
            stage.RunUntil(t0 + t);
            return cloud.position.X;
        }

        Assert.Equal(-4f, XAt(near, 8), 1e-3f);           // 24 units in 16 s, linear
        Assert.Equal(16f, far.position.X, 1e-4f);         // the nearer start loops after 8 s
        // One frame short of arrival, at 24 / 16 = 1.5 units a second, the cloud is still 1.5 / 60
        // away from -16.
        Assert.Equal(-16f + 1.5f / 60f, XAt(near, 16 - Frame), 1e-3f);
        Assert.Equal(16f, XAt(near, 16), 1e-4f);          // reached -16, and the loop took over
        Assert.Equal(0f, XAt(far, 8 + 32), 1e-3f);
        Assert.Equal(0f, XAt(near, 16 + 32), 1e-3f);      // 32 units in 64 s
        Assert.Equal(-16f + 0.5f / 60f, XAt(near, 16 + 64 - Frame), 1e-3f);
        Assert.Equal(16f, XAt(near, 16 + 64), 1e-4f);
        Assert.Equal(0f, XAt(near, 16 + 64 + 32), 1e-3f);
        Assert.Equal(16f, XAt(near, 16 + 128), 1e-4f);
        Assert.Equal(2f, near.position.Y);
        Assert.All(clouds.loopTweens, t => Assert.False(t.IsActive)); // the delayed starts have fired
    }

    // ---- The drag hint ---------------------------------------------------------------------------

    private sealed class DragHint : Behaviour
    {
        public Transform finger = null!;
        public SpriteRenderer fingerSprite = null!;
        public Vector2 beginOffset = new(1.5f, -1f);
        public Vector2 end = new(-3f, 3f);
        public Color transperent = Color.white.WithAlpha(0f);
        public readonly List<(string Trigger, double Time)> triggers = [];
        private Tween _moveFingerTween;
        private Tween _sequenceFinger;

        /// <summary>
        /// Waits 2 s, then shows a finger pressing on the target and dragging to the end point,
        /// over and over. Timeline of one loop: fade in 0 to 0.3, move onto the target 0.3 to 0.8,
        /// "down" at 0.8, hold to 1.3, drag to 2.8, "up" at 2.8, fade out to 3.1.
        /// </summary>
        public void PlayFingerAnimation(Transform targetObject)
        {
            _moveFingerTween = this.DelayedCall(2f, () =>
            {
                // Read when the delay has passed and not when the hint is requested, so a target
                // that moved meanwhile is still hit. The tweens below then keep these coordinates
                // for their loops.
                var p = targetObject.position;
                // The finger is placed and hidden before the sequence is built, since that state
                // is what each loop begins from again.
                finger.position = new Vector3(p.X + beginOffset.X, p.Y + beginOffset.Y, 0);
                fingerSprite.color = transperent;
                _sequenceFinger = this.TweenSequence()
                    .Insert(0f, fingerSprite.TweenColor(Color.white, 0.3f))
                    .Append(finger.TweenPosition(new Vector3(p.X, p.Y, 0), 0.5f).SetEase(Ease.OutSine))
                    .AppendCallback(() => Trigger("down"))
                    .AppendInterval(0.5f)
                    .Append(finger.TweenPosition(new Vector3(end.X, end.Y, 0), 1.5f).SetEase(Ease.OutSine))
                    .AppendCallback(() => Trigger("up"))
                    .Append(fingerSprite.TweenColor(transperent, 0.3f))
                    .SetLoops(TweenSettings.Forever);
            }, unscaled: true);
        }

        /// <summary>
        /// Works both before and after the hint has begun. During the 2 s wait the sequence handle
        /// is still unassigned and killing the delayed call stops it from being built; later,
        /// killing the sequence keeps it from writing the colour that the fade-out now animates.
        /// </summary>
        public void StopFingerTutorial()
        {
            _sequenceFinger.Kill();
            _moveFingerTween.Kill();
            fingerSprite.TweenColor(transperent, 0.3f);
        }

        private void Trigger(string name) => triggers.Add((name, World.Time.time));
    }

    /// <summary>
    /// Places the finger at (0, -4), away from the offset start, so a test can tell by its position
    /// whether the hint ever began.
    /// </summary>
    private static (TweenStage, DragHint, Transform) HintStage()
    {
        var stage = new TweenStage();
        var hint = stage.Spawn<DragHint>("Hint");
        var finger = stage.Spawn("Finger", new Vector3(0, -4, 0));
        hint.finger = finger.transform;
        hint.fingerSprite = finger.AddComponent<SpriteRenderer>();
        hint.fingerSprite.color = hint.transperent;
        var animal = stage.Spawn("Animal", new Vector3(1, 1, 0)).transform;
        return (stage, hint, animal);
    }

    [Fact]
    public void The_drag_hint_starts_2_s_after_the_request_and_presses_at_0_8_s_and_lifts_at_2_8_s_of_every_3_1_s_loop()
    {
        var (stage, hint, animal) = HintStage();
        var t0 = stage.Now;
        hint.PlayFingerAnimation(animal);
        stage.RunUntil(t0 + 1);
        // Moved during the wait, so the start must be (2 + 1.5, -1 - 1) = (3.5, -2); the old place
        // would have given (2.5, 0).
        animal.position = new Vector3(2, -1, 0); // the hint follows where the animal is when it begins

        stage.RunUntil(t0 + 2);
        var atStart = (hint.finger.position, hint.fingerSprite.color.a);
        stage.RunUntil(t0 + 2.3);
        var fadedIn = (hint.finger.position, hint.fingerSprite.color.a);
        stage.RunUntil(t0 + 2.8);
        var pressed = hint.finger.position;
        stage.RunUntil(t0 + 4.8);
        var lifted = hint.finger.position;
        stage.RunUntil(t0 + 5.1);
        var nextLoop = (hint.finger.position, hint.fingerSprite.color.a);
        stage.RunUntil(t0 + 9.5);

        var offset = new Vector3(3.5f, -2f, 0);
        Assert.Equal((offset, 0f), atStart);
        Assert.Equal((offset, 1f), fadedIn);
        Assert.Equal(new Vector3(2, -1, 0), pressed);
        Assert.Equal(new Vector3(-3, 3, 0), lifted);
        Assert.Equal(offset, nextLoop.position); // each loop begins again from the offset, hidden
        Assert.Equal(0f, nextLoop.a, 1e-5f);
        // Loops begin at 2, 5.1 and 8.2 s; adding 0.8 and 2.8 gives the times below. The third
        // "up" would come at 11 s, after the run stops at 9.5 s.
        var times = hint.triggers.Select(t => $"{t.Trigger}@{t.Time - t0:0.00}");
        Assert.Equal(["down@2.80", "up@4.80", "down@5.90", "up@7.90", "down@9.00"], times);
    }

    [Fact]
    public void Stopping_a_pending_hint_means_it_never_starts_and_the_finger_fades_out()
    {
        var (stage, hint, animal) = HintStage();
        // Shown in full first, so that ending at alpha 0 proves the fade-out ran.
        hint.fingerSprite.color = Color.white;
        hint.PlayFingerAnimation(animal);
        stage.Run(1.5);

        hint.StopFingerTutorial();
        // Runs well past the 2 s mark at which the killed delayed call would have fired.
        stage.Run(5);

        Assert.Empty(hint.triggers);
        Assert.Equal(0f, hint.fingerSprite.color.a);
        Assert.Equal(new Vector3(0, -4, 0), hint.finger.position);
    }

    // ---- Counting sheep --------------------------------------------------------------------------

    private sealed class Sheep : Behaviour
    {
        public bool tappable;
        private SpriteRenderer[] _spriteRenderers = [];
        private Tween _moveSheep;
        private float _timeMove;

        /// <summary>
        /// Must run before MoveSheep: until then the renderer array is empty, so a fade would touch
        /// nothing and Alpha would throw. The zero-length fade hides the sheep until its first
        /// walk.
        /// </summary>
        protected override void Start()
        {
            _spriteRenderers = GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
            SwitchSheep(0f, 0f);
        }

        public float Alpha => _spriteRenderers[0].color.a;

        /// <summary>
        /// Chains the walk to the growing tween: that tween's OnStart comes only after the delay,
        /// so the walk begins together with the growth and timeTween counts from there. The path
        /// tween's own OnStart makes the sheep tappable and starts the fades.
        /// </summary>
        public void MoveSheep(Vector3[] paths, float delay, float timeTween)
        {
            _timeMove = timeTween;
            transform.TweenScale(1f, 0.6f).SetEase(Ease.OutSine).SetDelay(delay).OnStart(() =>
                _moveSheep = transform.TweenLocalPath(paths, _timeMove, PathType.CatmullRom, PathMode.SideScroller2D, resolution: 10)
                    .SetEase(Ease.Linear)
                    .OnStart(() =>
                    {
                        tappable = true;
                        SwitchSheep(1f, 0.5f);
                        // Scheduled so that the 0.5 s fade-out ends with the walk: for 10 s it
                        // starts at 9.5. A walk shorter than 0.5 s would make this delay negative.
                        this.DelayedCall(_timeMove - 0.5f, () => SwitchSheep(0f, 0.5f), unscaled: true);
                    })
                    .OnComplete(ShowSheep));
        }

        /// <summary>
        /// Runs when a walk completes and begins the next one: shrink, fade in, grow and rewind. It
        /// schedules its own fade-out for the new walk.
        /// </summary>
        private void ShowSheep()
        {
            transform.localScale = new Vector3(0.1f);
            SwitchSheep(1f, 0.5f);
            transform.TweenScale(1f, 0.6f).OnComplete(() => tappable = true);
            // Reuses the path tween instead of building another, so the next walk has the same
            // start point and curve.
            _moveSheep.Restart();
            this.DelayedCall(_timeMove - 0.5f, () => SwitchSheep(0f, 0.5f), unscaled: true);
        }

        private void SwitchSheep(float alpha, float duration)
        {
            foreach (var sprite in _spriteRenderers)
            {
                sprite.TweenAlpha(alpha, duration);
            }
        }
    }

    /// <summary>
    /// The z of 4 differs on purpose from the 0.5 at which the sheep stand, so the tests show that
    /// the path moves x and y only. The start point is not listed; the path leads on from the
    /// sheep's current position.
    /// </summary>
    private static readonly Vector3[] SheepPath = [new(3, 2, 4), new(-1, 3, 4), new(-5, 2, 4), new(-8, 0, 4)];

    [Fact]
    public void Sheep_start_walking_1_4_and_7_s_after_the_call_fade_in_for_0_5_s_and_fade_out_over_the_last_0_5_s_of_each_walk()
    {
        var stage = new TweenStage();
        var pool = stage.Spawn("Sheeps");
        var sheep = new Sheep[3];
        for (var i = 0; i < 3; i++)
        {
            var go = stage.Spawn($"Sheep {i}", new Vector3(7, 0, 0.5f), pool.transform);
            go.transform.localScale = new Vector3(0.1f);
            go.AddComponent<SpriteRenderer>();
            stage.Spawn("Head", default, go.transform).AddComponent<SpriteRenderer>();
            sheep[i] = go.AddComponent<Sheep>();
        }

        // Lets Start run, so the renderers are collected and hidden before MoveSheep is called.
        stage.Host.Step();
        var t0 = stage.Now;
        for (var i = 0; i < 3; i++)
        {
            sheep[i].MoveSheep(SheepPath, 1 + 3 * i, 10f);
        }

        var start = new Vector3(7, 0, 0.5f);
        for (var i = 0; i < 3; i++)
        {
            var s = sheep[i];
            // Begins are 3 s apart and each pass ends 0.5 s after its own, so the clock never has
            // to go back: the last pass ends at 7.5 s, before the 9 s sample that follows.
            var begin = t0 + 1 + 3 * i;
            stage.RunUntil(begin - Frame);
            Assert.Equal((start, 0f, false), (s.transform.localPosition, s.Alpha, s.tappable));
            stage.RunUntil(begin + Frame);
            Assert.NotEqual(start, s.transform.localPosition);
            Assert.True(s.tappable);
            stage.RunUntil(begin + 0.5 - Frame);
            Assert.InRange(s.Alpha, 0.5f, 0.9999f);
            stage.RunUntil(begin + 0.5);
            Assert.Equal(1f, s.Alpha);
        }

        var first = sheep[0];
        var begin0 = t0 + 1;
        stage.RunUntil(begin0 + 8);
        var late = first.transform.localPosition;
        stage.RunUntil(begin0 + 9.5);
        Assert.Equal(1f, first.Alpha);
        stage.RunUntil(begin0 + 9.5 + Frame);
        Assert.True(first.Alpha < 1f, "fading out");
        // In this frame the first walk completes and ShowSheep has already rewound the path and
        // shrunk the sheep, but its new tweens have not advanced yet.
        stage.RunUntil(begin0 + 10);
        // End of the walk: faded out, and back at the start of the path to pop up again.
        Assert.Equal((start, 0f), (first.transform.localPosition, first.Alpha));
        Assert.Equal(0.1f, first.transform.localScale.X, 1e-5f);
        stage.RunUntil(begin0 + 10.5);
        Assert.Equal(1f, first.Alpha);
        stage.RunUntil(begin0 + 10.6);
        Assert.Equal(Vector3.One, first.transform.localScale);
        stage.RunUntil(begin0 + 18);
        Assert.True(Vector3.Distance(late, first.transform.localPosition) < 1e-4f, "the second walk retraces the first");
    }

    [Fact]
    public void A_sheep_walks_its_curve_through_every_waypoint_at_constant_speed_in_the_plane_it_stands_in()
    {
        var stage = new TweenStage();
        var go = stage.Spawn("Sheep", new Vector3(7, 0, 0.5f));
        go.AddComponent<SpriteRenderer>();
        var sheep = go.AddComponent<Sheep>();
        stage.Host.Step();
        sheep.MoveSheep(SheepPath, 0f, 10f);
        var points = new List<Vector3>();
        for (var i = 0; i < 600; i++)
        {
            stage.Host.Step();
            points.Add(go.transform.localPosition);
        }

        // Distances between neighbouring frames. A frame standing still would make the minimum 0
        // and a jump would raise the maximum, so the ratio check catches both.
        var steps = points.Zip(points.Skip(1), Vector3.Distance).ToArray();
        Assert.True(steps.Max() / steps.Min() < 1.01f, $"speed varies from {steps.Min()} to {steps.Max()} per frame");
        foreach (var waypoint in SheepPath)
        {
            var flat = waypoint with { Z = 0.5f };
            // Frames rarely land exactly on a waypoint, so the nearest sample only has to be
            // within one frame's travel.
            Assert.True(points.Min(p => Vector3.Distance(p, flat)) < steps.Max(), $"missed {waypoint}");
        }

        Assert.All(points, p => Assert.Equal(0.5f, p.Z));
    }

    // ---- A wrong drop ----------------------------------------------------------------------------

    private sealed class Animal : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public Vector3 startPosition;
        public Vector3 onChooseScale = new(1f, 1f, 0f);
        public readonly List<(double Time, Vector3 Position)> trail = [];
        /// <summary>
        /// Negative means not released yet; LateUpdate records nothing until OnEndDrag sets a time.
        /// </summary>
        public double releasedAt = -1;
        public Vector3 droppedAt;
        private Sequence _returnTween;
        private Tween _upScale;

        public void OnBeginDrag(PointerEventData eventData)
        {
            // Stops an earlier return from pulling against the pointer. On a first drag the handle
            // is unassigned, so Pause has to accept that too.
            _returnTween.Pause();
            _upScale = transform.TweenScale(1.2f, 0.2f);
        }

        public void OnDrag(PointerEventData eventData)
        {
            var p = World.MainCamera!.ScreenToWorldPoint(new Vector3(eventData.position, 0));
            transform.position = new Vector3(p.X, p.Y, 0);
        }

        /// <summary>
        /// Notes the time and place of the drop, then queues the shake and the way home in one
        /// sequence, so the return starts only once the shake is over.
        /// </summary>
        public void OnEndDrag(PointerEventData eventData)
        {
            releasedAt = World.Time.time;
            droppedAt = transform.position;
            _returnTween = this.TweenSequence()
                .Append(transform.TweenShakePosition(0.3f, 0.5f, 30, 0f, false, true))
                .Append(transform.TweenPosition(startPosition, 0.3f).SetEase(Ease.InBack));
            // The growing tween may still be running after a short drag and would write the same
            // scale as the tween below.
            _upScale.Pause();
            transform.TweenScale(onChooseScale, 0.3f);
        }

        protected override void LateUpdate()
        {
            if (releasedAt >= 0)
            {
                trail.Add((World.Time.time - releasedAt, transform.position));
            }
        }
    }

    [Fact]
    public void A_wrong_drop_shakes_the_animal_for_0_3_s_where_it_was_dropped_then_sends_it_back_in_0_3_s()
    {
        var stage = new TweenStage();
        var go = stage.Spawn("Animal", new Vector3(-2, -2, 0));
        go.AddComponent<BoxCollider2D>().size = Vector2.One;
        var animal = go.AddComponent<Animal>();
        animal.startPosition = go.transform.position;
        stage.Host.Step();

        stage.Host.DragWorld(new Vector2(-2, -2), new Vector2(2, 1), seconds: 0.3);
        stage.Run(1);

        var dropped = animal.droppedAt;
        Assert.True(Vector3.Distance(new Vector3(2, 1, 0), dropped) < 1e-5f, $"dropped at {dropped}");
        // Keeps the shake only, as offsets from the drop point; the half frame excludes the sample
        // at 0.3 s.
        var shake = animal.trail.Where(p => p.Time < 0.3 - Frame / 2).Select(p => p.Position - dropped).ToArray();
        Assert.All(shake, d => Assert.True(d.Length() <= 0.5f + 1e-4f, $"shook too far: {d}"));
        Assert.True(shake.Max(d => d.Length()) > 0.3f, "it shook");
        // The first offset longer than 0.1 gives a reliable direction; normalizing one near zero
        // would not. With a unit axis, the cross product below is the distance of an offset from
        // that line.
        var axis = Vector3.Normalize(shake.First(d => d.Length() > 0.1f));
        Assert.All(shake, d => Assert.True(MathF.Abs(d.X * axis.Y - d.Y * axis.X) < 1e-3f, "randomness 0 shakes along one line"));

        Vector3 At(double t) => animal.trail.First(p => Math.Abs(p.Time - t) < Frame / 2).Position;
        Assert.True(Vector3.Distance(dropped, At(0.3)) < 1e-4f, "back at the drop point when the shake ends");
        // The sample at 0.45 s is half way through the return, 0.3 + 0.15. The eased factor is
        // negative there, so the expected point lies beyond the drop point, away from home.
        var backOff = Easing.Evaluate(Ease.InBack, 0.5f); // in-back first swings away from the target
        Assert.True(Vector3.Distance(dropped + (animal.startPosition - dropped) * backOff, At(0.45)) < 1e-4f);
        Assert.True(Vector3.Distance(animal.startPosition, At(0.6)) < 1e-5f, "home after 0.6 s");
        Assert.Equal(animal.onChooseScale, go.transform.localScale);
    }

    // ---- Bobbing on the water --------------------------------------------------------------------

    [Fact]
    public void A_bobbing_sequence_eased_out_quart_over_its_whole_1_5_s_moves_its_three_steps_on_that_curve()
    {
        var stage = new TweenStage();
        var point = stage.Spawn("Point").transform;
        var boat = stage.Spawn<Script>("Boat");
        var t0 = 0.0;
        boat.WhenStarted = s =>
        {
            t0 = stage.Now;
            s.TweenSequence()
                .Append(point.TweenLocalPositionY(-0.3f, 0.5f))
                .Append(point.TweenLocalPositionY(0f, 0.5f))
                .SetEase(Ease.InQuart)
                .Append(point.TweenLocalPositionY(-0.1f, 0.5f))
                .SetEase(Ease.OutQuart);
        };
        stage.Host.Step();
        float[] from = [0f, -0.3f, 0f], to = [-0.3f, 0f, -0.1f];

        while (stage.Now < t0 + 1.6)
        {
            var t = stage.Now - t0;
            // Recomputes the motion in two stages: out-quart turns real time into sequence time,
            // then the step found there is eased by itself. At 0.75 s out-quart gives 0.9375, so
            // sequence time is 1.406 s: the third step, 0.8125 through, eased to about 0.965,
            // hence y near -0.0965.
            var tau = 1.5f * Easing.Evaluate(Ease.OutQuart, (float)(t / 1.5));
            // At the very end tau is 1.5 and the division gives 3, so the index is held at the
            // last step.
            var step = Math.Min((int)(tau / 0.5f), 2);
            var within = Easing.Evaluate(Ease.OutQuad, (tau - step * 0.5f) / 0.5f); // each step keeps the default easing
            var expected = from[step] + (to[step] - from[step]) * within;
            Assert.True(MathF.Abs(expected - point.localPosition.Y) < 1e-4f, $"at {t:0.000} s: {point.localPosition.Y} against {expected}");
            stage.Host.Step();
        }

        Assert.Equal(-0.1f, point.localPosition.Y);
    }
}
