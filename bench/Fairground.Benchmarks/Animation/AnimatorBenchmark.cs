using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fairground.Engine.Animation;
using Fairground.Engine.Tweening;
using Fairground.Engine.Core;
using Fairground.Engine.Testing;

namespace Fairground.Benchmarks.Animation;

/// <summary>
/// One frame of 300 animators, each animating three properties (the object's position, a child's
/// angle and the child's scale) through two looping states that cross-fade into each other at
/// their exit times, with one event per pass. The same scene with the animators switched off
/// gives the rest of the frame, so the difference is the animators' share.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class AnimatorBenchmark
{
    private const int Count = 300;

    private HeadlessHost _host = null!;

    [Params(true, false)]
    public bool Animators { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var controller = Controller();
        for (var i = 0; i < Count; i++)
        {
            var animal = _host.World.CreateObject($"Animal {i}");
            animal.transform.localPosition = new Vector3(i % 20, i / 20, 0f);
            _host.World.CreateObject("Body", animal.transform);
            animal.AddComponent<Footsteps>();
            var animator = animal.AddComponent<Animator>();
            animator.controller = controller;
            animator.Play("Walk", 0, i / (float)Count); // Out of step, as in a flock.
            animator.enabled = Animators;
        }

        _host.Step(120); // Bound, and through a few transitions.
    }

    [Benchmark(Description = "frame, 300 animators x 3 properties")]
    public void Frame() => _host.Step();

    private static AnimatorController Controller()
    {
        var walk = AnimationClip.Create("Walk").Loop()
            .Position("", Keys.From(0f, Vector3.Zero).To(0.5f, new Vector3(0.2f, 0.1f, 0f), Ease.OutSine).To(1f, Vector3.Zero, Ease.InSine))
            .RotationZ("Body", Keys.From(0f, -5f).To(0.5f, 5f, Ease.InOutSine).To(1f, -5f, Ease.InOutSine))
            .Scale("Body", Keys.From(0f, Vector3.One).To(0.25f, new Vector3(1.05f, 0.95f, 1f)).To(0.5f, Vector3.One))
            .Event(0.5f, "Step")
            .Build();
        var hop = AnimationClip.Create("Hop").Loop().Length(0.8f)
            .Position("", t => new Vector3(0f, 0.3f * MathF.Sin(t * MathF.PI / 0.8f), 0f))
            .RotationZ("Body", Keys.From(0f, 0f).To(0.8f, 360f))
            .UniformScale("Body", Keys.From(0f, 1f).To(0.4f, 1.2f, Ease.OutBack).To(0.8f, 1f))
            .Build();
        return AnimatorController.Create("Animal")
            .Layer("Base", l => l
                .State("Walk", walk)
                .State("Hop", hop)
                .Transition("Walk", "Hop", t => t.AfterExitTime(2f).CrossFade(0.2f))
                .Transition("Hop", "Walk", t => t.AfterExitTime(1f).CrossFade(0.2f)))
            .Build();
    }

    public sealed class Footsteps : Behaviour
    {
        private int _steps;

        public int Steps => _steps;

        public void Step() => _steps++;
    }
}
