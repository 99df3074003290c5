/*
 * Builds what the levels have in common and wires it around one ShowScene, which the apply and
 * next buttons call and which in turn holds those buttons and the star. The levels must be built
 * first: they are given the bar's list, and the tutorial reads positions from the first of them.
 * Curtains come before the apply button, whose click fires their animator. Rect and WorldButton do
 * the placing for the bar and the buttons.
 */
using System.Numerics;
using Fairground.Content.Art;
using Fairground.Content.Scenes.GameFrame;
using Fairground.Content.Scenes.Kit;
using Fairground.Content.Sounds;
using Fairground.Engine.Animation;
using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Engine.Physics;
using Fairground.Engine.Rendering;
using Fairground.Engine.UI;
using Fairground.Game.Games.Common;
using Fairground.Game.Games.Puzzles;

namespace Fairground.Content.Scenes.Puzzles;

/// <summary>
/// Builds the puzzles scene's shared pieces around the sub-levels: the workshop and stage
/// backgrounds, the drop zone "Puzzles", the attachment bar with its scroll buttons, the apply and
/// next buttons and the yellow star (in a tree of rectangles over the camera's view, anchored to
/// the screen's edges), the curtains of the show sequence, the tutorial's finger and the sounds.
/// </summary>
internal static class ShowStageBuilder
{
    /// <summary>What the scene's tests and tools look at.</summary>
    public sealed record Stage(ShowScene Show, AttachmentViewport Bar, RectTransform Content, Button Up, Button Down, Button Apply, Button Next, PuzzleTurtorial Tutorial);

    /// <summary>
    /// The list must not be empty, and its first level must be built from the first entry of
    /// PuzzleFigures.All, because the tutorial looks up that figure's pieces by name in it.
    /// </summary>
    public static Stage Build(World world, Transform root, IReadOnlyList<PuzzleController> levels)
    {
        var backgrounds = world.CreateObject("Backgrounds", root);
        WorldKit.SpriteSized(world, "Workshop", backgrounds.transform, "Puzzles/workshop", Vector2.Zero, new Vector2(26f, 10.6f), PuzzleLayout.BackgroundOrder, Align.Centre);
        // The stage lies at the same place and order as the workshop, so it starts hidden. The
        // swap is timed at 0.7 s of the show sequence, while the curtains are closed (0.6 to 0.9
        // s).
        WorldKit.SpriteSized(world, "Stage", backgrounds.transform, "Puzzles/stage", Vector2.Zero, new Vector2(26f, 10.6f), PuzzleLayout.BackgroundOrder, Align.Centre)
            .gameObject.SetActive(false);
        backgrounds.AddComponent<BackgroundSwitcher>();

        var zone = WorldKit.Node(world, "Puzzles", root, PuzzleLayout.FigureBoxCentre);
        var zoneCollider = zone.AddComponent<BoxCollider2D>();
        zoneCollider.size = PuzzleLayout.FigureBoxSize;
        // Starts switched off, like the tap area of the levels, which covers the same box.
        zoneCollider.enabled = false;
        var show = zone.AddComponent<ShowScene>();

        var frame = (RectTransform)world.CreateObject<RectTransform>("Show Frame", root).transform;
        // With 108 canvas units to a world unit, the bar's 1080 units fill the camera's height of
        // 10.
        frame.gameObject.AddComponent<WorldRectFrame>().unitsPerWorld = PuzzleLayout.UnitsPerWorld;

        var (bar, content, up, down) = BuildBar(world, frame);
        foreach (var level in levels)
        {
            // There is one bar for the whole scene, so the levels share this content rectangle as
            // the home of their cells.
            level.attachmentsController.viewport = content;
        }

        var sequence = BuildCurtains(world, root);
        var (apply, applyCentre) = BuildApply(world, frame, show, sequence);
        var next = BuildNext(world, frame, show);

        var star = WorldKit.Node(world, "Yellow Star", root, PuzzleLayout.StarPosition);
        WorldKit.Sprite(world, "Star", star.transform, "Puzzles/yellow-star", Vector2.Zero, PuzzleLayout.StarSize, PuzzleLayout.StarOrder, Align.Centre);
        // The clip turns and scales the child named Star, so the loop goes on its parent, which
        // keeps the position and is what gets switched on and off.
        Moves.Loop(star, PuzzleAnimations.StarSpin);
        star.SetActive(false);

        show.buttonAnimatePuzzle = (RectTransform)apply.transform;
        show.nextButton = (RectTransform)next.transform;
        show.yellowStar = star;

        // Comes last of the visible pieces because it points at the first level, the apply button
        // and the next button.
        var tutorial = BuildTutorial(world, root, levels[0], applyCentre, (RectTransform)next.transform);
        BuildSounds(world, root);
        return new Stage(show, bar, content, up, down, apply, next, tutorial);
    }

