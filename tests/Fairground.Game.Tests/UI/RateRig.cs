using Fairground.Engine.Platform;
using Fairground.Engine.Testing;
using Fairground.Game.App;
using Fairground.Game.Persistence;
using Fairground.Game.Tests.Support;
using Fairground.Game.UI;

namespace Fairground.Game.Tests.UI;

/// <summary>
/// One install of the app, started again and again as a parent would over weeks: every
/// <see cref="Start"/> is a new run (a new session) on the same data folder. A loopback server
/// answers the internet probe while the network is on.
/// </summary>
internal sealed class RateRig : IDisposable
{
    public const string StorePage = "https://store.example.com/apps/fairground";

    private readonly string _root = Path.Combine(Path.GetTempPath(), "fairground-tests", Guid.NewGuid().ToString("N"));
    private readonly LoopbackHttpServer _probe = new() { Handler = (_, _) => Task.FromResult(LoopbackReply.Status(204)) };
    private readonly string? _storePage;
    private readonly string? _contactMail;

    public RateRig(string? storePage = StorePage, string? contactMail = null)
    {
        _storePage = storePage;
        _contactMail = contactMail;
    }

    public AppHost App { get; private set; } = null!;

    public bool Network { get; private set; }

    public UserPreferences Preferences => UserPreferences.Instance;

    public ParentGateNumbers RateGate => UIController.instance.rateParentGatePopup!;

    public BasePopup ConnectionPopup => UIController.instance.connectionPopup!;

    public bool ButtonShown => RateBtn.instance is { } button && button.gameObject.activeInHierarchy;

    public FakePlatform Platform => App.Host.Platform;

    /// <summary>Ends the run before (saving as a closing app does) and starts the next one, up to the menu.</summary>
    public AppHost Start(bool network = true)
    {
        Stop();
        Prefs.Configure(null); // a new process reads the files afresh
        Network = network;
        var settings = new Settings([
            new("Store:PageUrl", _storePage),
            new("Network:ProbeHost", network ? _probe.HostAndPort : null),
            new("Contact:Mail", _contactMail),
        ]);
        var platform = new FakePlatform(_root)
        {
            InternetReachability = network ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable,
        };
        App = new AppHost(new HeadlessOptions { Platform = platform, Settings = settings }).ToMenu();
        PatientProbe.Install(App.World);
        return App;
    }

    /// <summary>
    /// Plays a game and comes back to the menu; returns whether a prompt was shown on the way back.
    /// A shown prompt is waited for (the rating gate with a network, the no-connection alert without)
    /// and, unless <paramref name="keepPromptOpen"/>, closed with its close button.
    /// </summary>
    public bool FinishGame(bool keepPromptOpen = false)
    {
        var shownBefore = Preferences.rateShowCount;
        App.Scenes.LoadSceneFromBundle(ScenesManager.Scenes.lullaby);
        App.WaitForScene(ScenesManager.Scenes.lullaby);
        App.Scenes.LoadSceneFromBundle(ScenesManager.Scenes.startmenu);
        App.WaitForScene(ScenesManager.Scenes.startmenu);
        if (Preferences.rateShowCount == shownBefore)
        {
            return false;
        }

        var shown = Network ? (BasePopup)RateGate : ConnectionPopup;
        App.Host.RunUntilReal(() => shown.gameObject.activeSelf, what: Network ? "the rating gate" : "the no-connection alert");
        App.Host.RunSeconds(0.35);
        if (!keepPromptOpen)
        {
            App.TapControl((RectTransformOf(shown, "Close") ?? RectTransformOf(shown, "OK"))!);
            App.Host.RunSeconds(0.35);
        }

        return true;
    }

    /// <summary>The four stage flags as stored in "user-prefs": T for still available (or never written), F for used.</summary>
    public string Stages
    {
        get
        {
            var prefs = Preferences.prefs;
            string[] keys = [RateManager.FirstRateKey, RateManager.SecondRateKey, RateManager.ThirdRateKey, RateManager.FourthRateKey];
            return string.Concat(keys.Select(k => prefs.Get(k, true) ? "T" : "F"));
        }
    }

    /// <summary>"show_rate_button" as stored: absent, true or false.</summary>
    public string StoredButton =>
        Preferences.prefs.HasKey(RateManager.ShowRateButtonKey) ? Preferences.prefs.Get(RateManager.ShowRateButtonKey, false).ToString() : "absent";

    public void Stop()
    {
        if (App is not null)
        {
            App.World.Shutdown();
        }
    }

    public void Dispose()
    {
        Stop();
        Prefs.Configure(null);
        _probe.Dispose();
    }

    private static Engine.UI.RectTransform? RectTransformOf(BasePopup popup, string name) =>
        popup.content.Find(name) as Engine.UI.RectTransform;
}
