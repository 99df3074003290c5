using Fairground.Engine.Assets;
using Fairground.Engine.Core;

namespace Fairground.Game.App;

/// <summary>Starts the app: shows the splash directly, without the overlay or the swap guard.</summary>
public sealed partial class Entry : Behaviour
{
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

    /// <summary>Writes the analytics device id to the log once at start-up.</summary>
    partial void LogDeviceId();
}
