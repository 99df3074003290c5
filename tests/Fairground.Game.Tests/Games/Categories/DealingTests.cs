/*
 * Checks the order and timing in which the categories game deals its objects. Each test opens the
 * game on a seeded or default host, and a CategoriesPlayer waits for deals and drags objects to
 * their places. Loading a sub-level again restarts it within the same game, which lets one seed
 * yield many different deals. The last test follows the circle in the middle through a whole
 * picture and a replay.
 */
using Fairground.Content.Scenes;
using Fairground.Engine.Animation;
using Fairground.Game.Games.Common;
using Fairground.Game.Games.Categories;

namespace Fairground.Game.Tests.Games.Categories;

/// <summary>Which object comes into the middle, and when: the fixed final object, the fair random deal, one at a time.</summary>
public sealed class DealingTests
{
    private const int FruitVegetables = 0; // Eight objects, no fixed final one.
    private const int DayNight = 1; // Six objects, the owl fixed as the final one.

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(2024)]
    public void With_a_fixed_final_object_the_last_one_in_hierarchy_order_always_comes_last(int seed)
    {
        using var game = new GameSceneHost(seed: seed, tutorialPassed: true);
        game.Open(CategoriesScene.Key);
        var player = new CategoriesPlayer(game.Host);
        game.Frame.LoadScene(DayNight);
        Assert.True(player.Level.isFixedFinalObject);
        // Taken once before the runs and compared by reference afterwards, so the test relies on a
        // reload keeping the same objects.
        var final = player.Level.Objects[^1];
        var firsts = new HashSet<string>();
        for (var run = 0; run < 6; run++)
        {
            game.Frame.LoadScene(DayNight);
            var order = new List<DraggableObject>();
            while (order.Count < player.Level.Objects.Count)
            {
                var item = player.WaitForDeal();
                Assert.Single(player.Level.Objects, static o => o.IsTouchable); // One object waits at a time.
                order.Add(item);
                // No settling time is needed, because the next WaitForDeal runs the game until
                // another object is ready.
                player.Drag(item, CategoriesPlayer.RightPoint(item), settle: 0);
            }

            Assert.Same(final, order[^1]);
            Assert.Equal(order.Count, order.Distinct().Count());
            firsts.Add(order[0].name);
        }

        // Five objects may come first, so six fair runs all starting alike would be a chance of 1
        // in 3125. The seeds are fixed, so the outcome repeats.
        Assert.True(firsts.Count > 1, "every run began with the same object");
        Assert.DoesNotContain(final.name, firsts);
    }

    /// <summary>Over seeds and replays, the first deal is spread evenly over all the objects (400 deals, 50 expected each).</summary>
    [Theory]
    [InlineData(FruitVegetables, new[] { 3, 11, 19, 23, 31 })]
    [InlineData(DayNight, new[] { 5, 13, 17, 29, 37 })]
    public void Every_object_that_may_come_first_comes_first_about_equally_often(int level, int[] seeds)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        var eligible = 0;
        const int Replays = 80;
        foreach (var seed in seeds)
        {
            using var game = new GameSceneHost(seed: seed, tutorialPassed: true);
            game.Open(CategoriesScene.Key);
            var player = new CategoriesPlayer(game.Host);
            for (var replay = 0; replay < Replays; replay++)
            {
                // Only the first deal is looked at, so each replay abandons a picture that has
                // barely begun.
                game.Frame.LoadScene(level);
                var first = player.WaitForDeal().name;
                counts[first] = counts.GetValueOrDefault(first) + 1;
            }

            // A fixed final object can never come first: DayNight has 5 candidates out of 6,
            // FruitVegetables all 8.
            eligible = player.Level.isFixedFinalObject ? player.Level.Objects.Count - 1 : player.Level.Objects.Count;
        }

        // Five seeds of 80 replays make 400 deals: 50 each for 8 candidates, 80 each for 5. The
        // accepted ranges are then 27.5 to 72.5 and 44 to 116.
        var expected = seeds.Length * Replays / (double)eligible;
        // An object that never came first has no entry, so the range check alone would miss it.
        Assert.Equal(eligible, counts.Count);
        Assert.All(counts, c => Assert.InRange(c.Value, expected * 0.55, expected * 1.45));
    }

    [Fact]
    public void The_middle_circle_shows_while_objects_come_and_hides_after_the_last_one()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        game.Open(CategoriesScene.Key);
        var player = new CategoriesPlayer(game.Host);
        var circle = AnimateCircle.instance.GetComponent<Animator>()!;
        var ring = circle.transform.Find("Ring")!;
        game.Host.RunSeconds(1);
        Assert.True(circle.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.InRange(ring.localScale.X, 0.95f, 1.1f);

        player.PlayLevel();
        game.Host.RunSeconds(0.6);
        Assert.True(circle.GetCurrentAnimatorStateInfo(0).IsName("Hide"));
        Assert.Equal(0f, ring.localScale.X, 2);

        // Loading the picture again must bring the hidden circle back.
        game.Frame.LoadScene(0);
        game.Host.RunSeconds(0.5);
        Assert.InRange(ring.localScale.X, 0.95f, 1.1f);
    }
}
