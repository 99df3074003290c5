using Fairground.Engine.Tweening;

namespace Fairground.Engine.Core;

public sealed partial class World
{
    private TweenManager? _tweens;

    /// <summary>The world's tweens, sequences and delayed calls; made at first use.</summary>
    public TweenManager Tweens => _tweens ??= new TweenManager(this);

    partial void AdvanceTweens() => _tweens?.Advance();
}
