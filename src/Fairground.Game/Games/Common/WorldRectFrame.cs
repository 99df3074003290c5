using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.UI;

namespace Fairground.Game.Games.Common;

/// <summary>
/// A tree of UI rectangles placed in the world: its rectangle covers the camera's view, in canvas
/// units of <see cref="unitsPerWorld"/> per world unit (the controls canvas's scale), so world
/// sprites, colliders and scroll views can be laid out against the screen's edges with anchors.
/// </summary>
/// <remarks>Follows the screen every frame: a wider window moves whatever is anchored to the right edge.</remarks>
public sealed class WorldRectFrame : Behaviour
{
    /// <summary>Canvas units per world unit: the canvas is 1080 units high, the camera 10.</summary>
    public float unitsPerWorld = 108f;

    protected override void Awake() => Fit();

    protected override void LateUpdate() => Fit();

    /// <summary>Sizes and places the frame over the main camera's view now.</summary>
    public void Fit()
    {
        if (transform is not RectTransform rect || World.MainCamera is not { } camera)
        {
            return;
        }

        var size = new Vector2(camera.orthographicWidth * 2f * unitsPerWorld, camera.orthographicSize * 2f * unitsPerWorld);
        if (rect.sizeDelta != size)
        {
            rect.sizeDelta = size;
        }

        var p = camera.transform.position;
        var centre = new Vector3(p.X, p.Y, 0f);
        if (rect.position != centre)
        {
            rect.position = centre;
        }

        var scale = new Vector3(1f / unitsPerWorld, 1f / unitsPerWorld, 1f);
        if (rect.localScale != scale)
        {
            rect.localScale = scale;
        }
    }
}
