/*
 * Holds the fixed data of the figures, from which PuzzleLevelBuilder makes the objects and
 * PuzzleAnimations the clips. Slots, the waving limb, the hint piece and an extra part's carrier
 * refer to pieces by name, so renaming a piece means changing these and its art too. The order of
 * the pieces also matters, since it picks the tilt of a waiting piece and the side a limb sways to
 * first. A figure needs a piece with the Head role, because the spin clip takes the first one it
 * finds.
 */
using System.Numerics;

namespace Fairground.Content.Scenes.Puzzles;

/// <summary>
/// The eight figures, in play order: robot, rocket, clown, snowman, dinosaur, train engine, fairy
/// and dragon. Positions are world units from the figure's base centre; the art's sizes are in
/// the files (view box / 40).
/// </summary>
internal static class PuzzleFigures
{
    /// <summary>
    /// Pivot of a hanging arm as a fraction of its art: half way across and 92% of the way up, so
    /// the arm turns about its top end. It must stay above the figures, because static initialisers
    /// run in textual order and a figure built earlier would read (0, 0).
    /// </summary>
    private static readonly Vector2 Shoulder = new(0.5f, 0.92f);

    /// <summary>
    /// Taking the four places as parameters makes leaving one out a compile error. A place whose
    /// piece name matches no piece is passed over by the level builder, which then makes no slot
    /// for it.
    /// </summary>
    private static Dictionary<AttachmentSlot, SlotPlace> Slots(SlotPlace head, SlotPlace face, SlotPlace neck, SlotPlace hand) => new()
    {
        [AttachmentSlot.Head] = head,
        [AttachmentSlot.Face] = face,
        [AttachmentSlot.Neck] = neck,
        [AttachmentSlot.Hand] = hand,
    };

    /// <summary>
    /// The antenna's order 11 draws it over the body (10) and behind the head (12). The arms are
    /// neighbours in the list, so they get opposite signs and sway in mirror image.
    /// </summary>
    public static readonly PuzzleFigure Robot = new("robot",
    [
        new("leg-left", "Leg", -0.55f, 0.85f, PieceRole.Leg, 8),
        new("leg-right", "Leg", 0.55f, 0.85f, PieceRole.Leg, 8),
        new("body", "Body", 0f, 2.75f, PieceRole.Body, 10),
        new("head", "Head", 0f, 4.75f, PieceRole.Head, 12),
        new("arm-left", "Arm", -1.6f, 3.65f, PieceRole.Limb, 14, -12f, Shoulder),
        new("arm-right", "Arm", 1.6f, 3.65f, PieceRole.Limb, 14, 12f, Shoulder),
    ],
    Slots(new("head", 0f, 0.8f), new("head", 0f, 0.12f, 0.9f), new("body", 0f, 1.1f), new("arm-right", 0f, -1.35f, 0.9f)),
    WavingLimb: "arm-right", HintPiece: "leg-left",
    Parts: [new FigurePart("antenna", 0f, 5.95f, 11, CarriedBy: "head")]);

    /// <summary>
    /// Nose and window both have the Head role. The nose comes first, so a spin turns it with the
    /// hat and neckwear it carries, while the glasses stay on the window.
    /// </summary>
    public static readonly PuzzleFigure Rocket = new("rocket",
    [
        new("flame", "Flame", 0f, 0.6f, PieceRole.Tail, 8),
        new("body", "Body", 0f, 2.55f, PieceRole.Body, 10),
        new("nose", "Nose", 0f, 4.7f, PieceRole.Head, 11),
        new("window", "Window", 0f, 3.0f, PieceRole.Head, 12),
        new("fin-left", "Fin", -1.35f, 1.85f, PieceRole.Limb, 9),
        new("fin-right", "Fin", 1.35f, 1.85f, PieceRole.Limb, 9),
    ],
    Slots(new("nose", 0f, 0.5f, 0.8f), new("window", 0f, 0.05f, 0.7f), new("nose", 0f, -0.6f, 0.9f), new("fin-right", 0.2f, 0f, 0.8f)),
    WavingLimb: "fin-right", HintPiece: "fin-left");

    public static readonly PuzzleFigure Clown = new("clown",
    [
        new("shoe-left", "Shoe", -0.62f, 0.35f, PieceRole.Leg, 9),
        new("shoe-right", "Shoe", 0.62f, 0.35f, PieceRole.Leg, 9),
        new("body", "Body", 0f, 2.05f, PieceRole.Body, 10),
        new("arm-left", "Arm", -0.75f, 3.25f, PieceRole.Limb, 11, -25f, Shoulder),
        new("arm-right", "Arm", 0.75f, 3.25f, PieceRole.Limb, 11, 25f, Shoulder),
        new("head", "Head", 0f, 4.4f, PieceRole.Head, 12),
    ],
    Slots(new("head", 0f, 0.75f), new("head", 0f, 0.1f, 0.9f), new("body", 0f, 1.35f), new("arm-right", 0f, -1.25f, 0.9f)),
    WavingLimb: "arm-right", HintPiece: "shoe-left");

