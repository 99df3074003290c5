using System.Numerics;
using Fairground.Engine.Input;
using Fairground.Engine.Platform;
using Fairground.Engine.Testing;
using Fairground.Game.App;
using Fairground.Game.Tests.Support;
using Fairground.Game.Tests.UI;
using Fairground.Game.UI;
using Xunit.Abstractions;

namespace Fairground.Game.Tests.App;

/// <summary>A child at a laptop: the close button, Alt+F4 and a mashed keyboard must not let them out.</summary>
public class ChildLockTests(ITestOutputHelper output)
{
    private static AppHost Start(bool? locked = null) =>
        new(new HeadlessOptions
        {
            Settings = locked is { } on ? new Settings([new(ChildLock.Setting, on ? "true" : "false")]) : Settings.Empty,
        });

    private static GateReader Gate(AppHost app) => new(app, UIController.instance.parentGateNumber!);

    private static ExitPopup Question => UIController.instance.exitPopup!;

    private static Vector2 Confirm(AppHost app) => app.CentreOf((Engine.UI.RectTransform)app.Host.Find("Exit Question").transform.Find("Body")!.Find("Confirm")!);

    [Fact]
    public void With_the_lock_on_by_default_a_close_request_asks_and_only_the_right_answer_of_the_gate_quits()
    {
        var app = Start().ToMenu();
        Assert.True(app.World.CloseGuarded);

        app.Host.RequestClose();
        app.Host.RunSeconds(0.4);
        Assert.True(Question.gameObject.activeSelf);
        Assert.False(app.World.QuitRequested);

        app.Host.RequestClose(); // a second click on the close button while asking changes nothing
        app.Host.RunSeconds(0.4);
        Assert.Equal([Question], UIController.instance.popupsAtScene);

        var gate = Gate(app);
        app.Host.Tap(Confirm(app));
        gate.WaitShown();
        Assert.True(gate.IsOpen);
        Assert.Equal(0, app.Host.Platform.QuitCount);

        gate.AnswerWrong();
        app.Host.RunSeconds(0.4);
        Assert.False(gate.IsOpen);
        Assert.True(Question.gameObject.activeSelf); // still asking, still running
        Assert.Equal(0, app.Host.Platform.QuitCount);

        app.Host.Tap(Confirm(app));
        gate.WaitShown();
        gate.AnswerRight();
        Assert.Equal(1, app.Host.Platform.QuitCount);
        Assert.True(app.World.QuitRequested);
    }

    [Fact]
    public void With_the_lock_off_a_close_request_quits_at_once_and_the_question_quits_without_the_gate()
    {
        var app = Start(locked: false).ToMenu();
        Assert.False(app.World.CloseGuarded);

        app.Host.RequestClose();
        Assert.True(app.World.QuitRequested);

        var again = Start(locked: false).ToMenu();
        again.Host.PressBack();
        again.Host.RunSeconds(0.4);
        again.Host.Tap(Confirm(again));
        Assert.Equal(1, again.Host.Platform.QuitCount);
        Assert.False(Gate(again).IsOpen);
    }

    [Fact]
    public void A_parent_switches_the_lock_while_the_app_runs()
    {
        var app = Start().ToMenu();
        ChildLock.instance!.locked = false;
        Assert.False(app.World.CloseGuarded);
        ChildLock.instance.locked = true;

        app.Host.RequestClose();
        Assert.False(app.World.QuitRequested);
    }

    [Theory]
    [InlineData(Engine.Input.Key.Other)]
    [InlineData(Engine.Input.Key.Enter)]
    [InlineData(Engine.Input.Key.Space)]
    public void A_storm_of_keys_in_a_game_leaves_the_child_in_the_game_with_at_most_the_exit_question_open(Key most)
    {
        var app = Start().ToMenu();
        app.Scenes.LoadSceneFromBundle(ScenesManager.Scenes.animals);
        app.WaitForScene(ScenesManager.Scenes.animals);
        var random = new Random(22 + (int)most);
        var presses = 0;
        var closes = 0;

        // Letters, digits, Tab, the Windows key and function keys reach the app as Other; Alt+F4 is a
        // close request. Escape (the back key) and F11 (full screen) are a parent's keys and not mashed.
        for (var i = 0; i < 3000; i++)
        {
            var roll = random.Next(100);
            if (roll < 2)
            {
                app.World.Input.EnqueueCloseRequest();
                closes++;
            }
            else
            {
                var key = roll < 60 ? most : (Key)random.Next(2, 5); // Enter, Space or Other
                app.World.Input.EnqueueKey(key, down: true);
                app.World.Input.EnqueueKey(key, down: false);
                presses++;
            }

            if (random.Next(4) == 0)
            {
                app.Host.Step();
            }
        }

        app.Host.RunSeconds(1);
        output.WriteLine($"{presses} key presses and {closes} Alt+F4 in {app.World.Time.frameCount} frames.");
        Assert.False(app.World.QuitRequested);
        Assert.Equal(0, app.Host.Platform.QuitCount);
        Assert.Equal(ScenesManager.Scenes.animals, app.Scenes.currentSceneName);
        Assert.False(app.Scenes.IsLoading);
        Assert.All(UIController.instance.popupsAtScene, p => Assert.Same(Question, p));
        Assert.True(Question.gameObject.activeSelf, "Alt+F4 was pressed: the exit question should be asking");
        Assert.Empty(app.Host.Errors);
    }
}
