/*
 * Plays through the camera permission routine of AndroidPermissionsResolver against a simulated
 * Android bridge. The constructor defines the Java classes the routine calls and backs them with
 * the fields of the test: granted permissions, recorded requests, opened settings and the
 * rationale answer. Start creates the resolver, then SystemPrompt and WaitForDialog act as the
 * system and the user in turn. A case ends either in the next scene or with the settings opened
 * and the app quitting.
 */
using Fairground.Engine.Platform;
using Fairground.Game.App;
using Fairground.Game.Platform;
using Fairground.Game.Tests.Support;
using Fairground.Game.UI;

namespace Fairground.Game.Tests.Platform;

public sealed class AndroidPermissionsResolverTests : IDisposable
{
    private const string Camera = "android.permission.CAMERA";

    private readonly SimulatedMobileBridge _bridge = new();
    private readonly HashSet<string> _granted = [];
    private readonly List<string> _requests = [];
    private readonly List<string> _settings = [];
    private readonly AppHost _app;
    /// <summary>
    /// The system's answer to whether an explanation should be shown. The bridge reads it at call
    /// time, so a test can change it while the routine runs.
    /// </summary>
    private bool _rationale = true;

    public AndroidPermissionsResolverTests()
    {
        _bridge.DefineClass(_bridge.HostPlayerClass).WithStaticField("currentActivity", _bridge.DefineClass("android.app.Activity").NewObject());
        _bridge.DefineClass(AndroidPermissionsResolver.PlatformClass)
            .WithStaticMethod("isAuthorized", a => _granted.Contains((string)a[0]!))
            .WithStaticMethod("request", a =>
            {
                _requests.Add((string)a[0]!);
                return null;
            })
            .WithStaticMethod("shouldShowRequestPermissionRationale", _ => _rationale)
            .WithStaticMethod("openAppSettings", a =>
            {
                // Records the second argument, which the test expects to be the app's package id.
                _settings.Add((string)a[1]!);
                return null;
            });
        // The app is brought to the menu first and gets the bridge after that, but before a
        // resolver exists to use it.
        _app = new AppHost().ToMenu();
        _app.World.MobileBridge = _bridge;
    }

    /// <summary>
    /// debugMode is static and Start switches it on, so it has to be switched off for the tests
    /// that follow.
    /// </summary>
    public void Dispose() => NDebug.debugMode = false;

    private PermissionDialogPopup Dialog => PermissionDialogPopup.In(_app.World)!;

    private AndroidPermissionsResolver Start()
    {
        NDebug.debugMode = true; // the routine's steps are diagnostic lines
        // Created inactive so that the permissions can be filled in before the component starts.
        // Activating the object below sets the routine going.
        var go = _app.World.CreateObject<Engine.Core.Transform>("Resolver", null, active: false);
        var resolver = go.AddComponent<AndroidPermissionsResolver>();
        resolver.cameraPermission = new()
        {
            request = true, isCritical = true, permissionID = Camera,
            titleTerm = "Camera", messageTerm = "The camera is off. Open the settings?", yesTextTerm = "Settings",
            askTitleTerm = "Camera", askMessageTerm = "The game needs the camera.", askYesTextTerm = "Ask again",
        };
        resolver.microphonePermission = new() { request = true, isCritical = false, permissionID = "android.permission.RECORD_AUDIO" };
        go.SetActive(true);
        return resolver;
    }

    /// <summary>
    /// The system's prompt: the app loses focus and stands still (a phone does not run an app behind
    /// its prompt) while the user takes <paramref name="seconds"/> to answer; then the focus comes back.
    /// </summary>
    private void SystemPrompt(double seconds, bool grant)
    {
        // Taken before waiting, so that the request of an earlier prompt cannot be mistaken for
        // this one.
        var asked = _requests.Count;
        _app.Host.RunUntil(() => _requests.Count > asked, 5, "the system prompt");
        _app.World.NotifyFocus(false);
        _app.Host.Clock.Advance(seconds);
        if (grant)
        {
            // The grant is in place before the focus returns, because the routine may check the
            // permission as soon as it has the focus back.
            _granted.Add(Camera);
        }

        _app.World.NotifyFocus(true);
    }

