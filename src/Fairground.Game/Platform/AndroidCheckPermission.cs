using Fairground.Engine.Core;

namespace Fairground.Game.Platform;

/// <summary>
/// Ready-made request chains for the camera and for writing external storage. The camera chain:
/// ask; refused, an explanation whose button asks again; refused again, a second explanation whose
/// button opens the settings when the system will not ask any more. The helper calls these by name.
/// </summary>
public sealed class AndroidCheckPermission : Behaviour, IMobileMessageReceiver
{
    public const string Camera = "android.permission.CAMERA";

    public static AndroidCheckPermission? instance { get; private set; }

    public AndroidPermissions m_AndroidPermissions = null!;

    /// <summary>Runs after the second explanation; nothing in the app sets it.</summary>
    public Action? onRepeateCameraDecline;

    public void OnWriteExternalStorageDialog(string permission) =>
        m_AndroidPermissions.requestPermissions([permission], nameof(OnWriteExternalStorageRequest));

    public void OnWriteExternalStorageRequest(string? data)
    {
        if (IsGranted(data))
        {
            m_AndroidPermissions.onGranded?.Invoke();
        }
        else
        {
            m_AndroidPermissions.Decline("WRITE_EXTERNAL_STORAGE");
        }
    }

    public void OnCameraDialog(string permission)
    {
        World.Log.Info(nameof(OnCameraDialog));
        OnCameraDialogWitchCallback(permission, nameof(OnCameraRequest));
    }

    public void OnCameraDialogWitchCallback(string permission, string callback)
    {
        World.Log.Info(nameof(OnCameraDialogWitchCallback));
        m_AndroidPermissions.requestPermissions([permission], callback);
    }

    public void OnCameraRequest(string? data)
    {
        World.Log.Info(nameof(OnCameraRequest));
        if (IsGranted(data))
        {
            m_AndroidPermissions.onGranded?.Invoke();
        }
        else
        {
            m_AndroidPermissions.Decline("CAMERA");
        }
    }

    public void OnCameraDecline()
    {
        World.Log.Info(nameof(OnCameraDecline));
        m_AndroidPermissions.ShowRequestDescription(Camera, gameObject.name, nameof(RepeateCameraRequest), false);
    }

    public void RepeateCameraRequest()
    {
        World.Log.Info(nameof(RepeateCameraRequest));
        OnCameraDialogWitchCallback(Camera, nameof(OnRepeateCameraDecline));
    }

    public void OnRepeateCameraDecline(string? data)
    {
        World.Log.Info(nameof(OnRepeateCameraDecline));
        if (IsGranted(data))
        {
            m_AndroidPermissions.onGranded?.Invoke();
            return;
        }

        m_AndroidPermissions.ShowRequestDescription(Camera, gameObject.name, nameof(OpenSettingsWithoutExit), true);
        onRepeateCameraDecline?.Invoke();
    }

    public void OpenSettingsWithoutExit()
    {
        if (!m_AndroidPermissions.CanShowPermissionRequest(Camera))
        {
            m_AndroidPermissions.OpenSettings(false);
        }
    }

    public bool Receive(string method, string? argument)
    {
        switch (method)
        {
            case nameof(OnWriteExternalStorageDialog): OnWriteExternalStorageDialog(argument ?? string.Empty); return true;
            case nameof(OnWriteExternalStorageRequest): OnWriteExternalStorageRequest(argument); return true;
            case nameof(OnCameraDialog): OnCameraDialog(argument ?? Camera); return true;
            case nameof(OnCameraRequest): OnCameraRequest(argument); return true;
            case nameof(OnCameraDecline): OnCameraDecline(); return true;
            case nameof(RepeateCameraRequest): RepeateCameraRequest(); return true;
            case nameof(OnRepeateCameraDecline): OnRepeateCameraDecline(argument); return true;
            case nameof(OpenSettingsWithoutExit): OpenSettingsWithoutExit(); return true;
            default: return false;
        }
    }

    protected override void Awake()
    {
        instance = this;
        World.DontDestroyOnLoad(gameObject);
    }

    /// <summary>Granted only for a JSON object whose "result" says so; anything missing or unreadable is a refusal.</summary>
    private static bool IsGranted(string? data) => PermissionAnswer.Parse(data) is { IsGranted: true };
}
