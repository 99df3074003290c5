using Fairground.Engine.Assets;
using Fairground.Engine.Core;
using Fairground.Game.Analytics;
using Fairground.Game.Platform;

namespace Fairground.Game.App;

/// <summary>Starts the app: shows the splash directly, without the overlay or the swap guard.</summary>
public sealed class Entry : Behaviour
{
    public const string DeviceIdPrefix = "Analytics device id: ";

    /// <summary>The switchable diagnostic log is on when the setting "Debug:Log" is true (off when shipped).</summary>
    protected override void Awake() => NDebug.debugMode = World.Settings.GetBool("Debug:Log", false);

    protected override void Start() => LoadSceneFromBundle();

    public void LoadSceneFromBundle() =>
        World.Assets.InstantiateAsync(nameof(ScenesManager.Scenes.splash)).Completed += OnInstantiate;

    public void OnInstantiate(AsyncOperationHandle<GameObject> handle)
    {
        if (handle.Result is null)
        {
            World.Log.Error("The splash could not be created; going straight to the start menu");
            ScenesManager.instance.LoadSceneFromBundle(ScenesManager.Scenes.startmenu);
            return;
        }

        LogDeviceId();
        ScenesManager.instance.Register(ScenesManager.Scenes.splash, handle.Result);
    }

    /// <summary>
    /// The one line of the log that names the analytics device id. Without a live client, or with its
    /// switch off, there is nothing to name and no id is made.
    /// </summary>
    private void LogDeviceId()
    {
        if (TolvaneAnalytics.Instance is { enableAnalytics: true } client)
        {
            World.Log.Info(DeviceIdPrefix + client.GetDeviceID());
        }
    }
}
