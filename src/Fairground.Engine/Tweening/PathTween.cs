using System.Numerics;
using Fairground.Engine.Core;

namespace Fairground.Engine.Tweening;

/// <summary>
/// Moves a transform along waypoints, starting from where it stands when the tween starts, at
/// constant speed along the measured curve. The start point is taken once: a restart walks the
/// same path again from that point. The object is not turned.
/// </summary>
internal sealed class PathTween : Tweener
{
    private readonly List<Vector3> _waypoints = [];
    private readonly PathGeometry _path = new();
    private Transform? _transform;
    private bool _local;
    private PathType _type;
    private PathMode _mode;
    private int _resolution;

    internal void Setup(Transform transform, ReadOnlySpan<Vector3> waypoints, bool local, PathType type, PathMode mode, int resolution)
    {
        _transform = transform;
        _local = local;
        _type = type;
        _mode = mode;
        _resolution = resolution;
        _waypoints.Clear();
        foreach (var point in waypoints)
        {
            _waypoints.Add(point);
        }

        Target = transform;
    }

    protected override void Startup()
    {
        var start = _local ? _transform!.localPosition : _transform!.position;
        if (_mode == PathMode.SideScroller2D)
        {
            for (var i = 0; i < _waypoints.Count; i++)
            {
                _waypoints[i] = _waypoints[i] with { Z = start.Z };
            }
        }

        _path.Build(start, _waypoints, _type, _resolution);
    }

    protected override void Apply(float eased)
    {
        var point = _path.PointAt(eased);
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
