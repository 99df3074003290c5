using System.Numerics;
using Fairground.Engine.Core;

namespace Fairground.Engine.Tweening;

/// <summary>
/// Turns a transform to Euler angles (world or local), along the shorter arc or the full way.
/// The angles are interpolated axis by axis from those the transform reads when the tween starts.
/// </summary>
internal sealed class EulerTween : Tweener
{
    private Transform? _transform;
    private bool _local;
    private RotateMode _mode;
    private Vector3 _requested;
    private Vector3 _start;
    private Vector3 _end;

    internal void Setup(Transform transform, Vector3 eulerAngles, bool local, RotateMode mode)
    {
        _transform = transform;
        _requested = eulerAngles;
        _local = local;
        _mode = mode;
        Target = transform;
    }

    protected override void Startup()
    {
        _start = _local ? _transform!.localEulerAngles : _transform!.eulerAngles;
        _end = _mode == RotateMode.ShorterArc
            ? _start + new Vector3(
                Angles.DeltaAngle(_start.X, _requested.X),
                Angles.DeltaAngle(_start.Y, _requested.Y),
                Angles.DeltaAngle(_start.Z, _requested.Z))
            : _requested;
    }

    protected override void Apply(float eased)
    {
        var angles = Interpolation.Lerp(_start, _end, eased);
        if (_local)
        {
            _transform!.localEulerAngles = angles;
        }
        else
        {
            _transform!.eulerAngles = angles;
        }
    }

    protected override void Clear() => _transform = null;
}
