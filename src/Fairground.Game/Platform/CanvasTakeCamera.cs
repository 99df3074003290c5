/*
 * Sets a canvas's camera once, in Start, so a camera that changes later is not followed.
 */
using Fairground.Engine.Core;
using Fairground.Engine.UI;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Platform;

/// <summary>Gives a canvas the scene camera to render with.</summary>
public sealed class CanvasTakeCamera : Behaviour
{
    public Canvas? _canvas;

    protected override void Start()
    {
        _canvas ??= GetComponent<Canvas>();
        if (_canvas is not null)
        {
            // The main camera serves only when the drag controller or its camera is null.
            _canvas.worldCamera = DragController.Instance?.currentCamera ?? World.MainCamera;
        }
    }
}
