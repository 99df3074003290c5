using System.Numerics;
using Fairground.Engine.Animation;
using Fairground.Engine.Tweening;

namespace Fairground.Content.Scenes.Puzzles;

/// <summary>
/// The animator graphs of the puzzles game: each figure's show (it dances, grooves faster while the
/// headphones are on, and jumps, spins its head or waves on a tap), the attachments' own little
/// moves, the curtains of the show sequence and the finger's press.
/// </summary>
internal static class PuzzleAnimations
{
    /// <summary>The triggers a tap on the dancing figure picks from.</summary>
    public static readonly string[] TapTriggers = ["Jump", "Spin", "Wave"];

    /// <summary>The bool the headphones set: the figure grooves faster.</summary>
    public const string GrooveBool = "Groove";

    /// <summary>Seconds of one dance loop.</summary>
    public const float Beat = 1.6f;

    /// <summary>The name of a figure's show picture, under the figure: the dance shows it.</summary>
    public const string StagePicture = "Stage Picture";

    /// <summary>
    /// The figure's show: "Dance" (looping, the default) and its faster twin "Groove" while
    /// <see cref="GrooveBool"/> is on; "Jump", "Spin" and "Wave" on their triggers, back to dancing after.
    /// </summary>
    /// <param name="rest">Each animated child's rest position in the figure, by path.</param>
    public static AnimatorController Figure(PuzzleFigure figure, IReadOnlyDictionary<string, Vector3> rest)
    {
        var dance = AnimationClip.Create(figure.Name + "-dance").Loop().Length(Beat)
            .Active(StagePicture, Keys.From(0f, true));
        var side = 1f;
        foreach (var piece in figure.Pieces)
        {
            var at = rest[piece.Name];
            var angle = piece.Angle;
            side = -side;
            var s = side;
            dance = piece.Role switch
            {
                PieceRole.Head => dance.Position(piece.Name, t => at + new Vector3(0f, 0.12f * Wave(t, 2f), 0f))
                    .RotationZ(piece.Name, t => angle + 6f * MathF.Sin(t / Beat * MathF.Tau)),
                PieceRole.Body => dance.Position(piece.Name, t => at + new Vector3(0f, 0.08f * Wave(t, 2f), 0f)),
                PieceRole.Limb => dance.RotationZ(piece.Name, t => angle + 14f * s * MathF.Sin(t / Beat * MathF.Tau)),
                PieceRole.Leg => dance.Position(piece.Name, t => at + new Vector3(0f, 0.06f * Wave(t + s * Beat / 4f, 2f), 0f)),
                PieceRole.Wheel => dance.RotationZ(piece.Name, t => angle - 360f * t / Beat),
                _ => dance.RotationZ(piece.Name, t => angle + 10f * MathF.Sin(t / Beat * MathF.Tau * 2f)),
            };
        }

        foreach (var part in figure.ExtraParts)
        {
            var at = rest[part.Name];
            dance = dance.Position(part.Name, t => at + new Vector3(0f, 0.12f * Wave(t, 2f), 0f))
                .RotationZ(part.Name, t => 10f * MathF.Sin(t / Beat * MathF.Tau * 2f));
        }

        var jump = AnimationClip.Create(figure.Name + "-jump").Length(0.7f).Active(StagePicture, Keys.From(0f, true));
        foreach (var name in rest.Keys)
        {
            var at = rest[name];
            jump = jump.Position(name, t => at + new Vector3(0f, 0.9f * MathF.Sin(MathF.PI * Math.Clamp(t / 0.7f, 0f, 1f)), 0f));
        }

        var head = figure.Pieces.First(static p => p.Role == PieceRole.Head);
        var headAt = rest[head.Name];
        var spin = AnimationClip.Create(figure.Name + "-spin").Length(0.8f).Active(StagePicture, Keys.From(0f, true))
            .Position(head.Name, t => headAt + new Vector3(0f, 0.3f * MathF.Sin(MathF.PI * Math.Clamp(t / 0.8f, 0f, 1f)), 0f))
            .RotationZ(head.Name, Keys.From(0f, head.Angle).To(0.8f, head.Angle + 360f, Ease.OutBack));

        var waving = figure.Piece(figure.WavingLimb);
        var wave = AnimationClip.Create(figure.Name + "-wave").Length(1.2f).Active(StagePicture, Keys.From(0f, true))
            .RotationZ(waving.Name, t => waving.Angle + 40f * MathF.Sin(t / 0.4f * MathF.Tau) * (1f - t / 1.2f));

        return AnimatorController.Create(figure.Name + "-show")
            .Trigger("Jump").Trigger("Spin").Trigger("Wave").Bool(GrooveBool)
            .Layer("Base", layer => layer
                .State("Dance", dance.Build())
                .State("Groove", dance.Build(), state => state.Speed(1.7f))
                .State("Jump", jump.Build())
                .State("Spin", spin.Build())
                .State("Wave", wave.Build())
                .Default("Dance")
                .Transition("Dance", "Groove", t => t.When(GrooveBool))
                .Transition("Groove", "Dance", t => t.WhenNot(GrooveBool))
                .FromAnyState("Jump", t => t.When("Jump"))
                .FromAnyState("Spin", t => t.When("Spin"))
                .FromAnyState("Wave", t => t.When("Wave"))
                .Transition("Jump", "Dance", t => t.AfterExitTime(1f))
                .Transition("Spin", "Dance", t => t.AfterExitTime(1f))
                .Transition("Wave", "Dance", t => t.AfterExitTime(1f)))
            .Build();
    }

