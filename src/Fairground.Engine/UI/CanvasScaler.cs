using System.Numerics;
using Fairground.Engine.Rendering;

using Fairground.Engine.Core;

namespace Fairground.Engine.UI;

/// <summary>
/// Sets its canvas's scale from the screen size. With <see cref="ScaleMode.ScaleWithScreenSize"/>
/// the canvas is <see cref="referenceResolution"/> big on a screen of that size, and on other
/// screens the scale blends the width ratio and the height ratio by <see cref="matchWidthOrHeight"/>
/// (0 width, 1 height) on a logarithmic scale, so a screen twice as wide and half as high gives 1 at 0.5.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    /// <summary>The app's one reference resolution: a landscape Full HD screen.</summary>
    public static readonly Vector2 AppReferenceResolution = new(1920f, 1080f);

    public enum ScaleMode
    {
        ConstantPixelSize,
        ScaleWithScreenSize,
    }

    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;

    public Vector2 referenceResolution = AppReferenceResolution;

    public float matchWidthOrHeight = 0.5f;

    /// <summary>Pixel scale in <see cref="ScaleMode.ConstantPixelSize"/> mode.</summary>
    public float scaleFactor = 1f;

    /// <summary>The scale this scaler gives on a screen of the given size.</summary>
    public float ScaleFor(int width, int height)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize || referenceResolution.X <= 0f || referenceResolution.Y <= 0f)
        {
            return scaleFactor > 0f ? scaleFactor : 1f;
        }

        double logWidth = Math.Log2(width / referenceResolution.X);
        double logHeight = Math.Log2(height / referenceResolution.Y);
        double match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return (float)Math.Pow(2, logWidth + (logHeight - logWidth) * match);
    }

    internal void Apply(Canvas canvas, ScreenInfo screen)
    {
        if (IsActiveAndEnabled)
        {
            canvas.scaleFactor = ScaleFor(screen.width, screen.height);
        }
    }
}
