using Fairground.Engine.Core;
using Fairground.Engine.Testing;
using Fairground.Game.Utils;

namespace Fairground.Game.Tests.Utils;

public class UtilsTests
{
    [Fact]
    public void URandom_of_a_single_value_and_of_a_reversed_range_always_gives_that_value()
    {
        _ = new HeadlessHost();
        var three = new URandom(3, 3);
        var reversed = new URandom(5, 1);

        Assert.All(Enumerable.Range(0, 5), _ => Assert.Equal(3, three.Next()));
        Assert.All(Enumerable.Range(0, 5), _ => Assert.Equal(1, reversed.Next()));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(2026)]
    public void URandom_draws_each_value_once_per_cycle_never_starts_with_min_and_never_repeats_across_cycles(int seed)
    {
        var random = new URandom(1, 4, new Random(seed));
        var draws = Enumerable.Range(0, 40).Select(_ => random.Next()).ToArray();

        Assert.NotEqual(1, draws[0]);
        for (var cycle = 0; cycle < 10; cycle++)
        {
            Assert.Equal([1, 2, 3, 4], draws.Skip(cycle * 4).Take(4).Order());
        }

        for (var i = 1; i < draws.Length; i++)
        {
            Assert.NotEqual(draws[i - 1], draws[i]);
        }

        Assert.Equal(draws[^2], random.last);
        Assert.Equal(draws[^1], random.next);
    }

    [Theory]
    [InlineData(0.01f, 0f, 0.01f, true)]
    [InlineData(-0.01f, 0f, 0.01f, true)]
    [InlineData(0.0101f, 0f, 0.01f, false)]
    [InlineData(5f, 5f, 0f, true)]
    public void isNearlyEqual_includes_both_bounds(float value, float number, float epsilon, bool expected) =>
        Assert.Equal(expected, value.isNearlyEqual(number, epsilon));

    [Fact]
    public void Merge_keeps_duplicates_of_the_first_list_and_adds_only_new_elements()
    {
        Assert.Equal(["a", "a", "b"], new[] { "a", "a" }.Merge(["a", "b"]));
        Assert.Equal(["x", "y"], Array.Empty<string>().Merge(["x", "y", "x"]));
    }

    [Fact]
    public void Shuffle_keeps_the_elements_and_replays_with_the_same_seed()
    {
        string Run()
        {
            _ = new HeadlessHost(new HeadlessOptions { RandomSeed = 99 });
            return string.Join(",", Enumerable.Range(0, 10).ToArray().Shuffle());
        }

        var once = Run();
        Assert.Equal(once, Run());
        Assert.Equal(Enumerable.Range(0, 10), once.Split(',').Select(int.Parse).Order());
        Assert.Equal(["only"], new[] { "only" }.Shuffle());
    }

    [Fact]
    public void Timeout_runs_once_after_scaled_seconds_and_never_on_an_inactive_or_deactivated_object()
    {
        var host = new HeadlessHost(new HeadlessOptions { FrameStep = 0.1 });
        var active = host.World.CreateObject("A").AddComponent<Probe>();
        var inactive = host.World.CreateObject<Transform>("I", active: false).AddComponent<Probe>();
        var stopped = host.World.CreateObject("S").AddComponent<Probe>();
        var runs = new List<string>();

        active.Timeout(0.5f, () => runs.Add("active"));
        inactive.Timeout(0.1f, () => runs.Add("inactive"));
        stopped.Timeout(0.3f, () => runs.Add("stopped"));
        host.Step(2);
        stopped.gameObject.SetActive(false);
        host.RunSeconds(0.5);
        Assert.Equal(["active"], runs);
        host.RunSeconds(2);
        Assert.Equal(["active"], runs);
    }

    private sealed class Probe : Behaviour;
}
