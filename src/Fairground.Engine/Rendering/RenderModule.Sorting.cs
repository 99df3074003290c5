using Fairground.Engine.Core;

namespace Fairground.Engine.Rendering;

public sealed partial class RenderModule
{
    /// <summary>One level of a renderer's sorting path: a sorting group's or the renderer's own.</summary>
    internal readonly record struct SortKey(int Order, float Z, long Sequence);

    /// <summary>
    /// Puts the drawing renderers in order and gives each its <see cref="WorldRenderer.SortedIndex"/>
    /// and each sorting group the index of its topmost member; once per frame, or again after a
    /// change. Orders and z may change any time, so the paths are read anew every time; but as the
    /// order rarely changes between frames, last frame's order is kept and only sorted again when
    /// it no longer holds. The comparison is a strict total order, so the result is the same either way.
    /// </summary>
    private void EnsureSorted()
    {
        int frame = _world.Time.frameCount;
        if (!_dirty && _sortedFrame == frame)
        {
            return;
        }

        _dirty = false;
        _sortedFrame = frame;
        if (_membershipChanged || !RefreshPaths())
        {
            CollectDrawing();
            _membershipChanged = false;
        }

        if (!InOrder())
        {
            _sorting.Sort(static (a, b) => Compare(a.Path, b.Path));
        }

        _groupKeys.Clear();
        for (int i = 0; i < _sorting.Count; i++)
        {
            var (renderer, path) = _sorting[i];
            renderer.SortedIndex = i;
            if (path.Length == 1)
            {
                continue; // in no sorting group
            }

            _groupBuffer.Clear();
            CollectGroups(renderer, _groupBuffer);
            foreach (var group in _groupBuffer)
            {
                _groupKeys[group] = i;
            }
        }
    }

    /// <summary>Starts the list afresh from the registered renderers that draw.</summary>
    private void CollectDrawing()
    {
        _sorting.Clear();
        _renderers.RemoveAll(static r => !EngineObject.IsAlive(r));
        foreach (var renderer in _renderers)
        {
            if (renderer.IsActiveAndEnabled)
            {
                _sorting.Add((renderer, FillPath(renderer)));
            }
            else
            {
                renderer.SortedIndex = -1;
            }
        }
    }

    /// <summary>Reads the paths of last frame's renderers again; false when one of them no longer draws.</summary>
    private bool RefreshPaths()
    {
        for (int i = 0; i < _sorting.Count; i++)
        {
            var renderer = _sorting[i].Renderer;
            if (!renderer.IsActiveAndEnabled)
            {
                return false;
            }

            _sorting[i] = (renderer, FillPath(renderer));
        }

        return true;
    }

    private bool InOrder()
    {
        for (int i = 1; i < _sorting.Count; i++)
        {
            if (Compare(_sorting[i - 1].Path, _sorting[i].Path) > 0)
            {
                return false;
            }
        }

        return true;
    }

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
