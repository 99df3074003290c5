using Fairground.Engine.Core;

namespace Fairground.Engine.Animation;

/// <summary>
/// The enabled animators of a world, evaluated once per frame in the order they were enabled.
/// An animator that leaves during the pass is skipped at once; the list is compacted afterwards,
/// so the pass allocates nothing.
/// </summary>
internal sealed class AnimatorRegistry(World world)
{
    private readonly List<Animator?> _animators = [];
    private int _holes;

    public int Count => _animators.Count - _holes;

    public void Add(Animator animator)
    {
        if (animator.RegistrySlot >= 0)
        {
            return;
        }

        animator.RegistrySlot = _animators.Count;
        _animators.Add(animator);
    }

    public void Remove(Animator animator)
    {
        var slot = animator.RegistrySlot;
        if (slot < 0)
        {
            return;
        }

        _animators[slot] = null;
        animator.RegistrySlot = -1;
        _holes++;
    }

    public void Evaluate()
    {
        var scaled = world.Time.deltaTime;
        var unscaled = world.Time.unscaledDeltaTime;
        var count = _animators.Count; // Animators enabled during the pass start next frame.
        for (var i = 0; i < count; i++)
        {
            var animator = _animators[i];
            if (animator is null)
            {
                continue;
            }

            try
            {
                animator.Evaluate(scaled, unscaled);
            }
            catch (Exception e)
            {
                world.Log.Exception(e, animator);
            }
        }

        if (_holes > 0)
        {
            Compact();
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _animators.Count; read++)
        {
            var animator = _animators[read];
            if (animator is not null)
            {
                animator.RegistrySlot = write;
                _animators[write++] = animator;
            }
        }

        _animators.RemoveRange(write, _animators.Count - write);
        _holes = 0;
    }
}
