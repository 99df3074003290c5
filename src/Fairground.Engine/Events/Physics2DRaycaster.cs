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
            // Stable: equal render keys keep the physics order.
            var ordered = _colliders
                .Select((c, i) => (c, i, key: c.GetComponent<IHasRenderOrder>()?.RenderOrderKey ?? long.MinValue))
                .OrderByDescending(x => x.key)
                .ThenBy(x => x.i)
                .Select(x => x.c)
                .ToArray();
            _colliders.Clear();
            _colliders.AddRange(ordered);
        }

        foreach (var collider in _colliders)
        {
            results.Add(new RaycastResult(collider.gameObject, new Vector3(worldPoint.X, worldPoint.Y, collider.transform.position.Z), screenPosition));
        }

        _colliders.Clear();
    }
}