    /// <summary>An attachment at rest ("Idle") that plays its move on "Play".</summary>
    public static AnimatorController Attachment(AttachmentMotion motion)
    {
        var moving = motion switch
        {
            AttachmentMotion.Twinkle => AnimationClip.Create("attachment-twinkle").Loop().Length(0.8f)
                .UniformScale("Sparkle A", t => 0.6f + 0.6f * MathF.Abs(MathF.Sin(t / 0.8f * MathF.PI)))
                .UniformScale("Sparkle B", t => 0.6f + 0.6f * MathF.Abs(MathF.Cos(t / 0.8f * MathF.PI)))
                .Build(),
            _ => AnimationClip.Create("attachment-sway").Loop().Length(1.2f)
                .RotationZ("Art", t => 12f * MathF.Sin(t / 1.2f * MathF.Tau))
                .Build(),
        };
        var idle = AnimationClip.Create("attachment-idle").Build();
        return AnimatorController.Create("attachment-" + motion)
            .Trigger("Play")
            .Layer("Base", layer => layer
                .State("Idle", idle)
                .State("Play", moving)
                .Default("Idle")
                .FromAnyState("Play", t => t.When("Play")))
            .Build();
    }

    /// <summary>Seconds into the show sequence at which the menu hides, the stage shows and the show starts.</summary>
    public const float HideMenuAt = 0.65f;

    public const float SwitchStageAt = 0.7f;

    public const float StartShowAt = 0.9f;

    /// <summary>World x of a curtain's centre, closed and open (it is 12.5 units wide).</summary>
    public const float CurtainClosedX = 6.25f;

    public const float CurtainOpenX = 19f;

    /// <summary>
    /// The show sequence: at rest ("Idle", curtains open); on "Show" the curtains close, the menu
    /// hides behind them, the stage takes the workshop's place, the show starts and they open again.
    /// </summary>
    public static AnimatorController ShowSequence { get; } = AnimatorController.Create("show-sequence")
        .Trigger("Show")
        .Layer("Base", layer => layer
            .State("Idle", AnimationClip.Create("show-idle").Build())
            .State("Show", AnimationClip.Create("show-curtains").Length(1.6f)
                .PositionX("Curtain Left", Keys.From(0f, -CurtainOpenX).To(0.6f, -CurtainClosedX, Ease.OutSine).Hold(0.9f).To(1.6f, -CurtainOpenX, Ease.InSine))
                .PositionX("Curtain Right", Keys.From(0f, CurtainOpenX).To(0.6f, CurtainClosedX, Ease.OutSine).Hold(0.9f).To(1.6f, CurtainOpenX, Ease.InSine))
                .Event(HideMenuAt, "HideAttachments")
                .Event(SwitchStageAt, "SwitchBackground")
                .Event(StartShowAt, "PlayAnimation")
                .Build())
            .Default("Idle")
            .FromAnyState("Show", t => t.When("Show"))
            .Transition("Show", "Idle", t => t.AfterExitTime(1f)))
        .Build();

    /// <summary>The yellow star: it pops up and turns slowly while it is shown.</summary>
    public static AnimationClip StarSpin { get; } = AnimationClip.Create("star-spin").Loop().Length(4f)
        .RotationZ("Star", t => -90f * t)
        .UniformScale("Star", t => t < 0.3f ? Easing.Evaluate(Ease.OutBack, t / 0.3f) : 1f + 0.06f * MathF.Sin(t * 4f))
        .Build();

    private static float Wave(float t, float perBeat) => MathF.Abs(MathF.Sin(t / Beat * MathF.PI * perBeat));
}
