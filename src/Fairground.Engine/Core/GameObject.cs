namespace Fairground.Engine.Core;

/// <summary>
/// A node of the scene graph: a name, a tag, an active switch, a transform and components.
/// Create objects with <see cref="World.CreateObject(string, Transform?)"/>.
/// </summary>
public sealed partial class GameObject : EngineObject
{
    private string _name;
    private bool _activeSelf = true;

    internal GameObject(World world, Scene scene, string name, Transform transform, bool active)
    {
        World = world;
        this.scene = scene;
        _name = name;
        _activeSelf = active;
        this.transform = transform;
        transform.Attach(this);
        _components.Add(transform);
        transform.OnAttached();
        scene.AddRoot(transform);
        activeInHierarchy = active && scene.isLoaded;
    }

    public World World { get; }

    private protected override World? OwnerWorld => World;

    public Transform transform { get; }

    public Scene scene { get; private set; }

    public override string name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    public string tag { get; set; } = "Untagged";

    public int layer { get; set; }

    public bool activeSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool activeInHierarchy { get; private set; }

    public bool CompareTag(string value) => tag == value;

    /// <summary>
    /// Switches the object on or off. Components under it get Awake/OnEnable or OnDisable at once,
    /// parent before children, in component order.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }

        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Destroys the object and everything under it at the end of the frame.</summary>
    public void Destroy() => World.Destroy(this);

    internal void RefreshActiveInHierarchy()
    {
        var parent = transform.parent;
        var now = _activeSelf && !IsPendingRelease && (parent is null ? scene.isLoaded : parent.gameObject.activeInHierarchy);
        if (now == activeInHierarchy)
        {
            return;
        }

        activeInHierarchy = now;
        for (var i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            if (!component.IsDestroyed)
            {
                component.OnHierarchyActiveChanged(now);
                if (component is Behaviour behaviour)
                {
                    World.Lifecycle.ActiveChanged(behaviour, now);
                }
            }
        }

        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].gameObject.RefreshActiveInHierarchy();
        }
    }

    /// <summary>Set while the destroy of this object is being committed, so it reads as inactive.</summary>
    internal bool IsPendingRelease { get; set; }

    internal void MoveToScene(Scene target)
    {
        scene = target;
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].gameObject.MoveToScene(target);
        }
    }

    internal void MoveRootToScene(Scene target)
    {
        transform.DetachFromParent();
        MoveToScene(target);
        target.AddRoot(transform);
    }

    internal void MarkObjectDestroyed() => IsDestroyed = true;
}
