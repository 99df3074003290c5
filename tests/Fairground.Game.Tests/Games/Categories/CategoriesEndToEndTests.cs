using System.Numerics;
using Fairground.Content.Scenes;
using Fairground.Engine.Testing;
using Fairground.Game.App;
using Fairground.Game.Games.Categories;
using Fairground.Game.Games.Common;
using Fairground.Game.Persistence;
using Fairground.Game.Tests.Support;

namespace Fairground.Game.Tests.Games.Categories;

/// <summary>The whole app, as a child meets the categories game: from the wheel, through a first picture with its tutorial, and back.</summary>
public sealed class CategoriesEndToEndTests
{
    private const int CategoriesRide = (int)ScenesManager.Scenes.categories;

    /// <summary>Turns the wheel a step at a time until the caterpillar coaster stands in front, then taps it.</summary>
    private static void OpenCategoriesFromTheWheel(AppHost app)
    {
        for (var turns = 0; app.Order[1] != CategoriesRide; turns++)
        {
            Assert.True(turns < 5, "the categories ride never came to the front");
            app.DragThrough(0f, -3f, -2.5f, -2f, -1.75f);
            app.Host.RunSeconds(0.3);
        }

        app.Host.Tap(app.Screen(0f, 0f));
        app.WaitForScene(ScenesManager.Scenes.categories);
        app.Host.Step();
    }

    private static bool FingerShown => TutorialDrag.instance.fingerSprite.color.a > 0.5f;

    private static int Heard(HeadlessHost host, string clip, double since) =>
        host.Audio.Played.Count(p => p.ClipName == clip && p.StartedAt >= since - 1e-6);

    [Fact]
    public void From_the_wheel_through_the_first_picture_with_its_tutorial_to_the_next_and_back_without_a_finger()
    {
        var app = new AppHost().ToMenu();
        var player = new CategoriesPlayer(app.Host);
        OpenCategoriesFromTheWheel(app);
        Assert.Equal(0, player.Frame.currentScene);
        Assert.False(player.Frame.isPassTutorial);
        Assert.Contains(app.Host.Audio.Played, static p => p.ClipName == "music-fruit-vegetables" && p.Loop);

        // The first object in hierarchy order comes first, and the finger shows it the way to its place.
        var first = player.WaitForDeal();
        Assert.Same(player.Level.Objects[0], first);
        app.Host.RunSeconds(2.9);
        Assert.True(FingerShown);
        Assert.True(Vector3.Distance(TutorialDrag.instance.finger.position, first.transform.position) < 0.3f);

        // A wrong drop: the wrong sound, and the object back in the middle, still waiting.
        var before = app.World.Time.time;
        player.Drag(first, player.WrongPoint(first));
        Assert.Equal(1, Heard(app.Host, "categories-wrong", before));
        Assert.True(first.IsTouchable);
        Assert.True(first.transform.position.Length() < 0.05f, $"{first.name} did not come back to the middle");
        Assert.Equal(player.Level.Objects.Count - 1, player.Level.NotDealt.Count);

        var start = app.World.Time.time;
        var lastDrop = player.PlayLevel();
        var count = player.Level.Objects.Count;
        Assert.Equal(count - 1, Heard(app.Host, "categories-right", start));
        Assert.Equal(1, Heard(app.Host, "categories-last", lastDrop));
        Assert.Equal(0, Heard(app.Host, "categories-right", lastDrop));
        Assert.True(UserPreferences.Instance.GetTutorialPass(CategoriesScene.Key));
        Assert.False(FingerShown);

        // The ending ripples through the placed objects half a second after the last drop ...
        var endings = player.Level.GetComponentsInChildren<EndingTween>(includeInactive: true);
        Assert.Equal(count, endings.Length);
        var firstEnding = endings[0].GetComponent<Engine.Animation.Animator>()!;
        app.Host.RunUntil(() => firstEnding.GetCurrentAnimatorStateInfo(0).IsName("End"), 2, "the ending");
        Assert.Equal(lastDrop + ObjectsController.EndingDelay, app.World.Time.time, 1);
        var lastEnding = endings[^1].GetComponent<Engine.Animation.Animator>()!;
        app.Host.RunUntil(() => lastEnding.GetCurrentAnimatorStateInfo(0).IsName("End"), 2, "the ending's last object");
        Assert.Equal(lastDrop + ObjectsController.EndingDelay + ObjectsController.RippleStep * (count - 1), app.World.Time.time, 1);

        // ... and the completion character comes four seconds after it; then the next picture.
        app.Host.RunUntil(() => FinalParticlesController.IsPlay, 5, "the completion character");
        Assert.Equal(lastDrop + ObjectsController.CompletionDelay, app.World.Time.time, 1);
        app.Host.RunUntil(() => player.Frame.currentScene == 1, 6, "the next picture");
        Assert.Equal("Level 1 day-night", player.Level.name);
        player.WaitForDeal();

        var stored = BinMsg.Decode(File.ReadAllBytes(Path.Combine(app.Host.Platform.PersistentDataPath, "prefs-user-prefs.txt"))).AsMap();
        Assert.True(stored["is_pass_tutorial_categories"]?.AsBool());

        app.Host.PressBack();
        app.ToMenu();
        Assert.Null(app.Host.TryFind("Game categories"));
        OpenCategoriesFromTheWheel(app);
        Assert.True(player.Frame.isPassTutorial);
        player.WaitForDeal();
        app.Host.RunSeconds(3.5);
        Assert.False(FingerShown);
        Assert.Empty(app.Host.Errors);
    }
}
