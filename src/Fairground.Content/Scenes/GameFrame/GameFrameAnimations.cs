using System.Numerics;
using Fairground.Engine.Animation;
using Fairground.Engine.Tweening;

namespace Fairground.Content.Scenes.GameFrame;

/// <summary>The animator graphs every game scene shares: the spawn circle, the hint's finger and the completion character's dance.</summary>
public static class GameFrameAnimations
{
    /// <summary>A spawn circle: "IdleCircle" (a gentle pulse, the start state), "BeginCircleShow", and "Hide" on the trigger "Hide".</summary>
    public static AnimatorController Circle { get; } = AnimatorController.Create("spawn-circle")
        .Trigger("Hide")
        .Layer("Base", layer => layer
            .State("IdleCircle", AnimationClip.Create("circle-idle").Loop()
                .UniformScale("Ring", Keys.From(0f, 1f).To(0.8f, 1.05f, Ease.InOutSine).To(1.6f, 1f, Ease.InOutSine))
                .Build())
            .State("BeginCircleShow", AnimationClip.Create("circle-show")
                .UniformScale("Ring", Keys.From(0f, 0f).To(0.35f, 1f, Ease.OutBack))
                .Build())
            .State("Hide", AnimationClip.Create("circle-hide")
                .UniformScale("Ring", Keys.From(0f, 1f).To(0.35f, 0f, Ease.InBack))
                .Build())
            .Transition("BeginCircleShow", "IdleCircle", t => t.AfterExitTime(1f))
            .FromAnyState("Hide", t => t.When("Hide")))
        .Build();

    /// <summary>The hint's finger: it presses on "down", lifts on "up", and presses once and lifts on "press" (a button).</summary>
    public static AnimatorController Finger { get; } = AnimatorController.Create("finger")
        .Trigger("down").Trigger("up").Trigger("press")
        .Layer("Base", layer => layer
            .State("Lifted", AnimationClip.Create("finger-lifted")
                .UniformScale("Hand", Keys.From(0f, 1f)).RotationZ("Hand", Keys.From(0f, 0f)).Build())
            .State("Pressed", AnimationClip.Create("finger-pressed")
                .UniformScale("Hand", Keys.From(0f, 0.85f)).RotationZ("Hand", Keys.From(0f, -8f)).Build())
            .State("Tap", AnimationClip.Create("finger-tap").Length(0.6f)
                .UniformScale("Hand", Keys.From(0f, 1f).To(0.25f, 0.82f, Ease.OutSine).To(0.6f, 1f, Ease.InOutSine))
                .RotationZ("Hand", Keys.From(0f, 0f).To(0.25f, -8f, Ease.OutSine).To(0.6f, 0f, Ease.InOutSine)).Build())
            .FromAnyState("Pressed", t => t.When("down").CrossFade(0.12f))
            .FromAnyState("Lifted", t => t.When("up").CrossFade(0.12f))
            .FromAnyState("Tap", t => t.When("press"))
            .Transition("Tap", "Lifted", t => t.AfterExitTime(1f)))
        .Build();

    /// <summary>Seconds into the completion character's dance at which the game moves on.</summary>
    public const float CompletionSwitchTime = 3f;

    /// <summary>
    /// The completion character's "Happy" dance: it pops up, bounces, waves and wags, and at
    /// <see cref="CompletionSwitchTime"/> calls SwitchScene, then shrinks away. It plays once.
    /// </summary>
    public static AnimatorController Completion { get; } = AnimatorController.Create("completion")
        .Layer("Base", layer => layer
            .State("Happy", AnimationClip.Create("raccoon-happy")
                .UniformScale("Raccoon", Keys.From(0f, 0f).To(0.3f, 1.1f, Ease.OutBack).To(0.45f, 1f, Ease.InOutSine)
                    .Hold(CompletionSwitchTime).To(3.1f, 1.1f, Ease.OutSine).To(3.45f, 0f, Ease.InBack))
                .PositionY("Raccoon", Keys.From(0f, -3.2f).Hold(0.6f)
                    .To(0.85f, -2.6f, Ease.OutSine).To(1.1f, -3.2f, Ease.InSine)
                    .To(1.35f, -2.6f, Ease.OutSine).To(1.6f, -3.2f, Ease.InSine)
                    .To(1.85f, -2.6f, Ease.OutSine).To(2.1f, -3.2f, Ease.InSine).Hold(3.45f))
                .RotationZ("Raccoon/Arm Right", Keys.From(0f, 150f).To(0.35f, 120f, Ease.InOutSine).To(0.7f, 170f, Ease.InOutSine)
                    .To(1.05f, 120f, Ease.InOutSine).To(1.4f, 170f, Ease.InOutSine).To(1.75f, 120f, Ease.InOutSine)
                    .To(2.1f, 170f, Ease.InOutSine).To(2.45f, 120f, Ease.InOutSine).To(2.8f, 150f, Ease.InOutSine))
                .RotationZ("Raccoon/Tail", Keys.From(0f, -10f).To(0.5f, 12f, Ease.InOutSine).To(1f, -10f, Ease.InOutSine)
                    .To(1.5f, 12f, Ease.InOutSine).To(2f, -10f, Ease.InOutSine).To(2.5f, 12f, Ease.InOutSine).To(3f, -10f, Ease.InOutSine))
                .RotationZ("Raccoon/Head", Keys.From(0f, 0f).To(0.7f, 8f, Ease.InOutSine).To(1.5f, -8f, Ease.InOutSine)
                    .To(2.3f, 8f, Ease.InOutSine).To(3f, 0f, Ease.InOutSine))
                .Event(CompletionSwitchTime, "SwitchScene")
                .Length(3.5f)
                .Build()))
        .Build();
}
