namespace Fairground.Engine.Core;

/// <summary>
/// A set of root objects that is loaded and unloaded together. The world always has its main scene
/// and the keep-alive scene, whose objects survive every unload.
/// </summary>
public sealed class Scene
{
    private readonly List<Transform> _roots = [];

    internal Scene(World world, string name)
    {
        World = world;
        this.name = name;
    }

    public World World { get; }

    public string name { get; }

    public bool isLoaded { get; internal set; } = true;

    /// <summary>Root objects in order (live view).</summary>
    public IReadOnlyList<Transform> Roots => _roots;

    internal List<Transform> RootList => _roots;

    public GameObject[] GetRootGameObjects()
    {
        var result = new GameObject[_roots.Count];
        for (var i = 0; i < _roots.Count; i++)
        {
            result[i] = _roots[i].gameObject;
        }

        return result;
    }

    internal void AddRoot(Transform t) => _roots.Add(t);

    internal void RemoveRoot(Transform t) => _roots.Remove(t);

    public override string ToString() => name;
}
