using Fairground.Engine.Core;

namespace Fairground.Engine.Assets;

/// <summary>
/// Scene assets by string key, and data assets by name.
/// </summary>
/// <remarks>
/// <see cref="InstantiateAsync"/> never builds in the calling frame: the asset is built at the start
/// of the next frame and the handle completes then, on the logic thread. An unknown key, or a
/// builder that throws, completes the handle as failed (and logs); nothing is thrown into the loop.
/// </remarks>
public sealed class AssetService(World world)
{
    private readonly Dictionary<string, SceneBuilder> _scenes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _data = new(StringComparer.Ordinal);
    private readonly HashSet<GameObject> _instances = [];

    /// <summary>Scene asset keys that can be instantiated.</summary>
    public IReadOnlyCollection<string> SceneKeys => _scenes.Keys;

    /// <summary>
    /// Frames an instantiation takes, at least 1 (the next frame). Loading a real scene from storage
    /// takes a few frames; tests raise this to act while a swap is in flight.
    /// </summary>
    public int InstantiateFrames { get; set; } = 1;

    /// <summary>Live instances made by this service.</summary>
    public int InstanceCount => _instances.Count(EngineObject.IsAlive);

    public void RegisterScene(string key, SceneBuilder builder) => _scenes[key] = builder;

    public bool HasScene(string key) => _scenes.ContainsKey(key);

    /// <summary>
    /// Raised with the key on every <see cref="InstantiateAsync"/>, before the scene is built: a listener
    /// can start getting ready what that scene needs (its sounds) while the swap is on its way.
    /// </summary>
    public event Action<string>? SceneRequested;

    /// <summary>Builds the scene asset <paramref name="key"/> on the next frame.</summary>
    public AsyncOperationHandle<GameObject> InstantiateAsync(string key, Transform? parent = null)
    {
        var handle = new AsyncOperationHandle<GameObject>(key);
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

    private void PostAfter(int frames, Action action) =>
        world.Post(frames <= 1 ? action : () => PostAfter(frames - 1, action));

    private void Build(AsyncOperationHandle<GameObject> handle, Transform? parent)
    {
        if (!_scenes.TryGetValue(handle.Key, out var builder))
        {
            var error = new KeyNotFoundException($"No scene asset is registered under \"{handle.Key}\".");
            world.Log.Error(error.Message);
            handle.Fail(error);
            return;
        }

        GameObject root;
        try
        {
            root = builder(world, parent is not null && EngineObject.IsAlive(parent) ? parent : null);
        }
        catch (Exception e)
        {
            world.Log.Exception(e, context: null);
            handle.Fail(e);
            return;
        }

        _instances.Add(root);
        handle.Succeed(root);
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
        return true;
    }

    public void RegisterData(string name, object asset) => _data[name] = asset;

    /// <summary>The data asset <paramref name="name"/> if it exists and is a <typeparamref name="T"/>; null otherwise.</summary>
    public T? LoadData<T>(string name) where T : class => _data.GetValueOrDefault(name) as T;
}
