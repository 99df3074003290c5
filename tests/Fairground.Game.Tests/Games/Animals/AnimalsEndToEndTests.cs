/*
 * Plays one long visit to the animals game through the whole app: find the ride on the wheel, play
 * the first picture with its tutorial, reach the second, go home and come in again. The steps
 * build on each other, since the second entry expects the tutorial mark that the first one stored.
 * OpenAnimalsFromTheWheel serves both entries, and AnimalsPlayer does the dragging inside the
 * game.
 */
using Fairground.Content.Scenes;
using Fairground.Game.App;
using Fairground.Game.Games.Animals;
using Fairground.Game.Games.Common;
using Fairground.Game.Persistence;
using Fairground.Game.Tests.Support;

namespace Fairground.Game.Tests.Games.Animals;

/// <summary>The whole app, as a child meets the animals game: from the wheel, through a picture, and back.</summary>
public sealed class AnimalsEndToEndTests
{
    private const int AnimalsRide = (int)ScenesManager.Scenes.animals;

    /// <summary>Turns the wheel a step at a time until the animals ride stands in front, then taps it.</summary>
    private static void OpenAnimalsFromTheWheel(AppHost app)
    {
        // Order[1] is the ride in front. Five drags are allowed; if the ride is still not there
        // after them, the test fails instead of turning forever.
        for (var turns = 0; app.Order[1] != AnimalsRide; turns++)
        {
            Assert.True(turns < 5, "the animals ride never came to the front");
            app.DragThrough(0f, -3f, -2.5f, -2f, -1.75f);
            app.Host.RunSeconds(0.3);
        }

        app.Host.Tap(app.Screen(0f, 0f));
        app.WaitForScene(ScenesManager.Scenes.animals);
        app.Host.Step();
    }

    /// <summary>
    /// The finger fades by its alpha, so more than half opaque counts as shown.
    /// </summary>
    private static bool FingerShown => TutorialDrag.instance.fingerSprite.color.a > 0.5f;

    [Fact]
    public void From_the_wheel_through_a_first_picture_with_its_tutorial_to_the_next_and_back_to_the_menu()
    {
        var app = new AppHost().ToMenu();
        var player = new AnimalsPlayer(app.Host);
        app.DragThrough(0f, 3f, 2.5f, 2f, 1.75f); // The wheel turns away from the animals first.
        app.Host.RunSeconds(0.3);
        Assert.NotEqual(AnimalsRide, app.Order[1]);

        OpenAnimalsFromTheWheel(app);
        Assert.Equal(0, player.Frame.currentScene);
        Assert.False(player.Frame.isPassTutorial);

        player.WaitForDeal();
        app.Host.RunSeconds(2.9); // The hint waits 2 s, then reaches the animal.
        var hinted = player.DealtOf(SideAnimal.Up);
        Assert.True(FingerShown);
        Assert.True(System.Numerics.Vector3.Distance(TutorialDrag.instance.finger.position, hinted.transform.position) < 0.3f);

        player.Drag(hinted, AnimalsPlayer.BandPoint(SideAnimal.Down)); // A wrong drop: back to its circle.
        Assert.True(hinted.IsTouchable);
        Assert.Equal(1, AnimalsPlayer.CircleOf(hinted));
        Assert.Equal(0, player.Level.PastedInBatch);

        player.PlayLevel();
        // PlayLevel is taken to return 0.7 s after the last drop, so the drop's time is worked out
        // backwards; the check below compares to one decimal.
        var lastDrop = app.World.Time.time - 0.7;
        Assert.True(UserPreferences.Instance.GetTutorialPass(AnimalsScene.Key));
        app.Host.RunUntil(() => FinalParticlesController.IsPlay, 3, "the completion character");
        Assert.Equal(lastDrop + AnimalsSceneController.CompletionDelay, app.World.Time.time, 1);
        app.Host.Step();
        Assert.Contains(app.Host.Rendered.World, static item => item.gameObject.transform.parent?.name == "Raccoon");

        app.Host.RunUntil(() => player.Frame.currentScene == 1, 5, "the next picture");
        player.WaitForDeal();
        Assert.Equal("Level 1 farm", player.Level.name);

        // Read from the file on disk, not from the live preferences, to show that the mark was
        // really written.
        var stored = BinMsg.Decode(File.ReadAllBytes(Path.Combine(app.Host.Platform.PersistentDataPath, "prefs-user-prefs.txt"))).AsMap();
        Assert.True(stored["is_pass_tutorial_animals"]?.AsBool());

        var games = UserPreferences.Instance.inGameCount;
        app.Host.PressBack();
        app.ToMenu();
        Assert.Equal(games + 1, UserPreferences.Instance.inGameCount);
        Assert.Null(app.Host.TryFind("Game animals"));

        OpenAnimalsFromTheWheel(app);
        Assert.True(player.Frame.isPassTutorial);
        player.WaitForDeal();
        // The first time, the finger was up after 2.9 s; still hidden after 3 s, it is not merely
        // late.
        app.Host.RunSeconds(3);
        Assert.False(FingerShown);
        Assert.Empty(app.Host.Errors);
    }
}
