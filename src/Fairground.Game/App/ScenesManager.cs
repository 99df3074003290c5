using Fairground.Engine.Assets;
using Fairground.Engine.Core;
using Fairground.Game.Persistence;
using Fairground.Game.UI;

namespace Fairground.Game.App;

/// <summary>
/// Swaps the top-level scenes behind the loading overlay: the new scene is instantiated first and the
/// old one released only once the new one exists. One swap at a time; a request during a swap is dropped.
/// </summary>
public sealed class ScenesManager : Behaviour
{
    /// <summary>The top-level scenes; the value name is the scene's asset key and its tutorial key.</summary>
    public enum Scenes
    {
        startmenu = 0,
        animals = 1,
        categories = 2,
        lullaby = 3,
        puzzles = 4,
        sizes = 5,
        splash = 6,
    }

    public static ScenesManager instance = null!;

    /// <summary>Live top-level scene instances by asset key; at most one per key.</summary>
    private static readonly Dictionary<string, GameObject> _instanitatedResources = new(StringComparer.Ordinal);

    /// <summary>The scene shown now: <see cref="Scenes.startmenu"/> until the splash registers.</summary>
    public Scenes currentSceneName = Scenes.startmenu;

    private Scenes _loadResource;
    private Scenes _previousSceneName;
    private bool _isLoading;

    /// <summary>Called at the start of every accepted swap.</summary>
    public static event Action? onBeginLoadScene;

    /// <summary>True from an accepted request until its completion.</summary>
    public bool IsLoading => _isLoading;

    internal static IReadOnlyDictionary<string, GameObject> InstantiatedResources => _instanitatedResources;

    protected override void Awake()
    {
        instance = this;
        // A new manager starts a new run of the app: instances of an earlier run are gone.
        _instanitatedResources.Clear();
    }

    /// <summary>Registers a scene instance made outside a swap (the splash at start-up).</summary>
    internal void Register(Scenes scene, GameObject root)
    {
        _instanitatedResources[scene.ToString()] = root;
        currentSceneName = scene;
    }

    /// <summary>Asks for a swap to <paramref name="resourceForLoading"/>; dropped while a swap is in flight.</summary>
    public void LoadSceneFromBundle(Scenes resourceForLoading)
    {
        if (_isLoading)
        {
            World.Log.Info("is already loading");
            return;
        }

        _loadResource = resourceForLoading;
        _isLoading = true;
        NotifyBeginLoad();
        LoadingScreen.instance?.Show();
        World.Assets.InstantiateAsync(resourceForLoading.ToString()).Completed += OnInstantiate;
    }

    /// <summary>Completion of a swap's instantiation: release the old scene, hide the overlay, run the post-swap step.</summary>
    public void OnInstantiate(AsyncOperationHandle<GameObject> handle)
    {
        if (handle.Status != AsyncOperationStatus.Succeeded || handle.Result is null)
        {
            // The new scene could not be made: keep the old one and give the child the app back.
            World.Log.Error($"{_loadResource} could not be created; staying on {currentSceneName}");
            FinishSwap(changeScene: false);
            return;
        }

        // The old instance is taken out before the new one is stored: when both have the same key
        // (the current scene asked for again) the new one must not be the one released.
        var oldKey = currentSceneName.ToString();
        var hadOld = _instanitatedResources.Remove(oldKey, out var old);
        _instanitatedResources[_loadResource.ToString()] = handle.Result;
        World.Log.Info($"{handle.Result} has been created");

        if (!hadOld)
        {
            // Nothing to release; the swap still completes so the app does not stay behind the overlay.
            World.Log.Info($"{oldKey} has not been found in dict for unloading");
        }
        else if (old != handle.Result)
        {
            if (oldKey == nameof(Scenes.splash) && old is not null)
            {
                // The splash never shows again: its pictures go now rather than five seconds on, in the
                // menu's first seconds, when the memory held is at its highest.
                World.Rendering.ForgetArt(old);
            }

            World.Assets.ReleaseInstance(old);
        }

        FinishSwap(changeScene: true);
    }

    /// <summary>Calls each listener of <see cref="onBeginLoadScene"/>; one that throws is logged and the swap goes on.</summary>
    private void NotifyBeginLoad()
    {
        if (onBeginLoadScene is null)
        {
            return;
        }

        foreach (var listener in onBeginLoadScene.GetInvocationList())
        {
            try
            {
                ((Action)listener)();
            }
            catch (Exception e)
            {
                World.Log.Exception(e, this);
            }
        }
    }

    private void FinishSwap(bool changeScene)
    {
        if (changeScene)
        {
            _previousSceneName = currentSceneName;
            currentSceneName = _loadResource;
        }

        LoadingScreen.instance?.Hide();
        _isLoading = false;
        if (changeScene)
        {
            AfterSwap(_previousSceneName);
        }
    }

    /// <summary>
    /// The post-swap step: a swap that left a game counts one finished game and lets the rate prompt
    /// decide whether to appear; after every swap the rate button decides whether to show.
    /// </summary>
    private void AfterSwap(Scenes previous)
    {
        var rate = EngineObject.OrNull(RateManager.instance);
        if (previous is not (Scenes.startmenu or Scenes.splash))
        {
            var preferences = UserPreferences.Instance;
            preferences.inGameCount += 1;
            World.Log.Info($"*** inGameCount: {preferences.inGameCount} ***");
            rate?.ShowRateInAvailable();
        }

        rate?.ShowRateBtnInAvailable();
    }
}
