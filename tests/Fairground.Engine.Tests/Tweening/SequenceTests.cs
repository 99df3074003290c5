/*
 * Pins how sequences place and run their children: position on the timeline, loops, yoyo, nesting,
 * easing, ownership and the calls they refuse. Tests use a coarse frame step of 0.05 or 0.1 s, so
 * that events fall on frames and the values seen can be listed exactly. Where absolute times
 * matter, the sequence is built in a script's start callback, which also sets t0, and its
 * callbacks log a name with the time since then. The order of the log is checked along with the
 * times.
 */
using System.Globalization;
using Fairground.Engine.Core;
using Fairground.Engine.Tweening;

namespace Fairground.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// The invariant culture keeps the decimal point the same on any machine, so the strings can be
    /// compared literally. Two decimals hide rounding in the summed clock.
    /// </summary>
    private static string At(string what, TweenStage stage, double t0) =>
        string.Create(CultureInfo.InvariantCulture, $"{what}@{stage.Now - t0:0.00}");

    [Fact]
    public void Append_join_insert_intervals_and_callbacks_place_everything_on_one_timeline()
    {
        var stage = new TweenStage(frameStep: 0.05);
        var box = stage.Spawn("Box").transform;
        var log = new List<string>();
        var t0 = 0.0;
        // Builds a linear tween that logs its start and its end. The lambdas read t0 when they
        // run, so it may be set after this function is declared.
        Tween Move(string name, Func<Transform, float, float, Tween> make, float duration) =>
            make(box, 1f, duration).SetEase(Ease.Linear)
                .OnStart(() => log.Add(At(name + " start", stage, t0)))
                .OnComplete(() => log.Add(At(name + " done", stage, t0)));

        var script = stage.Spawn<Script>("Driver");
        var duration = 0f;
        script.WhenStarted = s =>
        {
            t0 = stage.Now;
            // Append starts at the current end, Join at the start of the tween placed last, and
            // Insert at a given time. So a runs 0 to 0.5 with b beside it, the interval reaches
            // 0.8 where c sits, d runs 0.1 to 0.2, and f joins d rather than a, running 0.1 to
            // 0.4.
            var sequence = s.World.Tweens.Sequence()
                .Append(Move("a", (t, v, d) => t.TweenPositionX(v, d), 0.5f))
                .Join(Move("b", (t, v, d) => t.TweenPositionY(v, d), 0.2f))
                .AppendInterval(0.3f)
                .AppendCallback(() => log.Add(At("c", stage, t0)))
                .Insert(0.1f, Move("d", (t, v, d) => t.TweenScale(v, d), 0.1f))
                .Join(Move("f", (t, v, d) => t.TweenLocalRotation(new(0, 0, 10), d), 0.3f))
                .InsertCallback(0.25f, () => log.Add(At("e", stage, t0)))
                .OnComplete(() => log.Add(At("sequence done", stage, t0)));
            duration = sequence.Duration;
        };

        stage.Run(1.5);

        // 0.5 + 0.3: the inserted parts lie inside the existing timeline and do not lengthen it.
        Assert.Equal(0.8f, duration, 1e-6f);
        Assert.Equal(
            ["a start@0.00", "b start@0.00", "d start@0.10", "f start@0.10", "b done@0.20", "d done@0.20", "e@0.25",
             "f done@0.40", "a done@0.50", "c@0.80", "sequence done@0.80"],
            log);
    }

    [Fact]
    public void A_looping_sequence_begins_every_loop_from_the_state_in_which_it_first_began()
    {
        var stage = new TweenStage(frameStep: 0.1);
        var box = stage.Spawn("Box").transform;
        var script = stage.Spawn<Script>("Driver");
        script.WhenStarted = s => s.World.Tweens.Sequence()
            .Append(box.TweenPositionX(2f, 0.2f).SetEase(Ease.Linear))
            .Append(box.TweenPositionX(6f, 0.2f).SetEase(Ease.Linear))
            .SetLoops(3);
        var seen = new List<float>();

        for (var i = 0; i < 14; i++)
        {
            stage.Host.Step();
            seen.Add(MathF.Round(box.position.X, 4));
        }

        // A loop lasts 0.4 s, four frames. The frame at a loop's end already shows the next loop's
        // start, 0, so 6 appears only after the third loop, where nothing follows.
        Assert.Equal([0f, 1f, 2f, 4f, 0f, 1f, 2f, 4f, 0f, 1f, 2f, 4f, 6f, 6f], seen);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_through_its_callbacks()
    {
        var stage = new TweenStage(frameStep: 0.1);
        var box = stage.Spawn("Box").transform;
        var marks = new List<string>();
        var t0 = 0.0;
        var script = stage.Spawn<Script>("Driver");
        script.WhenStarted = s =>
        {
            t0 = stage.Now;
            s.World.Tweens.Sequence()
                .Append(box.TweenPositionX(4f, 0.4f).SetEase(Ease.Linear))
                .InsertCallback(0.2f, () => marks.Add(At("middle", stage, t0)))
                .SetLoops(2, LoopType.Yoyo);
        };
        var seen = new List<float>();

        for (var i = 0; i < 10; i++)
        {
            stage.Host.Step();
            seen.Add(MathF.Round(box.position.X, 4));
        }

        // The way back mirrors the timeline, so the callback at 0.2 is passed again at 0.8 - 0.2 =
        // 0.6.
        Assert.Equal([0f, 1f, 2f, 3f, 4f, 3f, 2f, 1f, 0f, 0f], seen);
        Assert.Equal(["middle@0.20", "middle@0.60"], marks);
    }

    [Fact]
    public void Sequences_nest_and_the_inner_one_runs_on_the_outer_timeline()
    {
        var stage = new TweenStage(frameStep: 0.1);
        var box = stage.Spawn("Box").transform;
        var marks = new List<string>();
        var t0 = 0.0;
        var script = stage.Spawn<Script>("Driver");
        script.WhenStarted = s =>
        {
            t0 = stage.Now;
            var tweens = s.World.Tweens;
            var inner = tweens.Sequence()
                .Append(box.TweenPositionX(2f, 0.2f).SetEase(Ease.Linear))
                .AppendCallback(() => marks.Add(At("inner", stage, t0)));
            // One outer loop is 0.1 + 0.2 = 0.3 s. The inner callback shares its moment with the
            // outer one and comes first, because its sequence was appended first; the second loop
            // runs the inner sequence again.
            tweens.Sequence()
                .AppendInterval(0.1f)
                .Append(inner)
                .AppendCallback(() => marks.Add(At("outer", stage, t0)))
                .SetLoops(2)
                .OnComplete(() => marks.Add(At("done", stage, t0)));
        };

        stage.Run(1);

        Assert.Equal(["inner@0.30", "outer@0.30", "inner@0.60", "outer@0.60", "done@0.60"], marks);
        Assert.Equal(2f, box.position.X, 1e-4f);
    }

    [Fact]
    public void An_easing_set_on_a_sequence_shapes_its_whole_time_and_its_children_keep_their_own()
    {
        var stage = new TweenStage(frameStep: 0.1);
        var box = stage.Spawn("Box").transform;
        stage.World.Tweens.Sequence()
            .Append(box.TweenPositionX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(box.TweenPositionX(2f, 0.5f).SetEase(Ease.Linear))
            .SetEase(Ease.InQuad);

        stage.Host.Step(5);
        var atHalf = box.position.X; // sequence time 1 × 0.5² = 0.25 s: half way through the first move
        stage.Host.Step(3);
        var atEight = box.position.X; // sequence time 0.64 s: 0.14 s into the second move

        Assert.Equal(0.5f, atHalf, 1e-4f);
        // 0.14 of the second move's 0.5 s is 0.28 of the way from 1 to 2.
        Assert.Equal(1.28f, atEight, 1e-4f);
    }

    [Fact]
    public void A_tween_inside_a_sequence_is_run_by_its_sequence_and_ignores_control_calls_of_its_own()
    {
        var stage = new TweenStage(frameStep: 0.1);
        var box = stage.Spawn("Box").transform;
        var child = box.TweenPositionX(4f, 0.4f).SetEase(Ease.Linear);
        var sequence = stage.World.Tweens.Sequence().Append(child);

        // Both calls come after the append and must have no effect: two frames later the box has
        // moved half of its 4 units. Control goes through the sequence, whose pause and kill reach
        // the child below.
        child.Kill();
        child.Pause();
        stage.Host.Step(2);
        Assert.True(child.IsActive);
        Assert.True(child.IsPlaying);
        Assert.Equal(2f, box.position.X, 1e-4f);
        sequence.Pause();
        Assert.False(child.IsPlaying); // it plays when its sequence plays

        sequence.Kill();
        Assert.False(child.IsActive);
    }

    [Fact]
    public void Building_a_sequence_refuses_what_cannot_be_placed_on_its_timeline()
    {
        var stage = new TweenStage(frameStep: 0.1);
        var box = stage.Spawn("Box").transform;
        var tweens = stage.World.Tweens;
        var running = box.TweenPositionX(1f, 1f);
        var started = tweens.Sequence().AppendInterval(1f);
        // Only the two created above have begun to run by now; the tweens made below are refused
        // for other reasons, namely an owner already, or being dead.
        stage.Host.Step();
        var nested = box.TweenPositionY(1f, 1f);
        tweens.Sequence().Append(nested);
        var dead = box.TweenScale(2f, 1f);
        dead.Kill();
        var outer = tweens.Sequence();

        // Unsuitable children raise ArgumentException: one already running, owned, killed or
        // endless, or the sequence itself. An endless child has no end after which anything could
        // be placed.
        Assert.Throws<ArgumentException>(() => tweens.Sequence().Append(running));
        Assert.Throws<ArgumentException>(() => tweens.Sequence().Append(nested));
        Assert.Throws<ArgumentException>(() => tweens.Sequence().Append(dead));
        Assert.Throws<ArgumentException>(() => tweens.Sequence().Append(box.TweenScale(2f, 1f).SetLoops(TweenSettings.Forever)));
        Assert.Throws<ArgumentException>(() => outer.Append(outer));
        // Here the sequence being extended is at fault, not the child: it has already started, or
        // is a default value that was never created, so the exception is
        // InvalidOperationException.
        Assert.Throws<InvalidOperationException>(() => started.Append(box.TweenScale(3f, 1f)));
        Assert.Throws<InvalidOperationException>(() => default(Sequence).AppendInterval(1f));
    }
}
