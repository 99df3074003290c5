namespace Fairground.Engine.Core;

public sealed partial class World
{
    /// <summary>
    /// Every live component of type <typeparamref name="T"/> in all loaded scenes, in scene order and
    /// then hierarchy order. Components of inactive objects are included only when asked.
    /// </summary>
    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        FindObjectsOfType(results, includeInactive);
        return [.. results];
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var scene in _scenes)
        {
            var roots = scene.Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                roots[i].gameObject.GetComponentsInChildren(includeInactive, results);
            }
        }
    }

    /// <summary>The first live component of type <typeparamref name="T"/> on an active object, or null.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in _scenes)
        {
            var roots = scene.Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                var found = roots[i].gameObject.GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Finds an object by name anywhere (the first in scene and hierarchy order), or by a slash path
    /// from a root ("Menu/Wheel/Seat"). Inactive objects are found too.
    /// </summary>
    public GameObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        foreach (var scene in _scenes)
        {
            foreach (var root in scene.Roots)
            {
                if (slash >= 0)
                {
                    if (root.gameObject.name == nameOrPath[..slash] && !root.IsDestroyed)
                    {
                        var hit = root.Find(nameOrPath[(slash + 1)..]);
                        if (hit is not null)
                        {
                            return hit.gameObject;
                        }
                    }
                }
                else
                {
                    var hit = FindByName(root, nameOrPath);
                    if (hit is not null)
                    {
                        return hit.gameObject;
                    }
                }
            }
        }

        return null;
    }

    private static Transform? FindByName(Transform t, string name)
    {
        if (t.gameObject.name == name && !t.IsDestroyed)
        {
            return t;
        }

        foreach (var child in t.Children)
        {
            var hit = FindByName(child, name);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }
}
