using System.Collections.Concurrent;
using System.Numerics;
using Fairground.Engine.Animation;
using Fairground.Engine.Tweening;

namespace Fairground.Content.Scenes.Sizes;

/// <summary>
/// The animator graphs of the sizes scene. An object's graph has "Default" (still, the start
/// state), "Play" (it grows to its real size in its place) and then "Idle" (its loop there, moving
/// only the child "Body"). A picture's final animation is the start state of the graph
/// on its controller's object, played while that animator is switched on.
/// </summary>
public static class SizesAnimations
{
    public const string BodyPath = "Body";

    /// <summary>The final animation's children: a sparkle over each place, and the bears' faces.</summary>
    public static string SparklePath(int place) => $"Finale/Sparkle {place}";

    public static string BearPath(int place) => $"Finale/Bear {place}";

    /// <summary>Seconds the final animation takes to pop everything up; it twinkles on after that.</summary>
    public const float FinalePop = 0.6f;

    private static readonly ConcurrentDictionary<(SizeIdle Idle, float Waiting, bool Welcomes), AnimatorController> Objects = new();

    /// <summary>The trigger that makes a placed object welcome the next set's object landing on it.</summary>
    public const string WelcomeTrigger = "Welcome";

    /// <summary>
    /// The graph of an object that comes alive with <paramref name="idle"/>: "Play" grows the object
    /// from its waiting scale <paramref name="waitingScale"/> to its real size (1) as it travels into
    /// its place, then "Idle" loops, moving only "Body", so a later shrink-away tween of the object
    /// still takes effect. With <paramref name="welcomes"/>, the trigger "Welcome" plays a little
    /// squash of "Body" (the next set's object has landed on it), then idles again.
    /// </summary>
    public static AnimatorController For(SizeIdle idle, float waitingScale, bool welcomes = false) =>
        Objects.GetOrAdd((idle, waitingScale, welcomes), static key =>
        {
            var name = $"size-{key.Idle.ToString().ToLowerInvariant()}-{key.Waiting.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)}";
            var builder = AnimatorController.Create(key.Welcomes ? name + "-welcomes" : name);
            if (key.Welcomes)
            {
                builder.Trigger(WelcomeTrigger);
            }

            return builder.Layer("Base", layer =>
                {
                    layer.State("Default", null)
                        .State("Play", AnimationClip.Create("size-arrive")
                            .UniformScale(".", Keys.From(0f, key.Waiting).To(Arrival, 1f, Ease.OutSine))
                            .Length(Arrival)
                            .Build())
                        .State("Idle", key.Idle == SizeIdle.None ? null : Idle(key.Idle))
                        .Transition("Play", "Idle", t => t.AfterExitTime(1f));
                    if (key.Welcomes)
                    {
                        layer.State("Welcome", Welcome)
                            .Transition("Welcome", "Idle", t => t.AfterExitTime(1f))
                            .FromAnyState("Welcome", t => t.When(WelcomeTrigger));
                    }
                })
                .Build();
        });

    /// <summary>A quick squash and stretch of "Body", the object itself at its real size.</summary>
    private static readonly AnimationClip Welcome = AnimationClip.Create("size-welcome")
        .UniformScale(".", Keys.From(0f, 1f))
        .Scale(BodyPath, Keys.From(0f, Vector3.One).To(0.12f, new Vector3(1.1f, 0.9f, 1f), Ease.OutSine)
            .To(0.26f, new Vector3(0.95f, 1.06f, 1f), Ease.InOutSine).To(0.4f, Vector3.One, Ease.InOutSine))
        .Length(0.4f)
        .Build();

    /// <summary>Seconds an object takes to grow to its real size in its place (as long as its trip there).</summary>
    public const float Arrival = 0.3f;

