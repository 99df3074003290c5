/*
 * Places an object at world x 8 or 10, negated for the left side, and repeats this from LateUpdate
 * only when the camera's aspect ratio changes.
 */
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Menu;

/// <summary>Pushes a side element outwards on wide screens.</summary>
public sealed class ScreenOffsetMenu : Behaviour
{
    public enum Side
    {
        Left = 0,
        Right = 1,
    }

    public Side side;

    public float targetPositionX;

    /// <summary>
    /// NaN equals nothing, so the first call that finds a camera always places the element.
    /// </summary>
    private float _placedForAspect = float.NaN;

    protected override void Start() => Place();

    /// <summary>A resize that crosses the narrow-screen line moves the element at once.</summary>
    protected override void LateUpdate() => Place();

    private void Place()
    {
        var camera = EngineObject.IsAlive(DragController.Instance) && DragController.Instance.currentCamera is { } c ? c : World.MainCamera;
        if (camera is null || camera.aspect == _placedForAspect)
        {
            return;
        }

        _placedForAspect = camera.aspect;
        // A 4:3 screen (1.33) puts a Left element at -8, a 16:9 one (1.78) at -10.
        targetPositionX = camera.aspect <= 1.4f ? 8f : 10f;
        var x = side == Side.Right ? targetPositionX : -targetPositionX;
        transform.position = new Vector3(x, transform.position.Y, 0f);
    }
}
