using Fairground.Engine.Animation;
using Fairground.Engine.Tweening;

namespace Fairground.Content.Scenes.Marketing;

/// <summary>How a banner comes in where no tween brings it: the picture pops up from nothing.</summary>
public static class BannerAnimations
{
    public static AnimatorController Show { get; } = AnimatorController.Create("banner-show")
        .Layer("Base", layer => layer
            .State("Show", AnimationClip.Create("banner-pop")
                .UniformScale("Card", Keys.From(0f, 0f).Hold(0.4f).To(0.75f, 1.08f, Ease.OutBack).To(0.9f, 1f, Ease.InOutSine))
                .Build()))
        .Build();
}
