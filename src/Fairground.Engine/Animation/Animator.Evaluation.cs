/*
 * Moves an animator through one frame, from state machines to written pose. StepLayer advances
 * each layer and queues behaviour calls and animation events; these run only later, so they see
 * layers that have all moved on. State times are counted in passes: 1.5 is half way through the
 * second pass. Transitions are tested on the layer's Current state, and during a cross-fade
 * Current is the source and Next the destination. SamplePose then mixes the layers over the
 * defaults, and FireEvents comes last, when the pose is written. Callbacks may rebind the
 * animator, so Evaluate compares _generation before it goes on.
 */
namespace Fairground.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Emptied by Rebind and DropRuntime, so no call queued for a discarded playing state outlives
    /// it.
    /// </summary>
    private readonly List<BehaviourCall> _calls = [];

    /// <summary>
    /// One frame: every layer's state machine moves on (a requested Play first, then time, then at
    /// most one transition); state behaviours run; the pose is mixed and written; then the events
    /// passed this frame are called in order.
    /// </summary>
    internal void Evaluate(float scaledDelta, float unscaledDelta)
    {
        if (!EnsureRuntime())
        {
            return;
        }

        EnsureBindings();
        var delta = (_updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDelta : scaledDelta) * _speed;
        // Read after EnsureRuntime, which may itself raise it. A different value after RunCalls
        // means that a behaviour threw away the layers this pass was working on.
        var generation = _generation;
        for (var l = 0; l < _layers.Length; l++)
        {
            StepLayer(l, delta);
        }

        RunCalls(generation);
        if (generation != _generation || RegistrySlot < 0)
        {
            // A behaviour rebound or switched off the animator: what it asked for stands.
            _pendingEvents.Clear();
            return;
        }

        SamplePose();
        WriteAll(_pose);
        FireEvents();
    }

    /// <summary>
    /// Moves one layer on by a play request, a first entry or elapsed time, in that order of
    /// preference. A layer of weight 0 still moves and queues behaviour calls; collect holds back
    /// just its events.
    /// </summary>
    private void StepLayer(int index, float delta)
    {
        var layer = _layers[index];
        var definition = _runtimeFor!.LayerArray[index];
        var collect = layer.Weight > 0f; // A layer of weight 0 has no influence: no events either.
        if (layer.HasPendingPlay && StartPlay(index, layer, collect))
        {
            // Entered this frame: it shows its start time.
        }
        else if (!layer.Started)
        {
            layer.Started = true;
            layer.Current = new StateRun(definition.DefaultStateIndex, 0.0);
            Enter(index, layer.Current, collect);
        }
        else
        {
            // Both sides of a fade keep playing. Delta already holds the animator's speed; Advance
            // adds each state's own.
            Advance(index, ref layer.Current, delta, collect);
            if (layer.InTransition)
            {
                Advance(index, ref layer.Next, delta, collect);
                // The absolute value lets a fade finish when the animator runs backwards. State
                // speed plays no part: with a duration of 0.25 and deltas of 0.1, the fade ends on
                // the third frame.
                layer.TransitionElapsed += MathF.Abs(delta);
                if (layer.TransitionElapsed >= layer.Transition!.Duration)
                {
                    // Queued before Current is overwritten, since the exit belongs to the source
                    // state.
                    QueueCall(CallKind.Exit, index, layer.Current);
                    layer.Current = layer.Next;
                    layer.InTransition = false;
                    layer.Transition = null;
                }
            }
        }

        // Also reached when a fade has just ended or a Play was just applied, so the new Current
        // can leave in the same frame. While a fade runs, nothing can interrupt it but Play.
        if (!layer.InTransition)
        {
            TryTransitions(index, layer, definition, collect);
        }

        // Queued after the transition test, so after an instant transition the update goes to the
        // destination, not to the state just left.
        QueueCall(CallKind.Update, index, layer.Current);
        if (layer.InTransition)
        {
            QueueCall(CallKind.Update, index, layer.Next);
        }
    }

    /// <summary>Applies a requested Play; false when the state already plays and no time was asked for.</summary>
    private bool StartPlay(int index, LayerPlayback layer, bool collect)
    {
        layer.HasPendingPlay = false;
        var time = layer.PendingTime;
        if (float.IsNegativeInfinity(time))
        {
            // Negative infinity means no time was asked for. During a fade the request goes
            // through even if it names the source state, which drops the fade and restarts that
            // state at 0.
            if (layer.Started && !layer.InTransition && layer.Current.State == layer.PendingState)
            {
                return false;
            }

            time = 0f;
        }

        if (layer.Started)
        {
            QueueCall(CallKind.Exit, index, layer.Current);
            // The destination was entered when the fade began, so it needs its own exit too.
            if (layer.InTransition)
            {
                QueueCall(CallKind.Exit, index, layer.Next);
            }
        }

        layer.Started = true;
        layer.InTransition = false;
        layer.Transition = null;
        layer.Current = new StateRun(layer.PendingState, time);
        Enter(index, layer.Current, collect);
        return true;
    }

    private void Enter(int index, StateRun run, bool collect)
    {
        QueueCall(CallKind.Enter, index, run);
        var state = _runtimeFor!.LayerArray[index].StateArray[run.State];
        if (collect)
        {
            // An empty range with its start included picks up events placed exactly at the entry
            // time. Advance leaves out its starting point, so the next frame does not collect them
            // again.
            state.Plan?.CollectEvents(run.Time, run.Time, includeFrom: true, state.IsLooping, this);
        }
    }

    /// <summary>
    /// Turns seconds into passes and collects the events between the old and new time. A 2 second
    /// plan at speed 1 with a delta of 0.1 moves on by 0.05. The length is asked for each frame,
    /// with this animator passed in.
    /// </summary>
    private void Advance(int index, ref StateRun run, float delta, bool collect)
    {
        var state = _runtimeFor!.LayerArray[index].StateArray[run.State];
        var plan = state.Plan;
        var length = plan?.Length(this) ?? 0f;
        // A still pose (length 0) or an empty state counts one second per pass, for exit times.
        var passes = delta * StateSpeed(state) / (length > 0f ? length : 1f);
        var from = run.Time;
        var to = from + passes;
        // Time is held at 0 going backwards but may grow past 1, because exit times above 1
        // compare against it; Phase holds the pose at the end. A looping state may go below 0, and
        // Phase wraps -0.25 to 0.75.
        if (!state.IsLooping && to < 0.0)
        {
            to = 0.0;
        }

        // ExitReached needs both ends of the step to notice an exit time crossed within it.
        run.PreviousTime = from;
        run.Time = to;
        if (collect && plan is not null && to != from)
        {
            plan.CollectEvents(from, to, includeFrom: false, state.IsLooping, this);
        }
    }

    /// <summary>
    /// Reads the parameter's current value, so a change to it acts from the next advance.
    /// </summary>
    private float StateSpeed(AnimatorState state) =>
        state.SpeedParameterIndex < 0 ? state.Speed : state.Speed * _floatValues[state.SpeedParameterIndex];

    /// <summary>
    /// Any-state transitions come before the state's own, each in array order, and the first that
    /// can be taken wins. Order in these arrays is therefore priority.
    /// </summary>
    private void TryTransitions(int index, LayerPlayback layer, AnimatorLayer definition, bool collect)
    {
        var run = layer.Current;
        var state = definition.StateArray[run.State];
        foreach (var transition in definition.AnyStateArray)
        {
            if ((transition.DestinationIndex != run.State || transition.CanTransitionToSelf) && CanTake(transition, run, state))
            {
                Take(index, layer, transition, collect);
                return;
            }
        }

        foreach (var transition in state.TransitionArray)
        {
            if (CanTake(transition, run, state))
            {
                Take(index, layer, transition, collect);
                return;
            }
        }
    }

    /// <summary>
    /// Every condition must hold. With neither conditions nor an exit time, the transition is taken
    /// at the first test.
    /// </summary>
    private bool CanTake(AnimatorTransition transition, StateRun run, AnimatorState state)
    {
        if (transition.HasExitTime && !ExitReached(transition.ExitTime, run, state.IsLooping))
        {
            return false;
        }

        var parameters = _runtimeFor!.ParameterArray;
        foreach (var condition in transition.CompiledConditions)
        {
            var i = condition.ParameterIndex;
            var isFloat = parameters[i].Type == AnimatorParameterType.Float;
            // Int, bool and trigger values live in _intValues. The equality tests cut the
            // threshold to a whole number, so 2.9 compares as 2.
            var number = isFloat ? _floatValues[i] : _intValues[i];
            var holds = condition.Mode switch
            {
                AnimatorConditionMode.If => _intValues[i] != 0,
                AnimatorConditionMode.IfNot => _intValues[i] == 0,
                AnimatorConditionMode.Greater => number > condition.Threshold,
                AnimatorConditionMode.Less => number < condition.Threshold,
                AnimatorConditionMode.Equals => _intValues[i] == (int)condition.Threshold,
                _ => _intValues[i] != (int)condition.Threshold,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Whether the state has played to the exit time. In a looping state an exit time below 1 comes
    /// round once a pass: reached from that point to the end of the pass, or when this frame crossed it.
    /// </summary>
    private static bool ExitReached(float exitTime, StateRun run, bool loop)
    {
        if (!loop || exitTime >= 1f)
        {
            return run.Time >= exitTime;
        }

        var fraction = run.Time - Math.Floor(run.Time);
        if (fraction >= exitTime)
        {
            return true;
        }

        // The latest exit point at or before the current time. With exit time 0.75 and a step from
        // 2.7 to 3.1 the fraction is just 0.1, but the crossing is 2 + 0.75 = 2.75, inside the
        // step, so the exit counts.
        var crossing = Math.Floor(run.Time - exitTime) + exitTime;
        return crossing > run.PreviousTime && crossing <= run.Time;
    }

    private void Take(int index, LayerPlayback layer, AnimatorTransition transition, bool collect)
    {
        // Clears just the triggers this transition tests; those of transitions not taken stay set.
        foreach (var condition in transition.CompiledConditions)
        {
            if (_runtimeFor!.ParameterArray[condition.ParameterIndex].Type == AnimatorParameterType.Trigger)
            {
                _intValues[condition.ParameterIndex] = 0; // Consumed: one trigger, one transition.
            }
        }

        var next = new StateRun(transition.DestinationIndex, transition.Offset);
        if (transition.Duration <= 0f)
        {
            QueueCall(CallKind.Exit, index, layer.Current);
            layer.Current = next;
        }
        else
        {
            // The source stays Current and gets its exit when StepLayer ends the fade. Elapsed
            // time starts counting in the next frame.
            layer.Next = next;
            layer.InTransition = true;
            layer.Transition = transition;
            layer.TransitionElapsed = 0f;
        }

        Enter(index, next, collect);
    }

    private void SamplePose()
    {
        // Starting from the defaults each frame keeps last frame's values from lingering in
        // channels that no layer animates now.
        Array.Copy(_defaults, _pose, _pose.Length);
        var buffer = _layerPose!;
        for (var l = 0; l < _layers.Length; l++)
        {
            var layer = _layers[l];
            if (layer.Weight <= 0f)
            {
                continue;
            }

            // One buffer serves all layers in turn, so the previous layer's samples must go first.
            buffer.Clear();
            if (layer.InTransition)
            {
                // The two weights add up to 1: at progress 0.25 the source counts 0.75 and the
                // destination 0.25.
                var progress = layer.TransitionProgress;
                SampleRun(l, layer.Current, 1f - progress, buffer);
                SampleRun(l, layer.Next, progress, buffer);
            }
            else
            {
                SampleRun(l, layer.Current, 1f, buffer);
            }

            buffer.BlendInto(_pose, layer.Weight);
        }
    }

    /// <summary>
    /// A state without a motion has no plan and adds nothing to the buffer.
    /// </summary>
    private void SampleRun(int index, StateRun run, float weight, PoseBuffer buffer)
    {
        var state = _runtimeFor!.LayerArray[index].StateArray[run.State];
        state.Plan?.Sample(Phase(run.Time, state.IsLooping), weight, this, buffer);
    }

    /// <summary>Place within the pass, 0..1: wrapped for a looping state, held at the ends otherwise.</summary>
    private static float Phase(double normalizedTime, bool loop) => loop
        ? (float)(normalizedTime - Math.Floor(normalizedTime))
        : (float)Math.Clamp(normalizedTime, 0.0, 1.0);
}
