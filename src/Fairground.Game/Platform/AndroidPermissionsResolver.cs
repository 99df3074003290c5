using System.Collections;
using Fairground.Engine.Coroutines;
using Fairground.Engine.Core;
using Fairground.Engine.Platform;

namespace Fairground.Game.Platform;

/// <summary>
/// Resolves the critical permissions one at a time with the system's own prompt: a permission the
/// user refuses while the system still asks gets the ask dialog and is requested again; one the
/// system refuses at once (the focus comes back within 1.3 s) or will not ask for gets the denied
/// dialog, whose button ends in the app's settings and the app quitting. All granted: the next scene.
/// </summary>
/// <remarks>
/// The dialogs are the app's own popups, not system windows, so they do not take the focus: the
/// routine waits while the app is out of focus or a dialog is open. The system's prompt and
/// settings are reached through the mobile bridge's <see cref="PlatformClass"/>; without a mobile
/// runtime every permission counts as authorised.
/// </remarks>
public sealed partial class AndroidPermissionsResolver : Behaviour
{
    /// <summary>The platform's permission facility: "isAuthorized", "request", "shouldShowRequestPermissionRationale", "openAppSettings".</summary>
    public const string PlatformClass = "com.fairground.host.RuntimePermissions";

    private const float RefusedAtOnceSeconds = 1.3f;

    public static AndroidPermissionsResolver? instance { get; private set; }

    public List<PermissionDescription> permissions = [];

    public PermissionDescription cameraPermission = new();
    public PermissionDescription microphonePermission = new();
    public PermissionDescription fineLocationPermission = new();
    public PermissionDescription coarseLocationPermission = new();
    public PermissionDescription externalStorageReadPermission = new();
    public PermissionDescription externalStorageWritePermission = new();

    // The app starts in front; the engine tells only of changes.
    public bool isOnFocus = true;
    public bool yesPressed;
    public bool checkFocusChanged;
    public bool focusChanged;
    public bool isResolvePermissionRoutineRunning;

    private IMobileBridge Bridge => World.MobileBridge;

    /// <summary>Starts the routine for one permission; <paramref name="result"/> gets whether it ended granted (not called when one runs already).</summary>
    public Coroutine ResolvePermission(PermissionDescription permission, Action<bool> result) =>
        StartCoroutine(ResolvePermissionRoutine(permission, result));

    public void GoNextScene() => SceneOrder.GoNext();

    public void StartFocusCheck() => (checkFocusChanged, focusChanged) = (true, false);

    public void StopFocusCheck() => (checkFocusChanged, focusChanged) = (false, false);

    public AndroidDialog GetDeniedDialog(PermissionDescription descr) => Dialog(descr.titleTerm, descr.messageTerm, descr.yesTextTerm);

    public AndroidDialog GetAskDialog(PermissionDescription descr) => Dialog(descr.askTitleTerm, descr.askMessageTerm, descr.askYesTextTerm);

    public void OpenSettings()
    {
        try
        {
            Bridge.CallStatic(PlatformClass, "openAppSettings", Activity(), World.Platform.PackageId);
        }
        catch (MobileBridgeException e)
        {
            World.Log.Exception(e, this);
        }
    }

    /// <summary>Whether the system would explain before asking again; true when it cannot be asked.</summary>
    public bool ShouldShowRequestPermissionRationale(string permissionString)
    {
        if (!Bridge.IsAvailable)
        {
            return true;
        }

        try
        {
            return Bridge.CallStaticBool(PlatformClass, "shouldShowRequestPermissionRationale", Activity(), permissionString);
        }
        catch (MobileBridgeException e)
        {
            World.Log.Exception(e, this);
            return true;
        }
    }

    protected override void Awake()
    {
        if (IsAlive(instance) && instance.World == World)
        {
            World.Destroy(gameObject);
            return;
        }

        instance = this;
        World.DontDestroyOnLoad(gameObject);
        PermissionDescription[] named = [cameraPermission, microphonePermission, fineLocationPermission, coarseLocationPermission,
            externalStorageReadPermission, externalStorageWritePermission];
        permissions.AddRange(named.Where(d => d.request));
    }

    protected override void Start()
    {
        if (ReferenceEquals(instance, this))
        {
            StartCoroutine(ResolveAll());
        }
    }