    /// <summary>
    /// Anchor and pivot are both the middle of the right edge, so the bar's x is its distance from
    /// the screen's edge. It starts at the hidden x.
    /// </summary>
    private static (AttachmentViewport Bar, RectTransform Content, Button Up, Button Down) BuildBar(World world, RectTransform frame)
    {
        var right = new Vector2(1f, 0.5f);
        var barRect = Rect(world, "Attachment Bar", frame, right, right, new Vector2(AttachmentViewport.HiddenX, 0f), PuzzleLayout.BarSize);
        var back = barRect.gameObject.AddComponent<SpriteRenderer>();
        back.sprite = ArtLibrary.Sized("Puzzles/bar-back", PuzzleLayout.BarSize, right);
        back.sortingOrder = PuzzleLayout.BarOrder;
        var barCollider = barRect.gameObject.AddComponent<BoxCollider2D>();
        barCollider.size = PuzzleLayout.BarSize;
        // The pivot is on the right edge, so the bar spans x from -300 to 0 and its centre is at
        // -150.
        barCollider.offset = new Vector2(-PuzzleLayout.BarSize.X / 2f, 0f);

        var centre = new Vector2(0.5f, 0.5f);
        // The list is 720 high in a bar of 1080, which leaves 180 at each end. A scroll button
        // takes 20 of inset and 150 of height there, so 10 units stay free between button and
        // list.
        var list = Rect(world, "List", barRect, centre, centre, Vector2.Zero, PuzzleLayout.ListSize);
        // The mask is a child of its own because it is sized by its scale; scaling the list itself
        // would stretch the cells inside it.
        var mask = world.CreateObject("Mask", list).AddComponent<SpriteMask>();
        mask.transform.localScale = new Vector3(PuzzleLayout.ListSize, 1f);
        var top = new Vector2(0.5f, 1f);
        // Anchored and pivoted at the top, so whatever height it gets extends downwards from the
        // list's top edge. It starts with no height, as it has no cells yet.
        var content = Rect(world, "Content", list, top, top, Vector2.Zero, new Vector2(DragAttachments.OpenCellSize.X, 0f));
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = PuzzleLayout.CellSpacing;
        layout.padding = PuzzleLayout.CellSpacing;

        var scroll = barRect.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = list;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Elastic;
        var bar = barRect.gameObject.AddComponent<AttachmentViewport>();
        bar._scrollRect = scroll;

        // The pivot defaults to the anchor, so the inset is the gap between the bar's top edge and
        // the button's own top edge.
        var up = WorldButton(world, "Up", barRect, top, new Vector2(0f, -PuzzleLayout.ScrollButtonInset), PuzzleLayout.ScrollButtonSize,
            "Puzzles/button-up", PuzzleLayout.BarButtonOrder, bar.Up);
        var bottom = new Vector2(0.5f, 0f);
        var down = WorldButton(world, "Down", barRect, bottom, new Vector2(0f, PuzzleLayout.ScrollButtonInset), PuzzleLayout.ScrollButtonSize,
            "Puzzles/button-down", PuzzleLayout.BarButtonOrder, bar.Down);
        return (bar, content, up, down);
    }

