/*
 * Delivers enter, update and exit callbacks to the state behaviours, which are held per layer and
 * state. QueueCall records a call together with the state's info at that moment; RunCalls later
 * works through the queue in order and empties it.
 */
namespace Fairground.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>This animator's copy of the first state behaviour of type <typeparamref name="T"/>, or null.</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        if (!EnsureRuntime())
        {
            return null;
        }

        // Goes by layer, then state, then behaviour, so with several matches the one in the lowest
        // layer wins.
        foreach (var layer in _behaviours)
        {
            foreach (var state in layer)
            {
                foreach (var behaviour in state)
                {
                    if (behaviour is T match)
                    {
                        return match;
                    }
                }
            }
        }

        return null;
    }

    private void QueueCall(CallKind kind, int layer, StateRun run)
    {
        // A state without behaviours queues nothing, which also spares computing its info.
        if (_behaviours[layer][run.State].Length > 0)
        {
            _calls.Add(new BehaviourCall(kind, layer, run.State, Info(layer, run)));
        }
    }

    private void RunCalls(int generation)
    {
        // A callback may rebind or replace the controller; that clears the queue and ends the loop.
        for (var i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            var behaviours = _behaviours[call.Layer][call.State];
            // The generation is compared before each behaviour, so when one callback changes it,
            // the remaining behaviours of the same call are skipped too.
            for (var b = 0; b < behaviours.Length && generation == _generation; b++)
            {
                try
                {
                    switch (call.Kind)
                    {
                        case CallKind.Enter:
                            behaviours[b].OnStateEnter(this, call.Info, call.Layer);
                            break;
                        case CallKind.Update:
                            behaviours[b].OnStateUpdate(this, call.Info, call.Layer);
                            break;
                        default:
                            behaviours[b].OnStateExit(this, call.Info, call.Layer);
                            break;
                    }
                }
                catch (Exception e)
                {
                    // A throwing callback is logged and the next behaviour still gets its call.
                    World.Log.Exception(e, this);
                }
            }
        }

        _calls.Clear();
    }

    private AnimatorStateInfo Info(int layer, StateRun run)
    {
        var state = _runtimeFor!.LayerArray[layer].StateArray[run.State];
        // A state without a plan reports length 0.
        return new AnimatorStateInfo(state, run.Time, state.Plan?.Length(this) ?? 0f, StateSpeed(state));
    }
}
