namespace Fairground.Engine.Animation;

/// <summary>
/// Mixes motions by one float parameter: each child sits at a threshold, and a value between two
/// thresholds blends those two neighbours linearly (below the first or above the last, that child
/// alone). The children play in step: one normalized time for all. Events fire from the child
/// that weighs most.
/// </summary>
public sealed class BlendTree1D : Motion
{
    public BlendTree1D(string parameter, params (float threshold, Motion motion)[] children)
        : base($"Blend({parameter})")
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        ArgumentNullException.ThrowIfNull(children);
        if (children.Length == 0)
        {
            throw new ArgumentException("A blend tree needs at least one motion.", nameof(children));
        }

        var sorted = children.OrderBy(c => c.threshold).ToArray();
        for (var i = 1; i < sorted.Length; i++)
        {
            if (sorted[i].threshold == sorted[i - 1].threshold)
            {
                throw new ArgumentException($"Two motions of the blend by '{parameter}' share the threshold {sorted[i].threshold}.", nameof(children));
            }
        }

        Parameter = parameter;
        Thresholds = [.. sorted.Select(c => c.threshold)];
        Children = [.. sorted.Select(c => c.motion ?? throw new ArgumentNullException(nameof(children)))];
        IsLooping = Children.Any(c => c.IsLooping);
    }

    /// <summary>The float parameter that picks the mix.</summary>
    public string Parameter { get; }

    public IReadOnlyList<float> Thresholds { get; }

    public IReadOnlyList<Motion> Children { get; }

    /// <summary>Loops when any child loops.</summary>
    public override bool IsLooping { get; }

    internal override IEnumerable<AnimationClip> Clips => Children.SelectMany(c => c.Clips);
}
