using Fairground.Engine.Animation;
using Fairground.Engine.Tweening;
using Fairground.Game.Games.Lullaby;

namespace Fairground.Content.Scenes.Lullaby;

/// <summary>
/// The animator graphs of the lullaby scene: the animal in its bed, the glow hints, the tutorial's
/// tapping finger and the sheep's walk.
/// </summary>
public static class LullabyAnimations
{
    public const string BlanketPath = "Blanket";
    public const string HeadPath = "Head";
    public const string AwakeFacePath = "Head/Awake";
    public const string AsleepFacePath = "Head/Asleep";
    public const string BodyPath = "Body";

    /// <summary>Local y of the blanket's top edge at rest and pulled up to the chin.</summary>
    public const float BlanketRest = -1.9f;
    public const float BlanketUp = 0.25f;

    /// <summary>Seconds the blanket takes to slide up.</summary>
    public const float CoverSeconds = 0.7f;

    /// <summary>Seconds from the start of falling asleep to the moment the animal sleeps (the "BeginSleep" event).</summary>
    public const float FallAsleepSeconds = 2.2f;

    /// <summary>How far the sleeping head leans on the pillow, in degrees.</summary>
    public const float SleepLean = 8f;

    /// <summary>
    /// The animal in its bed. Layer 0 follows the two actions in either order: "Cover" slides the
    /// blanket up (calling PlayCoverSound), "Sleep" (the lamp is out) makes it drowsy; with both
    /// done it falls asleep (its state carries <see cref="SetToSleep"/>, which switches layer 1
    /// off), calls BeginSleep, and sleeps, breathing slowly. Layer 1 is the awake idle: a gentle
    /// sway of the head and a blink now and then.
    /// </summary>
    public static AnimatorController Animal { get; } = AnimatorController.Create("lullaby-animal")
        .Trigger("Cover").Trigger("Sleep")
        .Layer("Bed", layer => layer
            .State("Awake", Still("awake", BlanketRest))
            .State("Covering", Covering("covering"))
            .State("Covered", Still("covered", BlanketUp))
            .State("Dark", Still("dark", BlanketRest))
            .State("Covering Dark", Covering("covering-dark"))
            .State("Falling Asleep", FallingAsleep(), state => state.Behaviour(new SetToSleep()))
            .State("Sleeping", Sleeping())
            .Transition("Awake", "Covering", t => t.When("Cover"))
            .Transition("Awake", "Dark", t => t.When("Sleep"))
            .Transition("Covering", "Covered", t => t.AfterExitTime())
            .Transition("Covered", "Falling Asleep", t => t.When("Sleep"))
            .Transition("Dark", "Covering Dark", t => t.When("Cover"))
            .Transition("Covering Dark", "Falling Asleep", t => t.AfterExitTime())
            .Transition("Falling Asleep", "Sleeping", t => t.AfterExitTime()))
        .Layer("Awake Idle", layer => layer.State("Idle", AwakeIdle()))
        .Build();

    private static AnimationClip Still(string name, float blanketY) => AnimationClip.Create("animal-" + name)
        .PositionY(BlanketPath, Keys.From(0f, blanketY))
        .Build();

    private static AnimationClip Covering(string name) => AnimationClip.Create("animal-" + name)
        .PositionY(BlanketPath, Keys.From(0f, BlanketRest).To(CoverSeconds, BlanketUp, Ease.OutBack))
        .UniformScale(BodyPath, Keys.From(0f, 1f).To(CoverSeconds * 0.5f, 0.96f, Ease.OutSine).To(CoverSeconds, 1f, Ease.InOutSine))
        .Event(0f, nameof(SleepAnimal.PlayCoverSound))
        .Build();

    /// <summary>Two slow blinks, then the eyes stay shut and the head leans on the pillow.</summary>
    private static AnimationClip FallingAsleep()
    {
        var end = FallAsleepSeconds;
        return AnimationClip.Create("animal-falling-asleep")
            .PositionY(BlanketPath, Keys.From(0f, BlanketUp))
            .SpriteAlpha(AwakeFacePath, Keys.From(0f, 1f).To(0.25f, 0f).Hold(0.55f).To(0.8f, 1f).Hold(1.1f).To(1.45f, 0f, Ease.InSine).Hold(end))
            .SpriteAlpha(AsleepFacePath, Keys.From(0f, 0f).To(0.25f, 1f).Hold(0.55f).To(0.8f, 0f).Hold(1.1f).To(1.45f, 1f, Ease.InSine).Hold(end))
            .RotationZ(HeadPath, Keys.From(0f, 0f).Hold(1f).To(end, SleepLean, Ease.InOutSine))
            .PositionY(HeadPath, Keys.From(0f, HeadY).Hold(1f).To(end, HeadY - 0.1f, Ease.InOutSine))
            .Event(end - 0.1f, nameof(SleepAnimal.BeginSleep))
            .Length(end)
            .Build();
    }

    /// <summary>Local y of the head's centre.</summary>
    public const float HeadY = 0.95f;

