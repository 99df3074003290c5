using Fairground.Engine.Coroutines;

namespace Fairground.Engine.Core;

/// <summary>
/// Something attached to a <see cref="GameObject"/>. Components are created by
/// <see cref="GameObject.AddComponent{T}"/>: their constructor and field initialisers run then, so
/// anything they read (an app-wide service, <see cref="World"/>) exists already.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    internal bool HasGameObject => _gameObject is not null;

    private protected override World? OwnerWorld => _gameObject?.World;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException(
        $"{GetType().Name} is not attached to an object yet; read it in Awake or later.");

    public Transform transform => gameObject.transform;

    public World World => gameObject.World;

    public override string name
    {
        get => _gameObject?.name ?? GetType().Name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>True when this component can act this frame (alive, object active, and enabled if a behaviour).</summary>
    public virtual bool IsActiveAndEnabled => IsAlive(this) && gameObject.activeInHierarchy;

    internal void Attach(GameObject owner) => _gameObject = owner;

    internal void MarkDestroyed() => IsDestroyed = true;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class =>
        gameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => World.Destroy(this);

    /// <summary>Called once when the component is added (before Awake); the object is known then.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Called when the object's active-in-hierarchy state changes.</summary>
    internal virtual void OnHierarchyActiveChanged(bool active)
    {
    }

    /// <summary>Called when the destruction is committed, before the component is marked destroyed.</summary>
    internal virtual void OnDestroyCommitted()
    {
    }

    /// <summary>Hook for the cloner: a copy was just made from <paramref name="original"/>.</summary>
    protected virtual void OnCloned(Component original)
    {
    }

    internal void InvokeOnCloned(Component original) => OnCloned(original);
}
