using System.Buffers;

namespace Fairground.Engine.Events;

/// <summary>
/// A list of actions bound by a scene asset (or added by code), run in order by <see cref="Invoke"/>.
/// An action that throws is logged by the caller's frame and the rest still run.
/// </summary>
public sealed class ActionList
{
    private readonly List<Action> _actions = [];

    public int Count => _actions.Count;

    public void AddListener(Action action) => _actions.Add(action);

    public void RemoveListener(Action action) => _actions.Remove(action);

    public void RemoveAllListeners() => _actions.Clear();

    /// <summary>Runs every action in order; exceptions are collected and rethrown together after all ran.</summary>
    public void Invoke()
    {
        List<Exception>? errors = null;
        // A snapshot, since an action may add or remove listeners; rented, so a click allocates nothing.
        var count = _actions.Count;
        var snapshot = ArrayPool<Action>.Shared.Rent(count);
        _actions.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                try
                {
                    snapshot[i]();
                }
                catch (Exception e)
                {
                    (errors ??= []).Add(e);
                }
            }
        }
        finally
        {
            ArrayPool<Action>.Shared.Return(snapshot, clearArray: true);
        }

        if (errors is not null)
        {
            throw errors.Count == 1 ? errors[0] : new AggregateException(errors);
        }
    }
}
