using System.Numerics;

namespace Fairground.Engine.Core;

public partial class Transform
{
    private readonly List<Transform> _children = [];
    private Transform? _parent;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, worldPositionStays: true);
    }

    /// <summary>The top of this transform's tree.</summary>
    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }

            return t;
        }
    }

    public int childCount => _children.Count;

    /// <summary>Children in sibling order (live view; do not keep across changes).</summary>
    public IReadOnlyList<Transform> Children => _children;

    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> (null: to the root of its scene), as its
    /// last child. With <paramref name="worldPositionStays"/> the world pose is kept by changing the
    /// local values; otherwise the local values are kept and the world pose follows the new parent.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent)
        {
            return;
        }

        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot put '{name}' under its own descendant '{newParent.name}'.");
        }

        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        if (worldPositionStays)
        {
            worldPos = position;
            worldRot = rotation;
            worldScale = lossyScale;
        }

        DetachFromParent();
        _parent = newParent;
        if (newParent is null)
        {
            gameObject.scene.AddRoot(this);
        }
        else
        {
            newParent._children.Add(this);
            if (newParent.gameObject.scene != gameObject.scene)
            {
                gameObject.MoveToScene(newParent.gameObject.scene);
            }
        }

        if (worldPositionStays)
        {
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
            // Keep the exact Euler reading when the local rotation does not really change.
            var (oldRotation, eulerKnown) = (_localRotation, _localEulerKnown);
            rotation = worldRot;
            _localEulerKnown = eulerKnown && MathF.Abs(Quaternion.Dot(oldRotation, _localRotation)) > 0.9999999f;
            position = worldPos;
        }

        MarkWorldDirty();
        gameObject.RefreshActiveInHierarchy();
    }

    internal void DetachFromParent()
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
        }
        else
        {
            gameObject.scene.RemoveRoot(this);
        }
    }

    internal void ForgetParentOnDestroy()
    {
        DetachFromParent();
        _parent = null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Index among the siblings (children of the parent, or roots of the scene).</summary>
    public int GetSiblingIndex() => Siblings.IndexOf(this);

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        var siblings = Siblings;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    private List<Transform> Siblings => _parent?._children ?? gameObject.scene.RootList;

    /// <summary>
    /// Finds a descendant by a slash-separated path of names ("Wheel/Seat 2"), first match at each
    /// step in sibling order; null when there is none. Inactive objects are found too.
    /// </summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Walked in place rather than split: an animator rebinding its tracks looks paths up per placement.
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (part.SequenceEqual(child.gameObject.name) && !child.IsDestroyed)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
            if (slash < 0)
            {
                return current;
            }

            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>Slash-separated names from the root to this transform.</summary>
    public string HierarchyPath => _parent is null ? gameObject.name : _parent.HierarchyPath + "/" + gameObject.name;

    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;
}
