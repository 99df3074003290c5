using System.Numerics;
using Fairground.Engine.Core;

namespace Fairground.Game.Games.Common;

/// <summary>
/// Keeps a picture laid out for a view at least <see cref="designHalfWidth"/> world units to each
/// side inside a narrower one: its object is scaled down about its origin (the middle of the
/// screen) by the ratio of the widths, and back to full size when the view is wide enough again.
/// Follows the screen every frame (a resized window, a turned tablet); it allocates nothing.
/// </summary>
public sealed class FitToView : Behaviour
{
    /// <summary>Half the width, in world units, that the picture needs.</summary>
    public float designHalfWidth = 6.75f;

    /// <summary>The scale applied now, 1 on a wide enough view.</summary>
    public float Fit { get; private set; } = 1f;

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        var camera = World.MainCamera;
        if (camera is null || designHalfWidth <= 0f)
        {
            return;
        }

        var fit = MathF.Min(1f, camera.orthographicWidth / designHalfWidth);
        if (fit != Fit || transform.localScale.X != fit)
        {
            Fit = fit;
            transform.localScale = new Vector3(fit, fit, 1f);
        }
    }
}
