/*
 * Checks what a drop does: the right band places the animal and counts it, and any other spot
 * sends it back to its circle. The scripted player makes most drags and lets time pass afterwards,
 * while the host performs raw finger paths where timing or several fingers matter. PastedInBatch
 * is the shared measure of success, together with each animal's position and whether it can still
 * be touched. All tests wait for the deal before dragging, except the one that touches an animal
 * too early on purpose.
 */
using System.Numerics;
using Fairground.Content.Scenes;
using Fairground.Engine.Animation;
using Fairground.Game.Games.Animals;
using Fairground.Game.Games.Common;
using Fairground.Game.Persistence;

namespace Fairground.Game.Tests.Games.Animals;

/// <summary>Drops into the right band and the wrong one.</summary>
public sealed class PlacingTests
{
    /// <summary>
    /// The finger points at the sky animal while the middle one is placed, so the tutorial must end
    /// on any correct drop and not just the hinted one.
    /// </summary>
    [Fact]
    public void The_first_correct_drop_stores_the_tutorial_flag_and_stops_the_finger_even_for_an_animal_not_hinted()
    {
        using var game = new GameSceneHost();
        game.OpenAnimals();
        game.Player.WaitForDeal();
        game.Host.RunSeconds(2.5);
        Assert.Equal(1f, TutorialDrag.instance.fingerSprite.color.a, 2);

        game.Player.Place(game.Player.DealtOf(SideAnimal.Middle));

        Assert.True(game.Frame.isPassTutorial);
        Assert.Equal(0f, TutorialDrag.instance.fingerSprite.color.a);
        // Reads the preferences file from disk and decodes it, which shows that the flag was
        // written out and not merely set in memory.
        var stored = BinMsg.Decode(File.ReadAllBytes(Path.Combine(game.DataRoot, "data", "prefs-user-prefs.txt"))).AsMap();
        Assert.True(stored["is_pass_tutorial_animals"]?.AsBool());
        // Longer than one full hint, so a finger that was only hidden and would start again is
        // caught.
        game.Host.RunSeconds(4);
        Assert.Equal(0f, TutorialDrag.instance.fingerSprite.color.a);
    }

    [Fact]
    public void A_placed_animal_flies_to_its_place_comes_alive_and_makes_its_sound()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        game.OpenAnimals();
        game.Player.WaitForDeal();
        var hedgehog = game.Player.DealtOf(SideAnimal.Down);
        // Sounds played so far. Skipping this many later leaves just those caused by the drop.
        var sounds = game.Host.Audio.Played.Count;

        game.Player.Place(hedgehog);