    public static readonly PuzzleFigure Snowman = new("snowman",
    [
        new("bottom", "Bottom", 0f, 1.3f, PieceRole.Body, 8),
        new("middle", "Middle", 0f, 3.2f, PieceRole.Body, 9),
        new("head", "Head", 0f, 4.85f, PieceRole.Head, 10),
        new("arm-left", "Arm", -1.65f, 3.45f, PieceRole.Limb, 7),
        new("arm-right", "Arm", 1.65f, 3.45f, PieceRole.Limb, 7),
    ],
    Slots(new("head", 0f, 0.7f, 0.9f), new("head", 0f, 0.12f, 0.8f), new("middle", 0f, 0.9f), new("arm-right", 0.5f, 0.3f, 0.8f)),
    WavingLimb: "arm-right", HintPiece: "bottom");

    /// <summary>
    /// The tail is what waves on a tap, and neckwear hangs on the head piece, so it follows the
    /// head's tilt and spin.
    /// </summary>
    public static readonly PuzzleFigure Dinosaur = new("dinosaur",
    [
        new("leg-back", "Leg", -0.8f, 0.75f, PieceRole.Leg, 9),
        new("leg-front", "Leg", 0.8f, 0.75f, PieceRole.Leg, 9),
        new("body", "Body", 0f, 2.25f, PieceRole.Body, 10),
        new("tail", "Tail", -2.1f, 2.0f, PieceRole.Tail, 8),
        new("head", "Head", 1.55f, 4.0f, PieceRole.Head, 11),
    ],
    Slots(new("head", 0.15f, 1.05f, 0.9f), new("head", 0.2f, 0.6f, 0.7f), new("head", -0.45f, -0.5f, 0.8f), new("leg-front", 0.2f, 0f, 0.8f)),
    WavingLimb: "tail", HintPiece: "leg-back");

    /// <summary>
    /// The chimney has the Head role and is also the waving limb, so both the spin and the wave
    /// turn it.
    /// </summary>
    public static readonly PuzzleFigure Train = new("train",
    [
        new("wheel-back", "Wheel", -1.4f, 0.65f, PieceRole.Wheel, 12),
        new("wheel-front", "Wheel", 0.9f, 0.65f, PieceRole.Wheel, 12),
        new("boiler", "Boiler", 0.55f, 2.0f, PieceRole.Body, 10),
        new("cabin", "Cabin", -1.55f, 2.5f, PieceRole.Body, 11),
        new("chimney", "Chimney", 1.2f, 3.3f, PieceRole.Head, 9),
        new("front", "Front", 2.15f, 0.85f, PieceRole.Leg, 9),
    ],
    Slots(new("chimney", 0f, 0.55f, 0.8f), new("boiler", 0.65f, 0.15f, 0.55f), new("boiler", 0.65f, -0.45f, 0.8f), new("cabin", 0f, 1.35f, 0.9f)),
    WavingLimb: "chimney", HintPiece: "wheel-back");

    /// <summary>
    /// The hand slot is on the dress, so what is held there stays still while the wing waves.
    /// </summary>
    public static readonly PuzzleFigure Fairy = new("fairy",
    [
        new("legs", "Legs", 0f, 0.65f, PieceRole.Leg, 9),
        new("dress", "Dress", 0f, 2.4f, PieceRole.Body, 10),
        new("head", "Head", 0f, 4.35f, PieceRole.Head, 12),
        new("wing-left", "Wing", -1.15f, 3.3f, PieceRole.Limb, 8),
        new("wing-right", "Wing", 1.15f, 3.3f, PieceRole.Limb, 8),
    ],
    Slots(new("head", 0f, 0.55f, 0.85f), new("head", 0f, -0.19f, 0.7f), new("dress", 0f, 1.05f, 0.8f), new("dress", 1.05f, 0f, 0.8f)),
    WavingLimb: "wing-right", HintPiece: "legs");

    public static readonly PuzzleFigure Dragon = new("dragon",
    [
        new("feet", "Feet", 0f, 0.4f, PieceRole.Leg, 11),
        new("body", "Body", 0f, 2.0f, PieceRole.Body, 10),
        new("head", "Head", 0f, 4.05f, PieceRole.Head, 12),
        new("wing-left", "Wing", -1.5f, 2.9f, PieceRole.Limb, 8),
        new("wing-right", "Wing", 1.5f, 2.9f, PieceRole.Limb, 8),
        new("tail", "Tail", 1.6f, 1.0f, PieceRole.Tail, 9),
    ],
    Slots(new("head", 0f, 0.75f, 0.9f), new("head", 0f, 0f, 0.85f), new("body", 0f, 1.1f, 0.9f), new("body", 0.9f, 0.2f, 0.8f)),
    WavingLimb: "wing-right", HintPiece: "feet");

    /// <summary>
    /// Must stay below the figures, or it would collect nulls. Entry 0 also supplies the tutorial's
    /// hint and the first show music.
    /// </summary>
    public static IReadOnlyList<PuzzleFigure> All { get; } = [Robot, Rocket, Clown, Snowman, Dinosaur, Train, Fairy, Dragon];
}
