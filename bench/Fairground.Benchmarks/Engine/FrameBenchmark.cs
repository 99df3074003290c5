/*
 * Builds one scene in a headless host at set-up, then times a single Step of it per call. The
 * frames run on that same host one after another, so angles, tick counts and the query point carry
 * on from call to call. Spinner, Ticker and PointQuery each add one kind of load: plain updates,
 * coroutine resumes and a physics query.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fairground.Engine.Core;
using Fairground.Engine.Physics;
using Fairground.Engine.Testing;

namespace Fairground.Benchmarks.Engine;

/// <summary>
/// One frame of a busy scene: 2,000 active objects with a trivial Update, 200 running coroutines
/// and 500 colliders with one point query per frame.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var world = _host.World;
        for (var i = 0; i < 2000; i++)
        {
            var go = world.CreateObject($"Object {i}");
            // i % 50 is the column and the whole quotient i / 50 the row, so object 123 stands at
            // (23, 2).
            go.transform.localPosition = new Vector3(i % 50, i / 50, 0);
            go.AddComponent<Spinner>();
        }

        var host = world.CreateObject("Coroutines");
        for (var i = 0; i < 200; i++)
        {
            host.AddComponent<Ticker>();
        }

        for (var i = 0; i < 500; i++)
        {
            var go = world.CreateObject($"Collider {i}");
            go.transform.position = new Vector3(i % 25, i / 25, 0);
            go.AddComponent<BoxCollider2D>();
        }

        world.CreateObject("Query").AddComponent<PointQuery>();
        _host.Step(10); // past the Starts and the first resumes
    }

    [Benchmark]
    public void Frame() => _host.Step();

    private sealed class Spinner : Behaviour
    {
        private float _angle;

        protected override void Update() => _angle += Time.deltaTime;
    }

    private sealed class Ticker : Behaviour
    {
        private int _ticks;

        protected override void Start() => StartCoroutine(Tick());

        private IEnumerator Tick()
        {
            while (true)
            {
                _ticks++;
                yield return null;
            }
        }
    }

    private sealed class PointQuery : Behaviour
    {
        private readonly List<Collider2D> _hits = [];
        private int _frame;

        protected override void Update()
        {
            // Clear keeps the list's capacity, so one list serves every frame.
            _hits.Clear();
            _frame++;
            // The colliders stand on a 25 by 20 grid, so the point falls on a collider's position
            // every time: frame 27 asks at (2, 7). The path repeats after 100 frames.
            World.Physics.OverlapPointAll(new Vector2(_frame % 25, _frame % 20), _hits);
        }
    }
}
