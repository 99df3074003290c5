/*
 * Checks how AndroidPermissions and AndroidCheckPermission act on the answers of a simulated
 * Android permission helper. Create sets up both components in a scene, and activating them sends
 * the first request or, on a desktop, reports success at once. Tests then send an answer as a
 * message to a named object, or press a dialog's button, and look at the recorded requests,
 * dialogs, settings calls and events. The object names matter, because the helper finds its
 * receiver by name.
 */
using Fairground.Engine.Core;
using Fairground.Engine.Testing;
using Fairground.Game.Platform;

namespace Fairground.Game.Tests.Platform;

public sealed class AndroidPermissionsTests
{
    private const string Camera = "android.permission.CAMERA";
    private const string Mic = "android.permission.RECORD_AUDIO";
    private const string Storage = "android.permission.WRITE_EXTERNAL_STORAGE";

    private readonly PermissionHelperSimulation _helper = new();
    private readonly HeadlessHost _host;
    /// <summary>
    /// What the listeners added in Create have reported, in order: success or a declined camera.
    /// </summary>
    private readonly List<string> _events = [];

    public AndroidPermissionsTests() => _host = PermissionHelperSimulation.Host(_helper.Bridge);

    /// <summary>A scene object "Permissions" with a critical camera task (its explanation calls the checker), a critical storage task and an optional microphone.</summary>
    private AndroidPermissions Create(World? world = null)
    {
        // A test can pass its own world, as the desktop case does; otherwise the one with the
        // simulated helper is used.
        world ??= _host.World;
        // The object carries the name under which the helper sends its answers. It stays inactive
        // until the tasks and listeners are set, because activation starts the first request.
        var go = world.CreateObject<Transform>(PermissionHelperSimulation.ObjectName, null, active: false);
        var permissions = go.AddComponent<AndroidPermissions>();
        permissions.c_TitleTerm = "quit_title";
        permissions.c_MessageTerm = "quit_message";
        permissions.c_ButtonTerm = "quit_button";
        // The order counts: the names go out in this order, and the camera's listener below is
        // attached by index 0.
        permissions.permissions =
        [
            new() { permission = Camera, isCritical = true, titleTerm = "cam_title", messageTerm = "cam_why", secondeMessageTerm = "cam_why_again", buttonTerm = "cam_ok",
                onAbort = [("Checker", "RepeateCameraRequest")] },
            new() { permission = Mic, isCritical = false },
            new() { permission = Storage, isCritical = true, onAbort = [] },
        ];
        permissions.permissions[0].onDecline.AddListener(() => _events.Add("camera declined"));
        // Attached before activation, because without a mobile runtime success is reported during
        // activation and a later listener would miss it.
        permissions.onSuccess.AddListener(() => _events.Add("success"));
        var checker = world.CreateObject<Transform>("Checker", null, active: false).AddComponent<AndroidCheckPermission>();
        checker.m_AndroidPermissions = permissions;
        // The permissions object goes first and the checker that refers to it second.
        go.SetActive(true);
        checker.gameObject.SetActive(true);
        return permissions;
    }

