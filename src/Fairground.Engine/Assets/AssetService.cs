using Fairground.Engine.Core;

namespace Fairground.Engine.Assets;

/// <summary>
/// Scene assets by string key, and data assets by name.
/// </summary>
/// <remarks>
/// <see cref="InstantiateAsync"/> never builds in the calling frame: the asset is built at the start
/// of the next frame and the handle completes then, on the logic thread. An unknown key, or a
/// builder that throws, completes the handle as failed (and logs); nothing is thrown into the loop.
/// A scene may be made ready ahead (<see cref="Prepare"/>): built at once under a switched-off holder,
/// so none of its components wakes; the next instantiation of its key hands that instance over
/// instead of building: it wakes at the end of the frame the build would have taken, and the handle
/// completes as the next frame begins, so its Starts fall in a frame of their own.
/// </remarks>
public sealed class AssetService(World world)
{
    private readonly Dictionary<string, SceneBuilder> _scenes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _data = new(StringComparer.Ordinal);
    private readonly Dictionary<GameObject, string> _instances = [];
    private readonly Dictionary<string, int> _pending = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<bool>> _warmups = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> _prepared = new(StringComparer.Ordinal);

    /// <summary>Scene asset keys that can be instantiated.</summary>
    public IReadOnlyCollection<string> SceneKeys => _scenes.Keys;

    /// <summary>
    /// Frames an instantiation takes, at least 1 (the next frame). Loading a real scene from storage
    /// takes a few frames; tests raise this to act while a swap is in flight.
    /// </summary>
    public int InstantiateFrames { get; set; } = 1;

    /// <summary>
    /// When true, an instantiation whose key's warm-up (<see cref="RegisterWarmup"/>) is not done waits
    /// for it a frame at a time instead of building at once, which would hold the frame until the
    /// background work is done: a real window keeps drawing (the loading overlay turns) meanwhile.
    /// Off by default, so in the headless host game time never depends on how fast the machine is.
    /// </summary>
    public bool WaitForWarmupsInFrames { get; set; }

    /// <summary>Scenes built ahead by <see cref="Prepare"/> so far (one-off work, for measurements).</summary>
    public int PreparedCount { get; private set; }

    /// <summary>Scenes built or handed over so far (one-off work, for measurements: when a scene opened).</summary>
    public int BuiltCount { get; private set; }

    /// <summary>Live instances made by this service.</summary>
    public int InstanceCount => _instances.Keys.Count(EngineObject.IsAlive);

    /// <summary>
    /// Raised on the logic thread when an instance is released, a prepared one dropped, or an
    /// instantiation fails: a key may have no scene left (see <see cref="InUse"/>).
    /// </summary>
    public event Action? InstancesChanged;

    /// <summary>
    /// Whether a scene of <paramref name="key"/> is asked for and not built yet, lives (made here and
    /// not released), or is made ready (<see cref="Prepare"/>): whether anything of that scene can still run.
    /// </summary>
    public bool InUse(string key)
    {
        if (_pending.ContainsKey(key) || PreparedInstance(key) is not null)
        {
            return true;
        }

        foreach (var (instance, instanceKey) in _instances)
        {
            if (instanceKey == key && EngineObject.IsAlive(instance))
            {
                return true;
            }
        }

        return false;
    }

    public void RegisterScene(string key, SceneBuilder builder) => _scenes[key] = builder;

    public bool HasScene(string key) => _scenes.ContainsKey(key);

    /// <summary>
    /// Raised with the key on every <see cref="InstantiateAsync"/>, before the scene is built: a listener
    /// can start getting ready what that scene needs (its sounds) while the swap is on its way.
    /// </summary>
    public event Action<string>? SceneRequested;

    /// <summary>
    /// Registers what building <paramref name="key"/> needs done first (sounds made in the background):
    /// <paramref name="warm"/> starts that work if it has not started and says whether it is all done.
    /// It is asked on the logic thread and must not wait.
    /// </summary>
    public void RegisterWarmup(string key, Func<bool> warm) => _warmups[key] = warm;

    /// <summary>The instance made ready for <paramref name="key"/> (never awake yet), or null.</summary>
    public GameObject? PreparedInstance(string key) =>
        _prepared.TryGetValue(key, out var holder) && EngineObject.IsAlive(holder) && holder.transform.childCount > 0
            ? holder.transform.GetChild(0).gameObject
            : null;

    /// <summary>
    /// Builds <paramref name="key"/> now, switched off, so its next instantiation needs no build. Returns
    /// true once an instance is ready; false, building nothing, while the key's warm-up is not done (the
    /// build would wait for it), for an unknown key, or when the builder fails (logged).
    /// </summary>
    public bool Prepare(string key)
    {
        if (PreparedInstance(key) is not null)
        {
            return true;
        }

        if (!_scenes.TryGetValue(key, out var builder) || (_warmups.TryGetValue(key, out var warm) && !warm()))
        {
            return false;
        }

        var holder = world.CreateObject<Transform>($"Prepared {key}", null, active: false);
        try
        {
            builder(world, holder.transform);
        }
        catch (Exception e)
        {
            world.Log.Exception(e, context: null);
            world.Destroy(holder);
            return false;
        }

        _prepared[key] = holder;
        PreparedCount++;
        return true;
    }

    /// <summary>Drops the instance made ready for <paramref name="key"/>, if any (destroyed at the end of the frame).</summary>
    public void DropPrepared(string key)
    {
        if (_prepared.Remove(key, out var holder) && EngineObject.IsAlive(holder))
        {
            world.Destroy(holder);
            AnnounceChange();
        }
    }

