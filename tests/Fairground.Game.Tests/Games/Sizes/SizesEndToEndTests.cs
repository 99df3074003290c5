using System.Numerics;
using Fairground.Content.Scenes;
using Fairground.Content.Scenes.Sizes;
using Fairground.Engine.Animation;
using Fairground.Game.App;
using Fairground.Game.Games.Common;
using Fairground.Game.Games.Sizes;
using Fairground.Game.Persistence;
using Fairground.Game.Tests.Support;

namespace Fairground.Game.Tests.Games.Sizes;

/// <summary>The whole app, as a child meets the sizes game: from the wheel, through the first picture with its tutorial, to the next.</summary>
public sealed class SizesEndToEndTests
{
    /// <summary>The teacups' attraction id on the wheel (the designer's order: lullaby 5, animals 1, categories 2, sizes 3, puzzles 4).</summary>
    private const int SizesRide = 3;

    private static void OpenSizesFromTheWheel(AppHost app)
    {
        for (var turns = 0; app.Order[1] != SizesRide; turns++)
        {
            Assert.True(turns < 5, "the sizes ride never came to the front");
            app.DragThrough(0f, -3f, -2.5f, -2f, -1.75f);
            app.Host.RunSeconds(0.3);
        }

        app.Host.Tap(app.Screen(0f, 0f));
        app.WaitForScene(ScenesManager.Scenes.sizes);
        app.Host.Step();
    }

    [Fact]
    public void From_the_wheel_through_the_first_picture_with_its_tutorial_to_the_next()
    {
        var app = new AppHost().ToMenu();
        var host = app.Host;
        var player = new SizesPlayer(host);
        OpenSizesFromTheWheel(app);
        Assert.Equal(0, player.Frame.currentScene);
        Assert.False(player.Frame.isPassTutorial);
        Assert.Equal("Level 0 bears", player.Level.name);

        // The first visit: the set's third object on point 1 with the finger, the first on 2, the second on 0.
        player.WaitForDeal();
        var bowls = player.Set(0);
        Assert.Equal([2, 0, 1], bowls.Select(player.SpawnOf));
        host.RunSeconds(2.4); // The hint waits 2 s from the deal, then presses on the object.
        Assert.True(TutorialDrag.instance.fingerSprite.color.a > 0.5f);
        Assert.True(Vector3.Distance(TutorialDrag.instance.finger.position, bowls[2].transform.position) < 0.3f);

        // A wrong drop: the wrong sound, and back to its spawn point at its waiting size and angle.
        var big = bowls[2];
        var waitingScale = big.transform.localScale;
        player.Drag(big, player.PlacePoint(PositionPaste.First));
        Assert.Contains("sizes-wrong", host.SoundsPlayed);
        Assert.True(big.IsTouchable);
        Assert.True(Vector3.Distance(player.SpawnPoint(1), big.transform.position) < 0.01f);
        Assert.Equal(waitingScale, big.transform.localScale);
        Assert.Equal(0f, Math.Abs(Math.IEEERemainder(big.transform.localEulerAngles.Z - big.previewAngle, 360.0)), 2);
        Assert.Equal(0, player.Level.PastedInSet);

        // The set placed: the next set is dealt the moment the third lands, while it is still on its way.
        player.Place(bowls[0]);
        player.Place(bowls[1]);
        Assert.Equal(1, player.Level.CurrentStack);
        host.DragWorld(Flat(big.transform.position), Flat(big.TargetPosition), 0.3);
        Assert.Equal(2, player.Level.CurrentStack);
        Assert.All(player.Set(1), static o => Assert.True(o.gameObject.activeInHierarchy));
        Assert.True(Vector3.Distance(big.transform.position, big.TargetPosition) > 0.1f);
        host.RunSeconds(0.7);
        Assert.Equal(big.TargetPosition, big.transform.position);
        Assert.Contains("sizes-bowl-big", host.SoundsPlayed);
        Assert.True(UserPreferences.Instance.GetTutorialPass(SizesScene.Key));

        // Every other set, then the final animation and sound, and the completion character later.
        for (var set = 1; set < player.Level._stackSize.Length; set++)
        {
            player.WaitForDeal();
            var waiting = player.Waiting.ToArray();
            for (var i = 0; i < waiting.Length - 1; i++)
            {
                player.Place(waiting[i]);
            }

            host.DragWorld(Flat(waiting[^1].transform.position), Flat(waiting[^1].TargetPosition), 0.3);
            if (set < player.Level._stackSize.Length - 1)
            {
                host.RunSeconds(0.7);
            }
        }

        var lastDrop = app.World.Time.time;
        var finale = player.Level.GetComponent<Animator>()!;
        Assert.True(finale.enabled);
        Assert.Contains("sizes-final", host.SoundsPlayed);
        host.RunSeconds(1);
        Assert.True(player.Level.transform.Find("Finale/Sparkle 2")!.localScale.X > 0.5f);
        Assert.False(FinalParticlesController.IsPlay);
        host.RunUntil(() => FinalParticlesController.IsPlay, 3, "the completion character");
        Assert.Equal(lastDrop + SizesLevelBuilder.CompletionDelay, app.World.Time.time, 1);

        host.RunUntil(() => player.Frame.currentScene == 1, 6, "the next picture");
        player.WaitForDeal();
        Assert.Equal("Level 1 fish", player.Level.name);
        Assert.False(finale.enabled);
        Assert.Empty(host.Errors);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
