using Fairground.Engine.Core;

namespace Fairground.Engine.Rendering;

public sealed partial class RenderModule
{
    /// <summary>One level of a renderer's sorting path: a sorting group's or the renderer's own.</summary>
    internal readonly record struct SortKey(int Order, float Z, long Sequence);

    /// <summary>
    /// The renderer's path from its outermost enabled sorting group down to itself, written into
    /// the renderer's own array (replaced only when its depth changes), as orders and z may change
    /// every frame.
    /// </summary>
    private SortKey[] FillPath(WorldRenderer renderer)
    {
        var groups = _groupBuffer;
        groups.Clear();
        CollectGroups(renderer, groups);
        var path = renderer.SortPath;
        if (path.Length != groups.Count + 1)
        {
            renderer.SortPath = path = new SortKey[groups.Count + 1];
        }

        for (int i = 0; i < groups.Count; i++)
        {
            var g = groups[groups.Count - 1 - i];
            path[i] = new SortKey(g.sortingOrder, g.transform.position.Z, g.Sequence);
        }

        path[^1] = new SortKey(renderer.sortingOrder, renderer.transform.position.Z, renderer.Sequence);
        return path;
    }

    /// <summary>Enabled sorting groups on the renderer's object and above it, innermost first.</summary>
    private static void CollectGroups(WorldRenderer renderer, List<SortingGroup> groups)
    {
        for (Transform? t = renderer.transform; t is not null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<SortingGroup>();
            if (group is not null && group.IsActiveAndEnabled)
            {
                groups.Add(group);
            }
        }
    }

    private static int Compare(SortKey[] a, SortKey[] b)
    {
        int n = Math.Min(a.Length, b.Length);
        for (int i = 0; i < n; i++)
        {
            var x = a[i];
            var y = b[i];
            if (x.Order != y.Order)
            {
                return x.Order.CompareTo(y.Order);
            }

            if (x.Sequence == y.Sequence)
            {
                continue; // the same group: look one level deeper
            }

            if (x.Z != y.Z)
            {
                return y.Z.CompareTo(x.Z); // farther (larger z) first
            }

            return x.Sequence.CompareTo(y.Sequence);
        }

        return a.Length.CompareTo(b.Length);
    }
}
