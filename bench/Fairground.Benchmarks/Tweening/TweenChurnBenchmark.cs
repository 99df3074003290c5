using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fairground.Engine.Core;
using Fairground.Engine.Testing;
using Fairground.Engine.Tweening;

namespace Fairground.Benchmarks.Tweening;

/// <summary>
/// A frame that starts 1,000 short tweens — 600 moves, 200 delayed calls and 100 sequences of two
/// moves — runs the tween point once, then kills them all. Once the pool is warm this allocates
/// nothing: dead tweens go back to the pool and the next frame takes them out again.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TweenChurnBenchmark
{
    private readonly Transform[] _targets = new Transform[700];
    private HeadlessHost _host = null!;
    private TweenManager _tweens = null!;
    private Action _call = null!;
    private int _calls;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (var i = 0; i < _targets.Length; i++)
        {
            _targets[i] = _host.World.CreateObject($"Target {i}").transform;
        }

        _tweens = _host.World.Tweens;
        _call = () => _calls++;
        _host.Step();
        for (var i = 0; i < 10; i++)
        {
            StartAdvanceKill(); // fills the pool
        }
    }

    [Benchmark]
    public int StartAdvanceKill()
    {
        for (var i = 0; i < 600; i++)
        {
            _targets[i].TweenPosition(new Vector3(i, 1, 0), 0.2f).SetEase(Ease.OutSine);
        }

        for (var i = 0; i < 200; i++)
        {
            _tweens.DelayedCall(0.15f, _call, unscaled: true);
        }

        for (var i = 0; i < 100; i++)
        {
            var t = _targets[600 + i];
            _tweens.Sequence()
                .Append(t.TweenPositionX(2f, 0.1f))
                .Append(t.TweenPositionX(0f, 0.1f).SetEase(Ease.InBack));
        }

        _tweens.Advance();
        return _tweens.KillAll();
    }
}