    /// <summary>
    /// Both curtains start open. Each is 12.5 wide, so closed at x = 6.25 their inner edges meet at
    /// 0, and open at 19 those edges are at 12.75 on either side. The object names must match the
    /// paths in the show sequence's clip.
    /// </summary>
    private static Animator BuildCurtains(World world, Transform root)
    {
        var go = world.CreateObject("Show", root);
        var size = new Vector2(12.5f, 10.6f);
        WorldKit.SpriteSized(world, "Curtain Left", go.transform, "Puzzles/curtain-left", new Vector2(-PuzzleAnimations.CurtainOpenX, 0f), size, PuzzleLayout.CurtainOrder, Align.Centre);
        WorldKit.SpriteSized(world, "Curtain Right", go.transform, "Puzzles/curtain-right", new Vector2(PuzzleAnimations.CurtainOpenX, 0f), size, PuzzleLayout.CurtainOrder, Align.Centre);
        var animator = go.AddComponent<Animator>();
        animator.controller = PuzzleAnimations.ShowSequence;
        // Sits beside the animator whose clip carries the timed events for hiding the menu,
        // switching the background and starting the show.
        go.AddComponent<SwitchToShow>();
        return animator;
    }

    /// <remarks>
    /// The apply button starts the show sequence and then goes, so a second press cannot start the
    /// show again over the running one; it comes back with the next figure's menu.
    /// </remarks>
    private static (Button Button, Transform Centre) BuildApply(World world, RectTransform frame, ShowScene show, Animator sequence)
    {
        var anchor = new Vector2(1f, 0.5f);
        var size = new Vector2(PuzzleLayout.ButtonSize, PuzzleLayout.ButtonSize);
        var button = WorldButton(world, "Apply", frame, anchor, new Vector2(0f, PuzzleLayout.ApplyButtonY), size, "Puzzles/button-apply",
            PuzzleLayout.ButtonOrder, () =>
            {
                show.ToShow();
                sequence.SetTrigger("Show");
                show.ToggleApplyButton(false);
            }, pivot: anchor);
        // The button's origin is the middle of its right edge, so the tutorial's finger needs a
        // separate point 95 units to the left to aim at the centre.
        var centre = WorldKit.Node(world, "Centre", button.transform, new Vector2(-PuzzleLayout.ButtonSize / 2f, 0f));
        button.gameObject.SetActive(false);
        return (button, centre.transform);
    }

