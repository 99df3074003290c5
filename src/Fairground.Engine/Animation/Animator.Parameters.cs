/*
 * Reads and writes the animator's parameters by name or by id. The typed accessors go through
 * Find, which turns an id into an index, or -1 after a warning when the controller, the parameter
 * or the type does not match. The helpers below them ignore a write at -1 and read it as 0, so a
 * mistaken call does not throw. Floats live in _floatValues and the other types in _intValues,
 * where the transition tests read them at the next evaluation.
 */
namespace Fairground.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// The name is hashed on each call and otherwise serves just the warning text; the id overload
    /// spares the hashing.
    /// </summary>
    public void SetFloat(string name, float value) => SetFloatAt(Find(StringToHash(name), AnimatorParameterType.Float, name), value);

    public void SetFloat(int id, float value) => SetFloatAt(Find(id, AnimatorParameterType.Float), value);

    public float GetFloat(string name) => FloatOrZero(Find(StringToHash(name), AnimatorParameterType.Float, name));

    /// <summary>The value, or 0 when there is no such float parameter.</summary>
    public float GetFloat(int id) => FloatOrZero(Find(id, AnimatorParameterType.Float));

    public void SetInteger(string name, int value) => SetIntAt(Find(StringToHash(name), AnimatorParameterType.Int, name), value);

    public void SetInteger(int id, int value) => SetIntAt(Find(id, AnimatorParameterType.Int), value);

    public int GetInteger(string name) => IntOrZero(Find(StringToHash(name), AnimatorParameterType.Int, name));

    public int GetInteger(int id) => IntOrZero(Find(id, AnimatorParameterType.Int));

    /// <summary>
    /// Stored as 1 or 0, which the If and IfNot tests compare with 0.
    /// </summary>
    public void SetBool(string name, bool value) => SetIntAt(Find(StringToHash(name), AnimatorParameterType.Bool, name), value ? 1 : 0);

    public void SetBool(int id, bool value) => SetIntAt(Find(id, AnimatorParameterType.Bool), value ? 1 : 0);

    public bool GetBool(string name) => IntOrZero(Find(StringToHash(name), AnimatorParameterType.Bool, name)) != 0;

    public bool GetBool(int id) => IntOrZero(Find(id, AnimatorParameterType.Bool)) != 0;

    /// <summary>Sets a trigger: it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name) => SetIntAt(Find(StringToHash(name), AnimatorParameterType.Trigger, name), 1);

    public void SetTrigger(int id) => SetIntAt(Find(id, AnimatorParameterType.Trigger), 1);

    public void ResetTrigger(string name) => SetIntAt(Find(StringToHash(name), AnimatorParameterType.Trigger, name), 0);

    public void ResetTrigger(int id) => SetIntAt(Find(id, AnimatorParameterType.Trigger), 0);

    /// <summary>Whether a trigger is set (waiting to be consumed).</summary>
    public bool IsTriggerSet(int id) => IntOrZero(Find(id, AnimatorParameterType.Trigger)) != 0;

    /// <summary>Whether the controller has a parameter with this id (of any type).</summary>
    public bool HasParameter(int id) => _controller?.ParameterIndex(id) >= 0;

    /// <summary>
    /// No range check and no EnsureRuntime: the index must come from the compiled controller, and
    /// the playing state must exist.
    /// </summary>
    internal float FloatAt(int parameterIndex) => _floatValues[parameterIndex];

    private void SetFloatAt(int index, float value)
    {
        if (index >= 0)
        {
            _floatValues[index] = value;
        }
    }

    private void SetIntAt(int index, int value)
    {
        if (index >= 0)
        {
            _intValues[index] = value;
        }
    }

    private float FloatOrZero(int index) => index >= 0 ? _floatValues[index] : 0f;

    private int IntOrZero(int index) => index >= 0 ? _intValues[index] : 0;

    /// <summary>Index of the parameter, or -1 (logged once) when there is none of that type.</summary>
    private int Find(int id, AnimatorParameterType type, string? name = null)
    {
        // Builds the playing state on demand, so parameters can be set before the first
        // evaluation. Without a controller the value is dropped, not kept for one assigned later.
        if (!EnsureRuntime())
        {
            // Play uses the same kind and id, so the two share a single warning.
            if (FirstTime(WarningKind.NoController, 0))
            {
                Warn("it has no controller.");
            }

            return -1;
        }

        var index = _runtimeFor!.ParameterIndex(id);
        if (index < 0)
        {
            if (FirstTime(WarningKind.Parameter, id))
            {
                Warn($"controller '{_runtimeFor.Name}' has no parameter {(name is null ? $"with id {id}" : $"'{name}'")}.");
            }

            return -1;
        }

        var parameter = _runtimeFor.Parameters[index];
        // A mismatch must not yield an index: a float written to an int parameter would land in
        // the array that its tests do not read.
        if (parameter.Type != type)
        {
            if (FirstTime(WarningKind.ParameterType, id))
            {
                Warn($"parameter '{parameter.Name}' is a {parameter.Type}, not a {type}.");
            }

            return -1;
        }

        return index;
    }
}
