/*
 * Builds and discards what one animator keeps while playing a controller: parameter values, layer
 * playback and its own behaviour copies. EnsureRuntime is the gate that other methods pass before
 * they touch these arrays, and it rebuilds them when _controller is no longer the one they were
 * made for. DropRuntime empties them and raises _generation, which stops an evaluation in
 * progress.
 */
namespace Fairground.Engine.Animation;

public sealed partial class Animator
{
    private static readonly StateMachineBehaviour[] NoBehaviours = [];

    private AnimatorController? _runtimeFor;
    /// <summary>
    /// Both arrays are as long as the parameter list and share its indexes; the parameter's type
    /// decides which one counts.
    /// </summary>
    private float[] _floatValues = [];
    private int[] _intValues = [];
    private LayerPlayback[] _layers = [];
    /// <summary>
    /// Indexed by layer, then by state.
    /// </summary>
    private StateMachineBehaviour[][][] _behaviours = [];
    /// <summary>
    /// Not cleared by DropRuntime, so a warning already given is not repeated under another
    /// controller.
    /// </summary>
    private HashSet<(int Kind, int Id)>? _warned;

    /// <summary>Bumped whenever the playing state is thrown away (rebind, new controller), so a pass in progress stops.</summary>
    private int _generation;

    /// <summary>Makes the per-animator playing state for the controller: parameters, layers, behaviour copies.</summary>
    private bool EnsureRuntime()
    {
        var controller = _controller;
        if (controller is null)
        {
            return false;
        }

        if (ReferenceEquals(_runtimeFor, controller))
        {
            return true;
        }

        // Must be set before ResetParameters, which reads the parameter list from it.
        _runtimeFor = controller;
        _generation++;
        var parameters = controller.Parameters;
        _floatValues = new float[parameters.Count];
        _intValues = new int[parameters.Count];
        ResetParameters();
        var layers = controller.Layers;
        _layers = new LayerPlayback[layers.Count];
        _behaviours = new StateMachineBehaviour[layers.Count][][];
        for (var l = 0; l < layers.Count; l++)
        {
            _layers[l] = new LayerPlayback { Weight = layers[l].DefaultWeight };
            _layers[l].Reset(layers[l].DefaultStateIndex);
            var states = layers[l].States;
            _behaviours[l] = new StateMachineBehaviour[states.Count][];
            for (var s = 0; s < states.Count; s++)
            {
                var templates = states[s].Behaviours;
                // Each animator gets its own copies, apart from the controller's templates.
                _behaviours[l][s] = templates.Count == 0 ? NoBehaviours : [.. templates.Select(static b => b.Copy())];
            }
        }

        CreatePoseBuffers(controller);
        return true;
    }

    private void DropRuntime()
    {
        _runtimeFor = null;
        _layers = [];
        _behaviours = [];
        _floatValues = [];
        _intValues = [];
        DropBindings();
        _pendingEvents.Clear();
        _calls.Clear();
        _generation++;
    }

    /// <summary>
    /// Fills both arrays whatever the type; the int side drops the fraction, so 2.7 becomes 2.
    /// </summary>
    private void ResetParameters()
    {
        var parameters = _runtimeFor!.Parameters;
        for (var i = 0; i < parameters.Count; i++)
        {
            var value = parameters[i].DefaultValue;
            _floatValues[i] = value;
            _intValues[i] = (int)value;
        }
    }

    /// <summary>True the first time this animator meets this (kind, id): log it then, and only then.</summary>
    private bool FirstTime(WarningKind kind, int id)
    {
        _warned ??= [];
        return _warned.Add(((int)kind, id));
    }

    private void Warn(string text) => World.Log.Warning($"Animator on '{gameObject.name}': {text}");

    /// <summary>
    /// Keeps ids of different meaning apart in _warned, such as a layer number and a receiver
    /// index.
    /// </summary>
    private enum WarningKind
    {
        NoController,
        Parameter,
        ParameterType,
        State,
        Layer,
        Binding,
        Receiver,
        WriteFailed,
    }
}
