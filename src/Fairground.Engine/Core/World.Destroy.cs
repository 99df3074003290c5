namespace Fairground.Engine.Core;

public sealed partial class World
{
    private readonly List<EngineObject> _pendingDestroy = [];
    private readonly List<EngineObject> _destroyBatch = [];

    /// <summary>
    /// Asks for an object (with its tree) or a component to be destroyed. The destruction is
    /// committed at the end of the frame: until then it is still alive; afterwards it counts as none.
    /// Destroying twice, or destroying a destroyed one, does nothing.
    /// </summary>
    public void Destroy(EngineObject? target)
    {
        if (target is null || target.IsDestroyed || target.IsPendingDestroy)
        {
            return;
        }

        if (target is Transform)
        {
            throw new InvalidOperationException("A transform goes with its object: destroy the object instead.");
        }

        target.IsPendingDestroy = true;
        _pendingDestroy.Add(target);
    }

    /// <summary>Commits every destroy asked for so far (also those asked for by OnDestroy callbacks).</summary>
    internal void CommitDestroys()
    {
        while (_pendingDestroy.Count > 0)
        {
            _destroyBatch.AddRange(_pendingDestroy);
            _pendingDestroy.Clear();
            foreach (var target in _destroyBatch)
            {
                switch (target)
                {
                    case GameObject go when !go.IsDestroyed:
                        DestroyObjectNow(go);
                        break;
                    case Component c when !c.IsDestroyed:
                        DestroyComponentNow(c);
                        break;
                }
            }

            _destroyBatch.Clear();
        }
    }

    private void DestroyObjectNow(GameObject go)
    {
        // Read as inactive first: OnDisable runs for the whole tree, parent first.
        go.IsPendingRelease = true;
        go.RefreshActiveInHierarchy();
        CallOnDestroy(go);
        go.transform.ForgetParentOnDestroy();
        MarkTreeDestroyed(go);
    }

    private void CallOnDestroy(GameObject go)
    {
        foreach (var component in go.Components)
        {
            if (component is Behaviour { IsAwoken: true, IsDestroyed: false } behaviour)
            {
                Lifecycle.Destroyed(behaviour);
            }
        }

        foreach (var child in go.transform.Children)
        {
            CallOnDestroy(child.gameObject);
        }
    }

    private static void MarkTreeDestroyed(GameObject go)
    {
        foreach (var component in go.Components)
        {
            component.OnDestroyCommitted();
            component.MarkDestroyed();
        }

        go.MarkObjectDestroyed();
        foreach (var child in go.transform.Children)
        {
            MarkTreeDestroyed(child.gameObject);
        }
    }

    private void DestroyComponentNow(Component component)
    {
        if (component is Behaviour behaviour)
        {
            Lifecycle.TearDown(behaviour);
            if (behaviour.IsAwoken)
            {
                Lifecycle.Destroyed(behaviour);
            }
        }

        component.OnDestroyCommitted();
        component.gameObject.RemoveComponent(component);
        component.MarkDestroyed();
    }
}
