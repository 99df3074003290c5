/*
 * Turns one PuzzleFigure into a tree of objects and returns the PuzzleController that ties them
 * together. Extra parts come first because the pieces that carry them need their transforms. The
 * pass over the pieces then fills the outlines, the slots and the rest positions, and only after
 * it can the false outlines, the animator and the attachments be made. ShowStageBuilder later
 * gives the attachments their list in the bar.
 */
using System.Globalization;
using System.Numerics;
using Fairground.Content.Art;
using Fairground.Content.Scenes.Kit;
using Fairground.Content.Sounds;
using Fairground.Engine.Animation;
using Fairground.Engine.Core;
using Fairground.Engine.Physics;
using Fairground.Engine.Rendering;
using Fairground.Engine.UI;
using Fairground.Game.Games.Common;
using Fairground.Game.Games.Puzzles;

namespace Fairground.Content.Scenes.Puzzles;

/// <summary>
/// Builds one sub-level: the figure assembled (its pieces, parts, slots, stage picture and
/// animator), the targets with their outlines, the spawn points, the show's tap area and the
/// attachments in their cells. The figure stands at the world origin, so its local places are
/// world places.
/// </summary>
internal static class PuzzleLevelBuilder
{
    /// <summary>The outlines' colour: a soft white glow.</summary>
    public static readonly Color OutlineColor = new(1f, 1f, 1f, 0.6f);

    /// <summary>
    /// Piece and part names must be unique within the figure: they are the keys of the dictionaries
    /// here and the paths by which the clips find the children.
    /// </summary>
    public static PuzzleController Build(World world, Transform frame, int index, PuzzleFigure figure)
    {
        var go = world.CreateObject($"Level {index.ToString(CultureInfo.InvariantCulture)} {figure.Name}", frame);
        var figureObject = world.CreateObject("Figure", go.transform);
        // Assembled position of each piece and extra part, by child name. The jump clip lifts
        // everything listed here, so the stage picture is left out and stays put.
        var rest = new Dictionary<string, Vector3>(StringComparer.Ordinal);

        var picture = WorldKit.Sprite(world, PuzzleAnimations.StagePicture, figureObject.transform, $"Puzzles/stage-{figure.Name}",
            new Vector2(PuzzleLayout.FigureBase.X, -0.3f), 5.9f, PuzzleLayout.StagePictureOrder, Align.Centre);
        // Hidden until a clip of the show switches it on by name at time 0.
        picture.gameObject.SetActive(false);

        var parts = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var part in figure.ExtraParts)
        {
            // The robot's antenna, for example, lands at (-1.6, -4.1 + 5.95) = (-1.6, 1.85).
            var at = PuzzleLayout.FigureBase + new Vector2(part.X, part.Y);
            var renderer = WorldKit.Sprite(world, part.Name, figureObject.transform, $"Puzzles/{figure.Name}-{part.Name}", at, ArtLibrary.NaturalSize($"Puzzles/{figure.Name}-{part.Name}").Y, part.Order, Align.Centre);
            parts[part.Name] = renderer.transform;
            rest[part.Name] = new Vector3(at, 0f);
        }

