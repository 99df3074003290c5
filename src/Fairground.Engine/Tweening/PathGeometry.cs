using System.Numerics;

namespace Fairground.Engine.Tweening;

/// <summary>
/// A path through points, measured so that it can be walked at constant speed: each segment of the
/// curve is cut into <c>resolution</c> pieces, and the path walked is that measured one — the cut
/// points joined by straight chords, with their lengths added up in a table. A distance along the
/// path is found by searching the table, so the speed is exactly constant and every waypoint (a cut
/// point) is passed exactly. The lists are kept between uses, so rebuilding allocates nothing.
/// </summary>
internal sealed class PathGeometry
{
    private readonly List<Vector3> _points = [];
    private readonly List<Vector3> _samples = [];
    private readonly List<float> _distances = [];
    private PathType _type;

    /// <summary>Length of the path as measured (the sum of its chords).</summary>
    public float Length { get; private set; }

    /// <summary>Lays the path from <paramref name="start"/> through <paramref name="waypoints"/>.</summary>
    public void Build(Vector3 start, IReadOnlyList<Vector3> waypoints, PathType type, int resolution)
    {
        _points.Clear();
        _points.Add(start);
        for (var i = 0; i < waypoints.Count; i++)
        {
            _points.Add(waypoints[i]);
        }

        _type = type;
        var pieces = type == PathType.Linear ? 1 : Math.Max(1, resolution);
        _samples.Clear();
        _distances.Clear();
        _samples.Add(start);
        _distances.Add(0f);
        var total = 0f;
        for (var segment = 0; segment < _points.Count - 1; segment++)
        {
            for (var piece = 1; piece <= pieces; piece++)
            {
                // The last cut of a segment is its waypoint itself, not a rounded evaluation of it.
                var point = piece == pieces ? _points[segment + 1] : Evaluate(segment, piece / (float)pieces);
                total += Vector3.Distance(_samples[^1], point);
                _samples.Add(point);
                _distances.Add(total);
            }
        }

        Length = total;
    }

    /// <summary>The point <paramref name="fraction"/> of the way along the path by length (clamped to 0..1).</summary>
    public Vector3 PointAt(float fraction)
    {
        if (_samples.Count == 1 || Length <= 0f || fraction <= 0f)
        {
            return _samples[0];
        }

        if (fraction >= 1f)
        {
            return _samples[^1];
        }

        var distance = fraction * Length;
        // The last cut point not beyond the distance.
        int lo = 0, hi = _distances.Count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >>> 1;
            if (_distances[mid] <= distance)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var span = _distances[hi] - _distances[lo];
        var within = span > 0f ? (distance - _distances[lo]) / span : 0f;
        return Vector3.Lerp(_samples[lo], _samples[hi], within);
    }

    private Vector3 Evaluate(int segment, float t)
    {
        var p1 = _points[segment];
        var p2 = _points[segment + 1];
        if (_type == PathType.Linear)
        {
            return Vector3.Lerp(p1, p2, t);
        }

        // Uniform Catmull-Rom; each end repeats its own point, so the curve leaves along its first leg and arrives along its last.
        var p0 = segment > 0 ? _points[segment - 1] : p1;
        var p3 = segment + 2 < _points.Count ? _points[segment + 2] : p2;
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1
            + (p2 - p0) * t
            + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2
            + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
