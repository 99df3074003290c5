using Fairground.Engine.Assets;
using Fairground.Engine.Coroutines;
using Fairground.Engine.Diagnostics;
using Fairground.Engine.Events;
using Fairground.Engine.Input;
using Fairground.Engine.Physics;
using Fairground.Engine.Platform;
using Fairground.Engine.Rendering;
using Fairground.Engine.Timing;

namespace Fairground.Engine.Core;

/// <summary>
/// The running engine: scenes and their objects, the frame loop, time, input, pointer events,
/// 2D physics, assets and the platform. One world per app run (or per test).
/// </summary>
public sealed partial class World
{
    [ThreadStatic]
    private static World? _current;

    private int _logicThread;

    private static readonly Lock LatestLock = new();
    private static World? _latestInProcess;

    private readonly List<Scene> _scenes = [];

    public World(WorldOptions options)
    {
        Platform = options.Platform;
        Settings = options.Settings;
        Log = new EngineLog();
        Time = new GameTime(options.Clock);
        Screen = new ScreenInfo(options.ScreenWidth, options.ScreenHeight);
        Input = new InputState(Screen);
#pragma warning disable RS0030 // The one place a random stream is made: from the world's seed.
        Random = new Random(options.RandomSeed);
#pragma warning restore RS0030
        Lifecycle = new BehaviourLifecycle(this);
        CoroutineScheduler = new CoroutineScheduler(this);
        Physics = new Physics2D(this);
        Events = new EventSystem(this);
        Assets = new AssetService(this);
        Deferred = new DeferredBuilds(Log);
        MainScene = AddScene("Main");
        KeepAliveScene = AddScene("KeepAlive");
        ActiveScene = MainScene;
        _current?.End(); // A newer world on this thread replaces the older one (the app started again).
        _current = this;
        _logicThread = Environment.CurrentManagedThreadId;
        if (OneWorldPerProcess)
        {
            lock (LatestLock)
            {
                _latestInProcess?.End();
                _latestInProcess = this;
            }
        }
    }

    /// <summary>
    /// The world whose frame is running on this thread (or the one created last). Only static
    /// facades of the app use it; components use their own <see cref="Component.World"/>.
    /// </summary>
    public static World? Current => _current;

    /// <summary>
    /// Makes this the calling thread's <see cref="Current"/>, as <see cref="Step"/> does: for a host that
    /// builds the first scene on another thread before the frames begin (and hands the world back before them).
    /// </summary>
    public void MakeCurrent()
    {
        _current = this;
        _logicThread = Environment.CurrentManagedThreadId;
    }

    /// <summary>
    /// Whether the calling thread is the one that runs the world's frames (the one that made it, or last
    /// called <see cref="MakeCurrent"/>): work from any other thread goes through <see cref="Post"/>.
    /// </summary>
    public bool IsLogicThread => Environment.CurrentManagedThreadId == _logicThread;

    /// <summary>
    /// When set, a new world ends every earlier one in the process, whichever thread made it. The
    /// app has one world per process anyway; test runs whose app services publish static instances
    /// set it, so an instance from an earlier test never counts as alive.
    /// </summary>
    public static bool OneWorldPerProcess { get; set; }

    public IPlatformServices Platform { get; }

    public Settings Settings { get; }

    public EngineLog Log { get; }

    public GameTime Time { get; }

    public ScreenInfo Screen { get; }

    public InputState Input { get; }

    public EventSystem Events { get; }

    public Physics2D Physics { get; }

    public AssetService Assets { get; }

    /// <summary>Hidden parts of scenes built after the first frames, one a frame.</summary>
    public DeferredBuilds Deferred { get; }

    /// <summary>The world's own seeded random source; game logic draws from it (never a shared Random).</summary>
    public Random Random { get; }

    /// <summary>
    /// A random stream of its own, seeded from <see cref="Random"/>: for a component that draws
    /// often (particles) without shifting what the game draws after it. Same seed, same streams.
    /// </summary>
    public Random ForkRandom()
    {
#pragma warning disable RS0030 // Seeded from the world's stream, so it replays with it.
        return new Random(Random.Next());
#pragma warning restore RS0030
    }

    internal BehaviourLifecycle Lifecycle { get; }

    internal CoroutineScheduler CoroutineScheduler { get; }

    /// <summary>The scene the world starts with; new objects go to the active scene.</summary>
    public Scene MainScene { get; }

    /// <summary>Objects kept alive across scene swaps live here.</summary>
    public Scene KeepAliveScene { get; }

    public Scene ActiveScene { get; set; }

    public IReadOnlyList<Scene> Scenes => _scenes;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera => Cameras.Main;

    internal CameraRegistry Cameras { get; } = new();

    /// <summary>Creates an empty, active object at the root of the active scene, or under <paramref name="parent"/>.</summary>
    public GameObject CreateObject(string name = "GameObject", Transform? parent = null) =>
        CreateObject<Transform>(name, parent);

    /// <summary>Creates an object whose transform is of type <typeparamref name="TTransform"/> (for UI rectangles).</summary>
    public GameObject CreateObject<TTransform>(string name, Transform? parent = null, bool active = true)
        where TTransform : Transform, new()
    {
        var scene = parent?.gameObject.scene ?? ActiveScene;
        var go = new GameObject(this, scene, name, new TTransform(), active);
        if (parent is not null)
        {
            go.transform.SetParent(parent, worldPositionStays: false);
        }

        return go;
    }

    /// <summary>Copies <paramref name="original"/> and everything under it; see <see cref="ObjectCloner"/>.</summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false) =>
        ObjectCloner.Clone(this, original, parent, worldPositionStays);

    /// <summary>Moves a root object (and its tree) to the keep-alive scene, so unloading scenes spares it.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.transform.root.gameObject;
        if (root.scene != KeepAliveScene)
        {
            root.MoveRootToScene(KeepAliveScene);
        }
    }

    public Scene CreateScene(string name) => AddScene(name);

    /// <summary>Destroys every object of <paramref name="scene"/> (at the end of the frame) and drops the scene.</summary>
    public void UnloadScene(Scene scene)
    {
        if (scene == KeepAliveScene || scene == MainScene)
        {
            throw new InvalidOperationException($"The {scene.name} scene stays loaded for the whole run.");
        }

        foreach (var root in scene.GetRootGameObjects())
        {
            Destroy(root);
        }

        scene.isLoaded = false;
        _scenes.Remove(scene);
        if (ActiveScene == scene)
        {
            ActiveScene = MainScene;
        }
    }

    private Scene AddScene(string name)
    {
        var scene = new Scene(this, name);
        _scenes.Add(scene);
        return scene;
    }
}
