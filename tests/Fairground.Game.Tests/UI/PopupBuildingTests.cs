/*
 * Checks that the popups are created in the frames after the first one, and that reading a popup
 * from UIController before its turn creates it on the spot. Both tests use a new AppHost without
 * going to the menu, because they count frames from the start of the app: one steps past the
 * building and inspects the finished set, the other interrupts it after a single frame.
 */
using Fairground.Game.Platform;
using Fairground.Game.Tests.Support;
using Fairground.Game.UI;

namespace Fairground.Game.Tests.UI;

/// <summary>The popups are built after the first frame, one a frame, yet one asked for earlier shows at once.</summary>
public class PopupBuildingTests
{
    [Fact]
    public void The_first_frame_builds_no_popup_and_a_few_frames_later_every_one_stands_hidden_with_the_gates_on_top()
    {
        var app = new AppHost();
        app.Host.Step();
        Assert.Empty(app.World.FindObjectsOfType<BasePopup>(includeInactive: true));

        app.Host.Step(12);
        var popups = app.World.FindObjectsOfType<BasePopup>(includeInactive: true);
        Assert.All(popups, p => Assert.False(p.gameObject.activeSelf, $"{p.name} shows by itself"));
        var gates = popups.OfType<ParentGateNumbers>().ToList();
        Assert.Equal(2, gates.Count);
        // Sibling index sets the drawing order, a higher one lying on top, and it compares only
        // under one parent, hence the filter below. With gates at 7 and 8, a popup at 6 passes and
        // one at 9 fails.
        var lowestGate = gates.Min(g => g.transform.GetSiblingIndex());
        Assert.All(popups.Except(gates).Where(p => p.transform.parent == gates[0].transform.parent),
            p => Assert.True(p.transform.GetSiblingIndex() < lowestGate, $"{p.name} is above a gate"));

        var controller = UIController.instance;
        Assert.Contains(controller.exitPopup!, popups);
        Assert.Contains(controller.connectionPopup!, popups);
        Assert.Contains(controller.ratePopup!, popups);
        Assert.Contains(controller.forParentsPopup!, popups);
        Assert.Contains(controller.parentGateNumber!, popups);
        Assert.Contains(controller.rateParentGatePopup!, popups);
        Assert.Single(popups.OfType<PermissionDialogPopup>());
    }

    [Fact]
    public void A_popup_asked_for_on_the_first_frame_is_built_then_and_shows_at_once()
    {
        var app = new AppHost();
        app.Host.Step();

        var exit = UIController.instance.exitPopup;
        Assert.NotNull(exit);
        exit.Show();
        new AndroidDialog("Camera", "To take a picture", "Allow").ShowDialog();
        app.Host.Step();

        Assert.True(exit.gameObject.activeSelf);
        Assert.True(AndroidDialog.IsShowing);
        Assert.False(app.Host.Logged("No permission dialog"));
        // No deferred work may be left after the second frame, although the test above allows
        // twelve more.
        Assert.Equal(0, app.World.Deferred.Count);
    }
}
