using System.Collections;
using System.Numerics;
using Fairground.Engine.Coroutines;
using Fairground.Engine.Input;
using Fairground.Engine.Physics;
using Fairground.Game.Games.Common;
using Fairground.Game.Games.Puzzles;

namespace Fairground.Screenshots;

/// <summary>
/// The puzzles game's player. A move is one drag: first each piece into its place, then attachments
/// (the first three of the bar) onto the figure; with more moves than that it presses the apply
/// button and the show starts. <c>--complete</c> plays the whole figure: pieces, three attachments,
/// the apply button and, once it comes, the next button.
/// </summary>
internal sealed class PuzzlesScriptedPlayer : ScriptedPlayer
{
    private const int AttachmentMoves = 3;

    protected override IEnumerator Play(ChangeGames frame)
    {
        var controller = (PuzzleController)frame.scenes[frame.currentScene];
        var pieces = controller.listObjects.Length;
        var total = complete ? int.MaxValue : placed;
        var done = 0;
        yield return new WaitForSeconds(0.5f);
        for (; done < total && done < pieces; done++)
        {
            DragPuzzleObjects? next = null;
            yield return new WaitUntil(() => (next = controller.listObjects.FirstOrDefault(static p => p.IsTouchable)) is not null);
            yield return DragWorld(next!.transform.position, PlaceOf(next));
            yield return new WaitForSeconds(0.6f);
            if (next.IsTouchable)
            {
                Report($"{next.name} missed its place");
            }
        }

        Report($"placed {done} pieces");
        var attachments = controller.attachmentsController.Attachments;
        for (var i = 0; done < total && i < AttachmentMoves; i++, done++)
        {
            DragAttachments? next = null;
            yield return new WaitUntil(() => (next = attachments.FirstOrDefault(a => a.IsTouchable && InView(a))) is not null);
            yield return DragWorld(next!.transform.position, next.containerAttachments.transform.position);
            yield return new WaitForSeconds(0.6f);
        }

        if (done >= total)
        {
            yield break;
        }

        Report("apply pressed");
        yield return Tap(ShowScene.instance.buttonAnimatePuzzle.position);
        if (!complete)
        {
            yield break;
        }

        yield return new WaitUntil(() => ShowScene.instance.nextButton.gameObject.activeInHierarchy);
        yield return new WaitForSeconds(0.6f);
        Report("next pressed");
        yield return Tap(ShowScene.instance.nextButton.position);
    }

    /// <summary>The middle of the piece's own outline, where a drop is sure to land.</summary>
    private static Vector3 PlaceOf(DragPuzzleObjects piece)
    {
        var outline = piece.targetPointSprite.transform;
        var box = outline.GetComponent<BoxCollider2D>();
        return outline.TransformPoint(new Vector3(box?.offset ?? Vector2.Zero, 0f)) with { Z = 0f };
    }

    /// <summary>Whether an attachment's cell shows whole in the bar's list.</summary>
    private static bool InView(DragAttachments attachment)
    {
        var list = AttachmentViewport.instance._scrollRect.viewport!;
        var half = (list.rect.height - DragAttachments.OpenCellSize.Y) / 2f * list.lossyScale.Y;
        return MathF.Abs(attachment.transform.position.Y - list.position.Y) <= half;
    }

    private IEnumerator Tap(Vector3 at)
    {
        var p = World.MainCamera!.WorldToScreenPoint(at);
        Input.Enqueue(new PointerRecord(PointerAction.Down, 0, new Vector2(p.X, p.Y)));
        yield return null;
        yield return null;
        Input.Enqueue(new PointerRecord(PointerAction.Up, 0, new Vector2(p.X, p.Y)));
    }
}
