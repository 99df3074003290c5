using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.UI;

namespace Fairground.Game.Games.Common;

/// <summary>
/// Keeps a centred UI rectangle clear of what stands at both sides of its parent (the home control
/// in a corner): on a parent too narrow for the rectangle plus <see cref="sideClearance"/> at each
/// side (a square or portrait window), it is scaled down about its pivot until it fits, and back
/// to full size when there is room again. Follows the parent every frame; it allocates nothing.
/// </summary>
public sealed class FitBetweenSides : Behaviour
{
    /// <summary>Parent units kept free at the left and at the right.</summary>
    public float sideClearance;

    /// <summary>The rectangle never shrinks below this scale, so its buttons stay big enough for a finger.</summary>
    public float minimumScale = 0.5f;

    /// <summary>The scale applied now, 1 when the parent is wide enough.</summary>
    public float Fit { get; private set; } = 1f;

    protected override void OnEnable()
    {
        // Others measure the controls as the scene starts: lay the canvas out first, so they never
        // see the bar fitted to a canvas that has not yet been sized to the screen.
        World.Rendering.ForceUpdateCanvases();
        Apply();
    }

    protected override void Update() => Apply();

    private void Apply()
    {
        if (transform is not RectTransform rect || rect.parent is not RectTransform parent)
        {
            return;
        }

        var width = rect.rect.width;
        var room = parent.rect.width - 2f * sideClearance;
        var fit = width <= 0f ? 1f : Math.Clamp(room / width, minimumScale, 1f);
        if (fit != Fit || rect.localScale.X != fit)
        {
            Fit = fit;
            rect.localScale = new Vector3(fit, fit, 1f);
        }
    }
}
