using Fairground.Engine.Animation;
using Fairground.Engine.Core;
using Fairground.Engine.Testing;

namespace Fairground.Engine.Tests.Animation;

/// <summary>
/// A headless world with an animated object. Frames are 1/8 s by default, a binary fraction, so
/// key times and exit times fall exactly on frame boundaries. A newer world on the thread ends the
/// older one, so figures compared side by side share one host (<see cref="Another"/>).
/// </summary>
internal sealed class AnimationRig
{
    public const float Frame = 0.125f;

    public AnimationRig(AnimatorController controller, params string[] children)
        : this(controller, Frame, children)
    {
    }

    public AnimationRig(AnimatorController controller, double frameStep, params string[] children)
        : this(new HeadlessHost(new HeadlessOptions { FrameStep = frameStep }), controller, children)
    {
    }

    private AnimationRig(HeadlessHost host, AnimatorController controller, string[] children)
    {
        Host = host;
        Root = Host.World.CreateObject("Figure");
        foreach (var path in children)
        {
            var parent = Root.transform;
            foreach (var name in path.Split('/'))
            {
                parent = parent.Find(name) ?? Host.World.CreateObject(name, parent).transform;
            }
        }

        Animator = Root.AddComponent<Animator>();
        Animator.controller = controller;
    }

    public HeadlessHost Host { get; }

    /// <summary>Another animated figure in the same world.</summary>
    public AnimationRig Another(AnimatorController controller, params string[] children) => new(Host, controller, children);

    public GameObject Root { get; }

    public Animator Animator { get; }

    public Transform this[string path] => path.Length == 0 ? Root.transform : Root.transform.Find(path)!;

    public string CurrentState(int layer = 0) => Animator.GetCurrentAnimatorStateInfo(layer).name;

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    /// <summary>A controller with one layer of the given single-clip states, the first the default.</summary>
    public static AnimatorController Controller(params AnimationClip[] states) =>
        AnimatorController.Create("Test").Layer("Base", layer =>
        {
            foreach (var clip in states)
            {
                layer.State(clip.Name, clip);
            }
        }).Build();
}

/// <summary>A component with float members for field bindings.</summary>
public sealed class Wobble : Behaviour
{
    public float amount;

    public float Strength { get; set; }
}

/// <summary>Records the animation events it receives.</summary>
public sealed class EventProbe : Behaviour
{
    [NonSerialized]
    public List<string> Calls = [];

    public void BeginSleep() => Calls.Add(nameof(BeginSleep));

    public void SwitchScene() => Calls.Add(nameof(SwitchScene));

    public void Say(string text) => Calls.Add($"Say {text}");

    public void Count(int n) => Calls.Add($"Count {n}");

    public void Fail() => throw new InvalidOperationException("receiver failed");
}