        Assert.Equal(hedgehog.TargetPosition, hedgehog.transform.localPosition);
        // On its circle the animal has another scale, so full size shows that the flight to its
        // place has finished.
        Assert.Equal(Vector3.One, hedgehog.transform.localScale);
        Assert.False(hedgehog.IsTouchable);
        Assert.True(hedgehog.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("Play"));
        Assert.Equal(AnimalBuilderOrder(SideAnimal.Down), hedgehog.GetComponent<Engine.Rendering.SortingGroup>()!.sortingOrder);
        var voice = Assert.Single(game.Host.Audio.Played.Skip(sounds));
        Assert.StartsWith("voice-" + hedgehog.name.ToLowerInvariant(), voice.ClipName, StringComparison.Ordinal);
    }

    /// <summary>
    /// The sky animal is dropped in the ground band, in the middle band and on the spawn column. In
    /// the third case the height is right, so only the horizontal limit can reject it.
    /// </summary>
    [Theory]
    [InlineData(-2f, -3f)]
    [InlineData(0f, 0.5f)]
    [InlineData(7.3f, 3.1f)] // On the spawn column, even within the animal's own band.
    public void A_drop_outside_the_animals_band_shakes_it_back_to_its_circle_silently_and_counts_nothing(float x, float y)
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        game.OpenAnimals();
        game.Player.WaitForDeal();
        var bird = game.Player.DealtOf(SideAnimal.Up);
        var circle = bird.StartPosition;
        var sounds = game.Host.Audio.Played.Count;

        // The 0.7 s lets the shake and the return finish; checked earlier, the animal could still
        // be on its way.
        game.Player.Drag(bird, new Vector2(x, y), settle: 0.7);

        Assert.True(Vector3.Distance(circle, bird.transform.position) < 0.01f);
        Assert.True(bird.IsTouchable);
        // Back on the circle it has the size used for choosing, not the full size of a placed
        // animal.
        Assert.Equal(bird.GetComponent<DragAnimal>()!.onChooseScaleFactor, bird.transform.localScale.X, 3);
        Assert.Equal(0, game.Player.Level.PastedInBatch);
        Assert.Equal(sounds, game.Host.Audio.Played.Count);
    }

    /// <summary>
    /// The first drag ends in the wrong band on purpose. The count of 1 afterwards shows that the
    /// failed try was not counted and did not block the second.
    /// </summary>
    [Fact]
    public void A_returned_animal_can_be_dragged_again_and_placed()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        game.OpenAnimals();
        game.Player.WaitForDeal();
        var cat = game.Player.DealtOf(SideAnimal.Middle);

        game.Player.Drag(cat, AnimalsPlayer.BandPoint(SideAnimal.Up));
        game.Player.Place(cat);

        Assert.Equal(1, game.Player.Level.PastedInBatch);
        Assert.Equal(cat.TargetPosition, cat.transform.localPosition);
    }

    [Fact]
    public void Touches_on_an_animal_still_popping_up_or_already_placed_do_nothing()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        game.OpenAnimals();
        // Stops at the first frame with just three active animals. WaitForDeal would be too late
        // here, because the animals could already be touched.
        game.Host.RunUntil(() => game.Player.Animals.Count(static a => a.gameObject.activeSelf) == 3, 5, "the deal");
        var popping = game.Player.Animals.First(static a => a.gameObject.activeSelf && a.side == SideAnimal.Down);
        var circle = popping.StartPosition;
        game.Host.DragWorld(new(circle.X, circle.Y), AnimalsPlayer.BandPoint(SideAnimal.Down), 0.2);
        Assert.Equal(0, game.Player.Level.PastedInBatch);

        game.Player.WaitForDeal();
        game.Player.Place(popping);
        var place = popping.transform.position;
        // Tries to pull the placed animal into the sky. Its position and the count must both stay
        // as they were.
        game.Host.DragWorld(new(place.X, place.Y), new Vector2(0f, 3f), 0.3);
        game.Host.RunSeconds(0.7);

        Assert.Equal(1, game.Player.Level.PastedInBatch);
        Assert.Equal(place, popping.transform.position);
    }

    [Fact]
    public void A_placed_flier_sets_off_across_the_screen_once_it_reaches_its_place()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        game.OpenAnimals();
        game.Player.WaitForDeal();
        var flier = game.Player.DealtOf(SideAnimal.Up);
        Assert.True(flier.isFly);

        // A short settling time catches the flier just as it arrives. Waiting longer would let it
        // drift away and spoil the starting point for the comparison below.
        game.Player.Place(flier, settle: 0.31);
        var arrived = flier.transform.position.X;
        Assert.Equal(flier.TargetPosition.X, arrived, 1);
        game.Host.RunSeconds(2);

        Assert.True(flier.transform.position.X < arrived - 0.5f); // Meadow fliers head left.
        Assert.Equal(flier.TargetPosition.Y, flier.transform.position.Y, 3);
    }

    /// <summary>
    /// Both fingers start on the cow, five pixels apart. The first lifts at 0.3 s in the right band
    /// and the second at 0.5 s in the sky, so the later release must neither undo the placement nor
    /// count it again.
    /// </summary>
    [Fact]
    public void Two_fingers_on_one_animal_move_it_as_one_drag_and_it_is_placed_once()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        game.OpenAnimals();
        game.Player.WaitForDeal();
        var cow = game.Player.DealtOf(SideAnimal.Down);
        var at = game.Host.ToScreen(new Vector2(cow.transform.position.X, cow.transform.position.Y));

        game.Host.Perform(
            new Engine.Testing.FingerPath(0, [at, game.Host.ToScreen(AnimalsPlayer.BandPoint(SideAnimal.Down))], 0.3),
            new Engine.Testing.FingerPath(1, [at + new Vector2(5f, 5f), game.Host.ToScreen(AnimalsPlayer.BandPoint(SideAnimal.Up))], 0.5));
        game.Host.RunSeconds(1);

        Assert.Equal(1, game.Player.Level.PastedInBatch);
        Assert.False(cow.IsTouchable);
        Assert.Equal(cow.TargetPosition, cow.transform.localPosition);
        // Three were dealt and one is placed, so two still wait.
        Assert.Equal(2, game.Player.Dealt.Count());
    }

    /// <summary>
    /// The order of lifting varies because each release has to finish its own animal's drag without
    /// disturbing the other, even when both come in one frame.
    /// </summary>
    [Theory]
    [InlineData(0.3, 0.5)] // The first finger lifts first.
    [InlineData(0.5, 0.3)] // The second finger lifts first.
    [InlineData(0.4, 0.4)] // Both lift in the same frame.
    public void Two_fingers_drag_two_animals_into_their_bands_and_both_are_placed_and_counted(double firstSeconds, double secondSeconds)
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        game.OpenAnimals();
        game.Player.WaitForDeal();
        var cat = game.Player.DealtOf(SideAnimal.Middle);
        var cow = game.Player.DealtOf(SideAnimal.Down);
        var host = game.Host;
        // Gives an animal's position in screen pixels, as finger paths need. It is evaluated while
        // the paths are being built, before either animal moves.
        Vector2 At(DragAnimal a) => host.ToScreen(new Vector2(a.transform.position.X, a.transform.position.Y));

        host.Perform(
            new Engine.Testing.FingerPath(0, [At(cat), host.ToScreen(AnimalsPlayer.BandPoint(SideAnimal.Middle))], firstSeconds),
            new Engine.Testing.FingerPath(1, [At(cow), host.ToScreen(AnimalsPlayer.BandPoint(SideAnimal.Down))], secondSeconds));
        host.RunSeconds(0.7);

        Assert.Equal(2, game.Player.Level.PastedInBatch);
        Assert.All(new[] { cat, cow }, static a =>
        {
            Assert.False(a.IsTouchable);
            Assert.Equal(a.TargetPosition, a.transform.localPosition);
        });

        // The third placement completes the batch: both earlier ones counted towards it.
        var third = Assert.Single(game.Player.Dealt);
        game.Player.Place(third);
        // The reset to 0 needs three counted placements. Had one of the two simultaneous drops
        // been lost, the counter would stand at 2.
        Assert.Equal(0, game.Player.Level.PastedInBatch);
        game.Player.WaitForDeal();
    }

    /// <summary>
    /// The sorting order expected of a placed animal: 10 plus the numeric value of its band.
    /// Reordering the SideAnimal members would change the result.
    /// </summary>
    private static int AnimalBuilderOrder(SideAnimal side) => 10 + (int)side;
}
