using Fairground.Engine.Animation;

namespace Fairground.Engine.Core;

public sealed partial class World
{
    private AnimatorRegistry? _animators;

    /// <summary>The enabled animators; made when the first one is enabled.</summary>
    internal AnimatorRegistry Animators => _animators ??= new AnimatorRegistry(this);

    partial void EvaluateAnimators() => _animators?.Evaluate();
}
