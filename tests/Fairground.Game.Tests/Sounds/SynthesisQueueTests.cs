using Fairground.Content.Sounds;

namespace Fairground.Game.Tests.Sounds;

public class SynthesisQueueTests
{
    /// <summary>A queue over sets that note when they are made; its worker runs on the asking thread, so the order is exact.</summary>
    private sealed class Recorder
    {
        public readonly List<string> Made = [];
        public readonly List<string> Told = [];
        public readonly Dictionary<string, SoundSet<object>> Sets = new(StringComparer.Ordinal);
        public int Workers;
        public Action<string>? WhileMaking;

        public Recorder(params string[] keys)
        {
            foreach (var key in keys)
            {
                Sets[key] = new SoundSet<object>(() =>
                {
                    WhileMaking?.Invoke(key);
                    Made.Add(key);
                    return new object();
                });
            }

            Queue = new SynthesisQueue(Sets.Select(static s => (s.Key, (SoundSet)s.Value)), work =>
            {
                Workers++;
                work();
            }, Told.Add);
        }

        public SynthesisQueue Queue { get; }
    }

    [Fact]
    public void The_latest_request_is_made_next_even_while_another_set_is_being_made_and_held_or_unknown_sets_are_not_asked_again()
    {
        var r = new Recorder("frame", "animals", "sizes", "puzzles", "lullaby");
        r.WhileMaking = key =>
        {
            if (key == "frame")
            {
                // While the frame's sounds are made the child picks the lullaby, then puzzles, then
                // the lullaby again, and taps the frame (being made) and a key without a set.
                r.Queue.Request("lullaby");
                r.Queue.Request("puzzles");
                r.Queue.Request("sizes");
                r.Queue.Request("lullaby");
                r.Queue.Withdraw("sizes");
                r.Queue.Request("frame");
                r.Queue.Request("splash");
                Assert.Equal(["lullaby", "puzzles"], r.Queue.Waiting);
            }
        };

        r.Queue.Request("frame");

        Assert.Equal(["frame", "lullaby", "puzzles"], r.Made);
        Assert.Equal(r.Made, r.Told);
        Assert.Empty(r.Queue.Waiting);
        Assert.Equal(1, r.Workers);

        // Held sets are not made again; a new request after the worker ended starts another.
        r.Queue.Request("lullaby");
        Assert.Equal(1, r.Workers);
        r.Queue.Request("animals");
        Assert.Equal(["frame", "lullaby", "puzzles", "animals"], r.Made);
        Assert.Equal(2, r.Workers);
    }

    [Fact]
    public void A_dropped_set_is_made_again_when_asked_for_and_what_it_gave_out_stays_with_its_holder()
    {
        var r = new Recorder("animals");
        var set = r.Sets["animals"];
        r.Queue.Request("animals");
        var first = set.Value;

        set.Drop();
        Assert.False(set.IsReady);
        r.Queue.Request("animals");

        Assert.True(set.IsReady);
        Assert.NotSame(first, set.Value);
        Assert.Equal(2, set.TimesMade);
        Assert.Equal(["animals", "animals"], r.Made);

        // Let go while it is being made (the child left meanwhile): the asker gets it, nothing holds it.
        SoundSet<object> leaving = null!;
        leaving = new SoundSet<object>(() =>
        {
            leaving.Drop();
            return new object();
        });
        Assert.NotNull(leaving.Value);
        Assert.False(leaving.IsReady);
    }
}
