using Fairground.Engine.Core;

namespace Fairground.Engine.Rendering;

/// <summary>
/// Sorts everything drawn under its object as one unit at <see cref="sortingOrder"/>: against
/// renderers outside the group only the group's order counts; inside, members sort by their own
/// orders (nested groups likewise). Groups of equal order draw in the order they were enabled.
/// </summary>
public sealed class SortingGroup : Behaviour, IHasRenderOrder
{
    public int sortingOrder;

    internal long Sequence;

    /// <summary>The drawing-order key of the group's topmost member (or the lowest key when it has none).</summary>
    public long RenderOrderKey => World.Rendering.OrderKeyOf(this);

    protected override void OnEnable() => Sequence = World.Rendering.NextSequence();
}
