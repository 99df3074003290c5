namespace Fairground.Engine.Assets;

/// <summary>
/// An asynchronous operation of the asset service. <see cref="Completed"/> is called once on the
/// logic thread, on a later frame than the request, whether it succeeded or failed; a handler added
/// after completion is called at once.
/// </summary>
public sealed class AsyncOperationHandle<T> where T : class
{
    private Action<AsyncOperationHandle<T>>? _completed;

    internal AsyncOperationHandle(string key) => Key = key;

    public string Key { get; }

    public AsyncOperationStatus Status { get; private set; }

    public bool IsDone => Status != AsyncOperationStatus.None;

    /// <summary>The result; null until it succeeded.</summary>
    public T? Result { get; private set; }

    /// <summary>Why it failed; null otherwise.</summary>
    public Exception? OperationException { get; private set; }

    public event Action<AsyncOperationHandle<T>> Completed
    {
        add
        {
            if (IsDone)
            {
                value(this);
            }
            else
            {
                _completed += value;
            }
        }
        remove => _completed -= value;
    }

    internal void Succeed(T result)
    {
        Result = result;
        Status = AsyncOperationStatus.Succeeded;
        Fire();
    }

    internal void Fail(Exception error)
    {
        OperationException = error;
        Status = AsyncOperationStatus.Failed;
        Fire();
    }

    private void Fire()
    {
        var callbacks = _completed;
        _completed = null;
        callbacks?.Invoke(this);
    }
}
