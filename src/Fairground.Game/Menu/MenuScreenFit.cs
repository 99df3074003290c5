using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Menu;

/// <summary>
/// On narrow screens (aspect ratio at most <see cref="ChangeObjectPositions.NarrowAspect"/>) the
/// wheel of rides is drawn smaller about a point at its foot, so the rides beside the front one
/// show whole instead of being cut off by the screen's edges. Touches on the menu are read in the
/// wheel's own units (<see cref="ToMenu"/>), so a tap or a swipe means the same on every screen.
/// Follows a resize at once.
/// </summary>
public sealed class MenuScreenFit : Behaviour
{
    /// <summary>The wheel of rides.</summary>
    public Transform? wheel;

    /// <summary>The world point the wheel shrinks towards (the middle of the screen's bottom edge).</summary>
    public Vector2 pivot = new(0f, -5f);

    /// <summary>The wheel's scale on narrow screens.</summary>
    public float narrowScale = 0.6f;

    private Vector3 _authoredPosition;
    private float _scale = 1f;
    private float _fittedAspect = float.NaN;

    protected override void Awake()
    {
        if (wheel is not null)
        {
            _authoredPosition = wheel.localPosition;
        }
    }

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    /// <summary>A world point in the wheel's own units: where it would be on a screen where the wheel is not scaled.</summary>
    public Vector2 ToMenu(Vector2 world) => pivot + (world - pivot) / _scale;

    private void Fit()
    {
        var camera = EngineObject.OrNull(DragController.Instance?.currentCamera) ?? World.MainCamera;
        if (wheel is null || camera is null || camera.aspect == _fittedAspect)
        {
            return;
        }

        _fittedAspect = camera.aspect;
        _scale = camera.aspect <= ChangeObjectPositions.NarrowAspect ? narrowScale : 1f;
        var at = new Vector2(pivot.X + (_authoredPosition.X - pivot.X) * _scale, pivot.Y + (_authoredPosition.Y - pivot.Y) * _scale);
        wheel.localPosition = new Vector3(at, _authoredPosition.Z);
        wheel.localScale = new Vector3(_scale, _scale, 1f);
    }
}
