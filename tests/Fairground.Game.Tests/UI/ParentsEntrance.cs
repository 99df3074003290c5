using Fairground.Engine.UI;
using Fairground.Game.Tests.Support;
using Fairground.Game.UI;

namespace Fairground.Game.Tests.UI;

/// <summary>The way into the parents' area from the start menu, as a grown-up takes it.</summary>
internal static class ParentsEntrance
{
    public static ForParentsPopup Parents => UIController.instance.forParentsPopup!;

    /// <summary>A control of a popup's card, by name.</summary>
    public static RectTransform Control(BasePopup popup, string name) => (RectTransform)popup.content.Find(name)!;

    /// <summary>Taps the parents' button in the menu's corner and answers the gate as a grown-up.</summary>
    public static void OpenAsAParent(AppHost app)
    {
        var button = (RectTransform)app.Host.Find("Parents Button").transform;
        app.TapControl(button);
        var gate = new GateReader(app, UIController.instance.parentGateNumber!);
        gate.WaitShown();
        Assert.True(gate.IsOpen);
        Assert.False(Parents.gameObject.activeSelf);
        gate.AnswerRight();
        app.Host.RunSeconds(0.35);
        Assert.True(Parents.gameObject.activeSelf);
    }
}
