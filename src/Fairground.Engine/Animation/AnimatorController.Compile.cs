/*
 * Turns a controller's names and paths into the indexes that animators use each frame. Compile
 * first walks the clips to give each animated property a run of channels, then walks the states to
 * build motion plans and resolve parameters. Building the plans also fills the event key and
 * object tables, so these are published last. A missing parameter or one of the wrong type throws
 * here, which lets evaluation use the indexes without checking them.
 */
namespace Fairground.Engine.Animation;

public sealed partial class AnimatorController
{
    /// <summary>
    /// In the order the clips first name them, which is also the order of their channels.
    /// </summary>
    internal Track[] Tracks { get; private set; } = [];

    internal int ChannelCount { get; private set; }

    /// <summary>
    /// One flag per channel, taken from the property of the track that owns it.
    /// </summary>
    internal bool[] DiscreteChannels { get; private set; } = [];

    /// <summary>The distinct event receivers the clips call; an animator resolves each once.</summary>
    internal EventKey[] EventKeys { get; private set; } = [];

    /// <summary>
    /// Every object that object keys of the clips name (sprites), in one table: a discrete channel
    /// holding an object carries its index here, and -1 for the value the object had at binding.
    /// </summary>
    public IReadOnlyList<object> ObjectReferences { get; private set; } = [];

    private void Compile()
    {
        var tracks = new Dictionary<(string, AnimatedProperty), Track>();
        var trackList = new List<Track>();
        var eventKeys = new Dictionary<EventKey, int>();
        // Keyed by reference, so a clip used by several states or blends gets one plan and adds
        // its objects to the table once.
        var plans = new Dictionary<AnimationClip, ClipPlan>(ReferenceEqualityComparer.Instance);
        var objects = new List<object>();
        var channels = 0;

        // States without a motion fall out at OfType. A clip may turn up more than once, which is
        // harmless: its tracks are found again and the mask does not change.
        foreach (var clip in Layers.SelectMany(l => l.States).Select(s => s.Motion).OfType<Motion>().SelectMany(m => m.Clips))
        {
            foreach (var entry in clip.Entries)
            {
                if (!tracks.TryGetValue((entry.Path, entry.Property), out var track))
                {
                    // Channels are handed out in consecutive runs: if the first property takes 3,
                    // it gets 0 to 2 and the next track starts at 3.
                    track = new Track(entry.Path, entry.Property, channels);
                    channels += entry.Property.ChannelCount;
                    tracks.Add((entry.Path, entry.Property), track);
                    trackList.Add(track);
                }

                // The union over all clips, since different clips may animate different parts of
                // one property.
                track.Mask |= entry.Mask;
            }
        }

        Tracks = [.. trackList];
        ChannelCount = channels;
        DiscreteChannels = new bool[channels];
        foreach (var track in Tracks)
        {
            for (var c = 0; c < track.Count; c++)
            {
                DiscreteChannels[track.FirstChannel + c] = track.Property.IsDiscrete;
            }
        }

        // Needs the finished track table, because ClipPlanFor looks up the first channel of each
        // entry there.
        foreach (var layer in Layers)
        {
            foreach (var state in layer.States)
            {
                // -1 tells StateSpeed to use the state's fixed speed alone.
                state.SpeedParameterIndex = state.SpeedParameter is null ? -1 : Require(state.SpeedParameter, AnimatorParameterType.Float, $"the speed of state '{state.Name}'");
                state.Plan = state.Motion is null ? null : PlanFor(state.Motion);
                foreach (var transition in state.Transitions)
                {
                    CompileConditions(transition);
                }
            }

            foreach (var transition in layer.AnyStateTransitions)
            {
                CompileConditions(transition);
            }
        }

        // Sorted by the number given out in ClipPlanFor, so a key's position equals the receiver
        // index stored in the plans.
        EventKeys = [.. eventKeys.OrderBy(k => k.Value).Select(k => k.Key)];
        ObjectReferences = objects;

        // Calls itself for the children of a blend, so blends may nest. Clip plans are reused; a
        // blend plan is built anew for each use.
        MotionPlan PlanFor(Motion motion) => motion switch
        {
            AnimationClip clip => plans.TryGetValue(clip, out var existing) ? existing : plans[clip] = ClipPlanFor(clip),
            BlendTree1D tree => new BlendPlan(
                Require(tree.Parameter, AnimatorParameterType.Float, $"the blend '{tree.Name}'"),
                [.. tree.Thresholds],
                [.. tree.Children.Select(PlanFor)]),
            _ => throw new InvalidOperationException($"Unknown motion {motion.GetType().Name}."),
        };

        ClipPlan ClipPlanFor(AnimationClip clip)
        {
            // An entry's FirstChannel counts from the start of its property: offset 1 in a track
            // that starts at 3 gives channel 4.
            var entryChannels = clip.Entries.Select(e => tracks[(e.Path, e.Property)].FirstChannel + e.FirstChannel).ToArray();
            var receivers = clip.Events.Select(e =>
            {
                // Events with the same function name and argument kind share one receiver index,
                // across clips too.
                var key = new EventKey(e.FunctionName, e.ArgumentKind);
                if (!eventKeys.TryGetValue(key, out var index))
                {
                    index = eventKeys.Count;
                    eventKeys.Add(key, index);
                }

                return index;
            }).ToArray();
            // Gives each object entry the table index of its first value: with 4 objects present
            // and 3 added, the base is 4 and the values sit at 4 to 6. Other entries get -1. The
            // lambda appends to the table, so ToArray must run it exactly once, here.
            var objectBases = clip.Entries.Select(e =>
            {
                if (e.Sampler is not ObjectSampler sampler)
                {
                    return -1;
                }

                objects.AddRange(sampler.Values);
                return objects.Count - sampler.Values.Length;
            }).ToArray();
            return new ClipPlan(clip, entryChannels, objectBases, receivers);
        }
    }

