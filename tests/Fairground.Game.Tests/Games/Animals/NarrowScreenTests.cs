/*
 * Checks how the animals game adapts to the screen's aspect ratio, in both the place an animal
 * takes and the position of the circles. The host is created with a pixel size, and the resulting
 * layout is compared with expected world coordinates before and after a drop.
 */
using System.Numerics;
using Fairground.Content.Scenes.Animals;
using Fairground.Game.Games.Animals;

namespace Fairground.Game.Tests.Games.Animals;

/// <summary>An animal with a place of its own for narrow screens (aspect ratio at most 1.4).</summary>
public sealed class NarrowScreenTests
{
    private static readonly Vector2 NarrowPlace = new(-3f, 0.5f);

    /// <summary>
    /// One animal per band makes a single batch of three. Only the cat has a narrow place, so its
    /// two possible positions are 3.5 and -3 across.
    /// </summary>
    private static readonly AnimalLevel[] Level =
    [
        new("meadow", Clouds: false,
            [new("owl", -4f, 3f, 1.6f)],
            [new("cat", 3.5f, 0f, 1.8f, Narrow: NarrowPlace)],
            [new("mouse", -4f, -3f, 2.2f)]),
    ];

    /// <summary>
    /// The ratios are 1.33, exactly 1.4 and 1.78. The middle case pins the limit as inclusive.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, true)]
    [InlineData(1400, 1000, true)]
    [InlineData(1920, 1080, false)]
    public void The_animal_shows_and_is_placed_at_its_narrow_place_only_on_narrow_screens(int width, int height, bool narrow)
    {
        using var game = new GameSceneHost(width, height, tutorialPassed: true, levels: Level);
        game.OpenAnimals();
        var cat = game.Player.Animals.Single(static a => a.side == SideAnimal.Middle);
        var expected = narrow ? new Vector3(NarrowPlace, 0f) : new Vector3(3.5f, 0f, 0f);
        Assert.Equal(expected, cat.transform.localPosition);

        game.Player.WaitForDeal();
        game.Player.Place(cat);
        Assert.Equal(expected, cat.transform.localPosition);
    }

    [Fact]
    public void On_a_narrow_screen_the_spawn_column_keeps_to_the_right_edge_and_the_drop_zones_end_left_of_it()
    {
        using var game = new GameSceneHost(1024, 768, tutorialPassed: true);
        game.OpenAnimals();
        game.Player.WaitForDeal();
        // The view reaches 5 units up from its centre, so its half width is 5 * 1024 / 768 = 6.67.
        // The circles then sit at 5.07 and the drop below lands at 4.87, which is too close to
        // them to count.
        var edge = 5f * 1024f / 768f;

        Assert.Equal(edge - 1.6f, AnimalsPlayer.Circle(0).X, 2);
        var sky = game.Player.DealtOf(SideAnimal.Up);
        game.Player.Drag(sky, new Vector2(edge - 1.8f, 3f)); // Beside the circles, still in the sky.
        Assert.Equal(0, game.Player.Level.PastedInBatch);
    }
}
