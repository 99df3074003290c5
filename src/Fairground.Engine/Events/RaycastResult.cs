using System.Numerics;
using Fairground.Engine.Core;

namespace Fairground.Engine.Events;

/// <summary>One object under a pointer, as a raycaster found it.</summary>
public readonly record struct RaycastResult(GameObject? gameObject, Vector3 worldPosition, Vector2 screenPosition)
{
    public bool isValid => gameObject is not null;
}
