using Fairground.Engine.Core;
using Fairground.Engine.Testing;
using Fairground.Engine.UI;
using Fairground.Game.Tests.Support;
using Fairground.Game.UI;

namespace Fairground.Game.Tests.UI;

/// <summary>The parents' area on the screens the app is made for: every control on the card, in the safe area, clear of the others, big enough.</summary>
public sealed class ParentsLayoutTests : IDisposable
{
    private AppHost? _app;

    public void Dispose() => _app?.World.Shutdown();

    /// <summary>What a grown-up taps; each has its caption, named "NAME Label", except the close button and the meters' steps.</summary>
    private static readonly string[] Targets =
        ["Contact", "Privacy", "Language", "Music Down", "Music Up", "Sounds Down", "Sounds Up", "Mute", "Child Lock", "Full Screen", "Quit", "Close"];

    private static readonly string[] Captioned = ["Contact", "Privacy", "Language", "Music", "Sounds", "Mute", "Child Lock", "Full Screen", "Quit"];

    public static TheoryData<int, int, int, int> Screens => new()
    {
        { 1920, 1080, 0, 0 },
        { 1366, 768, 0, 0 },
        { 1024, 768, 0, 0 },
        { 2340, 1080, 132, 132 }, // a wide screen with notches at both ends
        { 2340, 1080, 200, 0 }, // one notch only: the card is centred on the screen, not the safe area
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_control_and_caption_lies_on_the_card_inside_the_safe_area_clear_of_the_others(int width, int height, int left, int right)
    {
        var safe = new Rect(left, 0, width - left - right, height);
        _app = new AppHost(new HeadlessOptions { Width = width, Height = height, SafeArea = safe }).ToMenu();
        var parents = UIController.instance.forParentsPopup!;
        parents.canShowParentalGateBeforeShow = false;
        parents.Show();
        _app.Host.RunSeconds(0.5);

        var card = ChildTargetCheck.UiBounds(parents.content.gameObject);
        var boxes = Targets.Select(n => (Name: n, Bounds: Bounds(parents, n)))
            .Concat(Captioned.Select(n => (Name: n + " Label", Bounds: Bounds(parents, n + " Label"))))
            .Append((Name: "Title", Bounds: Bounds(parents, "Title")))
            .Concat(new[] { "Music Meter", "Sounds Meter" }.Select(n => (Name: n, Bounds: Bounds(parents, n))))
            .ToList();
        var faults = new List<string>();
        foreach (var (name, bounds) in boxes)
        {
            if (!Inside(bounds, safe))
            {
                faults.Add($"{name} leaves the safe area");
            }

            if (name != "Close" && !Inside(bounds, card))
            {
                faults.Add($"{name} leaves the card");
            }

            faults.AddRange(boxes.Where(other => string.CompareOrdinal(other.Name, name) > 0 && ChildTargetCheck.Overlap(bounds, other.Bounds) > 0.5f)
                .Select(other => $"{name} overlaps {other.Name}"));
        }

        // A parent's finger or a mouse on a small laptop: no target under 8% of the screen's height.
        faults.AddRange(Targets.Select(n => (n, Bounds(parents, n)))
            .Where(t => MathF.Min(t.Item2.width, t.Item2.height) < height * 0.08f)
            .Select(t => $"{t.n} is only {t.Item2.width:0}x{t.Item2.height:0}"));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static Rect Bounds(BasePopup popup, string name) => ChildTargetCheck.UiBounds(ParentsEntrance.Control(popup, name).gameObject);

    private static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.yMax <= outer.yMax + 0.5f;
}
