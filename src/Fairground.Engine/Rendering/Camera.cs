using System.Numerics;
using Fairground.Engine.Core;

namespace Fairground.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +z from its object's position. It shows
/// <see cref="orthographicSize"/> world units above and below its centre and as much sideways as the
/// screen's aspect ratio allows.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Half the height of the view in world units.</summary>
    public float orthographicSize = 5f;

    public Color backgroundColor = new(0.53f, 0.81f, 0.92f);

    /// <summary>Cameras draw in ascending depth order.</summary>
    public float depth;

    public ScreenInfo Screen => World.Screen;

    /// <summary>Width over height of the screen.</summary>
    public float aspect => (float)Screen.width / Screen.height;

    public float orthographicWidth => orthographicSize * aspect;

    /// <summary>
    /// World point under a screen point (pixels, origin bottom left); its z is the camera's z plus
    /// the given distance <c>screen.Z</c>.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var halfH = orthographicSize;
        var halfW = halfH * aspect;
        var local = new Vector3(
            (screen.X / Screen.width * 2f - 1f) * halfW,
            (screen.Y / Screen.height * 2f - 1f) * halfH,
            screen.Z);
        return transform.position + Vector3.Transform(local, transform.rotation);
    }

    /// <summary>Screen point (pixels) of a world point; its z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));
        var halfH = orthographicSize;
        var halfW = halfH * aspect;
        return new Vector3(
            (local.X / halfW + 1f) / 2f * Screen.width,
            (local.Y / halfH + 1f) / 2f * Screen.height,
            local.Z);
    }

    /// <summary>The visible world rectangle (ignoring camera rotation).</summary>
    public Rect ViewRect
    {
        get
        {
            var p = transform.position;
            var halfW = orthographicWidth;
            return Rect.MinMax(p.X - halfW, p.Y - orthographicSize, p.X + halfW, p.Y + orthographicSize);
        }
    }

    protected override void OnEnable() => World.Cameras.Add(this);

    protected override void OnDisable() => World.Cameras.Remove(this);
}
