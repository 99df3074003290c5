/*
 * Builds looping idle animations in code and hands out one controller per species. For asks
 * AnimalSpecies for the idle style and a character value, turns the value into a pace, and has
 * Idle write the matching keys. AnimalBuilder puts the result on the animal's Animator and names
 * the picture's node with BodyPath, which is how the clips find what to move. Controllers are
 * cached for the life of the process, so animals of one species share one.
 */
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
    /// <summary>
    /// Clips bind to the child by this name, so the node has to be created with the same constant.
    /// </summary>
    public const string BodyPath = "Body";

    /// <summary>
    /// Concurrent first requests may each build a graph, but only one is stored and returned to all
    /// callers.
    /// </summary>
    private static readonly ConcurrentDictionary<string, AnimatorController> Animals = new(StringComparer.Ordinal);

    /// <summary>The graph of <paramref name="species"/>: its own idle, at its own pace.</summary>
    public static AnimatorController For(string species) => Animals.GetOrAdd(species, static s =>
    {
        // The pace is a factor on cycle length, so a larger one is slower. A character of 0.5
        // gives 1.0, and 0 gives 0.85.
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
        // Every track below ends on the value it starts with, so the loop restarts without a jump.
        // Key times are fractions of p, the cycle in seconds, and stretch together with the pace.
        var clip = AnimationClip.Create("idle-" + style.ToString().ToLowerInvariant()).Loop();
        switch (style)
        {
            case IdleStyle.Flap:
            {
                var p = 0.5f * pace;
                // Two squeezes fit in one cycle while the height below rises and falls once, so at
                // pace 1 the wings beat every 0.25 s and the bob takes 0.5 s.
                clip.Scale(BodyPath, Keys.From(0f, Vector3.One)
                    .To(p * 0.25f, new Vector3(0.86f, 1.06f, 1f), Ease.OutSine).To(p * 0.5f, Vector3.One, Ease.InSine)
                    .To(p * 0.75f, new Vector3(0.86f, 1.06f, 1f), Ease.OutSine).To(p, Vector3.One, Ease.InSine));
                clip.PositionY(BodyPath, Keys.From(0f, 0f).To(p * 0.5f, 0.12f, Ease.InOutSine).To(p, 0f, Ease.InOutSine));
                break;
            }

            case IdleStyle.Hop:
            {
                var p = 1.1f * pace;
                // At pace 1 the body rests until 0.495 s, peaks at 0.682 s and lands at 0.88 s.
                // OutSine slows the rise and InSine speeds the fall, like a thrown ball.
                clip.PositionY(BodyPath, Keys.From(0f, 0f).Hold(p * 0.45f).To(p * 0.62f, 0.35f, Ease.OutSine)
                    .To(p * 0.8f, 0f, Ease.InSine).Hold(p));
                // The squash starts at 0.8 of the cycle, exactly when the height track lands; move
                // one and the other must follow.
                clip.Scale(BodyPath, Keys.From(0f, Vector3.One).Hold(p * 0.8f).To(p * 0.86f, new Vector3(1.08f, 0.92f, 1f), Ease.OutSine)
                    .To(p * 0.95f, Vector3.One, Ease.InOutSine).Hold(p));
                break;
            }

            case IdleStyle.Sway:
            {
                var p = 2.2f * pace;
                // Easing out towards each extreme and in towards the middle makes the swing
                // fastest when upright, as a pendulum is.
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
                // The tilt starts at -3 degrees, not 0, so it runs from one extreme to the other
                // in step with the rise.
                clip.RotationZ(BodyPath, Keys.From(0f, -3f).To(p * 0.5f, 3f, Ease.InOutSine).To(p, -3f, Ease.InOutSine));
                break;
            }

            default:
            {
                var p = 1.4f * pace;
                // The wiggle fills the first 40% of the cycle and the final Hold keeps the body
                // still for the rest: at pace 1, 0.56 s of movement and 0.84 s of pause.
                clip.RotationZ(BodyPath, Keys.From(0f, 0f).To(p * 0.1f, 5f, Ease.OutSine).To(p * 0.2f, -5f, Ease.InOutSine)
                    .To(p * 0.3f, 4f, Ease.InOutSine).To(p * 0.4f, 0f, Ease.InSine).Hold(p));
                clip.PositionY(BodyPath, Keys.From(0f, 0f).To(p * 0.2f, 0.08f, Ease.OutSine).To(p * 0.4f, 0f, Ease.InSine).Hold(p));
                break;
            }
        }

        return clip.Build();
    }
}
