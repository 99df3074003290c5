using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Platform;
using Fairground.Engine.Rendering;
using Fairground.Engine.Testing;

namespace Fairground.Engine.Tests.Tweening;

/// <summary>
/// A headless world with a camera (100 px per world unit on a 1000 × 1000 screen), for the tween
/// tests: objects to animate, and runs to a moment of world time.
/// </summary>
internal sealed class TweenStage
{
    public TweenStage(double frameStep = 1.0 / 60.0, Settings? settings = null)
    {
        FrameStep = frameStep;
        Host = new HeadlessHost(new HeadlessOptions
        {
            Width = 1000,
            Height = 1000,
            FrameStep = frameStep,
            Settings = settings ?? Settings.Empty,
        });
        var camera = World.CreateObject("Main Camera");
        camera.tag = "MainCamera";
        camera.transform.position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().orthographicSize = 5f;
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public double FrameStep { get; }

    /// <summary>Scaled seconds since the first frame (the time tween callbacks see).</summary>
    public double Now => World.Time.time;

    public GameObject Spawn(string name, Vector3 at = default, Transform? parent = null)
    {
        var go = World.CreateObject(name, parent);
        go.transform.position = at;
        return go;
    }

    public T Spawn<T>(string name, Vector3 at = default)
        where T : Component, new() => Spawn(name, at).AddComponent<T>();

    /// <summary>Runs frames until the frame nearest to world time <paramref name="time"/> has run.</summary>
    public void RunUntil(double time)
    {
        while (Now < time - FrameStep / 2)
        {
            Host.Step();
        }
    }

    /// <summary>Runs whole frames for <paramref name="seconds"/> of world time.</summary>
    public void Run(double seconds) => RunUntil(Now + seconds);
}

/// <summary>A behaviour that does what a test gives it when it starts and in every Update, as game code would.</summary>
internal sealed class Script : Behaviour
{
    public Action<Script>? WhenStarted { get; set; }

    public Action<Script>? EveryUpdate { get; set; }

    protected override void Start() => WhenStarted?.Invoke(this);

    protected override void Update() => EveryUpdate?.Invoke(this);
}