        var targets = world.CreateObject("Targets", go.transform).transform;
        var outlines = new List<SpriteRenderer>();
        var pieces = new List<DragPuzzleObjects>();
        var slots = new Dictionary<AttachmentSlot, ContainerAttachments>();
        for (var i = 0; i < figure.Pieces.Length; i++)
        {
            var piece = figure.Pieces[i];
            var art = $"Puzzles/{figure.Name}-{piece.Name}";
            var size = ArtLibrary.NaturalSize(art);
            var at = PuzzleLayout.FigureBase + new Vector2(piece.X, piece.Y);
            rest[piece.Name] = new Vector3(at, 0f);
            // The box's centre, seen from the pivot.
            var centre = (new Vector2(0.5f, 0.5f) - piece.PivotOrCentre) * size;

            // Shares the pivot, position and angle of the assembled piece, so the piece fits it
            // exactly.
            var outline = WorldKit.Sprite(world, piece.Name + " Place", targets, art + "-outline", at, size.Y, PuzzleLayout.OutlineOrder, piece.PivotOrCentre, piece.Angle);
            outline.color = OutlineColor;
            var zone = outline.gameObject.AddComponent<BoxCollider2D>();
            zone.size = size;
            // A box is placed by its centre but the object stands at its pivot. For an arm with
            // pivot (0.5, 0.92) the offset is 0.42 of the height downwards.
            zone.offset = centre;
            outline.gameObject.AddComponent<PositionProperty>().tag = piece.Tag;
            outline.gameObject.SetActive(false);
            outlines.Add(outline);

            var pieceObject = WorldKit.Node(world, piece.Name, figureObject.transform, at, 0f, piece.Angle);
            // The art and the slots are children of the piece, so what is worn is layered with its
            // piece and moves with it.
            pieceObject.AddComponent<SortingGroup>().sortingOrder = piece.Order;
            var collider = pieceObject.AddComponent<BoxCollider2D>();
            collider.size = size;
            collider.offset = centre;
            WorldKit.Sprite(world, "Art", pieceObject.transform, art, Vector2.Zero, size.Y, 0, piece.PivotOrCentre);
            // A piece can hold several slots or none; the robot's head holds both Head and Face.
            foreach (var (kind, place) in figure.Slots)
            {
                if (place.Piece == piece.Name)
                {
                    var slot = WorldKit.Node(world, "Slot " + kind, pieceObject.transform, new Vector2(place.X, place.Y));
                    slot.transform.localScale = new Vector3(place.Scale, place.Scale, 1f);
                    slots[kind] = slot.AddComponent<ContainerAttachments>();
                }
            }

            var carrier = pieceObject.AddComponent<PuzzleSetParentDrag>();
            // Empty for a piece that carries nothing; the robot's head gets the antenna.
            carrier.objectToSet = figure.ExtraParts.Where(p => p.CarriedBy == piece.Name).Select(p => parts[p.Name]).ToArray();

            var drag = pieceObject.AddComponent<DragPuzzleObjects>();
            drag.tagObject = piece.Tag;
            // Scales the longer side to 1.7 units: art of 2 by 3.4 gets a factor of 0.5.
            drag.magnificationFactor = PuzzleLayout.WaitingSize / MathF.Max(size.X, size.Y);
            drag.targetPointSprite = outline;
            // The tilts repeat after seven pieces, so index 7 would get the first one again.
            drag.previewAngleZ = PuzzleLayout.PreviewAngles[i % PuzzleLayout.PreviewAngles.Length];
            pieces.Add(drag);
        }

        // The second outline lit by a drag: the next free one after the piece's own, round the figure.
        for (var i = 0; i < pieces.Count; i++)
        {
            // Starting at 1 leaves out the piece's own outline: with six pieces, piece 4 gets 5,
            // 0, 1, 2, 3. ToArray must run here, since the lambda captures the loop variable and a
            // lazy query would see its later value.
            pieces[i].falsePointSprites = Enumerable.Range(1, outlines.Count - 1).Select(k => outlines[(i + k) % outlines.Count]).ToArray();
        }

        var animator = figureObject.AddComponent<Animator>();
        // Needs the finished rest dictionary; a missing piece or part name would throw.
        animator.controller = PuzzleAnimations.Figure(figure, rest);

        var spawn = world.CreateObject("Spawn Points", go.transform).transform;
        for (var i = 0; i < PuzzleLayout.SpawnPoints.Length; i++)
        {
            // There are eight points and at most six pieces in a figure, so each piece can have
            // its own.
            WorldKit.Node(world, "Spawn " + (i + 1).ToString(CultureInfo.InvariantCulture), spawn, PuzzleLayout.SpawnPoints[i]);
        }

        var tapArea = WorldKit.Node(world, "Tap Area", go.transform, PuzzleLayout.FigureBoxCentre);
        var tapCollider = tapArea.AddComponent<BoxCollider2D>();
        tapCollider.size = PuzzleLayout.FigureBoxSize;
        // The box covers the whole figure, the same area as the drop zone, so it starts switched
        // off.
        tapCollider.enabled = false;
        var taps = tapArea.AddComponent<ChangeAimationByTap>();
        taps.animationTriggers = PuzzleAnimations.TapTriggers;
        taps._collider2D = tapCollider;

        // Comes after the pieces because it takes the filled slot map, along with the extra parts
        // and the animator.
        var attachments = AttachmentBuilder.Build(world, go.transform, figure, slots, parts.Values.ToArray(), animator);

        var controller = go.AddComponent<PuzzleController>();
        controller.spawnPoints = spawn;
        controller.targetPoints = targets;
        controller.targetAnimator = animator;
        controller.stackObjects = figureObject;
        controller.attachmentsController = attachments;
        controller.playClip = PuzzlesSounds.Music(figure.Name);
        controller.isChangeAnimationByTap = true;
        controller._changeAimationByTap = taps;
        return controller;
    }
}
