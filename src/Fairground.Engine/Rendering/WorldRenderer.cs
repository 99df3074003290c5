using Fairground.Engine.Core;

namespace Fairground.Engine.Rendering;

/// <summary>
/// Base of everything drawn in the world (sprites, masks, particles, trails): a sorting order, and
/// registration with the world's <see cref="RenderModule"/> while enabled. Within the same sorting
/// group level, a larger order draws later (on top); equal orders draw far (larger z) before near,
/// then in the order the renderers were enabled.
/// </summary>
public abstract class WorldRenderer : Behaviour, IHasRenderOrder
{
    public int sortingOrder;

    internal long Sequence;

    internal int SortedIndex = -1;

    /// <summary>Kept by <see cref="RenderModule"/> between frames, so sorting allocates nothing.</summary>
    internal RenderModule.SortKey[] SortPath = [];

    /// <summary>Place in this frame's drawing order; larger is drawn later (on top).</summary>
    public long RenderOrderKey => World.Rendering.OrderKeyOf(this);

    /// <summary>Adds this frame's items; <paramref name="order"/> is the sorting order to report.</summary>
    internal abstract void Emit(List<RenderItem> items, int order);

    protected override void OnEnable() => World.Rendering.Register(this);

    protected override void OnDisable() => World.Rendering.Unregister(this);
}
