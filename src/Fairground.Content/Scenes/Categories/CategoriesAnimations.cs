using System.Numerics;
using Fairground.Engine.Animation;
using Fairground.Engine.Tweening;

namespace Fairground.Content.Scenes.Categories;

/// <summary>
/// The animator graphs of the categories scene. Everything moves a child ("Body" of an object,
/// "Shown" of a place), so the tweens of the object itself are never overwritten.
/// </summary>
public static class CategoriesAnimations
{
    public const string BodyPath = "Body";

    public const string ShownPath = "Shown";

    /// <summary>
    /// A placed object's endings: "Default" (at rest, the start state), and the looping "Jump",
    /// "Swing" and "End" (a happy wiggle, the vegetables' ending).
    /// </summary>
    public static AnimatorController Ending { get; } = AnimatorController.Create("category-object")
        .Layer("Base", layer => layer
            .State("Default", Rest(BodyPath))
            .State("Jump", AnimationClip.Create("object-jump").Loop()
                .PositionY(BodyPath, Keys.From(0f, 0f).To(0.25f, 0.45f, Ease.OutSine).To(0.5f, 0f, Ease.InSine).Hold(1.1f))
                .Scale(BodyPath, Keys.From(0f, Vector3.One).Hold(0.5f).To(0.6f, new Vector3(1.1f, 0.9f, 1f), Ease.OutSine).To(0.75f, Vector3.One, Ease.InOutSine).Hold(1.1f))
                .Build())
            .State("Swing", AnimationClip.Create("object-swing").Loop()
                .RotationZ(BodyPath, Keys.From(0f, 0f).To(0.35f, 12f, Ease.OutSine).To(0.7f, 0f, Ease.InSine).To(1.05f, -12f, Ease.OutSine).To(1.4f, 0f, Ease.InSine))
                .Build())
            .State("End", AnimationClip.Create("object-wiggle").Loop()
                .UniformScale(BodyPath, Keys.From(0f, 1f).To(0.2f, 1.15f, Ease.OutSine).To(0.4f, 1f, Ease.InSine).Hold(1.2f))
                .RotationZ(BodyPath, Keys.From(0f, 0f).To(0.1f, 8f, Ease.OutSine).To(0.3f, -8f, Ease.InOutSine).To(0.4f, 0f, Ease.InSine).Hold(1.2f))
                .Build()))
        .Build();

    /// <summary>
    /// A place that shows its object itself (a hanger): "Default" (the garment hidden, the start
    /// state), "Play" (it pops onto the hanger and swings a little) and "Wear" (a happy swing, the ending).
    /// </summary>
    public static AnimatorController ShowingPlace { get; } = AnimatorController.Create("category-place")
        .Layer("Base", layer => layer
            .State("Default", AnimationClip.Create("place-default")
                .UniformScale(ShownPath, Keys.From(0f, 0f)).RotationZ(ShownPath, Keys.From(0f, 0f)).Build())
            .State("Play", AnimationClip.Create("place-play")
                .UniformScale(ShownPath, Keys.From(0f, 0f).To(0.3f, 1.12f, Ease.OutBack).To(0.45f, 1f, Ease.InOutSine))
                .RotationZ(ShownPath, Keys.From(0f, 0f).To(0.45f, 0f).To(0.75f, 8f, Ease.OutSine).To(1.1f, -5f, Ease.InOutSine).To(1.4f, 0f, Ease.InSine))
                .Build())
            .State("Wear", AnimationClip.Create("place-wear").Loop()
                .UniformScale(ShownPath, Keys.From(0f, 1f))
                .RotationZ(ShownPath, Keys.From(0f, 0f).To(0.4f, 10f, Ease.OutSine).To(0.8f, 0f, Ease.InSine).To(1.2f, -10f, Ease.OutSine).To(1.6f, 0f, Ease.InSine))
                .Build()))
        .Build();

    /// <summary>The middle circle: "BeginCircleShow" (it pops up) then "Idle" (a gentle pulse); "Hide" on the trigger "Hide".</summary>
    public static AnimatorController MiddleCircle { get; } = AnimatorController.Create("middle-circle")
        .Trigger("Hide")
        .Layer("Base", layer => layer
            .State("Hidden", AnimationClip.Create("circle-hidden").UniformScale("Ring", Keys.From(0f, 0f)).Build())
            .State("BeginCircleShow", AnimationClip.Create("circle-show")
                .UniformScale("Ring", Keys.From(0f, 0f).To(0.35f, 1f, Ease.OutBack))
                .Build())
            .State("Idle", AnimationClip.Create("circle-idle").Loop()
                .UniformScale("Ring", Keys.From(0f, 1f).To(0.9f, 1.05f, Ease.InOutSine).To(1.8f, 1f, Ease.InOutSine))
                .RotationZ("Ring", Keys.From(0f, 0f).To(1.8f, 10f, Ease.InOutSine).To(3.6f, 0f, Ease.InOutSine))
                .Build())
            .State("Hide", AnimationClip.Create("circle-hide")
                .UniformScale("Ring", Keys.From(0f, 1f).To(0.35f, 0f, Ease.InBack))
                .Build())
            .Transition("BeginCircleShow", "Idle", t => t.AfterExitTime(1f))
            .FromAnyState("Hide", t => t.When("Hide")))
        .Build();

    private static AnimationClip Rest(string path) => AnimationClip.Create("object-rest")
        .Position(path, Keys.From(0f, Vector3.Zero)).UniformScale(path, Keys.From(0f, 1f)).RotationZ(path, Keys.From(0f, 0f)).Build();
}