    /// <summary>Builds the scene asset <paramref name="key"/> on the next frame.</summary>
    public AsyncOperationHandle<GameObject> InstantiateAsync(string key, Transform? parent = null)
    {
        var handle = new AsyncOperationHandle<GameObject>(key);
        _pending[key] = _pending.GetValueOrDefault(key) + 1;
        AnnounceRequest(key);
        PostAfter(Math.Max(1, InstantiateFrames), () => Build(handle, parent));
        return handle;
    }

    /// <summary>Tells every listener of <see cref="SceneRequested"/>; one that throws is logged and the rest still hear.</summary>
    private void AnnounceRequest(string key)
    {
        if (SceneRequested is null)
        {
            return;
        }

        foreach (var listener in SceneRequested.GetInvocationList())
        {
            try
            {
                ((Action<string>)listener)(key);
            }
            catch (Exception e)
            {
                world.Log.Exception(e, context: null);
            }
        }
    }

    /// <summary>Tells every listener of <see cref="InstancesChanged"/>; one that throws is logged and the rest still hear.</summary>
    private void AnnounceChange()
    {
        if (InstancesChanged is null)
        {
            return;
        }

        foreach (var listener in InstancesChanged.GetInvocationList())
        {
            try
            {
                ((Action)listener)();
            }
            catch (Exception e)
            {
                world.Log.Exception(e, context: null);
            }
        }
    }

    /// <summary>The instantiation of <paramref name="key"/> is over (built or failed).</summary>
    private void EndPending(string key)
    {
        if (_pending.TryGetValue(key, out var count))
        {
            if (count > 1)
            {
                _pending[key] = count - 1;
            }
            else
            {
                _pending.Remove(key);
            }
        }
    }

    private void PostAfter(int frames, Action action) =>
        world.Post(frames <= 1 ? action : () => PostAfter(frames - 1, action));

    private void Build(AsyncOperationHandle<GameObject> handle, Transform? parent)
    {
        if (!_scenes.TryGetValue(handle.Key, out var builder))
        {
            var error = new KeyNotFoundException($"No scene asset is registered under \"{handle.Key}\".");
            world.Log.Error(error.Message);
            EndPending(handle.Key);
            handle.Fail(error);
            AnnounceChange();
            return;
        }

        if (WaitForWarmupsInFrames && PreparedInstance(handle.Key) is null && _warmups.TryGetValue(handle.Key, out var warm) && !warm())
        {
            // One retry delegate per wait, posted again each frame: a waiting frame allocates nothing.
            Action? retry = null;
            retry = () =>
            {
                if (warm())
                {
                    Build(handle, parent);
                }
                else
                {
                    world.Post(retry!);
                }
            };
            world.Post(retry);
            return;
        }

        GameObject root;
        var under = parent is not null && EngineObject.IsAlive(parent) ? parent : null;
        if (PreparedInstance(handle.Key) is not null)
        {
            // Waking a whole scene and starting it are the heaviest part of a swap: they go in two
            // frames. The scene wakes (Awake, OnEnable) at the end of this one, already drawn, and the
            // handle completes as the next begins, whose pending Starts then run before it is drawn.
            world.PostAtEndOfFrame(() => HandOver(handle, under));
            return;
        }

        try
        {
            root = builder(world, under);
        }
        catch (Exception e)
        {
            world.Log.Exception(e, context: null);
            EndPending(handle.Key);
            handle.Fail(e);
            AnnounceChange();
            return;
        }

        _instances.Add(root, handle.Key);
        EndPending(handle.Key);
        BuiltCount++;
        handle.Succeed(root);
    }

    /// <summary>Wakes the prepared instance and completes the handle with it next frame; builds instead if it was dropped meanwhile.</summary>
    private void HandOver(AsyncOperationHandle<GameObject> handle, Transform? parent)
    {
        var under = parent is not null && EngineObject.IsAlive(parent) ? parent : null;
        if (TakePrepared(handle.Key, under) is not { } ready)
        {
            Build(handle, under);
            return;
        }

        _instances.Add(ready, handle.Key);
        EndPending(handle.Key);
        BuiltCount++;
        world.Post(() => handle.Succeed(ready));
    }

    /// <summary>The prepared instance of <paramref name="key"/> moved under <paramref name="parent"/> (which wakes it), or null.</summary>
    private GameObject? TakePrepared(string key, Transform? parent)
    {
        if (PreparedInstance(key) is not { } root)
        {
            return null;
        }

        var holder = _prepared[key];
        _prepared.Remove(key);
        root.transform.SetParent(parent, worldPositionStays: false);
        world.Destroy(holder);
        return root;
    }

    /// <summary>
    /// Releases an instance this service made: it is switched off at once, so the frame in which it is
    /// released no longer draws it (nor finds it among the active objects), and destroyed at the end of
    /// the frame. Returns false for anything else.
    /// </summary>
    public bool ReleaseInstance(GameObject? instance)
    {
        if (instance is null || !_instances.Remove(instance))
        {
            return false;
        }

        if (EngineObject.IsAlive(instance))
        {
            instance.SetActive(false);
        }

        world.Destroy(instance);
        AnnounceChange();
        return true;
    }

    public void RegisterData(string name, object asset) => _data[name] = asset;

    /// <summary>The data asset <paramref name="name"/> if it exists and is a <typeparamref name="T"/>; null otherwise.</summary>
    public T? LoadData<T>(string name) where T : class => _data.GetValueOrDefault(name) as T;
}
