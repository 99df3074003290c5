using System.Numerics;
using Fairground.Engine.Core;

namespace Fairground.Engine.Physics;

/// <summary>
/// The world's 2D colliders and point queries.
/// </summary>
/// <remarks>
/// Query order, fixed so that runs replay: colliders nearer the camera first (smaller world z);
/// among equal z, the one enabled most recently first. The pointer event system orders its hits by
/// drawing order first (<see cref="Rendering.IHasRenderOrder"/>).
/// </remarks>
public sealed class Physics2D(World world)
{
    private readonly List<Collider2D> _colliders = [];
    private readonly List<Collider2D> _queryBuffer = [];
    private long _serial;

    public int ColliderCount => _colliders.Count;

    internal World World => world;

    internal void Register(Collider2D collider)
    {
        collider.EnableSerial = ++_serial;
        _colliders.Add(collider);
    }

    internal void Unregister(Collider2D collider) => _colliders.Remove(collider);

    /// <summary>Appends every collider containing <paramref name="point"/> to <paramref name="results"/>, in query order. Allocates nothing.</summary>
    public void OverlapPointAll(Vector2 point, List<Collider2D> results)
    {
        var start = results.Count;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider.OverlapPoint(point))
            {
                results.Add(collider);
            }
        }

        SortInQueryOrder(results, start);
    }

    /// <summary>
    /// An insertion sort of the hits from <paramref name="start"/>: a point lies in few colliders, and
    /// <see cref="List{T}.Sort(int, int, IComparer{T})"/> makes a delegate of its comparer on every call.
    /// </summary>
    private static void SortInQueryOrder(List<Collider2D> results, int start)
    {
        for (var i = start + 1; i < results.Count; i++)
        {
            var item = results[i];
            var j = i - 1;
            while (j >= start && QueryOrder.Instance.Compare(results[j], item) > 0)
            {
                results[j + 1] = results[j];
                j--;
            }

            results[j + 1] = item;
        }
    }

    /// <summary>The first collider containing the point in query order, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point)
    {
        _queryBuffer.Clear();
        OverlapPointAll(point, _queryBuffer);
        var first = _queryBuffer.Count > 0 ? _queryBuffer[0] : null;
        _queryBuffer.Clear();
        return first;
    }

    /// <summary>
    /// A ray from <paramref name="origin"/> with a zero direction: every collider containing the
    /// origin, in query order. (Only zero-length rays are needed by the app.)
    /// </summary>
    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction)
    {
        if (direction != Vector2.Zero)
        {
            throw new NotSupportedException("Only zero-direction rays (point queries) are supported.");
        }

        _queryBuffer.Clear();
        OverlapPointAll(origin, _queryBuffer);
        var hits = new RaycastHit2D[_queryBuffer.Count];
        for (var i = 0; i < hits.Length; i++)
        {
            hits[i] = new RaycastHit2D(_queryBuffer[i], origin);
        }

        _queryBuffer.Clear();
        return hits;
    }

    /// <summary>The first hit of <see cref="RaycastAll"/>, or the empty hit.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction)
    {
        var first = direction == Vector2.Zero ? OverlapPoint(origin) : throw new NotSupportedException("Only zero-direction rays are supported.");
        return first is null ? default : new RaycastHit2D(first, origin);
    }

    private sealed class QueryOrder : IComparer<Collider2D>
    {
        public static readonly QueryOrder Instance = new();

        public int Compare(Collider2D? x, Collider2D? y)
        {
            var byZ = x!.transform.position.Z.CompareTo(y!.transform.position.Z);
            return byZ != 0 ? byZ : y.EnableSerial.CompareTo(x.EnableSerial);
        }
    }
}
