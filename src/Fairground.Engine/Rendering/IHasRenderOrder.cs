namespace Fairground.Engine.Rendering;

/// <summary>
/// Something drawn in the world with a place in the drawing order. Pointer hit tests use it so that
/// what is drawn on top is hit first.
/// </summary>
public interface IHasRenderOrder
{
    /// <summary>Larger keys are drawn later (on top).</summary>
    long RenderOrderKey { get; }
}
