/*
 * Drives a whole sub-level to its end through a scripted player and checks the completion
 * character, its timing and the picture that follows. Each test builds its own GameSceneHost,
 * opens the animals game, places the dealt animals and then advances game time in measured
 * amounts. FinalParticlesController is reached through static members, so the tests read the
 * pending or playing state there and the current picture from the game's frame. The host has to be
 * open before the controller's instance is read.
 */
using Fairground.Content.Scenes.Animals;
using Fairground.Content.Scenes.GameFrame;
using Fairground.Game.Games.Animals;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Tests.Games.Animals;

/// <summary>The end of a sub-level: the completion character and the move to the next picture.</summary>
public sealed class CompletionTests
{
    /// <summary>Two pictures whose bands hold two animals each.</summary>
    private static readonly AnimalLevel[] Short =
    [
        new("meadow", Clouds: true,
            [new("butterfly", -5f, 3f, 1.6f), new("dove", 1f, 3f, 1.6f)],
            [new("snail", -4f, 0f, 1.8f), new("chipmunk", 1f, 0f, 1.8f)],
            [new("rabbit", -4f, -3f, 2.2f), new("mouse", 1f, -3f, 2.2f)]),
        new("farm", Clouds: false,
            [new("blackbird", -4f, 3.4f, 1.6f), new("dove", 1f, 3f, 1.6f)],
            [new("cat", -4f, 0.5f, 1.8f), new("dog", 1f, 0f, 1.8f)],
            [new("cow", -4f, -3f, 2.4f), new("pig", 1f, -3f, 2.2f)]),
    ];

    /// <summary>
    /// Follows one completion from the last drop to the hidden character. The picture index must
    /// stay 0 while the character dances and become 1 only once the switch time has passed.
    /// </summary>
    [Fact]
    public void The_character_comes_two_seconds_after_the_last_placement_dances_and_the_next_picture_follows()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        game.OpenAnimals();
        var player = game.Player;
        var raccoon = FinalParticlesController.instance;

        player.PlayLevel();
        // The player has already let 0.7 s pass after its final drop when PlayLevel returns, so
        // the drop time is reckoned back from the clock. A different settling time there would
        // shift the expected moment.
        var lastDrop = game.World.Time.time - 0.7;
        game.Host.RunUntil(() => FinalParticlesController.IsPlay, 3, "the completion character");

        Assert.Equal(lastDrop + AnimalsSceneController.CompletionDelay, game.World.Time.time, 1);
        Assert.True(raccoon.gameObject.activeInHierarchy);
        Assert.Contains("completion", game.Host.SoundsPlayed);
        // The rendered list belongs to a frame, so one more step is needed before the newly shown
        // character can be found in it.
        game.Host.Step();
        Assert.Contains(game.Host.Rendered.World, static item => item.gameObject.name == "Head" && item.gameObject.transform.parent!.name == "Raccoon");
        Assert.Equal(0, game.Frame.currentScene);

        game.Host.RunSeconds(GameFrameAnimations.CompletionSwitchTime + 0.05);
        Assert.False(FinalParticlesController.IsPlay);
        Assert.Equal(1, game.Frame.currentScene);
        Assert.True(game.Frame.scenes[1].gameObject.activeSelf);
        Assert.False(game.Frame.scenes[0].gameObject.activeSelf);
        player.WaitForDeal();
        // IsPlay turns false before the object is switched off. The wait covers that remaining
        // delay, which is why activeSelf is checked only here.
        game.Host.RunSeconds(FinalParticlesController.HideDelay);
        Assert.False(raccoon.gameObject.activeSelf);
    }

    /// <summary>
    /// Two animals in each of three bands make six, dealt three at a time: 6 / 3 = 2 batches.
    /// </summary>
    [Fact]
    public void With_two_animals_per_band_there_are_two_batches_and_the_character_comes_after_the_sixth_placement()
    {
        using var game = new GameSceneHost(tutorialPassed: true, levels: Short);
        game.OpenAnimals();
        var player = game.Player;
        var placed = 0;
        for (var batch = 0; batch < 2; batch++)
        {
            player.WaitForDeal();
            // Dealt changes as animals are placed, and the third placement brings out the next
            // batch. The copy keeps this loop to the three animals of the current batch.
            foreach (var animal in player.Dealt.ToArray())
            {
                player.Place(animal, settle: 0.4);
                placed++;
            }
        }

        Assert.Equal(6, placed);
        Assert.Empty(player.Dealt);
        game.Host.RunSeconds(1.1); // 1.5 s after the sixth drop
        Assert.False(FinalParticlesController.IsPlay);
        // The sixth drop is now 0.4 + 1.1 + 0.6 = 2.1 s ago, just past the two-second delay.
        game.Host.RunSeconds(0.6);
        Assert.True(FinalParticlesController.IsPlay);
    }

    /// <summary>
    /// Starts on index 1, the last of the two pictures in Short, so moving on has to wrap to index
    /// 0 instead of running off the list.
    /// </summary>
    [Fact]
    public void With_fewer_than_eight_pictures_the_last_is_followed_by_the_first()
    {
        using var game = new GameSceneHost(tutorialPassed: true, levels: Short);
        game.OpenAnimals();
        game.Frame.LoadScene(1);
        game.Player.PlayLevel();
        game.Host.RunUntil(() => FinalParticlesController.IsPlay, 3, "the completion character");
        game.Host.RunUntil(() => !FinalParticlesController.IsPlay, 5, "the move on");

        Assert.Equal(0, game.Frame.currentScene);
        game.Player.WaitForDeal();
    }

    /// <summary>
    /// Four seconds is twice the completion delay, so a timer that survived the change of picture
    /// would have fired by then. Staying at index 4 also shows that no late move to another picture
    /// took place.
    /// </summary>
    [Fact]
    public void A_completion_still_pending_when_the_child_picks_another_picture_never_comes()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        game.OpenAnimals();
        game.Player.PlayLevel();

        game.TapControl(game.BarButton(4));
        game.Host.RunSeconds(4);

        Assert.Equal(4, game.Frame.currentScene);
        Assert.False(FinalParticlesController.IsPlay);
        Assert.False(FinalParticlesController.instance.gameObject.activeSelf);
        Assert.Equal(3, game.Player.Dealt.Count());
    }

    [Fact]
    public void Leaving_the_game_with_timers_pending_leaves_nothing_running_and_the_next_visit_starts_afresh()
    {
        using var game = new GameSceneHost(tutorialPassed: true);
        game.OpenAnimals();
        game.Player.PlayLevel(); // The completion is pending now, the ambient sounds loop.

        game.Host.PressBack();
        game.Host.RunUntil(() => game.Host.TryFind("Start Menu") is not null && !Game.App.ScenesManager.instance.IsLoading, 5, "the menu");
        // Ten seconds outlasts the pending completion, so anything left running would show up in
        // the checks below.
        game.Host.RunSeconds(10);
        Assert.Null(game.Host.TryFind("Game animals"));
        Assert.False(FinalParticlesController.IsPlay);
        Assert.Equal(0, game.World.Tweens.ActiveCount);

        game.OpenAnimals();
        Assert.Equal(0, game.Frame.currentScene);
        game.Player.WaitForDeal();
        Assert.Empty(game.Host.Errors);
    }
}
