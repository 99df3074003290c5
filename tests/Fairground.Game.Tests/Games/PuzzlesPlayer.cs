using System.Numerics;
using Fairground.Engine.Physics;
using Fairground.Engine.Testing;
using Fairground.Game.Games.Common;
using Fairground.Game.Games.Puzzles;

namespace Fairground.Game.Tests.Games;

/// <summary>A child playing the puzzles game through a host: dragging pieces into the figure, dressing it and pressing the buttons.</summary>
internal sealed class PuzzlesPlayer(HeadlessHost host)
{
    public HeadlessHost Host => host;

    public ChangeGames Frame => ChangeGames.instance;

    public PuzzleController Level => (PuzzleController)Frame.scenes[Frame.currentScene];

    public IReadOnlyList<DragPuzzleObjects> Pieces => Level.listObjects;

    public IReadOnlyList<DragAttachments> Attachments => Level.attachmentsController.Attachments;

    public DragPuzzleObjects Piece(string name) => Pieces.Single(p => p.name == name);

    public DragAttachments Attachment(string name) => Attachments.Single(a => a.name == name);

    public static ShowScene Stage => ShowScene.instance;

    public static PuzzleTurtorial Tutorial => PuzzleTurtorial.instance;

    /// <summary>Whether the tutorial's finger is shown now.</summary>
    public static bool FingerShown => Tutorial.fingerSprite.color.a > 0.5f;

    /// <summary>The middle of a piece's target box (its outline), in world units.</summary>
    public static Vector2 TargetOf(DragPuzzleObjects piece) => Centre(piece.targetPointSprite.transform);

    /// <summary>The middle of an object's box collider, in world units.</summary>
    public static Vector2 Centre(Engine.Core.Transform t)
    {
        var offset = t.GetComponent<BoxCollider2D>()?.offset ?? Vector2.Zero;
        var p = t.TransformPoint(new Vector3(offset, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A point on the floor far from the figure and from every target.</summary>
    public static readonly Vector2 Nowhere = new(7.5f, -4.6f);

    /// <summary>Drags an object from where it stands to a world point, as a finger does, then waits for it to settle.</summary>
    public void Drag(Engine.Core.Component thing, Vector2 to, double settle = 0.7)
    {
        host.DragWorld(Centre(thing.transform), to, 0.3);
        host.RunSeconds(settle);
    }

    public void Place(DragPuzzleObjects piece, double settle = 0.7) => Drag(piece, TargetOf(piece), settle);

    /// <summary>Places every piece still waiting, one by one.</summary>
    public void Assemble()
    {
        foreach (var piece in Pieces.Where(static p => p.IsTouchable).ToArray())
        {
            Place(piece);
        }
    }

    /// <summary>Waits until the bar has slid in and its cells have opened.</summary>
    public void WaitForMenu() => host.RunUntil(() => Attachments.Count > 0 && Attachments[0].IsTouchable, 3, "the attachment menu");

    /// <summary>Whether an attachment's cell shows in the bar's list (not scrolled out of it).</summary>
    public static bool InView(DragAttachments attachment)
    {
        var list = AttachmentViewport.instance._scrollRect.viewport!;
        var y = Centre(attachment.transform).Y - list.position.Y;
        return MathF.Abs(y) < list.rect.height / 2f * list.lossyScale.Y;
    }

    /// <summary>Presses the bar's scroll buttons until <paramref name="attachment"/> shows, as a child looking for it would.</summary>
    public void Reveal(DragAttachments attachment)
    {
        var bar = AttachmentViewport.instance.transform;
        for (var presses = 0; !InView(attachment); presses++)
        {
            Assert.True(presses < 12, $"{attachment.name} never came into view");
            var below = Centre(attachment.transform).Y < AttachmentViewport.instance._scrollRect.viewport!.position.Y;
            host.TapWorld(Centre(bar.Find(below ? "Down" : "Up")!));
            host.RunSeconds(0.5);
        }
    }

    /// <summary>Finds an attachment in the bar and taps it on.</summary>
    public void TapOn(DragAttachments attachment)
    {
        Reveal(attachment);
        TapOn((Engine.Core.Component)attachment);
    }

    /// <summary>Taps a world object's middle.</summary>
    public void TapOn(Engine.Core.Component thing) => host.TapWorld(Centre(thing.transform));

    /// <summary>Finds an attachment in the bar and drags it from its cell onto the figure's middle.</summary>
    public void Wear(DragAttachments attachment, double settle = 0.7)
    {
        Reveal(attachment);
        Drag(attachment, new Vector2(-1.6f, -0.5f), settle);
    }

    public void PressApply() => TapOn(Stage.buttonAnimatePuzzle);

    public void PressNext() => TapOn(Stage.nextButton);

    /// <summary>Plays the current figure to the completion character: pieces, one attachment, apply, next.</summary>
    public void PlayLevel()
    {
        host.RunSeconds(0.5);
        Assemble();
        WaitForMenu();
        TapOn(Attachments[0]);
        host.RunSeconds(0.7);
        PressApply();
        host.RunUntil(() => Stage.nextButton.gameObject.activeSelf, 7, "the next button");
        host.RunSeconds(0.4);
        PressNext();
    }
}
