using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Physics;
using Fairground.Engine.Rendering;

namespace Fairground.Engine.Events;

/// <summary>
/// Hits 2D colliders under a screen point through the main camera: the one drawn on top first
/// (by <see cref="IHasRenderOrder"/> on the collider's object), then in the physics query order.
/// </summary>
public sealed class Physics2DRaycaster(World world) : IRaycaster
{
    public const int DefaultPriority = 100;

    private readonly List<Collider2D> _colliders = [];
    private readonly List<long> _keys = [];

    public int Priority => DefaultPriority;

    public void Raycast(Vector2 screenPosition, List<RaycastResult> results)
    {
        var camera = world.MainCamera;
        if (camera is null)
        {
            return;
        }

        var worldPoint = camera.ScreenToWorldPoint(new Vector3(screenPosition, 0f));
        _colliders.Clear();
        world.Physics.OverlapPointAll(new Vector2(worldPoint.X, worldPoint.Y), _colliders);
        if (_colliders.Count > 1)
        {
            OrderByDrawing();
        }

        foreach (var collider in _colliders)
        {
            results.Add(new RaycastResult(collider.gameObject, new Vector3(worldPoint.X, worldPoint.Y, collider.transform.position.Z), screenPosition));
        }

        _colliders.Clear();
    }

    /// <summary>
    /// Sorts the hits topmost first, in place and without allocating (a press must not make garbage):
    /// an insertion sort, stable, so equal render keys keep the physics order.
    /// </summary>
    private void OrderByDrawing()
    {
        _keys.Clear();
        foreach (var collider in _colliders)
        {
            _keys.Add(collider.GetComponent<IHasRenderOrder>()?.RenderOrderKey ?? long.MinValue);
        }

        for (var i = 1; i < _colliders.Count; i++)
        {
            var (collider, key) = (_colliders[i], _keys[i]);
            var j = i - 1;
            while (j >= 0 && _keys[j] < key)
            {
                _colliders[j + 1] = _colliders[j];
                _keys[j + 1] = _keys[j];
                j--;
            }

            _colliders[j + 1] = collider;
            _keys[j + 1] = key;
        }

        _keys.Clear();
    }
}
