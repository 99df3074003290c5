using System.Numerics;
using Fairground.Content.Art;
using Fairground.Content.Scenes.Kit;
using Fairground.Engine.Animation;
using Fairground.Engine.Core;
using Fairground.Engine.Physics;
using Fairground.Engine.Rendering;
using Fairground.Engine.UI;
using Fairground.Game.Games.Common;
using Fairground.Game.Games.Puzzles;

namespace Fairground.Content.Scenes.Puzzles;

/// <summary>
/// Builds a sub-level's attachments: one cell per attachment (hidden until the menu opens), the
/// attachment in it sized for the cell, going to its slot on this figure. Hats hide the figure's
/// extra parts while worn, which the reset shows again; the headphones make the figure groove.
/// </summary>
internal static class AttachmentBuilder
{
    /// <summary>The cell background's art is this many world units square at scale 1 (shown at scale 100 in the list).</summary>
    private const float CellArtSize = 2.7f;

    /// <summary>Growth when tapped, before it flies to the figure.</summary>
    private const float TapGrowth = 1.2f;

    /// <summary>Sorting order of a worn attachment inside its piece (above the piece's art).</summary>
    private const int WornOrder = 5;

    public static AttachmentsController Build(World world, Transform level, PuzzleFigure figure,
        IReadOnlyDictionary<AttachmentSlot, ContainerAttachments> slots, Transform[] topParts, Animator figureAnimator)
    {
        var go = world.CreateObject("Attachments", level);
        foreach (var kind in AttachmentKind.All)
        {
            BuildOne(world, go.transform, kind, slots[kind.Slot], kind.IsHat ? topParts : [], figureAnimator);
        }

        var controller = go.AddComponent<AttachmentsController>();
        if (topParts.Length > 0)
        {
            go.AddComponent<ShowDefaultItems>().showableObjects = topParts.Select(static t => t.gameObject).ToArray();
            controller.isShowDefaultObjects = true;
        }

        return controller;
    }

    private static void BuildOne(World world, Transform parent, AttachmentKind kind, ContainerAttachments slot, Transform[] hides, Animator figureAnimator)
    {
        var cell = (RectTransform)world.CreateObject<RectTransform>("Cell " + kind.Name, parent, active: false).transform;
        cell.sizeDelta = DragAttachments.OpenCellSize;
        var background = WorldKit.Sprite(world, "Background", cell, "Puzzles/cell-back", Vector2.Zero, CellArtSize, PuzzleLayout.CellOrder, Align.Centre);
        background.transform.localScale = new Vector3(DragAttachments.OpenBackgroundScale, DragAttachments.OpenBackgroundScale, 1f);
        background.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        var art = "Puzzles/attachment-" + kind.Name;
        var size = ArtLibrary.NaturalSize(art);
        var scaleInChoose = PuzzleLayout.InCellSize * PuzzleLayout.UnitsPerWorld / (10f * MathF.Max(size.X, size.Y));
        var go = WorldKit.Node(world, kind.Name, cell, Vector2.Zero);
        go.transform.localScale = new Vector3(10f * scaleInChoose, 10f * scaleInChoose, 1f);
        go.AddComponent<SortingGroup>().sortingOrder = WornOrder;
        go.AddComponent<BoxCollider2D>().size = size;
        WorldKit.Sprite(world, "Art", go.transform, art, Vector2.Zero, size.Y, 0, Align.Centre).maskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        var animators = Array.Empty<Animator>();
        if (kind.Motion != AttachmentMotion.None)
        {
            if (kind.Motion == AttachmentMotion.Twinkle)
            {
                WorldKit.Sprite(world, "Sparkle A", go.transform, "Puzzles/sparkle", new Vector2(-0.3f, 0.75f), 0.35f, 1, Align.Centre).transform.localScale = new Vector3(0.6f, 0.6f, 1f);
                WorldKit.Sprite(world, "Sparkle B", go.transform, "Puzzles/sparkle", new Vector2(0.3f, 0.45f), 0.3f, 1, Align.Centre).transform.localScale = new Vector3(0.6f, 0.6f, 1f);
            }

            var animator = go.AddComponent<Animator>();
            animator.controller = PuzzleAnimations.Attachment(kind.Motion);
            animator.enabled = false; // Switched on when the attachment is shown in the bar.
            animators = [animator];
        }

        if (hides.Length > 0)
        {
            go.AddComponent<ChangeShowObjects>().hidableObjects = hides.Select(static t => t.gameObject).ToArray();
        }

        if (kind.Motion == AttachmentMotion.Groove)
        {
            var groove = go.AddComponent<EnableSpecialAnimation>();
            groove.nameBool = PuzzleAnimations.GrooveBool;
            groove.targetAnimator = figureAnimator;
        }

        var attachment = go.AddComponent<DragAttachments>();
        attachment.magnificationFactor = TapGrowth;
        attachment.scaleInChoose = scaleInChoose;
        attachment.animators = animators;
        attachment.containerAttachments = slot;
        attachment.positionOnPaste = new Vector3(kind.PositionOnPaste, 0f);
        attachment.background = background.transform;
        attachment.isChangeObject = hides.Length > 0;
        attachment.useSpecialAnimation = kind.Motion == AttachmentMotion.Groove;
    }
}
