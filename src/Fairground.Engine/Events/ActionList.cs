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
        foreach (var action in _actions.ToArray())
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                (errors ??= []).Add(e);
            }
        }

        if (errors is not null)
        {
            throw errors.Count == 1 ? errors[0] : new AggregateException(errors);
        }
    }
}
