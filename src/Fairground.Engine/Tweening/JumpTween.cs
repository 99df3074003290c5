using System.Numerics;
using Fairground.Engine.Core;

namespace Fairground.Engine.Tweening;

/// <summary>
/// Moves a transform to a point in hops: the travel goes straight from start to end while y rises
/// and falls <c>jumps</c> times, each hop a parabola <c>power</c> high above the travel line. The
/// easing shapes the whole jump, hops included, and the last hop lands exactly on the end point.
/// </summary>
internal sealed class JumpTween : Tweener
{
    private Transform? _transform;
    private bool _local;
    private Vector3 _start;
    private Vector3 _end;
    private float _power;
    private int _jumps;

    internal void Setup(Transform transform, Vector3 end, float power, int jumps, bool local)
    {
        _transform = transform;
        _end = end;
        _power = power;
        _jumps = Math.Max(1, jumps);
        _local = local;
        Target = transform;
    }

    protected override void Startup() => _start = _local ? _transform!.localPosition : _transform!.position;

    protected override void Apply(float eased)
    {
        var point = Interpolation.Lerp(_start, _end, eased);
        var hops = Math.Clamp(eased, 0f, 1f) * _jumps;
        var phase = hops - MathF.Floor(hops);
        point.Y += _power * 4f * phase * (1f - phase);
        if (_local)
        {
            _transform!.localPosition = point;
        }
        else
        {
            _transform!.position = point;
        }
    }

    protected override void Clear() => _transform = null;
}