    /// <summary>
    /// Writes the resolved conditions back into the transition's own array, where CanTake and Take
    /// read them.
    /// </summary>
    private void CompileConditions(AnimatorTransition transition)
    {
        var compiled = transition.CompiledConditions;
        for (var i = 0; i < compiled.Length; i++)
        {
            var condition = compiled[i];
            var what = $"the transition {transition.Source ?? "(any state)"} -> {transition.Destination}";
            var index = ParameterIndex(Animator.StringToHash(condition.Parameter));
            if (index < 0)
            {
                throw new InvalidOperationException($"Controller '{Name}' has no parameter '{condition.Parameter}' ({what}).");
            }

            var type = Parameters[index].Type;
            // Evaluation does not check types again. Without this test, a Greater on a bool would
            // quietly compare its 0 or 1 with the threshold.
            var fits = condition.Mode switch
            {
                AnimatorConditionMode.If => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
                AnimatorConditionMode.IfNot => type is AnimatorParameterType.Bool,
                AnimatorConditionMode.Greater or AnimatorConditionMode.Less => type is AnimatorParameterType.Float or AnimatorParameterType.Int,
                _ => type is AnimatorParameterType.Int,
            };
            if (!fits)
            {
                throw new InvalidOperationException(
                    $"Controller '{Name}': a {condition.Mode} test does not fit the {type} parameter '{condition.Parameter}' ({what}).");
            }

            compiled[i] = condition with { ParameterIndex = index };
        }
    }

    /// <summary>
    /// Used for speed and blend parameters, which must exist with exactly the given type; user
    /// names the place in the error text.
    /// </summary>
    private int Require(string parameter, AnimatorParameterType type, string user)
    {
        var index = ParameterIndex(Animator.StringToHash(parameter));
        if (index < 0 || Parameters[index].Type != type)
        {
            throw new InvalidOperationException($"Controller '{Name}' needs a {type} parameter '{parameter}' for {user}.");
        }

        return index;
    }
}