    private static AnimationClip Idle(SizeIdle idle)
    {
        var clip = AnimationClip.Create("size-idle-" + idle.ToString().ToLowerInvariant()).Loop();
        switch (idle)
        {
            case SizeIdle.Wiggle:
                clip.RotationZ(BodyPath, Keys.From(0f, 0f).To(0.3f, 8f, Ease.InOutSine).To(0.9f, -8f, Ease.InOutSine).To(1.2f, 0f, Ease.InOutSine));
                clip.PositionX(BodyPath, Keys.From(0f, 0f).To(0.6f, 0.08f, Ease.InOutSine).To(1.2f, 0f, Ease.InOutSine));
                break;
            case SizeIdle.Sway:
                clip.RotationZ(BodyPath, Keys.From(0f, 0f).To(0.6f, 5f, Ease.OutSine).To(1.2f, 0f, Ease.InSine).To(1.8f, -5f, Ease.OutSine).To(2.4f, 0f, Ease.InSine));
                break;
            case SizeIdle.Bounce:
                clip.PositionY(BodyPath, Keys.From(0f, 0f).Hold(0.5f).To(0.72f, 0.22f, Ease.OutSine).To(0.94f, 0f, Ease.InSine).Hold(1.4f));
                clip.Scale(BodyPath, Keys.From(0f, Vector3.One).Hold(0.94f).To(1.02f, new Vector3(1.08f, 0.92f, 1f), Ease.OutSine).To(1.14f, Vector3.One, Ease.InOutSine).Hold(1.4f));
                break;
            case SizeIdle.Bob:
                clip.PositionY(BodyPath, Keys.From(0f, 0f).To(1f, 0.1f, Ease.InOutSine).To(2f, 0f, Ease.InOutSine));
                clip.RotationZ(BodyPath, Keys.From(0f, -3f).To(1f, 3f, Ease.InOutSine).To(2f, -3f, Ease.InOutSine));
                break;
            case SizeIdle.Flap:
                clip.Scale(BodyPath, Keys.From(0f, Vector3.One).To(0.12f, new Vector3(0.9f, 1.06f, 1f), Ease.OutSine).To(0.24f, Vector3.One, Ease.InSine)
                    .To(0.36f, new Vector3(0.9f, 1.06f, 1f), Ease.OutSine).To(0.48f, Vector3.One, Ease.InSine).Hold(1.6f));
                break;
            default:
                clip.Scale(BodyPath, Keys.From(0f, Vector3.One).To(0.9f, new Vector3(1.03f, 1.06f, 1f), Ease.InOutSine).To(1.8f, Vector3.One, Ease.InOutSine));
                break;
        }

        return clip.Build();
    }

    /// <summary>
    /// The final animation: the sparkles pop up one after another and twinkle; with
    /// <paramref name="bears"/> a bear's face peeps out over each of the last set's objects too.
    /// </summary>
    public static AnimatorController Finale(bool bears) => bears ? BearsFinale.Value : SparklesFinale.Value;

    private static readonly Lazy<AnimatorController> SparklesFinale = new(() => BuildFinale(false));
    private static readonly Lazy<AnimatorController> BearsFinale = new(() => BuildFinale(true));

    private static AnimatorController BuildFinale(bool bears)
    {
        var name = bears ? "sizes-finale-bears" : "sizes-finale";
        var pop = AnimationClip.Create(name + "-pop").Length(FinalePop + 0.3f);
        var twinkle = AnimationClip.Create(name + "-twinkle").Loop().Length(2.4f);
        for (var i = 0; i < 3; i++)
        {
            var start = 0.15f * i;
            var phase = i / 3f;
            pop.UniformScale(SparklePath(i), Keys.From(0f, 0f).Hold(start).To(start + 0.25f, 1.2f, Ease.OutBack).To(start + 0.4f, 1f, Ease.InOutSine).Hold(FinalePop + 0.3f));
            twinkle.UniformScale(SparklePath(i), t => 1f + 0.12f * MathF.Sin((t / 0.8f + phase) * MathF.Tau));
            twinkle.RotationZ(SparklePath(i), t => 12f * MathF.Sin((t / 2.4f + phase) * MathF.Tau));
            if (bears)
            {
                pop.UniformScale(BearPath(i), Keys.From(0f, 0f).Hold(0.3f + start).To(0.6f + start, 1f, Ease.OutBack).Hold(FinalePop + 0.3f));
                twinkle.UniformScale(BearPath(i), Keys.From(0f, 1f));
                twinkle.RotationZ(BearPath(i), t => 6f * MathF.Sin((t / 1.2f + phase) * MathF.Tau));
            }
        }

        return AnimatorController.Create(name)
            .Layer("Base", layer => layer
                .State("Finale", pop.Build())
                .State("Twinkle", twinkle.Build())
                .Default("Finale")
                .Transition("Finale", "Twinkle", t => t.AfterExitTime(1f)))
            .Build();
    }
}
