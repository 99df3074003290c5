namespace Fairground.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Plays a state on a layer (-1: the first layer that has it) from <paramref name="normalizedTime"/>
    /// (0: its start; 0.5: half way through a pass). Without a time, a state that already plays
    /// (not fading out) goes on undisturbed, and any other starts at 0. It takes effect at the
    /// animator's next evaluation: a transition in progress is dropped, the old state exits and
    /// the new one enters. An unknown state is logged and ignored.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(stateNameHash, layer, normalizedTime, null);

    /// <summary>
    /// Puts everything back as it was when the animator first bound: every animated value is
    /// written back to its default now, parameters return to their start values, each layer goes
    /// back to its default state (entered afresh at the next evaluation) and pending plays are
    /// dropped. Paths are looked up again, for objects that arrived or moved since. Layer weights
    /// are kept: they are set by code, not by the graph.
    /// </summary>
    public void Rebind()
    {
        if (!EnsureRuntime())
        {
            return;
        }

        Bind();
        WriteAll(_defaults);
        ResetParameters();
        var layers = _runtimeFor!.Layers;
        for (var l = 0; l < _layers.Length; l++)
        {
            _layers[l].Reset(layers[l].DefaultStateIndex);
        }

        Array.Clear(_receivers);
        _pendingEvents.Clear();
        _calls.Clear();
        _generation++;
    }

    public float GetLayerWeight(int layer) => ValidLayer(layer) ? _layers[layer].Weight : 0f;

    /// <summary>How much layer <paramref name="layer"/> covers the layers below it, 0 to 1 (0: no influence, no events).</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (ValidLayer(layer))
        {
            _layers[layer].Weight = float.IsNaN(weight) ? 0f : Math.Clamp(weight, 0f, 1f);
        }
    }

    /// <summary>Index of the layer with this name, or -1.</summary>
    public int GetLayerIndex(string layerName)
    {
        var layers = _controller?.Layers;
        for (var i = 0; layers is not null && i < layers.Count; i++)
        {
            if (layers[i].Name == layerName)
            {
                return i;
            }
        }

        return -1;
    }

    public bool HasState(int layer, int stateNameHash) =>
        _controller is { } c && layer >= 0 && layer < c.Layers.Count && c.Layers[layer].IndexOf(stateNameHash) >= 0;

    /// <summary>The state playing on <paramref name="layer"/> (the source while a cross-fade runs), as of the last evaluation.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        RequireLayer(layer);
        return Info(layer, _layers[layer].Current);
    }

    /// <summary>The destination of the cross-fade on <paramref name="layer"/>, or null when none runs.</summary>
    public AnimatorStateInfo? GetNextAnimatorStateInfo(int layer)
    {
        RequireLayer(layer);
        return _layers[layer].InTransition ? Info(layer, _layers[layer].Next) : null;
    }

    public bool IsInTransition(int layer)
    {
        RequireLayer(layer);
        return _layers[layer].InTransition;
    }

    private void Play(int stateId, int layer, float normalizedTime, string? name)
    {
        if (!EnsureRuntime())
        {
            if (FirstTime(WarningKind.NoController, 0))
            {
                Warn("it has no controller.");
            }

            return;
        }

        var layers = _runtimeFor!.Layers;
        var stateIndex = -1;
        if (layer == -1)
        {
            for (var l = 0; l < layers.Count && stateIndex < 0; l++)
            {
                (layer, stateIndex) = (l, layers[l].IndexOf(stateId));
            }
        }
        else if (ValidLayer(layer))
        {
            stateIndex = layers[layer].IndexOf(stateId);
        }
        else
        {
            return;
        }

        if (stateIndex < 0)
        {
            if (FirstTime(WarningKind.State, stateId))
            {
                Warn($"controller '{_runtimeFor.Name}' has no state {(name is null ? $"with id {stateId}" : $"'{name}'")}.");
            }

            return;
        }

        var playback = _layers[layer];
        playback.HasPendingPlay = true;
        playback.PendingState = stateIndex;
        playback.PendingTime = float.IsNegativeInfinity(normalizedTime) ? normalizedTime
            : float.IsFinite(normalizedTime) ? normalizedTime : 0f;
    }

    private bool ValidLayer(int layer)
    {
        if (EnsureRuntime() && layer >= 0 && layer < _layers.Length)
        {
            return true;
        }

        if (FirstTime(WarningKind.Layer, layer))
        {
            Warn($"there is no layer {layer}.");
        }

        return false;
    }

    private void RequireLayer(int layer)
    {
        if (!EnsureRuntime())
        {
            throw new InvalidOperationException($"The animator on '{gameObject.name}' has no controller.");
        }

        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, _layers.Length);
    }
}
