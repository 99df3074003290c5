/*
 * Checks the opening of a picture in the animals game: all animals on show, their shrinking away,
 * and batches of three dealt onto the circles. Tests open the game with a fixed seed or the
 * default one, wait for the deal and then read circles, sides and touchability from the scripted
 * player. The tutorial runs unless the host is told it was passed, and it fixes the layout that is
 * otherwise random. Later tests follow the batch counter to the next deal and the clouds from
 * picture to picture.
 */
using Fairground.Content.Scenes;
using Fairground.Game.Games.Animals;
using Fairground.Game.Games.Common;
using Fairground.Game.Persistence;

namespace Fairground.Game.Tests.Games.Animals;

/// <summary>How the animals game shows its picture and deals batches onto the circles, with and without the tutorial.</summary>
public sealed class DealingTests
{
    [Fact]
    public void At_the_start_every_animal_shows_in_its_place_alive_then_shrinks_away_before_the_deal()
    {
        using var game = new GameSceneHost();
        game.OpenAnimals();
        var animals = game.Player.Animals.ToArray();

        Assert.Equal(9, animals.Length);
        Assert.All(animals, a =>
        {
            Assert.True(a.gameObject.activeSelf);
            Assert.True(System.Numerics.Vector3.Distance(a.TargetPosition, a.transform.localPosition) < 0.05f); // Fliers set off at once.
            Assert.Equal(1f, a.transform.localScale.X);
            Assert.True(a.GetComponent<Engine.Animation.Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("Play"));
        });

        // Still short of the deal: the animals have shrunk to nothing, yet no batch is out.
        game.Host.RunSeconds(1.9);
        Assert.All(animals, static a => Assert.Equal(0f, a.transform.localScale.X, 3));
        Assert.Empty(game.Player.Dealt);

        game.Player.WaitForDeal();
        // The world clock is read directly, not as a difference, so any game time spent while
        // opening also counts against the 0.6 s margin.
        Assert.InRange(game.World.Time.time, AnimalsSceneController.DealDelay, AnimalsSceneController.DealDelay + 0.6);
        // Nine animals less a batch of three leaves six inactive.
        Assert.Equal(6, animals.Count(static a => !a.gameObject.activeSelf)); // Only the batch is out.
    }

    /// <summary>
    /// Three seeds show that the tutorial's layout is fixed and not a lucky draw.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void In_the_tutorial_the_sky_animal_lands_on_circle_1_the_middle_on_2_the_ground_on_0_with_the_finger_on_the_sky_one(int seed)
    {
        using var game = new GameSceneHost(seed: seed);
        game.OpenAnimals();
        game.Player.WaitForDeal();

        Assert.Equal(1, AnimalsPlayer.CircleOf(game.Player.DealtOf(SideAnimal.Up)));
        Assert.Equal(2, AnimalsPlayer.CircleOf(game.Player.DealtOf(SideAnimal.Middle)));
        Assert.Equal(0, AnimalsPlayer.CircleOf(game.Player.DealtOf(SideAnimal.Down)));

        game.Host.RunSeconds(2.5); // The hint's 2 s, then 0.8 s to reach the animal.
        var finger = TutorialDrag.instance;
        Assert.Equal(1f, finger.fingerSprite.color.a, 2);
        // The finger must rest on circle 1, where the sky animal was dealt, to within a decimal
        // place.
        Assert.Equal(AnimalsPlayer.Circle(1).X, finger.finger.position.X, 1);
        Assert.Equal(AnimalsPlayer.Circle(1).Y, finger.finger.position.Y, 1);
    }

    /// <summary>
    /// One seed could put the sky animal anywhere, so six are tried and at least two different
    /// circles must turn up. The seeds are fixed, so the outcome repeats from run to run.
    /// </summary>
    [Fact]
    public void Without_the_tutorial_the_circles_are_dealt_at_random_and_no_finger_shows()
    {
        var circlesOfTheSkyAnimal = new HashSet<int>();
        for (var seed = 1; seed <= 6; seed++)
        {
            using var game = new GameSceneHost(seed: seed, tutorialPassed: true);
            game.OpenAnimals();
            game.Player.WaitForDeal();
            circlesOfTheSkyAnimal.Add(AnimalsPlayer.CircleOf(game.Player.DealtOf(SideAnimal.Up)));
            // Longer than the 2.8 s the hint needs to reach an animal, so a finger that was going
            // to appear would be visible.
            game.Host.RunSeconds(3);
            Assert.Equal(0f, TutorialDrag.instance.fingerSprite.color.a);
        }

        Assert.True(circlesOfTheSkyAnimal.Count > 1);
    }

    [Fact]
    public void Past_the_first_sub_level_there_is_no_tutorial_even_before_it_was_passed()
    {
        using var game = new GameSceneHost(seed: 4);
        game.OpenAnimals();
        game.Frame.LoadScene(1);
        game.Player.WaitForDeal();
        game.Host.RunSeconds(3);

        Assert.Equal(0f, TutorialDrag.instance.fingerSprite.color.a);
        // The stored flag is still false, so the finger stays away because of the picture's index
        // and not because the tutorial counts as passed.
        Assert.False(UserPreferences.Instance.GetTutorialPass(AnimalsScene.Key));
    }

    [Fact]
    public void The_next_batch_is_dealt_at_the_moment_of_the_third_placement_and_not_before()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        game.OpenAnimals();
        var player = game.Player;
        player.WaitForDeal();
        // Kept so that the animals of the next batch can be told apart from these three later on.
        var batch = player.Dealt.ToArray();

        player.Place(batch[0]);
        player.Place(batch[1]);
        Assert.Single(player.Dealt);
        Assert.Equal(2, player.Level.PastedInBatch);

        var last = batch[2];
        var from = last.transform.position;
        // Dragged directly instead of through Place, which lets time pass after the drop. The
        // checks must run at the moment of release, while the new animals are still popping up.
        game.Host.DragWorld(new(from.X, from.Y), AnimalsPlayer.BandPoint(last.side), 0.3);
        // The counter went 1, 2 and then back to 0: the third placement completes the batch and
        // resets it.
        Assert.Equal(0, player.Level.PastedInBatch);
        var next = player.Animals.Where(a => !batch.Contains(a) && a.gameObject.activeSelf).ToArray();
        Assert.Equal(3, next.Length);
        Assert.Equal(3, next.Select(static a => a.side).Distinct().Count()); // One per band.
        Assert.All(next, static a => Assert.False(a.IsTouchable)); // Still popping up.

        // Enough for the pop-up to end, after which the animals accept touches.
        game.Host.RunSeconds(0.45);
        Assert.All(next, static a => Assert.True(a.IsTouchable));
    }

    [Fact]
    public void Clouds_drift_over_the_pictures_that_have_them_and_are_gone_from_the_others()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        game.OpenAnimals();
        var clouds = game.Host.Find("Clouds");
        var cloud = clouds.transform.GetChild(0);
        var x = cloud.position.X;
        game.Host.RunSeconds(1);
        Assert.True(clouds.activeInHierarchy);
        Assert.True(cloud.position.X < x - 0.1f);

        game.Frame.LoadScene(2); // The jungle has a canopy instead.
        Assert.False(clouds.activeSelf);

        game.Frame.LoadScene(1);
        // Read again because the earlier value dates from before two changes of picture.
        x = cloud.position.X;
        game.Host.RunSeconds(1);
        Assert.True(clouds.activeSelf);
        Assert.NotEqual(x, cloud.position.X, 1); // Moving again (a cloud past the left edge starts over at the right).
    }
}
