using Fairground.Engine.Core;
using Fairground.Engine.Events;
using Fairground.Engine.Platform;

namespace Fairground.Game.Platform;

/// <summary>
/// Checks and asks for the designer's list of run-time permissions through the app's native
/// permission helper, shows the helper's explanation dialogs, and for a critical permission the
/// system will no longer ask for, a dialog whose button opens the app's settings. The helper answers
/// by calling this object's operations by name (<see cref="Receive"/>).
/// </summary>
/// <remarks>
/// Where there is no mobile runtime (the desktop) every permission counts as granted: nothing is
/// asked and <see cref="onGranded"/> runs at once.
/// </remarks>
public sealed partial class AndroidPermissions : Behaviour, IMobileMessageReceiver
{
    public const string HelperClass = "com.varodudevoz.verifypermission.PermissionActivity";
    public const string Prefix = "android.permission.";

    public static string PERMISSION_GRANTED = "PERMISSION_GRANTED";
    public static string PERMISSION_DENIED = "PERMISSION_DENIED";

    /// <summary>The registered instance.</summary>
    public static AndroidPermissions? instance { get; private set; }

    /// <summary>The host activity's class, whose static "currentActivity" is the running activity; empty for the bridge's own.</summary>
    public string qualifiedHostActivity = string.Empty;

    public PermissionTask[] permissions = [];

    public ActionList onSuccess = new();

    /// <summary>What runs once the permissions are granted; <see cref="Success"/> unless replaced.</summary>
    public Action? onGranded;

    public string c_TitleTerm = string.Empty;
    public string c_MessageTerm = string.Empty;
    public string c_ButtonTerm = string.Empty;

    public Dictionary<string, int> cachePermissions = new(StringComparer.Ordinal);

    private MobileObject? currentActivity;

    private IMobileBridge Bridge => World.MobileBridge;

    /// <summary>One slot per task: its name when it is critical, null otherwise.</summary>
    public string?[] getPermissions() => [.. permissions.Select(t => t.isCritical ? t.permission : null)];

    /// <summary>The task for a permission name (normalised first); null when no task has it.</summary>
    public PermissionTask? getPermission(string permission) =>
        cachePermissions.TryGetValue(NormalizePermissionName(permission), out var index) ? permissions[index] : null;

    public void Request() => requestPermissions(getPermissions(), "permissionRequestCallbackFirst");

    /// <summary>Asks the helper for <paramref name="names"/>; it answers by calling <paramref name="callback"/> on this object with its JSON.</summary>
    public void requestPermissions(string?[] names, string callback)
    {
        if (!Bridge.IsAvailable)
        {
            Receive(callback, PermissionAnswer.GrantedJson);
            return;
        }

        CallHelper("grantPermission", names, callback);
    }

    public void permissionRequestCallbackFirst(string? data)
    {
        World.Log.Info("permissionRequestCallbackFirst:" + data);
        if (PermissionAnswer.Parse(data) is { IsGranted: false, Rejects: { } rejects })
        {
            foreach (var name in rejects)
            {
                if (string.IsNullOrEmpty(name))
                {
                    if (rejects.Count == 1)
                    {
                        VerifyCriticalPermissions(() => onGranded?.Invoke());
                        return;
                    }

                    continue;
                }

                if (getPermission(name) is { isCritical: true, onAbort.Count: > 0 } task)
                {
                    ShowRequestDescription(task, null, null, false);
                    return;
                }
            }
        }

        onGranded?.Invoke();
    }

    /// <summary>Runs <paramref name="callback"/> unless a critical permission is refused for good; then the settings dialog shows instead.</summary>
    public void VerifyCriticalPermissions(Action? callback)
    {
        foreach (var task in permissions)
        {
            if (task.isCritical && !HasPermission(task.permission) && !CanShowPermissionRequest(task.permission))
            {
                GoToQuit(task.permission);
                return;
            }
        }

        callback?.Invoke();
    }

    public void ShowRequestDescription(string permission, string? o_Target, string? o_Callback, bool isRepeate)
    {
        if (getPermission(permission) is { } task)
        {
            ShowRequestDescription(task, o_Target, o_Callback, isRepeate);
        }
    }