    /// <summary>
    /// Among these answers, only a refused camera leads to a dialog, being both critical and
    /// supplied with an onAbort target. The other refusals, and answers that cannot be read, end in
    /// success.
    /// </summary>
    public static TheoryData<string, string, string[], string[]> Answers => new()
    {
        // name, the helper's answer, what happened, the dialogs shown ("title|message|button|target.method|permission")
        { "all granted", """{"result":"PERMISSION_GRANTED"}""", ["success"], [] },
        { "granted, rejects ignored", """{"result":"PERMISSION_GRANTED","rejects":["android.permission.CAMERA"]}""", ["success"], [] },
        { "a critical one with an explanation refused", """{"result":"DENIED","rejects":["android.permission.CAMERA"]}""", [], ["cam_title|cam_why|cam_ok|Checker.RepeateCameraRequest|android.permission.CAMERA"] },
        { "short names are normalised", """{"result":"DENIED","rejects":["CAMERA"]}""", [], ["cam_title|cam_why|cam_ok|Checker.RepeateCameraRequest|android.permission.CAMERA"] },
        { "a name without a task is skipped", """{"result":"DENIED","rejects":["android.permission.SEND_SMS"]}""", ["success"], [] },
        { "a critical one without an explanation", """{"result":"DENIED","rejects":["android.permission.WRITE_EXTERNAL_STORAGE"]}""", ["success"], [] },
        { "an optional one refused", """{"result":"DENIED","rejects":["android.permission.RECORD_AUDIO"]}""", ["success"], [] },
        { "one empty name: the critical ones are checked again", """{"result":"DENIED","rejects":[""]}""", ["success"], [] },
        { "an answer that is not JSON counts as a grant", "garbage", ["success"], [] },
        { "no answer at all counts as a grant", "", ["success"], [] },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_helpers_answer_to_the_first_request_decides_what_follows(string what, string answer, string[] happened, string[] dialogs)
    {
        _ = what;
        // Camera and storage count as granted when the component checks for itself. The case with
        // one empty name relies on this: the critical permissions are looked up again and found
        // granted.
        _helper.Granted.UnionWith([Camera, Storage]);
        Create();

        var request = Assert.Single(_helper.Requests);
        // The optional microphone is not asked for, yet its place stays as a blank between the two
        // commas, so three tasks give three positions.
        Assert.Equal($"{Camera},,{Storage}", string.Join(",", request.Names));
        Assert.Equal("permissionRequestCallbackFirst", request.Callback);
        Assert.Equal(PermissionHelperSimulation.ObjectName, _helper.Bridge.DefineClass(AndroidPermissions.HelperClass).StaticFieldValue("HOST_CALLBACK_OBJECT_NAME"));
        // Success must wait for the answer, even though the critical permissions are already
        // granted.
        Assert.Empty(_events);

        _helper.Answer(_host.World, answer);

        Assert.Equal(happened, _events);
        Assert.Equal(dialogs, _helper.Dialogs.Select(d => $"{d.Title}|{d.Message}|{d.Button}|{d.Target}.{d.Method}|{d.Permission}"));
        Assert.True(_host.Logged("permissionRequestCallbackFirst:" + answer));
    }

    [Fact]
    public void A_critical_permission_refused_for_good_shows_the_settings_dialog_whose_button_opens_the_settings_to_quit()
    {
        // Set before Create, because the state is looked up at the start: a request would be
        // pointless, so the dialog comes at once.
        _helper.RefusedForGood.Add(Camera);
        Create();

        Assert.Empty(_helper.Requests);
        var dialog = Assert.Single(_helper.Dialogs);
        // The title and button come from the component's own settings, but the message is the
        // camera task's second one.
        Assert.Equal(("quit_title", "cam_why_again", "quit_button", "Permissions", "ToQuit", Camera),
            (dialog.Title, dialog.Message, dialog.Button, dialog.Target, dialog.Method, dialog.Permission));

        _helper.PressDialog(_host.World);
        // The recorded flag is true for the button that leads to quitting. The camera chain below
        // ends with false.
        Assert.Equal([true], _helper.Settings);
    }

    [Fact]
    public void The_camera_chain_asks_explains_asks_again_and_then_leads_to_the_settings()
    {
        _helper.Granted.UnionWith([Camera, Storage]);
        Create();
        // Gets the normal start out of the way. The events are cleared and the camera is taken
        // back afterwards, so the chain begins with a refused camera.
        _helper.Answer(_host.World, PermissionAnswer.GrantedJson);
        _events.Clear();
        _helper.Granted.Remove(Camera);
        var checker = AndroidCheckPermission.instance!;

        checker.OnCameraDialog(Camera);
        Assert.Equal(($"{Camera}", "OnCameraRequest"), (string.Join(",", _helper.Requests[^1].Names), _helper.Requests[^1].Callback));
        // Delivered to the checker by object and method name, using the callback recorded with the
        // request.
        MobileMessages.Send(_host.World, "Checker", "OnCameraRequest", """{"result":"DENIED","rejects":["android.permission.CAMERA"]}""");
        Assert.Equal(["camera declined"], _events);

        // The decline shows the camera's explanation, and its button names the method that asks a
        // second time with a different callback.
        checker.OnCameraDecline();
        Assert.Equal(("cam_why", "Checker", "RepeateCameraRequest"), (_helper.Dialogs[^1].Message, _helper.Dialogs[^1].Target, _helper.Dialogs[^1].Method));
        _helper.PressDialog(_host.World);
        Assert.Equal(($"{Camera}", "OnRepeateCameraDecline"), (string.Join(",", _helper.Requests[^1].Names), _helper.Requests[^1].Callback));

        // Text that is not JSON counts as a refusal here, whereas the same kind of answer to the
        // first request counts as a grant.
        MobileMessages.Send(_host.World, "Checker", "OnRepeateCameraDecline", "not json");
        Assert.Equal(("cam_why_again", "OpenSettingsWithoutExit"), (_helper.Dialogs[^1].Message, _helper.Dialogs[^1].Method));
        _helper.PressDialog(_host.World);
        Assert.Empty(_helper.Settings); // the system would still ask: nothing opens

        // The same dialog is pressed again with only this changed, so the refusal for good is what
        // makes the settings open.
        _helper.RefusedForGood.Add(Camera);
        _helper.PressDialog(_host.World);
        Assert.Equal([false], _helper.Settings);
        Assert.True(_host.Logged("OnRepeateCameraDecline"));
    }

    [Fact]
    public void On_a_machine_without_a_mobile_runtime_every_permission_is_granted_at_once()
    {
        var desktop = PermissionHelperSimulation.Host(null);
        var permissions = Create(desktop.World);

        // Success arrives during Create, with no answer sent, and the empty call list below shows
        // that no helper was involved.
        Assert.Equal(["success"], _events);
        Assert.True(permissions.HasPermission("CAMERA"));
        Assert.Empty(_helper.Bridge.Calls);
    }

    [Fact]
    public void A_second_component_disables_itself_with_a_warning()
    {
        _helper.Granted.UnionWith([Camera, Storage]);
        var first = Create();
        var second = _host.World.CreateObject("More Permissions").AddComponent<AndroidPermissions>();

        Assert.False(second.enabled);
        // The static instance stays with the first component; the second switches itself off
        // instead of taking over.
        Assert.Same(first, AndroidPermissions.instance);
        Assert.True(_host.Logged("AndroidPermissions already instatiate"));
    }

    [Theory]
    [InlineData("CAMERA", "android.permission.CAMERA")]
    [InlineData("android.permission.CAMERA", "android.permission.CAMERA")]
    [InlineData("com.example.permission.MAPS", "android.permission.com.example.permission.MAPS")]
    public void Permission_names_are_normalised_to_their_full_form(string name, string full) =>
        Assert.Equal(full, AndroidPermissions.NormalizePermissionName(name));
}