    protected override void OnApplicationFocus(bool focus)
    {
        isOnFocus = focus;
        if (checkFocusChanged)
        {
            focusChanged = true;
        }
    }

    private IEnumerator ResolveAll()
    {
        var allResolved = true;
        foreach (var description in permissions.Where(d => d.isCritical).ToArray())
        {
            var ended = false;
            var routine = ResolvePermission(description, granted => (allResolved, ended) = (granted, true));
            yield return new WaitUntil(() => ended || !isResolvePermissionRoutineRunning);
            if (!allResolved)
            {
                break;
            }
        }

        if (allResolved)
        {
            GoNextScene();
            yield break;
        }

        OpenSettings();
        yield return new WaitForEndOfFrame();
        World.Platform.Quit();
    }

    private IEnumerator ResolvePermissionRoutine(PermissionDescription permission, Action<bool> result)
    {
        if (isResolvePermissionRoutineRunning)
        {
            yield break;
        }

        isResolvePermissionRoutineRunning = true;
        Log("Start ", permission);
        yesPressed = false;
        while (true)
        {
            // Wait for focus, then ask.
            yield return new WaitWhile(() => !isOnFocus);
            StartFocusCheck();
            var requestStart = World.Time.realtimeSinceStartup;
            if (IsAuthorized(permission))
            {
                Log("1 Start RequestUserPermission granted... ", permission);
                yield return new WaitForEndOfFrame();
                break;
            }

            Request(permission);
            Log("Start RequestUserPermission ", permission);
            yield return new WaitForSecondsRealtime(1f);

            // Wait for the answer.
            while (!focusChanged && !IsAuthorized(permission))
            {
                Log("Start RequestUserPermission waiting... ", permission);
                yield return null;
            }

            var now = World.Time.realtimeSinceStartup;
            var changed = focusChanged;
            StopFocusCheck();
            bool denied;
            if (changed && now - requestStart > RefusedAtOnceSeconds && ShouldShowRequestPermissionRationale(permission.permissionID))
            {
                if (IsAuthorized(permission))
                {
                    Log("2 Start RequestUserPermission granted... ", permission);
                    yield return new WaitForEndOfFrame();
                    break;
                }

                Log("Start RequestUserPermission Show Ask Dialog... ", permission);
                GetAskDialog(permission).ShowDialog();
                denied = false;
            }
            else if (IsAuthorized(permission))
            {
                Log("3 Start RequestUserPermission granted... ", permission);
                yield return new WaitForEndOfFrame();
                break;
            }
            else
            {
                GetDeniedDialog(permission).ShowDialog();
                Log("Start RequestUserPermission Show Denied Dialog... ", permission);
                denied = true;
            }

            yield return new WaitForSecondsRealtime(1f);
            // The dialog is the app's own popup: it is answered when it has closed.
            yield return new WaitWhile(() => !isOnFocus || AndroidDialog.IsShowing);
            if (denied && yesPressed)
            {
                result(false);
                Log("Start RequestUserPermission OpenSettings... ", permission);
                isResolvePermissionRoutineRunning = false;
                yield break;
            }

            yield return null;
        }

        result(true);
        isResolvePermissionRoutineRunning = false;
    }

    private AndroidDialog Dialog(string title, string message, string yes)
    {
        yesPressed = false;
        return new AndroidDialog(AndroidPermissions.Term(title), AndroidPermissions.Term(message), AndroidPermissions.Term(yes))
        {
            onYes = () => yesPressed = true,
        };
    }

    private bool IsAuthorized(PermissionDescription permission)
    {
        if (!Bridge.IsAvailable)
        {
            return true;
        }

        try
        {
            return Bridge.CallStaticBool(PlatformClass, "isAuthorized", permission.permissionID);
        }
        catch (MobileBridgeException e)
        {
            World.Log.Exception(e, this);
            return false;
        }
    }

    private void Request(PermissionDescription permission)
    {
        try
        {
            Bridge.CallStatic(PlatformClass, "request", permission.permissionID);
        }
        catch (MobileBridgeException e)
        {
            World.Log.Exception(e, this);
        }
    }

    private MobileObject? Activity()
    {
        try
        {
            return Bridge.GetStaticObject(Bridge.HostPlayerClass, "currentActivity");
        }
        catch (MobileBridgeException)
        {
            return null;
        }
    }

    private static void Log(string text, PermissionDescription permission) => NDebug.Log(text + permission.permissionID);
}