    private static AnimationClip Sleeping()
    {
        const float Breath = 3.6f;
        return AnimationClip.Create("animal-sleeping").Loop()
            .PositionY(BlanketPath, Keys.From(0f, BlanketUp).To(Breath * 0.5f, BlanketUp + 0.06f, Ease.InOutSine).To(Breath, BlanketUp, Ease.InOutSine))
            .SpriteAlpha(AwakeFacePath, Keys.From(0f, 0f))
            .SpriteAlpha(AsleepFacePath, Keys.From(0f, 1f))
            .RotationZ(HeadPath, Keys.From(0f, SleepLean).To(Breath * 0.5f, SleepLean + 2f, Ease.InOutSine).To(Breath, SleepLean, Ease.InOutSine))
            .PositionY(HeadPath, Keys.From(0f, HeadY - 0.1f).To(Breath * 0.5f, HeadY - 0.05f, Ease.InOutSine).To(Breath, HeadY - 0.1f, Ease.InOutSine))
            .Build();
    }

    private static AnimationClip AwakeIdle()
    {
        const float P = 3.4f;
        return AnimationClip.Create("animal-awake-idle").Loop()
            .RotationZ(HeadPath, Keys.From(0f, 0f).To(P * 0.25f, 4f, Ease.InOutSine).To(P * 0.75f, -4f, Ease.InOutSine).To(P, 0f, Ease.InOutSine))
            .PositionY(HeadPath, Keys.From(0f, HeadY))
            .SpriteAlpha(AwakeFacePath, Keys.From(0f, 1f).Hold(2.6f).Jump(2.62f, 0f).Hold(2.78f).Jump(2.8f, 1f).Hold(P))
            .SpriteAlpha(AsleepFacePath, Keys.From(0f, 0f).Hold(2.6f).Jump(2.62f, 1f).Hold(2.78f).Jump(2.8f, 0f).Hold(P))
            .Build();
    }

    /// <summary>
    /// A glow hint: hidden at rest; "Show" brings it in, pulsing; "Hide" fades it away from
    /// wherever it is (a hidden one stays hidden), so neither trigger is ever left pending.
    /// </summary>
    public static AnimatorController GlowHint { get; } = AnimatorController.Create("glow-hint")
        .Trigger("Show").Trigger("Hide")
        .Layer("Base", layer => layer
            .State("Hidden", AnimationClip.Create("glow-hidden").SpriteAlpha(".", Keys.From(0f, 0f)).UniformScale(".", Keys.From(0f, 1f)).Build())
            .State("Shown", AnimationClip.Create("glow-shown").Loop()
                .SpriteAlpha(".", Keys.From(0f, 0.45f).To(0.8f, 0.95f, Ease.InOutSine).To(1.6f, 0.45f, Ease.InOutSine))
                .UniformScale(".", Keys.From(0f, 0.94f).To(0.8f, 1.06f, Ease.InOutSine).To(1.6f, 0.94f, Ease.InOutSine))
                .Build())
            .FromAnyState("Shown", t => t.When("Show").CrossFade(0.3f))
            .FromAnyState("Hidden", t => t.When("Hide").CrossFade(0.3f)))
        .Build();

    /// <summary>The tutorial's finger: still at rest; "press" sets it tapping, again and again.</summary>
    public static AnimatorController Finger { get; } = AnimatorController.Create("lullaby-finger")
        .Trigger("press")
        .Layer("Base", layer => layer
            .State("Still", AnimationClip.Create("finger-still").UniformScale("Hand", Keys.From(0f, 1f)).Build())
            .State("Tapping", AnimationClip.Create("finger-tapping").Loop()
                .UniformScale("Hand", Keys.From(0f, 1f).To(0.25f, 0.82f, Ease.OutSine).To(0.5f, 1f, Ease.InSine).Hold(1f))
                .PositionY("Hand", Keys.From(0f, 0f).To(0.25f, -0.12f, Ease.OutSine).To(0.5f, 0f, Ease.InSine).Hold(1f))
                .Build())
            .FromAnyState("Tapping", t => t.When("press")))
        .Build();

    /// <summary>A sheep's walk: its body bobs and its legs swing, two by two.</summary>
    public static AnimatorController SheepWalk { get; } = AnimatorController.Create("sheep-walk")
        .Layer("Base", layer => layer.State("Walk", AnimationClip.Create("sheep-walk").Loop()
            .PositionY("Body", Keys.From(0f, 0f).To(0.2f, 0.07f, Ease.OutSine).To(0.4f, 0f, Ease.InSine).To(0.6f, 0.07f, Ease.OutSine).To(0.8f, 0f, Ease.InSine))
            .RotationZ("Leg Front", Keys.From(0f, 20f).To(0.4f, -20f, Ease.InOutSine).To(0.8f, 20f, Ease.InOutSine))
            .RotationZ("Leg Back", Keys.From(0f, -20f).To(0.4f, 20f, Ease.InOutSine).To(0.8f, -20f, Ease.InOutSine))
            .RotationZ("Leg Front 2", Keys.From(0f, -20f).To(0.4f, 20f, Ease.InOutSine).To(0.8f, -20f, Ease.InOutSine))
            .RotationZ("Leg Back 2", Keys.From(0f, 20f).To(0.4f, -20f, Ease.InOutSine).To(0.8f, 20f, Ease.InOutSine))
            .Build()))
        .Build();
}