    /// <summary>
    /// The fixed place rectangle holds the spot in the corner and the button moves inside it, so
    /// its y alone decides whether it is hidden or shown. The place is as wide as the button, which
    /// keeps the button centred 60 + 95 = 155 units from the right edge.
    /// </summary>
    private static Button BuildNext(World world, RectTransform frame, ShowScene show)
    {
        var corner = new Vector2(1f, 1f);
        var place = Rect(world, "Next Place", frame, corner, corner, PuzzleLayout.NextButtonPlace, new Vector2(PuzzleLayout.ButtonSize, 10f));
        var size = new Vector2(PuzzleLayout.ButtonSize, PuzzleLayout.ButtonSize);
        var button = WorldButton(world, "Next", place, new Vector2(0.5f, 1f), new Vector2(0f, ShowScene.NextButtonHiddenY), size,
            "Puzzles/button-next", PuzzleLayout.ButtonOrder, show.SwitchNextScene, pivot: new Vector2(0.5f, 0.5f));
        button.gameObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// Must run while the first figure still stands assembled, because some targets are read here
    /// once as fixed points.
    /// </summary>
    private static PuzzleTurtorial BuildTutorial(World world, Transform root, PuzzleController first, Transform applyCentre, RectTransform next)
    {
        var (finger, hand, animator) = FingerHintBuilder.Finger(world, root, GameFrameAnimations.Finger);
        hand.sortingOrder = PuzzleLayout.FingerOrder; // Over the curtains and the bar.
        var tutorial = finger.gameObject.AddComponent<PuzzleTurtorial>();
        tutorial.fingerSprite = hand;
        tutorial.fingerAnimator = animator;
        var figure = PuzzleFigures.All[0];
        // Find goes by child name; a hint piece that is not in the figure gives null, and reading
        // its position below would throw.
        var leg = first.stackObjects.transform.Find(figure.HintPiece)!;
        tutorial.legPosition = leg;
        // A copy of the assembled place, where the leg has to go. The transform stored above it
        // keeps following the piece itself.
        tutorial.targetLegPos = new Vector2(leg.position.X, leg.position.Y);
        var head = figure.Slots[AttachmentSlot.Head];
        var headPiece = first.stackObjects.transform.Find(head.Piece)!;
        // The slot's place is local to its piece and has to be turned into a world point. For the
        // robot the head stands at (-1.6, 0.65), so the slot is at (-1.6, 1.45).
        var headAt = headPiece.TransformPoint(new Vector3(head.X, head.Y, 0f));
        tutorial.headPosition = new Vector2(headAt.X, headAt.Y);
        // Found by index and not by name, so changing the order in which AttachmentBuilder creates
        // its children changes what the finger points at.
        tutorial.attachmentPos = first.attachmentsController.transform.GetChild(0).GetChild(1);
        tutorial.applyButtonPos = applyCentre;
        tutorial.nextButtonPos = next;
        return tutorial;
    }

    private static void BuildSounds(World world, Transform root)
    {
        var go = world.CreateObject("Sounds", root);
        AudioSource Effect(string name, AudioClip clip, float volume) => SoundSourceBuilder.Effect(world, go.transform, name, clip, volume);
        AudioSource Music(string name, AudioClip clip) => SoundSourceBuilder.Music(world, go.transform, name, clip);

        var sounds = go.AddComponent<PuzzleSoundController>();
        // The background source starts with the first figure's music; each level's controller
        // carries the clip for its own figure.
        sounds.playSoundBackground = Music("Show Music", PuzzlesSounds.Music(PuzzleFigures.All[0].Name));
        sounds.collectMusic = Music("Collect Music", PuzzlesSounds.Music(PuzzlesMusic.Collect));
        sounds.wrongSound = Effect("Wrong", PuzzlesSounds.Wrong, 0.8f);
        sounds.applySound = Effect("Apply", PuzzlesSounds.Apply, 0.9f);
        sounds.nextSceneSound = Effect("Next", PuzzlesSounds.Next, 0.9f);
        sounds.upgradeSound = Effect("Wear", PuzzlesSounds.Wear, 0.9f);
        sounds.puzzleSound = Effect("Right", PuzzlesSounds.Right, 0.9f);
        sounds.pickUpSound = Effect("Pick Up", PuzzlesSounds.PickUp, 0.7f);
    }

    /// <summary>A rectangle in the world tree, anchored at <paramref name="anchor"/> of its parent.</summary>
    private static RectTransform Rect(World world, string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)world.CreateObject<RectTransform>(name, parent).transform;
        // Equal minimum and maximum anchors keep the rectangle from stretching with its parent, so
        // sizeDelta is its real size.
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = pivot;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    /// <summary>A button in the world tree: its picture fills its rectangle, and a collider takes the taps.</summary>
    private static Button WorldButton(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string art,
        int order, Action onClick, Vector2? pivot = null)
    {
        // Without a pivot of its own, a button anchored to an edge lies inside that edge and does
        // not straddle it.
        var p = pivot ?? anchor;
        var rect = Rect(world, name, parent, anchor, p, position, size);
        var renderer = rect.gameObject.AddComponent<SpriteRenderer>();
        // The sprite is made with the rectangle's pivot, so picture and rectangle cover the same
        // area.
        renderer.sprite = ArtLibrary.Sized(art, size, p);
        renderer.sortingOrder = order;
        var collider = rect.gameObject.AddComponent<BoxCollider2D>();
        collider.size = size;
        // Moves the box from the pivot to the middle of the picture: a 190 wide button with pivot
        // (1, 0.5) gets an offset of (-95, 0).
        collider.offset = (new Vector2(0.5f, 0.5f) - p) * size;
        var button = rect.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        return button;
    }
}
