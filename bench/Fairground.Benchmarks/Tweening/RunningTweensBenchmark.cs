using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Engine.Testing;
using Fairground.Engine.Tweening;

namespace Fairground.Benchmarks.Tweening;

/// <summary>
/// 10,000 tweens running at once: 4,000 moves, 3,000 sprite fades and 1,000 sequences of three
/// tweens (a scale, a rotation and a move, with a callback). All loop forever, so every frame is a
/// steady-state frame. <see cref="TweenPoint"/> is the tween point of the frame alone;
/// <see cref="WholeFrame"/> is a full engine frame around it.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class RunningTweensBenchmark
{
    private HeadlessHost _host = null!;
    private TweenManager _tweens = null!;
    private int _callbacks;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var world = _host.World;
        for (var i = 0; i < 4000; i++)
        {
            var t = world.CreateObject($"Mover {i}").transform;
            t.position = new Vector3(i % 100, i / 100, 0);
            t.TweenPosition(new Vector3(-(i % 100), i / 100 + 5, 0), 1f + i % 7 * 0.25f).SetLoops(TweenSettings.Forever, LoopType.Yoyo);
        }

        for (var i = 0; i < 3000; i++)
        {
            var sprite = world.CreateObject($"Fader {i}").AddComponent<SpriteRenderer>();
            sprite.TweenAlpha(0f, 0.5f + i % 5 * 0.3f).SetEase(Ease.InOutSine).SetLoops(TweenSettings.Forever, LoopType.Yoyo);
        }

        Action tick = () => _callbacks++;
        for (var i = 0; i < 1000; i++)
        {
            var t = world.CreateObject($"Dancer {i}").transform;
            world.Tweens.Sequence()
                .Append(t.TweenScale(1.2f, 0.3f).SetEase(Ease.OutBack))
                .Join(t.TweenLocalRotation(new Vector3(0, 0, 30), 0.4f))
                .AppendCallback(tick)
                .Append(t.TweenLocalPositionY(2f, 0.6f).SetEase(Ease.InOutQuad))
                .SetLoops(TweenSettings.Forever, LoopType.Yoyo);
        }

        _tweens = world.Tweens;
        _host.Step(120); // every tween started, loops turning
        if (_tweens.ActiveCount != 8000)
        {
            throw new InvalidOperationException($"Expected 8,000 top-level tweens, found {_tweens.ActiveCount}.");
        }
    }

    [Benchmark]
    public void TweenPoint() => _tweens.Advance();

    [Benchmark]
    public void WholeFrame() => _host.Step();
}