    private void WaitForDialog(string message)
    {
        _app.Host.RunUntil(() => Dialog.IsOpen, 5, "the dialog");
        _app.Host.RunSeconds(0.4);
        Assert.Equal(message, Dialog.message.text);
    }

    /// <summary>
    /// How long a refusal takes decides which dialog follows: after 2 seconds it is the ask dialog,
    /// after 0.5 the denied dialog. When no rationale is wanted, even the slow refusal leads to the
    /// denied dialog. Each step is a line of words that the test splits at spaces.
    /// </summary>
    public static TheoryData<string, string[], string> Cases => new()
    {
        // name, what the user and the system do in turn, how it ends
        { "already granted", [], "next scene" },
        { "refused after a while, the ask dialog's button, then granted", ["prompt 2 refuse", "ask yes", "prompt 2 grant"], "next scene" },
        { "refused after a while, the ask dialog dismissed, asked again", ["prompt 2 refuse", "ask dismiss", "prompt 2 grant"], "next scene" },
        { "refused at once: the denied dialog's button opens the settings", ["prompt 0.5 refuse", "denied yes"], "settings and quit" },
        { "no explanation wanted: the denied dialog dismissed, asked again", ["no rationale", "prompt 2 refuse", "denied dismiss", "prompt 2 grant"], "next scene" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_answer_of_the_user_and_the_system_leads_where_it_should(string what, string[] steps, string end)
    {
        _ = what;
        if (steps.Length == 0)
        {
            // A case without steps is the one already granted. This has to happen before Start,
            // since the routine checks first and asks afterwards.
            _granted.Add(Camera);
        }

        Start();
        foreach (var step in steps)
        {
            var words = step.Split(' ');
            switch (words[0])
            {
                case "no":
                    _rationale = false;
                    break;
                case "prompt":
                    SystemPrompt(double.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture), words[2] == "grant");
                    break;
                case "ask":
                case "denied":
                    WaitForDialog(words[0] == "ask" ? "The game needs the camera." : "The camera is off. Open the settings?");
                    if (words[1] == "yes")
                    {
                        _app.TapControl((Engine.UI.RectTransform)Dialog.content.Find("Yes")!);
                    }
                    else
                    {
                        // Closes the dialog without its button. The cases expect another system
                        // prompt after this, for the ask dialog and the denied dialog alike.
                        Dialog.Hide();
                    }

                    break;
            }
        }

        if (end == "next scene")
        {
            _app.WaitForScene(ScenesManager.Scenes.animals);
            Assert.Empty(_settings);
            Assert.Equal(0, _app.Host.Platform.QuitCount);
            // One request for each prompt step, so a case with two prompts fails if the routine
            // asks a third time.
            Assert.Equal(steps.Count(s => s.StartsWith("prompt", StringComparison.Ordinal)), _requests.Count);
        }
        else
        {
            _app.Host.RunUntil(() => _app.Host.Platform.QuitCount > 0, 5, "the app quitting");
            Assert.Equal([_app.Host.Platform.PackageId], _settings);
            Assert.True(_app.Host.Logged("Start RequestUserPermission OpenSettings... " + Camera));
        }

        Assert.DoesNotContain(_requests, r => r != Camera); // the optional microphone is never asked for
        Assert.True(_app.Host.Logged((steps.Length == 0 ? "1 Start RequestUserPermission granted... " : "Start ") + Camera));
    }

    [Fact]
    public void A_second_routine_started_while_one_runs_ends_at_once_without_a_result()
    {
        var resolver = Start();
        // The first routine has asked and is waiting for an answer that does not come, so it is
        // still running when the second is started.
        _app.Host.RunUntil(() => _requests.Count == 1, 5, "the first request");
        var results = new List<bool>();

        resolver.ResolvePermission(resolver.cameraPermission, results.Add);
        _app.Host.Step(3);

        // The second call neither reports a result nor sends a request. The flag below still
        // belongs to the first routine, so the second must not clear it.
        Assert.Empty(results);
        Assert.Single(_requests);
        Assert.True(resolver.isResolvePermissionRoutineRunning);
    }
}
