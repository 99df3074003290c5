/*
 * Covers how popups open, close and share the back key. UIController lists the open ones in
 * popupsAtScene: Show adds an entry, Hide takes it out, and a back press closes the newest or,
 * with the list empty, falls through to the scene's own action. Most tests put a second popup
 * beside the exit question and run 0.35 seconds after each action, so that the slide has ended
 * before they read any state.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.UI;
using Fairground.Game.App;
using Fairground.Game.Tests.Support;
using Fairground.Game.Games.Common;
using Fairground.Game.UI;

namespace Fairground.Game.Tests.UI;

public class PopupTests
{
    /// <summary>A second popup beside the exit question, built like it.</summary>
    internal static BasePopup SecondPopup(AppHost app, bool guarded = false)
    {
        var parent = UIController.instance.transform;
        // Created inactive, so the fields below are filled in before the popup first becomes
        // active; a test has to call Show itself.
        var root = app.World.CreateObject<RectTransform>("Second", parent, active: false);
        var backdrop = app.World.CreateObject<RectTransform>("Backdrop", root.transform);
        var body = (RectTransform)app.World.CreateObject<RectTransform>("Body", root.transform).transform;
        body.sizeDelta = new Vector2(400f, 300f);
        var popup = root.AddComponent<BasePopup>();
        popup.fadeScreen = backdrop.AddComponent<CanvasGroup>();
        popup.content = body;
        // When true, Show goes through the parental gate first instead of opening the popup
        // directly.
        popup.canShowParentalGateBeforeShow = guarded;
        return popup;
    }

    [Fact]
    public void Show_slides_in_while_input_is_off_and_hide_slides_out_then_runs_on_complete_before_on_close_once()
    {
        var app = new AppHost().ToMenu();
        var popup = UIController.instance.exitPopup!;
        var calls = new List<string>();

        popup.Show(() => calls.Add("shown"));
        // One frame in, the slide is still running and the event system is off; 0.3 seconds later
        // both the slide and the block on input must be over.
        app.Host.Step();
        Assert.False(app.World.Events.enabled);
        app.Host.RunSeconds(0.3);
        Assert.True(app.World.Events.enabled);
        Assert.Equal(Vector3.Zero, popup.content.localPosition);
        Assert.Equal(1f, popup.fadeScreen.alpha, 3);

        popup.onClose = () => calls.Add("closed");
        popup.Hide(() => calls.Add("hidden"));
        app.Host.RunSeconds(0.35);
        popup.Hide(() => calls.Add("hidden again")); // already inactive: ignored

        // Comparing the whole list checks order and count together: the callback given to Hide
        // runs before onClose, and the second Hide adds neither its own entry nor another
        // "closed".
        Assert.Equal(["shown", "hidden", "closed"], calls);
        Assert.False(popup.gameObject.activeSelf);
        Assert.Equal(0f, popup.fadeScreen.alpha, 3);
    }

    [Fact]
    public void The_back_key_closes_the_top_popup_first_and_then_the_other()
    {
        var app = new AppHost().ToMenu();
        var exit = UIController.instance.exitPopup!;
        var second = SecondPopup(app);
        exit.Show();
        app.Host.RunSeconds(0.35);
        second.Show();
        app.Host.RunSeconds(0.35);

        app.Host.PressBack();
        app.Host.RunSeconds(0.35);
        Assert.False(second.gameObject.activeSelf);
        Assert.True(exit.gameObject.activeSelf);

        app.Host.PressBack();
        app.Host.RunSeconds(0.35);
        Assert.False(exit.gameObject.activeSelf);
        // False means that no open popup was left to close.
        Assert.False(UIController.HideActive());
    }

    [Theory]
    [InlineData(ScenesManager.Scenes.startmenu)]
    [InlineData(ScenesManager.Scenes.animals)]
    public void A_popup_shown_twice_is_closed_by_one_back_press_and_the_next_does_the_scenes_own_thing(ScenesManager.Scenes scene)
    {
        var app = new AppHost().ToMenu();
        if (scene != ScenesManager.Scenes.startmenu)
        {
            app.Scenes.LoadSceneFromBundle(scene);
            app.WaitForScene(scene);
        }

        var popup = SecondPopup(app);
        popup.Show();
        app.Host.Step();
        popup.Show(); // a second tap while it slides in
        app.Host.RunSeconds(0.35);
        // Two calls to Show must leave one entry. A duplicate would use up the next back press on
        // a popup that is already closed, and the scene's own action would need a third press.
        Assert.Equal([popup], UIController.instance.popupsAtScene);

        app.Host.PressBack();
        app.Host.RunSeconds(0.35);
        Assert.False(popup.gameObject.activeSelf);
        Assert.Empty(UIController.instance.popupsAtScene);

        app.Host.PressBack();
        // With the list empty, the start menu answers back with the exit question, while a game
        // scene returns to the start menu.
        if (scene == ScenesManager.Scenes.startmenu)
        {
            app.Host.RunSeconds(0.35);
            Assert.True(UIController.instance.exitPopup!.gameObject.activeSelf);
        }
        else
        {
            app.WaitForScene(ScenesManager.Scenes.startmenu, timeout: 3);
        }
    }

    [Fact]
    public void Hiding_a_popup_from_under_another_takes_only_its_own_entry()
    {
        var app = new AppHost().ToMenu();
        var exit = UIController.instance.exitPopup!;
        var second = SecondPopup(app);
        exit.Show();
        app.Host.RunSeconds(0.35);
        second.Show();
        app.Host.RunSeconds(0.35);

        exit.Hide(); // closed by its own button while the second one stands over it
        app.Host.RunSeconds(0.35);
        // The list was exit, then second. Hide has to remove the entry of the popup it was called
        // on; removing the newest instead would leave exit listed though hidden, and the next back
        // press would miss the popup on screen.
        Assert.Equal([second], UIController.instance.popupsAtScene);

        app.Host.PressBack();
        app.Host.RunSeconds(0.35);
        Assert.False(second.gameObject.activeSelf);
        app.Host.PressBack(); // nothing open any more: the menu asks whether to quit
        app.Host.RunSeconds(0.35);
        Assert.True(exit.gameObject.activeSelf);
        Assert.Equal([exit], UIController.instance.popupsAtScene);
    }

    [Fact]
    public void A_popup_hidden_after_the_stack_was_emptied_leaves_the_newer_entries_alone()
    {
        var app = new AppHost().ToMenu();
        var exit = UIController.instance.exitPopup!;
        var second = SecondPopup(app);
        second.Show();
        app.Host.RunSeconds(0.35);
        UIController.instance.RemoveAllPopups();
        exit.Show();
        app.Host.RunSeconds(0.35);

        // The second popup is still on screen but no longer listed, so its Hide finds no entry of
        // its own and must not take the one exit has added since.
        second.Hide();
        app.Host.RunSeconds(0.35);

        Assert.Equal([exit], UIController.instance.popupsAtScene);
    }

    [Fact]
    public void Forgetting_all_popups_leaves_them_shown_but_the_back_key_no_longer_closes_them()
    {
        var app = new AppHost().ToMenu();
        var second = SecondPopup(app);
        second.Show();
        app.Host.RunSeconds(0.35);

        UIController.instance.RemoveAllPopups();
        Assert.Empty(UIController.instance.popupsAtScene);
        Assert.True(second.gameObject.activeSelf);
        app.Host.PressBack(); // now asks whether to quit instead
        app.Host.RunSeconds(0.35);
        Assert.True(second.gameObject.activeSelf);
        Assert.True(UIController.instance.exitPopup!.gameObject.activeSelf);
    }

    [Fact]
    public void A_guarded_popup_with_no_gate_stays_closed_and_says_so()
    {
        var app = new AppHost().ToMenu();
        UIController.instance.parentGateNumber = null;
        var guarded = SecondPopup(app, guarded: true);
        var closed = 0;
        guarded.onClose = () => closed++;

        guarded.Show();
        app.Host.RunSeconds(0.35);

        Assert.False(guarded.gameObject.activeSelf);
        // onClose runs once even though the popup never opened, so a caller waiting for the close
        // still gets its answer.
        Assert.Equal(1, closed);
        Assert.True(app.Host.Logged("needs the parental gate"));
    }

    [Fact]
    public void A_popup_opened_during_a_sub_level_switch_finishes_its_slide_and_gives_input_back()
    {
        var app = new AppHost().ToMenu();
        app.Scenes.LoadSceneFromBundle(ScenesManager.Scenes.animals);
        app.WaitForScene(ScenesManager.Scenes.animals);
        var frame = app.Host.Get<ChangeGames>();
        var gate = new GateReader(app, UIController.instance.parentGateNumber!);
        var passed = false;

        gate.Gate.ShowParentGate(() => passed = true, null, null, false);
        app.Host.Step(5); // halfway through the slide
        // Switches the sub-level while the gate is moving and input is off. If the switch cut the
        // slide short, the gate would stop partway and the event system would stay disabled.
        frame.LoadScene(1);
        app.Host.RunSeconds(0.35);

        Assert.Equal(1, frame.currentScene);
        // The gate comes to rest at its own showPosition, so that is compared here and not zero as
        // for the exit popup.
        Assert.Equal(gate.Gate.showPosition, gate.Gate.content.localPosition);
        Assert.Equal(1f, gate.Gate.fadeScreen.alpha, 3);
        Assert.True(app.World.Events.enabled);

        gate.AnswerRight(); // the parent can still answer it
        // The callback has already run when the answer is in; the gate itself needs the following
        // 0.35 seconds to close and hand input back.
        Assert.True(passed);
        app.Host.RunSeconds(0.35);
        Assert.False(gate.IsOpen);
        Assert.True(app.World.Events.enabled);
    }
}
