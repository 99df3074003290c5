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

    protected override void Start()
    {
        var camera = EngineObject.IsAlive(DragController.Instance) && DragController.Instance.currentCamera is { } c ? c : World.MainCamera!;
        targetPositionX = camera.aspect <= 1.4f ? 8f : 10f;
        var x = side == Side.Right ? targetPositionX : -targetPositionX;
        transform.position = new Vector3(x, transform.position.Y, 0f);
    }
}
