using System.Collections.Concurrent;
using System.Numerics;
using Fairground.Engine.Animation;
using Fairground.Engine.Tweening;

namespace Fairground.Content.Scenes.Animals;

/// <summary>
/// The animator graphs of the animals scene. An animal's graph has the states "Default" (at rest,
/// the start state) and "Play" (its idle loop); everything moves the child "Body", so tweens of
/// the animal itself are never overwritten.
/// </summary>
public static class AnimalAnimations
{
    public const string BodyPath = "Body";

    private static readonly ConcurrentDictionary<string, AnimatorController> Animals = new(StringComparer.Ordinal);

    /// <summary>The graph of <paramref name="species"/>: its own idle, at its own pace.</summary>
    public static AnimatorController For(string species) => Animals.GetOrAdd(species, static s =>
    {
        var period = 0.85f + 0.3f * AnimalSpecies.Character(s);
        var idle = Idle(AnimalSpecies.IdleOf(s), period);
        return AnimatorController.Create("animal-" + s)
            .Layer("Base", layer => layer
                .State("Default", null)
                .State("Play", idle))
            .Build();
    });

    private static AnimationClip Idle(IdleStyle style, float pace)
    {
        var clip = AnimationClip.Create("idle-" + style.ToString().ToLowerInvariant()).Loop();
        switch (style)
        {
            case IdleStyle.Flap:
            {
                var p = 0.5f * pace;
                clip.Scale(BodyPath, Keys.From(0f, Vector3.One)
                    .To(p * 0.25f, new Vector3(0.86f, 1.06f, 1f), Ease.OutSine).To(p * 0.5f, Vector3.One, Ease.InSine)
                    .To(p * 0.75f, new Vector3(0.86f, 1.06f, 1f), Ease.OutSine).To(p, Vector3.One, Ease.InSine));
                clip.PositionY(BodyPath, Keys.From(0f, 0f).To(p * 0.5f, 0.12f, Ease.InOutSine).To(p, 0f, Ease.InOutSine));
                break;
            }

            case IdleStyle.Hop:
            {
                var p = 1.1f * pace;
                clip.PositionY(BodyPath, Keys.From(0f, 0f).Hold(p * 0.45f).To(p * 0.62f, 0.35f, Ease.OutSine)
                    .To(p * 0.8f, 0f, Ease.InSine).Hold(p));
                clip.Scale(BodyPath, Keys.From(0f, Vector3.One).Hold(p * 0.8f).To(p * 0.86f, new Vector3(1.08f, 0.92f, 1f), Ease.OutSine)
                    .To(p * 0.95f, Vector3.One, Ease.InOutSine).Hold(p));
                break;
            }

            case IdleStyle.Sway:
            {
                var p = 2.2f * pace;
                clip.RotationZ(BodyPath, Keys.From(0f, 0f).To(p * 0.25f, 6f, Ease.OutSine).To(p * 0.5f, 0f, Ease.InSine)
                    .To(p * 0.75f, -6f, Ease.OutSine).To(p, 0f, Ease.InSine));
                break;
            }

            case IdleStyle.Breathe:
            {
                var p = 1.8f * pace;
                clip.Scale(BodyPath, Keys.From(0f, Vector3.One).To(p * 0.5f, new Vector3(1.03f, 1.06f, 1f), Ease.InOutSine)
                    .To(p, Vector3.One, Ease.InOutSine));
                break;
            }

            case IdleStyle.Float:
            {
                var p = 2f * pace;
                clip.PositionY(BodyPath, Keys.From(0f, 0f).To(p * 0.5f, 0.12f, Ease.InOutSine).To(p, 0f, Ease.InOutSine));
                clip.RotationZ(BodyPath, Keys.From(0f, -3f).To(p * 0.5f, 3f, Ease.InOutSine).To(p, -3f, Ease.InOutSine));
                break;
            }

            default:
            {
                var p = 1.4f * pace;
                clip.RotationZ(BodyPath, Keys.From(0f, 0f).To(p * 0.1f, 5f, Ease.OutSine).To(p * 0.2f, -5f, Ease.InOutSine)
                    .To(p * 0.3f, 4f, Ease.InOutSine).To(p * 0.4f, 0f, Ease.InSine).Hold(p));
                clip.PositionY(BodyPath, Keys.From(0f, 0f).To(p * 0.2f, 0.08f, Ease.OutSine).To(p * 0.4f, 0f, Ease.InSine).Hold(p));
                break;
            }
        }

        return clip.Build();
    }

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

    /// <summary>The hint's finger: it presses on "down" and lifts on "up".</summary>
    public static AnimatorController Finger { get; } = AnimatorController.Create("finger")
        .Trigger("down").Trigger("up")
        .Layer("Base", layer => layer
            .State("Lifted", AnimationClip.Create("finger-lifted")
                .UniformScale("Hand", Keys.From(0f, 1f)).RotationZ("Hand", Keys.From(0f, 0f)).Build())
            .State("Pressed", AnimationClip.Create("finger-pressed")
                .UniformScale("Hand", Keys.From(0f, 0.85f)).RotationZ("Hand", Keys.From(0f, -8f)).Build())
            .FromAnyState("Pressed", t => t.When("down").CrossFade(0.12f))
            .FromAnyState("Lifted", t => t.When("up").CrossFade(0.12f)))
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