    public void ShowRequestDescription(PermissionTask task, string? o_Target, string? o_Callback, bool isRepeate)
    {
        var title = Term(task.titleTerm);
        var message = isRepeate ? Term(task.secondeMessageTerm) : Term(task.messageTerm);
        var button = Term(task.buttonTerm);
        if (task.onAbort is null)
        {
            World.Log.Warning("Permission Task has no callback");
            return;
        }

        var first = task.onAbort.Count > 0 ? task.onAbort[0] : default;
        var target = string.IsNullOrEmpty(o_Target) ? first.Target : o_Target;
        var method = string.IsNullOrEmpty(o_Callback) ? first.Method : o_Callback;
        CallHelper("showDialog", title, message, button, target, method, task.permission);
    }

    public void Success() => onSuccess.Invoke();

    public void Granded() => onGranded?.Invoke();

    public void Decline(string permission) => getPermission(permission)?.onDecline.Invoke();

    /// <summary>The dialog for a permission refused for good: its button (<see cref="ToQuit"/>) opens the settings and the app closes.</summary>
    public void GoToQuit(string permission)
    {
        var messageTerm = getPermission(permission) is { secondeMessageTerm.Length: > 0 } task ? task.secondeMessageTerm : c_MessageTerm;
        CallHelper("showDialog", Term(c_TitleTerm), Term(messageTerm), Term(c_ButtonTerm), gameObject.name, "ToQuit", permission);
    }

    public void ToQuit(string? permission)
    {
        _ = permission;
        OpenSettings(true);
    }

    public void OpenSettings(bool exit) => CallHelper("OpenSettings", exit);

    public static string NormalizePermissionName(string permission) =>
        permission.Contains(Prefix, StringComparison.Ordinal) ? permission : Prefix + permission;

    public bool CanShowPermissionRequest(string permission) =>
        !Bridge.IsAvailable || AskHelper("shouldShowRequestPermission", NormalizePermissionName(permission));

    public bool HasPermission(string permission) =>
        !Bridge.IsAvailable || AskHelper("hasPermission", NormalizePermissionName(permission));

    /// <summary>Replaces what runs once the permissions are granted.</summary>
    public AndroidPermissions AddSuccessCallback(Action callback)
    {
        onGranded = callback;
        return this;
    }

    /// <summary>Goes on to the scene after the one on screen.</summary>
    public void GoNextScene() => SceneOrder.GoNext();

    public bool Receive(string method, string? argument)
    {
        switch (method)
        {
            case nameof(permissionRequestCallbackFirst): permissionRequestCallbackFirst(argument); return true;
            case nameof(ToQuit): ToQuit(argument); return true;
            case nameof(Decline): Decline(argument ?? string.Empty); return true;
            case nameof(Granded): Granded(); return true;
            case nameof(Success): Success(); return true;
            case nameof(GoNextScene): GoNextScene(); return true;
            default: return false;
        }
    }

    protected override void Awake()
    {
        if (IsAlive(instance) && instance.World == World)
        {
            enabled = false;
            World.Log.Warning("AndroidPermissions already instatiate");
            return;
        }

        World.DontDestroyOnLoad(gameObject);
        instance = this;
        onGranded = Success;
        for (var i = 0; i < permissions.Length; i++)
        {
            cachePermissions[permissions[i].permission] = i;
        }

        if (Bridge.IsAvailable)
        {
            try
            {
                var host = string.IsNullOrEmpty(qualifiedHostActivity) ? Bridge.HostPlayerClass : qualifiedHostActivity;
                currentActivity = Bridge.GetStaticObject(host, "currentActivity");
                Bridge.SetStaticString(HelperClass, "HOST_CALLBACK_OBJECT_NAME", gameObject.name);
            }
            catch (MobileBridgeException e)
            {
                World.Log.Warning("The permission helper is not there: " + e.Message);
            }
        }

        VerifyCriticalPermissions(Request);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>A term's text in the current language, or the term itself when it has none.</summary>
    internal static string Term(string term) => string.IsNullOrEmpty(term) ? term : Localization.Translate(term);

    private void CallHelper(string method, params object?[] args)
    {
        try
        {
            Bridge.CallStatic(HelperClass, method, [currentActivity, .. args]);
        }
        catch (MobileBridgeException e)
        {
            World.Log.Warning($"{HelperClass}.{method} failed: {e.Message}");
        }
    }

    private bool AskHelper(string method, string permission)
    {
        try
        {
            return Bridge.CallStaticBool(HelperClass, method, currentActivity, permission);
        }
        catch (MobileBridgeException e)
        {
            World.Log.Warning($"{HelperClass}.{method} failed: {e.Message}");
            return false;
        }
    }
}
