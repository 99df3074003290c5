using Fairground.Engine.Core;

namespace Fairground.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object and the object's descendants.
/// </summary>
/// <remarks>
/// <para>While enabled on an active object it is evaluated once per frame in the animator stage
/// (after tweens, before LateUpdate): each layer's state machine moves on, state behaviours are
/// called, the pose is mixed from the layers and written, then the animation events passed this
/// frame are called. Disabled (or on an inactive object), it is not evaluated and the pose stays
/// as it is; enabled again, it goes on where it stopped.</para>
/// <para>Animated values are bound by path on the first evaluation (or the first
/// <see cref="Rebind"/>), so content may add the animator before the objects it animates. Their
/// values at that moment are the defaults that <see cref="Rebind"/> restores and that show where
/// no playing state animates them.</para>
/// <para>Mistakes met at run time (an unknown parameter or state, a missing object at a path, an
/// event without a receiver) are logged once per animator and skipped.</para>
/// </remarks>
public sealed partial class Animator : Behaviour
{
    [SerializeField]
    private AnimatorController? _controller;

    [SerializeField]
    private AnimatorUpdateMode _updateMode;

    [SerializeField]
    private float _speed = 1f;

    /// <summary>Place in the world's <see cref="AnimatorRegistry"/>, or -1.</summary>
    internal int RegistrySlot = -1;

    /// <summary>The graph to play. Changing it starts the new one afresh (nothing is restored).</summary>
    public AnimatorController? controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value))
            {
                return;
            }

            _controller = value;
            DropRuntime();
        }
    }

    public AnimatorUpdateMode updateMode
    {
        get => _updateMode;
        set => _updateMode = value;
    }

    /// <summary>Multiplies the time of every layer (0 pauses the animator but keeps it writing).</summary>
    public float speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : 1f;
    }

    public int layerCount => _controller?.Layers.Count ?? 0;

    protected override void OnEnable() => World.Animators.Add(this);

    protected override void OnDisable() => World.Animators.Remove(this);

    /// <summary>
    /// A stable id for a parameter or state name, computed once and kept in a static field by its
    /// users (<c>static readonly int Bend = Animator.StringToHash("Bend");</c>).
    /// </summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // FNV-1a over the UTF-16 code units: the same id in every run and on every machine.
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return unchecked((int)hash);
    }
}
