using System.Numerics;
using Fairground.Engine.Core;

namespace Fairground.Game.Games.Common;

/// <summary>Moves its object to another world place when the game starts on a narrow screen.</summary>
public sealed class ChangeObjectPositions : Behaviour
{
    /// <summary>Screens with width over height at most this are narrow.</summary>
    public const float NarrowAspect = 1.4f;

    /// <summary>World position used on narrow screens.</summary>
    public Vector2 replacePosition;

    protected override void Start()
    {
        var camera = EngineObject.OrNull(DragController.Instance?.currentCamera) ?? World.MainCamera;
        if (camera is not null && camera.aspect <= NarrowAspect)
        {
            transform.position = new Vector3(replacePosition.X, replacePosition.Y, 0f);
        }
    }
}
