using System.Numerics;

namespace Fairground.Engine.Events;

/// <summary>
/// Finds what lies under a screen point. The event system asks raycasters in ascending
/// <see cref="Priority"/> and takes the first hit of the first one that finds something; each
/// returns its hits topmost first.
/// </summary>
public interface IRaycaster
{
    /// <summary>UI uses 0; 2D colliders 100.</summary>
    int Priority { get; }

    void Raycast(Vector2 screenPosition, List<RaycastResult> results);
}
